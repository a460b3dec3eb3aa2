using System.Numerics;

namespace CityBrawl.Engine;

/// <summary>
/// Walks its object along paths on the world's <see cref="NavigationMap"/> in the motion phase:
/// setting a destination computes a path at once; the agent speeds up and brakes with its
/// acceleration, stops within its stopping distance, turns toward its heading when rotation
/// update is on, and keeps its feet on the walkable surface. Speed 0 or the stopped flag hold it
/// in place. Clearing the path stops it at once.
/// </summary>
public sealed class NavAgent : Component
{
    private const float CornerReach = 0.05f;
    private const float CrowdedArrival = 2.5f;

    // Room for a long path from the start, so a new agent's first plans do not grow it.
    private readonly List<Vector3> corners = new(32);
    private int nextCorner;
    private Vector3 velocity;
    private Vector3 destination;
    private bool hasDestination;
    private bool isStopped;

    public bool Enabled { get; set; } = true;
    public override bool IsEnabled => Enabled;

    public float Speed { get; set; } = 3.5f;
    public float Acceleration { get; set; } = 8f;

    /// <summary>Degrees per second.</summary>
    public float AngularSpeed { get; set; } = 360f;

    public float StoppingDistance { get; set; }

    /// <summary>Room the agent takes among other agents and crowd bodies; 0 (the default) keeps it out of the crowd.</summary>
    public float Radius { get; set; }

    /// <summary>Pushed by a neighbour in the last separation: near its destination it stands instead of treading in place.</summary>
    public bool Crowded { get; internal set; }
    public bool UpdateRotation { get; set; } = true;

    /// <summary>Held in place, keeping its path; releasing it walks on.</summary>
    public bool IsStopped
    {
        get => isStopped;
        set
        {
            isStopped = value;
            if (value) velocity = Vector3.Zero;
        }
    }

    public Vector3 Velocity
    {
        get => velocity;
        set => velocity = value;
    }

    public bool HasPath => corners.Count > 0;
    public bool HasDestination => hasDestination;

    /// <summary>The path's corners from its start to the destination (live view; do not keep).</summary>
    public IReadOnlyList<Vector3> Corners => corners;

    public Vector3 Destination
    {
        get => hasDestination ? destination : Transform.Position;
        set => SetDestination(value);
    }

    /// <summary>A copy of the current path, or an empty one; setting it walks the given corners.</summary>
    public NavPath Path
    {
        get => new(corners);
        set => SetPath(value);
    }

    /// <summary>Distance left along the path; 0 without a path or destination.</summary>
    public float RemainingDistance
    {
        get
        {
            if (!hasDestination || corners.Count == 0) return 0f;
            if (nextCorner >= corners.Count) return Flat(Transform.Position - corners[^1]).Length();
            float sum = Flat(corners[nextCorner] - Transform.Position).Length();
            for (int i = nextCorner + 1; i < corners.Count; i++) sum += Flat(corners[i] - corners[i - 1]).Length();
            return sum;
        }
    }

    public override void OnWake() => World.Feature<NavigationMap>().AddAgent(this);

    public override void OnDestroyed() => Owner.World?.FindFeature<NavigationMap>()?.RemoveAgent(this);

    /// <summary>Plans a path to a point (snapped to the walkable area); false when no path could be made.</summary>
    public bool SetDestination(Vector3 target)
    {
        var map = Owner.World?.Feature<NavigationMap>();
        if (map == null) return false;
        destination = target;
        hasDestination = true;
        bool found = map.FindPath(Transform.Position, target, corners);
        nextCorner = corners.Count > 1 ? 1 : 0;
        if (found) destination = corners[^1];
        return found;
    }

    /// <summary>Forgets the path and destination and stops at once.</summary>
    public void ClearPath()
    {
        corners.Clear();
        nextCorner = 0;
        hasDestination = false;
        velocity = Vector3.Zero;
    }

