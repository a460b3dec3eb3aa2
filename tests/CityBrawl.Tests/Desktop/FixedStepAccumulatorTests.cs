/*
 * Checks how `FixedStepAccumulator` turns the seconds of each drawn frame into whole steps of 1/60
 * s. Time short of a step is carried to the next call, a frame just under a step is snapped up to
 * it, and a long stall is capped and its backlog dropped.
 */
using CityBrawl.Desktop;

namespace CityBrawl.Tests.Desktop;

public class FixedStepAccumulatorTests
{
    [Theory]
    [InlineData(0.0, 0)]
    [InlineData(10.0, 0)]
    [InlineData(16.0, 0)]
    [InlineData(16.3, 1)]     // within the snap of one step
    [InlineData(16.6667, 1)]
    [InlineData(17.2, 1)]
    [InlineData(33.3334, 2)]
    [InlineData(50.0, 3)]
    [InlineData(66.6667, 4)]
    [InlineData(100.0, 4)]    // more than the cap: clamped
    [InlineData(2000.0, 4)]   // a stall
    [InlineData(-5.0, 0)]
    public void Steps_for_one_frame_of_elapsed_time(double elapsedMs, int expected)
    {
        Assert.Equal(expected, new FixedStepAccumulator().Advance(elapsedMs / 1000.0));
    }

    [Fact]
    public void Leftover_time_carries_into_the_next_frame()
    {
        var a = new FixedStepAccumulator();
        int total = 0;
        for (int i = 0; i < 60; i++) total += a.Advance(0.010); // 100 fps for 0.6 s
        // 60 frames of 10 ms make 600 ms, which is 36 steps of 16.667 ms.
        Assert.Equal(36, total);
    }

    [Fact]
    public void A_stall_drops_its_backlog_instead_of_bursting_later()
    {
        var a = new FixedStepAccumulator();
        Assert.Equal(FixedStepAccumulator.MaxStepsPerFrame, a.Advance(3.0));
        Assert.Equal(0, a.Carried);
        Assert.Equal(1, a.Advance(1.0 / 60.0));
    }

    [Fact]
    public void A_display_slightly_off_sixty_hertz_steps_once_every_frame()
    {
        var a = new FixedStepAccumulator();
        // Two frames make 33.33 ms, just under two steps, and the 16.60 ms frame alone is too
        // short; without the snap the first call would return 0.
        for (int i = 0; i < 600; i++)
            Assert.Equal(1, a.Advance(i % 2 == 0 ? 0.01660 : 0.01673));
    }
}
