/*
 * Checks the playback controls of `ReplayViewer`: speed, pause, single step, skipping to the
 * match, and the end of the recording. Each viewer plays an empty recording in an empty headless
 * world, so only the step counts matter. `Advance` takes the real seconds of a frame and returns
 * how many steps it played.
 */
using CityBrawl.Desktop;
using CityBrawl.Engine;
using CityBrawl.Tests.Engine;

namespace CityBrawl.Tests.Desktop;

public sealed class ReplayViewerTests : IDisposable
{
    private readonly List<HeadlessHost> hosts = new();

    public void Dispose() => hosts.ForEach(h => h.Dispose());

    private ReplayViewer Viewer(float speed = 1f)
    {
        var recording = new ReplayRecording { GameVersion = "", Seed = 1, StepCount = 600, MatchStartStep = 120, Events = [] };
        var host = TestWorld.Empty();
        // The viewer goes on using the host's world after this method returns, so the host is kept
        // here until `Dispose`.
        hosts.Add(host);
        return new ReplayViewer(new ReplayPlayer(host.World, recording), speed);
    }

    [Fact]
    public void Speed_scales_the_steps_a_frame_pause_stops_them_and_a_single_step_plays_one()
    {
        var viewer = Viewer();
        viewer.SkipToMatch();
        // Progress is 0 at step 120, so the bar runs from the start of the match, not of the
        // recording.
        Assert.Equal((120L, 0f), (viewer.Player.Step, viewer.Progress));

        Assert.Equal(1, viewer.Advance(1 / 60.0));
        viewer.Faster();
        Assert.Equal(2, viewer.Advance(1 / 60.0));
        viewer.Slower();
        viewer.Slower();
        viewer.Slower();
        Assert.Equal(0.25f, viewer.Speed);
        // At a quarter speed each frame adds a quarter of a step, so four frames together play
        // one.
        Assert.Equal(1, Enumerable.Range(0, 4).Sum(_ => viewer.Advance(1 / 60.0)));

        viewer.TogglePause();
        Assert.Equal(0, viewer.Advance(1.0));
        long before = viewer.Player.Step;
        viewer.StepOnce();
        Assert.Equal(before + 1, viewer.Player.Step);
        Assert.True(viewer.Paused);
    }

    /// <summary>
    /// 1.5 is a start between two speeds: it moves to the neighbour in the chosen direction, 2 or
    /// 1.
    /// </summary>
    [Theory]
    [InlineData(0.25f, -1, 0.25f)]
    [InlineData(4f, 1, 4f)]
    [InlineData(1.5f, 1, 2f)]
    [InlineData(1.5f, -1, 1f)]
    public void Speeds_move_along_a_quarter_to_four_times_and_stop_at_the_ends(float start, int direction, float expected)
    {
        var viewer = Viewer(start);
        if (direction > 0) viewer.Faster();
        else viewer.Slower();
        Assert.Equal(expected, viewer.Speed);
    }

    [Fact]
    public void At_the_end_nothing_more_plays_and_the_bar_is_full()
    {
        var viewer = Viewer(4f);
        // At four steps a frame the 600 steps take 150 frames, so 200 run past the end.
        for (int i = 0; i < 200; i++) viewer.Advance(1 / 60.0);
        Assert.True(viewer.Finished);
        Assert.Equal((600L, 1f), (viewer.Player.Step, viewer.Progress));
        Assert.Equal(0, viewer.Advance(1 / 60.0));
        Assert.StartsWith("end", viewer.Status());
    }
}
