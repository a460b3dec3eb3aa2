namespace CityBrawl.Game.Content;

/// <summary>The base poses moves start from and end in.</summary>
public static class Stances
{
    /// <summary>Fists up, left foot forward, knees soft: where every attack starts.</summary>
    public static Pose Guard() => Pose.Rest
        .Hips(0f, -0.035f, 0f)
        .Bend(Bones.Spine, 6f, -14f)
        .Bend(Bones.Chest, 2f, -6f)
        .Bend(Bones.Head, -4f, 18f)
        .Arm(Side.Left, 48f, 6f, 112f, -32f)
        .Arm(Side.Right, 40f, 8f, 124f, -38f)
        .Leg(Side.Left, 16f, 20f, 5f, -4f)
        .Leg(Side.Right, -10f, 16f, 7f, -6f);

    /// <summary>A looser street guard: lower hands, heavier lean.</summary>
    public static Pose StreetGuard() => Pose.Rest
        .Hips(0f, -0.04f, 0f)
        .Bend(Bones.Spine, 10f, -10f)
        .Bend(Bones.Chest, 4f, -4f)
        .Bend(Bones.Head, -8f, 14f)
        .Arm(Side.Left, 40f, 10f, 105f, -25f)
        .Arm(Side.Right, 32f, 12f, 115f, -30f)
        .Leg(Side.Left, 14f, 18f, 6f, -4f)
        .Leg(Side.Right, -8f, 14f, 8f, -6f);

    /// <summary>Standing easy, arms down.</summary>
    public static Pose Relaxed() => Pose.Rest
        .Bend(Bones.Spine, 2f)
        .Arm(Side.Left, 4f, 8f, 12f)
        .Arm(Side.Right, 4f, 8f, 12f)
        .Leg(Side.Left, 2f, 3f, 3f)
        .Leg(Side.Right, 2f, 3f, 3f);

    /// <summary>On the back on the ground, after a fall; the hips lie a little behind the standing spot.</summary>
    public static Pose LyingOnBack() => Pose.Rest
        .Hips(0f, -0.8f, -0.55f)
        .Bend(Bones.Hips, -88f)
        .Bend(Bones.Spine, -2f)
        .Bend(Bones.Head, 10f, 25f)
        .Arm(Side.Left, 60f, 55f, 25f)
        .Arm(Side.Right, 100f, 35f, 40f)
        .Leg(Side.Left, 14f, 26f, 8f, 30f)
        .Leg(Side.Right, 4f, 8f, 12f, 35f);
}
