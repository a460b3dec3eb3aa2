/*
 * Checks the numbered commands of the main menu and the buttons and back key that lead to the same
 * moves. The tests set a starting panel with ShowOnly or walk there by commands, then compare the
 * panels left showing, the clip played, the suit on show or the requests that reached the
 * platform. The headless host records opened links and the request to quit, so these can be
 * checked without a browser or a real exit.
 */
using CityBrawl.Engine;
using CityBrawl.Game;

namespace CityBrawl.Tests.Frontend;

public sealed class MenuCommandTests
{
    /// <summary>
    /// Labels for the table below; the test turns them into the menu's clips, as attribute
    /// arguments must be constants and cannot hold an AudioClip.
    /// </summary>
    private const string Click = "click", Selection = "selection", Next = "next", None = "none";

    // Code, the panel it is pressed on, the only panel shown afterwards, the sound it plays.
    [Theory]
    [InlineData(0, "MainMenuPanel", "CarSelectionPanel", Click)]
    [InlineData(1, "MainMenuPanel", "MainMenuPanel", None)]
    [InlineData(2, "MainMenuPanel", "SettingsPanel", Click)]
    [InlineData(3, "SharePanel", "SharePanel", Click)]
    [InlineData(4, "MainMenuPanel", "ExitPanel", Click)]
    [InlineData(5, "CarSelectionPanel", "MainMenuPanel", Click)]
    [InlineData(6, "CarSelectionPanel", "ModeSelectionPanel", Selection)]
    [InlineData(7, "ExitPanel", "MainMenuPanel", Selection)]
    [InlineData(8, "ExitPanel", "ExitPanel", Selection)]
    [InlineData(9, "SettingsPanel", "MainMenuPanel", Selection)]
    [InlineData(10, "ModeSelectionPanel", "CarSelectionPanel", Click)]
    [InlineData(11, "SharePanel", "MainMenuPanel", Selection)]
    [InlineData(12, "MoreAppsPanel", "MainMenuPanel", Selection)]
    [InlineData(13, "CarSelectionPanel", "CarSelectionPanel", Next)]
    [InlineData(14, "CarSelectionPanel", "CarSelectionPanel", Next)]
    [InlineData(15, "CarSelectionPanel", "CarSelectionPanel", Selection)]
    [InlineData(16, "ModeSelectionPanel", "LevelSelectionPanel", Click)]
    [InlineData(17, "LevelSelectionPanel", "ModeSelectionPanel", Selection)]
    [InlineData(18, "MainMenuPanel", "MainMenuPanel", None)]
    [InlineData(-1, "CarSelectionPanel", "CarSelectionPanel", None)]
    public void Each_command_moves_between_panels_with_its_sound(int code, string from, string to, string sound)
    {
        using var menu = MenuFixture.Start();
        menu.ShowOnly(from);
        var speaker = menu.Ui.audioSource!;
        // The clip alone would not show that it was played again, or that nothing was played, so
        // the count of plays is compared as well.
        long plays = speaker.PlaySerial;

        menu.Ui.Main_Menu(code);

        // Comparing the whole list also catches a command that opens its panel but leaves the old
        // one showing.
        Assert.Equal([to], menu.ActivePanels());
        var expected = sound switch
        {
            Click => menu.Ui.buttonClick,
            Selection => menu.Ui.slectionClip,
            Next => menu.Ui.nextClip,
            _ => null,
        };
        // Codes 1, 18 and -1 come this way: they must make no sound and leave the panel as it was.
        // Code 3 also stays on its panel, but clicks.
        if (expected == null) Assert.Equal(plays, speaker.PlaySerial);
        else
        {
            Assert.Equal(plays + 1, speaker.PlaySerial);
            Assert.Same(expected, speaker.Clip);
        }
    }

