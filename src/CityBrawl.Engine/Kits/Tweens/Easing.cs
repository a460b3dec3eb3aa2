/*
 * Reshapes linear progress into eased progress: Evaluate clamps its input, then picks a curve by
 * enum value, and unlisted values stay linear. Each curve starts at 0 and ends at 1.
 */
namespace CityBrawl.Engine;

public enum Easing : byte { Linear, InQuad, OutQuad, InOutQuad, InCubic, OutCubic, InOutCubic, OutBack, OutBounce }

public static class Ease
{
    private const float BackOvershoot = 1.70158f;

    /// <summary>Maps progress 0..1 to eased progress (OutBack overshoots past 1 before settling).</summary>
    public static float Evaluate(Easing easing, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        switch (easing)
        {
            case Easing.InQuad: return t * t;
            case Easing.OutQuad: return 1f - (1f - t) * (1f - t);
            case Easing.InOutQuad: return t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t);
            case Easing.InCubic: return t * t * t;
            case Easing.OutCubic: { float u = 1f - t; return 1f - u * u * u; }
            case Easing.InOutCubic: return t < 0.5f ? 4f * t * t * t : 1f - 4f * (1f - t) * (1f - t) * (1f - t);
            case Easing.OutBack:
            {
                float u = t - 1f;
                // Here u runs from -1 to 0; the result peaks near 1.1 around t = 0.58, so callers
                // must accept values above 1.
                return 1f + (BackOvershoot + 1f) * u * u * u + BackOvershoot * u * u;
            }
            case Easing.OutBounce: return Bounce(t);
            default: return t;
        }
    }

    private static float Bounce(float t)
    {
        const float n = 7.5625f, d = 2.75f;
        if (t < 1f / d) return n * t * t;
        // Shifting t centres each later parabola on its low point, and neighbours meet at 1: at t
        // = 2/d, 7.5625 * (0.5/2.75)^2 + 0.75 = 1.
        if (t < 2f / d) { t -= 1.5f / d; return n * t * t + 0.75f; }
        if (t < 2.5f / d) { t -= 2.25f / d; return n * t * t + 0.9375f; }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }
}
