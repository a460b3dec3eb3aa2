/*
 * Drives the options screen through taps on the real canvas and checks three places against each
 * other: the widgets, the host's PlayerSettings and the settings file. Tests reach the screen by
 * way of the settings panel and address widgets by path, as card, tab page, row and button.
 * Changes flow both ways: a tap alters the setting, and a setting altered in code must show on the
 * open screen.
 */
using CityBrawl.Engine;
using CityBrawl.Game;

namespace CityBrawl.Tests.Frontend;

public class OptionsScreenTests
{
    private const string Card = "OptionsScreen/Card/";

    /// <summary>
    /// The caller owns the returned fixture and must dispose it, hence the using at the call sites.
    /// </summary>
    private static MenuFixture OpenFromSettings()
    {
        var menu = MenuFixture.Start();
        menu.Tap("MainMenuPanel/SettingsButton");
        menu.Tap("SettingsPanel/Card/OptionsButton");
        return menu;
    }

    private static OptionsScreen Screen(MenuFixture menu) => menu.Panel(OptionsScreenBuilder.PanelName).Get<OptionsScreen>()!;

    [Fact]
    public void The_settings_panel_opens_the_screen_in_its_place_and_back_returns_with_the_pending_switches_untouched()
    {
        using var menu = MenuFixture.Start();
        menu.Tap("MainMenuPanel/SettingsButton");
        menu.Tap("SettingsPanel/Card/SoundToggle"); // pending: sound off, nothing stored yet
        menu.Tap("SettingsPanel/Card/OptionsButton");

        Assert.True(Screen(menu).IsOpen);
        Assert.False(menu.Panel("SettingsPanel").ActiveSelf);
        Assert.Equal("CityBrawl " + GameVersion.Current, menu.Canvas.FindChild(Card + OptionsScreenBuilder.VersionName)!.Get<Text>()!.Content);

        menu.Tap(Card + OptionsScreenBuilder.BackButtonName);
        Assert.False(Screen(menu).IsOpen);
        Assert.Equal(["SettingsPanel"], menu.ActivePanels());
        // The switch flipped before the detour is still pending: the field remembers it while the
        // store has no Sound key, because only the settings panel's own apply step writes it.
        Assert.True(menu.Ui.isSoundOff);
        Assert.False(menu.Store.HasKey(PlayerKeys.Sound));
    }

    [Fact]
    public void Each_tab_shows_its_own_page()
    {
        using var menu = OpenFromSettings();
        var screen = Screen(menu);
        // Counting down means the first tab is reached from another page, so its tap has to switch
        // pages and cannot pass just because it was already showing.
        for (int i = OptionsScreenBuilder.TabNames.Length - 1; i >= 0; i--)
        {
            menu.Tap(Card + OptionsScreenBuilder.TabNames[i] + "Tab");
            Assert.Equal(i, screen.CurrentTab);
            for (int p = 0; p < screen.Pages.Count; p++) Assert.Equal(p == i, screen.Pages[p].ActiveSelf);
        }
    }

    // Tab, widget path under the page, and what the setting reads after one tap on it.
    public static TheoryData<string, string, Func<PlayerSettings, bool>> Taps() => new()
    {
        { "Display", "WindowMode/FULLSCREENButton", s => s.WindowMode == WindowMode.Fullscreen },
        { "Display", "WindowMode/BORDERLESSButton", s => s.WindowMode == WindowMode.Borderless },
        { "Display", "WindowSize/1920x1080Button", s => (s.WindowWidth, s.WindowHeight) == (1920, 1080) },
        { "Display", "VSync/OFFButton", s => !s.VSync },
        { "Display", "FrameCap/NONEButton", s => s.FrameCap == 0 },
        { "Display", "FrameCap/30Button", s => s.FrameCap == 30 },
        { "Display", "UiScalePercent/Less", s => s.UiScalePercent == 95 },
        { "Display", "UiScalePercent/More", s => s.UiScalePercent == 105 },
        { "Display", "Quality/MEDIUMButton", s => s.Quality == GraphicsQuality.Medium },
        { "Audio", "MasterVolume/Less", s => s.MasterVolume == 95 },
        { "Audio", "EffectsVolume/Less", s => s.EffectsVolume == 95 && s.MasterVolume == 100 },
        { "Audio", "MusicVolume/Less", s => s.MusicVolume == 95 },
        { "Audio", "MuteWhenUnfocused/ONButton", s => s.MuteWhenUnfocused },
        { "Controls", "StickDeadzone/More", s => Math.Abs(s.StickDeadzone - 0.25f) < 1e-4f },
        { "Accessibility", "GameSpeedPercent/Less", s => s.GameSpeedPercent == 95 },
        { "Accessibility", "ReducedFlashAndShake/ONButton", s => s.ReducedFlashAndShake },
        { "Accessibility", "LargerText/ONButton", s => s.LargerText },
        { "Accessibility", "FightButtons/NEVERButton", s => s.FightButtons == FightButtonsMode.Never },
    };