    public void SetPath(NavPath? path)
    {
        if (path == null || path.IsEmpty)
        {
            ClearPath();
            return;
        }
        corners.Clear();
        corners.AddRange(path.Points);
        destination = corners[^1];
        hasDestination = true;
        nextCorner = NearestSegmentEnd(Transform.Position);
    }

    /// <summary>Puts the agent somewhere else at once, dropping its path.</summary>
    public void Warp(Vector3 position)
    {
        ClearPath();
        Transform.Position = position;
    }

    private int NearestSegmentEnd(Vector3 p)
    {
        if (corners.Count == 1) return 0;
        int best = 1;
        float bestDistance = float.PositiveInfinity;
        for (int i = 0; i + 1 < corners.Count; i++)
        {
            var onSegment = ShapeTests.ClosestOnSegment(Flat(corners[i]), Flat(corners[i + 1]), Flat(p));
            float d = Vector3.DistanceSquared(onSegment, Flat(p));
            if (d < bestDistance)
            {
                bestDistance = d;
                best = i + 1;
            }
        }
        return best;
    }

    internal void Step(NavigationMap map, float dt)
    {
        if (dt <= 0f) return;
        var t = Transform;
        var position = t.Position;
        if (isStopped || Speed <= 0f || corners.Count == 0 || !hasDestination)
        {
            if (isStopped || Speed <= 0f) velocity = Vector3.Zero;
            else BrakeWithoutPath(map, dt);
            return;
        }

        float remaining = RemainingDistance;
        // A crowded agent next to its spot counts as there: its neighbour stands on it.
        float arrived = MathF.Max(StoppingDistance, CornerReach);
        if (Crowded) arrived = MathF.Max(arrived, Radius * CrowdedArrival);
        if (remaining <= arrived)
        {
            velocity = Vector3.Zero;
            if (StoppingDistance <= CornerReach || Crowded) nextCorner = corners.Count;
            return;
        }

        float speed = Flat(velocity).Length();
        float brake = MathF.Sqrt(2f * Acceleration * MathF.Max(0f, remaining - StoppingDistance));
        float wanted = MathF.Min(Speed, MathF.Max(brake, 0.1f));
        speed = Steps.MoveTowards(speed, wanted, Acceleration * dt);

        float travel = speed * dt;
        var heading = Vector3.Zero;
        while (travel > 0f && nextCorner < corners.Count)
        {
            var toCorner = Flat(corners[nextCorner] - position);
            float distance = toCorner.Length();
            if (distance <= travel)
            {
                position = new Vector3(corners[nextCorner].X, position.Y, corners[nextCorner].Z);
                travel -= distance;
                if (distance > 1e-5f) heading = toCorner / distance;
                nextCorner++;
                continue;
            }
            heading = toCorner / distance;
            position += heading * travel;
            travel = 0f;
        }

        position = map.KeepOnMap(t.Position, position);
        position.Y = map.HeightAt(position);
        velocity = heading * speed;
        t.Position = position;
        if (UpdateRotation && heading.LengthSquared() > 1e-6f) TurnToward(t, heading, dt);
    }

    private void BrakeWithoutPath(NavigationMap map, float dt)
    {
        // A velocity given without a path (restored after a pause) drifts to a stop.
        if (velocity == Vector3.Zero) return;
        float speed = Steps.MoveTowards(Flat(velocity).Length(), 0f, Acceleration * dt);
        var direction = Flat(velocity);
        direction = direction.LengthSquared() > 1e-9f ? Vector3.Normalize(direction) : Vector3.Zero;
        velocity = direction * speed;
        var t = Transform;
        var position = map.KeepOnMap(t.Position, t.Position + velocity * dt);
        position.Y = map.HeightAt(position);
        t.Position = position;
    }

    private void TurnToward(Transform t, Vector3 heading, float dt) => Steps.TurnYawToward(t, heading, AngularSpeed * dt);

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
