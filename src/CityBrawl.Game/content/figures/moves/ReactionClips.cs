/*
 * Builds the animation clips for a fighter who is hit, knocked down, lying, getting up, dying or
 * cheering. A method lists key poses at fractions of the clip's length, and PoseClip.Build sorts
 * them and gives every bone bent in any key a key at each time. Clips chain by sharing end poses:
 * light hits start and end in the caller's stance, falls go from it to Stances.LyingOnBack,
 * StandUp and KipUp lead from there back to a stance, and Death ends in the DeadPose that Dead
 * holds. Change a shared pose in one clip alone and the figure jumps where two clips meet.
 */
using CityBrawl.Engine;

namespace CityBrawl.Game.Content;

/// <summary>Being hit: three light reactions, two falls that end lying on the back, lying, getting up, dying.</summary>
public static class ReactionClips
{
    /// <summary>
    /// Shared by HitReaction and PunchToTheFace; StomachHit sets its own 0.7. Keys are fractions,
    /// so a new value stretches the whole move instead of cutting it off: the snap at 0.18 in
    /// HitReaction falls at 0.18 * 0.6 = 0.108, and at 0.144 if the length becomes 0.8. Travel is a
    /// distance per play, so the same push back would then be spread over a longer time.
    /// </summary>
    public const float LightLength = 0.6f;
    /// <summary>
    /// Shared by GroinFall and BodyBlowFall, which reach the ground at different moments. GroinFall
    /// first takes the lying pose at 0.9 * 1.2 = 1.08, after its knees and its tip backwards.
    /// BodyBlowFall is down at 0.66 * 1.2 = 0.792, and its hips offset then goes from -0.78 to
    /// -0.72 and back to -0.8, a small bounce. Both end in plain LyingOnBack, so either can be
    /// followed by Lying, StandUp or KipUp.
    /// </summary>
    public const float FallLength = 1.2f;
    /// <summary>
    /// Lying does not read this value: it takes its length as a parameter, so a change here reaches
    /// a clip only through a caller that passes it. At length 1 the breath peaks at 0.5, where the
    /// spine bend has gone from -2 to -6, and is back at -2 by the end. The first and last keys are
    /// the same pose, which lets a looping clip restart without a jerk.
    /// </summary>
    public const float LyingLength = 1f;
    /// <summary>
    /// Used by StandUp only; KipUp has its own literal 1, so the two lengths must be changed
    /// separately. Neither clip sets root motion. The way back from the lying spot is in the hips
    /// offsets instead: in StandUp their last component runs -0.55, -0.45, -0.3, -0.1 and then the
    /// stance's own. Adding Travel would move a figure that uses root motion a second time on top
    /// of that.
    /// </summary>
    public const float StandUpLength = 1f;
    /// <summary>
    /// The keys between the ends fall at 0.26, 0.65 and 0.975. The one at 0.975 already has the
    /// final hips bend of -88 and 15, so the last quarter only settles the head, the arms and the
    /// hips position into DeadPose. Unlike the two falls, Death sets no Travel, so its backward
    /// movement comes from the hips offsets alone.
    /// </summary>
    public const float DeathLength = 1.3f;

    /// <summary>Head and chest snap back.</summary>
    public static AnimationClip HitReaction(string name, Pose stance) =>
        new PoseClip(name, LightLength)
            .At(0f, stance)
            .At(0.18f, stance.Copy()
                .Hips(0f, -0.03f, -0.1f)
                .Bend(Bones.Spine, -14f, 6f)
                .Bend(Bones.Chest, -10f)
                .Bend(Bones.Head, -30f, 5f)
                .Arm(Side.Left, 60f, 40f, 70f)
                .Arm(Side.Right, 50f, 45f, 80f)
                .Leg(Side.Left, 8f, 16f, 5f)
                .Leg(Side.Right, -20f, 22f, 7f))
            .At(0.5f, stance.Copy().Hips(0f, -0.05f, -0.04f))
            .At(1f, stance)
            .Travel(0f, 0f, -0.25f)
            .Build();

