/*
 * Collects traffic faults over time from flat boxes, headings and ray casts. Call Look once per
 * frame after the world has stepped, with that frame's length: it boxes the live cars, checks
 * newcomers, compares every pair, then updates each car's standing times. The sets and
 * dictionaries carry over between calls, so a meeting counts once when it begins and not on every
 * frame it lasts. Each car needs a BoxCollider, a NavAgent, a NavigationScript and a ray point.
 */
using System.Numerics;
using CityBrawl.Engine;
using CityBrawl.Game;

namespace CityBrawl.Tests.Traffic;

/// <summary>
/// Watches the live traffic cars frame by frame: bodies that overlap (their boxes on the ground),
/// cars that meet head-on in one lane, cars put down on another, and cars held while nothing
/// they would wait for is ahead of them.
/// </summary>
internal sealed class TrafficWatch
{
    public const float HeadOnReach = 10f;
    public const float SameLane = 2.5f;
    public const float HeldLimit = 20f;

    private readonly HashSet<(SceneObject, SceneObject)> overlapping = new();
    private readonly HashSet<(SceneObject, SceneObject)> facing = new();
    private readonly Dictionary<SceneObject, float> heldClear = new();
    private readonly Dictionary<SceneObject, float> stoppedFor = new();
    private readonly HashSet<SceneObject> seen = new();
    private readonly List<string> events = new();

    public int Overlaps { get; private set; }
    public int HeadOns { get; private set; }
    public int SpawnedOnTop { get; private set; }
    public int CarsSeen => seen.Count;
    public float LongestHeldClear { get; private set; }

    /// <summary>The longest any car stood still, whatever it waited for.</summary>
    public float LongestStop { get; private set; }
    public float Driven { get; private set; }
    public IReadOnlyList<string> Events => events;

    public readonly record struct Box(SceneObject Car, Vector2 Centre, Vector2 Along, Vector2 Across, float HalfLength, float HalfWidth);

    /// <summary>
    /// Projects the car's first body collider onto the ground, so X and Z become X and Y and height
    /// is ignored. Across is Along turned a quarter: (0,1) gives (-1,0). The car must not point
    /// straight up or down, or there is no ground direction to normalize.
    /// </summary>
    public static Box BoxOf(SceneObject car)
    {
        var body = car.GetInChildren<BoxCollider>()!;
        var t = body.Transform;
        var centre = t.TransformPoint(body.Center);
        var f = t.Forward;
        var along = Vector2.Normalize(new Vector2(f.X, f.Z));
        return new Box(car, new Vector2(centre.X, centre.Z), along, new Vector2(-along.Y, along.X), body.Size.Z / 2f, body.Size.X / 2f);
    }

    /// <summary>
    /// Separating axis test: two rectangles are apart exactly when their shadows are apart on one
    /// of their four side directions. For two cars 4 long in line, ra + rb is 4, so centres 4.1
    /// apart are clear and 3.9 apart overlap. Boxes that just touch count as overlapping.
    /// </summary>
    public static bool Overlap(in Box a, in Box b)
    {
        Span<Vector2> axes = [a.Along, a.Across, b.Along, b.Across];
        var d = b.Centre - a.Centre;
        foreach (var axis in axes)
        {
            float ra = a.HalfLength * MathF.Abs(Vector2.Dot(a.Along, axis)) + a.HalfWidth * MathF.Abs(Vector2.Dot(a.Across, axis));
            float rb = b.HalfLength * MathF.Abs(Vector2.Dot(b.Along, axis)) + b.HalfWidth * MathF.Abs(Vector2.Dot(b.Across, axis));
            if (MathF.Abs(Vector2.Dot(d, axis)) > ra + rb) return false;
        }
        return true;
    }

