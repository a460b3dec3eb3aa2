namespace CityBrawl.Engine;

/// <summary>Simple sprites drawn in code: discs, rings and rounded panels that slice cleanly.</summary>
public static class UiSprites
{
    /// <summary>A filled circle with a soft one-pixel edge.</summary>
    public static Sprite Disc(int size, Rgba colour, string name = "Disc")
    {
        var texture = new Texture(name, size, size);
        float r = size * 0.5f;
        for (int y = 0; y < size; y++)
        for (int x = 0; x < size; x++)
        {
            float d = MathF.Sqrt(Sq(x + 0.5f - r) + Sq(y + 0.5f - r));
            texture.SetPixel(x, y, colour.WithAlpha(colour.A * Math.Clamp(r - d, 0f, 1f)));
        }
        texture.MarkChanged();
        return new Sprite(texture, name: name);
    }

    /// <summary>A circle outline <paramref name="thickness"/> pixels wide.</summary>
    public static Sprite Ring(int size, float thickness, Rgba colour, string name = "Ring")
    {
        var texture = new Texture(name, size, size);
        float r = size * 0.5f;
        for (int y = 0; y < size; y++)
        for (int x = 0; x < size; x++)
        {
            float d = MathF.Sqrt(Sq(x + 0.5f - r) + Sq(y + 0.5f - r));
            float outer = Math.Clamp(r - d, 0f, 1f), inner = Math.Clamp(d - (r - thickness), 0f, 1f);
            texture.SetPixel(x, y, colour.WithAlpha(colour.A * outer * inner));
        }
        texture.MarkChanged();
        return new Sprite(texture, name: name);
    }

    /// <summary>
    /// A rounded rectangle that nine-slices: the corners keep their radius at any size. With a
    /// border colour, an outline <paramref name="borderWidth"/> pixels wide runs inside the edge.
    /// </summary>
    public static Sprite RoundedPanel(int radius, Rgba fill, Rgba? border = null, float borderWidth = 2f, string name = "Panel")
    {
        int size = radius * 2 + 2;
        var texture = new Texture(name, size, size);
        var edge = border ?? fill;
        for (int y = 0; y < size; y++)
        for (int x = 0; x < size; x++)
        {
            // Distance from the rounded outline; inside the straight parts only one axis counts.
            float cx = Math.Clamp(x + 0.5f, radius, size - radius), cy = Math.Clamp(y + 0.5f, radius, size - radius);
            float d = radius - MathF.Sqrt(Sq(x + 0.5f - cx) + Sq(y + 0.5f - cy));
            float coverage = Math.Clamp(d, 0f, 1f);
            var colour = d < borderWidth ? edge : fill;
            texture.SetPixel(x, y, colour.WithAlpha(colour.A * coverage));
        }
        texture.MarkChanged();
        return new Sprite(texture, border: SpriteBorder.All(radius), name: name);
    }

    private static float Sq(float v) => v * v;
}
