using CityBrawl.Engine;

namespace CityBrawl.Game;

/// <summary>Round shapes for the fight buttons and the stick, drawn once in code and tinted per widget.</summary>
public static class FightControlsArt
{
    private const int Size = 128;

    private static Sprite? disc, ring;

    /// <summary>A filled disc with a soft rim and a lighter top, so tinted buttons read as raised.</summary>
    public static Sprite Disc => disc ??= new Sprite(Draw("fight-disc", DiscPixel));

    /// <summary>A thin ring on a faint fill: the stick's base.</summary>
    public static Sprite Ring => ring ??= new Sprite(Draw("fight-ring", RingPixel));

    private static Texture Draw(string name, Func<float, float, Rgba> pixel)
    {
        var texture = new Texture(name, Size, Size);
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                float u = (x + 0.5f) / Size * 2f - 1f, v = (y + 0.5f) / Size * 2f - 1f;
                texture.SetPixel(x, y, pixel(MathF.Sqrt(u * u + v * v), v));
            }
        texture.MarkChanged();
        return texture;
    }

    private static Rgba DiscPixel(float r, float v)
    {
        float edge = Math.Clamp((1f - r) * Size * 0.5f, 0f, 1f);
        float rim = r > 0.86f ? 0.72f : 1f;
        float shade = 0.82f + 0.18f * Math.Clamp(-v, 0f, 1f);
        float light = rim * shade;
        return new Rgba(light, light, light, edge);
    }

    private static Rgba RingPixel(float r, float v)
    {
        float edge = Math.Clamp((1f - r) * Size * 0.5f, 0f, 1f);
        float alpha = r > 0.9f ? 0.9f : 0.28f;
        return new Rgba(1f, 1f, 1f, alpha * edge);
    }
}
