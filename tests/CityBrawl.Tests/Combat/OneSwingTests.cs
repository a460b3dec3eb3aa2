/*
 * Runs whole moves on a SwingFixture and checks which limbs count as landed, and how often. Swing
 * plays a move for the hero or the enemy and returns the tags that landed; the last test steps the
 * host itself to hold two fists together.
 */
using CityBrawl.Game;

namespace CityBrawl.Tests.Combat;

/// <summary>Real figures at close and far landing distances: every limb of a swing counts at most once.</summary>
public class OneSwingTests
{
    /// <summary>
    /// The first value picks the attacker, true for the hero. The sides differ in more than the tag
    /// prefix: the hero's roundhouse lands with the right foot, the enemy's with the left.
    /// </summary>
    public static TheoryData<bool, string, string[]> Swings => new()
    {
        { true, FighterStates.Punching, ["rightHand"] },
        { true, FighterStates.DoublePunch, ["leftHand", "rightHand"] },
        { true, FighterStates.FlipKick, ["leftFoot", "rightFoot"] },
        { true, FighterStates.RoundhouseKick, ["rightFoot"] },
        { true, FighterStates.RightLeg, ["rightFoot"] },
        { false, FighterStates.Punching, ["enemyRightHand"] },
        { false, FighterStates.DoublePunch, ["enemyLeftHand", "enemyRightHand"] },
        { false, FighterStates.FlipKick, ["enemyLeftFoot", "enemyRightFoot"] },
        { false, FighterStates.RoundhouseKick, ["enemyLeftFoot"] },
        { false, FighterStates.RightLeg, ["enemyRightFoot"] },
    };

    [Theory]
    [MemberData(nameof(Swings))]
    public void A_swing_lands_and_counts_each_striking_limb_once_from_0_6_to_1_2_units(bool hero, string move, string[] limbs)
    {
        for (int step = 0; step <= 6; step++)
        {
            // Seven distances from 0.6 to 1.2, each with a new fixture so that no damage or state
            // carries over.
            float distance = 0.6f + step * 0.1f;
            using var f = new SwingFixture(distance);
            var landed = f.Swing(hero, move);
            string seen = $"{move} at {distance:0.0}: {string.Join(", ", landed)}";

            // Not every listed limb has to land: for DoublePunch one fist or both will pass, but
            // the same fist twice fails.
            Assert.NotEmpty(landed);
            Assert.All(landed, tag => Assert.Contains(tag, limbs));
            Assert.True(landed.Distinct().Count() == landed.Count, $"a limb counted twice: {seen}");
        }
    }

    [Fact]
    public void The_same_move_played_again_counts_again()
    {
        using var f = new SwingFixture(0.8f);
        Assert.Single(f.Swing(hero: true, FighterStates.Punching));
        // Runs on the same fixture, so whatever limits a limb to one count must be cleared when
        // the move starts again.
        Assert.Single(f.Swing(hero: true, FighterStates.Punching));
    }

    [Fact]
    public void Two_fists_that_meet_count_on_neither_fighter()
    {
        // Well beyond the 1.2 units tested above, so that the bodies stay apart and the fists are
        // brought together by hand.
        using var f = new SwingFixture(3f);
        var heroHand = f.Limb(hero: true, "rightHand");
        var enemyHand = f.Limb(hero: false, "enemyRightHand");
        f.Hero.Owner.Require<CityBrawl.Engine.Animator>().CrossFade(FighterStates.Punching, FighterStates.CrossFadeLength);
        f.Enemy.Owner.Require<CityBrawl.Engine.Animator>().CrossFade(FighterStates.Punching, FighterStates.CrossFadeLength);
        // The enemy's hand is placed again before each step, because the hero's fist moves with
        // his animation.
        for (int i = 0; i < 20; i++)
        {
            // Just in front of the hero's fist: touching it, clear of the hero's body.
            enemyHand.Transform.Position = heroHand.Transform.Position + new System.Numerics.Vector3(0f, 0f, 0.12f);
            f.Host.Step();
        }

        Assert.Equal(SwingFixture.StartHealth, f.Hero.playerHealth);
        Assert.Equal(SwingFixture.StartHealth, f.Enemy.enemyHealth);
        Assert.False(f.Hero.isPlayerReacting || f.Enemy.reaction);
    }
}
