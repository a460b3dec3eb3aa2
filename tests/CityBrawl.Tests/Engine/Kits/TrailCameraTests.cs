using System.Numerics;
using CityBrawl.Engine;
using CityBrawl.Tests.Engine;

namespace CityBrawl.Tests.Engine.Kits;

public class TrailCameraTests
{
    /// <summary>Pulls its object a little toward a far point every frame, as a fly-through left running does.</summary>
    private sealed class Drifter : Behaviour
    {
        public Vector3 Toward;
        public override void OnFrame() => Transform.Position += (Toward - Transform.Position) * (0.25f * DeltaTime);
    }

    [Fact]
    public void Other_code_nudging_the_camera_does_not_drag_the_trail_off_and_a_resumed_trail_eases_from_where_the_camera_is()
    {
        SceneObject camera = null!, hero = null!;
        using var host = TestWorld.With(scene =>
        {
            hero = scene.Create("Hero");
            camera = scene.Create("Camera");
            camera.Add<Drifter>().Toward = new Vector3(40f, 10f, 40f);
            var trail = camera.Add<TrailCamera>();
            trail.Target = hero.Transform;
            trail.DefaultDistance = 3f;
        });
        var trail = camera.Get<TrailCamera>()!;
        host.StepSeconds(3f);
        var pivot = hero.Transform.Position + Vector3.UnitY * trail.Height;
        Assert.Equal(3f, Vector3.Distance(camera.Transform.Position, pivot), 2);

        trail.Enabled = false;
        camera.Transform.Position = new Vector3(0f, 20f, -30f);
        host.Step();
        trail.Enabled = true;
        host.Step();
        Assert.True(Vector3.Distance(camera.Transform.Position, pivot) > 10f, "a resumed trail jumped instead of easing in");
    }
}
