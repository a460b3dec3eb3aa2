/*
 * Draws simple shapes straight into the pixels of one texture. Rectangles, gradients and stripes
 * go through Fill, which clips its loops; discs, ellipses, lines and polygons go through Put, and
 * shading and grain through Scale, which both test every pixel. Colours overwrite what is there,
 * while shading and grain multiply it, so those belong after the flat shapes. The sole state
 * besides the texture is the grain generator, which advances with every pixel it treats.
 */
using CityBrawl.Engine;

namespace CityBrawl.Game.Content;

/// <summary>
/// Paints flat-shaded costume art into a texture: fills, stripes, discs, lines, shading and a
/// light fabric grain. Everything is clipped to the texture; callers mark it changed when done.
/// </summary>
public sealed class Painter
{
    private readonly Texture texture;
    /// <summary>
    /// State of the xorshift generator. It must not be zero, since shifts and XORs of zero stay
    /// zero.
    /// </summary>
    private uint grain = 2463534242u;

    public Painter(Texture texture) => this.texture = texture;

    public Texture Texture => texture;

    public void Fill(PixelRect r, Rgba colour)
    {
        // Right and Bottom are exclusive, and an empty or fully outside rectangle paints nothing.
        for (int y = Math.Max(0, r.Y); y < Math.Min(texture.Height, r.Bottom); y++)
            for (int x = Math.Max(0, r.X); x < Math.Min(texture.Width, r.Right); x++)
                texture.SetPixel(x, y, colour);
    }

    /// <summary>Top-to-bottom blend between two colours.</summary>
    public void VerticalGradient(PixelRect r, Rgba top, Rgba bottom)
    {
        for (int y = r.Y; y < r.Bottom; y++)
        {
            // Dividing by Height - 1 makes the last row reach the bottom colour exactly; a single
            // row takes the top colour instead of dividing by zero.
            var c = Rgba.Lerp(top, bottom, r.Height <= 1 ? 0f : (y - r.Y) / (float)(r.Height - 1));
            Fill(new PixelRect(r.X, y, r.Width, 1), c);
        }
    }

    /// <summary>Bands across the rectangle (rings around a limb) every <paramref name="period"/> pixels.</summary>
    public void HorizontalStripes(PixelRect r, int period, int thickness, Rgba colour, int phase = 0)
    {
        // The second modulo keeps the result positive for a negative phase: with period 5, offset
        // 0 and phase -2 it gives 3. A period of zero throws.
        for (int y = r.Y; y < r.Bottom; y++)
            if (((y - r.Y + phase) % period + period) % period < thickness) Fill(new PixelRect(r.X, y, r.Width, 1), colour);
    }

    /// <summary>Bands down the rectangle (lines along a limb).</summary>
    public void VerticalStripes(PixelRect r, int period, int thickness, Rgba colour, int phase = 0)
    {
        for (int x = r.X; x < r.Right; x++)
            if (((x - r.X + phase) % period + period) % period < thickness) Fill(new PixelRect(x, r.Y, 1, r.Height), colour);
    }

