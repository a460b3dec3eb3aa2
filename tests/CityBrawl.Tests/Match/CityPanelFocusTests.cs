/*
 * Checks that the city's panels can be worked by keyboard and pad: which widgets the arrows reach,
 * where focus starts, and when a confirm key or a resting mouse has to be ignored. Each test runs
 * in a PlayingMatch and opens a panel through Escape, a director call or Show. FocusWalk then taps
 * keys and reads the focus. Focus follows the panels as the world steps, so a step belongs between
 * opening a panel and asking what is focused.
 */
using CityBrawl.Engine;
using CityBrawl.Game;
using CityBrawl.Tests.Ui;

namespace CityBrawl.Tests.Match;

public class CityPanelFocusTests
{
    /// <summary>
    /// The reachability test walks only the panels named here, so a new panel needs a row of its
    /// own.
    /// </summary>
    public static TheoryData<string> Panels() =>
    [
        OverlayPanelsBuilder.PauseMenuPanelName, OutcomePanelsBuilder.GameOverPanelName, OutcomePanelsBuilder.LevelCompletePanelName,
        OutcomePanelsBuilder.RateUsPanelName, IntroductionPanelBuilder.PanelName, OverlayPanelsBuilder.RewardedAdPanelName,
        OverlayPanelsBuilder.QuitConfirmationName, OptionsScreenBuilder.PanelName,
    ];

    private static SceneObject Show(PlayingMatch m, string panel)
    {
        var canvas = m.World.Find(CityPanels.CanvasName)!;
        // Shows the panel directly, without the game event that would open it. The gameplay panel
        // is hidden first, and the step lets the focus take notice of the change.
        m.Director.gamePlayPanel!.SetActive(false);
        var shown = canvas.FindChild(panel)!;
        shown.SetActive(true);
        m.Step();
        return shown;
    }

    [Theory]
    [MemberData(nameof(Panels))]
    public void Every_interactable_widget_of_a_city_panel_is_reached_by_the_arrow_keys(string panel)
    {
        using var m = new PlayingMatch();
        var shown = Show(m, panel);
        var expected = FocusWalk.Interactable(shown);
        // Without this, a panel with no widgets would pass, as two empty lists are equal.
        Assert.NotEmpty(expected);
        Assert.Equal(FocusWalk.Names(expected), FocusWalk.Names(FocusWalk.Reachable(m.Host)));
    }

    [Theory]
    [InlineData("Card/ResumeButton")]
    [InlineData("Card/RestartButton")]
    [InlineData("Card/MenuButton")]
    [InlineData("Card/TruckGameButton")]
    [InlineData("Card/BikeGameButton")]
    public void Enter_on_each_pause_menu_button_does_what_clicking_it_does(string path)
    {
        // Plays the same scenario in a fresh match by key or by click and sums up the outcome as
        // text. The click run supplies the expected value, so no row has to spell out what its
        // button does.
        string Run(bool byKey)
        {
            using var m = new PlayingMatch();
            FocusWalk.Tap(m.Host, KeyCodes.Escape);
            var button = m.Director.PauseMenuPanel!.FindChild(path)!.Get<Button>()!;
            if (byKey)
            {
                // Focus is set directly, since walking to the button is covered by the test above;
                // only the effect of Enter matters here.
                Assert.True(FocusWalk.Focus(m.Host).Focus(button));
                FocusWalk.Tap(m.Host, KeyCodes.Return);
            }
            else
            {
                var at = button.Owner.Get<UiRect>()!.ScreenRect.Center;
                var pointer = m.World.Feature<UiPointer>();
                pointer.Press(1, at);
                // Press and release both come before the step, which makes a click within a single
                // frame.
                pointer.Release(1, at);
                m.Step(2);
            }
            m.Step(2);
            // A button may reload the scene, which puts another director in GMScript.instance;
            // comparing it with the match's own reveals that.
            var d = GMScript.instance!;
            return $"reloaded {d != m.Director}; paused {m.Director.PauseMenuPanel!.ActiveSelf}; loading {m.Director.loadingPanel!.ActiveSelf}; " +
                   $"playing {m.Director.isGame}; scale {m.World.Clock.TimeScale}; links {string.Join(" ", m.Host.Links.Opened)}";
        }
        Assert.Equal(Run(byKey: false), Run(byKey: true));
    }

