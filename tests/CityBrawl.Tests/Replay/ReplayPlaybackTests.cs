/*
 * Records real matches and menu sessions headless and plays them back to show that the same inputs
 * lead to the same state hashes. Runs are compared through their hash lists and the verdict's
 * first mismatch. Some tests also alter or remove an input and expect the playback to differ,
 * which shows that the hashes do react to input. Static script instances are cleared before a host
 * is built here, while ReplayRuns clears them around its own runs.
 */
using CityBrawl.Engine;
using CityBrawl.Game;
using CityBrawl.Tests.Match;

namespace CityBrawl.Tests.Replay;

public class ReplayPlaybackTests
{
    [Fact]
    public void A_bot_played_story_level_plays_back_the_same_twice_and_a_changed_input_shows_at_the_next_hash()
    {
        var recording = ReplayRuns.StoryLevel(3);
        Assert.Equal(("story", 3), (recording.Mode, recording.Level));
        Assert.True(recording.StepCount > 60 * 30, $"the match ended after {recording.StepCount} steps");

        var first = ReplayRuns.Play(recording);
        var second = ReplayRuns.Play(recording);

        Assert.True(first.Matched, first.ToString());
        Assert.True(second.Matched, second.ToString());
        // The verdict is checked against the raw lists too, so a playback that compared no hashes
        // could not pass.
        Assert.Equal(recording.Hashes, first.Hashes);
        Assert.Equal(first.Hashes, second.Hashes);

        // Escape pressed and let go in the middle of the fight: the pause changes the clock.
        const long changedAt = 3010;
        // Hashes fall every 60 steps, at 3000 and 3060 around the change at 3010. The first 50
        // therefore still match and the 51st is the first that can differ.
        var inputs = recording.Inputs();
        inputs.Add(new TimedInput(changedAt, InputEvent.Press(KeyCodes.Escape, "test")));
        inputs.Add(new TimedInput(changedAt + 1, InputEvent.Release(KeyCodes.Escape, "test")));
        var changed = ReplayRuns.Play(recording.WithInputs(inputs));

        Assert.False(changed.Matched);
        Assert.Equal((3060L, 3000L), (changed.FirstMismatch!.Value.Step, changed.FirstMismatch.Value.LastMatchingStep));
    }

    [Fact]
    public void Sixty_seconds_of_an_endless_match_play_back_the_same_twice()
    {
        var recording = ReplayRuns.Endless(seconds: 60);
        // 60 seconds at 60 steps each make 3600 steps, so the match must last the full time
        // without an earlier result.
        Assert.Equal(("endless", 60 * 60L), (recording.Mode, recording.StepCount));

        var first = ReplayRuns.Play(recording);
        var second = ReplayRuns.Play(recording);

        Assert.True(first.Matched, first.ToString());
        Assert.True(second.Matched, second.ToString());
        Assert.Equal(60 + 1, first.HashesChecked); // one a second and the final state
        Assert.Equal(recording.Hashes, second.Hashes);
    }

    [Fact]
    public void A_match_left_for_the_menu_is_saved_under_its_mode_and_level_and_plays_back()
    {
        MatchFixture.ClearSingletons();
        using var host = new HeadlessHost(new CityBrawlGame(), seed: 9, scene: CityBrawlGame.CityScene,
            flags: [ReplayRuns.Flag(DeveloperStart.LevelFlag, "2")]);
        host.Step(150);
        // Nothing is saved while the match runs; it is leaving for the menu below that writes the
        // file.
        Assert.Null(host.Recorder!.LastSavedPath);

        host.World.LoadSceneNow(CityBrawlGame.MenuScene);

        var saved = host.Recorder.LastSavedPath;
        Assert.NotNull(saved);
        Assert.Equal(ReplayFolder.PathOf(host.DataFolder), Path.GetDirectoryName(saved));
        Assert.Matches(@"^\d{8}-\d{6}-story-2\.cbreplay$", Path.GetFileName(saved));
        var recording = ReplayRecording.Load(saved);
        // The scene change adds no step of its own, so the count stays at the 150 steps played.
        Assert.Equal(150, recording.StepCount);
        Assert.True(ReplayRuns.Play(recording).Matched);
    }

    [Fact]
    public void Taps_keys_a_wheel_and_a_resize_in_the_menu_play_back_through_the_widgets_and_a_lost_tap_shows()
    {
        MatchFixture.ClearSingletons();
        using var host = new HeadlessHost(new CityBrawlGame(), seed: 4, scene: CityBrawlGame.MenuScene);
        var pointer = host.World.Feature<UiPointer>();
        void Tap(string path)
        {
            // The wait gives the screen opened by the previous tap time to settle before the
            // button's position is read.
            host.Step(20);
            var canvas = host.World.Find(Game.Content.MenuFrontEnd.CanvasName)!;
            var at = canvas.FindChild(path)!.Require<UiRect>().ScreenRect.Center;
            pointer.Report(UiPointer.Mouse, at, down: true);
            // A step between press and release puts them on different steps of the recording.
            host.Step();
            pointer.Report(UiPointer.Mouse, at, down: false);
        }
        // The order matters, as each tap opens the screen that holds the next button.
        Tap("MainMenuPanel/SettingsButton");
        Tap("SettingsPanel/Card/OptionsButton");
        Tap("OptionsScreen/Card/ControlsTab");
        pointer.Wheel(UiPointer.Mouse, -2f);
        host.World.Feature<ScreenSize>().Report(1600, 900);
        host.Step(30);
        host.Input.Press(KeyCodes.Escape, "keyboard");
        host.Step();
        host.Input.Release(KeyCodes.Escape, "keyboard");
        host.Step(90);
        // The snapshot is taken while the session is still open, since no match ends here to cause
        // a save.
        var recording = host.Recorder!.Snapshot();
        MatchFixture.ClearSingletons();

        var inputs = recording.Inputs();
        Assert.Contains(inputs, t => t.Input.Kind == InputEventKind.PointerDown);
        Assert.Contains(inputs, t => t.Input.Kind == InputEventKind.ScreenSize);
        var played = ReplayRuns.Play(recording);
        Assert.True(played.Matched, played.ToString());

        // Without the press on the options button the options screen never opens.
        var second = inputs.FindAll(t => t.Input.Kind == InputEventKind.PointerDown)[1];
        // Index 1 is the second press, the one on the options button. Only the press is removed;
        // its release stays in the recording.
        var lost = ReplayRuns.Play(recording.WithInputs(inputs.Where(t => t != second)));
        Assert.False(lost.Matched);
        // A hash covers the state after the inputs, so the loss can only show at a later step than
        // the missing press.
        Assert.True(lost.FirstMismatch!.Value.Step > second.Step);
    }
}