    /// <summary>The head whips to the side from a blow to the jaw.</summary>
    public static AnimationClip PunchToTheFace(string name, Pose stance) =>
        new PoseClip(name, LightLength)
            .At(0f, stance)
            .At(0.16f, stance.Copy()
                .Hips(0.03f, -0.04f, -0.06f)
                .Bend(Bones.Spine, -6f, 22f, 10f)
                .Bend(Bones.Chest, -4f, 12f, 6f)
                .Bend(Bones.Neck, 0f, 20f, 10f)
                .Bend(Bones.Head, -10f, 45f, 24f)
                .Arm(Side.Left, 20f, 50f, 40f)
                .Arm(Side.Right, 60f, 25f, 100f))
            .At(0.5f, stance.Copy().Bend(Bones.Head, -6f, 20f, 8f))
            .At(1f, stance)
            .Travel(0f, 0f, -0.15f)
            .Build();

    /// <summary>Doubled over around the stomach.</summary>
    public static AnimationClip StomachHit(string name, Pose stance) =>
        new PoseClip(name, 0.7f)
            .At(0f, stance)
            .At(0.2f, stance.Copy()
                .Hips(0f, -0.1f, -0.14f)
                .Bend(Bones.Spine, 34f)
                .Bend(Bones.Chest, 16f)
                .Bend(Bones.Head, -22f)
                .Arm(Side.Left, 30f, -12f, 95f)
                .Arm(Side.Right, 30f, -12f, 95f)
                .Leg(Side.Left, 30f, 45f, 6f)
                .Leg(Side.Right, 18f, 40f, 6f))
            .At(0.55f, stance.Copy().Hips(0f, -0.07f, -0.06f).Bend(Bones.Spine, 16f))
            .At(1f, stance)
            .Travel(0f, 0f, -0.3f)
            .Build();

    /// <summary>Doubles over, drops to the knees and tips over onto the back.</summary>
    public static AnimationClip GroinFall(string name, Pose stance) =>
        new PoseClip(name, FallLength)
            .At(0f, stance)
            .At(0.15f, stance.Copy()
                .Hips(0f, -0.14f, -0.05f)
                .Bend(Bones.Spine, 42f)
                .Bend(Bones.Chest, 14f)
                .Bend(Bones.Head, -10f)
                .Arm(Side.Left, 25f, -18f, 40f)
                .Arm(Side.Right, 25f, -18f, 40f)
                .Leg(Side.Left, 35f, 55f, -4f)
                .Leg(Side.Right, 35f, 55f, -4f))
            .At(0.45f, Pose.Rest
                .Hips(0f, -0.44f, -0.05f)
                .Bend(Bones.Spine, 40f)
                .Bend(Bones.Chest, 15f)
                .Bend(Bones.Head, 5f)
                .Arm(Side.Left, 20f, -10f, 50f)
                .Arm(Side.Right, 20f, -10f, 50f)
                .Leg(Side.Left, 5f, 92f, 6f, 40f)
                .Leg(Side.Right, 5f, 92f, 6f, 40f))
            .At(0.72f, Pose.Rest
                .Hips(0f, -0.62f, -0.3f)
                .Bend(Bones.Hips, -55f)
                .Bend(Bones.Spine, 20f)
                .Bend(Bones.Head, 20f)
                .Arm(Side.Left, 40f, 30f, 50f)
                .Arm(Side.Right, 40f, 30f, 50f)
                .Leg(Side.Left, 40f, 80f, 8f)
                .Leg(Side.Right, 35f, 70f, 8f))
            .At(0.9f, Stances.LyingOnBack().Hips(0f, -0.76f, -0.52f))
            .At(1f, Stances.LyingOnBack())
            .Travel(0f, 0f, -0.2f)
            .Build();

