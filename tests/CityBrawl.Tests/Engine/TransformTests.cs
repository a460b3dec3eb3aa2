/*
 * Checks that world placement worked out through parents agrees with local placement after moves,
 * turns and changes of parent. The tests that need objects build them in the empty scene of
 * TestWorld, change one side and read the other back through Near, which allows for float
 * rounding. The Euler test needs no world and works on Angles alone.
 */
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
        // A yaw of 90 degrees turns +Z onto +X, so the child's local (0, 0, 2) lands at 10 + 2 =
        // 12 on X.
        parent.Transform.EulerAngles = new Vector3(0, 90, 0);
        var child = parent.CreateChild("c");
        child.Transform.LocalPosition = new Vector3(0, 0, 2);
        Near(new Vector3(12, 0, 0), child.Transform.Position);
        Near(new Vector3(1, 0, 0), child.Transform.Forward);

        var other = host.World.Create("o");
        child.SetParent(other, keepWorldPlacement: true);
        Near(new Vector3(12, 0, 0), child.Transform.Position);
        // The local position is (12, 0, 0) by now. It is kept as it stands and read in the first
        // parent's turned space, where +X becomes -Z: (10, 0, 0) + (0, 0, -12).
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
        // q and -q are the same rotation, so the sign of the dot product is dropped.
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
        // A pitch of 180 would also face -Z, but upside down; the up vector rules that out.
        Near(Vector3.UnitY, o.Transform.Up);
    }

    [Fact]
    public void A_grandchild_follows_every_move_of_its_ancestors_however_many_come_between_reads()
    {
        using var host = TestWorld.Empty();
        var root = host.World.Create("root");
        var middle = root.CreateChild("middle");
        var leaf = middle.CreateChild("leaf");
        leaf.Transform.LocalPosition = new Vector3(0, 0, 1);
        var random = new Random(5);
        for (int round = 0; round < 100; round++)
        {
            int versionBefore = leaf.Transform.Version;
            _ = leaf.Transform.Position;
            // Some rounds read the middle in between, leaving it clean below a dirty root or the reverse.
            for (int moves = random.Next(1, 4); moves > 0; moves--)
            {
                var moved = random.Next(3) switch { 0 => root, 1 => middle, _ => leaf };
                moved.Transform.LocalPosition += new Vector3(random.Next(-2, 3), 0, random.Next(-2, 3));
                moved.Transform.Rotate(new Vector3(0, random.Next(0, 4) * 30, 0));
                if (random.Next(2) == 0) _ = middle.Transform.Position;
            }
            // Computed afresh from local values, so a stale cached placement cannot agree with it
            // by accident. Numerics uses row vectors, so the leaf's matrix comes first and the
            // root's last.
            var expected = Vector3.Transform(Vector3.Zero, LocalMatrix(leaf.Transform) * LocalMatrix(middle.Transform) * LocalMatrix(root.Transform));
            Near(expected, leaf.Transform.Position);
            Assert.NotEqual(versionBefore, leaf.Transform.Version);
        }
    }

    private static Matrix4x4 LocalMatrix(Transform t) =>
        Matrix4x4.CreateScale(t.LocalScale) * Matrix4x4.CreateFromQuaternion(t.LocalRotation) * Matrix4x4.CreateTranslation(t.LocalPosition);
}
