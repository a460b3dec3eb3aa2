/*
 * Checks the way from `AudioSource` components in a headless world to the samples the device would
 * play. The world is stepped, `SourceVoices.Sync` brings the mixer's voices in line with the
 * sources, and `VoiceMixer.Mix` fills a stereo buffer that the tests compare with the resampled
 * clip. That order matters: a change to a source or a setting is heard only after the next `Sync`.
 * `Rig` holds the world, two sources and the voices for most tests.
 */
using CityBrawl.Desktop;
using CityBrawl.Engine;
using CityBrawl.Game.Content;
using CityBrawl.Tests.Engine;

namespace CityBrawl.Tests.Desktop;

public class SourceVoicesTests
{
    private const int DeviceRate = 48000;
    /// <summary>
    /// The left channel carries a clip at this gain, so expected samples and levels are multiplied
    /// by it.
    /// </summary>
    private const float G = VoiceMixer.CentreGain;
    private static readonly AudioClip Beep = new SoundSynth(0.2f).Tone(0f, 0.2f, 440f).ToClip("beep");
    /// <summary>
    /// Built on first use and then shared, so tests that need only the beep do not pay for it.
    /// </summary>
    private static readonly Lazy<GameSounds> Sounds = new(GameSounds.Build);

    /// <summary>
    /// One source for effects and one looping music source, both with the same beep, so their
    /// levels can be compared directly. The rig owns its host and must be disposed.
    /// </summary>
    private sealed class Rig : IDisposable
    {
        public readonly HeadlessHost Host;
        public readonly AudioSource Effect;
        public readonly AudioSource Music;
        public readonly SourceVoices Voices = new(new VoiceMixer(DeviceRate, 2), new Random(5));
        public bool Focused = true;

        public Rig()
        {
            // Readonly fields cannot be assigned inside a lambda, so the sources pass through
            // locals that the scene callback fills.
            AudioSource effect = null!, music = null!;
            Host = TestWorld.With(scene =>
            {
                effect = scene.Create("Speaker").Add<AudioSource>();
                effect.Clip = Beep;
                music = scene.Create("Camera").Add<AudioSource>();
                music.IsMusic = true;
                music.Loop = true;
                music.Clip = Beep;
            });
            Host.Step();
            Effect = effect;
            Music = music;
        }

        public VoiceMixer Mixer => Voices.Mixer;
        public PlayerSettings Settings => Host.World.Feature<PlayerSettings>();

        // One drawn frame: the steps, the sync, and a frame's worth of the device's mixing.
        public float[] Frame(int steps = 1)
        {
            Host.Step(steps);
            Voices.Sync(Host.World, Focused);
            // One step of 1/60 s is 800 frames at 48000 Hz, so sound and game time advance
            // together.
            return Heard(DeviceRate * steps / 60);
        }

        public float[] Heard(int frames)
        {
            var mixed = new float[frames * 2];
            // Mixes in blocks of up to 960 floats, or 480 stereo frames, with a shorter last
            // block. The buffer alternates left and right, so the even indices returned below are
            // the left channel.
            for (int at = 0; at < mixed.Length; at += 960) Mixer.Mix(mixed.AsSpan(at, Math.Min(960, mixed.Length - at)));
            return Enumerable.Range(0, frames).Select(i => mixed[2 * i]).ToArray();
        }

        public void Dispose() => Host.Dispose();
    }

    /// <summary>
    /// Root mean square, the level of a stretch of sound. An empty sequence makes `Average` throw.
    /// </summary>
    private static double Rms(IEnumerable<float> s) => Math.Sqrt(s.Average(x => (double)x * x));

    [Fact]
    public void A_source_plays_its_clip_at_the_device_rate_at_its_volume_under_the_master_volume()
    {
        using var rig = new Rig();
        rig.Settings.MasterVolume = 80;
        rig.Settings.EffectsVolume = 50;
        rig.Effect.Volume = 0.5f;
        rig.Effect.Play();
        rig.Voices.Sync(rig.Host.World, true);
        // The beep's 0.2 s take 9600 frames; the 100 beyond them show that it ends in silence
        // instead of repeating.
        var heard = rig.Heard(DeviceRate / 5 + 100);

        var expected = ClipResampler.Once(Beep.Samples, Beep.SampleRate, DeviceRate);
        Assert.Equal(expected.Select(x => x * 0.5f * 0.5f * 0.8f * G), heard[..expected.Length], new Near(1e-6f));
        Assert.All(heard[expected.Length..], s => Assert.Equal(0f, s));
    }