    [Fact]
    public void Showroom_commands_show_and_hide_the_suit_on_show()
    {
        using var menu = MenuFixture.Start();
        var cars = menu.Ui.cars;

        menu.Ui.Main_Menu(0);
        menu.Ui.Main_Menu(13);
        menu.Ui.Main_Menu(13);
        // Code 13 moves one suit along, so two of them go from index 0 to index 2 of the five.
        Assert.Equal([false, false, true, false, false], Array.ConvertAll(cars, c => c.ActiveSelf));

        // Going on to mode selection hides the models, and the choice must be in the store by
        // then. Code 10 comes back and shows the same suit; code 5 leaves for the main menu and
        // hides it again.
        menu.Ui.Main_Menu(6);
        Assert.All(cars, c => Assert.False(c.ActiveSelf));
        Assert.Equal(2, menu.Store.GetInt("currentSelectedCar"));

        menu.Ui.Main_Menu(10);
        Assert.True(cars[2].ActiveSelf);
        menu.Ui.Main_Menu(5);
        Assert.All(cars, c => Assert.False(c.ActiveSelf));
    }

    [Fact]
    public void Quitting_and_the_two_link_commands_reach_the_platform()
    {
        using var menu = MenuFixture.Start();

        menu.Ui.Main_Menu(1);
        menu.Ui.Main_Menu(3);
        // Opening links must not ask to quit; only code 8 does.
        Assert.False(menu.Host.App.QuitRequested);
        menu.Ui.Main_Menu(8);

        // The order counts: code 1 opened the developer page, then code 3 the share link, made of
        // the prefix and the package name.
        Assert.Equal([menu.Links.DeveloperPage, menu.Links.SharePrefix + "com.brickalley.citybrawl"], menu.Host.Links.Opened);
        Assert.True(menu.Host.App.QuitRequested);
    }

    [Fact]
    public void The_back_key_asks_to_quit_from_the_main_menu_and_goes_back_as_each_panels_close_button_does_elsewhere()
    {
        using var menu = MenuFixture.Start();
        foreach (var (panel, back) in new[]
                 {
                     ("CarSelectionPanel", "MainMenuPanel"), ("SettingsPanel", "MainMenuPanel"), ("ExitPanel", "MainMenuPanel"),
                     ("LevelSelectionPanel", "ModeSelectionPanel"), ("ModeSelectionPanel", "CarSelectionPanel"),
                     ("SharePanel", "MainMenuPanel"), ("MoreAppsPanel", "MainMenuPanel"), ("MainMenuPanel", "ExitPanel"),
                 })
        {
            // Each pair sets its own starting panel, so a step does not depend on where the last
            // one ended.
            menu.ShowOnly(panel);
            // PressKey runs one frame with the key down and another after its release, so the key
            // is up again before the next panel is tried.
            menu.PressKey(KeyCodes.Escape);
            Assert.Equal([back], menu.ActivePanels());
        }
        // The loading screen has no way back.
        menu.ShowOnly("LoadingPanel");
        // Going back during loading would show a menu panel while the city is on its way.
        menu.PressKey(KeyCodes.Escape);
        Assert.Equal(["LoadingPanel"], menu.ActivePanels());
    }

    [Fact]
    public void The_side_panels_open_from_the_main_menu_and_close_back_to_it()
    {
        using var menu = MenuFixture.Start();

        // Real taps test the wiring of the buttons as well as the commands. Tap throws if no
        // widget lies at the path, so a renamed button fails here at once.
        menu.Tap("MainMenuPanel/ShareButton");
        Assert.Equal(["SharePanel"], menu.ActivePanels());
        menu.Tap("SharePanel/Card/CloseButton");
        menu.Tap("MainMenuPanel/MoreGamesButton");
        Assert.Equal(["MoreAppsPanel"], menu.ActivePanels());
        menu.Tap("MoreAppsPanel/CloseButton");

        Assert.Equal(["MainMenuPanel"], menu.ActivePanels());
    }
}
