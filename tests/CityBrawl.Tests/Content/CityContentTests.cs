/*
 * Checks the built city against what the game looks up in it: level roots, named objects, traffic
 * templates, stop markers, the penalty label and the walkable map. Both classes take the scene
 * from CitySceneFixture, which xUnit creates once per class and shares among that class's tests,
 * so a test that switches something on has to switch it off again. Tagged and Centre collect
 * objects under a root and average their positions. CityWalkableMapTests asks the NavigationMap
 * for paths instead of inspecting objects.
 */
using System.Numerics;
using CityBrawl.Engine;
using CityBrawl.Game;

namespace CityBrawl.Tests.Content;

public class CityContentTests : IClassFixture<CitySceneFixture>
{
    private readonly CitySceneFixture city;

    public CityContentTests(CitySceneFixture city) => this.city = city;

    /// <summary>
    /// The last number counts both groups together: level 7 has 2 enemies in the first group and 6
    /// in all, so 4 wait in the second.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 3)]
    [InlineData(2, 2, 4)]
    [InlineData(3, 3, 5)]
    [InlineData(4, 3, 5)]
    [InlineData(5, 2, 5)]
    [InlineData(6, 2, 5)]
    [InlineData(7, 2, 6)]
    [InlineData(8, 3, 6)]
    [InlineData(9, 3, 6)]
    [InlineData(10, 3, 6)]
    public void Each_level_root_holds_its_two_groups_as_the_game_expects(int level, int firstTimeEnemies, int noOfEnemy)
    {
        var root = city.Content.LevelRoots[level - 1];
        Assert.False(root.ActiveSelf);
        Assert.Equal(LevelRoots.LevelNameTag, root.Tag);

        // Child order is part of the contract: the second group is the root's child 0, and the
        // spot with the marker mesh is child 0 of that group. Inserting an object ahead of either
        // breaks the lookup.
        var secondGroup = root.GetChild(0);
        Assert.False(secondGroup.ActiveSelf);
        var spot = secondGroup.GetChild(0);
        Assert.NotNull(spot.GetInChildren<MeshRenderer>(includeInactive: true));
        Assert.NotNull(root.FindChild(LevelRoots.LookAtName));
        Assert.NotNull(root.FindChild(LevelRoots.ExoRedName));

        var enemies = Tagged(root, LevelRoots.EnemyTag);
        // Whatever is tagged as an enemy outside the second group belongs to the first.
        var first = enemies.Where(e => !e.IsDescendantOf(secondGroup)).ToList();
        Assert.Equal(firstTimeEnemies, first.Count);
        Assert.Equal(noOfEnemy, enemies.Count);
        // ActiveSelf is read because the root itself is off. These enemies must come alive as soon
        // as the root is switched on.
        Assert.All(first, e => Assert.True(e.ActiveSelf));
        Assert.All(enemies, e => Assert.True(EnemyPrefix.TryGetOffsets(e.Name, out _, out _), e.Name + " has no known prefix"));

        // The arrow has to matter: the second group waits well away from the first.
        var firstCentre = Centre(first);
        Assert.True(Vector3.Distance(firstCentre, spot.Position) >= 60f);
        Assert.Contains(Tagged(root, LevelRoots.PatrolTag), p => Vector3.Distance(p.Position, firstCentre) < 15f);
        Assert.Contains(Tagged(secondGroup, LevelRoots.PatrolTag), p => Vector3.Distance(p.Position, spot.Position) < 15f);
        // Single also fails when a level has two such objects or none.
        var cameraPoints = Tagged(root, LevelRoots.CameraPointsTag).Single();
        Assert.True(cameraPoints.ChildCount >= 5);

        // Only levels 3 and 4 may have both groups east of the canal. The comparison works both
        // ways, so another level with both groups there fails too.
        bool atAirport = firstCentre.X > CityPlan.CanalEast && spot.Position.X > CityPlan.CanalEast;
        Assert.Equal(level is 3 or 4, atAirport);
    }

