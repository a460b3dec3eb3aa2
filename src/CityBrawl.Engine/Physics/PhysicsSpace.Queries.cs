using System.Numerics;
using System.Runtime.InteropServices;

namespace CityBrawl.Engine;

public sealed partial class PhysicsSpace
{
    private const int MaxRayCells = 4096;
    private readonly List<Collider> queryScratch = new();

    /// <summary>The nearest collider a ray meets within maxDistance; a ray that starts inside a collider ignores it.</summary>
    public bool RayCast(Vector3 origin, Vector3 direction, float maxDistance, out RayHit hit, QueryFilter filter = default)
    {
        hit = default;
        if (maxDistance <= 0f || direction.LengthSquared() < 1e-12f) return false;
        var dir = Vector3.Normalize(direction);
        float best = maxDistance;
        Collider? bestCollider = null;
        Vector3 bestNormal = default;

        if (!filter.StaticOnly)
            foreach (var c in CollectionsMarshal.AsSpan(dynamics))
                TestRay(c, origin, dir, filter, ref best, ref bestCollider, ref bestNormal);

        queryScratch.Clear();
        int s = ++stamp;
        grid.QueryOversized(s, queryScratch);
        WalkRayCells(origin, dir, maxDistance, s, ref best, ref bestCollider, ref bestNormal, filter);
        for (int i = 0; i < queryScratch.Count; i++)
            TestRay(queryScratch[i], origin, dir, filter, ref best, ref bestCollider, ref bestNormal);

        if (bestCollider == null) return false;
        hit = new RayHit(bestCollider, origin + dir * best, bestNormal, best);
        return true;
    }

    /// <summary>Steps through the grid cells under the ray, nearest first, and stops once a hit is nearer than the next cell.</summary>
    private void WalkRayCells(Vector3 origin, Vector3 dir, float maxDistance, int s, ref float best, ref Collider? bestCollider,
        ref Vector3 bestNormal, QueryFilter filter)
    {
        const float cell = StaticGrid.CellSize;
        int x = StaticGrid.CellOf(origin.X), z = StaticGrid.CellOf(origin.Z);
        int stepX = dir.X > 0 ? 1 : -1, stepZ = dir.Z > 0 ? 1 : -1;
        float tDeltaX = MathF.Abs(dir.X) > 1e-9f ? cell / MathF.Abs(dir.X) : float.PositiveInfinity;
        float tDeltaZ = MathF.Abs(dir.Z) > 1e-9f ? cell / MathF.Abs(dir.Z) : float.PositiveInfinity;
        float nextX = (stepX > 0 ? (x + 1) * cell - origin.X : origin.X - x * cell);
        float nextZ = (stepZ > 0 ? (z + 1) * cell - origin.Z : origin.Z - z * cell);
        float tMaxX = MathF.Abs(dir.X) > 1e-9f ? nextX / MathF.Abs(dir.X) : float.PositiveInfinity;
        float tMaxZ = MathF.Abs(dir.Z) > 1e-9f ? nextZ / MathF.Abs(dir.Z) : float.PositiveInfinity;
        float tEntry = 0f;
        for (int n = 0; n < MaxRayCells && tEntry <= best && tEntry <= maxDistance; n++)
        {
            int before = queryScratch.Count;
            // Colliders overlapping several cells are tested once: the stamp marks them.
            grid.QueryCell(x, z, s, queryScratch);
            for (int i = before; i < queryScratch.Count; i++)
                TestRay(queryScratch[i], origin, dir, filter, ref best, ref bestCollider, ref bestNormal);
            queryScratch.RemoveRange(before, queryScratch.Count - before);
            if (tMaxX < tMaxZ) { tEntry = tMaxX; tMaxX += tDeltaX; x += stepX; }
            else { tEntry = tMaxZ; tMaxZ += tDeltaZ; z += stepZ; }
        }
    }

    private static void TestRay(Collider c, Vector3 origin, Vector3 dir, QueryFilter filter, ref float best, ref Collider? bestCollider,
        ref Vector3 bestNormal)
    {
        // Flags first, the walk up to the root last: most colliders are out of the ray's way.
        // A live collider's shape is refreshed each physics step anyway, so refreshing it here costs nothing extra.
        if (!filter.AcceptsKind(c) || !c.IsLiveAndEnabled) return;
        c.RefreshShape();
        if (!RayMeetsBox(c.Shape.Bounds, origin, dir, best) || !filter.AcceptsRoot(c)) return;
        if (ShapeTests.Ray(c.Shape, origin, dir, best, out float t, out var normal) && (t < best || bestCollider == null))
        {
            best = t;
            bestCollider = c;
            bestNormal = normal;
        }
    }

