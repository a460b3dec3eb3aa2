using System.Numerics;
using CityBrawl.Engine;
using CityBrawl.Game;
using CityBrawl.Tests.Engine;

namespace CityBrawl.Tests.Cameras;

public class CameraMoveTests
{
    private static readonly Vector3 TargetAt = new(3, 1, -2);

    private static (HeadlessHost host, CameraMove orbit) Fixture(Action<CameraMove>? configure = null, bool withTarget = true)
    {
        CameraMove orbit = null!;
        var host = TestWorld.With(scene =>
        {
            var target = scene.Create("Target");
            target.Transform.Position = TargetAt;
            var camera = scene.Create("Camera");
            camera.Transform.Position = new Vector3(0, 5, -30);
            orbit = camera.Add<CameraMove>();
            if (withTarget) orbit.target = target.Transform;
            configure?.Invoke(orbit);
        });
        return (host, orbit);
    }

    /// <summary>One frame with the given axis values, then the axes rest.</summary>
    private static void Frame(HeadlessHost host, float x = 0, float y = 0, float scroll = 0)
    {
        host.Input.SetAxis(Controls.MouseX, x);
        host.Input.SetAxis(Controls.MouseY, y);
        host.Input.SetAxis(Controls.ScrollWheel, scroll);
        host.Step();
        host.Input.SetAxis(Controls.MouseX, 0);
        host.Input.SetAxis(Controls.MouseY, 0);
        host.Input.SetAxis(Controls.ScrollWheel, 0);
    }

    private static void AssertSitsBehindTarget(CameraMove orbit, float distance)
    {
        var t = orbit.Transform;
        var expected = TargetAt - t.Forward * distance;
        Assert.True(Vector3.Distance(expected, t.Position) < 1e-3f, $"camera at {t.Position}, expected {expected}");
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(100f, -20f, 0f)]   // 250 degrees down asked for
    [InlineData(-100f, 80f, 0f)]
    [InlineData(4f, -10f, 0f)]
    [InlineData(0f, 0f, 10f)]      // 50 degrees of yaw from "Mouse X" = 10
    public void The_pointer_turns_the_camera_within_the_pitch_limits_in_one_frame(float mouseY, float pitch, float mouseX)
    {
        var (host, orbit) = Fixture();
        using var owned = host;
        Frame(host, x: mouseX, y: mouseY);

        Assert.Equal(pitch, orbit.OrbitY, 3);
        Assert.True(Rotations.AngleBetween(Angles.FromEuler(pitch, mouseX * 5f, 0f), orbit.Transform.Rotation) < 0.01f);
        AssertSitsBehindTarget(orbit, 10f);
    }

    [Theory]
    [InlineData(0.3f, 7f)]
    [InlineData(100f, 5f)]
    [InlineData(-100f, 50f)]
    public void Scrolling_zooms_within_the_distance_limits(float scroll, float distance)
    {
        var (host, orbit) = Fixture();
        using var owned = host;
        Frame(host, scroll: scroll);
        Assert.Equal(distance, orbit.orbitSettings.distance, 3);
        Assert.Equal(distance, orbit.OrbitDistance, 3);
        AssertSitsBehindTarget(orbit, distance);
    }

    [Fact]
    public void Damping_closes_a_share_of_the_remaining_angle_and_distance_per_frame()
    {
        var (host, orbit) = Fixture(o =>
        {
            o.orbitSettings.orbitDamping = 0.1f;
            o.orbitSettings.distanceDamping = 0.5f;
        });
        using var owned = host;

        Frame(host, x: 10f); // wants 50 degrees of yaw
        Assert.Equal(10f, Rotations.AngleBetween(Quaternion.Identity, orbit.Transform.Rotation), 1);
        Assert.Equal(5f, orbit.OrbitDistance, 3);

        Frame(host);
        Assert.Equal(18f, Rotations.AngleBetween(Quaternion.Identity, orbit.Transform.Rotation), 1);
        Assert.Equal(7.5f, orbit.OrbitDistance, 3);
        AssertSitsBehindTarget(orbit, 7.5f);
    }

    [Fact]
    public void Yaw_grows_past_a_full_turn_and_turns_like_the_wrapped_angle()
    {
        var (host, orbit) = Fixture();
        using var owned = host;
        Frame(host, x: 60f);
        Frame(host, x: 20f);
        Assert.Equal(400f, orbit.OrbitX, 3);
        Assert.True(Rotations.AngleBetween(Angles.FromEuler(0f, 40f, 0f), orbit.Transform.Rotation) < 0.01f);
    }

    [Fact]
    public void Without_a_target_the_camera_stays_and_reads_no_axis()
    {
        var (host, orbit) = Fixture(withTarget: false);
        using var owned = host;
        Frame(host, x: 10f, y: 10f, scroll: 1f);
        Assert.Equal(new Vector3(0, 5, -30), orbit.Transform.Position);
        Assert.Equal(0f, orbit.OrbitX);
        Assert.Equal(10f, orbit.orbitSettings.distance);
    }

    [Fact]
    public void Initialising_takes_the_present_yaw_and_pitch_even_looking_up()
    {
        var (host, orbit) = Fixture();
        using var owned = host;
        orbit.Enabled = false;
        host.Step();
        orbit.Transform.Rotation = Angles.FromEuler(-10f, 30f, 0f);
        orbit.InitializeMouseOrbit();
        Assert.Equal(30f, orbit.OrbitX, 2);
        Assert.Equal(-10f, orbit.OrbitY, 2);

        orbit.Enabled = true;
        Frame(host);
        Assert.True(Rotations.AngleBetween(Angles.FromEuler(-10f, 30f, 0f), orbit.Transform.Rotation) < 0.05f);
        AssertSitsBehindTarget(orbit, 10f);
    }

    [Fact]
    public void A_copied_camera_has_its_own_settings()
    {
        var (host, orbit) = Fixture();
        using var owned = host;
        host.Step();
        var copy = host.World.Spawn(orbit.Owner).Get<CameraMove>()!;
        copy.orbitSettings.distance = 20f;
        Assert.Equal(10f, orbit.orbitSettings.distance);
    }
}
