/*
 * Checks a follow camera by running it in a headless world and reading back where it stands. Each
 * test builds a scene inside the TestWorld.With callback, steps the host frame by frame while
 * moving the hero, a prop or an input axis, then measures the camera against a pivot above the
 * hero. Four of the five tests share one builder that has already stepped once when it returns.
 * The host it hands back belongs to the caller, which disposes it through a using local.
 */
using System.Numerics;
using CityBrawl.Engine;
using CityBrawl.Tests.Engine;

namespace CityBrawl.Tests.Engine.Kits;

public class TrailCameraTests
{
    /// <summary>Pulls its object a little toward a far point every frame, as a fly-through left running does.</summary>
    private sealed class Drifter : Behaviour
    {
        /// <summary>
        /// Moving by a share of the remaining gap gives a steady pull: at a frame of 1/60 s it
        /// covers about 0.4% of the way to this point.
        /// </summary>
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
        // The hero stands still in this test, so the pivot computed here still holds for the last
        // check.
        var pivot = hero.Transform.Position + Vector3.UnitY * trail.Height;
        Assert.Equal(3f, Vector3.Distance(camera.Transform.Position, pivot), 2);

        trail.Enabled = false;
        // With the trail off, the camera is put more than 30 units from the pivot. One frame after
        // it is switched on again the gap must still exceed 10; a snap would leave about 3.
        camera.Transform.Position = new Vector3(0f, 20f, -30f);
        host.Step();
        trail.Enabled = true;
        host.Step();
        Assert.True(Vector3.Distance(camera.Transform.Position, pivot) > 10f, "a resumed trail jumped instead of easing in");
    }

    /// <summary>
    /// Used as a bit index for the camera's mask, where 1 &lt;&lt; 3 gives 8, and as the layer of
    /// the figure's collider. Both must agree for the figure to count as see-through.
    /// </summary>
    private const int FigureLayer = 3;

    /// <summary>A hero at the origin facing +z, a follow camera 3 behind it, and what the test puts round them.</summary>
    private static (HeadlessHost host, SceneObject hero, TrailCamera trail) Scene(Action<Scene>? extra = null)
    {
        SceneObject hero = null!;
        TrailCamera trail = null!;
        var host = TestWorld.With(scene =>
        {
            hero = scene.Create("Hero");
            var body = hero.Add<CapsuleCollider>();
            body.Radius = 0.3f;
            body.Height = 1.8f;
            body.Center = new Vector3(0, 0.9f, 0);
            trail = scene.Create("Camera").Add<TrailCamera>();
            trail.Target = hero.Transform;
            trail.DefaultDistance = 3f;
            trail.SeeThroughLayers = 1 << FigureLayer;
            // Props join during the same setup, so the very first step already sees them beside
            // the hero and the camera.
            extra?.Invoke(scene);
        });
        host.Step();
        return (host, hero, trail);
    }

    /// <summary>
    /// The position is the box's centre and the size its full extent, so a depth of 0.4 centred at
    /// z = -0.9 runs from -1.1 to -0.7.
    /// </summary>
    private static SceneObject Box(Scene scene, string name, Vector3 at, Vector3 size, bool isStatic = true, int layer = 0)
    {
        var o = scene.Create(name);
        o.Transform.Position = at;
        var box = o.Add<BoxCollider>();
        box.Size = size;
        box.IsStatic = isStatic;
        box.Layer = layer;
        return o;
    }

    /// <summary>
    /// Probes with a 5 cm sphere. The hero's own colliders and triggers are left out, so a hit
    /// means the camera is in a prop.
    /// </summary>
    private static bool InsideAny(HeadlessHost host, SceneObject hero, Vector3 at) =>
        host.World.Feature<PhysicsSpace>().CheckSphere(at, 0.05f, new QueryFilter(IgnoreTriggers: true, IgnoreRoot: hero));

    [Fact]
    public void Against_a_wall_at_the_heros_back_the_camera_rises_instead_of_going_into_the_wall_or_the_hero()
    {
        var (host, hero, trail) = Scene(s => Box(s, "Wall", new Vector3(0, 3, -0.9f), new Vector3(20, 6, 0.4f)));
        using var owned = host;
        // Checks on each of 120 frames, since a look at the end alone would miss a camera that
        // cuts through the wall while settling. The wall's near face is at z = -0.7.
        for (int i = 0; i < 120; i++)
        {
            host.Step();
            var at = trail.Transform.Position;
            Assert.False(InsideAny(host, hero, at), $"camera inside something at {at}");
            Assert.True(at.Z > -0.7f, $"camera behind the wall at {at}");
        }
        var pivot = hero.Position + Vector3.UnitY * trail.Height;
        Assert.True(Vector3.Distance(trail.Transform.Position, pivot) >= trail.MinClearDistance - 0.05f, "camera in the hero's head");
        Assert.True(trail.Lift > 20f);
    }

