using CityBrawl.Engine;

namespace CityBrawl.Tests.Audio;

public class ClipResamplerTests
{
    [Fact]
    public void Doubling_the_rate_of_a_loop_puts_a_midpoint_between_samples_and_wraps_the_seam_to_the_start()
    {
        var result = ClipResampler.Loop([0f, 1f, 0f, -1f], 100, 200);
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
        Assert.Equal(expected, ClipResampler.Loop(samples, from, to).Length);
        Assert.Equal(expected, ClipResampler.Once(samples, from, to).Length);
    }

    [Fact]
    public void The_same_rate_or_no_samples_give_a_copy_never_the_clip_itself()
    {
        var samples = new[] { 0.25f, -0.25f };
        foreach (var resample in new Func<float[], int, int, float[]>[] { ClipResampler.Loop, ClipResampler.Once })
        {
            var same = resample(samples, 22050, 22050);
            Assert.Equal(samples, same);
            Assert.NotSame(samples, same);
            Assert.Empty(resample([], 22050, 48000));
        }
    }

    [Theory]
    [InlineData(22050, 48000)]
    [InlineData(22050, 44100)]
    [InlineData(48000, 22050)]
    public void A_clip_played_once_keeps_its_tone_and_loudness_and_fades_out_at_its_end(int from, int to)
    {
        var clip = new SoundSynth(0.5f, from).Tone(0f, 0.5f, 1000f, Waveform.Sine, 0.5f).ToClip("tone");
        var result = ClipResampler.Once(clip.Samples, from, to);
        Assert.Equal(Rms(clip.Samples), Rms(result), 2);
        Assert.InRange(Crossings(result), Crossings(clip.Samples) - 1, Crossings(clip.Samples) + 1);
        Assert.Equal(0f, result[^1], 2);
    }

    private static double Rms(float[] s) => Math.Sqrt(s.Sum(x => (double)x * x) / s.Length);

    private static int Crossings(float[] s)
    {
        int n = 0;
        for (int i = 1; i < s.Length; i++) if (s[i - 1] < 0f && s[i] >= 0f) n++;
        return n;
    }
}
