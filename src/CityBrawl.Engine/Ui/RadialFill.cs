using System.Numerics;

namespace CityBrawl.Engine;

/// <summary>
/// The triangles of a pie-shaped part of a rectangle: from twelve o'clock clockwise on the
/// screen (or anticlockwise), covering a share of the full turn, cut off at the rectangle's
/// edges like a cool-down dial over a square icon.
/// </summary>
public static class RadialFill
{
    private const float TwoPi = MathF.PI * 2f;

    /// <summary>
    /// Appends triangles (three points each) to <paramref name="points"/>, with their positions
    /// across the rectangle (0..1) in <paramref name="uvs"/>.
    /// </summary>
    public static void Build(RectF rect, float amount, bool anticlockwise, List<Vector2> points, List<Vector2> uvs)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        if (amount <= 0f || rect.IsEmpty) return;
        var half = rect.Size * 0.5f;
        float end = amount * TwoPi;

        // Clockwise from the top: the corners lie at these angles.
        float cornerAngle = MathF.Atan2(half.X, half.Y);
        Span<float> corners = [cornerAngle, MathF.PI - cornerAngle, MathF.PI + cornerAngle, TwoPi - cornerAngle];

        var previous = new Vector2(0f, -half.Y);
        foreach (var angle in corners)
        {
            if (angle >= end) break;
            var corner = OnEdge(angle, half);
            AddTriangle(rect, half, previous, corner, anticlockwise, points, uvs);
            previous = corner;
        }
        AddTriangle(rect, half, previous, OnEdge(end, half), anticlockwise, points, uvs);
    }

    // Where a ray from the centre at this angle (clockwise from up) leaves the rectangle, relative to the centre.
    private static Vector2 OnEdge(float angle, Vector2 half)
    {
        var direction = new Vector2(MathF.Sin(angle), -MathF.Cos(angle));
        float tx = MathF.Abs(direction.X) > 1e-6f ? half.X / MathF.Abs(direction.X) : float.MaxValue;
        float ty = MathF.Abs(direction.Y) > 1e-6f ? half.Y / MathF.Abs(direction.Y) : float.MaxValue;
        return direction * MathF.Min(tx, ty);
    }

    private static void AddTriangle(RectF rect, Vector2 half, Vector2 a, Vector2 b, bool mirror, List<Vector2> points, List<Vector2> uvs)
    {
        Add(rect, half, Vector2.Zero, mirror, points, uvs);
        Add(rect, half, a, mirror, points, uvs);
        Add(rect, half, b, mirror, points, uvs);
    }

    private static void Add(RectF rect, Vector2 half, Vector2 fromCentre, bool mirror, List<Vector2> points, List<Vector2> uvs)
    {
        if (mirror) fromCentre.X = -fromCentre.X;
        var p = rect.Center + fromCentre;
        points.Add(p);
        uvs.Add(new Vector2((fromCentre.X + half.X) / rect.Width, (fromCentre.Y + half.Y) / rect.Height));
    }
}
