using CityBrawl.Engine;

namespace CityBrawl.Tests.Audio;

public class LoopResamplerTests
{
    [Fact]
    public void Doubling_the_rate_puts_a_midpoint_between_samples_and_wraps_the_seam_to_the_start()
    {
        var result = LoopResampler.Resample([0f, 1f, 0f, -1f], 100, 200);
        Assert.Equal([0f, 0.5f, 1f, 0.5f, 0f, -0.5f, -1f, -0.5f], result);
    }

    [Theory]
    [InlineData(22050, 48000, 22050, 48000)]
    [InlineData(22050, 44100, 1000, 2000)]
    [InlineData(48000, 22050, 4800, 2205)]
    [InlineData(22050, 22050, 777, 777)]
    public void The_length_follows_the_rates(int from, int to, int frames, int expected)
    {
        var samples = new float[frames];
        Assert.Equal(expected, LoopResampler.Resample(samples, from, to).Length);
    }

    [Fact]
    public void The_same_rate_or_no_samples_give_a_copy_never_the_clip_itself()
    {
        var samples = new[] { 0.25f, -0.25f };
        var same = LoopResampler.Resample(samples, 22050, 22050);
        Assert.Equal(samples, same);
        Assert.NotSame(samples, same);
        Assert.Empty(LoopResampler.Resample([], 22050, 48000));
    }
}
