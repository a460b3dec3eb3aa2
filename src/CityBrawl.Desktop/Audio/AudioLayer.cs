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
    private PlayerSettings settings = new();

    public bool IsReady => ready;

    public void Load(World world)
    {
        Raylib.InitAudioDevice();
        ready = Raylib.IsAudioDeviceReady();
        if (!ready) world.Log.Write("No sound device could be opened; the game runs silent.");
    }

    public void AfterSteps(World world)
    {
        if (!ready) return;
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
        if (!ready) return;
        foreach (var main in mains.Values) main.Dispose();
        mains.Clear();
        oneShots.Clear();
        bank.Dispose();
        Raylib.CloseAudioDevice();
        ready = false;
    }
}
