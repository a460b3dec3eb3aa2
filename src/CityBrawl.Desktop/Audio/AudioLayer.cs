using CityBrawl.Engine;
using Raylib_cs;

namespace CityBrawl.Desktop;

/// <summary>
/// Plays what the audio sources say they play, after each drawn frame's steps. The listener
/// volume is the master volume, each source's volume its voices' volume. Without a sound device
/// the game runs silent after one log line.
/// </summary>
public sealed partial class AudioLayer : IDesktopLayer
{
    /// <summary>Below this time scale, sources that follow it hold their sound (the pause).</summary>
    private const float PausedTimeScale = 0.01f;

    private readonly SoundBank bank = new();
    private readonly Dictionary<AudioSource, MainVoice> mains = new(ReferenceEqualityComparer.Instance);
    private readonly List<OneShotVoice> oneShots = new();
    private readonly List<AudioSource> gone = new();
    // Pitch variation is the player's ears only; it must never draw from the game's seeded random.
    private readonly Random pitchRandom = new();
    private long lastOneShotSerial;
    private bool ready;
    private readonly Dictionary<AudioClip, float[]> loopSamples = new(ReferenceEqualityComparer.Instance);
    private int deviceRate;

    // Raylib does not say the device's rate, but it converts a loaded sound to it: a second of
    // silence comes back as a second of the device's frames.
    private static unsafe int ProbeDeviceRate()
    {
        const int probeRate = 8000;
        var wave = new Wave
        {
            SampleCount = probeRate, SampleRate = probeRate, SampleSize = 32, Channels = 1,
            Data = Raylib.MemAlloc(probeRate * sizeof(float)),
        };
        new Span<float>(wave.Data, probeRate).Clear();
        var sound = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        int rate = (int)sound.FrameCount;
        Raylib.UnloadSound(sound);
        return rate;
    }

    // A looping clip at the device's rate, resampled once; at its own rate if the device's is unknown.
    private int LoopRate(AudioClip clip) => deviceRate > 0 ? deviceRate : clip.SampleRate;

    private float[] LoopSamples(AudioClip clip)
    {
        if (!loopSamples.TryGetValue(clip, out var samples))
            loopSamples[clip] = samples = LoopResampler.Resample(clip.Samples, clip.SampleRate, LoopRate(clip));
        return samples;
    }
    private PlayerSettings settings = new();

    private Task<bool>? opening;
    private IDebugLog? log;

    public bool IsReady => Opened();

    public void Load(World world)
    {
        log = world.Log;
        // Opening the device (ALSA probes its cards) is a good share of the start-up: it runs
        // beside the first scene's build, and nothing plays before the first frame's steps.
        opening = Task.Run(() =>
        {
            Raylib.InitAudioDevice();
            bool ok = Raylib.IsAudioDeviceReady();
            if (ok) deviceRate = ProbeDeviceRate();
            return ok;
        });
    }

    private bool Opened()
    {
        if (opening == null) return ready;
        ready = opening.Result;
        opening = null;
        if (!ready) log?.Write("No sound device could be opened; the game runs silent.");
        return ready;
    }

    public void AfterSteps(World world)
    {
        if (!Opened()) return;
        var mixer = world.FindFeature<AudioMixer>();
        if (mixer == null) return;
        settings = world.Feature<PlayerSettings>();
        Raylib.SetMasterVolume(PlayedVolume.Master(mixer.ListenerVolume, settings, (bool)Raylib.IsWindowFocused()));
        bool paused = world.Clock.TimeScale < PausedTimeScale;

        var sources = mixer.Sources;
        for (int i = 0; i < sources.Count; i++) SyncMain(sources[i], paused);
        StopMainsOfSilentSources();
        long newest = lastOneShotSerial;
        for (int i = 0; i < sources.Count; i++) newest = Math.Max(newest, StartOneShots(sources[i]));
        lastOneShotSerial = newest;
        StopEndedOneShots();
    }

    /// <summary>1 for most clips; a voice reused from another clip is set back to it.</summary>
    private float PitchFor(AudioClip clip)
    {
        float spread = clip.PitchVariation;
        return spread <= 0f ? 1f : 1f + spread * (2f * pitchRandom.NextSingle() - 1f);
    }

    public void Unload()
    {
        if (!Opened()) return;
        foreach (var main in mains.Values) main.Dispose();
        mains.Clear();
        oneShots.Clear();
        loopSamples.Clear();
        bank.Dispose();
        Raylib.CloseAudioDevice();
        ready = false;
    }
}