    /// <summary>Thrown backwards off the feet and landing flat on the back.</summary>
    public static AnimationClip BodyBlowFall(string name, Pose stance) =>
        new PoseClip(name, FallLength)
            .At(0f, stance)
            .At(0.12f, stance.Copy()
                .Hips(0f, 0f, -0.12f)
                .Bend(Bones.Spine, -28f)
                .Bend(Bones.Chest, -12f)
                .Bend(Bones.Head, 25f)
                .Arm(Side.Left, 90f, 30f, 30f)
                .Arm(Side.Right, 90f, 30f, 30f)
                .Leg(Side.Left, 20f, 20f, 6f)
                .Leg(Side.Right, 10f, 20f, 6f))
            .At(0.4f, Pose.Rest
                .Hips(0f, -0.15f, -0.35f)
                .Bend(Bones.Hips, -45f)
                .Bend(Bones.Spine, -10f)
                .Bend(Bones.Head, 30f)
                .Arm(Side.Left, 120f, 40f, 30f)
                .Arm(Side.Right, 120f, 40f, 30f)
                .Leg(Side.Left, 35f, 40f, 10f)
                .Leg(Side.Right, 25f, 30f, 10f))
            .At(0.66f, Stances.LyingOnBack().Hips(0f, -0.78f, -0.5f))
            .At(0.78f, Stances.LyingOnBack().Hips(0f, -0.72f, -0.53f).Bend(Bones.Head, 25f, 20f))
            .At(1f, Stances.LyingOnBack())
            .Travel(0f, 0f, -0.45f)
            .Build();

    /// <summary>Lying still, breathing.</summary>
    public static AnimationClip Lying(string name, float length, bool looping) =>
        new PoseClip(name, length, looping)
            .At(0f, Stances.LyingOnBack())
            .At(0.5f, Stances.LyingOnBack().Bend(Bones.Spine, -6f).Bend(Bones.Head, 14f, 25f))
            .At(1f, Stances.LyingOnBack())
            .Build();

    /// <summary>Rolls up to sitting, gets a foot under and rises.</summary>
    public static AnimationClip StandUp(string name, Pose stance) =>
        new PoseClip(name, StandUpLength)
            .At(0f, Stances.LyingOnBack())
            .At(0.3f, Pose.Rest
                .Hips(0f, -0.78f, -0.45f)
                .Bend(Bones.Hips, -20f)
                .Bend(Bones.Spine, 30f)
                .Bend(Bones.Head, 5f)
                .Arm(Side.Left, -30f, 20f, 10f)
                .Arm(Side.Right, -30f, 20f, 10f)
                .Leg(Side.Left, 80f, 110f, 10f)
                .Leg(Side.Right, 75f, 20f, 8f))
            .At(0.6f, Pose.Rest
                .Hips(0f, -0.42f, -0.3f)
                .Bend(Bones.Spine, 45f)
                .Bend(Bones.Head, -20f)
                .Arm(Side.Left, 40f, 10f, 30f)
                .Arm(Side.Right, 40f, 10f, 30f)
                .Leg(Side.Left, 95f, 120f, 8f)
                .Leg(Side.Right, -10f, 120f, 8f, 40f))
            .At(0.82f, stance.Copy().Hips(0f, -0.12f, -0.1f).Bend(Bones.Spine, 20f))
            .At(1f, stance)
            .Build();

    /// <summary>Kicks both legs up and springs from the back straight onto the feet.</summary>
    public static AnimationClip KipUp(string name, Pose stance) =>
        new PoseClip(name, 1f)
            .At(0f, Stances.LyingOnBack())
            .At(0.3f, Pose.Rest
                .Hips(0f, -0.72f, -0.5f)
                .Bend(Bones.Hips, -95f)
                .Bend(Bones.Head, 30f)
                .Arm(Side.Left, 160f, 20f, 120f)
                .Arm(Side.Right, 160f, 20f, 120f)
                .Leg(Side.Left, 110f, 40f, 6f)
                .Leg(Side.Right, 110f, 40f, 6f))
            .At(0.55f, Pose.Rest
                .Hips(0f, -0.45f, -0.35f)
                .Bend(Bones.Hips, -40f)
                .Bend(Bones.Spine, -15f)
                .Bend(Bones.Head, 10f)
                .Arm(Side.Left, 150f, 25f, 40f)
                .Arm(Side.Right, 150f, 25f, 40f)
                .Leg(Side.Left, 20f, 110f, 8f)
                .Leg(Side.Right, 20f, 110f, 8f))
            .At(0.75f, stance.Copy()
                .Hips(0f, -0.2f, -0.1f)
                .Bend(Bones.Spine, 18f)
                .Leg(Side.Left, 50f, 80f, 8f)
                .Leg(Side.Right, 40f, 75f, 8f))
            .At(1f, stance)
            .Build();