    private static bool RayMeetsBox(in Aabb box, Vector3 origin, Vector3 dir, float maxDistance)
    {
        float tMin = 0f, tMax = maxDistance;
        for (int i = 0; i < 3; i++)
        {
            float o = i == 0 ? origin.X : i == 1 ? origin.Y : origin.Z;
            float d = i == 0 ? dir.X : i == 1 ? dir.Y : dir.Z;
            float lo = i == 0 ? box.Min.X : i == 1 ? box.Min.Y : box.Min.Z;
            float hi = i == 0 ? box.Max.X : i == 1 ? box.Max.Y : box.Max.Z;
            if (MathF.Abs(d) < 1e-12f)
            {
                if (o < lo || o > hi) return false;
                continue;
            }
            float t1 = (lo - o) / d, t2 = (hi - o) / d;
            if (t1 > t2) (t1, t2) = (t2, t1);
            tMin = MathF.Max(tMin, t1);
            tMax = MathF.Min(tMax, t2);
            if (tMin > tMax) return false;
        }
        return true;
    }

    /// <summary>Adds every collider that touches the sphere to <paramref name="results"/>; returns how many were added.</summary>
    public int OverlapSphere(Vector3 center, float radius, List<Collider> results, QueryFilter filter = default)
    {
        int before = results.Count;
        var box = new Aabb(center - new Vector3(radius), center + new Vector3(radius));
        if (!filter.StaticOnly)
            foreach (var c in CollectionsMarshal.AsSpan(dynamics))
                if (SphereMeets(c, box, center, radius, filter)) results.Add(c);
        queryScratch.Clear();
        grid.Query(box, ++stamp, queryScratch);
        for (int i = 0; i < queryScratch.Count; i++)
            if (SphereMeets(queryScratch[i], box, center, radius, filter)) results.Add(queryScratch[i]);
        return results.Count - before;
    }

    private static bool SphereMeets(Collider c, in Aabb box, Vector3 center, float radius, QueryFilter filter)
    {
        if (!filter.AcceptsKind(c) || !c.IsLiveAndEnabled) return false;
        c.RefreshShape();
        return c.Shape.Bounds.Overlaps(box) && filter.AcceptsRoot(c) && ShapeTests.SphereOverlaps(c.Shape, center, radius);
    }

    public bool CheckSphere(Vector3 center, float radius, QueryFilter filter = default)
    {
        int before = overlapScratch.Count;
        bool any = OverlapSphere(center, radius, overlapScratch, filter) > 0;
        overlapScratch.RemoveRange(before, overlapScratch.Count - before);
        return any;
    }

    private readonly List<Collider> overlapScratch = new();
    private readonly List<Collider> alongScratch = new();

    /// <summary>
    /// Backs a sphere from <paramref name="distance"/> along <paramref name="direction"/> toward
    /// <paramref name="origin"/>, <paramref name="step"/> at a time, while it touches anything the filter
    /// accepts; returns where it stopped (zero or below when no spot was clear). Answers as a
    /// <see cref="CheckSphere"/> at each spot would, but looks the colliders near the line up only once.
    /// </summary>
    public float BackOffSphere(Vector3 origin, Vector3 direction, float distance, float radius, float step, QueryFilter filter)
    {
        // Mostly the first spot is clear: then one plain check is cheaper than gathering along the line.
        if (!(distance > 0f) || !CheckSphere(origin + direction * distance, radius, filter)) return distance;
        // Every spot tried lies between the origin and the farthest one, so their boxes sit inside this one.
        var far = origin + direction * distance;
        var around = new Aabb(Vector3.Min(origin, far) - new Vector3(radius), Vector3.Max(origin, far) + new Vector3(radius));
        var near = alongScratch;
        near.Clear();
        if (!filter.StaticOnly)
            foreach (var c in CollectionsMarshal.AsSpan(dynamics))
                if (SphereMeets(c, around, filter)) near.Add(c);
        queryScratch.Clear();
        grid.Query(around, ++stamp, queryScratch);
        for (int i = 0; i < queryScratch.Count; i++)
            if (SphereMeets(queryScratch[i], around, filter)) near.Add(queryScratch[i]);
        do distance -= step;
        while (distance > 0f && AnyTouches(near, origin + direction * distance, radius));
        near.Clear();
        return distance;
    }

