using System.Numerics;
using CityBrawl.Engine;

namespace CityBrawl.Game;

/// <summary>
/// A traffic car's driver: sends the car's agent from one route point to the next, shuttling
/// between the route's two ends, and holds the car while its ray sees a stop marker or another
/// car close ahead. Route points lie in the lane that drives their way (they face it); a car
/// going the other way along them, back from its route's end or on a backward route, keeps to
/// the lane beside them, <see cref="returnLaneOffset"/> to the left, so it never meets the cars
/// behind it head-on.
/// </summary>
public class NavigationScript : Behaviour
{
    public const string RayPointName = "RayCast_Point";
    public const string StopMarkerTag = "2ndCollider";
    public const string TrafficCarTag = "Traffic_Car";

    public const float ObstacleCheckInterval = 0.5f;
    public const float RayLength = 25f;
    public const float CarAheadStopDistance = 5f;
    public const float PointReachedDistance = 5f;

    /// <summary>The route in driving order, filled by the spawner right after the car is made.</summary>
    public List<Transform> checkPoints = new();
    public int cpCounter;
    private NavAgent? agent;
    public Transform? raycastPoint;
    private readonly int speed = 7;
    private bool reach_0;

    /// <summary>How far left of a route point the lane for the other direction lies (scene); 0 drives back over the points themselves.</summary>
    public float returnLaneOffset;

    public NavAgent? Agent => agent;

    /// <summary>True while the car heads for the route's last point.</summary>
    public bool HeadingToLastPoint => reach_0;

    public override void OnBegin()
    {
        reach_0 = true;
        raycastPoint = Owner.FindChild(RayPointName)?.Transform;
        if (raycastPoint == null) World.Log.Write($"Traffic car '{Owner.Name}' has no '{RayPointName}' child; it will not stop for obstacles.");
        ScheduleRepeating(nameof(lookForObstacles), 0f, ObstacleCheckInterval);
        cpCounter = 0;
        agent = Owner.Get<NavAgent>();
        if (agent == null) World.Log.Write($"Traffic car '{Owner.Name}' has no navigation agent; it will not drive.");
    }

    public override void OnFrame() => checkNextPoint();

    public void lookForObstacles()
    {
        if (agent == null || raycastPoint == null) return;
        var physics = World.Feature<PhysicsSpace>();
        // The car's own body is not an obstacle.
        if (!physics.RayCast(raycastPoint.Position, raycastPoint.Forward, RayLength, out var hit, QueryFilter.Ignoring(Owner)))
        {
            agent.Speed = speed;
            return;
        }
        if (hit.Tag == StopMarkerTag)
            agent.Speed = 0f;
        else if (hit.Tag == TrafficCarTag && Vector3.Distance(Transform.Position, hit.Object.Transform.Position) < CarAheadStopDistance)
            agent.Speed = 0f;
        // Scenery never moves out of the way: a car stopped within the ray's reach of a building
        // where its road turns (a signal, a queue) would wait there for good. It counts as clear.
        else if (hit.Collider.IsStatic)
            agent.Speed = speed;
    }

    public void checkNextPoint()
    {
        if (checkPoints.Count == 0 || agent == null) return;
        int last = checkPoints.Count - 1;
        if (cpCounter == 0) reach_0 = true;
        else if (cpCounter == last) reach_0 = false;

        if (agent.RemainingDistance >= PointReachedDistance) return;
        var from = checkPoints[cpCounter].Position;
        if (reach_0 && cpCounter < last) cpCounter++;
        else cpCounter = Math.Max(0, cpCounter - 1);
        agent.SetDestination(LaneFor(checkPoints[cpCounter], from));
    }

    /// <summary>The point itself when the car drives its way; the point in the lane beside it when the car comes against it.</summary>
    public Vector3 LaneFor(Transform point, Vector3 from)
    {
        var at = point.Position;
        if (returnLaneOffset <= 0f) return at;
        var forward = point.Forward;
        var travel = at - from;
        if (forward.X * travel.X + forward.Z * travel.Z >= 0f) return at;
        var left = new Vector3(forward.Z, 0f, -forward.X);
        float length = left.Length();
        return length > 1e-6f ? at + left / length * returnLaneOffset : at;
    }
}
