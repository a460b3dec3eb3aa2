using System.Numerics;

namespace CityBrawl.Engine;

/// <summary>One line of text that rises from a point of the world and fades out (a damage number).</summary>
public struct FloatingText
{
    // The last part of its life it fades; at the start it pops up from a smaller size.
    private const float FadeFrom = 0.55f;
    private const float PopTime = 0.12f;
    private const float PopFrom = 0.6f;

    public Vector3 Start;
    public string Text;
    public Rgba Colour;
    public float Size;
    public float Life;
    public float Rise;
    public float Age;

    public readonly float Progress => Life > 0f ? Math.Clamp(Age / Life, 0f, 1f) : 1f;

    /// <summary>Rising fast at first and settling, like something knocked upward.</summary>
    public readonly Vector3 Position
    {
        get
        {
            float t = Progress;
            return Start + new Vector3(0f, Rise * (1f - (1f - t) * (1f - t)), 0f);
        }
    }

    public readonly float Alpha
    {
        get
        {
            float t = Progress;
            return t <= FadeFrom ? 1f : 1f - (t - FadeFrom) / (1f - FadeFrom);
        }
    }

    public readonly float Scale => Age >= PopTime ? 1f : PopFrom + (1f - PopFrom) * (Age / PopTime);
}
