using CityBrawl.Engine;

namespace CityBrawl.Tests.Engine;

public class SchedulingTests
{
    private sealed class Counter : Behaviour
    {
        public List<long> Frames = new();
        public void Tick() => Frames.Add(World.Clock.FrameCount);
        private void Hidden() => Frames.Add(-World.Clock.FrameCount);
    }

    private static (HeadlessHost, Counter) Fixture()
    {
        Counter? c = null;
        var host = TestWorld.With(s => c = s.Create("c").Add<Counter>());
        host.Step(1);
        return (host, c!);
    }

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
        Assert.Equal([2L, 61L, 121L], c.Frames);
        c.CancelScheduled();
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