    private static bool SphereMeets(Collider c, in Aabb around, QueryFilter filter)
    {
        if (!filter.AcceptsKind(c) || !c.IsLiveAndEnabled) return false;
        c.RefreshShape();
        return c.Shape.Bounds.Overlaps(around) && filter.AcceptsRoot(c);
    }

    private static bool AnyTouches(List<Collider> near, Vector3 center, float radius)
    {
        var box = new Aabb(center - new Vector3(radius), center + new Vector3(radius));
        foreach (var c in CollectionsMarshal.AsSpan(near))
            if (c.Shape.Bounds.Overlaps(box) && ShapeTests.SphereOverlaps(c.Shape, center, radius)) return true;
        return false;
    }

    /// <summary>
    /// How far a capsule (segment a-b, radius) must move to leave the solid static colliders it
    /// overlaps, walkable surfaces excepted; zero when it is clear. Used by walking figures.
    /// </summary>
    public Vector3 PushOutOfStatics(Vector3 a, Vector3 b, float radius, SceneObject? ignoreRoot = null)
    {
        var total = Vector3.Zero;
        for (int iteration = 0; iteration < 4; iteration++)
        {
            var capsule = WorldShape.Capsule(a + total, b + total, radius);
            var box = capsule.ComputeBounds();
            queryScratch.Clear();
            grid.Query(box, ++stamp, queryScratch);
            var push = Vector3.Zero;
            for (int i = 0; i < queryScratch.Count; i++)
            {
                var c = queryScratch[i];
                if (c.IsTrigger || c.IsWalkable || !c.IsLiveAndEnabled) continue;
                if (ignoreRoot != null && c.Owner.Root == ignoreRoot) continue;
                c.RefreshShape();
                if (!c.Shape.Bounds.Overlaps(box)) continue;
                push += Penetration(capsule, c.Shape);
            }
            if (push.LengthSquared() < 1e-10f) break;
            total += push;
        }
        return total;
    }

    private static Vector3 Penetration(in WorldShape capsule, in WorldShape other)
    {
        Vector3 onSegment, onOther;
        if (other.Kind == ShapeKind.Box)
            onSegment = ShapeTests.ClosestOnSegmentToBox(capsule.A, capsule.B, other, out onOther);
        else
            ShapeTests.ClosestBetweenSegments(capsule.A, capsule.B, other.A, other.B, out onSegment, out onOther);
        float reach = capsule.Radius + (other.Kind == ShapeKind.Capsule ? other.Radius : 0f);
        var delta = onSegment - onOther;
        float distance = delta.Length();
        if (distance >= reach) return Vector3.Zero;
        if (distance > 1e-5f) return delta / distance * (reach - distance);
        if (other.Kind != ShapeKind.Box) return Vector3.UnitX * reach;
        // The segment point is inside the box: leave through the nearest face.
        var local = other.ToBoxLocal(onSegment);
        int axis = 0;
        float bestGap = other.Half.X - MathF.Abs(local.X);
        float gapY = other.Half.Y - MathF.Abs(local.Y), gapZ = other.Half.Z - MathF.Abs(local.Z);
        if (gapY < bestGap) { bestGap = gapY; axis = 1; }
        if (gapZ < bestGap) { bestGap = gapZ; axis = 2; }
        float sign = (axis == 0 ? local.X : axis == 1 ? local.Y : local.Z) >= 0f ? 1f : -1f;
        return other.BoxAxis(axis) * sign * (bestGap + reach);
    }

    /// <summary>The height of the highest solid static surface below a point, within maxDrop.</summary>
    public bool GroundBelow(Vector3 from, float maxDrop, out float height, SceneObject? ignoreRoot = null)
    {
        var filter = new QueryFilter(IgnoreTriggers: true, IgnoreRoot: ignoreRoot, StaticOnly: true);
        if (RayCast(from, -Vector3.UnitY, maxDrop, out var hit, filter))
        {
            height = hit.Point.Y;
            return true;
        }
        height = 0f;
        return false;
    }
}
