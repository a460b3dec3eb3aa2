using System.Numerics;
using CityBrawl.Engine;

namespace CityBrawl.Game;

/// <summary>
/// The road path the traffic drives and endless mode spawns on: one object named "PathParent"
/// whose descendants, depth first, are checkpoints along the right-hand lanes. Each lane run is
/// a child of the path, placed where the run starts and tagged "Charye" (a break: routes never
/// drive across from one run into the next); its children are the run's checkpoints in driving order.
/// </summary>
public static class RoadPath
{
    public const string PathName = "PathParent";
    public const string BreakTag = "Charye";
    public const float TargetSpacing = 8f;

    // The spawner scans every fifth index; a break on a scanned index would stop its whole scan.
    private const int ScanStride = 5;

    /// <summary>Street-centre corners of each lane run; the lane lies to the right of the direction of travel.</summary>
    public static IReadOnlyList<Vector2[]> RunCorners { get; } = BuildRunCorners();

    public static SceneObject Build(Scene scene)
    {
        var path = scene.Create(PathName);
        foreach (var (name, points) in PaddedRuns())
        {
            var node = scene.Create(name, path);
            node.Tag = BreakTag;
            node.Transform.LocalPosition = points[0];
            node.Transform.LocalRotation = Heading(points[1] - points[0]);
            for (int i = 0; i < points.Count; i++)
            {
                var checkpoint = scene.Create("Checkpoint", node);
                var ahead = i + 1 < points.Count ? points[i + 1] - points[i] : points[i] - points[i - 1];
                checkpoint.Transform.Position = points[i];
                checkpoint.Transform.Rotation = Heading(ahead);
            }
        }
        return path;
    }

    /// <summary>The runs as the path holds them: a run whose break would land on a scanned index gives up its last point.</summary>
    private static List<(string Name, List<Vector3> Points)> PaddedRuns()
    {
        var runs = LaneRuns().ToList();
        int index = 1; // index 0 is the path object itself
        for (int r = 0; r < runs.Count; r++)
        {
            if (r > 0 && index % ScanStride == 0)
            {
                var previous = runs[r - 1].Points;
                previous.RemoveAt(previous.Count - 1);
                index--;
            }
            index += 1 + runs[r].Points.Count;
        }
        return runs;
    }

    /// <summary>Each run's checkpoints: its right-hand lane resampled about <see cref="TargetSpacing"/> apart, at road height.</summary>
    public static IEnumerable<(string Name, List<Vector3> Points)> LaneRuns()
    {
        for (int r = 0; r < RunCorners.Count; r++)
            yield return ("Road " + (r + 1), Resample(LaneLine(RunCorners[r])));
    }

    /// <summary>The corners moved from the street centre to the right-hand lane.</summary>
    public static List<Vector2> LaneLine(Vector2[] corners)
    {
        var lane = new List<Vector2>(corners.Length);
        for (int i = 0; i < corners.Length; i++)
        {
            var offset = Vector2.Zero;
            if (i > 0) offset += RightOf(corners[i] - corners[i - 1]);
            if (i + 1 < corners.Length) offset += RightOf(corners[i + 1] - corners[i]);
            // Square turns: the two right vectors together reach the offset corner.
            if (i == 0 || i == corners.Length - 1) offset = Vector2.Normalize(offset);
            lane.Add(corners[i] + offset * CityPlan.LaneOffset);
        }
        return lane;
    }

    private static List<Vector3> Resample(List<Vector2> line)
    {
        var points = new List<Vector3>();
        for (int s = 0; s + 1 < line.Count; s++)
        {
            var a = line[s];
            var b = line[s + 1];
            int steps = Math.Max(1, (int)MathF.Ceiling(Vector2.Distance(a, b) / TargetSpacing));
            for (int k = 0; k < steps; k++)
            {
                var p = Vector2.Lerp(a, b, (float)k / steps);
                points.Add(CityPlan.OnRoad(p.X, p.Y));
            }
        }
        var end = line[^1];
        points.Add(CityPlan.OnRoad(end.X, end.Y));
        return points;
    }

    /// <summary>The driver's right in our axes: heading +z has its right at -x.</summary>
    public static Vector2 RightOf(Vector2 direction)
    {
        var d = Vector2.Normalize(direction);
        return new Vector2(-d.Y, d.X);
    }

    private static Quaternion Heading(Vector3 direction) =>
        Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(direction.X, direction.Z));

    /// <summary>The way the traffic drives along east-west street k of the grid: the runs take them in turn.</summary>
    public static Vector2 EastWestHeading(int street) => street % 2 == 0 ? new Vector2(1, 0) : new Vector2(-1, 0);

    /// <summary>The way the traffic drives along north-south street i of the grid.</summary>
    public static Vector2 NorthSouthHeading(int street) => street % 2 == 0 ? new Vector2(0, -1) : new Vector2(0, 1);

    private static List<Vector2[]> BuildRunCorners()
    {
        var lines = CityPlan.StreetLines;
        float first = lines[0], last = lines[^1];

        // East-west streets in turn, linked at the ends by the edge streets.
        var eastWest = new List<Vector2>();
        for (int i = 0; i < lines.Length; i++)
        {
            bool east = EastWestHeading(i).X > 0f;
            eastWest.Add(new Vector2(east ? first : last, lines[i]));
            eastWest.Add(new Vector2(east ? last : first, lines[i]));
        }

        // North-south streets in turn, starting from the north-west corner.
        var northSouth = new List<Vector2>();
        for (int i = 0; i < lines.Length; i++)
        {
            bool south = NorthSouthHeading(i).Y < 0f;
            northSouth.Add(new Vector2(lines[i], south ? last : first));
            northSouth.Add(new Vector2(lines[i], south ? first : last));
        }

        // Out to the airport over the flyover, round the service road, back over the low bridge; and the other way.
        float fromX = lines[3];
        var airportLoop = new[]
        {
            new Vector2(fromX, CityPlan.FlyoverStreetZ),
            new Vector2(CityPlan.ServiceRoadX, CityPlan.FlyoverStreetZ),
            new Vector2(CityPlan.ServiceRoadX, CityPlan.BridgeStreetZ),
            new Vector2(fromX, CityPlan.BridgeStreetZ),
        };
        var airportBack = airportLoop.Reverse().ToArray();

        // The whole service road, both ways: it runs on past the two crossings to the hangars and the cargo yard.
        var serviceNorth = new[]
        {
            new Vector2(CityPlan.ServiceRoadX, -CityPlan.ServiceRoadHalfLength),
            new Vector2(CityPlan.ServiceRoadX, CityPlan.ServiceRoadHalfLength),
        };
        var serviceSouth = serviceNorth.Reverse().ToArray();

        return new List<Vector2[]> { eastWest.ToArray(), northSouth.ToArray(), airportLoop, airportBack, serviceNorth, serviceSouth };
    }
}