    /// <summary>The knees go, the figure twists and falls on its back, arms flung wide.</summary>
    public static AnimationClip Death(string name, Pose stance) =>
        new PoseClip(name, DeathLength)
            .At(0f, stance)
            .At(0.2f, stance.Copy()
                .Hips(0f, -0.2f, -0.05f)
                .Bend(Bones.Spine, 25f, 20f)
                .Bend(Bones.Head, 20f, 10f)
                .Arm(Side.Left, 10f, 20f, 20f)
                .Arm(Side.Right, 10f, 20f, 20f)
                .Leg(Side.Left, 30f, 60f, 4f)
                .Leg(Side.Right, 20f, 55f, 4f))
            .At(0.5f, Pose.Rest
                .Hips(0f, -0.5f, -0.25f)
                .Bend(Bones.Hips, -40f, 25f)
                .Bend(Bones.Spine, 10f)
                .Bend(Bones.Head, 25f)
                .Arm(Side.Left, 80f, 60f, 20f)
                .Arm(Side.Right, 60f, 50f, 20f)
                .Leg(Side.Left, 40f, 70f, 8f)
                .Leg(Side.Right, 20f, 40f, 8f))
            .At(0.75f, Stances.LyingOnBack().Hips(0f, -0.78f, -0.5f).Bend(Bones.Hips, -88f, 15f))
            .At(1f, DeadPose())
            .Build();

    /// <summary>
    /// The last key of Death and both keys of Dead, so the dying clip runs into the still one
    /// without a jump. It starts from LyingOnBack and overrides the hips bend, head and arms;
    /// spine, legs and hips offset still come from there, so an edit to that stance also moves the
    /// dead figure. The hips line repeats the -88 that lays the body flat and adds a turn of 15.
    /// </summary>
    public static Pose DeadPose() => Stances.LyingOnBack()
        .Bend(Bones.Hips, -88f, 15f)
        .Bend(Bones.Head, 10f, 55f)
        .Arm(Side.Left, 90f, 80f, 10f)
        .Arm(Side.Right, 90f, 75f, 5f);

    /// <summary>Dead and still.</summary>
    public static AnimationClip Dead(string name) =>
        new PoseClip(name, 2f, looping: true).At(0f, DeadPose()).At(1f, DeadPose()).Build();

    /// <summary>Fist raised high, pumping.</summary>
    public static AnimationClip Victory(string name) =>
        new PoseClip(name, 1.6f, looping: true)
            .At(0f, VictoryPose(170f, 15f))
            .At(0.5f, VictoryPose(160f, 45f))
            .At(1f, VictoryPose(170f, 15f))
            .Build();

    /// <summary>
    /// Both arms follow the two parameters, the left one 10 lower in raise and 10 more bent at the
    /// elbow, so the arms do not mirror each other exactly. Victory's outer keys (170, 15) give the
    /// left arm 160 and 25; its middle key (160, 45) gives 150 and 55. The other bends are
    /// constant, so only the arms pump, and the equal outer keys close the loop.
    /// </summary>
    private static Pose VictoryPose(float raise, float elbow) => Pose.Rest
        .Bend(Bones.Spine, -6f)
        .Bend(Bones.Chest, -4f)
        .Bend(Bones.Head, -18f, -10f)
        .Arm(Side.Right, raise, 28f, elbow)
        .Arm(Side.Left, raise - 10f, 30f, elbow + 10f)
        .Leg(Side.Left, 6f, 4f, 10f)
        .Leg(Side.Right, -4f, 4f, 12f);
}