    [Fact]
    public void A_car_passing_behind_the_hero_pulls_the_camera_in_front_of_it_and_then_the_camera_eases_back()
    {
        SceneObject car = null!;
        // The van fills z from -3.1 to -1.3, and its near side is what the camera must come in
        // front of. It starts 20 units to the side, which leaves the camera one second to settle
        // first.
        var (host, hero, trail) = Scene(s => car = Box(s, "Van", new Vector3(-20, 1.4f, -2.2f), new Vector3(4.4f, 2.8f, 1.8f), isStatic: false));
        using var owned = host;
        host.StepSeconds(1f);
        float nearest = float.MaxValue;
        // 360 steps of 7/60 carry the van 42 units, from x = -20 to 22. Its tail clears x = 0
        // after about 3.2 s, which leaves nearly 3 s to ease back to the full distance.
        for (int i = 0; i < 60 * 6; i++)
        {
            car.Transform.Position += new Vector3(7f / 60f, 0, 0);
            host.Step();
            var at = trail.Transform.Position;
            Assert.False(InsideAny(host, hero, at), $"camera inside the car at {at}, car at {car.Position}");
            nearest = MathF.Min(nearest, -at.Z);
        }
        Assert.True(nearest < 1.4f, $"the camera never came in front of the car ({nearest:0.00} behind)");
        Assert.Equal(trail.DefaultDistance, Vector3.Distance(trail.Transform.Position, hero.Position + Vector3.UnitY * trail.Height), 1);
    }

    [Fact]
    public void A_figure_between_camera_and_hero_lifts_the_camera_over_it_without_pulling_it_in()
    {
        SceneObject figure = null!;
        var (host, hero, trail) = Scene(s => figure = Box(s, "Figure", new Vector3(0, 0.9f, -1.5f), new Vector3(0.6f, 1.8f, 0.6f), isStatic: false,
            layer: FigureLayer));
        using var owned = host;
        host.StepSeconds(1.5f);
        var pivot = hero.Position + Vector3.UnitY * trail.Height;
        var at = trail.Transform.Position;
        // The ray runs from the camera to the hero's middle and ignores the hero itself, so only
        // the figure could stop it.
        var middle = hero.Position + Vector3.UnitY * 0.75f;
        Assert.True(trail.Lift > 0f);
        Assert.False(host.World.Feature<PhysicsSpace>().RayCast(at, middle - at, Vector3.Distance(at, middle), out _,
            new QueryFilter(IgnoreRoot: hero)), "the figure still hides the hero");
        // The distance is still 3, which shows the view was cleared by lifting alone and not by
        // moving closer.
        Assert.Equal(3f, Vector3.Distance(at, pivot), 1);
        // A lift that kept climbing or swung up and down would differ a second later.
        float settled = trail.Lift;
        host.StepSeconds(1f);
        Assert.Equal(settled, trail.Lift, 1);

        figure.Transform.Position = new Vector3(10, 0.9f, 10);
        host.StepSeconds(1.5f);
        Assert.Equal(0f, trail.Lift);
    }

    [Theory]
    [InlineData(40f, 0f, 40f)]     // running away from the camera, off to one side: it settles behind
    [InlineData(90f, 0f, 0f)]      // running across the view: left alone
    [InlineData(40f, 1f, 0f)]      // the player turning the camera: left alone (the turn itself aside)
    public void A_running_hero_draws_the_camera_in_behind_it(float runHeading, float mouse, float expectedYaw)
    {
        var (host, hero, trail) = Scene();
        using var owned = host;
        var direction = new Vector3(MathF.Sin(runHeading * Angles.Deg2Rad), 0, MathF.Cos(runHeading * Angles.Deg2Rad));
        // With the mouse axis held, a zero turn rate stops the axis from turning the camera
        // itself. Any yaw left over would then come from the pull behind the hero, which is
        // expected to be absent.
        trail.TurnRate = mouse == 0f ? trail.TurnRate : 0f;
        for (int i = 0; i < 60 * 3; i++)
        {
            host.Input.SetAxis(Controls.MouseX, mouse);
            // Heading 0 is +z and 90 is +x. In 180 steps the hero covers 13.5 units, and the yaw
            // is then compared to the nearest whole degree.
            hero.Transform.Position += direction * (4.5f / 60f);
            host.Step();
        }
        Assert.Equal(expectedYaw, trail.Yaw, 0);
    }
}
