/*
 * Covers what a hero's blow does to an enemy, from the reaction, damage and sounds of a single hit
 * to the knock-down, the defeat and the removal two seconds later. Strike plays a hero move and
 * lands a limb on the enemy, while some tests call Enemydown directly to reach the defeat without
 * a blow. Light blows only lower the health; the fall is the step that can end in a defeat. Most
 * checks read the enemy and the director's counters straight after the blow, and only the removal
 * needs the clock.
 */
using System.Numerics;
using CityBrawl.Engine;
using CityBrawl.Game;

namespace CityBrawl.Tests.Combat;

public class EnemyDamageTests
{
    private static readonly Vector3 InFront = new(0f, 0f, 1f);

    // The suit of the fixture punches for 5 and kicks for 10; the enemy starts at 100.
    public static TheoryData<string, string, string, string, int, string?, string?> Blows => new()
    {
        // enemy state, hero move, limb, enemy state after, health after, own clip, impact clip
        { "Idle", "Punching", "rightHand", "Hit Reaction", 90, "enemy punch", "punch impact" },
        { "Idle", "Punching", "leftHand", "Idle", 100, null, null },
        { "Idle", "Flip Kick", "leftFoot", "Hit Reaction", 95, "enemy kick", "kick impact" },
        { "Idle", "Flip Kick", "rightFoot", "Hit Reaction", 95, "enemy kick", "kick impact" },
        { "Idle", "rightLeg", "rightFoot", "Big Stomach Hit", 95, "enemy kick", "kick impact" },
        { "Idle", "rightLeg", "leftFoot", "Idle", 100, null, null },
        { "Idle", "DoublePunch", "leftHand", "Receive Punch To The Face", 95, "enemy punch", "kick impact" },
        { "Idle", "Roundhouse Kick", "rightFoot", "Kick To The Groin", 90, "enemy kick", "kick impact" },
        { "Idle", "Roundhouse Kick", "leftFoot", "Idle", 100, null, null },
        { "Idle", "Free Movement", "rightHand", "Idle", 100, null, null },
        { "Punching", "Punching", "rightHand", "Hit Reaction", 90, "enemy punch", "punch impact" },
        { "wait", "Punching", "rightHand", "wait", 100, null, null },
        { "Standing Up", "Flip Kick", "leftFoot", "Standing Up", 100, null, null },
        { "Big Body Blow", "Roundhouse Kick", "rightFoot", "Big Body Blow", 100, null, null },
    };

    /// <summary>
    /// Damage follows the hero's state: a Punching hit takes 10, the fixture's kick figure, while a
    /// Flip Kick takes 5, its punch figure. A limb that doesn't belong to the move changes nothing,
    /// nor does a blow on an enemy that is falling, lying or getting up.
    /// </summary>
    [Theory]
    [MemberData(nameof(Blows))]
    public void The_hero_move_and_limb_decide_reaction_damage_and_sounds(string enemyState, string heroMove, string limb,
        string stateAfter, int healthAfter, string? ownClip, string? impactClip)
    {
        using var fight = FightScene.Build(enemies: ("Goon", InFront));
        var enemy = fight.Enemies[0];
        FightScene.Play(enemy, enemyState);
        var own = enemy.Owner.Require<AudioSource>();

        fight.Strike(enemy, heroMove, limb);

        Assert.Equal(stateAfter, enemy.anim!.CurrentState.Name);
        Assert.Equal(healthAfter, enemy.enemyHealth);
        // The clip is read only if the source has played, so a clip that is merely assigned counts
        // as silence and compares as null.
        Assert.Equal(ownClip, own.PlaySerial > 0 ? own.Clip?.Name : null);
        Assert.Equal(impactClip, fight.EnemyImpactSource.PlaySerial > 0 ? fight.EnemyImpactSource.Clip?.Name : null);
    }

    [Fact]
    public void Only_hero_limbs_count_and_a_miss_still_shows_the_health()
    {
        using var fight = FightScene.Build(enemies: ("Goon", InFront));
        var enemy = fight.Enemies[0];
        enemy.enemyHealth = 40;

        fight.Strike(enemy, FighterStates.Punching, "enemyRightHand");
        Assert.False(enemy.reaction);

        // The left hand is a hero limb but not the one that lands Punching: the enemy is marked as
        // reacting and the bar shows 40 / 100 = 0.4, yet no health is lost.
        fight.Strike(enemy, FighterStates.Punching, "leftHand");
        Assert.True(enemy.reaction);
        Assert.Equal(0.4f, fight.Director.enemyHealthImage!.FillAmount, 4);
    }

