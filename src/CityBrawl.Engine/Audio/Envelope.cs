namespace CityBrawl.Engine;

/// <summary>
/// Loudness over a note: rises over <see cref="Attack"/> seconds, falls to <see cref="Sustain"/>
/// (0..1) over <see cref="Decay"/>, holds, and fades to silence over the last <see cref="Release"/> seconds.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>Full level throughout, with 5 ms edges so the note does not click.</summary>
    public static readonly Envelope Flat = new(0.005f, 0f, 1f, 0.005f);

    /// <summary>A struck sound: instant attack, quick fall to nothing.</summary>
    public static readonly Envelope Hit = new(0.002f, 0.12f, 0f, 0.01f);

    /// <summary>A plucked note that rings a little.</summary>
    public static readonly Envelope Pluck = new(0.004f, 0.15f, 0.35f, 0.06f);

    /// <summary>A soft held chord.</summary>
    public static readonly Envelope Pad = new(0.08f, 0.2f, 0.7f, 0.15f);

    /// <summary>The level at <paramref name="t"/> seconds into a note lasting <paramref name="duration"/>.</summary>
    public float LevelAt(float t, float duration)
    {
        if (t < 0f || t > duration) return 0f;
        float level;
        if (Attack > 0f && t < Attack) level = t / Attack;
        else if (Decay > 0f && t < Attack + Decay) level = 1f - (1f - Sustain) * ((t - Attack) / Decay);
        else level = Sustain;
        float untilEnd = duration - t;
        if (Release > 0f && untilEnd < Release) level *= untilEnd / Release;
        return level;
    }
}
