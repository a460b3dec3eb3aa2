/*
 * Runs the full city scene for five simulated minutes while a hero walks from checkpoint to
 * checkpoint, and checks that traffic never tangles. Every frame moves the hero, steps the world
 * and then lets TrafficWatch inspect the spawner's cars; the totals are asserted at the end.
 */
using System.Numerics;
using CityBrawl.Engine;
using CityBrawl.Game;
using CityBrawl.Tests.Match;
using Xunit.Abstractions;

namespace CityBrawl.Tests.Traffic;

public class TrafficFlowTests(ITestOutputHelper output)
{
    private const float WalkSpeed = 1.6f;

    [Fact]
    public void Five_minutes_of_city_traffic_round_a_walking_hero_never_collide_meet_head_on_or_jam()
    {
        MatchFixture.ClearSingletons();
        using var host = new HeadlessHost(new CityBrawlGame(), scene: CityBrawlGame.CityScene);
        var world = host.World;
        var hero = world.FindTagged(Car_Instantiate.PlayerTag) ?? world.Create("Stand-in hero");
        hero.Tag = Car_Instantiate.PlayerTag;
        host.Step();
        // Read only after the first step, because the test relies on the spawner having its
        // instance and checkpoints by then.
        var spawner = Car_Instantiate.instance!;
        var road = spawner.checkPoints;
        hero.Transform.Position = road[1].Position;
        spawner.playerCar = hero;

        var watch = new TrafficWatch();
        int next = 2;
        for (int frame = 0; frame < 60 * 300; frame++)
        {
            next = Walk(hero, road, next, WalkSpeed * HeadlessHost.FrameTime);
            host.Step();
            // Assigned again after each step, so the next one works from the walking hero whatever
            // the last one left there.
            spawner.playerCar = hero;
            watch.Look(world, spawner.Instantiated_Cars, HeadlessHost.FrameTime);
        }

        output.WriteLine($"cars {watch.CarsSeen}, driven {watch.Driven:0} units, overlaps {watch.Overlaps}, head-on {watch.HeadOns}, " +
            $"put down on another {watch.SpawnedOnTop}, longest held with the way clear {watch.LongestHeldClear:0.0} s, longest stop {watch.LongestStop:0.0} s");
        foreach (var e in watch.Events.Take(40)) output.WriteLine(e);
        // Guards against an empty pass: cars must have been replaced along the way. With 8 cars at
        // a time, at least 17 different ones are needed.
        Assert.True(watch.CarsSeen > 2 * spawner.totalCars);
        Assert.Equal(0, watch.Overlaps);
        Assert.Equal(0, watch.HeadOns);
        Assert.Equal(0, watch.SpawnedOnTop);
        Assert.True(watch.LongestHeldClear <= TrafficWatch.HeldLimit, $"a car held {watch.LongestHeldClear:0.0} s with the way clear");
        MatchFixture.ClearSingletons();
    }

    /// <summary>Walks the hero along the pavement beside the road: a step toward the next checkpoint.</summary>
    private static int Walk(SceneObject hero, Transform[] road, int next, float step)
    {
        var at = hero.Transform.Position;
        var to = road[next].Position;
        // Arriving uses up the frame without moving, which also keeps Normalize from getting a
        // zero vector. After the last checkpoint the walk returns to 1, not 0.
        if (Vector3.Distance(at, to) <= step) return next + 1 < road.Length ? next + 1 : 1;
        hero.Transform.Position = at + Vector3.Normalize(to - at) * step;
        return next;
    }
}
