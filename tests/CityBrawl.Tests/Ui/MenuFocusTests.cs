/*
 * Checks that the menu can be worked without a mouse: arrows reach the widgets on screen, Enter
 * does what a tap does, Escape and the pad's buttons go back or confirm, and the focus starts and
 * scrolls sensibly. MenuFixture runs the real menu headlessly, and FocusWalk sends the key taps
 * and explores the focus from widget to widget. Input and focus take effect as the host steps, so
 * the tests step between an action and its assertion.
 */
using CityBrawl.Engine;
using CityBrawl.Game.Content;
using CityBrawl.Tests.Frontend;

namespace CityBrawl.Tests.Ui;

public class MenuFocusTests
{
    /// <summary>
    /// Names of panels under the menu's canvas; the theories below run once for each, so a panel
    /// added here gets both the arrow and the Enter check.
    /// </summary>
    public static TheoryData<string> Panels() =>
    [
        "MainMenuPanel", "CarSelectionPanel", "ModeSelectionPanel", "LevelSelectionPanel", "SettingsPanel", "SharePanel",
        "MoreAppsPanel", "ExitPanel",
    ];

    [Theory]
    [MemberData(nameof(Panels))]
    public void Every_interactable_widget_of_a_menu_panel_is_reached_by_the_arrow_keys(string panel)
    {
        using var menu = MenuFixture.Start(s => s.SetInt("level1", 1));
        menu.ShowOnly(panel);
        var expected = FocusWalk.Interactable(menu.Panel(panel));
        Assert.NotEmpty(expected);
        // Compared as sorted names, so a failure shows which widgets differ. The match works both
        // ways: an unreachable widget fails, and so does a focus stop that is not in the expected
        // set.
        Assert.Equal(FocusWalk.Names(expected), FocusWalk.Names(FocusWalk.Reachable(menu.Host)));
    }

    [Theory]
    [MemberData(nameof(Panels))]
    public void Enter_on_each_button_of_a_menu_panel_does_what_tapping_it_does(string panel)
    {
        // Paths are kept rather than buttons, because a button belongs to the one menu it was
        // found in and each round below starts two new ones.
        List<string> paths;
        using (var look = MenuFixture.Start())
        {
            look.ShowOnly(panel);
            look.Host.Step();
            paths = FocusWalk.Interactable(look.Panel(panel)).OfType<Button>().Select(b => PathUnder(look.Canvas, b.Owner)).ToList();
        }
        Assert.NotEmpty(paths);
        foreach (var path in paths)
        {
            // Two fresh menus for each button, since a press may change panel, write the store or
            // load the city and would spoil the next comparison.
            using var tapped = MenuFixture.Start();
            tapped.ShowOnly(panel);
            tapped.Tap(path);
            tapped.Host.Step(3);

            using var entered = MenuFixture.Start();
            entered.ShowOnly(panel);
            entered.Host.Step();
            // The focus is set directly, as reaching the button by arrows is tested above; the
            // path is the message if the button refuses it.
            Assert.True(FocusWalk.Focus(entered.Host).Focus(entered.Canvas.FindChild(path)!.Get<Button>()!), path);
            FocusWalk.Tap(entered.Host, KeyCodes.Return);
            entered.Host.Step(2);

            Assert.Equal(Outcome(tapped), Outcome(entered));
        }
    }

