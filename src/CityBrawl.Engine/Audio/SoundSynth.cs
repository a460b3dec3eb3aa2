namespace CityBrawl.Engine;

/// <summary>
/// Builds sounds in code: tones, sweeps, chords, noise bursts and note sequences mixed into one
/// buffer, then made into a clip. Calls chain: <c>new SoundSynth(0.3f).Noise(0, 0.1f, 0.6f).Sweep(...).ToClip("punch")</c>.
/// Noise is seeded, so the same code makes the same sound on every run.
/// </summary>
public sealed class SoundSynth
{
    public const int DefaultSampleRate = 22050;
    private const float TwoPi = MathF.PI * 2f;

    private readonly float[] buffer;
    private readonly Random noise;

    public SoundSynth(float seconds, int sampleRate = DefaultSampleRate, int seed = 1)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        SampleRate = sampleRate;
        buffer = new float[Math.Max(1, (int)MathF.Ceiling(seconds * sampleRate))];
        noise = new Random(seed);
    }

    public int SampleRate { get; }
    public float Seconds => buffer.Length / (float)SampleRate;

    /// <summary>The frequency of a MIDI note number (69 = A4 = 440 Hz).</summary>
    public static float Midi(int note) => 440f * MathF.Pow(2f, (note - 69) / 12f);

    public SoundSynth Tone(float start, float duration, float frequency, Waveform wave = Waveform.Sine, float gain = 0.5f, Envelope? envelope = null) =>
        Sweep(start, duration, frequency, frequency, wave, gain, envelope);

    /// <summary>A tone gliding from one frequency to another (exponentially, as the ear hears pitch).</summary>
    public SoundSynth Sweep(float start, float duration, float fromHz, float toHz, Waveform wave = Waveform.Sine, float gain = 0.5f, Envelope? envelope = null)
    {
        var env = envelope ?? Envelope.Flat;
        int first = Math.Max(0, (int)(start * SampleRate));
        int count = Math.Min(buffer.Length - first, (int)(duration * SampleRate));
        float ratio = fromHz > 0f && toHz > 0f ? toHz / fromHz : 1f;
        double phase = 0;
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)SampleRate;
            float f = ratio == 1f ? fromHz : fromHz * MathF.Pow(ratio, t / duration);
            phase += f / SampleRate;
            phase -= Math.Floor(phase);
            buffer[first + i] += Shape(wave, (float)phase) * gain * env.LevelAt(t, duration);
        }
        return this;
    }

    /// <summary>Several tones at once sharing the gain.</summary>
    public SoundSynth Chord(float start, float duration, float[] frequencies, Waveform wave = Waveform.Sine, float gain = 0.5f, Envelope? envelope = null)
    {
        if (frequencies.Length == 0) return this;
        foreach (var f in frequencies) Tone(start, duration, f, wave, gain / frequencies.Length, envelope);
        return this;
    }

    /// <summary>
    /// A noise burst. <paramref name="brightness"/> 1 is full white noise; lower values smooth it
    /// toward a dull thud.
    /// </summary>
    public SoundSynth Noise(float start, float duration, float gain = 0.5f, Envelope? envelope = null, float brightness = 1f)
    {
        var env = envelope ?? Envelope.Hit;
        float smoothing = Math.Clamp(brightness, 0.01f, 1f);
        int first = Math.Max(0, (int)(start * SampleRate));
        int count = Math.Min(buffer.Length - first, (int)(duration * SampleRate));
        float last = 0f;
        for (int i = 0; i < count; i++)
        {
            float white = (float)(noise.NextDouble() * 2.0 - 1.0);
            last += (white - last) * smoothing;
            buffer[first + i] += last * gain * env.LevelAt(i / (float)SampleRate, duration);
        }
        return this;
    }

    /// <summary>
    /// Notes one after another, one per step; a note number below 0 is a rest. Each note lasts
    /// <paramref name="noteLength"/> of its step.
    /// </summary>
    public SoundSynth Sequence(float start, float step, int[] midiNotes, Waveform wave = Waveform.Square, float gain = 0.3f,
        Envelope? envelope = null, float noteLength = 0.9f)
    {
        for (int i = 0; i < midiNotes.Length; i++)
            if (midiNotes[i] >= 0) Tone(start + i * step, step * noteLength, Midi(midiNotes[i]), wave, gain, envelope ?? Envelope.Pluck);
        return this;
    }

    /// <summary>The sound so far as a clip; peaks above 1 are softly limited rather than clipped hard.</summary>
    public AudioClip ToClip(string name)
    {
        var samples = new float[buffer.Length];
        for (int i = 0; i < buffer.Length; i++)
        {
            float s = buffer[i];
            samples[i] = MathF.Abs(s) <= 0.8f ? s : MathF.Sign(s) * (0.8f + 0.2f * MathF.Tanh((MathF.Abs(s) - 0.8f) / 0.2f));
        }
        return new AudioClip(name, samples, SampleRate);
    }

    private static float Shape(Waveform wave, float phase) => wave switch
    {
        Waveform.Square => phase < 0.5f ? 1f : -1f,
        Waveform.Triangle => 1f - 4f * MathF.Abs(phase - 0.5f),
        Waveform.Saw => 2f * phase - 1f,
        _ => MathF.Sin(TwoPi * phase),
    };
}
