/*
 * Checks the level list of the menu: which levels are open, how the list scrolls, and what picking
 * a level or endless mode stores before the city loads. Each test starts a MenuFixture, seeding
 * the store first where unlocks or modes matter, because the menu reads them as it is built.
 * Commands then go either straight to UI_Script or through taps on buttons, and the host is
 * stepped to let eases and loading run. The city is the fixture's marker scene, so loading it is
 * quick.
 */
using CityBrawl.Engine;
using CityBrawl.Game;
using CityBrawl.Game.Content;

namespace CityBrawl.Tests.Frontend;

public sealed class LevelSelectionTests
{
    [Fact]
    public void Stored_unlocks_open_their_buttons_and_the_first_opening_eases_to_the_highest()
    {
        using var menu = MenuFixture.Start(store =>
        {
            store.SetInt("level0", 1);
            store.SetInt("level1", 1);
            store.SetInt("level2", 1);
            // Only a stored 1 opens a level. This 2 must leave its button locked and must not
            // count as the highest open level.
            store.SetInt("level4", 2);
        });
        var ui = menu.Ui;

        for (int j = 0; j < 9; j++)
        {
            Assert.Equal(j <= 2, ui.levelButtons[j].Interactable);
            Assert.Same(j <= 2 ? MenuArt.UnlockedLevels[j] : MenuArt.LockedLevel, ui.levelButtons[j].Image!.Sprite);
        }
        Assert.Equal(2, ui.currentLevel);

        ui.scrollBar!.Value = 0.6f;
        ui.Main_Menu(16);
        Assert.Equal(0f, ui.scrollBar.Value);
        // Nine levels span the scroll range from 0 to 1 in eight steps of 0.125, so index 2 sits
        // at 2 / 8 = 0.25.
        Assert.Equal(0.25f, ui.k);
        menu.Host.StepSeconds(3f);
        Assert.Equal(0.25f, ui.scrollBar.Value, 0.001f);
        menu.Host.Step(2);
        Assert.False(ui.ButtonClicked);

        // Later openings in the same scene leave the list where it is.
        ui.Main_Menu(17);
        // 0.8 is neither the start of the list nor the place of the highest open level, so a
        // second reset or ease would show.
        ui.scrollBar.Value = 0.8f;
        ui.Main_Menu(16);
        menu.Host.StepSeconds(1f);
        Assert.Equal(0.8f, ui.scrollBar.Value);
    }

    [Fact]
    public void A_fresh_install_opens_only_the_first_level_and_eases_nowhere()
    {
        using var menu = MenuFixture.Start();
        var ui = menu.Ui;

        // Nothing is stored yet, not even level0, and still the first level must be open.
        Assert.Equal([true, false, false, false, false, false, false, false, false], Array.ConvertAll(ui.levelButtons, b => b.Interactable));
        Assert.Equal(0, ui.currentLevel);
        ui.Main_Menu(16);
        Assert.Equal(0f, ui.k);
    }

    /// <summary>
    /// Code 1 adds a step of 0.125 and code 2 takes one away, clamped to 0 and 1: 0.5 + 0.125 =
    /// 0.625, while 0.95 + 0.125 = 1.075 ends at 1 and 0.05 - 0.125 ends at 0.
    /// </summary>
    [Theory]
    [InlineData(0.95f, 1, 1f)]
    [InlineData(0.5f, 1, 0.625f)]
    [InlineData(0.5f, 2, 0.375f)]
    [InlineData(0.05f, 2, 0f)]
    public void Scroll_buttons_aim_one_level_along_within_the_list(float value, int button, float target)
    {
        using var menu = MenuFixture.Start();
        var ui = menu.Ui;
        ui.scrollBar!.Value = value;

        ui.ScrollBar(button);

        Assert.Equal(target, ui.k, 0.0001f);
        Assert.True(ui.ButtonClicked);
        menu.Host.StepSeconds(3f);
        Assert.Equal(target, ui.scrollBar.Value, 0.001f);
    }

