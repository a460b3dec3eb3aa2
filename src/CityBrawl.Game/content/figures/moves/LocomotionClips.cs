/*
 * Makes looping clips: a breathing idle around any stance, and walk and run cycles built from
 * Pose.Rest. Walk and Run each write only two poses, and Cycle mirrors them to get the second
 * step.
 */
using CityBrawl.Engine;

namespace CityBrawl.Game.Content;

/// <summary>Standing, walking, jogging and running cycles. Every cycle has its left foot forward at the start and its right foot forward halfway.</summary>
public static class LocomotionClips
{
    /// <summary>
    /// Pose setters replace values, so the breath is added to what the stance already holds: hips
    /// at -0.05 sink to -0.075 and come back, while chest and head pitch 3 degrees further.
    /// </summary>
    public static AnimationClip Idle(string name, Pose stance) =>
        new PoseClip(name, 2f, looping: true)
            .At(0f, stance)
            .At(0.5f, stance.Copy().Hips(stance.HipsOffset.X, stance.HipsOffset.Y - 0.025f, 0f)
                .Bend(Bones.Chest, stance.BendOf(Bones.Chest).X + 3f, stance.BendOf(Bones.Chest).Y)
                .Bend(Bones.Head, stance.BendOf(Bones.Head).X + 3f, stance.BendOf(Bones.Head).Y))
            .At(1f, stance)
            .Build();

    public static AnimationClip Walk(string name, float length, float swing, bool relaxedArms)
    {
        // Arms swing against the legs: a swing of 28 puts the left thigh 28 degrees forward and
        // the right arm 21 forward, with the left arm 19.6 back.
        var contact = Pose.Rest
            .Hips(0f, -0.025f, 0f)
            .Bend(Bones.Spine, 4f, 4f)
            .Bend(Bones.Chest, 0f, 4f)
            .Leg(Side.Left, swing, 6f, 0f, -8f)
            .Leg(Side.Right, -swing * 0.85f, 14f, 0f, 10f)
            .Arm(Side.Left, -swing * 0.7f, 8f, relaxedArms ? 12f : 35f)
            .Arm(Side.Right, swing * 0.75f, 8f, relaxedArms ? 22f : 55f);
        // The right leg is coming through, its knee folded by twice the swing (56 for 28) to lift
        // the foot.
        var passing = Pose.Rest
            .Hips(0f, 0.01f, 0f)
            .Bend(Bones.Spine, 4f)
            .Leg(Side.Left, 2f, 6f)
            .Leg(Side.Right, swing * 0.3f, swing * 2f, 0f, 10f)
            .Arm(Side.Left, 0f, 8f, relaxedArms ? 14f : 40f)
            .Arm(Side.Right, 0f, 8f, relaxedArms ? 14f : 40f);
        return Cycle(name, length, contact, passing);
    }

    public static AnimationClip Run(string name, float length)
    {
        // The head's -12 pitch offsets most of the trunk's forward lean.
        var push = Pose.Rest
            .Hips(0f, -0.05f, 0f)
            .Bend(Bones.Spine, 14f, 8f)
            .Bend(Bones.Chest, 2f, 6f)
            .Bend(Bones.Head, -12f)
            .Leg(Side.Left, 48f, 22f, 0f, -10f)
            .Leg(Side.Right, -32f, 55f, 0f, 25f)
            .Arm(Side.Left, -40f, 10f, 95f)
            .Arm(Side.Right, 55f, 6f, 100f);
        var flight = Pose.Rest
            .Hips(0f, 0.035f, 0f)
            .Bend(Bones.Spine, 14f)
            .Bend(Bones.Head, -12f)
            .Leg(Side.Left, 10f, 25f)
            .Leg(Side.Right, 30f, 105f, 0f, 15f)
            .Arm(Side.Left, 5f, 10f, 90f)
            .Arm(Side.Right, 5f, 10f, 90f);
        return Cycle(name, length, push, flight);
    }

    /// <summary>
    /// Repeating the first pose at 1 closes the loop without a jump.
    /// </summary>
    private static AnimationClip Cycle(string name, float length, Pose contact, Pose passing) =>
        new PoseClip(name, length, looping: true)
            .At(0f, contact)
            .At(0.25f, passing)
            .At(0.5f, contact.Mirrored())
            .At(0.75f, passing.Mirrored())
            .At(1f, contact)
            .Build();
}