    [Theory]
    // sound switch (listener), focused, mute in background, music volume, effects volume -> music level, effect level
    [InlineData(1f, true, false, 100, 100, 1f, 1f)]
    [InlineData(1f, true, false, 20, 60, 0.2f, 0.6f)]
    [InlineData(0f, true, false, 100, 100, 0f, 0f)]
    [InlineData(1f, false, true, 100, 100, 0f, 0f)]
    [InlineData(1f, false, false, 100, 100, 1f, 1f)]
    public void Switches_and_volumes_set_how_loud_the_music_and_the_effects_are(
        float listener, bool focused, bool muteInBackground, int music, int effects, float musicLevel, float effectLevel)
    {
        using var rig = new Rig();
        var full = Rms(ClipResampler.Once(Beep.Samples, Beep.SampleRate, DeviceRate)) * G;
        rig.Music.Play();
        // The music sounds for a frame before the settings change, so the test covers a voice that
        // is already playing.
        rig.Frame();
        rig.Host.World.Feature<AudioMixer>().ListenerVolume = listener;
        rig.Settings.MusicVolume = music;
        rig.Settings.EffectsVolume = effects;
        rig.Settings.MuteWhenUnfocused = muteInBackground;
        rig.Focused = focused;
        // The 3% leaves room because 800 frames hold about 7.3 waves of 440 Hz, not a whole
        // number. For an expected level of 0 the range shrinks to exactly 0.
        Assert.InRange(Rms(rig.Frame()) / full, musicLevel * 0.97, musicLevel * 1.03);

        rig.Music.Stop();
        rig.Effect.PlayOneShot(Beep);
        // Six steps are 0.1 s, half the beep, so the measurement ends before the sound does.
        Assert.InRange(Rms(rig.Frame(steps: 6)) / full, effectLevel * 0.97, effectLevel * 1.03);
    }

    [Fact]
    public void In_the_pause_a_source_on_game_time_holds_its_clip_and_one_on_real_time_plays_on()
    {
        using var rig = new Rig();
        rig.Effect.FollowsTimeScale = true;
        rig.Effect.Play();
        var before = rig.Frame(steps: 3);
        // The pause is a tiny time scale, not zero, and a source that follows game time must fall
        // fully silent at it.
        rig.Host.World.Clock.TimeScale = 0.00001f;
        Assert.All(rig.Frame(steps: 30), s => Assert.Equal(0f, s));
        rig.Host.World.Clock.TimeScale = 1f;
        // Three steps before the pause and eight after make 8800 frames, still within the beep's
        // 9600.
        var after = Enumerable.Range(0, 8).SelectMany(_ => rig.Frame()).ToArray();
        // Nothing lost and nothing repeated across the pause.
        var whole = ClipResampler.Once(Beep.Samples, Beep.SampleRate, DeviceRate).Select(x => x * G);
        Assert.Equal(whole.Take(before.Length + after.Length), before.Concat(after), new Near(1e-6f));

        rig.Music.Play();
        rig.Host.World.Clock.TimeScale = 0.00001f;
        // The music source leaves `FollowsTimeScale` unset, so it must be heard during the pause.
        Assert.True(Rms(rig.Frame()) > 0.01);
    }

    /// <summary>
    /// Compares samples within a tolerance. Two nearly equal values could have different hashes, so
    /// the hash is the same for all.
    /// </summary>
    private sealed class Near(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => MathF.Abs(a - b) <= tolerance;
        public int GetHashCode(float value) => 0;
    }

