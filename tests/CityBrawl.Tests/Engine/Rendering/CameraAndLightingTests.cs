/*
 * Checks which camera and which lighting settings the engine picks from a world, and that a sun
 * direction stays a usable unit vector. Both lookups are asked again after each change to the
 * scene, since enabling and activity decide the answer.
 */
using CityBrawl.Engine;

namespace CityBrawl.Tests.Engine.Rendering;

public class CameraAndLightingTests
{
    [Fact]
    public void The_main_camera_is_the_tagged_enabled_active_one_else_the_first_enabled()
    {
        Camera? side = null, main = null;
        using var host = TestWorld.With(scene =>
        {
            side = scene.Create("Side").Add<Camera>();
            // Created after the side camera, so the tag has to outweigh creation order for it to
            // be picked.
            main = scene.Create("Main").Add<Camera>();
            main.Owner.Tag = Camera.MainCameraTag;
        });
        Assert.Same(main, Camera.FindMain(host.World));
        main!.Enabled = false;
        Assert.Same(side, Camera.FindMain(host.World));
        main.Enabled = true;
        main.Owner.SetActive(false);
        Assert.Same(side, Camera.FindMain(host.World));
        // Main is enabled again but its object is still inactive, so no candidate is left and the
        // lookup gives null.
        side!.Owner.SetActive(false);
        Assert.Null(Camera.FindMain(host.World));
    }

    [Fact]
    public void Scene_lighting_comes_from_the_first_active_settings_and_keeps_the_sun_direction_usable()
    {
        Lighting? first = null;
        using var host = TestWorld.With(scene =>
        {
            first = scene.Create("Sky").Add<Lighting>();
            scene.Create("Other Sky").Add<Lighting>();
        });
        Assert.Same(first, Lighting.Find(host.World));
        var before = first!.SunDirection;
        // A zero vector has no direction to normalize, so the setter must keep the previous one.
        first.SunDirection = System.Numerics.Vector3.Zero;
        Assert.Equal(before, first.SunDirection);
        first.SunDirection = new System.Numerics.Vector3(0, -4, 0);
        // The length of 4 is normalized away, leaving -1 along y.
        Assert.Equal(-1f, first.SunDirection.Y, 5);
        using var empty = TestWorld.Empty();
        Assert.Null(Lighting.Find(empty.World));
    }
}
