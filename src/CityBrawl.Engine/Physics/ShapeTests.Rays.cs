/*
 * Finds where a ray enters a box or capsule, and whether a sphere touches one. PhysicsSpace calls
 * in here after its cheaper flag and bounds tests have passed. Ray chooses by shape kind, and
 * RayCapsule combines two RaySphere calls with a cylinder test. Directions must have unit length,
 * since the results are used as distances.
 */
using System.Numerics;

namespace CityBrawl.Engine;

internal static partial class ShapeTests
{
    /// <summary>
    /// Where a ray (unit direction) first enters a shape within maxDistance. A ray that starts
    /// inside a shape does not hit it.
    /// </summary>
    public static bool Ray(in WorldShape s, Vector3 origin, Vector3 dir, float maxDistance, out float distance, out Vector3 normal)
    {
        return s.Kind == ShapeKind.Box
            ? RayBox(s, origin, dir, maxDistance, out distance, out normal)
            : RayCapsule(s, origin, dir, maxDistance, out distance, out normal);
    }

    private static bool RayBox(in WorldShape box, Vector3 origin, Vector3 dir, float maxDistance, out float distance, out Vector3 normal)
    {
        // In the box's own frame the box is three slabs: tMin becomes the latest entry into them
        // and tMax the earliest exit.
        var o = box.ToBoxLocal(origin);
        var d = new Vector3(Vector3.Dot(dir, box.AxisX), Vector3.Dot(dir, box.AxisY), Vector3.Dot(dir, box.AxisZ));
        float tMin = float.NegativeInfinity, tMax = float.PositiveInfinity;
        int enterAxis = -1;
        float enterSign = 0f;
        distance = 0f;
        normal = default;
        for (int i = 0; i < 3; i++)
        {
            float oi = i == 0 ? o.X : i == 1 ? o.Y : o.Z;
            float di = i == 0 ? d.X : i == 1 ? d.Y : d.Z;
            float h = box.BoxHalf(i);
            if (MathF.Abs(di) < 1e-12f)
            {
                if (oi < -h || oi > h) return false;
                continue;
            }
            float t1 = (-h - oi) / di, t2 = (h - oi) / di;
            // The entry face is the negative one unless the ray runs the other way: with h = 1, oi
            // = 3 and di = -1, t1 = 4 and t2 = 2 swap, giving entry at 2 and a positive normal.
            float sign = -1f;
            if (t1 > t2) { (t1, t2) = (t2, t1); sign = 1f; }
            if (t1 > tMin) { tMin = t1; enterAxis = i; enterSign = sign; }
            if (t2 < tMax) tMax = t2;
            if (tMin > tMax) return false;
        }
        // A negative tMin means the ray starts inside the box or has already passed it.
        if (enterAxis < 0 || tMin < 0f || tMin > maxDistance) return false;
        distance = tMin;
        normal = box.BoxAxis(enterAxis) * enterSign;
        return true;
    }

    private static bool RayCapsule(in WorldShape c, Vector3 origin, Vector3 dir, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        float r2 = c.Radius * c.Radius;
        // Needed before the partial tests: from inside the middle of a long capsule, an end sphere
        // ahead would otherwise count as a hit.
        if (Vector3.DistanceSquared(ClosestOnSegment(c.A, c.B, origin), origin) < r2) return false;

        float best = float.PositiveInfinity;
        if (RaySphere(c.A, c.Radius, origin, dir, out float t) && t < best) best = t;
        if (RaySphere(c.B, c.Radius, origin, dir, out t) && t < best) best = t;

        var axis = c.B - c.A;
        float length = axis.Length();
        if (length > 1e-6f)
        {
            var n = axis / length;
            var m = origin - c.A;
            // Dropping the parts along the axis leaves a flat ray-against-circle problem, a
            // quadratic in the distance along the ray.
            var dPerp = dir - n * Vector3.Dot(dir, n);
            var mPerp = m - n * Vector3.Dot(m, n);
            float qa = dPerp.LengthSquared(), qb = 2f * Vector3.Dot(dPerp, mPerp), qc = mPerp.LengthSquared() - r2;
            float disc = qb * qb - 4f * qa * qc;
            if (qa > 1e-12f && disc >= 0f)
            {
                float tc = (-qb - MathF.Sqrt(disc)) / (2f * qa);
                float along = Vector3.Dot(m + dir * tc, n);
                // The quadratic describes an endless cylinder, so hits beyond either end are
                // dropped; the end spheres cover those.
                if (tc >= 0f && along >= 0f && along <= length && tc < best) best = tc;
            }
        }
        if (best > maxDistance) return false;
        distance = best;
        var hit = origin + dir * best;
        normal = Vector3.Normalize(hit - ClosestOnSegment(c.A, c.B, hit));
        return true;
    }

    private static bool RaySphere(Vector3 center, float radius, Vector3 origin, Vector3 dir, out float t)
    {
        var m = origin - center;
        float b = Vector3.Dot(m, dir);
        float c = m.LengthSquared() - radius * radius;
        t = 0f;
        if (c > 0f && b > 0f) return false;
        float disc = b * b - c;
        if (disc < 0f) return false;
        // The smaller root is the entry: a sphere of radius 1 centred 5 ahead gives b = -5, c =
        // 24, disc = 1 and t = 4.
        t = -b - MathF.Sqrt(disc);
        return t >= 0f;
    }

    /// <summary>A sphere against a shape, for overlap queries.</summary>
    public static bool SphereOverlaps(in WorldShape s, Vector3 center, float radius)
    {
        if (s.Kind == ShapeKind.Box) return Vector3.DistanceSquared(s.ClosestOnBox(center), center) <= radius * radius;
        float r = s.Radius + radius;
        return Vector3.DistanceSquared(ClosestOnSegment(s.A, s.B, center), center) <= r * r;
    }
}
