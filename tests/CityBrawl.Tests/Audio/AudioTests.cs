/*
 * Checks the audio sources, the mixer and the sound synth without listening to any output.
 * WithSource builds a world with one speaker holding a one-second clip and runs a frame; tests
 * then step the host and compare playing state, position and mixed volume. The synth tests work on
 * the raw samples instead. Expected positions rest on 60 frames making one second.
 */
using CityBrawl.Engine;
using CityBrawl.Tests.Engine;

namespace CityBrawl.Tests.Audio;

public class AudioTests
{
    private static readonly AudioClip Second = new SoundSynth(1f).Tone(0f, 1f, 440f).ToClip("second");

    private static (HeadlessHost host, AudioSource source) WithSource(Action<AudioSource>? configure = null)
    {
        // Filled in by the scene callback, which has to run before the source is returned. A
        // test's own settings are applied there too, ahead of the first step.
        AudioSource source = null!;
        var host = TestWorld.With(scene =>
        {
            source = scene.Create("Speaker").Add<AudioSource>();
            source.Clip = Second;
            configure?.Invoke(source);
        });
        host.Step();
        return (host, source);
    }

    [Fact]
    public void Listener_volume_zero_silences_a_playing_source_without_stopping_it()
    {
        var (host, source) = WithSource();
        using var _ = host;
        var mixer = host.World.Feature<AudioMixer>();
        source.Volume = 0.5f;
        source.Play();
        source.PlayOneShot(Second, 0.5f);
        Assert.Equal(0.5f, mixer.VolumeOf(source));
        // A one-shot's volume is multiplied by that of its source: 0.5 * 0.5 = 0.25.
        Assert.Equal(0.25f, mixer.VolumeOf(source, source.OneShots[0]));

        mixer.ListenerVolume = 0f;
        host.Step(6);
        Assert.Equal(0f, mixer.VolumeOf(source));
        Assert.Equal(0f, mixer.VolumeOf(source, source.OneShots[0]));
        Assert.False(mixer.IsAnythingAudible);
        Assert.True(source.IsPlaying);
        // Six frames are 0.1 s, so the position kept moving while the listener volume was zero.
        Assert.Equal(0.1f, source.Time, 3);
    }

    [Fact]
    public void A_disabled_source_stays_silent_and_one_that_plays_on_enable_starts_again_when_enabled()
    {
        var (host, source) = WithSource(s => { s.Loop = true; s.PlayOnEnable = true; });
        using var _ = host;
        var mixer = host.World.Feature<AudioMixer>();
        Assert.True(source.IsPlaying);

        source.Enabled = false;
        Assert.False(source.IsPlaying);
        // Both calls must be ignored while the source is disabled, not saved up for later.
        source.Play();
        source.PlayOneShot(Second);
        host.Step();
        Assert.False(source.IsSounding);
        Assert.Equal(0f, mixer.VolumeOf(source));

        source.Enabled = true;
        Assert.True(source.IsPlaying);
        // Enabling starts the clip from the beginning instead of resuming where it stopped.
        Assert.Equal(0f, source.Time);

        source.Owner.SetActive(false);
        source.Play();
        Assert.False(source.IsSounding);
    }

    [Theory]
    // loop, follows time scale, time scale, frames -> playing, position
    [InlineData(false, false, 1f, 30, true, 0.5f)]
    [InlineData(false, false, 1f, 61, false, 0f)]     // a one-second clip ends after a second
    [InlineData(true, false, 1f, 75, true, 0.25f)]    // a loop wraps
    [InlineData(false, false, 0.00001f, 30, true, 0.5f)] // real time runs on through the pause
    [InlineData(false, true, 0.00001f, 30, true, 0f)]    // scaled time all but stops
    public void Playback_position_advances_on_real_or_scaled_time(bool loop, bool scaled, float timeScale, int frames, bool playing, float position)
    {
        var (host, source) = WithSource(s => { s.Loop = loop; s.FollowsTimeScale = scaled; });
        using var _ = host;
        source.Play();
        host.World.Clock.TimeScale = timeScale;
        // At 60 frames a second, 30 frames give 0.5 s, and 75 give 1.25 s, which a loop wraps to
        // 0.25. After 61 frames the clip has ended and its position is back at 0. With scaled
        // time, 0.5 s * 0.00001 rounds to 0.
        host.Step(frames);
        Assert.Equal(playing, source.IsPlaying);
        Assert.Equal(position, source.Time, 2);
    }

    [Fact]
    public void The_synth_makes_a_tone_of_the_asked_pitch_that_fades_to_silence()
    {
        var clip = new SoundSynth(0.5f).Tone(0f, 0.5f, 220f, Waveform.Sine, 0.5f, Envelope.Pluck).ToClip("pluck");
        // Counts upward passes through zero, one for each wave period: 220 Hz for 0.5 s makes
        // about 110. The range allows for the edges of the clip.
        int crossings = 0;
        for (int i = 1; i < clip.Samples.Length; i++)
            if (clip.Samples[i - 1] < 0f && clip.Samples[i] >= 0f) crossings++;
        Assert.InRange(crossings, 108, 111);
        Assert.Equal(0f, clip.Samples[^1], 3);
        Assert.All(clip.Samples, s => Assert.InRange(s, -1f, 1f));

        var loud = new SoundSynth(0.1f).Chord(0f, 0.1f, [200f, 300f, 400f], Waveform.Square, 3f).ToClip("loud");
        // Three square waves at this level would go far beyond 1 if simply added, so this shows
        // that the synth keeps its samples within range.
        Assert.All(loud.Samples, s => Assert.InRange(s, -1f, 1f));
    }
}
