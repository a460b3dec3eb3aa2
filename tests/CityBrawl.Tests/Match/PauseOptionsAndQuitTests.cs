/*
 * Drives the pause menu through simulated pointer taps and the Escape key, checking that the
 * options screen and the quit question each replace the menu and give way to it again. Both tests
 * start from a match paused through the director, tap widgets found by their child path, then read
 * panel activity, the clock's time scale and the host's state. Going back from a screen opened
 * over the pause must leave the match paused.
 */
using CityBrawl.Engine;
using CityBrawl.Game;

namespace CityBrawl.Tests.Match;

public class PauseOptionsAndQuitTests
{
    /// <summary>
    /// Sends the tap through the pointer feature at the widget's centre instead of calling a
    /// handler. The closing step lets the world act on the release, so callers can assert straight
    /// away.
    /// </summary>
    private static void Tap(PlayingMatch m, SceneObject widget)
    {
        m.Step(); // lays out what the last frame showed
        var at = widget.Require<UiRect>().ScreenRect.Center;
        var pointer = m.World.Feature<UiPointer>();
        pointer.Press(1, at);
        pointer.Release(1, at);
        m.Step();
    }

    private static SceneObject Canvas(PlayingMatch m) => m.World.Find(CityPanels.CanvasName)!;

    private static PlayingMatch Paused()
    {
        var m = new PlayingMatch();
        m.Step();
        m.Director.GameplayPanel_Function(GMScript.PauseButton);
        return m;
    }

    [Fact]
    public void Options_open_over_a_frozen_match_escape_does_not_resume_under_them_and_back_returns_to_the_pause_menu()
    {
        using var m = Paused();
        var pause = m.Director.PauseMenuPanel!;
        Tap(m, pause.FindChild("Card/OptionsButton")!);
        var options = Canvas(m).FindChild(OptionsScreenBuilder.PanelName)!;
        Assert.True(options.ActiveSelf);
        Assert.False(pause.ActiveSelf);

        // Press and release each get a step of their own, so the key is seen down for a frame and
        // is up again before the next taps.
        m.World.Input.Press(KeyCodes.Escape, "test");
        m.Step();
        m.World.Input.Release(KeyCodes.Escape, "test");
        m.Step();
        Assert.False(m.Director.isGame);
        Assert.Equal(GMScript.PauseTimeScale, m.World.Clock.TimeScale);
        // Escape goes back as BACK does: to the pause menu, not into the match.
        Assert.False(options.ActiveSelf);
        Assert.True(pause.ActiveSelf);
        Tap(m, pause.FindChild("Card/OptionsButton")!);

        Tap(m, options.FindChild("Card/AccessibilityTab")!);
        Tap(m, options.FindChild("Card/AccessibilityPage/GameSpeedPercent/Less")!);
        Assert.Equal(95, m.Host.Settings.GameSpeedPercent);
        // Game speed is the host's feed of real time; the world's own clock is the pause's.
        Assert.Equal(GMScript.PauseTimeScale, m.World.Clock.TimeScale);

        Tap(m, options.FindChild("Card/" + OptionsScreenBuilder.BackButtonName)!);
        Assert.False(options.ActiveSelf);
        Assert.True(pause.ActiveSelf);
        Assert.False(m.Director.isGame);
    }

    [Fact]
    public void Quit_asks_first_cancel_goes_back_to_the_pause_menu_and_confirming_quits_with_the_store_intact()
    {
        using var m = Paused();
        m.World.Store.SetInt(PlayerKeys.Cash, 420);
        var pause = m.Director.PauseMenuPanel!;
        var question = Canvas(m).FindChild(OverlayPanelsBuilder.QuitConfirmationName)!;

        Tap(m, pause.FindChild("Card/QuitButton")!);
        Assert.True(question.ActiveSelf);
        Assert.False(pause.ActiveSelf);
        Assert.False(m.Host.App.QuitRequested);

        Tap(m, question.FindChild("Card/CancelButton")!);
        Assert.False(question.ActiveSelf);
        Assert.True(pause.ActiveSelf);
        Assert.False(m.Host.App.QuitRequested);

        // Asking a second time shows that a cancelled question can be opened again and still be
        // confirmed.
        Tap(m, pause.FindChild("Card/QuitButton")!);
        Tap(m, question.FindChild("Card/ConfirmButton")!);
        Assert.True(m.Host.App.QuitRequested);
        Assert.False(question.ActiveSelf);
        // A second store opened on the same file must read 420, which shows that the value reached
        // the disk and not just the running world's memory.
        Assert.Equal(420, new KeyValueStore(m.World.Store.FilePath, new RecordingLog()).GetInt(PlayerKeys.Cash));
        Assert.DoesNotContain(m.Host.Log.Lines, l => l.Contains("damaged") || l.Contains("cannot"));
    }
}
