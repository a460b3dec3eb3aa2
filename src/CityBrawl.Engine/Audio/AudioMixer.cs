namespace CityBrawl.Engine;

/// <summary>
/// The listener: every sounding source, and the one volume over all of them. A source is heard
/// at its own volume times <see cref="ListenerVolume"/>; 0 silences everything.
/// </summary>
public sealed class AudioMixer : WorldFeature
{
    private readonly List<AudioSource> sources = new();
    private float listenerVolume = 1f;
    private long voiceSerial;

    public float ListenerVolume
    {
        get => listenerVolume;
        set => listenerVolume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Enabled sources on active objects.</summary>
    public IReadOnlyList<AudioSource> Sources => sources;

    /// <summary>How loud the source's main clip is heard now (0 when it is silent).</summary>
    public float VolumeOf(AudioSource source) =>
        source.IsActiveAndEnabled && source.IsPlaying ? source.Volume * listenerVolume : 0f;

    /// <summary>How loud one of the source's one-shots is heard now.</summary>
    public float VolumeOf(AudioSource source, AudioVoice voice) =>
        source.IsActiveAndEnabled ? source.Volume * voice.VolumeScale * listenerVolume : 0f;

    /// <summary>Some source can be heard.</summary>
    public bool IsAnythingAudible
    {
        get
        {
            if (listenerVolume <= 0f) return false;
            foreach (var s in sources)
                if (s.IsActiveAndEnabled && s.Volume > 0f && s.IsSounding) return true;
            return false;
        }
    }

    internal void Register(AudioSource source)
    {
        if (!sources.Contains(source)) sources.Add(source);
    }

    internal void Unregister(AudioSource source) => sources.Remove(source);

    internal long NextVoiceSerial() => ++voiceSerial;

    public override void AfterFrame(float dt)
    {
        float real = World.Clock.UnscaledDeltaTime;
        for (int i = 0; i < sources.Count; i++)
        {
            var s = sources[i];
            s.Advance(s.FollowsTimeScale ? dt : real);
        }
    }

    public override void OnObjectsRemoved() => sources.RemoveAll(static s => s.Owner.IsDestroyed);
}
