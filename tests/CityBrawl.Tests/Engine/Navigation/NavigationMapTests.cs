/*
 * Compares navigation maps cell by cell to show that shortcuts in building them do not change the
 * result. A snapshot records walkability and height over the whole grid. One test changes
 * colliders and blockers and sets each patched map against a full rebuild, another sets straight
 * boxes against the same boxes turned by 90 degrees, and a third reshapes the map's area. The
 * world is set up in the callback and stepped once before the map is read.
 */
using System.Numerics;
using CityBrawl.Engine;

namespace CityBrawl.Tests.Engine.Navigation;

public class NavigationMapTests
{
    /// <summary>
    /// Yaw turns the box about the vertical axis and roll tilts it about z. The box is made static
    /// and blocks unless it is marked walkable.
    /// </summary>
    private static BoxCollider Box(Scene scene, string name, Vector3 at, Vector3 size, float yaw = 0f, float roll = 0f, bool walkable = false)
    {
        var o = scene.Create(name);
        o.Transform.Position = at;
        o.Transform.Rotation = Angles.FromEuler(0, yaw, roll);
        var box = o.Add<BoxCollider>();
        box.Size = size;
        box.IsStatic = true;
        box.IsWalkable = walkable;
        return box;
    }

    /// <summary>Walkable and height at every cell centre, and a little off it (where heights blend).</summary>
    private static List<(bool, float, float)> Snapshot(NavigationMap map)
    {
        // Cells are listed row by row in a fixed order, so entries at the same index in two
        // snapshots of one layout describe the same cell.
        var cells = new List<(bool, float, float)>();
        for (int z = 0; z < map.Depth; z++)
        for (int x = 0; x < map.Width; x++)
        {
            var p = new Vector3(map.MinX + (x + 0.5f) * map.CellSize, 0, map.MinZ + (z + 0.5f) * map.CellSize);
            cells.Add((map.IsWalkable(p), map.HeightAt(p), map.HeightAt(p + new Vector3(0.2f, 0, 0.15f))));
        }
        return cells;
    }

