using CityBrawl.Engine;

namespace CityBrawl.Desktop;

/// <summary>
/// Plays what the audio sources say they play on a <see cref="VoiceMixer"/>, once per drawn
/// frame: each source's main clip in a voice of its own and its one-shots in voices beside it.
/// The listener volume is the master volume, each source's volume its voices' volume. A clip is
/// brought to the mixer's rate once, when it is first played.
/// </summary>
public sealed partial class SourceVoices
{
    /// <summary>Below this time scale, sources that follow it hold their sound (the pause).</summary>
    private const float PausedTimeScale = 0.01f;

    private readonly Dictionary<AudioSource, MainVoice> mains = new(ReferenceEqualityComparer.Instance);
    private readonly List<AudioSource> gone = new();
    private readonly Dictionary<AudioClip, float[]> onceSamples = new(32, ReferenceEqualityComparer.Instance);
    private readonly Dictionary<AudioClip, float[]> loopSamples = new(ReferenceEqualityComparer.Instance);
    // Pitch variation is the player's ears only; it must never draw from the game's seeded random.
    private readonly Random pitchRandom;
    private PlayerSettings settings = new();

    public SourceVoices(VoiceMixer mixer, Random? pitchRandom = null)
    {
        Mixer = mixer;
        this.pitchRandom = pitchRandom ?? new Random();
    }

    public VoiceMixer Mixer { get; }

    public void Sync(World world, bool windowFocused)
    {
        var listener = world.FindFeature<AudioMixer>();
        if (listener == null) return;
        settings = world.Feature<PlayerSettings>();
        Mixer.MasterVolume = PlayedVolume.Master(listener.ListenerVolume, settings, windowFocused);
        bool paused = world.Clock.TimeScale < PausedTimeScale;

        var sources = listener.Sources;
        for (int i = 0; i < sources.Count; i++) SyncMain(sources[i], paused);
        StopMainsOfSilentSources();
        long newest = lastOneShotSerial;
        for (int i = 0; i < sources.Count; i++) newest = Math.Max(newest, StartOneShots(sources[i]));
        lastOneShotSerial = newest;
        StopEndedOneShots();
    }

    public void StopAll()
    {
        Mixer.StopAll();
        mains.Clear();
        oneShots.Clear();
    }

    /// <summary>The device side of a source's main clip.</summary>
    private sealed class MainVoice
    {
        public long Serial = -1;
        public AudioClip? Clip;
        public MixerVoice Voice = MixerVoice.None;
        public bool Paused;
    }

    private void SyncMain(AudioSource source, bool worldPaused)
    {
        if (!mains.TryGetValue(source, out var voice)) mains[source] = voice = new MainVoice();
        if (!source.IsPlaying || source.Clip == null || !source.IsActiveAndEnabled)
        {
            Stop(voice);
            voice.Serial = source.PlaySerial;
            return;
        }
        if (voice.Serial != source.PlaySerial || voice.Clip != source.Clip) Start(voice, source);
        Mixer.SetVolume(voice.Voice, PlayedVolume.Of(source, settings));

        bool hold = worldPaused && source.FollowsTimeScale;
        if (hold != voice.Paused)
        {
            voice.Paused = hold;
            Mixer.SetPaused(voice.Voice, hold);
        }
    }

    private void Start(MainVoice voice, AudioSource source)
    {
        var clip = source.Clip!;
        Stop(voice);
        voice.Serial = source.PlaySerial;
        voice.Clip = clip;
        voice.Paused = false;
        float volume = PlayedVolume.Of(source, settings);
        // Loops play at their own pitch; only sounds played once vary.
        voice.Voice = source.Loop
            ? Mixer.Play(LoopSamples(clip), volume, 1f, loop: true)
            : Mixer.Play(OnceSamples(clip), volume, PitchFor(clip));
    }

    private void Stop(MainVoice voice)
    {
        if (voice.Voice.IsNone) return;
        Mixer.Stop(voice.Voice);
        voice.Voice = MixerVoice.None;
    }

    private void StopMainsOfSilentSources()
    {
        // Sources that left the mixer (disabled, hidden, destroyed) stop sounding.
        gone.Clear();
        foreach (var (source, voice) in mains)
        {
            if (source.IsActiveAndEnabled && !source.Owner.IsDestroyed) continue;
            Stop(voice);
            gone.Add(source);
        }
        foreach (var source in gone)
        {
            var clip = mains[source].Clip;
            mains.Remove(source);
            // A loop (the scene's music) is the most a clip holds at the device's rate: it goes
            // with the scene that played it, unless another source still plays it.
            if (clip != null && source.Owner.IsDestroyed && loopSamples.ContainsKey(clip) && !PlaysLoop(clip)) loopSamples.Remove(clip);
        }
    }

    private bool PlaysLoop(AudioClip clip)
    {
        foreach (var (source, voice) in mains)
            if (voice.Clip == clip && source.Loop) return true;
        return false;
    }

    /// <summary>1 for most clips; blows vary a little around it.</summary>
    private float PitchFor(AudioClip clip)
    {
        float spread = clip.PitchVariation;
        return spread <= 0f ? 1f : 1f + spread * (2f * pitchRandom.NextSingle() - 1f);
    }

    /// <summary>Clips brought to a rate as <see cref="OnceSamples"/> would; safe on any thread.</summary>
    public static KeyValuePair<AudioClip, float[]>[] ConvertOnce(IReadOnlyList<AudioClip> clips, int rate)
    {
        var converted = new KeyValuePair<AudioClip, float[]>[clips.Count];
        for (int i = 0; i < clips.Count; i++)
            converted[i] = new(clips[i], ClipResampler.Once(clips[i].Samples, clips[i].SampleRate, rate));
        return converted;
    }

    /// <summary>Takes clips converted ahead (for this mixer's rate), so their first play converts nothing.</summary>
    public void TakeConverted(KeyValuePair<AudioClip, float[]>[] converted)
    {
        foreach (var (clip, samples) in converted) onceSamples.TryAdd(clip, samples);
    }

    private float[] OnceSamples(AudioClip clip)
    {
        if (!onceSamples.TryGetValue(clip, out var samples))
            onceSamples[clip] = samples = ClipResampler.Once(clip.Samples, clip.SampleRate, Mixer.SampleRate);
        return samples;
    }

    private float[] LoopSamples(AudioClip clip)
    {
        if (!loopSamples.TryGetValue(clip, out var samples))
            loopSamples[clip] = samples = ClipResampler.Loop(clip.Samples, clip.SampleRate, Mixer.SampleRate);
        return samples;
    }
}
