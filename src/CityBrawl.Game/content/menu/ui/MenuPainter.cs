using CityBrawl.Engine;

namespace CityBrawl.Game.Content;

/// <summary>Pixel drawing for the menu's code-made art: rounded cards, gradients, skylines, a padlock.</summary>
internal static class MenuPainter
{
    /// <summary>How much of the pixel (x, y) lies inside a rounded rectangle of the whole texture.</summary>
    public static float RoundedCoverage(int x, int y, int width, int height, float radius)
    {
        float px = x + 0.5f, py = y + 0.5f;
        float cx = Math.Clamp(px, radius, width - radius), cy = Math.Clamp(py, radius, height - radius);
        float dx = px - cx, dy = py - cy;
        return Math.Clamp(radius - MathF.Sqrt(dx * dx + dy * dy) + 0.5f, 0f, 1f);
    }

    /// <summary>A rounded card fading from <paramref name="top"/> to <paramref name="bottom"/>.</summary>
    public static Texture GradientCard(string name, int width, int height, float radius, Rgba top, Rgba bottom)
    {
        var texture = new Texture(name, width, height);
        for (int y = 0; y < height; y++)
        {
            var row = Rgba.Lerp(top, bottom, y / (float)(height - 1));
            for (int x = 0; x < width; x++)
                texture.SetPixel(x, y, row.WithAlpha(row.A * RoundedCoverage(x, y, width, height, radius)));
        }
        return texture;
    }

    /// <summary>
    /// Blends a colour over a pixel. Clipped to the shape, clear pixels stay clear and the
    /// coverage stays the card's (its rounded corners); otherwise the colour is laid over them.
    /// </summary>
    public static void Blend(Texture texture, int x, int y, Rgba colour, bool clipToShape = true)
    {
        if (x < 0 || y < 0 || x >= texture.Width || y >= texture.Height || colour.A <= 0f) return;
        var under = texture.GetPixel(x, y);
        if (clipToShape)
        {
            if (under.A <= 0f) return;
            texture.SetPixel(x, y, Rgba.Lerp(under, colour, colour.A).WithAlpha(under.A));
            return;
        }
        float alpha = colour.A + under.A * (1f - colour.A);
        var mixed = under.A <= 0f ? colour : Rgba.Lerp(under, colour, colour.A);
        texture.SetPixel(x, y, mixed.WithAlpha(alpha));
    }

    public static void FillRect(Texture texture, int x0, int y0, int width, int height, Rgba colour, bool clipToShape = true)
    {
        for (int y = y0; y < y0 + height; y++)
            for (int x = x0; x < x0 + width; x++) Blend(texture, x, y, colour, clipToShape);
    }

    /// <summary>Towers of random height along the bottom of a card, with a few lit windows.</summary>
    public static void Skyline(Texture texture, int seed, int baseY, int maxHeight, Rgba building, Rgba window)
    {
        var random = new RandomSource(seed);
        int x = 0;
        while (x < texture.Width)
        {
            int width = random.Range(10, 26);
            int height = random.Range(maxHeight / 3, maxHeight);
            FillRect(texture, x, baseY - height, width - 2, height, building);
            for (int wy = baseY - height + 4; wy < baseY - 4; wy += 6)
                for (int wx = x + 3; wx < x + width - 5; wx += 5)
                    if (random.Value < 0.35f) FillRect(texture, wx, wy, 2, 3, window);
            x += width;
        }
        FillRect(texture, 0, baseY, texture.Width, texture.Height - baseY, building);
    }

    /// <summary>A padlock whose body hangs below (cx, cy) and whose shackle rises above it.</summary>
    public static void Padlock(Texture texture, int cx, int cy, int size, Rgba colour, bool clipToShape = true)
    {
        int bodyWidth = size * 3 / 4, bodyHeight = size / 2;
        int bodyTop = cy;
        FillRect(texture, cx - bodyWidth / 2, bodyTop, bodyWidth, bodyHeight, colour, clipToShape);
        // The shackle: a half ring above the body.
        float outer = bodyWidth * 0.38f, inner = outer - Math.Max(2f, size * 0.09f);
        int ringCy = bodyTop;
        for (int y = ringCy - (int)outer - 1; y <= ringCy; y++)
            for (int x = cx - (int)outer - 1; x <= cx + (int)outer + 1; x++)
            {
                float d = MathF.Sqrt((x + 0.5f - cx) * (x + 0.5f - cx) + (y + 0.5f - ringCy) * (y + 0.5f - ringCy));
                float coverage = Math.Clamp(outer - d, 0f, 1f) * Math.Clamp(d - inner, 0f, 1f);
                Blend(texture, x, y, colour.WithAlpha(colour.A * coverage), clipToShape);
            }
        // The keyhole.
        var hole = new Rgba(0f, 0f, 0f, 0.55f);
        FillRect(texture, cx - 2, bodyTop + bodyHeight / 3, 4, bodyHeight / 3, hole, clipToShape: true);
    }
}