    [Fact]
    public void Other_scroll_codes_do_nothing_and_taking_hold_of_the_list_stops_the_ease()
    {
        using var menu = MenuFixture.Start();
        var ui = menu.Ui;
        ui.ScrollBar(3);
        Assert.False(ui.ButtonClicked);

        ui.ScrollBar(1);
        menu.Host.Step(5);
        ui.ScrollBarFunction();
        float held = ui.scrollBar!.Value;
        float eased = ui.x;
        menu.Host.Step(30);

        Assert.Equal(held, ui.scrollBar.Value);
        Assert.Equal(eased, ui.x);
        // The ease ran from 0 towards 0.125. A value strictly between them shows that it had begun
        // and was stopped on the way.
        Assert.True(held > 0f && held < 0.125f);
    }

    [Fact]
    public void A_level_button_stores_story_mode_and_its_level_and_loads_the_city_behind_the_bar()
    {
        // The store starts in endless mode (1), so the 2 read below must have been written by the
        // level button.
        using var menu = MenuFixture.Start(store => store.SetInt("endless", 1));
        var ui = menu.Ui;
        menu.ShowOnly("LevelSelectionPanel");

        ui.LevelSelectionFunction(3);

        Assert.Equal(2, menu.Store.GetInt("endless"));
        Assert.Equal(3, menu.Store.GetInt("Level"));
        Assert.Equal(["LevelSelectionPanel", "LoadingPanel"], menu.ActivePanels());
        Assert.Equal(0f, ui.slider!.Value);
        // The first full-screen ad goes to the Velta network, and with nothing loaded ends in a Google request.
        Assert.Contains("Interstitial is not ready yet", menu.Host.Log.Lines);

        // Loading takes two frames here: the first fills the bar, the second has the city as the
        // current scene. Stepping both at once would miss the full bar.
        menu.Host.Step();
        Assert.Equal(1f, ui.slider.Value);
        menu.Host.Step();
        Assert.Equal(CityBrawlGame.CityScene, menu.World.CurrentScene.Index);
        Assert.NotNull(menu.World.Find(MenuFixture.CityMarker));
    }

    [Fact]
    public void Endless_stores_its_mode_and_leaves_the_level_alone()
    {
        using var menu = MenuFixture.Start(store => store.SetInt("Level", 5));
        menu.ShowOnly("ModeSelectionPanel");

        menu.Tap("ModeSelectionPanel/EndlessCard/EndlessButton");

        Assert.Equal(1, menu.Store.GetInt("endless"));
        Assert.Equal(5, menu.Store.GetInt("Level"));
        Assert.Equal(["LoadingPanel"], menu.ActivePanels());
        // Tap has already run the frame that handles the press, so a few more steps are enough for
        // the scene change.
        Assert.True(menu.Host.StepUntil(() => menu.World.CurrentScene.Index == CityBrawlGame.CityScene, 5));
    }

    [Fact]
    public void A_tap_on_a_locked_level_says_which_win_opens_it_and_starts_nothing_while_an_open_level_still_plays()
    {
        using var menu = MenuFixture.Start(store =>
        {
            store.SetInt("level0", 1);
            store.SetInt("level1", 1);
        });
        menu.ShowOnly("LevelSelectionPanel");
        var message = menu.Panel("LevelSelectionPanel").FindChild("LockedLevelTxt")!;
        const string list = "LevelSelectionPanel/LevelList/Content/";

        // Button names and messages count from 1 while the store keys count from 0. With level0
        // and level1 stored, levels 1 and 2 are open and level 4 is locked.
        menu.Tap(list + "LevelButton4");
        Assert.True(message.ActiveSelf);
        Assert.Equal("Win level 3 to open level 4.", message.GetInChildren<Text>()!.Content);
        // A missing key, and not merely an unchanged value, shows that the locked tap stored no
        // level.
        Assert.False(menu.Store.HasKey("Level"));
        Assert.Equal(["LevelSelectionPanel"], menu.ActivePanels());
        menu.Host.StepSeconds(3.1f);
        Assert.False(message.ActiveSelf);

        menu.Tap(list + "LevelButton2");
        Assert.False(message.ActiveSelf);
        Assert.Equal(2, menu.Store.GetInt("Level"));
        Assert.Contains("LoadingPanel", menu.ActivePanels());
    }
}
