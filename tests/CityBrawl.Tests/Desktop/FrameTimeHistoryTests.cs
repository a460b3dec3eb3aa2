using CityBrawl.Desktop;

namespace CityBrawl.Tests.Desktop;

public class FrameTimeHistoryTests
{
    [Theory]
    // Steady frames: no hitch.
    [InlineData(new[] { 16.0, 16.0, 16.0, 16.0 }, 16.0, 16.0, 16.0, 0)]
    // Median of an even count is the mean of the middle two; a frame just over twice it is a hitch, one at twice it is not.
    [InlineData(new[] { 10.0, 20.0, 40.0, 41.0 }, 30.0, 41.0, 41.0, 0)]
    [InlineData(new[] { 10.0, 10.0, 10.0, 20.0, 20.1 }, 10.0, 20.1, 20.1, 1)]
    [InlineData(new double[0], 0.0, 0.0, 0.0, 0)]
    public void The_summary_gives_the_median_the_nearest_rank_percentiles_and_the_hitches(double[] frames, double median, double p95, double p99, int hitches)
    {
        var history = new FrameTimeHistory();
        foreach (var f in frames) history.Record(f);
        var s = history.Summarize();
        Assert.Equal((median, p95, p99, hitches), (s.Median, s.P95, s.P99, s.Hitches));
    }

    [Fact]
    public void Only_the_last_240_frames_count_oldest_first_and_junk_is_ignored()
    {
        var history = new FrameTimeHistory();
        for (int i = 0; i < 300; i++) history.Record(i < 60 ? 100.0 : 10.0 + i % 3);
        history.Record(double.NaN);
        history.Record(-1);
        Assert.Equal(FrameTimeHistory.Frames, history.Count);
        Assert.Equal(10.0 + 60 % 3, history.At(0));
        Assert.Equal(10.0 + 299 % 3, history.At(FrameTimeHistory.Frames - 1));
        var s = history.Summarize();
        Assert.Equal(0, s.Hitches);
        Assert.Equal(12.0, s.Max);
        // p95 of 240: the 228th smallest; p99: the 238th.
        Assert.Equal(12.0, s.P95);
        Assert.Equal(11.0, s.Median);
    }
}