    [Theory]
    [InlineData("Display")]
    [InlineData("Audio")]
    [InlineData("Controls")]
    [InlineData("Accessibility")]
    public void Every_widget_of_each_options_tab_is_reached_by_the_arrow_keys_and_escape_goes_back_to_the_settings(string tab)
    {
        using var menu = MenuFixture.Start();
        menu.Tap("MainMenuPanel/SettingsButton");
        menu.Tap("SettingsPanel/Card/OptionsButton");
        menu.Tap($"OptionsScreen/Card/{tab}Tab");
        var screen = menu.Canvas.FindChild("OptionsScreen")!;
        var expected = FocusWalk.Interactable(screen);
        // Makes sure the walk covers the way out too, and that the expected set is not empty by
        // mistake.
        Assert.Contains(expected, w => w.Owner.Name == "BackButton");
        Assert.Equal(FocusWalk.Names(expected), FocusWalk.Names(FocusWalk.Reachable(menu.Host)));

        // The walk may end on any widget of the screen, so Escape must work wherever the focus
        // happens to be.
        menu.PressKey(KeyCodes.Escape);
        Assert.False(screen.ActiveSelf);
        Assert.Equal(["SettingsPanel"], menu.ActivePanels());
    }

    [Fact]
    public void Every_button_of_the_menu_lies_in_a_panel_the_keyboard_and_pad_can_walk()
    {
        using var menu = MenuFixture.Start();
        Assert.Empty(FocusWalk.Uncovered(menu.Canvas));
    }

    [Fact]
    public void The_quit_dialog_closes_on_escape_and_on_the_pads_B_and_the_pads_A_presses_the_focused_button()
    {
        using var menu = MenuFixture.Start();
        menu.PressKey(KeyCodes.Escape);
        Assert.Equal(["ExitPanel"], menu.ActivePanels());
        menu.PressKey(KeyCodes.Escape);
        Assert.Equal(["MainMenuPanel"], menu.ActivePanels());

        // Opened by its button this time, so that closing with the pad is tested apart from the
        // Escape toggle above.
        menu.Tap("MainMenuPanel/ExitButton");
        menu.PressKey(KeyCodes.PadEast);
        Assert.Equal(["MainMenuPanel"], menu.ActivePanels());

        // The first widget in reading order has the focus when the menu opens: the play button.
        Assert.Equal("PlayButton", FocusWalk.Focus(menu.Host).Focused!.Owner.Name);
        menu.PressKey(KeyCodes.PadSouth);
        Assert.Equal(["CarSelectionPanel"], menu.ActivePanels());
    }

    [Fact]
    public void Focus_moves_down_the_main_menu_column_with_the_arrows_the_d_pad_and_the_stick_and_the_mouse_takes_it_where_it_rests()
    {
        using var menu = MenuFixture.Start();
        var focus = FocusWalk.Focus(menu.Host);
        // Names are noted after each input, so the single assertion below shows the whole route:
        // one step down for the arrow, one for the d-pad and one for the stick.
        var seen = new List<string> { focus.Focused!.Owner.Name };
        FocusWalk.Tap(menu.Host, KeyCodes.DownArrow);
        seen.Add(focus.Focused!.Owner.Name);
        FocusWalk.Tap(menu.Host, KeyCodes.PadDpadDown);
        seen.Add(focus.Focused!.Owner.Name);
        // Down is negative on this axis. It is set back to 0 so that the stick counts as one push
        // and does not go on to repeat.
        menu.Host.Input.SetAxis(Controls.Vertical, -1f, "stick");
        menu.Host.Step();
        menu.Host.Input.SetAxis(Controls.Vertical, 0f, "stick");
        menu.Host.Step();
        seen.Add(focus.Focused!.Owner.Name);
        Assert.Equal(["PlayButton", "SettingsButton", "MoreGamesButton", "ShareButton"], seen);

        // Held, it repeats after a delay: not on every frame.
        menu.Host.Input.Press(KeyCodes.UpArrow, "test");
        // The press itself moves once, from ShareButton to MoreGamesButton. Stopping 0.05 s short
        // of the delay shows no repeat yet; 0.1 s more passes it by 0.05 s, enough for one repeat.
        menu.Host.StepSeconds(UiFocus.RepeatDelay - 0.05f);
        Assert.Equal("MoreGamesButton", focus.Focused!.Owner.Name);
        menu.Host.StepSeconds(0.1f);
        Assert.Equal("SettingsButton", focus.Focused!.Owner.Name);
        menu.Host.Input.Release(KeyCodes.UpArrow, "test");
        menu.Host.Step();

        var exit = menu.Panel("MainMenuPanel").FindChild("ExitButton")!.Get<UiRect>()!;
        // Only a move, with no press: resting the mouse on a button is enough to take the focus.
        menu.World.Feature<UiPointer>().Move(UiPointer.Mouse, exit.ScreenRect.Center);
        menu.Host.Step(2);
        Assert.Equal("ExitButton", focus.Focused!.Owner.Name);
        // The ring is drawn round the focused widget.
        var ring = menu.World.Feature<UiSystem>().DrawList.Last(c => c.Kind == UiDrawKind.Outline);
        Assert.True(ring.Rect.Contains(exit.ScreenRect.Center));
    }