    [Fact]
    public void Three_light_reactions_then_a_knock_down()
    {
        using var fight = FightScene.Build(enemies: ("Goon", InFront));
        var enemy = fight.Enemies[0];
        var healths = new List<int>();

        for (int blow = 0; blow < 4; blow++)
        {
            // Back to Idle before each blow, so that each one meets an enemy that is free to
            // react. The first three take the health from 100 to 70; the fourth knocks it down,
            // takes another 10 and sets the counter back to 0.
            FightScene.Play(enemy, FighterStates.Idle);
            fight.Strike(enemy, FighterStates.Punching, "rightHand");
            healths.Add(enemy.enemyHealth);
        }

        Assert.Equal(new[] { 90, 80, 70, 60 }, healths);
        Assert.Equal(FighterStates.BigBodyBlow, enemy.anim!.CurrentState.Name);
        Assert.Equal(0, enemy.counter);
        Assert.Equal("enemy down", enemy.Owner.Require<AudioSource>().Clip!.Name);
        Assert.False(enemy.isDied);
        Assert.Equal(0.6f, fight.Director.enemyHealthImage!.FillAmount, 4);
    }

    [Fact]
    public void Fifteen_health_hit_by_twenty_fights_on_then_falls_defeated()
    {
        using var fight = FightScene.Build(gm => gm.playerKickPower = 20, enemies: ("Goon", InFront));
        var enemy = fight.Enemies[0];
        enemy.enemyHealth = 15;

        // The kick power of 20 applies to this move: 15 - 20 = -5. Health below zero does not
        // defeat the enemy by itself, so it merely reacts.
        fight.Strike(enemy, FighterStates.Punching, "rightHand");
        Assert.Equal((-5, FighterStates.HitReaction, false), (enemy.enemyHealth, enemy.anim!.CurrentState.Name, enemy.isDied));

        FightScene.Play(enemy, FighterStates.Idle);
        // With the health used up, this blow leads to the fall, which costs 10 and not 20: -5 - 10
        // = -15. The defeat is counted here.
        fight.Strike(enemy, FighterStates.Punching, "rightHand");

        Assert.Equal(-15, enemy.enemyHealth);
        Assert.True(enemy.isDied);
        Assert.False(enemy.Enabled);
        Assert.True(enemy.anim.GetBool(FighterParameters.Death));
        Assert.Equal("death", enemy.Owner.Require<AudioSource>().Clip!.Name);
        Assert.Equal(1, fight.Director.noOfDiedEnemy);
    }

    [Fact]
    public void A_defeat_is_counted_once_and_the_enemy_leaves_both_lists_two_seconds_later()
    {
        using var fight = FightScene.Build(enemies: new[] { ("Goon", InFront), ("Other", new Vector3(3f, 0f, 0f)) });
        var (beaten, other) = (fight.Enemies[0], fight.Enemies[1]);
        beaten.enemyHealth = 10;

        beaten.Enemydown();
        // The second call must have no effect on the count, as the beaten enemy is still in the
        // scene until its removal.
        beaten.Enemydown();
        Assert.Equal(1, fight.Director.noOfDiedEnemy);

        fight.Host.StepSeconds(1.9f);
        Assert.Contains(beaten.Owner, fight.Hero.enemy);

        // The two waits add up to 2.1 s and so straddle the removal at two seconds. The hero's
        // object list and animator list must both lose their entry.
        fight.Host.StepSeconds(0.2f);
        Assert.True(beaten.Owner.IsDestroyed);
        Assert.Equal(new[] { other.Owner }, fight.Hero.enemy);
        Assert.Equal(new[] { other.anim }, fight.Hero.enemyAnim);
        Assert.Equal(1, fight.Director.noOfDiedEnemy);
    }

    [Fact]
    public void An_endless_defeat_frees_its_slot_at_removal()
    {
        using var fight = FightScene.Build(gm => gm.endless = true, enemies: ("1Thug(Clone)", InFront));
        fight.Host.Store.SetInt(EnemyAI.EndlessKey, 1);
        var enemy = fight.Enemies[0];
        // The director's list is filled by hand, because the enemy was built by the fixture and
        // not spawned by the director.
        fight.Director._enemy.Add(enemy.Owner);
        fight.Director.a.AddRange(new[] { 3, 1, 1 });
        enemy.enemyHealth = 5;

        enemy.Enemydown();

        fight.Host.StepSeconds(2.1f);
        Assert.Empty(fight.Director._enemy);
        Assert.Equal(new[] { 3, 1 }, fight.Director.a);
    }
}
