/*
 * Plays the fighters' animation states on a single posed figure and checks where limbs go, how
 * long moves last and which state follows. FigureFixture spawns the hero or an enemy at the origin
 * facing +Z, with its own movement and fighting behaviours switched off, so the animator answers
 * only to these tests. A test starts a move with CrossFade or a parameter, steps the host, and
 * reads the state back or times it with SecondsIn. Where a target is asked for, its
 * ContactRecorder collects the tags of the limbs that touch it.
 */
using CityBrawl.Engine;
using CityBrawl.Game;
using CityBrawl.Game.Content;

namespace CityBrawl.Tests.Content;

public class FigureMoveTests
{
    /// <summary>
    /// These two are passed as method groups to FigureFixture, which calls them once its world has
    /// a library. The enemy tests run on index 1 alone.
    /// </summary>
    private static SceneObject HeroOf(ContentLibrary l) => l.Hero;
    private static SceneObject EnemyOf(ContentLibrary l) => l.Enemies[1];

    /// <summary>
    /// Columns are hero or enemy, attack, and striking limb. A move that strikes with two limbs has
    /// a row for each, so both must land. The roundhouse kick uses the right foot for the hero and
    /// the left for the enemy.
    /// </summary>
    public static TheoryData<bool, string, string> Strikes => new()
    {
        { true, FighterStates.Punching, "rightHand" },
        { true, FighterStates.DoublePunch, "leftHand" },
        { true, FighterStates.DoublePunch, "rightHand" },
        { true, FighterStates.FlipKick, "rightFoot" },
        { true, FighterStates.FlipKick, "leftFoot" },
        { true, FighterStates.RoundhouseKick, "rightFoot" },
        { true, FighterStates.RightLeg, "rightFoot" },
        { false, FighterStates.Punching, "enemyRightHand" },
        { false, FighterStates.DoublePunch, "enemyLeftHand" },
        { false, FighterStates.DoublePunch, "enemyRightHand" },
        { false, FighterStates.FlipKick, "enemyRightFoot" },
        { false, FighterStates.FlipKick, "enemyLeftFoot" },
        { false, FighterStates.RoundhouseKick, "enemyLeftFoot" },
        { false, FighterStates.RightLeg, "enemyRightFoot" },
    };

    [Theory]
    [MemberData(nameof(Strikes))]
    public void An_attack_drives_its_striking_limb_into_a_body_one_unit_in_front(bool hero, string attack, string limbTag)
    {
        using var f = new FigureFixture(hero ? HeroOf : EnemyOf, targetDistance: 1f);
        var limb = f.Limb(limbTag);
        float start = limb.Transform.Position.Z;
        // The largest Z is kept because the limb draws back before the move ends; its final
        // position would show almost no travel.
        float reach = start;
        f.Animator.CrossFade(attack, FighterStates.CrossFadeLength);
        // At 60 steps a second this allows 1.5 seconds and stops sooner once the animator leaves
        // the attack. If the cap is hit instead, the state is still the attack and the last
        // assertion fails.
        for (int i = 0; i < 90 && f.State == attack; i++)
        {
            f.Host.Step();
            reach = MathF.Max(reach, limb.Transform.Position.Z);
        }

        // Forward is +Z and the figure itself is not driven, so the difference in Z is the limb's
        // own travel.
        Assert.True(reach - start >= 0.6f, $"{limbTag} travels {reach - start:0.00} forward in {attack} ({start:0.00} to {reach:0.00})");
        Assert.Contains(limbTag, f.Target!.Require<ContactRecorder>().Tags);
        Assert.Equal(hero ? FighterStates.FreeMovement : FighterStates.Idle, f.State);
    }

    /// <summary>
    /// The counterpart of the strike test: at the same distance of one unit, two seconds of
    /// standing must record no contact, otherwise limbs would touch without an attack.
    /// </summary>
    [Fact]
    public void Standing_guard_keeps_the_limbs_off_a_body_at_the_surround_distance()
    {
        using var hero = new FigureFixture(HeroOf, targetDistance: 1f);
        using var enemy = new FigureFixture(EnemyOf, targetDistance: 1f);
        hero.Host.StepSeconds(2f);
        enemy.Host.StepSeconds(2f);

        Assert.Empty(hero.Target!.Require<ContactRecorder>().Tags);
        Assert.Empty(enemy.Target!.Require<ContactRecorder>().Tags);
    }

