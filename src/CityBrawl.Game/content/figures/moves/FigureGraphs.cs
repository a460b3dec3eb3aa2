/*
 * Assembles animation graphs by adding parameters, then states with their clips, then the
 * transitions between them. Hero and Enemy share helpers for attacks and light reactions, which
 * add states without exits; a loop over a list of names then gives those states their way back. No
 * transition leads into an attack, a light reaction or a fall, so these have to be started from
 * outside the graph. Transitions name their target, which lets a state point to one that is added
 * further down.
 */
using CityBrawl.Engine;

namespace CityBrawl.Game.Content;

/// <summary>
/// The animation graphs of the hero, the street fighters, the attract-view runner and the
/// showroom models. Attacks and reactions leave on their own at the end of their clip; falls
/// go through lying and getting up; the "Death" bool takes a fighter to "Death" from anywhere.
/// </summary>
public static class FigureGraphs
{
    /// <summary>Blend marks on "InputMagnitude" (ground speed over run speed): walk speed is 2 of 4.5.</summary>
    public const float WalkMark = 0.44f;
    /// <summary>
    /// Ground speed equal to run speed gives a ratio of 1; a ratio of 0.72 lies midway between the
    /// walk and run marks.
    /// </summary>
    public const float RunMark = 1f;

    public const string RunParameter = "run";
    public const string RunnerIdle = "Idle";
    public const string RunnerRun = "Run";
    public const string ShowroomPose = "Showroom";

    /// <summary>
    /// Fade used by both return loops, from the end of a move back to free movement or idle.
    /// </summary>
    private const float ReturnSeconds = 0.15f;
    private const float DeathFadeSeconds = 0.12f;

    /// <summary>
    /// States that go straight back to free movement when their clip ends. Each name must have been
    /// added to the graph before the loop in Hero looks it up. The two falls are left out because
    /// they go to the kip-up first, and the death and victory states because they have no exit of
    /// their own.
    /// </summary>
    private static readonly string[] HeroReturnsToFreeMovement =
    [
        FighterStates.Punching, FighterStates.DoublePunch, FighterStates.FlipKick, FighterStates.RoundhouseKick,
        FighterStates.RightLeg, FighterStates.Expo1, FighterStates.HitReaction, FighterStates.ReceivePunchToTheFace,
        FighterStates.BigStomachHit, FighterStates.KipUPHero, FighterStates.KipUpRevive,
    ];

    /// <summary>
    /// The enemy's counterpart: StandingUp is listed as the last step after a fall, while the falls
    /// and Wait have their own exits in Enemy.
    /// </summary>
    private static readonly string[] EnemyReturnsToIdle =
    [
        FighterStates.Punching, FighterStates.DoublePunch, FighterStates.FlipKick, FighterStates.RoundhouseKick,
        FighterStates.RightLeg, FighterStates.HitReaction, FighterStates.ReceivePunchToTheFace, FighterStates.BigStomachHit,
        FighterStates.StandingUp,
    ];