    public void Look(World world, IEnumerable<SceneObject> cars, float dt)
    {
        var live = new List<Box>();
        foreach (var car in cars)
            if (!car.IsDestroyed && car.ActiveInHierarchy) live.Add(BoxOf(car));

        foreach (var box in live)
        {
            // Add returns false for a known car, so only its first frame is tested. Two cars that
            // first appear together on the same spot count twice, once from each side.
            if (!seen.Add(box.Car)) continue;
            foreach (var other in live)
                if (other.Car != box.Car && Overlap(box, other))
                {
                    SpawnedOnTop++;
                    events.Add($"{world.Clock.Time:0.0}s {box.Car.Name} put down on {other.Car.Name}");
                }
        }

        for (int i = 0; i < live.Count; i++)
            for (int j = i + 1; j < live.Count; j++)
            {
                var a = live[i];
                var b = live[j];
                // The key follows list order, so a pair is recognised from frame to frame as long
                // as the incoming sequence keeps the two in the same order.
                var key = (a.Car, b.Car);
                if (Overlap(a, b))
                {
                    if (overlapping.Add(key))
                    {
                        Overlaps++;
                        events.Add($"{world.Clock.Time:0.0}s {a.Car.Name} and {b.Car.Name} overlap at {a.Car.Position}: {Describe(a.Car)} / {Describe(b.Car)}");
                    }
                }
                else overlapping.Remove(key);

                if (HeadOn(a, b))
                {
                    if (facing.Add(key))
                    {
                        HeadOns++;
                        events.Add($"{world.Clock.Time:0.0}s {a.Car.Name} and {b.Car.Name} head-on at {a.Car.Position}");
                    }
                }
                else facing.Remove(key);
            }

        foreach (var box in live)
        {
            var agent = box.Car.Get<NavAgent>()!;
            float speed = new Vector2(agent.Velocity.X, agent.Velocity.Z).Length();
            Driven += speed * dt;
            // A car without an entry starts from zero, and any speed above 0.1 resets the time.
            float stopped = speed > 0.1f ? 0f : stoppedFor.GetValueOrDefault(box.Car) + dt;
            stoppedFor[box.Car] = stopped;
            LongestStop = MathF.Max(LongestStop, stopped);
            // Past 30 seconds, reports only when the time crosses a multiple of ten: going from
            // 39.99 to 40.01 changes the whole part from 3 to 4.
            if (stopped > 30f && (int)(stopped / 10f) != (int)((stopped - dt) / 10f)) events.Add($"{world.Clock.Time:0.0}s stopped {stopped:0} s: {Describe(box.Car)} ray sees {RaySees(world, box.Car)}");
            // Held time grows only while the car stands and its ray finds no traffic car or stop
            // marker; otherwise it starts over.
            if (speed > 0.1f || !WayAheadClear(world, box.Car))
            {
                heldClear[box.Car] = 0f;
                continue;
            }
            float held = heldClear.GetValueOrDefault(box.Car) + dt;
            heldClear[box.Car] = held;
            if (held > LongestHeldClear) LongestHeldClear = held;
            // True only on the frame that crosses 5 seconds, so each hold is logged once.
            if (held > 5f && held - dt <= 5f) events.Add($"{world.Clock.Time:0.0}s held with the way clear: {Describe(box.Car)} ray sees {RaySees(world, box.Car)}");
        }
    }

    /// <summary>Two cars facing each other in one lane, fronts closer than <see cref="HeadOnReach"/>.</summary>
    private static bool HeadOn(in Box a, in Box b)
    {
        // A dot product of -0.7 is about 134 degrees, so headings must be within some 45 degrees
        // of directly opposite.
        if (Vector2.Dot(a.Along, b.Along) > -0.7f) return false;
        var fa = Flat(a.Car.Position);
        var fb = Flat(b.Car.Position);
        var d = fb - fa;
        float ahead = Vector2.Dot(d, a.Along);
        // Measured in a's frame between car positions, not box centres: b must lie ahead of a,
        // nearer than HeadOnReach, and less than SameLane to the side.
        return ahead > 0f && ahead < HeadOnReach && MathF.Abs(Vector2.Dot(d, a.Across)) < SameLane;
    }

    /// <summary>Nothing a driver waits for in front of the car: no car ahead in its lane within the ray's reach, no stop marker on.</summary>
    private static bool WayAheadClear(World world, SceneObject car)
    {
        var ray = car.FindChild(NavigationScript.RayPointName)!.Transform;
        var physics = world.Feature<PhysicsSpace>();
        // The tag pattern covers both constants. A hit with any other tag counts as clear, so a
        // car waiting for something else still adds held time.
        if (physics.RayCast(ray.Position, ray.Forward, NavigationScript.RayLength, out var hit, QueryFilter.Ignoring(car))
            && hit.Tag is NavigationScript.TrafficCarTag or NavigationScript.StopMarkerTag)
            return false;
        return true;
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    /// <summary>
    /// Names the hit without following it further. RaySees uses this for the second car, so two
    /// cars that see each other cannot make the description recurse forever.
    /// </summary>
    private static string RaySeesFlat(World world, SceneObject car)
    {
        var ray = car.FindChild(NavigationScript.RayPointName)!.Transform;
        return world.Feature<PhysicsSpace>().RayCast(ray.Position, ray.Forward, NavigationScript.RayLength, out var hit, QueryFilter.Ignoring(car))
            ? $"{hit.Object.Name} '{hit.Tag}' at {hit.Distance:0.0}" : "nothing";
    }

    public static string RaySees(World world, SceneObject car)
    {
        var ray = car.FindChild(NavigationScript.RayPointName)!.Transform;
        // The driver is looked up on the root, since the collider that was hit may sit on a child
        // object.
        return world.Feature<PhysicsSpace>().RayCast(ray.Position, ray.Forward, NavigationScript.RayLength, out var hit, QueryFilter.Ignoring(car))
            ? $"{hit.Object.Name} '{hit.Tag}' at {hit.Distance:0.0} ({(hit.Object.Root.Get<NavigationScript>() is { } other ? Describe(hit.Object.Root) + " which sees " + RaySeesFlat(world, hit.Object.Root) : "")})" : "nothing";
    }

    public static string Describe(SceneObject car)
    {
        var agent = car.Get<NavAgent>()!;
        var driver = car.Get<NavigationScript>()!;
        var f = car.Transform.Forward;
        // The hash remainder helps tell cars of the same name apart in the log, though two may
        // share it.
        return $"{car.Name}#{car.GetHashCode() % 1000} at ({car.Position.X:0.0},{car.Position.Z:0.0}) facing ({f.X:0.0},{f.Z:0.0}) speed {agent.Speed} v {agent.Velocity.Length():0.0} cp {driver.cpCounter}/{driver.checkPoints.Count} back {!driver.HeadingToLastPoint}";
    }
}
