/*
 * Runs the city scene for half a minute of game time while a hero is moved along the road, and
 * watches the traffic that the spawner keeps around him. Each frame moves the hero first, then
 * steps the host, then measures the living cars. The loop checks where cars appear, how far away
 * they may get and how many live at once; the end checks that cars were replaced and that most of
 * them drove.
 */
using System.Numerics;
using CityBrawl.Engine;
using CityBrawl.Game;
using CityBrawl.Tests.Match;

namespace CityBrawl.Tests.Traffic;

public class CityTrafficTests
{
    private const float WalkSpeed = 6f;

    [Fact]
    public void Traffic_lives_around_a_hero_walking_the_city_streets_for_half_a_minute()
    {
        MatchFixture.ClearSingletons();
        using var host = new HeadlessHost(new CityBrawlGame(), scene: CityBrawlGame.CityScene);
        var world = host.World;
        // The city places its own hero in time; until it does, a stand-in walks for it.
        var hero = world.FindTagged(Car_Instantiate.PlayerTag) ?? StandIn(world);
        hero.Transform.Position = world.Find(RoadPath.PathName)!.GetChild(0).GetChild(0).Transform.Position;
        host.Step();
        var spawner = Car_Instantiate.instance!;
        // The hero is assigned after the first step, once the spawner's instance exists, so the
        // distances measured below are from the object the spawner follows.
        spawner.playerCar = hero;
        var road = spawner.checkPoints;
        Assert.True(road.Length > 200);

        var seen = new HashSet<SceneObject>();
        var spawnedAt = new Dictionary<SceneObject, Vector3>();
        // Checkpoint 0 is the path root itself, so the walk starts at 1 and also wraps back to 1.
        int next = 1;
        for (int frame = 0; frame < 60 * 30; frame++)
        {
            next = WalkAlongTheRoad(hero, road, next, WalkSpeed * HeadlessHost.FrameTime);
            host.Step();
            var at = hero.Transform.Position;
            int alive = 0;
            foreach (var car in spawner.Instantiated_Cars)
            {
                // The list can still hold cars that are already destroyed; they must not count
                // towards the limit.
                if (car.IsDestroyed) continue;
                alive++;
                float d = Vector3.Distance(car.Transform.Position, at);
                if (seen.Add(car))
                {
                    // Adding to the set succeeds only on first sight, so the ring of 50 to 120 is
                    // tested just for new cars, which may later drive out of it.
                    Assert.InRange(d, 50f, 120f);
                    spawnedAt[car] = car.Transform.Position;
                }
                // Cars are removed at 150, but that is measured before the frame's movement, so 2
                // units of slack are allowed.
                Assert.True(d < 152f, $"a car {d:0} from the hero at frame {frame}");
            }
            Assert.True(alive <= spawner.totalCars);
        }
        // More different cars than may live at once means that some went and others took their
        // place.
        Assert.True(seen.Count > spawner.totalCars, $"only {seen.Count} cars in half a minute");
        var live = spawner.Instantiated_Cars.Where(c => !c.IsDestroyed).ToList();
        Assert.NotEmpty(live);
        // A car that starts facing a stop marker waits there for good; the others drive.
        int drove = live.Count(car => Vector3.Distance(car.Transform.Position, spawnedAt[car]) > 3f);
        // Doubling avoids integer division: 5 of 9 passes as 10 > 9, while 4 of 8 fails.
        Assert.True(drove * 2 > live.Count, $"{drove} of {live.Count} cars drove");
        MatchFixture.ClearSingletons();
    }

    private static SceneObject StandIn(World world)
    {
        var hero = world.Create("Stand-in hero");
        hero.Tag = Car_Instantiate.PlayerTag;
        return hero;
    }

    /// <summary>Moves the hero a step toward the next checkpoint, on to the one after when it is there.</summary>
    private static int WalkAlongTheRoad(SceneObject hero, Transform[] road, int next, float step)
    {
        var at = hero.Transform.Position;
        var to = road[next].Position;
        // Snapping to a checkpoint within reach prevents overshooting, and it also keeps a
        // zero-length vector away from Normalize below.
        if (Vector3.Distance(at, to) <= step)
        {
            hero.Transform.Position = to;
            return next + 1 < road.Length ? next + 1 : 1;
        }
        hero.Transform.Position = at + Vector3.Normalize(to - at) * step;
        return next;
    }
}