    [Fact]
    public void A_seventh_one_shot_of_a_clip_cuts_off_the_oldest_and_a_disabled_source_falls_silent()
    {
        using var rig = new Rig();
        for (int i = 0; i < 7; i++) rig.Effect.PlayOneShot(Beep);
        rig.Voices.Sync(rig.Host.World, true);
        // One clip may sound six times at once, so the seventh shot takes the place of the oldest.
        Assert.Equal(6, rig.Mixer.SoundingCount);

        rig.Effect.Enabled = false;
        Assert.All(rig.Frame(), s => Assert.Equal(0f, s));
        Assert.Equal(0, rig.Mixer.SoundingCount);
    }

    [Fact]
    public void Scene_music_starts_again_from_its_beginning_when_its_scene_comes_back()
    {
        var scenes = new SceneRegistry();
        // `PlayOnEnable` starts the music when the scene loads, so no test code calls `Play`.
        void Music(Scene scene)
        {
            var music = scene.Create("Camera").Add<AudioSource>();
            music.Clip = Beep;
            music.Loop = music.IsMusic = music.PlayOnEnable = true;
        }
        scenes.Register(0, Music);
        scenes.Register(1, scene => scene.Create("Street"));
        using var host = new HeadlessHost(scenes, 1, scene: 0);
        var voices = new SourceVoices(new VoiceMixer(DeviceRate, 2));
        var loop = ClipResampler.Loop(Beep.Samples, Beep.SampleRate, DeviceRate).Select(x => x * G).ToArray();
        float[] Heard(int frames)
        {
            host.Step();
            voices.Sync(host.World, true);
            var mixed = new float[frames * 2];
            voices.Mixer.Mix(mixed);
            return Enumerable.Range(0, frames).Select(i => mixed[2 * i]).ToArray();
        }

        Assert.Equal(loop[..500], Heard(500));
        host.World.LoadSceneNow(1);
        Assert.All(Heard(500), x => Assert.Equal(0f, x));
        host.World.LoadSceneNow(0);
        // The first visit already played 500 frames; a voice that carried on from there would not
        // match the start of the loop.
        Assert.Equal(loop[..500], Heard(500));
    }

    [Fact]
    public void Every_sound_of_the_game_is_heard_at_its_own_loudness()
    {
        var sounds = Sounds.Value;
        foreach (var clip in sounds.All)
        {
            using var rig = new Rig();
            bool loop = clip == sounds.MenuMusic || clip == sounds.CityMusic;
            rig.Effect.Clip = clip;
            rig.Effect.Loop = loop;
            rig.Effect.Play();
            rig.Voices.Sync(rig.Host.World, true);
            int frames = (int)(clip.Length * DeviceRate);
            var heard = rig.Heard(frames);
            // A root mean square does not depend on the number of samples, so the clip at its own
            // rate can be compared with the output at the device rate.
            double ratio = Rms(heard) / (Rms(clip.Samples) * G);
            // The brightest noise bursts lose a little of their top octave to the resampler's low-pass.
            Assert.True(ratio is > 0.9 and < 1.02, $"{clip.Name}: heard at {ratio:F3} of its level");
        }
    }

    [Fact]
    public void A_clip_converted_ahead_is_played_from_that_copy_and_its_first_play_converts_nothing()
    {
        using var rig = new Rig();
        var converted = SourceVoices.ConvertOnce([Beep], DeviceRate);
        // Must come before the first play, which would otherwise have to convert the clip itself.
        rig.Voices.TakeConverted(converted);
        rig.Voices.Sync(rig.Host.World, true);

        rig.Effect.Play();
        // The counter covers this thread only, so tests running in parallel do not add to it. The
        // sync with nothing playing is already done, so its allocations are not counted either.
        long before = GC.GetAllocatedBytesForCurrentThread();
        rig.Voices.Sync(rig.Host.World, true);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        var heard = rig.Heard(converted[0].Value.Length);

        // A fresh conversion would allocate at least four bytes per sample, about 38 KB for the
        // beep; the limit is a quarter of that.
        Assert.True(allocated < converted[0].Value.Length * sizeof(float) / 4, $"the first play allocated {allocated} bytes");
        Assert.Equal(converted[0].Value.Select(x => x * G), heard, new Near(1e-6f));
    }
}
