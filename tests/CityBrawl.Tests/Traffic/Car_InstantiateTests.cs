using System.Numerics;
using CityBrawl.Engine;
using CityBrawl.Game;

namespace CityBrawl.Tests.Traffic;

public class Car_InstantiateTests
{
    // Checkpoint k stands at x = 2k, so scanned index i is 2i from a hero at the origin:
    // 30 (60 away) to 55 (110 away) lie inside the ring, 25 (50) and 60 (120) on its edges.
    private static readonly int[] RingIndices = [30, 35, 40, 45, 50, 55];

    [Theory]
    [InlineData(8, 6)]
    [InlineData(3, 3)]
    public void A_still_hero_gets_cars_on_free_checkpoints_inside_the_ring_up_to_the_limit(int totalCars, int expected)
    {
        using var f = new SpawnerFixture(100, 2f, Vector3.Zero, totalCars: totalCars);
        f.Host.Step();
        var cars = f.LiveCars();
        Assert.Equal(RingIndices.Take(expected), f.SpawnIndices());
        foreach (var car in cars)
        {
            var point = f.Spawner.checkPoints[f.IndexOf(car)];
            Assert.Equal(point.Position + new Vector3(0, 2, 0), car.Transform.Position);
            Assert.Equal(point.Rotation, car.Transform.Rotation);
        }

        f.Host.StepSeconds(3f);
        Assert.Equal(cars, f.LiveCars());
        Assert.Equal(expected, f.Spawner.CarsCounted);
        Assert.Equal(RingIndices.Take(expected), f.Spawner.UsedCheckPoints);
    }

    [Fact]
    public void No_car_is_put_down_where_a_traffic_car_stands()
    {
        using var f = new SpawnerFixture(100, 2f, Vector3.Zero);
        // A car that drove onto checkpoint 40 (x = 80) after the spawner last used it; its body lies behind its front.
        var standing = f.Host.World.Create("Passing car");
        standing.Tag = NavigationScript.TrafficCarTag;
        standing.Transform.Position = new Vector3(77f, 0f, 0f);
        standing.Add<BoxCollider>().Size = new Vector3(2f, 1.5f, 4f);
        f.Host.Step();

        Assert.Equal(RingIndices.Where(i => i != 40), f.SpawnIndices());
        standing.Transform.Position = new Vector3(300f, 0f, 0f);
        f.Host.Step();
        Assert.Contains(40, f.SpawnIndices());
    }

    [Fact]
    public void Far_cars_go_in_the_first_frame_at_150_and_their_checkpoints_free_up_beyond_150()
    {
        using var f = new SpawnerFixture(100, 2f, Vector3.Zero, totalCars: 100);
        f.Host.Step();
        var car = f.LiveCars().Single(c => f.IndexOf(c) == 55);
        var checkpoint = f.Spawner.checkPoints[55].Position;
        bool released = false;

        // The hero walks away a little each frame; the spawner measures before anything moves in that frame.
        for (int frame = 0; frame < 600 && !(car.IsDestroyed && released); frame++)
        {
            var hero = f.Hero.Transform.Position - new Vector3(0.25f, 0, 0);
            f.Hero.Transform.Position = hero;
            bool wasAlive = !car.IsDestroyed;
            float carDistance = Vector3.Distance(car.Transform.Position, hero);
            bool cleared = Vector3.Distance(checkpoint, hero) > 150f;
            f.Host.Step();
            if (wasAlive) Assert.Equal(carDistance >= 150f, car.IsDestroyed);
            // Only the spawner destroys cars here, so its count is the live cars.
            Assert.Equal(f.LiveCars().Count, f.Spawner.CarsCounted);
            Assert.Equal(!cleared && !released, f.Spawner.UsedCheckPoints.Contains(55));
            released |= cleared;
        }
        Assert.True(car.IsDestroyed && released);
    }

