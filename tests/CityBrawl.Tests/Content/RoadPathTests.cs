/*
 * Checks the road path that RoadPath builds: spacing along lanes, placement of breaks, heights,
 * and how well the points cover the streets. Checkpoints flattens the path into a list whose
 * positions serve as checkpoint indices, and the index rules below depend on that order.
 * StreetSamples supplies the places from which the spawn rings are tested.
 */
using System.Numerics;
using CityBrawl.Engine;
using CityBrawl.Game;
using CityBrawl.Tests.Engine;

namespace CityBrawl.Tests.Content;

public class RoadPathTests
{
    /// <summary>
    /// Inactive objects are left out, so they take up no index. Visiting order decides each point's
    /// index, so a change in the hierarchy can shift the breaks.
    /// </summary>
    private static List<SceneObject> Checkpoints(SceneObject root)
    {
        var list = new List<SceneObject>();
        root.Visit(o => { if (o.ActiveInHierarchy) list.Add(o); });
        return list;
    }

    [Fact]
    public void Path_points_follow_each_other_along_the_lanes()
    {
        using var host = TestWorld.With(scene => RoadPath.Build(scene));
        var path = host.World.Find(RoadPath.PathName)!;
        var points = Checkpoints(path);

        Assert.True(points.Count >= 200, $"{points.Count} checkpoints");
        Assert.Equal(RoadPath.BreakTag, points[1].Tag);
        // Index 1 is a break, so the first pair worth measuring ends at 2 or later. A pair with a
        // break on either side is skipped, because the distance across a break joins two separate
        // lanes.
        for (int i = 2; i < points.Count; i++)
        {
            if (points[i].Tag == RoadPath.BreakTag || points[i - 1].Tag == RoadPath.BreakTag) continue;
            float gap = Vector3.Distance(points[i].Position, points[i - 1].Position);
            Assert.InRange(gap, 5.5f, 10f);
        }
    }

    [Fact]
    public void Breaks_never_fall_on_the_indices_the_spawner_scans()
    {
        using var host = TestWorld.With(scene => RoadPath.Build(scene));
        var points = Checkpoints(host.World.Find(RoadPath.PathName)!);
        var breaks = Enumerable.Range(0, points.Count).Where(i => points[i].Tag == RoadPath.BreakTag).ToList();

        Assert.True(breaks.Count >= 3);
        // The traffic scan goes in steps of 5 from index 10, so it lands on multiples of 5. A
        // break at 15 would be hit; one at 16 is passed over.
        Assert.All(breaks, i => Assert.NotEqual(0, i % 5));
    }

    [Fact]
    public void Heights_include_ground_ramps_and_the_raised_deck()
    {
        using var host = TestWorld.With(scene => RoadPath.Build(scene));
        var heights = Checkpoints(host.World.Find(RoadPath.PathName)!).Select(p => p.Position.Y).ToList();

        Assert.Contains(heights, h => h < 3f);
        // The band from 1 to 3 can be met only by points on the way up or down, so a path that
        // jumped from ground to deck would fail here.
        Assert.Contains(heights, h => h > 1f && h < 3f);
        Assert.Contains(heights, h => h > 3f);
    }

    [Fact]
    public void Every_street_point_has_points_in_the_spawn_rings()
    {
        using var host = TestWorld.With(scene => RoadPath.Build(scene));
        var points = Checkpoints(host.World.Find(RoadPath.PathName)!);
        var positions = points.Select(p => p.Position).ToArray();
        int count = positions.Length;

        foreach (var street in StreetSamples())
        {
            bool enemyRing = positions.Any(p => Distance(p, street) is > 20f and < 30f);
            bool trafficRing = false;
            // Only indices a scan would reach count: with 200 points these are 10, 15 and so on up
            // to 165. A point in the ring at any other index does not help.
            for (int i = 10; i < count - 30 && !trafficRing; i += 5)
                trafficRing = Distance(positions[i], street) is > 50f and < 120f;
            Assert.True(enemyRing, $"no point 20-30 from {street}");
            Assert.True(trafficRing, $"no scanned point 50-120 from {street}");
        }
    }

    private static float Distance(Vector3 a, Vector3 b) => Vector3.Distance(a, b);

    /// <summary>
    /// Yields ground-level points every 20 units along each street line, once running in z and once
    /// in x, and then along the service road. The bounds use the first and last line, so
    /// StreetLines must be in ascending order.
    /// </summary>
    private static IEnumerable<Vector3> StreetSamples()
    {
        foreach (var line in CityPlan.StreetLines)
            for (float t = CityPlan.StreetLines[0]; t <= CityPlan.StreetLines[^1]; t += 20f)
            {
                yield return new Vector3(line, 0, t);
                yield return new Vector3(t, 0, line);
            }
        for (float z = -CityPlan.ServiceRoadHalfLength; z <= CityPlan.ServiceRoadHalfLength; z += 20f)
            yield return new Vector3(CityPlan.ServiceRoadX, 0, z);
    }
}