    [Fact]
    public void A_result_panel_ignores_the_confirm_key_for_a_moment_so_a_hammered_A_does_not_answer_it()
    {
        using var m = new PlayingMatch(level: 2);
        var d = m.Director;
        d.levelFailed();
        // The panel opens some time after the failure, so the test waits for it and taps right
        // after it appears.
        Assert.True(m.Host.StepUntil(() => d.gameOverPanel!.ActiveSelf, 600));
        FocusWalk.Tap(m.Host, KeyCodes.PadSouth);
        Assert.True(d.gameOverPanel!.ActiveSelf);
        Assert.False(d.loadingPanel!.ActiveSelf);

        // Once the delay has passed, the same key has to work: the loading panel shows that Retry
        // was taken.
        m.Host.StepSeconds(CityFocusGroups.ResultConfirmDelay);
        Assert.Equal("RetryButton", FocusWalk.Focus(m.Host).Focused!.Owner.Name);
        FocusWalk.Tap(m.Host, KeyCodes.PadSouth);
        Assert.True(d.loadingPanel.ActiveSelf);
    }

    /// <summary>
    /// Levels 1 and 8 still have a level after them; at 9 the way forward is to play again.
    /// </summary>
    [Theory]
    [InlineData(1, "NextLevelButton")]
    [InlineData(8, "NextLevelButton")]
    [InlineData(9, "PlayAgainButton")]
    public void The_level_complete_panel_starts_on_the_way_forward(int level, string focused)
    {
        using var m = new PlayingMatch(level);
        var d = m.Director;
        d.levelComplete();
        Assert.True(m.Host.StepUntil(() => d.levelCompletePanel!.ActiveSelf, 600));
        m.Step();
        Assert.Equal(focused, FocusWalk.Focus(m.Host).Focused!.Owner.Name);
    }

    [Fact]
    public void Every_button_of_the_city_but_the_fights_lies_in_a_panel_the_keyboard_and_pad_can_walk()
    {
        using var m = new PlayingMatch();
        // The gameplay panel is exempt because its buttons belong to the fight and it takes no
        // focus, as the last test shows.
        Assert.Empty(FocusWalk.Uncovered(m.World.Find(CityPanels.CanvasName)!, exempt: m.Director.gamePlayPanel));
    }

    [Fact]
    public void A_panel_opening_under_a_resting_mouse_keeps_its_first_focus_until_the_mouse_moves()
    {
        using var m = new PlayingMatch();
        var menuButton = m.Director.PauseMenuPanel!.FindChild("Card/MenuButton")!;
        // Opened once just to measure where the menu button lies on screen, then closed, so that
        // the mouse can be laid on that spot while the menu is hidden.
        FocusWalk.Tap(m.Host, KeyCodes.Escape);
        var at = menuButton.Get<UiRect>()!.ScreenRect.Center;
        FocusWalk.Tap(m.Host, KeyCodes.Escape);
        var pointer = m.World.Feature<UiPointer>();
        pointer.Move(UiPointer.Mouse, at);
        m.Step(2);

        FocusWalk.Tap(m.Host, KeyCodes.Escape);
        Assert.True(m.Director.PauseMenuPanel.ActiveSelf);
        Assert.Equal("ResumeButton", FocusWalk.Focus(m.Host).Focused!.Owner.Name);
        // Three units keep the mouse on the same button, so the movement alone is what shifts the
        // focus.
        pointer.Move(UiPointer.Mouse, at + new System.Numerics.Vector2(3f, 0f));
        m.Step(2);
        Assert.Equal("MenuButton", FocusWalk.Focus(m.Host).Focused!.Owner.Name);
    }

    [Fact]
    public void The_pads_A_that_resumes_the_match_does_not_also_punch_until_pressed_again()
    {
        using var m = new PlayingMatch();
        var input = m.World.Input;
        FocusWalk.Tap(m.Host, KeyCodes.Escape);
        // The desktop presses both for the pad's A: its own pad key and the action bound to it.
        input.Press(KeyCodes.PadSouth, "pad");
        input.Press(FightKeys.Punch, "pad.punch");
        m.Step();
        Assert.True(m.Director.isGame);
        // The button is still down from the resume, so Punch must read as not held, now and three
        // steps later. Only a release followed by a new press counts as a punch.
        Assert.False(input.IsHeld(FightKeys.Punch));
        m.Step(3);
        Assert.False(input.IsHeld(FightKeys.Punch));

        input.Release(KeyCodes.PadSouth, "pad");
        input.Release(FightKeys.Punch, "pad.punch");
        m.Step();
        input.Press(FightKeys.Punch, "pad.punch");
        m.Step();
        Assert.True(input.WentDown(FightKeys.Punch));
    }

    [Fact]
    public void The_fight_keeps_the_arrows_the_gameplay_panel_takes_no_focus()
    {
        using var m = new PlayingMatch();
        m.Director.IntroductionPanel_function(GMScript.PlayButton);
        m.StepSeconds(3f);
        Assert.True(m.Director.isGame);
        // With no focus group on top, the arrows are left to the fight; the missing outline shows
        // that nothing is drawn as focused either.
        Assert.Null(FocusWalk.Focus(m.Host).TopGroup);
        Assert.DoesNotContain(m.World.Feature<UiSystem>().DrawList, c => c.Kind == UiDrawKind.Outline);
    }
}