    /// <summary>
    /// The last two columns are the shortest and longest time in seconds. SecondsIn counts whole
    /// steps and divides by 60, so 0.4 to 0.6 accepts 24 to 36 steps.
    /// </summary>
    public static TheoryData<bool, string, float, float> Returns => new()
    {
        { true, FighterStates.Punching, 0.4f, 0.6f },
        { true, FighterStates.DoublePunch, 0.6f, 0.9f },
        { true, FighterStates.FlipKick, 0.7f, 0.95f },
        { true, FighterStates.RoundhouseKick, 0.7f, 0.95f },
        { true, FighterStates.RightLeg, 0.7f, 0.95f },
        { true, FighterStates.Expo1, 0.6f, 1f },
        { true, FighterStates.HitReaction, 0.4f, 0.8f },
        { true, FighterStates.ReceivePunchToTheFace, 0.4f, 0.8f },
        { true, FighterStates.BigStomachHit, 0.4f, 0.8f },
        { true, FighterStates.KipUpRevive, 0.8f, 1.2f },
        { false, FighterStates.Punching, 0.4f, 0.6f },
        { false, FighterStates.HitReaction, 0.4f, 0.8f },
        { false, FighterStates.ReceivePunchToTheFace, 0.4f, 0.8f },
        { false, FighterStates.BigStomachHit, 0.4f, 0.8f },
    };

    [Theory]
    [MemberData(nameof(Returns))]
    public void A_move_returns_to_standing_on_its_own_after_a_plausible_time(bool hero, string move, float minSeconds, float maxSeconds)
    {
        using var f = new FigureFixture(hero ? HeroOf : EnemyOf);
        f.Animator.CrossFade(move, FighterStates.CrossFadeLength);
        // CrossFade must make the move current before any step. SecondsIn stops as soon as the
        // state differs from the one it was given, so otherwise it would return 0.
        Assert.Equal(move, f.State);

        // If the move has not ended after 3 seconds, or 180 steps, the result is infinity, which
        // falls outside any range below.
        float seconds = f.SecondsIn(move, 3f);

        Assert.InRange(seconds, minSeconds, maxSeconds);
        Assert.Equal(hero ? FighterStates.FreeMovement : FighterStates.Idle, f.State);
    }

    /// <summary>
    /// Follows the chain fall, wait, stand up, idle. Each SecondsIn returns on the step that enters
    /// the next state, so the next timing starts there and the order of these lines matters. The
    /// whole chain may take from 2.6 to 4.1 seconds.
    /// </summary>
    [Theory]
    [InlineData(FighterStates.KickToTheGroin)]
    [InlineData(FighterStates.BigBodyBlow)]
    public void An_enemy_fall_lies_in_wait_then_stands_up_to_idle(string fall)
    {
        using var f = new FigureFixture(EnemyOf);
        f.Animator.CrossFade(fall, FighterStates.CrossFadeLength);

        Assert.InRange(f.SecondsIn(fall, 3f), 1f, 1.5f);
        Assert.Equal(FighterStates.Wait, f.State);
        // Lying: the hips are down near the ground.
        Assert.True(f.Animator.BoneOf(Bones.Hips)!.Position.Y < 0.3f);
        Assert.InRange(f.SecondsIn(FighterStates.Wait, 3f), 0.8f, 1.3f);
        Assert.Equal(FighterStates.StandingUp, f.State);
        Assert.InRange(f.SecondsIn(FighterStates.StandingUp, 3f), 0.8f, 1.3f);
        Assert.Equal(FighterStates.Idle, f.State);
    }

