/*
 * Checks how the traffic spawner turns a tree of scene objects into its flat checkpoint array. The
 * tree has active and inactive branches, and one step of the host is enough for the spawner to
 * gather it, register itself as the instance and find the hero by tag.
 */
using CityBrawl.Engine;
using CityBrawl.Game;
using CityBrawl.Tests.Engine;

namespace CityBrawl.Tests.Traffic;

public class CheckPointGatheringTests
{
    [Fact]
    public void The_path_root_and_its_active_descendants_are_gathered_depth_first()
    {
        Car_Instantiate spawner = null!;
        SceneObject hero = null!;
        using var host = TestWorld.With(scene =>
        {
            var path = scene.Create("PathParent");
            var a = scene.Create("A", path);
            scene.Create("A1", a);
            var a2 = scene.Create("A2", a);
            scene.Create("A2x", a2);
            var b = scene.Create("B", path);
            scene.Create("B1", b);
            // B1 is not switched off itself, so its absence from the result shows that an inactive
            // parent removes its whole branch.
            b.SetActive(false);
            var c = scene.Create("C", path);
            // Here only the leaf is inactive, and its parent C must still be gathered.
            scene.Create("C1", c).SetActive(false);
            hero = scene.Create("Hero");
            hero.Tag = "Player";
            spawner = scene.Create(Car_Instantiate.ObjectName).Add<Car_Instantiate>();
            spawner.PathParent = path;
        });
        host.Step();

        Assert.Same(spawner, Car_Instantiate.instance);
        Assert.Equal(["PathParent", "A", "A1", "A2", "A2x", "C"], spawner.checkPoints.Select(p => p.Owner.Name));
        Assert.Same(hero, spawner.playerCar);
    }
}