    [Fact]
    public void The_objects_the_game_finds_by_name_are_there()
    {
        var world = city.World;
        Assert.NotNull(world.Find(CitySceneBuilder.PlayerImpactName)!.Get<AudioSource>());
        Assert.NotNull(world.Find(CitySceneBuilder.EnemyImpactName)!.Get<AudioSource>());
        Assert.NotNull(world.Find(Car_Instantiate.ObjectName)!.Get<Car_Instantiate>());
        // Same rather than NotNull: the lookup by name has to return this very object and not
        // another one with an equal name.
        Assert.Same(city.Content.PathParent, world.Find(RoadPath.PathName));

        var arrow = city.Content.Arrow;
        Assert.False(arrow.ActiveSelf);
        Assert.NotNull(arrow.Get<MeshRenderer>());

        var music = city.Content.MainCamera.Get<AudioSource>()!;
        Assert.Equal(Camera.MainCameraTag, city.Content.MainCamera.Tag);
        Assert.True(music.Loop);
        Assert.NotNull(music.Clip);

        var hero = world.FindTagged("Player")!;
        Assert.Same(city.Content.Hero, hero);
        Assert.Null(hero.Parent);
        Assert.Equal(10, city.Content.LevelRoots.Count);
    }

    [Fact]
    public void The_level_start_puts_the_hero_where_that_level_begins()
    {
        var hero = city.Content.Hero!;
        // Index 3 is level 4. The hero's position is read with no step after the activation, so
        // switching the root on has to move him at once.
        var root = city.Content.LevelRoots[3];
        root.SetActive(true);
        try
        {
            var start = root.FindChild(LevelRoots.StartName)!;
            Assert.Equal(start.Position, hero.Position);
        }
        finally
        {
            // Runs even when the assertion fails, because the other tests of this class share the
            // scene and expect the roots to be off.
            root.SetActive(false);
        }
    }

    [Fact]
    public void Stop_markers_are_triggers_ahead_of_crossings_on_driven_lanes()
    {
        var markers = Tagged(city.World.Find(CrossingSignals.RootName)!, StopMarkers.MarkerTag);
        // Lanes are driven both ways: along the path's points, and back beside them.
        var lanes = new List<Vector3>();
        city.Content.PathParent.Visit(p =>
        {
            // (f.Z, 0, -f.X) is the forward direction turned a quarter on the ground: a forward of
            // (0, 0, 1) gives (1, 0, 0). Two lane offsets that way lead across the road to the
            // lane driven back.
            var f = p.Transform.Forward;
            lanes.Add(p.Position with { Y = 0 });
            lanes.Add(p.Position with { Y = 0 } + new Vector3(f.Z, 0, -f.X) * 2f * CityPlan.LaneOffset);
        });
        // Without this, a city with no markers would pass, since the loop would have nothing to
        // check.
        Assert.NotEmpty(markers);
        foreach (var marker in markers)
        {
            Assert.True(marker.Get<BoxCollider>()!.IsTrigger);
            // Height is dropped here and in the lane points, so the 5 units are measured on the
            // ground plan.
            var flat = marker.Position with { Y = 0 };
            Assert.True(CityPlan.IsOnRoad(flat.X, flat.Z), $"marker at {flat} is off the road");
            Assert.Contains(lanes, p => Vector3.Distance(p, flat) < 5f);
        }
    }

    [Fact]
    public void Traffic_templates_have_what_the_spawner_and_driver_look_for()
    {
        var cars = city.Content.TrafficCars;
        Assert.True(cars.Count >= 5);
        Assert.Single(cars, c => c.Name == TrafficCarTemplates.SchoolBusName);
        foreach (var car in cars)
        {
            Assert.True(car.IsTemplate);
            Assert.Equal(TrafficCarTemplates.CarTag, car.Tag);
            Assert.NotNull(car.Get<NavAgent>());
            Assert.NotNull(car.Get<BlastedCarPenalty>());
            // The body hangs behind the car's origin on its front bumper, on a tagged child at the rear,
            // so the driver's distance to the object its ray meets is the gap between two cars.
            var bodywork = car.FindChild(TrafficCarTemplates.BodyworkName)!;
            Assert.Equal(TrafficCarTemplates.CarTag, bodywork.Tag);
            var body = bodywork.Get<BoxCollider>()!;
            Assert.False(body.IsTrigger);
            float rear = bodywork.Transform.LocalPosition.Z;
            // With a box 4.5 long, the bodywork sits at -4.5 and the box centre at 2.25 inside it,
            // so the box runs from -4.5 to 0 in the car's space. This line pins the rear face to
            // the bodywork's origin, the next one the front face to the car's origin.
            Assert.Equal(rear, body.Center.Z - body.Size.Z * 0.5f + rear, 3);
            Assert.Equal(0f, rear + body.Size.Z, 3);
            // The ray starts just outside the car's own box, on its front.
            var ray = car.FindChild(TrafficCarTemplates.RayPointName)!;
            Assert.True(ray.Transform.LocalPosition.Z > 0f);
            var lamps = new List<Lamp>();
            // Inactive lamps are counted as well, so a template may keep some of them switched
            // off.
            car.GetAllInChildren(lamps, includeInactive: true);
            Assert.True(lamps.Count >= 5);
            Assert.NotNull(car.FindChild(TrafficCarTemplates.InteriorLampName)!.Get<Lamp>());
            Assert.True(car.Children.Count(c => c.Name.StartsWith("Wheel", StringComparison.Ordinal)) >= 4);
        }
    }

