/*
 * Drives a walking hero with stick input or animation root motion and checks where it ends up. The
 * fixture builds ground, an optional wall, a hero with controller, input and animator, and a
 * camera that trails the hero. Stick directions are taken relative to that camera, so its yaw
 * decides which way "forward" goes. Tests set an axis, step the host and read the hero's position
 * and the animator's parameters.
 */
using System.Numerics;
using CityBrawl.Engine;

namespace CityBrawl.Tests.Engine.Kits;

public class WalkControllerTests
{
    private static (HeadlessHost host, SceneObject hero, SceneObject camera) Fixture(bool wall = false)
    {
        SceneObject hero = null!, camera = null!;
        var host = TestWorld.With(scene =>
        {
            var ground = scene.Create("ground");
            var g = ground.Add<BoxCollider>();
            g.Size = new Vector3(100, 1, 100);
            // Half of the height of 1 puts the ground's top at y = 0, where the hero stands.
            g.Center = new Vector3(0, -0.5f, 0);
            g.IsStatic = true;
            if (wall)
            {
                var w = scene.Create("wall");
                // The wall fills z from 2.5 to 3.5, so a hero stopped by it ends just short of
                // 2.5. The tests accept 2.0 to 2.5.
                w.Transform.Position = new Vector3(0, 1.5f, 3);
                var box = w.Add<BoxCollider>();
                box.Size = new Vector3(10, 3, 1);
                box.IsStatic = true;
            }
            hero = scene.Create("hero");
            hero.Transform.Position = new Vector3(0, 0, 0);
            hero.Add<WalkController>();
            hero.Add<WalkInput>();
            var graph = new AnimationGraph();
            graph.AddState("Free Movement", new AnimationClip("idle", 1f, looping: true));
            // These are the parameters the tests read back or the controller is expected to write.
            graph.AddFloat("InputVertical").AddFloat("InputMagnitude").AddBool("IsGrounded");
            hero.Add<Animator>().Graph = graph;
            camera = scene.Create("camera");
            camera.Add<TrailCamera>();
        });
        camera.Get<TrailCamera>()!.Target = hero.Transform;
        host.Step();
        return (host, hero, camera);
    }

    [Fact]
    public void Forward_input_walks_the_hero_away_from_the_camera_and_writes_locomotion()
    {
        var (host, hero, camera) = Fixture();
        using var owned = host;
        camera.Get<TrailCamera>()!.Yaw = 90f;
        camera.Get<TrailCamera>()!.Smoothing = 0f;
        // Gives the camera a frame to take up its new yaw, with smoothing off, before the stick is
        // pushed. Forward then means +X, and the hero must also turn to face 90 degrees.
        host.Step();
        host.Input.SetAxis(Controls.Vertical, 1f);
        host.StepSeconds(1f);
        var p = hero.Position;
        Assert.True(p.X > 3f, $"hero at {p}");
        Assert.Equal(0f, p.Z, 1);
        Assert.Equal(0f, p.Y, 3);
        Assert.Equal(90f, hero.Transform.EulerAngles.Y, 1);
        var anim = hero.Get<Animator>()!;
        Assert.Equal(1f, anim.GetFloat("InputVertical"));
        Assert.True(anim.GetBool("IsGrounded"));

        // Half a stick walks: InputVertical stays below 1, so a fighter can still start moves.
        host.Input.SetAxis(Controls.Vertical, 0.4f);
        host.StepSeconds(1f);
        Assert.InRange(anim.GetFloat("InputVertical"), 0.1f, 0.9f);
    }

    [Fact]
    public void A_wall_stops_the_hero_and_it_slides_along_it()
    {
        var (host, hero, _) = Fixture(wall: true);
        using var owned = host;
        host.Input.SetAxis(Controls.Vertical, 1f);
        host.StepSeconds(2f);
        Assert.InRange(hero.Position.Z, 2.0f, 2.5f);

        // Forward is still held, so the stick points diagonally into the wall. The part into the
        // wall is blocked and the part along it remains; looking along +z, right is -X.
        host.Input.SetAxis(Controls.Horizontal, 1f);
        host.StepSeconds(1f);
        Assert.True(hero.Position.X < -1f, "stick right moves along the wall toward -X");
        Assert.InRange(hero.Position.Z, 2.0f, 2.5f);
    }

    [Fact]
    public void Zero_input_and_zero_speed_hold_the_hero()
    {
        var (host, hero, _) = Fixture();
        using var owned = host;
        host.StepSeconds(1f);
        Assert.True(hero.Position.Length() < 1e-4f);

        var controller = hero.Get<WalkController>()!;
        // The stick axis and the controller's own input both ask for forward motion here, while
        // zero speed and the disabled controller hold the hero in place.
        controller.MoveInput = new Vector2(0, 1);
        controller.Speed = 0f;
        controller.Enabled = false;
        host.Input.SetAxis(Controls.Vertical, 1f);
        host.StepSeconds(1f);
        Assert.True(hero.Position.Length() < 1e-4f);
    }

    [Fact]
    public void Root_motion_moves_the_hero_through_the_controller_and_stops_at_walls()
    {
        var (host, hero, _) = Fixture(wall: true);
        using var owned = host;
        var graph = hero.Get<Animator>()!.Graph!;
        // On open ground this clip would carry the hero 6 units, beyond the wall's far face at
        // 3.5. Stopping before 2.5 shows that root motion goes through collision too.
        graph.AddState("Big Body Blow", new AnimationClip("fall", 1f).WithRootMotion(new Vector3(0, 0, 6f)));
        var anim = hero.Get<Animator>()!;
        anim.UseRootMotion = true;
        anim.CrossFade("Big Body Blow", 0.001f);
        host.StepSeconds(1.2f);
        Assert.InRange(hero.Position.Z, 2.0f, 2.5f);
    }

    [Fact]
    public void The_camera_trails_its_target_at_the_default_distance()
    {
        var (host, hero, camera) = Fixture();
        using var owned = host;
        var trail = camera.Get<TrailCamera>()!;
        // Zero pitch keeps the camera level with the pivot, and SnapNow skips the easing, so an
        // exact position can be expected: 4 behind the hero at the trail's height.
        trail.DefaultDistance = 4f;
        trail.Pitch = 0f;
        trail.SnapNow();
        host.Step();
        Assert.Equal(new Vector3(0, trail.Height, -4f), camera.Position);
        // One unit of scroll shortens the distance by one, from 4 to 3.
        host.Input.SetAxis(Controls.ScrollWheel, 1f);
        host.Step();
        Assert.Equal(3f, trail.DefaultDistance);
    }
}
