/*
 * Checks when routines start, wait, resume and end. Runner's routines write a label, a plus or
 * minus sign for before or after the wait, and the current frame number, so one list shows both
 * order and timing. Fixture hands over a world already at frame 1, from which the expected frames
 * are counted at 60 steps per second.
 */
using System.Collections;
using CityBrawl.Engine;

namespace CityBrawl.Tests.Engine;

public class RoutineTests
{
    private sealed class Runner : Behaviour
    {
        public List<string> Marks = new();

        public IEnumerator Body(Wait wait, string label)
        {
            Marks.Add(label + "+" + World.Clock.FrameCount);
            yield return wait;
            Marks.Add(label + "-" + World.Clock.FrameCount);
        }

        public IEnumerator Outer()
        {
            // Yielding the started routine makes this one wait until the inner one has finished.
            yield return StartRoutine(Body(Wait.Seconds(0.5f), "inner"));
            Marks.Add("outer-" + World.Clock.FrameCount);
        }
    }

    private static (HeadlessHost, Runner) Fixture()
    {
        Runner? r = null;
        var host = TestWorld.With(s => r = s.Create("r").Add<Runner>());
        host.Step(1);
        return (host, r!);
    }

    /// <summary>
    /// One second is 60 steps, so a wait begun on frame 1 ends on frame 61. A wait of zero seconds
    /// still resumes on frame 2, not at once.
    /// </summary>
    public static TheoryData<string, float, long> Waits => new()
    {
        { "frame", 0f, 2 },
        { "scaled", 0f, 2 },
        { "scaled", 1f, 61 },
        { "real", 1f, 61 },
    };

    [Theory]
    [MemberData(nameof(Waits))]
    public void Each_wait_resumes_on_the_expected_frame_and_never_the_same_one(string kind, float seconds, long frame)
    {
        var (host, r) = Fixture();
        using var _ = host;
        Wait wait = kind switch
        {
            "frame" => Wait.NextFrame,
            "scaled" => Wait.Seconds(seconds),
            _ => Wait.RealSeconds(seconds),
        };
        r.StartRoutine(r.Body(wait, "x"));
        // StartRoutine runs the body up to its first yield before returning, so the first mark
        // exists without a step.
        Assert.Equal(["x+1"], r.Marks);
        host.Step(100);
        Assert.Equal(["x+1", $"x-{frame}"], r.Marks);
    }

    [Fact]
    public void Real_time_waits_ignore_the_time_scale_and_scaled_waits_do_not()
    {
        var (host, r) = Fixture();
        using var _ = host;
        // At this scale, one scaled second would take about 100,000 real ones.
        host.World.Clock.TimeScale = 0.00001f;
        r.StartRoutine(r.Body(Wait.RealSeconds(1f), "real"));
        r.StartRoutine(r.Body(Wait.Seconds(1f), "scaled"));
        host.Step(61);
        Assert.Contains("real-61", r.Marks);
        Assert.DoesNotContain(r.Marks, m => m.StartsWith("scaled-"));
    }

    [Fact]
    public void A_routine_can_wait_for_another_and_stopping_ends_both()
    {
        var (host, r) = Fixture();
        using (host)
        {
            r.StartRoutine(r.Outer());
            host.Step(40);
            // The inner wait ends after 30 steps, on frame 31, and the outer routine resumes one
            // frame later.
            Assert.Equal(["inner+1", "inner-31", "outer-32"], r.Marks);
        }
        var (host2, r2) = Fixture();
        using (host2)
        {
            r2.StartRoutine(r2.Outer());
            r2.StopRoutines();
            host2.Step(40);
            // The inner routine had already made its first mark during StartRoutine. Stopping only
            // prevents what would follow.
            Assert.Equal(["inner+1"], r2.Marks);
        }
    }

    [Fact]
    public void Routines_die_with_their_object()
    {
        var (host, r) = Fixture();
        using var _ = host;
        r.StartRoutine(r.Body(Wait.Seconds(0.1f), "x"));
        host.World.Destroy(r.Owner);
        // Twenty steps are well past the 0.1 s wait, so a surviving routine would have left its
        // second mark.
        host.Step(20);
        Assert.Equal(["x+1"], r.Marks);
        Assert.Equal(0, host.World.Routines.RunningCount);
    }
}
