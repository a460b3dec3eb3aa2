/*
 * Decides whether two boxes or capsules overlap, and supplies the closest-point helpers that the
 * ray, sphere and push-out code also use. Overlap sends each pair to one of three tests: those
 * with a capsule compare the distance from its centre segment with the radii, while two boxes are
 * checked for a separating axis. Shapes that just touch count as overlapping. The contact point is
 * written even when the answer is false, so callers must check the result first.
 */
using System.Numerics;

namespace CityBrawl.Engine;

/// <summary>Overlap tests between world shapes; each gives a contact point halfway between the two surfaces.</summary>
internal static partial class ShapeTests
{
    public static bool Overlap(in WorldShape a, in WorldShape b, out Vector3 point)
    {
        if (a.Kind == ShapeKind.Capsule && b.Kind == ShapeKind.Capsule) return CapsuleCapsule(a, b, out point);
        if (a.Kind == ShapeKind.Capsule) return CapsuleBox(a, b, out point);
        // CapsuleBox wants the capsule first; swapping is harmless because the contact point is a
        // midpoint and favours neither side.
        if (b.Kind == ShapeKind.Capsule) return CapsuleBox(b, a, out point);
        return BoxBox(a, b, out point);
    }

    private static bool CapsuleCapsule(in WorldShape a, in WorldShape b, out Vector3 point)
    {
        ClosestBetweenSegments(a.A, a.B, b.A, b.B, out var pa, out var pb);
        float r = a.Radius + b.Radius;
        // Halfway between the centre segments, whatever the radii: segments 1 apart with radii 0.9
        // and 0.3 give a point 0.5 from each.
        point = (pa + pb) * 0.5f;
        return Vector3.DistanceSquared(pa, pb) <= r * r;
    }

    private static bool CapsuleBox(in WorldShape capsule, in WorldShape box, out Vector3 point)
    {
        var onSegment = ClosestOnSegmentToBox(capsule.A, capsule.B, box, out var onBox);
        point = (onSegment + onBox) * 0.5f;
        return Vector3.DistanceSquared(onSegment, onBox) <= capsule.Radius * capsule.Radius;
    }

    /// <summary>The point of segment ab nearest to the box; the distance along the segment is convex, so a golden-section search finds it.</summary>
    public static Vector3 ClosestOnSegmentToBox(Vector3 a, Vector3 b, in WorldShape box, out Vector3 onBox)
    {
        // AlongBoxAxis divides by the segment's length, so a segment shrunk to a point has to be
        // answered before it.
        if (Vector3.DistanceSquared(a, b) < 1e-12f)
        {
            onBox = box.ClosestOnBox(a);
            return a;
        }
        if (AlongBoxAxis(a, b, box, out var onSegment))
        {
            onBox = box.ClosestOnBox(onSegment);
            return onSegment;
        }
        // The first probes sit at 0.382 and 0.618. If the lower one is no farther from the box,
        // the range becomes 0 to 0.618 and the old 0.382 serves as its upper probe, so each pass
        // measures only one new point. After 24 passes about 0.00001 of the segment is left.
        const float Golden = 0.618034f;
        float lo = 0f, hi = 1f;
        float x1 = hi - Golden * (hi - lo), x2 = lo + Golden * (hi - lo);
        float f1 = DistanceSquaredToBox(Vector3.Lerp(a, b, x1), box), f2 = DistanceSquaredToBox(Vector3.Lerp(a, b, x2), box);
        for (int i = 0; i < 24; i++)
        {
            if (f1 <= f2)
            {
                hi = x2; x2 = x1; f2 = f1;
                x1 = hi - Golden * (hi - lo);
                f1 = DistanceSquaredToBox(Vector3.Lerp(a, b, x1), box);
            }
            else
            {
                lo = x1; x1 = x2; f1 = f2;
                x2 = lo + Golden * (hi - lo);
                f2 = DistanceSquaredToBox(Vector3.Lerp(a, b, x2), box);
            }
        }
        var best = Vector3.Lerp(a, b, (lo + hi) * 0.5f);
        // The ends can beat the interior when the minimum sits on them.
        if (DistanceSquaredToBox(a, box) < DistanceSquaredToBox(best, box)) best = a;
        if (DistanceSquaredToBox(b, box) < DistanceSquaredToBox(best, box)) best = b;
        onBox = box.ClosestOnBox(best);
        return best;
    }

