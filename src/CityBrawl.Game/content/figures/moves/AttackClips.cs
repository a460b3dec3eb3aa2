/*
 * Builds keyed animation clips from a stance passed in by the caller. Each maker puts poses at
 * fractions of its clip's length, from 0 to 1, and the private helpers make the key poses that
 * recur within a move. Pose setters change the pose they are called on and replace the earlier
 * value, so a key starts from a copy of the stance and a later Hips call overrides the helper's
 * own offset. Without those copies, one move would bend the stance that the others start from.
 */
using CityBrawl.Engine;

namespace CityBrawl.Game.Content;

/// <summary>
/// The five attacks and the casting move, each starting and ending in the given stance. The
/// striking hand or foot travels well past a body standing one unit in front.
/// </summary>
public static class AttackClips
{
    /// <summary>
    /// Keys are fractions of these lengths, so changing one stretches the whole move: the punch key
    /// at 0.44 falls at 0.22 in a clip 0.5 long.
    /// </summary>
    public const float PunchLength = 0.5f;
    /// <summary>
    /// Holds two blows: the left arm is out at 0.24 * 0.8 = 0.192 and the right at 0.6 * 0.8 =
    /// 0.48.
    /// </summary>
    public const float DoublePunchLength = 0.8f;
    public const float FrontKickLength = 0.75f;
    public const float RoundhouseLength = 0.9f;
    public const float FlipKickLength = 0.85f;
    public const float CastLength = 0.9f;

    /// <summary>A right straight with a step in.</summary>
    public static AnimationClip Punch(string name, Pose stance) =>
        new PoseClip(name, PunchLength)
            .At(0f, stance)
            .At(0.22f, Windup(stance, Side.Right))
            .At(0.44f, Straight(stance, Side.Right))
            .At(0.6f, Straight(stance, Side.Right).Hips(0f, -0.05f, 0.16f))
            .At(1f, stance)
            .Build();

    /// <summary>Left jab, then right straight.</summary>
    public static AnimationClip DoublePunch(string name, Pose stance) =>
        new PoseClip(name, DoublePunchLength)
            .At(0f, stance)
            .At(0.1f, Windup(stance, Side.Left))
            .At(0.24f, Straight(stance, Side.Left))
            .At(0.4f, Windup(stance, Side.Right).Hips(0f, -0.05f, 0.1f))
            .At(0.6f, Straight(stance, Side.Right))
            .At(0.72f, Straight(stance, Side.Right).Hips(0f, -0.05f, 0.16f))
            .At(1f, stance)
            .Build();

    /// <summary>
    /// Drawn-back key before a blow. The negative yaws turn the trunk 34 degrees towards the
    /// striking side, taking that shoulder back; the sign s flips this for the left. The double
    /// punch replaces the hips offset with 0.1 forward, so the body does not drop back to -0.03
    /// between blows.
    /// </summary>
    private static Pose Windup(Pose stance, Side side)
    {
        float s = side == Side.Right ? 1f : -1f;
        return stance.Copy()
            .Hips(0f, -0.05f, -0.03f)
            .Bend(Bones.Spine, 4f, -22f * s)
            .Bend(Bones.Chest, 0f, -12f * s)
            .Arm(side, 30f, 22f, 135f, 30f);
    }

    /// <summary>
    /// Full reach of a blow. Spine and chest yaw 38 degrees the other way, a swing of 72 from the
    /// wind-up, while the head turns back 20 to stay nearer the front. The legs ignore the side, so
    /// both punches step in with the left foot. Callers override the 0.3 hips offset with 0.16 to
    /// draw the body back while the arm is still out.
    /// </summary>
    private static Pose Straight(Pose stance, Side side)
    {
        float s = side == Side.Right ? 1f : -1f;
        var other = side == Side.Right ? Side.Left : Side.Right;
        return stance.Copy()
            .Hips(0f, -0.07f, 0.3f)
            .Bend(Bones.Spine, 18f, 24f * s)
            .Bend(Bones.Chest, 4f, 14f * s)
            .Bend(Bones.Head, -10f, -20f * s)
            .Arm(side, 92f, 26f, 4f, 0f)
            .Arm(other, 45f, 8f, 122f, -35f)
            .Leg(Side.Left, 34f, 32f, 5f, -8f)
            .Leg(Side.Right, -22f, 14f, 6f, 10f);
    }

