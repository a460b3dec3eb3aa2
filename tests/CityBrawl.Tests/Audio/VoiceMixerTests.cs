using CityBrawl.Engine;

namespace CityBrawl.Tests.Audio;

public class VoiceMixerTests
{
    private const float G = VoiceMixer.CentreGain;

    // Mixes in uneven blocks, as a device asks for frames, and returns the first channel.
    private static float[] Mix(VoiceMixer mixer, int frames, int block = 7)
    {
        var all = new float[frames * mixer.Channels];
        for (int at = 0; at < frames; at += block)
            mixer.Mix(all.AsSpan(at * mixer.Channels, Math.Min(block, frames - at) * mixer.Channels));
        return Channel(all, mixer.Channels, 0);
    }

    private static float[] Channel(float[] frames, int channels, int channel)
    {
        var result = new float[frames.Length / channels];
        for (int i = 0; i < result.Length; i++) result[i] = frames[i * channels + channel];
        return result;
    }

    private static float[] Ramp(int n) => Enumerable.Range(1, n).Select(i => i / (float)n).ToArray();

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(6)]
    public void A_voice_adds_its_samples_at_its_volume_to_every_channel_and_then_ends(int channels)
    {
        var mixer = new VoiceMixer(48000, channels) { MasterVolume = 0.5f };
        var samples = Ramp(20);
        var voice = mixer.Play(samples, 0.8f);
        var frames = new float[30 * channels];
        frames.AsSpan().Fill(0.25f); // the device's buffer may hold other sound: the voice adds to it
        for (int at = 0; at < 30; at += 7) mixer.Mix(frames.AsSpan(at * channels, Math.Min(7, 30 - at) * channels));

        for (int c = 0; c < channels; c++)
        {
            var heard = Channel(frames, channels, c);
            for (int i = 0; i < 20; i++) Assert.Equal(0.25f + samples[i] * 0.8f * 0.5f * G, heard[i], 6);
            Assert.All(heard[20..], s => Assert.Equal(0.25f, s));
        }
        Assert.False(mixer.IsSounding(voice));
        Assert.Equal(0, mixer.SoundingCount);
    }

    [Fact]
    public void A_loop_goes_round_without_a_gap_until_it_is_stopped()
    {
        var mixer = new VoiceMixer(48000, 2);
        var voice = mixer.Play([1f, 2f, 3f], 1f, loop: true);
        Assert.Equal(new[] { 1f, 2f, 3f, 1f, 2f, 3f, 1f, 2f }.Select(s => s * G), Mix(mixer, 8, block: 5));
        Assert.True(mixer.IsSounding(voice));

        mixer.Stop(voice);
        Assert.All(Mix(mixer, 4), s => Assert.Equal(0f, s));
        Assert.False(mixer.IsSounding(voice));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(6)]
    public void Pitch_steps_through_the_samples_faster_or_slower_and_the_end_fades_to_silence(int channels)
    {
        var mixer = new VoiceMixer(48000, channels);
        mixer.Play([0f, 1f, 2f, 3f, 4f, 5f], 1f, pitch: 2f);
        Assert.Equal(new[] { 0f, 2f, 4f, 0f }.Select(s => s * G), Mix(mixer, 4));
        Assert.Equal(0, mixer.SoundingCount);

        mixer.Play([0f, 1f, 2f], 1f, pitch: 0.5f);
        Assert.Equal(new[] { 0f, 0.5f, 1f, 1.5f, 2f, 1f, 0f }.Select(s => s * G), Mix(mixer, 7), new FloatNear(1e-6f));
        Assert.Equal(0, mixer.SoundingCount);

        // A pitched loop crosses its seam through the first sample.
        mixer.Play([0f, 1f, 2f], 1f, pitch: 0.5f, loop: true);
        Assert.Equal(new[] { 0f, 0.5f, 1f, 1.5f, 2f, 1f, 0f, 0.5f }.Select(s => s * G), Mix(mixer, 8, block: 3), new FloatNear(1e-6f));
    }

    [Fact]
    public void A_paused_voice_goes_on_from_where_it_was_held()
    {
        var mixer = new VoiceMixer(48000, 2);
        var voice = mixer.Play(Ramp(10), 1f);
        var first = Mix(mixer, 4);
        mixer.SetPaused(voice, true);
        Assert.All(Mix(mixer, 50), s => Assert.Equal(0f, s));
        Assert.True(mixer.IsSounding(voice));
        mixer.SetPaused(voice, false);
        var rest = Mix(mixer, 6);
        Assert.Equal(Ramp(10).Select(s => s * G), first.Concat(rest), new FloatNear(1e-6f));
    }

    [Fact]
    public void A_silent_voice_keeps_time_so_it_ends_when_it_would_have_been_heard_to()
    {
        var mixer = new VoiceMixer(48000, 2) { MasterVolume = 0f };
        var muted = mixer.Play(Ramp(10), 1f);
        var quiet = mixer.Play(Ramp(10), 0f, pitch: 2f);
        Mix(mixer, 6);
        Assert.True(mixer.IsSounding(muted));
        Assert.False(mixer.IsSounding(quiet));
        mixer.MasterVolume = 1f;
        Assert.Equal(Ramp(10)[6..].Select(s => s * G), Mix(mixer, 4), new FloatNear(1e-6f));
        Assert.False(mixer.IsSounding(muted));
    }

    [Fact]
    public void An_old_handle_leaves_the_voice_that_took_its_slot_alone()
    {
        var mixer = new VoiceMixer(48000, 2, slots: 1);
        var old = mixer.Play([1f, 1f], 1f);
        mixer.Stop(old);
        var current = mixer.Play([1f, 1f, 1f, 1f], 0.5f);
        Assert.Equal(old.Slot, current.Slot);
        mixer.SetVolume(old, 0f);
        mixer.SetPaused(old, true);
        mixer.Stop(old);
        Assert.True(mixer.IsSounding(current));
        Assert.All(Mix(mixer, 4), s => Assert.Equal(0.5f * G, s));
    }

    [Fact]
    public void More_voices_than_slots_all_sound_together()
    {
        var mixer = new VoiceMixer(48000, 2, slots: 2);
        Mix(mixer, 3);
        for (int i = 0; i < 9; i++) mixer.Play([0.1f, 0.1f, 0.1f, 0.1f], 1f);
        Assert.Equal(9, mixer.SoundingCount);
        Assert.All(Mix(mixer, 4, block: 4), s => Assert.Equal(0.9f * G, s, 5));
    }

    [Fact]
    public async Task Voices_played_and_stopped_while_the_device_thread_mixes_stay_consistent()
    {
        var mixer = new VoiceMixer(48000, 2, slots: 1);
        using var done = new CancellationTokenSource();
        var device = Task.Run(() =>
        {
            var buffer = new float[2 * 64];
            long blocks = 0;
            while (!done.IsCancellationRequested || blocks < 1000)
            {
                Array.Clear(buffer);
                mixer.Mix(buffer);
                // Whole voices only: every frame is a count of full-level voices (G is exact in binary).
                foreach (float s in buffer) Assert.Equal(MathF.Round(s / G), s / G);
                blocks++;
            }
        });
        var loops = new List<MixerVoice>();
        for (int i = 0; i < 2000; i++)
        {
            var v = mixer.Play([1f, 1f, 1f], 1f, loop: i % 3 == 0);
            if (i % 3 == 0) loops.Add(v);
            if (loops.Count > 30) { mixer.Stop(loops[0]); loops.RemoveAt(0); }
        }
        foreach (var v in loops) mixer.Stop(v);
        done.Cancel();
        await device;
        Mix(mixer, 8);
        Assert.Equal(0, mixer.SoundingCount);
    }

    private sealed class FloatNear(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => MathF.Abs(a - b) <= tolerance;
        public int GetHashCode(float value) => 0;
    }
}
