namespace CityBrawl.Engine;

/// <summary>Nine-slice borders of a sprite, in texture pixels.</summary>
public readonly record struct SpriteBorder(float Left, float Top, float Right, float Bottom)
{
    public static SpriteBorder All(float size) => new(size, size, size, size);
}