    [Theory]
    [InlineData("CarSelectionPanel", "PlayButton")]
    [InlineData("LevelSelectionPanel", "LevelButton1")]
    public void A_panel_opens_with_the_focus_on_its_way_forward_not_on_back_or_a_scroll_arrow(string panel, string expected)
    {
        using var menu = MenuFixture.Start();
        menu.ShowOnly(panel);
        menu.Host.Step();
        Assert.Equal(expected, FocusWalk.Focus(menu.Host).Focused!.Owner.Name);
    }

    [Fact]
    public void Going_down_the_level_list_scrolls_the_focused_button_into_view()
    {
        // The keys count from level0 to level8 while the buttons count from 1, so the ninth key
        // goes with LevelButton9.
        using var menu = MenuFixture.Start(s => { for (int i = 0; i < 9; i++) s.SetInt("level" + i, 1); });
        menu.ShowOnly("LevelSelectionPanel");
        menu.Host.Step();
        var focus = FocusWalk.Focus(menu.Host);
        var list = menu.Panel("LevelSelectionPanel").FindChild("LevelList")!;
        var view = list.Get<UiRect>()!;
        var last = list.FindChild("Content/LevelButton9")!.Get<Button>()!;
        // Jumps straight to the last button, which puts the whole scroll distance into one change
        // of focus.
        Assert.True(focus.Focus(last));
        menu.Host.Step(2);
        var button = last.Owner.Get<UiRect>()!.ScreenRect;
        // All four edges must lie inside the list's view, with half a pixel allowed for rounding.
        Assert.True(button.X >= view.ScreenRect.X - 0.5f && button.Right <= view.ScreenRect.Right + 0.5f
                    && button.Y >= view.ScreenRect.Y - 0.5f && button.Bottom <= view.ScreenRect.Bottom + 0.5f,
            $"{button} outside {view.ScreenRect}");
    }

    /// <summary>
    /// Joins the names from just below root down to obj, as in "SettingsPanel/Card/OptionsButton",
    /// the form that FindChild and Tap take. It climbs from obj, so each parent goes in front; if
    /// root is not an ancestor, the path runs from the topmost object.
    /// </summary>
    private static string PathUnder(SceneObject root, SceneObject obj)
    {
        var names = new List<string>();
        for (var o = obj; o != null && o != root; o = o.Parent) names.Insert(0, o.Name);
        return string.Join("/", names);
    }

    /// <summary>
    /// Puts the visible effects of a press into one string, so two menus can be compared and a
    /// failure can be read. A missing canvas means the menu scene has gone, and its panels are then
    /// not asked for; a store file not yet written counts as empty text.
    /// </summary>
    private static string Outcome(MenuFixture menu) =>
        $"panels {(menu.World.Find(MenuFrontEnd.CanvasName) == null ? "(the city loaded)" : string.Join(" ", menu.ActivePanels()))}; links {string.Join(" ", menu.Host.Links.Opened)}; " +
        $"quit {menu.Host.App.QuitRequested}; store {(File.Exists(menu.Store.FilePath) ? File.ReadAllText(menu.Store.FilePath) : "")}";
}