    public static AnimationGraph Hero()
    {
        var g = new AnimationGraph();
        var guard = Stances.Guard();
        g.AddFloat(FighterParameters.InputVertical)
            .AddFloat(WalkController.InputMagnitudeParameter)
            .AddBool(FighterParameters.IsGrounded, true)
            .AddBool(FighterParameters.Death);
        // One state covers standing, walking and running: the blend parameter picks the mix, so no
        // transitions are needed between them.
        g.AddState(FighterStates.FreeMovement, LocomotionClips.Idle("Guard Idle", guard))
            .BlendBy(WalkController.InputMagnitudeParameter,
                (0f, LocomotionClips.Idle("Guard Idle", guard)),
                (WalkMark, LocomotionClips.Walk("Walk", 0.8f, 28f, relaxedArms: false)),
                (RunMark, LocomotionClips.Run("Run", 0.62f)));
        g.DefaultState = FighterStates.FreeMovement;
        AddAttacks(g, guard, roundhouseLeg: Side.Right);
        g.AddState(FighterStates.Expo1, AttackClips.Cast("Expo1", guard));
        AddLightReactions(g, guard);
        // A fall takes two hops to recover: it fades into the kip-up at its end, and the kip-up,
        // being in the return list, leads back to free movement.
        g.AddState(FighterStates.KickToTheGroin, ReactionClips.GroinFall("Kick To The Groin", guard)).To(FighterStates.KipUPHero).AtExit().OverSeconds(0.1f);
        g.AddState(FighterStates.BigBodyBlow, ReactionClips.BodyBlowFall("Big Body Blow", guard)).To(FighterStates.KipUPHero).AtExit().OverSeconds(0.1f);
        // One clip serves both kip-up states, and both are in the return list.
        var kipUp = ReactionClips.KipUp("Kip Up", guard);
        g.AddState(FighterStates.KipUPHero, kipUp);
        g.AddState(FighterStates.KipUpRevive, kipUp);
        g.AddState(FighterStates.Death, ReactionClips.Death("Death", guard));
        g.AddState(FighterStates.DeathSpaced, ReactionClips.Dead("Dead"));
        g.AddState(FighterStates.Death0, ReactionClips.Dead("Dead"));
        g.AddState(FighterStates.Victory, ReactionClips.Victory("Victory"));
        // Has to run after the states are added, since the lookup result is used without a null
        // check.
        foreach (var state in HeroReturnsToFreeMovement)
            g.FindState(state)!.To(FighterStates.FreeMovement).AtExit().OverSeconds(ReturnSeconds);
        // Applies whatever state is playing, so no attack, fall or kip-up needs a death exit of
        // its own.
        g.FromAnyState(FighterStates.Death).When(FighterParameters.Death).OverSeconds(DeathFadeSeconds);
        return g;
    }

    public static AnimationGraph Enemy()
    {
        var g = new AnimationGraph();
        var guard = Stances.StreetGuard();
        g.AddBool(FighterParameters.Walk).AddBool(FighterParameters.Walk2).AddBool(FighterParameters.Death);
        g.AddState(FighterStates.Idle, LocomotionClips.Idle("Street Idle", guard));
        g.DefaultState = FighterStates.Idle;
        // "walk" is the walk the bool starts (and the patrol walk); once walking on, the chase walk "Walk" takes over.
        var walk = g.AddState(FighterStates.WalkLower, LocomotionClips.Walk("Street Walk", 1f, 24f, relaxedArms: true));
        var chase = g.AddState(FighterStates.WalkUpper, LocomotionClips.Walk("Street Chase", 0.62f, 32f, relaxedArms: false));
        var idle = g.FindState(FighterStates.Idle)!;
        // Two separate transitions make either bool enough to start walking.
        idle.To(FighterStates.WalkLower).When(FighterParameters.Walk).OverSeconds(0.15f);
        idle.To(FighterStates.WalkLower).When(FighterParameters.Walk2).OverSeconds(0.2f);
        // Needs Walk itself, so with only Walk2 set the figure stays in this slower walk. The exit
        // mark of 0.5 lets the chase take over partway through the clip instead of at its end.
        walk.To(FighterStates.WalkUpper).When(FighterParameters.Walk).AtExit(0.5f).OverSeconds(0.15f);
        // Both bools must be off here. The chase looks only at Walk: if Walk drops while Walk2 is
        // set, the figure fades to idle and from there back into the slower walk.
        walk.To(FighterStates.Idle).When(FighterParameters.Walk, false).When(FighterParameters.Walk2, false).OverSeconds(0.2f);
        chase.To(FighterStates.Idle).When(FighterParameters.Walk, false).OverSeconds(0.15f);
        AddAttacks(g, guard, roundhouseLeg: Side.Left);
        AddLightReactions(g, guard);
        g.AddState(FighterStates.KickToTheGroin, ReactionClips.GroinFall("Kick To The Groin", guard)).To(FighterStates.Wait).AtExit().OverSeconds(0.05f);
        g.AddState(FighterStates.BigBodyBlow, ReactionClips.BodyBlowFall("Big Body Blow", guard)).To(FighterStates.Wait).AtExit().OverSeconds(0.05f);
        // Recovery runs fall, Wait, StandingUp, Idle. The lying clip does not loop, so it has an
        // end for the exit to wait on.
        g.AddState(FighterStates.Wait, ReactionClips.Lying("Lying", ReactionClips.LyingLength, looping: false)).To(FighterStates.StandingUp).AtExit().OverSeconds(0.05f);
        g.AddState(FighterStates.StandingUp, ReactionClips.StandUp("Standing Up", guard));
        g.AddState(FighterStates.Death, ReactionClips.Death("Death", guard));
        g.AddState(FighterStates.Death0, ReactionClips.Dead("Dead"));
        foreach (var state in EnemyReturnsToIdle)
            g.FindState(state)!.To(FighterStates.Idle).AtExit().OverSeconds(ReturnSeconds);
        g.FromAnyState(FighterStates.Death).When(FighterParameters.Death).OverSeconds(DeathFadeSeconds);
        return g;
    }

