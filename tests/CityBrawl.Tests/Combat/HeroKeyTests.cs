/*
 * Drives the hero with keys and stick values and checks which moves start, when he turns, when his
 * controls lock and how his health bar fills. The input tests put the hero into a state with
 * FightScene.Play, set Host.Input, step the host and then read the animator or transform. The
 * health bar test needs no input and calls healthUpdate directly.
 */
using System.Numerics;
using CityBrawl.Engine;
using CityBrawl.Game;

namespace CityBrawl.Tests.Combat;

public class HeroKeyTests
{
    private static readonly string[] Kicks = { FighterStates.FlipKick, FighterStates.RoundhouseKick, FighterStates.RightLeg };
    private static readonly string[] Punches = { FighterStates.Punching, FighterStates.DoublePunch };
    private static readonly string[] Standing = { FighterStates.FreeMovement };

    /// <summary>
    /// The states after are a list because one key can start several moves, and a row passes on any
    /// of them. Rows that expect no move list what the hero was already doing: a kick pressed
    /// during Punching must leave him in a punch, so a started kick would fail.
    /// </summary>
    public static TheoryData<string, int, bool, bool, string, string[], bool, bool> Cases => new()
    {
        // why, key, match running, enemy listed, hero state, states after, swing sound, turned
        { "punch with nobody listed", FightKeys.Punch, true, false, FighterStates.FreeMovement, Punches, true, false },
        { "kick with nobody listed", FightKeys.Kick, true, false, FighterStates.FreeMovement, Kicks, true, false },
        { "punch turns to the target", FightKeys.Punch, true, true, FighterStates.FreeMovement, Punches, true, true },
        { "kick turns to the target", FightKeys.Kick, true, true, FighterStates.FreeMovement, Kicks, true, true },
        { "no punch before the match runs", FightKeys.Punch, false, true, FighterStates.FreeMovement, Standing, false, false },
        { "no kick before the match runs", FightKeys.Kick, false, true, FighterStates.FreeMovement, Standing, false, false },
        { "no move while reacting", FightKeys.Punch, true, true, FighterStates.HitReaction, new[] { FighterStates.HitReaction }, false, false },
        { "no move during a move", FightKeys.Kick, true, true, FighterStates.Punching, Punches, false, false },
        { "target key turns", FightKeys.Target, true, true, FighterStates.FreeMovement, Standing, false, true },
        { "target key needs the match", FightKeys.Target, false, true, FighterStates.FreeMovement, Standing, false, false },
        { "turn key needs no match", FightKeys.Turn, false, true, FighterStates.FreeMovement, Standing, false, true },
        { "turn key only in Free Movement", FightKeys.Turn, true, true, FighterStates.Punching, Punches, false, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Keys_start_moves_under_their_conditions(string why, int key, bool isGame, bool enemyListed, string heroState,
        string[] statesAfter, bool swing, bool turned)
    {
        // The hero faces +z and the enemy stands at x = 2, so a turn to the target takes Forward
        // from (0, 0, 1) to about (1, 0, 0).
        var enemies = enemyListed ? new[] { ("Goon", new Vector3(2f, 0f, 0f)) } : Array.Empty<(string, Vector3)>();
        using var fight = FightScene.Build(gm => gm.isGame = isGame, enemies: enemies);
        FightScene.Play(fight.Hero, heroState);
        // Taken before the key goes down, so that a later difference means a sound was played by
        // this press.
        long serialBefore = fight.HeroSource.PlaySerial;

        fight.Host.Input.Press(key, "test");
        fight.Step();

        Assert.True(statesAfter.Contains(fight.HeroAnim.CurrentState.Name), $"{why}: {fight.HeroAnim.CurrentState.Name}");
        Assert.True(swing == (fight.HeroSource.PlaySerial != serialBefore && fight.HeroSource.Clip == fight.Hero.effectSound), why);
        // The > binds tighter than ==, so this compares turned with the result of the range check.
        // A limit of 0.99 allows about 8 degrees off the target.
        Assert.True(turned == fight.Hero.Transform.Forward.X > 0.99f, why);
    }

    [Fact]
    public void Held_fight_buttons_draw_every_variant()
    {
        using var fight = FightScene.Build();
        var seen = new HashSet<string>();
        foreach (int key in new[] { FightKeys.Kick, FightKeys.Punch })
        {
            fight.Host.Input.Press(key, "test");
            for (int i = 0; i < 60; i++)
            {
                // Back to free movement before each step, because a running move would block the
                // next one and the held key would give only one draw.
                FightScene.Play(fight.Hero, FighterStates.FreeMovement);
                fight.Step();
                seen.Add(fight.HeroAnim.CurrentState.Name);
            }
            fight.Host.Input.Release(key, "test");
        }

        // The sets must match exactly, so a single step that left the hero in free movement would
        // fail as well as a variant that was not drawn.
        Assert.Equal(Kicks.Concat(Punches).OrderBy(s => s), seen.OrderBy(s => s));
    }

    [Fact]
    public void Running_at_full_stick_starts_no_move()
    {
        using var fight = FightScene.Build();
        fight.Host.Input.SetAxis(Controls.Vertical, 1f, "test");
        // Gives InputVertical time to reach 1. It is asserted before the punch, so the refusal is
        // tested at full run.
        fight.Step(40);
        Assert.Equal(1f, fight.HeroAnim.GetFloat(FighterParameters.InputVertical));

        fight.Host.Input.Press(FightKeys.Punch, "test");
        fight.Step();

        Assert.Equal(FighterStates.FreeMovement, fight.HeroAnim.CurrentState.Name);
    }

    [Fact]
    public void Reacting_locks_the_controller_until_back_in_free_movement()
    {
        using var fight = FightScene.Build();
        var controller = fight.Hero.Owner.Require<WalkController>();
        fight.Host.Input.SetAxis(Controls.Vertical, 0.6f, "test");
        fight.Step(10);
        // Taken while the hero is walking. The stick stays at 0.6 to the end, so standing still
        // can only come from the lock.
        var before = fight.Hero.Transform.Position;

        FightScene.Play(fight.Hero, FighterStates.KipUPHero);
        fight.Step(10);

        Assert.True(fight.Hero.isPlayerReacting);
        Assert.Equal(Vector2.Zero, controller.MoveInput);
        Assert.Equal(before, fight.Hero.Transform.Position);

        // Switched on by hand so that the check below shows it being turned off on the return to
        // free movement.
        fight.HeroAnim.UseRootMotion = true;
        FightScene.Play(fight.Hero, FighterStates.FreeMovement);
        fight.Step(10);

        Assert.False(fight.Hero.isPlayerReacting);
        Assert.False(fight.HeroAnim.UseRootMotion);
        Assert.True(fight.Hero.Transform.Position.Z > before.Z);
    }

    [Fact]
    public void The_health_bar_shows_health_over_the_starting_health()
    {
        using var fight = FightScene.Build();
        var bar = fight.Director.playerHealthImage!;

        fight.Hero.healthUpdate(50f);
        // 200 - 50 = 150, and 150 / 200 = 0.75.
        Assert.Equal((150f, 0.75f), (fight.Hero.playerHealth, bar.FillAmount));

        // The amount is subtracted, so a negative one heals: 150 + 100 = 250. Health may pass its
        // starting value, while the fill stops at 1 instead of 1.25.
        fight.Hero.healthUpdate(-100f);
        Assert.Equal((250f, 1f), (fight.Hero.playerHealth, bar.FillAmount));
    }
}
