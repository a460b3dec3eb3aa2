/*
 * Drives real traffic templates in a headless world and checks that they stop for what stands on
 * the road. The theory runs once per follower template and tries it behind each leader at five
 * start distances. Drive builds a fresh world for every pair, steps it until the follower has
 * stood still, and hands back the remaining gap and whether the bodies ever touched. Box geometry
 * comes from TrafficWatch, which maps world Z to the Y of its ground vectors. The fact test puts a
 * fighter on the road instead, then moves it away.
 */
using System.Numerics;
using CityBrawl.Engine;
using CityBrawl.Game;
using CityBrawl.Tests.Engine;
using Xunit.Abstractions;

namespace CityBrawl.Tests.Traffic;

/// <summary>The real car templates on an open road: a car driving up behind a standing one stops short of it.</summary>
public class FollowingTests(ITestOutputHelper output)
{
    private const float MinimumGap = 0.5f;

    public static TheoryData<int> Followers()
    {
        var data = new TheoryData<int>();
        for (int i = 0; i < TrafficCarTemplates.CarModels.Count; i++) data.Add(i);
        return data;
    }

    [Theory]
    [MemberData(nameof(Followers))]
    public void A_car_of_any_template_stops_behind_a_standing_car_of_any_template(int follower)
    {
        var models = TrafficCarTemplates.CarModels;
        float smallest = float.MaxValue, largest = 0f;
        for (int leader = 0; leader < models.Count; leader++)
            // Where the follower starts shifts the half-second obstacle checks against the gap.
            for (int shift = 0; shift < 5; shift++)
            {
                // The start gaps are 30, 30.7, 31.4, 32.1 and 32.8.
                float gap = Drive(follower, leader, startBehind: 30f + shift * 0.7f, out bool overlapped);
                string pair = $"{models[follower].Name} behind {models[leader].Name}, start shift {shift}";
                Assert.False(overlapped, $"{pair}: drove into it");
                Assert.True(gap >= MinimumGap, $"{pair}: stopped {gap:0.00} short");
                // The upper bound rules out a follower that never set off or halted early for some
                // other reason; it has to come right up to the car-ahead stopping distance.
                Assert.True(gap < NavigationScript.CarAheadStopDistance + 0.01f, $"{pair}: stopped {gap:0.00} short, not for the car");
                smallest = MathF.Min(smallest, gap);
                largest = MathF.Max(largest, gap);
            }
        output.WriteLine($"{models[follower].Name} behind every template: gaps {smallest:0.00} to {largest:0.00}");
    }

    /// <summary>The gap between the follower's front and the leader's rear once the follower has stood for a second.</summary>
    private static float Drive(int followerModel, int leaderModel, float startBehind, out bool overlapped)
    {
        SceneObject follower = null!, leader = null!;
        using var host = TestWorld.With(scene =>
        {
            var templates = TrafficCarTemplates.Build();
            foreach (var t in templates) TrafficSetup.EquipCar(t);
            leader = scene.Spawn(templates[leaderModel], new Vector3(0, 0, 60), Quaternion.Identity);
            // A car's position is taken as its front, with the body reaching back from it.
            // Subtracting the leader's length as well makes startBehind the true gap between
            // bumpers.
            follower = scene.Spawn(templates[followerModel], new Vector3(0, 0, 60 - TrafficCarTemplates.CarModels[leaderModel].Size.Z - startBehind),
                Quaternion.Identity);
            var route = follower.Require<NavigationScript>().checkPoints;
            // The route ends at 200, far beyond the leader at 60, so arriving at a checkpoint
            // cannot be what stops the follower.
            foreach (var z in new[] { follower.Position.Z, 200f })
            {
                var point = scene.Create("Checkpoint");
                point.Transform.Position = new Vector3(0, 0, z);
                route.Add(point.Transform);
            }
        });

        overlapped = false;
        float still = 0f;
        // Gives up after 1200 frames, about 20 seconds; the gap is then measured wherever the car
        // is and left to the caller's asserts.
        for (int frame = 0; frame < 60 * 20 && still < 1f; frame++)
        {
            host.Step();
            overlapped |= TrafficWatch.Overlap(TrafficWatch.BoxOf(follower), TrafficWatch.BoxOf(leader));
            // One moving frame sets the count back to zero, so only an unbroken second of standing
            // ends the loop.
            still = follower.Require<NavAgent>().Velocity.Length() < 0.01f && follower.Position.Z > 0f ? still + HeadlessHost.FrameTime : 0f;
        }
        var leaderBody = TrafficWatch.BoxOf(leader);
        // Centre.Y holds world Z here, and the leader faces +Z, so its rear is half a length below
        // the centre.
        float leaderRear = leaderBody.Centre.Y - leaderBody.HalfLength;
        return leaderRear - follower.Position.Z;
    }

    [Fact]
    public void A_car_stops_for_a_fighter_standing_in_the_road_instead_of_driving_through()
    {
        CityBrawl.Tests.Match.MatchFixture.ClearSingletons();
        SceneObject car = null!, hero = null!;
        using var host = TestWorld.With(scene =>
        {
            var library = scene.World.Feature<CityBrawl.Game.Content.ContentLibrary>();
            hero = scene.Spawn(library.Hero, new Vector3(0, 0, 40), Quaternion.Identity);
            // With its behaviours disabled the fighter is a passive body, and only the car's own
            // driving decides the result.
            foreach (var c in hero.Components)
                if (c is Behaviour b) b.Enabled = false;
            var template = TrafficCarTemplates.Build()[0];
            TrafficSetup.EquipCar(template);
            car = scene.Spawn(template, Vector3.Zero, Quaternion.Identity);
            var route = car.Require<NavigationScript>().checkPoints;
            foreach (var z in new[] { 0f, 200f })
            {
                var point = scene.Create("Checkpoint");
                point.Transform.Position = new Vector3(0, 0, z);
                route.Add(point.Transform);
            }
        });
        host.StepSeconds(10f);
        Assert.True(car.Position.Z < 40f - 1f, $"the car drove on to {car.Position.Z}");
        Assert.Equal(0f, car.Require<NavAgent>().Speed);

        // Thirty units to the side takes the fighter off the car's line; passing 50 then proves
        // the car went beyond where it stood.
        hero.Transform.Position = new Vector3(30, 0, 40);
        host.StepSeconds(6f);
        Assert.True(car.Position.Z > 50f, "the car did not drive on once the road was clear");
        CityBrawl.Tests.Match.MatchFixture.ClearSingletons();
    }
}
