/*
 * Keeps colour channels as plain floats that arithmetic may push outside 0..1; bytes enter through
 * FromBytes and FromHex, and only R8, G8, B8 and A8 clamp on the way out.
 */
namespace CityBrawl.Engine;

/// <summary>A colour with straight alpha, each channel 0..1.</summary>
public readonly record struct Rgba(float R, float G, float B, float A = 1f)
{
    public static readonly Rgba White = new(1, 1, 1);
    public static readonly Rgba Black = new(0, 0, 0);
    public static readonly Rgba Clear = new(0, 0, 0, 0);
    public static readonly Rgba Red = new(1, 0, 0);
    public static readonly Rgba Green = new(0, 1, 0);
    public static readonly Rgba Blue = new(0, 0, 1);
    public static readonly Rgba Yellow = new(1, 0.92f, 0.016f);
    public static readonly Rgba Grey = new(0.5f, 0.5f, 0.5f);

    public static Rgba FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>"#RRGGBB" or "#RRGGBBAA".</summary>
    public static Rgba FromHex(string hex)
    {
        // The '#' is optional. Fewer than six digits make Substring throw, and with seven the last
        // is ignored and alpha stays 255.
        var h = hex.TrimStart('#');
        byte P(int i) => Convert.ToByte(h.Substring(i, 2), 16);
        return FromBytes(P(0), P(2), P(4), h.Length >= 8 ? P(6) : (byte)255);
    }

    public Rgba WithAlpha(float a) => this with { A = a };

    /// <summary>
    /// t is not clamped, so values outside 0..1 extrapolate past a or b.
    /// </summary>
    public static Rgba Lerp(Rgba a, Rgba b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    public static Rgba operator *(Rgba a, Rgba b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>
    /// Adding 0.5 before the truncating cast rounds to nearest: 0.5 gives 127.5, then 128. The
    /// clamp holds 1 (255.5) at 255.
    /// </summary>
    public byte R8 => (byte)Math.Clamp(R * 255f + 0.5f, 0f, 255f);
    public byte G8 => (byte)Math.Clamp(G * 255f + 0.5f, 0f, 255f);
    public byte B8 => (byte)Math.Clamp(B * 255f + 0.5f, 0f, 255f);
    public byte A8 => (byte)Math.Clamp(A * 255f + 0.5f, 0f, 255f);
}
