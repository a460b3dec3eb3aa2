/*
 * Immutable rectangle arithmetic in which the right and bottom edges are derived from position and
 * size.
 */
using System.Numerics;

namespace CityBrawl.Engine;

/// <summary>An axis-aligned rectangle, y growing downwards like the screen.</summary>
public readonly record struct RectF(float X, float Y, float Width, float Height)
{
    /// <summary>Stands for "no clipping".</summary>
    public static readonly RectF Everything = new(-1e7f, -1e7f, 2e7f, 2e7f);

    public float Right => X + Width;
    public float Bottom => Y + Height;
    public Vector2 Min => new(X, Y);
    public Vector2 Max => new(Right, Bottom);
    public Vector2 Center => new(X + Width * 0.5f, Y + Height * 0.5f);
    public Vector2 Size => new(Width, Height);
    public bool IsEmpty => Width <= 0f || Height <= 0f;

    /// <summary>
    /// Right and bottom edges are excluded, so a point on the border of two adjoining rectangles
    /// belongs to one only.
    /// </summary>
    public bool Contains(Vector2 p) => p.X >= X && p.X < Right && p.Y >= Y && p.Y < Bottom;

    public RectF Intersect(RectF other)
    {
        float x0 = MathF.Max(X, other.X), y0 = MathF.Max(Y, other.Y);
        float x1 = MathF.Min(Right, other.Right), y1 = MathF.Min(Bottom, other.Bottom);
        // Without overlap the size stops at 0: spans 0 to 10 and 20 to 30 give X 20, Width 0,
        // which IsEmpty reports.
        return new RectF(x0, y0, MathF.Max(0f, x1 - x0), MathF.Max(0f, y1 - y0));
    }

    public static RectF FromMinMax(Vector2 min, Vector2 max) => new(min.X, min.Y, max.X - min.X, max.Y - min.Y);
}