    [Fact]
    public void A_car_destroyed_by_something_else_is_dropped_from_the_list_but_keeps_its_place_in_the_count()
    {
        using var f = new SpawnerFixture(100, 2f, Vector3.Zero);
        f.Host.Step();
        f.Host.World.Destroy(f.LiveCars()[0]);
        f.Host.Step(2);
        Assert.Equal(5, f.Spawner.Instantiated_Cars.Count);
        Assert.Equal(6, f.Spawner.CarsCounted);
    }

    [Fact]
    public void A_break_on_a_scanned_checkpoint_in_the_ring_stops_the_scan_there_every_frame()
    {
        using var f = new SpawnerFixture(100, 2f, Vector3.Zero, point: (k, p) => { if (k == 40) p.Tag = Car_Instantiate.BreakTag; });
        f.Host.Step(30);
        Assert.Equal([30, 35], f.SpawnIndices());
    }

    [Fact]
    public void A_school_bus_picked_for_a_raised_checkpoint_ends_the_scan_and_another_car_may_go_there_later()
    {
        using (var busOnly = new SpawnerFixture(100, 2f, Vector3.Zero, ["SchoolBus"], (k, p) => RaiseAt40(k, p)))
        {
            busOnly.Host.Step(30);
            Assert.Equal([30, 35], busOnly.SpawnIndices());
        }

        using var mixed = new SpawnerFixture(100, 2f, Vector3.Zero, ["SchoolBus", "Sedan"], (k, p) => RaiseAt40(k, p));
        Assert.True(mixed.Host.StepUntil(() => mixed.LiveCars().Count == 6, 200));
        var onRaised = mixed.LiveCars().Single(c => mixed.IndexOf(c) == 40);
        Assert.Equal("Sedan(Clone)", onRaised.Name);
        Assert.Contains(mixed.LiveCars(), c => c.Name == "SchoolBus(Clone)");
    }

    private static void RaiseAt40(int k, SceneObject point)
    {
        if (k == 40) point.Transform.Position += new Vector3(0, 1.5f, 0);
    }

    public static TheoryData<int, int?, int[]> Routes => new()
    {
        // spawn index, break index (none: null), expected route
        { 20, null, Enumerable.Range(20, 31).ToArray() },
        { 20, 23, Enumerable.Range(10, 11).Reverse().ToArray() },
        { 20, 21, Enumerable.Range(10, 11).Reverse().ToArray() },
        { 20, 35, Enumerable.Range(10, 11).Reverse().ToArray() },
        { 20, 36, Enumerable.Range(20, 15).ToArray() },
        { 20, 40, Enumerable.Range(20, 19).ToArray() },
        { 10, 13, Enumerable.Range(2, 9).Reverse().ToArray() },
        // The backward route does not look at breaks.
        { 20, 15, Enumerable.Range(20, 31).ToArray() },
    };

    [Theory]
    [MemberData(nameof(Routes))]
    public void A_new_car_drives_consecutive_checkpoints_forward_up_to_a_break_or_back_when_it_comes_too_soon(int spawn, int? breakAt, int[] route)
    {
        // Checkpoints 30 apart: only the spawn checkpoint lies 60 from the hero, its scanned neighbours are beyond 120.
        using var f = new SpawnerFixture(80, 30f, new Vector3(30 * spawn, 0, 60),
            point: (k, p) => { if (k == breakAt) p.Tag = Car_Instantiate.BreakTag; });
        f.Host.Step();
        var car = Assert.Single(f.LiveCars());
        Assert.Equal(route, f.Route(car));
    }

    [Fact]
    public void A_forward_route_stops_at_the_end_of_the_road()
    {
        // 45 checkpoints after the root: index 14 is the last scanned, its walk runs out at 45.
        using var f = new SpawnerFixture(45, 30f, new Vector3(30 * 10, 0, 60));
        f.Host.Step();
        Assert.Equal(Enumerable.Range(10, 31), f.Route(Assert.Single(f.LiveCars())));
    }
}