    /// <summary>Stands easy until "run" is set, then runs.</summary>
    public static AnimationGraph Runner()
    {
        var g = new AnimationGraph();
        g.AddBool(RunParameter);
        g.AddState(RunnerIdle, LocomotionClips.Idle("Runner Idle", Stances.Relaxed()))
            .To(RunnerRun).When(RunParameter).OverSeconds(0.2f);
        g.AddState(RunnerRun, LocomotionClips.Run("Runner Run", 0.6f))
            .To(RunnerIdle).When(RunParameter, false).OverSeconds(0.25f);
        return g;
    }

    /// <summary>A hero standing proud on the showroom turntable.</summary>
    public static AnimationGraph Showroom()
    {
        var g = new AnimationGraph();
        // The LowerArm bends must follow the Arm calls, which also write those bones and would
        // reset them. The rolls of -100 and 100 fold the forearms back in towards the body, which
        // the elbow argument, a pitch only, cannot do.
        var proud = Pose.Rest
            .Bend(Bones.Spine, -3f)
            .Bend(Bones.Head, -6f)
            .Arm(Side.Left, -8f, 42f, 0f)
            .Arm(Side.Right, -8f, 42f, 0f)
            .Bend(Bones.LowerArmL, -15f, 0f, -100f)
            .Bend(Bones.LowerArmR, -15f, 0f, 100f)
            .Leg(Side.Left, 2f, 2f, 9f)
            .Leg(Side.Right, 2f, 2f, 9f);
        g.AddState(ShowroomPose, LocomotionClips.Idle("Showroom Pose", proud));
        return g;
    }

    /// <summary>
    /// A state added here also needs its name in both return lists, or the figure has no way out of
    /// it except death.
    /// </summary>
    private static void AddAttacks(AnimationGraph g, Pose guard, Side roundhouseLeg)
    {
        g.AddState(FighterStates.Punching, AttackClips.Punch("Punching", guard));
        g.AddState(FighterStates.DoublePunch, AttackClips.DoublePunch("DoublePunch", guard));
        g.AddState(FighterStates.FlipKick, AttackClips.FlipKick("Flip Kick", guard));
        g.AddState(FighterStates.RoundhouseKick, AttackClips.Roundhouse("Roundhouse Kick", guard, roundhouseLeg));
        g.AddState(FighterStates.RightLeg, AttackClips.FrontKick("rightLeg", guard));
    }

    private static void AddLightReactions(AnimationGraph g, Pose guard)
    {
        g.AddState(FighterStates.HitReaction, ReactionClips.HitReaction("Hit Reaction", guard));
        g.AddState(FighterStates.ReceivePunchToTheFace, ReactionClips.PunchToTheFace("Receive Punch To The Face", guard));
        g.AddState(FighterStates.BigStomachHit, ReactionClips.StomachHit("Big Stomach Hit", guard));
    }
}