    /// <summary>A straight front kick with the right leg.</summary>
    public static AnimationClip FrontKick(string name, Pose stance) =>
        new PoseClip(name, FrontKickLength)
            .At(0f, stance)
            .At(0.2f, stance.Copy()
                .Hips(0f, -0.02f, 0f)
                .Bend(Bones.Spine, -4f, 0f)
                .Leg(Side.Right, 80f, 105f, 0f, 10f)
                .Leg(Side.Left, 4f, 14f, 4f))
            .At(0.42f, Extended(stance))
            .At(0.55f, Extended(stance))
            .At(0.72f, stance.Copy()
                .Bend(Bones.Spine, -2f, 0f)
                .Leg(Side.Right, 70f, 100f)
                .Leg(Side.Left, 4f, 14f, 4f))
            .At(1f, stance)
            .Build();

    /// <summary>
    /// Kick at full stretch, used for two keys in a row so that the leg stays out between 0.42 and
    /// 0.55. The trunk leans back 22 degrees in all and the head tips 14 forward against it.
    /// </summary>
    private static Pose Extended(Pose stance) => stance.Copy()
        .Hips(0f, 0.02f, 0.14f)
        .Bend(Bones.Spine, -16f, 0f)
        .Bend(Bones.Chest, -6f)
        .Bend(Bones.Head, 14f)
        .Leg(Side.Right, 96f, 0f, 0f, 20f)
        .Leg(Side.Left, -6f, 12f, 4f, 6f)
        .Arm(Side.Left, 50f, 35f, 90f)
        .Arm(Side.Right, 10f, 40f, 70f);

    /// <summary>A turning kick: the hips swing round and the straight leg sweeps through the front at waist height.</summary>
    public static AnimationClip Roundhouse(string name, Pose stance, Side leg)
    {
        // Built for the right leg and mirrored for the left.
        var start = leg == Side.Right ? stance : stance.Mirrored();
        // For a left kick the stance is mirrored once going in and each key is mirrored again
        // coming out. Two mirrorings cancel, so the first and last keys are still the caller's
        // stance, while the moves written for the right leg come out on the left.
        var clip = new PoseClip(name, RoundhouseLength)
            .At(0f, Orient(start, leg))
            .At(0.22f, Orient(start.Copy()
                .Hips(0f, -0.02f, 0.02f)
                .Bend(Bones.Hips, 0f, 40f)
                .Bend(Bones.Spine, -4f, -25f, -6f)
                .Leg(Side.Right, 30f, 110f, 55f)
                .Leg(Side.Left, 0f, 12f, 0f), leg))
            .At(0.42f, Orient(Sweep(start, 85f), leg))
            .At(0.55f, Orient(Sweep(start, 125f), leg))
            .At(0.75f, Orient(start.Copy()
                .Bend(Bones.Hips, 0f, 60f)
                .Bend(Bones.Spine, 0f, -45f, -5f)
                .Leg(Side.Right, 20f, 90f, 35f), leg))
            .At(1f, Orient(start, leg));
        return clip.Build();
    }

    /// <summary>
    /// The leg is spread 86 degrees to the side, so it is the hips' turn that carries it through
    /// the front. Spine and head turn back by 0.45 and 0.3 of that turn: at 85 degrees they take
    /// off 38.25 and 25.5, leaving the head about 21 degrees from the front. The negative rolls
    /// lean the trunk away from the kicking leg.
    /// </summary>
    private static Pose Sweep(Pose start, float hipsTurn) => start.Copy()
        .Hips(0f, 0.03f, 0.08f)
        .Bend(Bones.Hips, 0f, hipsTurn, -8f)
        .Bend(Bones.Spine, 0f, -hipsTurn * 0.45f, -22f)
        .Bend(Bones.Head, 0f, -hipsTurn * 0.3f)
        .Leg(Side.Right, 12f, 6f, 86f, 25f)
        .Leg(Side.Left, -2f, 10f, 6f)
        .Arm(Side.Left, 40f, 40f, 100f)
        .Arm(Side.Right, 20f, 55f, 60f);

    /// <summary>
    /// Must wrap each key of the roundhouse; a key left out would show the wrong leg in a left
    /// kick.
    /// </summary>
    private static Pose Orient(Pose pose, Side leg) => leg == Side.Right ? pose : pose.Mirrored();

