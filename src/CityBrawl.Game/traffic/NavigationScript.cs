using System.Numerics;
using CityBrawl.Engine;

namespace CityBrawl.Game;

/// <summary>
/// A traffic car's driver: sends the car's agent from one route point to the next, shuttling
/// between the route's two ends, and holds the car while its ray sees a stop marker or another
/// car close ahead.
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
    }

    public void checkNextPoint()
    {
        if (checkPoints.Count == 0 || agent == null) return;
        int last = checkPoints.Count - 1;
        if (cpCounter == 0) reach_0 = true;
        else if (cpCounter == last) reach_0 = false;

        if (agent.RemainingDistance >= PointReachedDistance) return;
        if (reach_0 && cpCounter < last) cpCounter++;
        else cpCounter = Math.Max(0, cpCounter - 1);
        agent.SetDestination(checkPoints[cpCounter].Position);
    }
}
