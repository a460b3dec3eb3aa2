namespace CityBrawl.Engine;

/// <summary>
/// Mixes mono voices into the sound device's interleaved float frames at the device's own rate,
/// so the device has nothing to convert. The game's thread starts, changes and stops voices; the
/// device's thread calls <see cref="Mix"/>. They meet only in a short locked copy of the voices'
/// settings, never while samples are mixed, and neither side allocates once the slots suffice.
/// </summary>
public sealed partial class VoiceMixer
{
    /// <summary>
    /// Each channel's share of a mono voice panned to the centre: the device's own mixer gave
    /// every voice this level, and the game's sounds were made to be heard at it.
    /// </summary>
    public const float CentreGain = 0.6875f;

    private readonly Lock gate = new();
    // Written by the game's thread; the device's thread reads them under the gate.
    private VoiceSettings[] settings;
    private float masterVolume = 1f;
    private long lastSerial;
    // More slots for the device's thread, made on the game's thread so that mixing never allocates.
    private VoicePlayback[]? grownPlayback;

    public VoiceMixer(int sampleRate, int channels, int slots = 16)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), "The mixer needs a positive sample rate.");
        if (channels <= 0) throw new ArgumentOutOfRangeException(nameof(channels), "The mixer needs at least one channel.");
        SampleRate = sampleRate;
        Channels = channels;
        settings = new VoiceSettings[Math.Max(1, slots)];
        playback = new VoicePlayback[settings.Length];
    }

    /// <summary>Frames per second of the samples it is given and of the frames it mixes.</summary>
    public int SampleRate { get; }

    /// <summary>Interleaved channels of the mixed frames; every voice sounds in all of them.</summary>
    public int Channels { get; }

    /// <summary>Over every voice; 0 silences the mix while the voices go on in time.</summary>
    public float MasterVolume
    {
        get { lock (gate) return masterVolume; }
        set { float v = Level(value); lock (gate) masterVolume = v; }
    }

    /// <summary>
    /// Starts samples at <see cref="SampleRate"/>. A pitch other than 1 plays them that much faster
    /// (and higher); only such voices are interpolated while mixing.
    /// </summary>
    public MixerVoice Play(float[] samples, float volume, float pitch = 1f, bool loop = false)
    {
        ArgumentNullException.ThrowIfNull(samples);
        float step = float.IsFinite(pitch) && pitch > 0f ? pitch : 1f;
        lock (gate)
        {
            int slot = FreeSlot();
            long serial = ++lastSerial;
            settings[slot] = new VoiceSettings
            {
                Samples = samples, Volume = Level(volume), Step = step, Loop = loop, Serial = serial, Sounding = true,
            };
            return new MixerVoice(slot, serial);
        }
    }

    public void SetVolume(MixerVoice voice, float volume)
    {
        float v = Level(volume);
        lock (gate)
            if (Owns(voice)) settings[voice.Slot].Volume = v;
    }

    /// <summary>A paused voice keeps its place and goes on from there when it is resumed.</summary>
    public void SetPaused(MixerVoice voice, bool paused)
    {
        lock (gate)
            if (Owns(voice)) settings[voice.Slot].Paused = paused;
    }

    public void Stop(MixerVoice voice)
    {
        lock (gate)
            if (Owns(voice)) settings[voice.Slot] = default;
    }

    public void StopAll()
    {
        lock (gate) Array.Clear(settings);
    }

    /// <summary>Still playing: not stopped, and not a voice played once that reached its end.</summary>
    public bool IsSounding(MixerVoice voice)
    {
        lock (gate) return Owns(voice);
    }

    /// <summary>Voices started and not yet ended or stopped.</summary>
    public int SoundingCount
    {
        get
        {
            lock (gate)
            {
                int count = 0;
                foreach (ref readonly var s in settings.AsSpan())
                    if (s.Sounding) count++;
                return count;
            }
        }
    }

    private bool Owns(MixerVoice voice) =>
        voice.Slot >= 0 && voice.Slot < settings.Length && settings[voice.Slot].Sounding && settings[voice.Slot].Serial == voice.Serial;

    private int FreeSlot()
    {
        for (int i = 0; i < settings.Length; i++)
            if (!settings[i].Sounding) return i;
        int used = settings.Length;
        Array.Resize(ref settings, used * 2);
        grownPlayback = new VoicePlayback[settings.Length];
        return used;
    }

    private static float Level(float value) => float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);

    /// <summary>What the game asks of one slot.</summary>
    private struct VoiceSettings
    {
        public float[]? Samples;
        public float Volume;
        public float Step;
        public bool Loop;
        public bool Paused;
        public bool Sounding;
        public long Serial;
    }
}