    private static void AssertSameAsFreshBuild(NavigationMap map, string after)
    {
        // The patched state must be read before MarkForRebuild, which discards it. The check also
        // leaves a freshly built map behind, so each later change is judged on its own and earlier
        // errors do not carry over.
        var patched = Snapshot(map);
        map.MarkForRebuild();
        var fresh = Snapshot(map);
        // Tuples are compared exactly, heights included. The layout stays the same between the two
        // snapshots, so Zip drops no cells.
        int differing = patched.Zip(fresh).Count(p => p.First != p.Second);
        Assert.True(differing == 0, $"after {after}: {differing} cells differ from a fresh build");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Patched_regions_match_a_fresh_build_as_statics_and_blockers_come_move_and_go(bool groundWalkable)
    {
        BoxCollider building = null!, deck = null!;
        SceneObject post = null!, yard = null!;
        using var host = TestWorld.With(scene =>
        {
            var map = scene.World.Feature<NavigationMap>();
            // The area runs from -20 to 20 both ways in cells of 0.5, which is 80 by 80.
            map.Configure(-20, -20, 40, 40, 0.5f);
            // The ground box reaches only to 18, so a rim 2 wide lies on bare ground, where this
            // flag decides.
            map.GroundWalkable = groundWalkable;
            Box(scene, "ground", new Vector3(0, -0.5f, 0), new Vector3(36, 1, 36), walkable: true);
            building = Box(scene, "building", new Vector3(-8, 2, -8), new Vector3(5, 4, 3));
            Box(scene, "turned building", new Vector3(8, 2, -8), new Vector3(4, 4, 2), yaw: 30f);
            deck = Box(scene, "deck", new Vector3(0, 0.8f, 8), new Vector3(8, 0.4f, 4), walkable: true);
            Box(scene, "ramp", new Vector3(-9, 0.5f, 8), new Vector3(8, 0.4f, 3), roll: 8f, walkable: true);
            post = scene.Create("post");
            post.Transform.Position = new Vector3(3, 1, -2);
            var capsule = post.Add<CapsuleCollider>();
            capsule.Radius = 0.4f;
            capsule.IsStatic = true;
            // A static on a child moves with its parent.
            yard = scene.Create("yard");
            var shed = scene.Create("shed", yard);
            shed.Transform.LocalPosition = new Vector3(0, 1, 0);
            var shedBox = shed.Add<BoxCollider>();
            shedBox.Size = new Vector3(2, 2, 2);
            shedBox.IsStatic = true;
        });
        host.Step();
        var map = host.World.Feature<NavigationMap>();
        AssertSameAsFreshBuild(map, "the first build");

        // A move touches two regions: the old footprint must open up and the new one must close.
        building.Owner.Position = new Vector3(-4, 2, -2);
        host.Step();
        AssertSameAsFreshBuild(map, "a building moved");

        // A blocker patches the map where the yard went before the physics step has heard of the move.
        yard.Position = new Vector3(12, 0, 4);
        var barrier = host.World.Create("barrier");
        barrier.Transform.Position = new Vector3(13, 0, 6);
        barrier.Add<NavigationBlocker>();
        // The shed now covers x from 11 to 13 and z from 3 to 5, which includes this point. Asking
        // after the next step would no longer test the early patch.
        Assert.False(map.IsWalkable(new Vector3(11.75f, 0, 4.75f)), "the patch sees the shed where it is now");
        host.Step();
        AssertSameAsFreshBuild(map, "a parent moved its static child");

        // Only the collider's size changes here, with no move of its transform, and the map has to
        // pick that up too.
        deck.Size = new Vector3(10, 0.4f, 6);
        host.Step();
        AssertSameAsFreshBuild(map, "a deck grew");

        // A removal and two additions fall into the same step, so several regions are patched
        // together.
        host.World.Destroy(post);
        var crate = host.World.Create("crate");
        crate.Transform.Position = new Vector3(6, 0, 12);
        crate.Add<NavigationBlocker>().Size = new Vector3(2, 2, 2);
        Box(host.World.CurrentScene, "kiosk", new Vector3(-2, 1, 14), new Vector3(2, 2, 2), yaw: 45f);
        host.Step();
        AssertSameAsFreshBuild(map, "a post went and a blocker and a kiosk came");
    }

    [Fact]
    public void A_map_set_anew_to_a_wider_area_of_as_many_cells_is_laid_out_afresh()
    {
        using var host = TestWorld.With(scene =>
        {
            // Starts with x from -10 to 10 and z from -20 to 20, which leaves the wall at x = 15
            // outside the map.
            scene.World.Feature<NavigationMap>().Configure(-10, -20, 20, 40);
            Box(scene, "wall", new Vector3(15, 1, 2), new Vector3(2, 2, 2));
        });
        host.Step();
        var map = host.World.Feature<NavigationMap>();
        Assert.True(map.IsWalkable(new Vector3(5, 0, 15)));
        // 20 by 40 becomes 40 by 20, the same number of cells, so a check on the count alone would
        // miss the change. No step follows: the queries below must see the new layout, with the
        // wall now inside it.
        map.Configure(-20, -10, 40, 20);
        Assert.False(map.IsWalkable(new Vector3(15, 0, 2)));
        Assert.True(map.IsWalkable(new Vector3(15, 0, 6)));
        Assert.False(map.IsWalkable(new Vector3(5, 0, 15)), "outside the map now");
    }

    [Fact]
    public void Unturned_boxes_block_and_raise_the_same_cells_as_the_same_boxes_turned_a_quarter_turn()
    {
        List<(bool, float, float)> Build(float yaw)
        {
            // A quarter turn swaps a box's x and z extents, so the turned sizes are given swapped.
            // Both versions then cover the same ground, such as x from -1 to 3 and z from -1 to 5
            // for the wall.
            bool turned = yaw != 0f;
            using var host = TestWorld.With(scene =>
            {
                scene.World.Feature<NavigationMap>().Configure(-12, -12, 24, 24, 0.5f);
                Box(scene, "wall", new Vector3(1, 1, 2), turned ? new Vector3(6, 2, 4) : new Vector3(4, 2, 6), yaw);
                Box(scene, "deck", new Vector3(-6, 0.25f, -5), turned ? new Vector3(4, 0.5f, 6) : new Vector3(6, 0.5f, 4), yaw, walkable: true);
                Box(scene, "low kerb", new Vector3(6, 0.1f, -6), turned ? new Vector3(2, 0.2f, 3) : new Vector3(3, 0.2f, 2), yaw);
                Box(scene, "sign overhead", new Vector3(-6, 3f, 6), turned ? new Vector3(1, 0.5f, 3) : new Vector3(3, 0.5f, 1), yaw);
            });
            host.Step();
            return Snapshot(host.World.Feature<NavigationMap>());
        }

        var unturned = Build(0f);
        // Guards the comparison: two maps with nothing blocked and nothing raised would match as
        // well. The deck's top at 0.5 supplies a height above 0.4.
        Assert.Contains(unturned, c => !c.Item1);
        Assert.Contains(unturned, c => c.Item2 > 0.4f);
        Assert.Equal(unturned, Build(90f));
    }
}
