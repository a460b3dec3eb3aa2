namespace CityBrawl.Engine;

/// <summary>A rectangle in window pixels, origin top left.</summary>
public readonly record struct ScreenRect(int X, int Y, int Width, int Height)
{
    public bool Contains(float x, float y) => x >= X && x < X + Width && y >= Y && y < Y + Height;
}
