/*
 * Checks how NavigationScript steers a NavAgent: which checkpoint it heads for, which lane it
 * takes back, and how the ray ahead sets its speed. Each test builds a small world with
 * TrafficFixtures, fills checkPoints while the scene is set up, then steps the host and reads
 * cpCounter, Destination, Speed or position. Fixture cars are 4 long with the ray point 2.25 ahead
 * of the centre, and the obstacle distances depend on those sizes.
 */
using System.Numerics;
using CityBrawl.Engine;
using CityBrawl.Game;
using CityBrawl.Tests.Engine;

namespace CityBrawl.Tests.Traffic;

public class NavigationScriptTests
{
    /// <summary>
    /// The first target is point 1, not the point the car stands on, and each end is visited once
    /// before turning. With three points that gives 1, 2, then back through 1 to 0, then out again.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 0, 0, 0 })]
    [InlineData(2, new[] { 1, 0, 1, 0, 1 })]
    [InlineData(3, new[] { 1, 2, 1, 0, 1, 2 })]
    [InlineData(4, new[] { 1, 2, 3, 2, 1, 0, 1 })]
    public void A_car_shuttles_between_the_ends_of_its_route(int points, int[] expectedTargets)
    {
        NavigationScript driver = null!;
        using var host = TestWorld.With(scene =>
        {
            driver = TrafficFixtures.Car(scene, Vector3.Zero).Get<NavigationScript>()!;
            for (int i = 0; i < points; i++)
            {
                var point = scene.Create("Checkpoint");
                point.Transform.Position = new Vector3(0, 0, 20 * i);
                driver.checkPoints.Add(point.Transform);
            }
        });

        // Each change of target is one step of the shuttle; a one-point route keeps sending the car to its point.
        var targets = new List<int>();
        // No checkpoint has index -1, so the first target is recorded as a change too.
        int lastTarget = -1;
        // If the car gets stuck, the loop ends after 2400 frames with a short list, and the final
        // comparison fails.
        for (int frame = 0; frame < 60 * 40 && targets.Count < expectedTargets.Length; frame++)
        {
            host.Step();
            if (points == 1)
            {
                // With one point the target never changes, so one entry is taken per frame and
                // three frames fill the list.
                targets.Add(driver.cpCounter);
                Assert.Equal(Vector3.Zero, driver.Agent!.Destination);
                continue;
            }
            if (driver.cpCounter != lastTarget) targets.Add(lastTarget = driver.cpCounter);
        }
        Assert.Equal(expectedTargets, targets);
    }

    [Fact]
    public void Driving_back_against_its_points_a_car_keeps_to_the_lane_on_their_left()
    {
        NavigationScript driver = null!;
        using var host = TestWorld.With(scene =>
        {
            driver = TrafficFixtures.Car(scene, Vector3.Zero).Get<NavigationScript>()!;
            // Set before the first step, so that the whole drive uses it.
            driver.returnLaneOffset = 6f;
            foreach (var z in new[] { 0f, 20f, 40f })
            {
                // Points face +z, the way their lane drives.
                var point = scene.Create("Checkpoint");
                point.Transform.Position = new Vector3(0, 0, z);
                driver.checkPoints.Add(point.Transform);
            }
        });

        var targets = new List<Vector3>();
        for (int frame = 0; frame < 60 * 30 && targets.Count < 4; frame++)
        {
            host.Step();
            var target = driver.Agent!.Destination;
            // Only a jump of more than 1 counts as a new target. The real changes here are about
            // 20 units, so small shifts in Destination are ignored.
            if (targets.Count == 0 || Vector3.Distance(targets[^1], target) > 1f) targets.Add(target);
        }
        // Out along the points; back beside them, 6 to the left of +z (that is +x); out again along them.
        Assert.Equal(new[] { new Vector3(0, 0, 20), new Vector3(0, 0, 40), new Vector3(6, 0, 20), new Vector3(6, 0, 0) }, targets);
        // With Vector3.Zero as its second argument LaneFor returns the middle point unshifted,
        // even though the car's latest target lies on the way back.
        Assert.Equal(new Vector3(0, 0, 20), driver.LaneFor(driver.checkPoints[1], Vector3.Zero));
    }

    [Fact]
    public void A_target_is_left_for_the_next_only_within_five_units()
    {
        NavigationScript driver = null!;
        using var host = TestWorld.With(scene =>
        {
            driver = TrafficFixtures.Car(scene, Vector3.Zero).Get<NavigationScript>()!;
            foreach (var z in new[] { 0f, 30f, 60f })
            {
                var point = scene.Create("Checkpoint");
                point.Transform.Position = new Vector3(0, 0, z);
                driver.checkPoints.Add(point.Transform);
            }
        });
        host.StepUntil(() => driver.cpCounter == 2, 60 * 20);
        // Point 1 is at 30, so the switch is due at 25. At speed 7 a frame covers about 0.12,
        // which leaves half a unit ample for the overshoot of the last frame.
        Assert.InRange(driver.Owner.Transform.Position.Z, 25f, 25.5f);
        Assert.True(driver.HeadingToLastPoint);
    }