    /// <summary>A jumping back-flip whose feet swing up through the front at chest height.</summary>
    public static AnimationClip FlipKick(string name, Pose stance) =>
        new PoseClip(name, FlipKickLength)
            .At(0f, stance)
            .At(0.15f, stance.Copy()
                .Hips(0f, -0.22f, 0f)
                .Bend(Bones.Spine, 22f)
                .Leg(Side.Left, 60f, 100f, 6f)
                .Leg(Side.Right, 55f, 95f, 6f)
                .Arm(Side.Left, -30f, 10f, 20f)
                .Arm(Side.Right, -30f, 10f, 20f))
            .At(0.34f, Tuck(stance, -95f, 0.42f, 0.12f, 10f))
            .At(0.5f, Tuck(stance, -185f, 0.5f, 0.04f, 80f))
            .At(0.66f, Tuck(stance, -280f, 0.3f, -0.02f, 95f))
            .At(0.82f, stance.Copy()
                .Hips(0f, -0.2f, 0f)
                .Bend(Bones.Hips, -360f)
                .Bend(Bones.Spine, 25f)
                .Leg(Side.Left, 60f, 95f, 6f)
                .Leg(Side.Right, 55f, 90f, 6f)
                .Arm(Side.Left, 40f, 30f, 30f)
                .Arm(Side.Right, 40f, 30f, 30f))
            .At(1f, stance.Copy().Bend(Bones.Hips, -360f))
            .Build();

    /// <summary>
    /// An airborne key of the flip. The flip value is the total hips pitch, not a step: the keys go
    /// -95, -185, -280 and then -360 on landing. The clip ends at -360, which looks the same as 0,
    /// because a last key at 0 would unwind the whole turn. The right knee folds to 0.8 of the
    /// left, for example 64 against 80, so the legs do not move as one.
    /// </summary>
    private static Pose Tuck(Pose stance, float flip, float rise, float forward, float knees) => stance.Copy()
        .Hips(0f, rise, forward)
        .Bend(Bones.Hips, flip)
        .Bend(Bones.Spine, -10f)
        .Bend(Bones.Head, 20f)
        .Leg(Side.Left, 12f, knees, 6f, 20f)
        .Leg(Side.Right, 18f, knees * 0.8f, 6f, 20f)
        .Arm(Side.Left, 150f, 30f, 20f)
        .Arm(Side.Right, 150f, 30f, 20f);

    /// <summary>Gathers power at the hip, then thrusts both palms forward.</summary>
    public static AnimationClip Cast(string name, Pose stance) =>
        new PoseClip(name, CastLength)
            .At(0f, stance)
            .At(0.28f, stance.Copy()
                .Hips(0f, -0.09f, -0.06f)
                .Bend(Bones.Spine, 8f, -35f)
                .Bend(Bones.Chest, 4f, -15f)
                .Bend(Bones.Head, 0f, 40f)
                .Arm(Side.Right, 20f, 25f, 110f, 40f)
                .Arm(Side.Left, 35f, -5f, 100f, -30f)
                .Leg(Side.Left, 30f, 40f, 10f)
                .Leg(Side.Right, -12f, 35f, 10f))
            .At(0.52f, Thrust(stance))
            .At(0.76f, Thrust(stance))
            .At(1f, stance)
            .Build();

    /// <summary>
    /// Used for two keys, so the palms stay out from 0.52 to 0.76 of the clip. Negative spread
    /// brings the raised arms in towards each other, and the hands are bent separately because Arm
    /// sets only the upper and lower arm.
    /// </summary>
    private static Pose Thrust(Pose stance) => stance.Copy()
        .Hips(0f, -0.1f, 0.12f)
        .Bend(Bones.Spine, 12f, 0f)
        .Bend(Bones.Chest, 4f)
        .Bend(Bones.Head, -12f, 0f)
        .Arm(Side.Left, 85f, -14f, 10f)
        .Arm(Side.Right, 85f, -14f, 10f)
        .Bend(Bones.HandL, -70f)
        .Bend(Bones.HandR, -70f)
        .Leg(Side.Left, 38f, 48f, 10f)
        .Leg(Side.Right, -20f, 30f, 10f);
}
