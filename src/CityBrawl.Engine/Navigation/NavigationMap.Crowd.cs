using System.Numerics;

namespace CityBrawl.Engine;

// Separation: after the agents walked, agents with a radius that overlap each other, or a crowd
// body, are pushed apart on the ground, so fighters closing in on one spot end up side by side.
public sealed partial class NavigationMap
{
    private readonly List<CrowdBody> crowdBodies = new();
    private readonly List<NavAgent> crowd = new();

    // Neighbours this much beyond touching still count as crowding, so an agent pushed to its
    // neighbour's side stays put next frame instead of stepping in again.
    private const float CrowdMargin = 0.1f;

    internal void AddCrowdBody(CrowdBody b)
    {
        if (!crowdBodies.Contains(b)) crowdBodies.Add(b);
    }

    internal void RemoveCrowdBody(CrowdBody b) => crowdBodies.Remove(b);

    private static bool Takes(Component c, bool enabled) => enabled && !c.Owner.IsDestroyed && c.Owner.ActiveInHierarchy;

    private void Separate()
    {
        crowd.Clear();
        for (int i = 0; i < agents.Count; i++)
        {
            var a = agents[i];
            a.Crowded = false;
            if (a.Radius > 0f && Takes(a, a.Enabled)) crowd.Add(a);
        }
        if (crowd.Count == 0) return;

        for (int i = 0; i < crowd.Count; i++)
        {
            var a = crowd[i];
            for (int j = i + 1; j < crowd.Count; j++)
            {
                var b = crowd[j];
                float reach = a.Radius + b.Radius;
                if (!Near(a.Transform.Position, b.Transform.Position, reach + CrowdMargin)) continue;
                a.Crowded = b.Crowded = true;
                var push = Overlap(a.Transform.Position, b.Transform.Position, reach, i, j);
                if (push == Vector3.Zero) continue;
                Shove(a, push * 0.5f);
                Shove(b, push * -0.5f);
            }
            for (int k = 0; k < crowdBodies.Count; k++)
            {
                var body = crowdBodies[k];
                if (!Takes(body, body.Enabled) || body.Owner.Root == a.Owner.Root) continue;
                float reach = a.Radius + body.Radius;
                if (!Near(a.Transform.Position, body.Transform.Position, reach + CrowdMargin)) continue;
                a.Crowded = true;
                var push = Overlap(a.Transform.Position, body.Transform.Position, reach, i, crowd.Count + k);
                if (push != Vector3.Zero) Shove(a, push);
            }
        }
    }

    private static bool Near(Vector3 a, Vector3 b, float distance)
    {
        float dx = a.X - b.X, dz = a.Z - b.Z;
        return dx * dx + dz * dz < distance * distance;
    }

    /// <summary>How far the first point must move (on the ground) to stand <paramref name="reach"/> from the second.</summary>
    private static Vector3 Overlap(Vector3 a, Vector3 b, float reach, int ia, int ib)
    {
        var delta = new Vector3(a.X - b.X, 0f, a.Z - b.Z);
        float distance = delta.Length();
        if (distance >= reach) return Vector3.Zero;
        Vector3 away;
        if (distance > 1e-4f) away = delta / distance;
        else
        {
            // Standing on the very same spot: split them along a direction fixed by their order, never by chance.
            float angle = (ia * 7 + ib * 13) * 0.61803f * MathF.Tau;
            away = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
        }
        return away * (reach - distance);
    }

    private void Shove(NavAgent agent, Vector3 by)
    {
        var t = agent.Transform;
        var from = t.Position;
        var to = KeepOnMap(from, from + by);
        to.Y = HeightAt(to);
        t.Position = to;
    }

    /// <summary>Where a move from a walkable point may end: the point itself, or sliding along one axis, or not at all.</summary>
    internal Vector3 KeepOnMap(Vector3 from, Vector3 to)
    {
        if (IsWalkable(to) || !IsWalkable(from)) return to;
        var alongX = new Vector3(to.X, to.Y, from.Z);
        if (IsWalkable(alongX)) return alongX;
        var alongZ = new Vector3(from.X, to.Y, to.Z);
        return IsWalkable(alongZ) ? alongZ : from;
    }
}
