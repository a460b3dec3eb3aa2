using System.Numerics;
using CityBrawl.Engine;

namespace CityBrawl.Tests.Engine;

public class TransformTests
{
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void World_placement_follows_the_parent_and_can_be_kept_on_reparenting()
    {
        using var host = TestWorld.Empty();
        var parent = host.World.Create("p");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.EulerAngles = new Vector3(0, 90, 0);
        var child = parent.CreateChild("c");
        child.Transform.LocalPosition = new Vector3(0, 0, 2);
        Near(new Vector3(12, 0, 0), child.Transform.Position);
        Near(new Vector3(1, 0, 0), child.Transform.Forward);

        var other = host.World.Create("o");
        child.SetParent(other, keepWorldPlacement: true);
        Near(new Vector3(12, 0, 0), child.Transform.Position);
        child.SetParent(parent, keepWorldPlacement: false);
        Near(new Vector3(12, 0, 0), child.Transform.LocalPosition);
        Near(new Vector3(10, 0, -12), child.Transform.Position);
    }

    [Theory]
    [InlineData(0, 90, 0)]
    [InlineData(30, 45, 0)]
    [InlineData(-20, 200, 10)]
    public void Euler_angles_round_trip(float pitch, float yaw, float roll)
    {
        var q = Angles.FromEuler(pitch, yaw, roll);
        var back = Angles.FromEuler(Angles.ToEuler(q));
        Assert.True(MathF.Abs(Quaternion.Dot(q, back)) > 0.9999f);
    }

    [Fact]
    public void Look_at_points_forward_at_the_target_with_yaw_about_the_vertical()
    {
        using var host = TestWorld.Empty();
        var o = host.World.Create("o");
        o.Transform.LookAt(new Vector3(0, 0, -5));
        Near(new Vector3(0, 0, -1), o.Transform.Forward);
        Assert.Equal(180f, o.Transform.EulerAngles.Y, 2);
        Near(Vector3.UnitY, o.Transform.Up);
    }
}
