using System.Numerics;

namespace CityBrawl.Engine;

/// <summary>Maps a widget's units to screen pixels: screen = Origin + Scale × local.</summary>
internal readonly record struct UiSpace(Vector2 Origin, Vector2 Scale)
{
    public RectF ToScreen(RectF local) =>
        new(Origin.X + Scale.X * local.X, Origin.Y + Scale.Y * local.Y, Scale.X * local.Width, Scale.Y * local.Height);

    /// <summary>The space of a widget scaled by <paramref name="k"/> about the point <paramref name="pivot"/> (local units).</summary>
    public UiSpace ScaledAbout(Vector2 pivot, Vector2 k) => new(Origin + Scale * pivot * (Vector2.One - k), Scale * k);
}