    /// <summary>
    /// Upright bodies against upright boxes: a segment parallel to a box axis is nearest the box
    /// where its coordinate on that axis is nearest the box's middle.
    /// </summary>
    private static bool AlongBoxAxis(Vector3 a, Vector3 b, in WorldShape box, out Vector3 onSegment)
    {
        onSegment = a;
        var ab = b - a;
        float length = ab.Length();
        var dir = ab / length;
        for (int axis = 0; axis < 3; axis++)
        {
            var k = box.BoxAxis(axis);
            if (MathF.Abs(Vector3.Dot(dir, k)) < 0.99999f) continue;
            float sa = Vector3.Dot(a - box.Center, k), sb = Vector3.Dot(b - box.Center, k);
            // Zero is the box's middle, clamped to the stretch the segment covers: from sa = -1 to
            // sb = 3 the target is 0 and t = 0.25; from 2 to 5 it is 2, the near end.
            float target = Math.Clamp(0f, MathF.Min(sa, sb), MathF.Max(sa, sb));
            float t = MathF.Abs(sb - sa) > 1e-9f ? (target - sa) / (sb - sa) : 0f;
            onSegment = a + ab * t;
            return true;
        }
        return false;
    }

    private static float DistanceSquaredToBox(Vector3 p, in WorldShape box) => Vector3.DistanceSquared(p, box.ClosestOnBox(p));

    private static bool BoxBox(in WorldShape a, in WorldShape b, out Vector3 point)
    {
        var t = b.Center - a.Center;
        point = (a.ClosestOnBox(b.Center) + b.ClosestOnBox(a.Center)) * 0.5f;
        for (int i = 0; i < 3; i++)
        {
            // Two boxes are apart exactly when some face normal of either, or some cross product
            // of their edges, separates them, so one such axis settles it.
            if (Separated(a.BoxAxis(i), a, b, t)) return false;
            if (Separated(b.BoxAxis(i), a, b, t)) return false;
        }
        for (int i = 0; i < 3; i++)
        for (int j = 0; j < 3; j++)
        {
            var axis = Vector3.Cross(a.BoxAxis(i), b.BoxAxis(j));
            // Nearly parallel edges give a cross product too short to hold a direction, and the
            // face normals already cover that case.
            if (axis.LengthSquared() < 1e-8f) continue;
            if (Separated(Vector3.Normalize(axis), a, b, t)) return false;
        }
        return true;
    }

    private static bool Separated(Vector3 axis, in WorldShape a, in WorldShape b, Vector3 t)
    {
        float ra = Projected(axis, a), rb = Projected(axis, b);
        return MathF.Abs(Vector3.Dot(t, axis)) > ra + rb;
    }

    /// <summary>
    /// Half the length of the box's shadow on the axis: a cube with half size 1 turned 45 degrees
    /// about Y reaches 1.414 along world X.
    /// </summary>
    private static float Projected(Vector3 axis, in WorldShape box) =>
        MathF.Abs(Vector3.Dot(axis, box.AxisX)) * box.Half.X + MathF.Abs(Vector3.Dot(axis, box.AxisY)) * box.Half.Y
        + MathF.Abs(Vector3.Dot(axis, box.AxisZ)) * box.Half.Z;

    public static Vector3 ClosestOnSegment(Vector3 a, Vector3 b, Vector3 p)
    {
        var ab = b - a;
        float len2 = ab.LengthSquared();
        if (len2 < 1e-12f) return a;
        float t = Math.Clamp(Vector3.Dot(p - a, ab) / len2, 0f, 1f);
        return a + ab * t;
    }

    /// <summary>Closest points of two segments (p1q1 and p2q2).</summary>
    public static void ClosestBetweenSegments(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out Vector3 c1, out Vector3 c2)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        float a = d1.LengthSquared(), e = d2.LengthSquared(), f = Vector3.Dot(d2, r);
        float s, t;
        if (a <= 1e-12f && e <= 1e-12f)
        {
            c1 = p1; c2 = p2;
            return;
        }
        if (a <= 1e-12f)
        {
            s = 0f;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            float c = Vector3.Dot(d1, r);
            if (e <= 1e-12f)
            {
                t = 0f;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                float b = Vector3.Dot(d1, d2);
                float denom = a * e - b * b;
                // Parallel segments have no single closest pair, so s starts at p1 and t is worked
                // out from it.
                s = denom > 1e-12f ? Math.Clamp((b * f - c * e) / denom, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                // Clamping t moves the second point to an end of its segment, so s must be solved
                // again for that end: p2 when t is 0, q2 when it is 1.
                if (t < 0f) { t = 0f; s = Math.Clamp(-c / a, 0f, 1f); }
                else if (t > 1f) { t = 1f; s = Math.Clamp((b - c) / a, 0f, 1f); }
            }
        }
        c1 = p1 + d1 * s;
        c2 = p2 + d2 * t;
    }
}
