/*
 * Checks that World.Placements stays equal, entry by entry, to what the live objects say about
 * themselves. The test makes random moves, turns, activations, spawns and destructions, and
 * compares at random moments through AssertMatchesObjects, so stale entries show up soon after the
 * change that caused them.
 */
using System.Numerics;
using CityBrawl.Engine;

namespace CityBrawl.Tests.Engine;

public class PlacementTests
{
    /// <summary>
    /// The two lists must agree in order as well as content, since entry i is compared with object
    /// i.
    /// </summary>
    private static void AssertMatchesObjects(World world)
    {
        var placements = world.Placements;
        var objects = world.Objects;
        Assert.Equal(objects.Count, placements.Length);
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            Assert.Equal(new ObjectPlacement(o.Serial, o.ActiveSelf, o.Transform.LocalPosition, o.Transform.LocalRotation), placements[i]);
        }
    }

    [Fact]
    public void The_kept_placements_follow_every_move_activation_copy_and_destruction()
    {
        var template = SceneObject.NewTemplate("crate");
        template.CreateChild("lid").Transform.LocalPosition = new Vector3(0, 1, 0);
        using var host = TestWorld.With(scene =>
        {
            for (int i = 0; i < 5; i++) scene.Create("post" + i).Transform.LocalPosition = new Vector3(i, 0, 0);
        });
        var world = host.World;
        // The fixed seed repeats the same sequence of changes on each run, so a failure can be
        // reproduced.
        var random = new Random(3);
        AssertMatchesObjects(world);

        // Random changes between looks: a look in the middle of a step's changes must not hide later ones.
        for (int round = 0; round < 200; round++)
        {
            var objects = world.Objects;
            var o = objects[random.Next(objects.Count)];
            switch (random.Next(7))
            {
                case 0: o.Transform.LocalPosition += new Vector3(0.5f, 0, 0); break;
                case 1: o.Transform.Rotate(new Vector3(0, 15, 0)); break;
                case 2: o.SetActive(!o.ActiveSelf); break;
                case 3: world.Spawn(template, new Vector3(round, 0, 0), Quaternion.Identity); break;
                // The guard keeps objects in the world for later rounds to pick from.
                case 4: if (objects.Count > 3) world.Destroy(o); break;
                // Writes the world position; on an object with a parent, the local position that
                // the placement holds is a different value.
                case 5: o.Transform.Position = new Vector3(0, round, 0); break;
                default: host.Step(1); break;
            }
            if (random.Next(3) == 0) AssertMatchesObjects(world);
        }
        host.Step(1);
        AssertMatchesObjects(world);
    }
}