    /// <summary>
    /// Tests pixel centres, so a tiny disc can miss them all: radius 0.5 around a pixel corner
    /// paints nothing.
    /// </summary>
    public void Disc(float cx, float cy, float radius, Rgba colour)
    {
        int x0 = (int)MathF.Floor(cx - radius), x1 = (int)MathF.Ceiling(cx + radius);
        int y0 = (int)MathF.Floor(cy - radius), y1 = (int)MathF.Ceiling(cy + radius);
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                float dx = x + 0.5f - cx, dy = y + 0.5f - cy;
                if (dx * dx + dy * dy <= radius * radius) Put(x, y, colour);
            }
    }

    /// <summary>An axis-aligned ellipse.</summary>
    public void Ellipse(float cx, float cy, float rx, float ry, Rgba colour)
    {
        // Casts cut toward zero, so the extra pixel on each side keeps the edge from being lost.
        for (int y = (int)(cy - ry) - 1; y <= (int)(cy + ry) + 1; y++)
            for (int x = (int)(cx - rx) - 1; x <= (int)(cx + rx) + 1; x++)
            {
                float dx = (x + 0.5f - cx) / rx, dy = (y + 0.5f - cy) / ry;
                if (dx * dx + dy * dy <= 1f) Put(x, y, colour);
            }
    }

    /// <summary>
    /// Stamps discs at most half a pixel apart along the longer axis, which leaves no gaps and
    /// gives round ends. A zero-length line still paints a dot.
    /// </summary>
    public void Line(float x0, float y0, float x1, float y1, float width, Rgba colour)
    {
        float length = MathF.Max(MathF.Abs(x1 - x0), MathF.Abs(y1 - y0));
        int steps = Math.Max(1, (int)MathF.Ceiling(length * 2f));
        for (int i = 0; i <= steps; i++)
        {
            float t = i / (float)steps;
            Disc(x0 + (x1 - x0) * t, y0 + (y1 - y0) * t, width * 0.5f, colour);
        }
    }

    /// <summary>A filled convex polygon (emblems: chevrons, stars, diamonds), points in pixels.</summary>
    public void Polygon(ReadOnlySpan<(float x, float y)> points, Rgba colour)
    {
        float minY = float.MaxValue, maxY = float.MinValue;
        foreach (var p in points) { minY = MathF.Min(minY, p.y); maxY = MathF.Max(maxY, p.y); }
        // An edge crosses a row at most once, so one slot per point is enough.
        Span<float> crossings = stackalloc float[points.Length];
        for (int y = (int)MathF.Floor(minY); y <= (int)MathF.Ceiling(maxY); y++)
        {
            float sy = y + 0.5f;
            int n = 0;
            for (int i = 0; i < points.Length; i++)
            {
                var a = points[i];
                var b = points[(i + 1) % points.Length];
                // Counting one end as inside and the other as outside stops a shared corner from
                // being counted twice, and skips level edges that would divide by zero.
                if ((a.y <= sy && b.y > sy) || (b.y <= sy && a.y > sy))
                    crossings[n++] = a.x + (sy - a.y) / (b.y - a.y) * (b.x - a.x);
            }
            // Crossings arrive in edge order and must run left to right before they are paired.
            // Crossings at 34.3 and 61.6 fill pixels 34 to 61.
            crossings[..n].Sort();
            for (int k = 0; k + 1 < n; k += 2)
                for (int x = (int)MathF.Round(crossings[k]); x < (int)MathF.Round(crossings[k + 1]); x++) Put(x, y, colour);
        }
    }

    /// <summary>A rectangle outline, for panel seams.</summary>
    public void Outline(PixelRect r, int thickness, Rgba colour)
    {
        Fill(new PixelRect(r.X, r.Y, r.Width, thickness), colour);
        Fill(new PixelRect(r.X, r.Bottom - thickness, r.Width, thickness), colour);
        Fill(new PixelRect(r.X, r.Y, thickness, r.Height), colour);
        Fill(new PixelRect(r.Right - thickness, r.Y, thickness, r.Height), colour);
    }

    /// <summary>Darkens toward the left and right edges, so a wrapped limb reads round.</summary>
    public void EdgeShade(PixelRect r, float strength)
    {
        for (int x = r.X; x < r.Right; x++)
        {
            // u runs from 0 to 1 across the width. With strength 0.3 the middle keeps its
            // brightness, halfway out drops to 0.925 and the edges to 0.7.
            float u = r.Width <= 1 ? 0.5f : (x - r.X) / (float)(r.Width - 1);
            float edge = MathF.Abs(u - 0.5f) * 2f;
            float k = 1f - strength * edge * edge;
            for (int y = r.Y; y < r.Bottom; y++) Scale(x, y, k);
        }
    }

    /// <summary>A faint random lightening and darkening of every pixel: cloth instead of plastic.</summary>
    public void Grain(PixelRect r, float amount)
    {
        for (int y = Math.Max(0, r.Y); y < Math.Min(texture.Height, r.Bottom); y++)
            for (int x = Math.Max(0, r.X); x < Math.Min(texture.Width, r.Right); x++)
                Scale(x, y, 1f + (NextGrain() - 0.5f) * 2f * amount);
    }

    /// <summary>
    /// Advances the state, then uses its low 24 bits, which a float holds exactly, for a value from
    /// 0 up to but not including 1.
    /// </summary>
    private float NextGrain()
    {
        grain ^= grain << 13;
        grain ^= grain >> 17;
        grain ^= grain << 5;
        return (grain & 0xFFFFFF) / (float)0x1000000;
    }

    /// <summary>
    /// Multiplies brightness and clamps it to 0..1, leaving alpha alone; pixels outside the texture
    /// are skipped.
    /// </summary>
    private void Scale(int x, int y, float k)
    {
        if (x < 0 || y < 0 || x >= texture.Width || y >= texture.Height) return;
        var c = texture.GetPixel(x, y);
        texture.SetPixel(x, y, new Rgba(Math.Clamp(c.R * k, 0f, 1f), Math.Clamp(c.G * k, 0f, 1f), Math.Clamp(c.B * k, 0f, 1f), c.A));
    }

    private void Put(int x, int y, Rgba colour)
    {
        if (x < 0 || y < 0 || x >= texture.Width || y >= texture.Height) return;
        texture.SetPixel(x, y, colour);
    }
}
