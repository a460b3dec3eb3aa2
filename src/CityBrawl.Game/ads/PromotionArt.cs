/*
 * Paints a small picture per game index without any image files. Make derives the colours from a
 * hue, draws the layout from a seeded random sequence, then colours the texture pixel by pixel,
 * where later tests paint over earlier ones. FromHsv supplies the colours and IsWindow the window
 * grid.
 */
using CityBrawl.Engine;

namespace CityBrawl.Game;

/// <summary>
/// Generated key art for a promotion card: a sky in the game's own hue, a sun, a skyline and a
/// road with a bright stripe. Each game gets the same picture every time.
/// </summary>
public static class PromotionArt
{
    public const int Width = 256;
    public const int Height = 144;
    private const float GoldenAngle = 0.618034f;
    private const int GroundTop = 112;

    public static Texture Make(int game)
    {
        var texture = new Texture($"promo-{game + 1}", Width, Height);
        // Stepping by the golden ratio spreads neighbouring games around the colour wheel: games
        // 0, 1 and 2 get hues 0, 0.618 and 0.236.
        float hue = (game * GoldenAngle) % 1f;
        var skyTop = FromHsv(hue, 0.65f, 0.95f);
        var skyLow = FromHsv((hue + 0.08f) % 1f, 0.35f, 1f);
        var sun = FromHsv((hue + 0.5f) % 1f, 0.55f, 1f);
        var buildings = FromHsv(hue, 0.55f, 0.32f);
        var windows = FromHsv((hue + 0.15f) % 1f, 0.3f, 0.95f);
        var road = new Rgba(0.16f, 0.16f, 0.19f);
        var stripe = FromHsv((hue + 0.5f) % 1f, 0.8f, 1f);

        // The seed depends on the index alone. Adding or reordering the random calls below changes
        // the pictures of all games.
        var random = new Random(7919 * (game + 1));
        var skyline = new int[Width];
        for (int x = 0; x < Width;)
        {
            int w = random.Next(14, 34), top = random.Next(36, 92);
            for (int i = x; i < Math.Min(Width, x + w); i++) skyline[i] = top;
            // Gaps of up to 3 pixels keep a skyline of 0, which the painting loop reads as no
            // building.
            x += w + random.Next(0, 4);
        }
        int sunX = random.Next(40, Width - 40), sunY = random.Next(26, 50), sunR = random.Next(14, 24);

        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                // The blend passes 1 below GroundTop, but the road covers those rows.
                Rgba c = Rgba.Lerp(skyTop, skyLow, y / (float)GroundTop);
                int dx = x - sunX, dy = y - sunY;
                if (dx * dx + dy * dy <= sunR * sunR) c = sun;
                if (y < GroundTop && skyline[x] > 0 && y >= skyline[x])
                    c = IsWindow(x, y, skyline[x]) ? windows : buildings;
                if (y >= GroundTop) c = road;
                // Lane marks fill rows 126 to 129, 16 pixels on and 16 off: x 0 to 15 is white, 16
                // to 31 stays road.
                if (y >= GroundTop + 14 && y < GroundTop + 18 && (x / 16) % 2 == 0) c = Rgba.White;
                // A diagonal ribbon across the top-right corner, like a sticker on a box.
                int band = (Width - x) + y;
                // On row 0 the ribbon covers x 209 to 222, and it moves one pixel right with each
                // row down.
                if (band >= 34 && band < 48) c = stripe;
                texture.SetPixel(x, y, c);
            }
        }
        texture.MarkChanged();
        return texture;
    }

    /// <summary>
    /// Windows are two by two pixels. With top 40 the first rows are 51 and 52, because rows 43 and
    /// 44 fail the margin test, and the next are 59 and 60.
    /// </summary>
    private static bool IsWindow(int x, int y, int top) =>
        y > top + 4 && y < GroundTop - 6 && x % 6 is 2 or 3 && (y - top) % 8 is 3 or 4;

    private static Rgba FromHsv(float h, float s, float v)
    {
        // i is the sector of the colour wheel and f the place within it: hue 0.618 gives i = 3 and
        // f = 0.708, so blue is strongest.
        float i = MathF.Floor(h * 6f), f = h * 6f - i;
        float p = v * (1 - s), q = v * (1 - f * s), t = v * (1 - (1 - f) * s);
        return ((int)i % 6) switch
        {
            0 => new Rgba(v, t, p),
            1 => new Rgba(q, v, p),
            2 => new Rgba(p, v, t),
            3 => new Rgba(p, q, v),
            4 => new Rgba(t, p, v),
            _ => new Rgba(v, p, q),
        };
    }
}