    /// <summary>
    /// The rows show three outcomes: stop (0), drive (7), or leave the speed as it was. A box's
    /// near face is 2 before its centre, so a car at 4.5 is 0.25 from the ray's start and stops it,
    /// while one at 6 is 1.75 away and changes nothing. Stop markers work from much further: 19.75
    /// away stops the car, 25.75 does not.
    /// </summary>
    public static TheoryData<string, float, bool, float, float> Obstacles => new()
    {
        // What stands ahead, its centre's distance from the car's, trigger, speed before, speed after.
        // The car's ray starts 2.25 ahead of its centre; the boxes are 4 long.
        { "nothing", 0, false, 3, 7 },
        { NavigationScript.TrafficCarTag, 4.5f, false, 7, 0 },
        { NavigationScript.TrafficCarTag, 6, false, 3, 3 },
        { NavigationScript.StopMarkerTag, 24, true, 7, 0 },
        { NavigationScript.StopMarkerTag, 30, true, 3, 7 },
        { "Untagged", 10, false, 7, 7 },
        { "Untagged", 10, false, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Obstacles))]
    public void The_ray_ahead_sets_the_speed(string tag, float distance, bool trigger, float speedBefore, float speedAfter)
    {
        NavAgent agent = null!;
        using var host = TestWorld.With(scene =>
        {
            agent = TrafficFixtures.Car(scene, Vector3.Zero).Get<NavAgent>()!;
            // The starting speed is what tells "left alone" apart from "set": a 3 that stays 3 was
            // not touched, and a 3 that becomes 7 was.
            agent.Speed = speedBefore;
            if (tag != "nothing") TrafficFixtures.Box(scene, "Ahead", tag, new Vector3(0, 0, distance), trigger);
            // Beside the ray, never seen.
            TrafficFixtures.Box(scene, "Beside", NavigationScript.StopMarkerTag, new Vector3(4, 0, 10), trigger: true);
        });
        host.Step();
        Assert.Equal(speedAfter, agent.Speed);
    }

    [Fact]
    public void Scenery_ahead_never_holds_a_stopped_car()
    {
        NavAgent agent = null!;
        using var host = TestWorld.With(scene =>
        {
            agent = TrafficFixtures.Car(scene, Vector3.Zero).Get<NavAgent>()!;
            agent.Speed = 0f;
            // The same box as in the untagged rows of Obstacles, but static. There a stopped car
            // stays at 0; here it must set off.
            TrafficFixtures.Box(scene, "Wall", "Untagged", new Vector3(0, 0, 10), isStatic: true);
        });
        host.Step();
        Assert.Equal(7f, agent.Speed);
    }

    [Theory]
    [InlineData(NavigationScript.StopMarkerTag, 40f, true)]
    [InlineData(NavigationScript.TrafficCarTag, 4.5f, false)]
    public void A_car_stops_for_what_is_ahead_and_drives_on_within_half_a_second_once_it_is_gone(string tag, float ahead, bool trigger)
    {
        NavigationScript driver = null!;
        SceneObject obstacle = null!;
        using var host = TestWorld.With(scene =>
        {
            driver = TrafficFixtures.Car(scene, Vector3.Zero).Get<NavigationScript>()!;
            foreach (var z in new[] { 0f, 60f })
            {
                var point = scene.Create("Checkpoint");
                point.Transform.Position = new Vector3(0, 0, z);
                driver.checkPoints.Add(point.Transform);
            }
            obstacle = TrafficFixtures.Box(scene, "Obstacle", tag, new Vector3(0, 0, ahead), trigger);
        });
        // Four seconds cover both cases: the near car stops the driver at once, while the marker
        // at 40 first needs a drive towards it.
        host.StepSeconds(4f);
        var agent = driver.Agent!;
        float stoppedAt = driver.Owner.Transform.Position.Z;
        Assert.Equal(0f, agent.Speed);
        // Two boxes of equal length touch when their centres are one length apart, so the marker
        // at 40 needs a stop before 36.
        Assert.True(stoppedAt < ahead - TrafficFixtures.CarSize.Z, $"stopped at {stoppedAt}, into the obstacle");
        host.StepSeconds(2f);
        // Exact equality, so the car may not creep at all while the obstacle stands.
        Assert.Equal(stoppedAt, driver.Owner.Transform.Position.Z);

        host.World.Destroy(obstacle);
        host.StepSeconds(0.5f);
        Assert.Equal(7f, agent.Speed);
        host.StepSeconds(1f);
        // At full speed a second would cover 7; asking for only 2 leaves room for pulling away.
        Assert.True(driver.Owner.Transform.Position.Z > stoppedAt + 2f);
    }

    [Fact]
    public void A_car_without_a_ray_point_or_agent_logs_once_and_stays_put()
    {
        SceneObject car = null!;
        using var host = TestWorld.With(scene =>
        {
            car = scene.Create("Bare");
            car.Add<NavigationScript>().checkPoints.Add(scene.Create("Checkpoint").Transform);
        });
        host.Step(60);
        // Two lines over 60 frames, matching the two missing pieces, rather than new lines on
        // every frame.
        Assert.Equal(2, host.Log.Lines.Count(l => l.Contains("'Bare'")));
        Assert.Equal(Vector3.Zero, car.Transform.Position);
    }
}