    /// <summary>
    /// The hero has no lying wait: the fall leads straight into the kip-up, so the chain has one
    /// link fewer than the enemy's.
    /// </summary>
    [Theory]
    [InlineData(FighterStates.KickToTheGroin)]
    [InlineData(FighterStates.BigBodyBlow)]
    public void A_hero_fall_springs_back_through_kip_up_to_free_movement(string fall)
    {
        using var f = new FigureFixture(HeroOf);
        f.Animator.CrossFade(fall, FighterStates.CrossFadeLength);

        Assert.InRange(f.SecondsIn(fall, 3f), 1f, 1.5f);
        Assert.Equal(FighterStates.KipUPHero, f.State);
        Assert.InRange(f.SecondsIn(FighterStates.KipUPHero, 3f), 0.8f, 1.3f);
        Assert.Equal(FighterStates.FreeMovement, f.State);
    }

    [Theory]
    [InlineData(true, FighterStates.FreeMovement)]
    [InlineData(true, FighterStates.Punching)]
    [InlineData(true, FighterStates.BigBodyBlow)]
    [InlineData(false, FighterStates.Idle)]
    [InlineData(false, FighterStates.WalkLower)]
    [InlineData(false, FighterStates.BigBodyBlow)]
    public void Setting_the_death_bool_enters_death_from_any_state_and_stays(bool hero, string from)
    {
        using var f = new FigureFixture(hero ? HeroOf : EnemyOf);
        f.Animator.CrossFade(from, FighterStates.CrossFadeLength);
        f.Host.Step();

        // A single step after setting the bool must be enough, whichever state was playing.
        f.Animator.SetBool(FighterParameters.Death, true);
        f.Host.Step();
        Assert.Equal(FighterStates.Death, f.State);

        // Four seconds is longer than the other moves timed here, so a death that led on to
        // another state would have left by then. The low hips show that the body also stays down.
        f.Host.StepSeconds(4f);
        Assert.Equal(FighterStates.Death, f.State);
        Assert.True(f.Animator.BoneOf(Bones.Hips)!.Position.Y < 0.3f);
    }

    [Fact]
    public void The_enemy_walk_bools_drive_its_walks_and_clearing_them_returns_to_idle()
    {
        using var f = new FigureFixture(EnemyOf);
        f.Animator.SetBool(FighterParameters.Walk2, true);
        f.Host.StepSeconds(2f);
        Assert.Equal(FighterStates.WalkLower, f.State);

        f.Animator.SetBool(FighterParameters.Walk2, false);
        f.Animator.SetBool(FighterParameters.Walk, true);
        f.Host.Step();
        // Swapping the bools does not have to reach the other walk in one step: the old walk or
        // idle may still be current. It must have arrived after a further 1.2 seconds.
        Assert.True(f.State is FighterStates.WalkLower or FighterStates.Idle);
        f.Host.StepSeconds(1.2f);
        Assert.Equal(FighterStates.WalkUpper, f.State);

        f.Animator.SetBool(FighterParameters.Walk, false);
        f.Host.Step();
        Assert.Equal(FighterStates.Idle, f.State);
    }

    [Fact]
    public void The_hero_locomotion_walks_and_runs_with_the_controller_input()
    {
        using var f = new FigureFixture(HeroOf);
        var thigh = f.Animator.BoneOf(Bones.ThighL)!;
        // Returns the thigh's range of pitch in degrees over 60 steps, one second, at the given
        // input. The fixture has disabled the walk controller, so the parameter is written
        // directly.
        float Swing(float magnitude)
        {
            f.Animator.SetFloat(WalkController.InputMagnitudeParameter, magnitude);
            float low = float.MaxValue, high = float.MinValue;
            for (int i = 0; i < 60; i++)
            {
                f.Host.Step();
                // The signed offset from 0 keeps a swing through zero in one piece: 350 reads as
                // -10, so moving between 350 and 10 counts as 20 degrees and not 340.
                float pitch = Angles.DeltaAngle(0f, thigh.LocalEulerAngles.X);
                low = MathF.Min(low, pitch);
                high = MathF.Max(high, pitch);
            }
            return high - low;
        }

        // The three runs share one figure and are evaluated left to right, so the pace only rises
        // from one to the next.
        float standing = Swing(0f), walking = Swing(FigureGraphs.WalkMark), running = Swing(1f);

        Assert.Equal(FighterStates.FreeMovement, f.State);
        Assert.True(standing < 10f && walking > 35f && running > walking, $"thigh swing {standing:0}/{walking:0}/{running:0}");
    }
}
