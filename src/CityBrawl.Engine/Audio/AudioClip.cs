namespace CityBrawl.Engine;

/// <summary>A mono sound in memory: float samples from -1 to 1 at a sample rate.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, float[] samples, int sampleRate)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), "A clip needs a positive sample rate.");
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
    }

    public string Name { get; }
    public float[] Samples { get; }
    public int SampleRate { get; }

    /// <summary>
    /// Each play of the clip is pitched up or down by up to this fraction (0.08 = ±8 %), so a
    /// sound heard many times in a row, like a blow, does not sound canned. 0 plays it as it is.
    /// </summary>
    public float PitchVariation
    {
        get => pitchVariation;
        set => pitchVariation = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, MaxPitchVariation);
    }

    public const float MaxPitchVariation = 0.5f;
    private float pitchVariation;

    /// <summary>In seconds.</summary>
    public float Length => Samples.Length / (float)SampleRate;

    public override string ToString() => Name;
}