    [Fact]
    public void The_coin_penalty_waits_in_the_city_with_its_label_hidden_beside_the_coins()
    {
        var penalty = city.World.FindComponent<CameraShake>()!;
        var label = penalty.scoreDeduction!;
        Assert.Equal(GamePlayFrame.PenaltyLabelName, label.Name);
        Assert.False(label.ActiveSelf);
        Assert.Equal(GamePlayFrame.PenaltyText, label.Require<Text>().Content);
        // The label is hidden on its own. The object with the penalty must be active along with
        // its parents.
        Assert.True(penalty.Owner.ActiveInHierarchy);
    }

    /// <summary>
    /// Visit also reaches inactive objects, which the level tests depend on, since the roots and
    /// their second groups are switched off.
    /// </summary>
    private static List<SceneObject> Tagged(SceneObject root, string tag)
    {
        var found = new List<SceneObject>();
        root.Visit(o => { if (o.Tag == tag) found.Add(o); });
        return found;
    }

    /// <summary>
    /// The list must not be empty, as dividing by a count of 0 gives no usable point. The level
    /// test checks the first group's count before it calls this.
    /// </summary>
    private static Vector3 Centre(List<SceneObject> objects)
    {
        var sum = Vector3.Zero;
        foreach (var o in objects) sum += o.Position;
        return sum / objects.Count;
    }
}

public class CityWalkableMapTests : IClassFixture<CitySceneFixture>
{
    private readonly CitySceneFixture city;

    public CityWalkableMapTests(CitySceneFixture city) => this.city = city;

    [Fact]
    public void Every_road_checkpoint_stands_on_the_walkable_map()
    {
        var map = city.World.Feature<NavigationMap>();
        var blocked = new List<string>();
        // Blocked checkpoints are gathered first, so a failure lists them together and not just
        // the first. The parent is skipped because it only holds the checkpoints.
        city.Content.PathParent.Visit(p =>
        {
            if (p != city.Content.PathParent && !map.IsWalkable(p.Position)) blocked.Add($"{p.Name} at {p.Position}");
        });
        Assert.Empty(blocked);
    }

    [Fact]
    public void Each_level_can_be_walked_from_the_start_to_both_groups()
    {
        var map = city.World.Feature<NavigationMap>();
        // One buffer serves all the searches. Its last entry, where the found way ends, is read
        // right after the call that filled it.
        var corners = new List<Vector3>();
        foreach (var layout in LevelLayout.All)
        {
            var start = LevelRoots.Ground(layout.HeroStart);
            var first = LevelRoots.Ground(layout.FirstGroup);
            var second = LevelRoots.Ground(layout.SecondGroup);
            // Two legs per level, in the order the player walks them: start to first group, then
            // first group to second.
            foreach (var (from, to) in new[] { (start, first), (first, second) })
            {
                Assert.True(map.FindPath(from, to, corners), $"level {layout.Number}: no path from {from}");
                // A found path is not enough, so its end must also lie within 2 units of the goal,
                // with height left out.
                Assert.True(Vector3.Distance(corners[^1] with { Y = 0 }, to with { Y = 0 }) < 2f,
                    $"level {layout.Number}: from {from} the way ends at {corners[^1]}, short of {to}");
            }
        }
    }
}
