/*
 * Covers how an enemy moves in relation to the hero: the spot its name sends it to, when that
 * destination is refreshed, how punches close in, and the patrol before the fight. FightScene
 * builds each small fight, and the tests force an animator state before they step or call the
 * enemy. The agent's destination is then the main evidence, so tests clear the path first where an
 * older destination could pass for a new one.
 */
using System.Numerics;
using CityBrawl.Engine;
using CityBrawl.Game;

namespace CityBrawl.Tests.Combat;

public class EnemyChaseTests
{
    /// <summary>
    /// The expected spots lie one unit out on four different sides, chosen by how the name begins;
    /// whatever follows, such as "(Clone)", makes no difference.
    /// </summary>
    [Theory]
    [InlineData("EBoss", 0f, -1f)]
    [InlineData("1Thug(Clone)", -1f, 0f)]
    [InlineData("2Brute", 1f, 0f)]
    [InlineData("3Street", 0f, 1f)]
    public void Each_prefix_runs_to_its_own_spot_next_to_the_hero(string name, float x, float z)
    {
        using var fight = FightScene.Build(enemies: (name, new Vector3(6f, 0f, 4f)));

        fight.Step();

        var agent = fight.Enemies[0].agent!;
        Assert.True(agent.HasDestination);
        Assert.Equal(x, agent.Destination.X, 2);
        Assert.Equal(z, agent.Destination.Z, 2);
    }

    public static TheoryData<string, string, float, string, bool, bool> ChaseCases => new()
    {
        // why, name, distance, state, match running, destination given
        { "free and far", "1Thug", 5f, "Idle", true, true },
        { "capital Walk chases", "1Thug", 5f, "Walk", true, true },
        { "lower-case walk does not refresh", "1Thug", 5f, "walk", true, false },
        { "within 1.5", "1Thug", 1.2f, "Idle", true, false },
        { "match not running", "1Thug", 5f, "Idle", false, false },
        { "attacking", "1Thug", 5f, "Punching", true, false },
        { "no known prefix", "Goon", 5f, "Idle", true, false },
    };

    [Theory]
    [MemberData(nameof(ChaseCases))]
    public void The_chase_refreshes_only_when_free_far_and_running(string why, string name, float distance, string state, bool isGame, bool given)
    {
        using var fight = FightScene.Build(gm => gm.isGame = isGame, enemies: (name, new Vector3(distance, 0f, 0f)));
        var enemy = fight.Enemies[0];
        // Without this, a destination set while the fight was built would still be there, and the
        // cases that expect none would fail.
        enemy.agent!.ClearPath();
        FightScene.Play(enemy, state);

        fight.Step();

        Assert.True(given == enemy.agent.HasDestination, why);
    }

    [Fact]
    public void Lower_case_walk_ends_a_reaction_and_the_enemy_turns_to_the_hero()
    {
        using var fight = FightScene.Build(enemies: ("1Thug", new Vector3(5f, 0f, 0f)));
        var enemy = fight.Enemies[0];
        enemy.reaction = true;
        FightScene.Play(enemy, FighterStates.WalkLower);

        // The turn takes time, hence 60 steps. The enemy stands at x = 5, so facing the hero means
        // a forward vector close to (-1, 0, 0).
        fight.Step(60);

        Assert.False(enemy.reaction);
        Assert.True(enemy.Transform.Forward.X < -0.99f);
    }

    /// <summary>
    /// The distances bracket the limit of each attack: Punching closes in at 1.4 but not at 0.7,
    /// DoublePunch at 1.2 but not at 0.9.
    /// </summary>
    [Theory]
    [InlineData(1.4f, "Punching", true)]
    [InlineData(0.7f, "Punching", false)]
    [InlineData(1.2f, "DoublePunch", true)]
    [InlineData(0.9f, "DoublePunch", false)]
    public void Punches_close_in_to_the_half_offset_when_not_near_enough(float distance, string attack, bool closesIn)
    {
        using var fight = FightScene.Build(enemies: ("2Brute", new Vector3(distance, 0f, 0f)));
        var enemy = fight.Enemies[0];

        // The attack that attacking() starts can differ from call to call, so it is repeated until
        // the wanted one comes up. Path and state are reset on each try, so that a destination can
        // come from the last attack alone. If 100 tries never hit it, the name check below fails.
        for (int i = 0; i < 100; i++)
        {
            enemy.agent!.ClearPath();
            FightScene.Play(enemy, FighterStates.Idle);
            enemy.attacking();
            if (enemy.anim!.CurrentState.IsName(attack)) break;
        }

        Assert.Equal(attack, enemy.anim!.CurrentState.Name);
        Assert.Equal(closesIn, enemy.agent!.HasDestination);
        // This prefix chases to x = 1, so half of that offset is 0.5.
        if (closesIn) Assert.Equal(0.5f, enemy.agent.Destination.X, 2);
    }

    [Fact]
    public void Before_the_fight_enemies_patrol_and_never_attack_then_attack_on_the_timer()
    {
        using var fight = FightScene.Build(gm => gm.isStarted = false,
            extra: scene =>
            {
                var point = scene.Create("Patrol");
                point.Tag = EnemyAI.PatrolPointTag;
                point.Transform.Position = new Vector3(0f, 0f, 20f);
            },
            enemies: ("3Street", new Vector3(0f, 0f, 1f)));
        var enemy = fight.Enemies[0];
        var attacks = new[] { "Punching", "DoublePunch", "Flip Kick", "Roundhouse Kick", "rightLeg" };

        Assert.True(enemy.anim!.GetBool(FighterParameters.Walk2));
        Assert.Equal(EnemyAI.PatrolSpeed, enemy.agent!.Speed);
        Assert.Equal(20f, enemy.agent.Destination.Z, 2);
        for (int i = 0; i < 7 * 60; i++)
        {
            fight.Step();
            Assert.DoesNotContain(enemy.anim.CurrentState.Name, attacks);
        }

        fight.Director.isStarted = true;
        // Seven seconds of patrol have led the enemy towards the point at z = 20, so it is put
        // back beside the hero before the attack timer is given its interval.
        enemy.agent.Warp(new Vector3(0f, 0f, 1f));
        fight.Host.StepSeconds(EnemyAI.AttackInterval);

        Assert.Contains(enemy.anim.CurrentState.Name, attacks);
    }
}
