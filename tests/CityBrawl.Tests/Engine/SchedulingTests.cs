/*
 * Checks calls scheduled by method name: which methods a name can reach, on which frame a call
 * fires, and when it is dropped. Counter records the frame number of each call, while Derived
 * records which method body ran. Fixture steps once, so delays are counted from frame 1 at 60
 * steps per second.
 */
using CityBrawl.Engine;

namespace CityBrawl.Tests.Engine;

public class SchedulingTests
{
    private sealed class Counter : Behaviour
    {
        public List<long> Frames = new();
        public void Tick() => Frames.Add(World.Clock.FrameCount);
        /// <summary>
        /// The negative sign tells this call apart from Tick in the shared list.
        /// </summary>
        private void Hidden() => Frames.Add(-World.Clock.FrameCount);
    }

    private class Base : Behaviour
    {
        public readonly List<string> Calls = new();
        /// <summary>
        /// Reflection on a derived type does not return private methods of its base, so the lookup
        /// has to search the base class as well.
        /// </summary>
        private void Inherited() => Calls.Add("base private");
        protected virtual void Turn() => Calls.Add("base turn");
    }

    private sealed class Derived : Base
    {
        protected override void Turn() => Calls.Add("derived turn");
        private int Counted() { Calls.Add("counted"); return Calls.Count; }
        private string Named() { Calls.Add("named"); return "x"; }
        public void Throws() => throw new InvalidOperationException("scheduled failure");
    }

    [Fact]
    public void Calls_reach_base_class_methods_overrides_and_methods_with_a_result()
    {
        Derived? d = null;
        using var host = TestWorld.With(s => d = s.Create("d").Add<Derived>());
        host.Step(1);
        // All four are due on the same step and must run in the order they were scheduled. The int
        // and string methods check that a result of either kind is accepted and dropped.
        foreach (var name in new[] { "Inherited", "Turn", "Counted", "Named" }) d!.Schedule(name, 0f);
        host.Step(1);
        Assert.Equal(["base private", "derived turn", "counted", "named"], d!.Calls);
        Assert.Empty(host.Log.Lines);
    }

    [Fact]
    public void A_failing_call_throws_its_own_exception_not_a_wrapper()
    {
        var invoke = MethodCache.Find(typeof(Derived), nameof(Derived.Throws))!;
        // Reflection's plain Invoke would wrap the error in a TargetInvocationException.
        // Assert.Throws demands the exact type, so a wrapper would fail here.
        var ex = Assert.Throws<InvalidOperationException>(() => invoke(new Derived()));
        Assert.Equal("scheduled failure", ex.Message);
    }

    private static (HeadlessHost, Counter) Fixture()
    {
        Counter? c = null;
        var host = TestWorld.With(s => c = s.Create("c").Add<Counter>());
        host.Step(1);
        return (host, c!);
    }

    /// <summary>
    /// The frame is 1 plus the delay in steps, and at least one step must pass: 0 s and 1/60 s both
    /// give frame 2, while 0.5 s gives 1 + 30 = 31.
    /// </summary>
    [Theory]
    [InlineData(0f, 2L)]
    [InlineData(1f / 60f, 2L)]
    [InlineData(0.5f, 31L)]
    [InlineData(1f, 61L)]
    [InlineData(2f, 121L)]
    public void A_call_fires_on_the_frame_where_its_delay_is_reached(float delay, long expectedFrame)
    {
        var (host, c) = Fixture();
        using var _ = host;
        c.Schedule(nameof(Counter.Tick), delay);
        host.Step(200);
        Assert.Equal([expectedFrame], c.Frames);
    }

    [Fact]
    public void Under_the_pause_scale_a_call_creeps_instead_of_stopping()
    {
        var (host, c) = Fixture();
        using var _ = host;
        host.World.Clock.TimeScale = 0.00001f;
        c.Schedule(nameof(Counter.Tick), 0.0001f); // ten real seconds at this scale
        // Ten seconds are 600 steps, so the checks at 590 and 610 enclose the due moment with room
        // for rounding.
        host.Step(590);
        Assert.Empty(c.Frames);
        host.Step(20);
        Assert.Single(c.Frames);
    }

    [Fact]
    public void Repeating_calls_fire_at_each_interval_until_cancelled()
    {
        var (host, c) = Fixture();
        using var _ = host;
        c.ScheduleRepeating(nameof(Counter.Tick), 0f, 1f);
        host.Step(150);
        // The second call comes on frame 61, not 62: intervals count from the time the first call
        // was due, not from the frame on which it fired.
        Assert.Equal([2L, 61L, 121L], c.Frames);
        c.CancelScheduled();
        // Without the cancel, calls would have followed on frames 181 and 241.
        host.Step(100);
        Assert.Equal(3, c.Frames.Count);
        Assert.False(c.IsScheduled(nameof(Counter.Tick)));
    }

    [Fact]
    public void Private_methods_are_found_and_unknown_names_log_one_line()
    {
        var (host, c) = Fixture();
        using var _ = host;
        c.Schedule("Hidden", 0f);
        c.Schedule("Nope", 0f);
        host.Step(1);
        Assert.Equal([-2L], c.Frames);
        Assert.Single(host.Log.Lines, l => l.Contains("'Nope'"));
    }

    [Fact]
    public void A_destroyed_behaviour_drops_its_calls()
    {
        var (host, c) = Fixture();
        using var _ = host;
        c.Schedule(nameof(Counter.Tick), 0.5f);
        host.World.Destroy(c.Owner);
        host.Step(60);
        Assert.Empty(c.Frames);
    }
}
