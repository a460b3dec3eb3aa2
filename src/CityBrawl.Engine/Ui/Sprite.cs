namespace CityBrawl.Engine;

/// <summary>
/// A region of a texture, with optional nine-slice borders (in texture pixels) that keep their
/// size while the middle stretches.
/// </summary>
public sealed class Sprite
{
    public Sprite(Texture texture, RectF? region = null, SpriteBorder border = default, string? name = null)
    {
        Texture = texture;
        Region = region ?? new RectF(0, 0, texture.Width, texture.Height);
        Border = border;
        Name = name ?? texture.Name;
    }

    public Texture Texture { get; }

    /// <summary>In texture pixels, top-left origin.</summary>
    public RectF Region { get; }

    public SpriteBorder Border { get; }
    public string Name { get; }

    public bool IsSliced => Border.Left > 0 || Border.Top > 0 || Border.Right > 0 || Border.Bottom > 0;

    public override string ToString() => Name;
}
