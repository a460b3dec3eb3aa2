namespace CityBrawl.Game.Content;

/// <summary>A rectangle of texture pixels: left, top, width, height.</summary>
public readonly record struct PixelRect(int X, int Y, int Width, int Height)
{
    public int Right => X + Width;
    public int Bottom => Y + Height;

    /// <summary>A part of this rectangle given in fractions of its size.</summary>
    public PixelRect Part(float left, float top, float width, float height) =>
        new(X + (int)MathF.Round(left * Width), Y + (int)MathF.Round(top * Height),
            Math.Max(1, (int)MathF.Round(width * Width)), Math.Max(1, (int)MathF.Round(height * Height)));
}