    [Theory]
    [MemberData(nameof(Taps))]
    public void Tapping_a_widget_changes_its_setting_and_the_file_follows(string tab, string widget, Func<PlayerSettings, bool> holds)
    {
        using var menu = OpenFromSettings();
        menu.Tap(Card + tab + "Tab");
        menu.Tap(Card + tab + "Page/" + widget);

        // The same predicate is used twice, on the live settings here and on a copy read back from
        // disk below.
        var settings = menu.Host.Settings;
        Assert.True(holds(settings));
        // Lets the host run for a second so the changed settings reach the file before it is read.
        menu.Host.StepSeconds(1f);
        // A fresh object starts from defaults, so a changed value found in it came from the file.
        var reread = new PlayerSettings();
        reread.Load(settings.FilePath!, new RecordingLog());
        Assert.True(holds(reread));
        // Options live in their own file; volume and window keys must not turn up in the store
        // that holds progress.
        Assert.DoesNotContain(menu.Store.Keys, k => k.Contains("Volume") || k.Contains("Window"));
    }

    [Fact]
    public void A_dragged_slider_snaps_to_its_step_and_the_ends_disable_their_buttons()
    {
        using var menu = OpenFromSettings();
        menu.Tap(Card + "AudioTab");
        // Each row's root object carries the name of its setting, which is how one slider is
        // picked out of several.
        var row = Screen(menu).Rows.OfType<SliderRow>().Single(r => r.Root.Name == nameof(PlayerSettings.MusicVolume));

        // The slider runs from 0 to 1 and the setting from 0 to 100 in steps of 5, so 0.43 becomes
        // 43 and rounds to 45. The slider itself is then moved to 0.45, in line with the readout.
        row.Slider.Value = 0.43f;
        Assert.Equal(45, menu.Host.Settings.MusicVolume);
        Assert.Equal(0.45f, row.Slider.Value, 4);
        Assert.Equal("45 %", row.Readout.Content);

        row.Slider.Value = 1f;
        // At the top end only the button leading further up is disabled; at zero, below, it is the
        // other one.
        Assert.False(row.More.Interactable);
        Assert.True(row.Less.Interactable);
        row.Slider.Value = 0f;
        Assert.Equal(0, menu.Host.Settings.MusicVolume);
        Assert.False(row.Less.Interactable);
    }

    [Fact]
    public void A_change_made_elsewhere_shows_on_the_open_screen()
    {
        using var menu = OpenFromSettings();
        var screen = Screen(menu);
        var cap = screen.Rows.OfType<ChoiceRow<int>>().Single(r => r.Root.Name == nameof(PlayerSettings.FrameCap));
        // The window size is the only row whose choices are pairs, so its type alone finds it.
        var size = screen.Rows.OfType<ChoiceRow<(int, int)>>().Single();
        // The default cap sits at index 1, so the move to index 2 below is a real change.
        Assert.Equal(1, cap.Selected);

        menu.Host.Settings.FrameCap = 120;
        // Only the width changes, yet the row compares width and height as a pair, so no choice
        // fits.
        menu.Host.Settings.WindowWidth = 1366;
        // No step runs between the change and this check: the row has to follow the setting at
        // once.
        Assert.Equal(2, cap.Selected);
        Assert.Equal(-1, size.Selected); // a size of the player's own matches no button
        Assert.Equal(OptionsScreen.SelectedColour, cap.Buttons[2].Image!.Colour);
        Assert.Equal(OptionsScreen.UnselectedColour, cap.Buttons[1].Image!.Colour);
    }

    [Fact]
    public void The_controls_page_lists_a_stored_binding_in_place_of_the_default()
    {
        using var menu = OpenFromSettings();
        // Two keys and an empty pad list, stored before the controls tab is opened.
        menu.Host.Settings.SetBinding(new ActionBinding("Punch", ["Space", "J"], []));
        menu.Tap(Card + "ControlsTab");
        // Rows are named after the action with "Binding" appended; keys fill Key1 and Key2 in the
        // order they are stored.
        var punch = menu.Canvas.FindChild(Card + "ControlsPage/" + ControlsTab.ListName + "/Content/PunchBinding")!;
        Assert.Equal("Space", punch.FindChild("Key1/Label")!.Get<Text>()!.Content);
        Assert.Equal("J", punch.FindChild("Key2/Label")!.Get<Text>()!.Content);
        // A stored action lists all its inputs: no pad button is no pad button, not the default.
        Assert.Equal("—", punch.FindChild("Pad/Label")!.Get<Text>()!.Content);
    }
}
