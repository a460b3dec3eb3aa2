/*
 * Flies the explosion projectile along +z at enemies standing on that line and checks whom it
 * strikes, what the blow costs and when the projectile is gone. Range takes the fight from
 * PowerTests.Powers, adds capsules and switches the enemies' behaviour off; Launch then spawns the
 * director's Explo1 from inside the hero. Enemy health, state and reaction are set before the
 * launch, since the projectile reads them on contact. The last test uses the ContentLibrary's own
 * projectile and pickup instead.
 */
using System.Numerics;
using CityBrawl.Engine;
using CityBrawl.Game;
using CityBrawl.Game.Content;

namespace CityBrawl.Tests.Combat;

public class ProjectileTests
{
    [Fact]
    public void The_projectile_rests_then_passes_a_downed_enemy_and_knocks_down_the_free_one_behind_it()
    {
        using var fight = Range(("Down", new Vector3(0f, 0f, 3f)), ("Free", new Vector3(0f, 0f, 6f)));
        var (down, free) = (fight.Enemies[0], fight.Enemies[1]);
        FightScene.Play(down, FighterStates.Wait);
        down.reaction = true;
        var projectile = Launch(fight);

        // The projectile is still exactly at its launch point after 0.15 s, so its flight starts
        // only after a short rest.
        fight.Host.StepSeconds(0.15f);
        Assert.Equal(LaunchPoint, projectile.Transform.Position);

        // Stops after 120 frames at the latest, so the assertion below is what proves that the
        // projectile really ended.
        fight.Host.StepUntil(() => projectile.IsDestroyed, 120);

        Assert.True(projectile.IsDestroyed);
        Assert.Equal((100, FighterStates.Wait), (down.enemyHealth, down.anim!.CurrentState.Name));
        Assert.Equal((90, FighterStates.BigBodyBlow, true), (free.enemyHealth, free.anim!.CurrentState.Name, free.reaction));
        Assert.NotNull(fight.World.Find("Burst(Clone)"));
        Assert.Equal("punch impact", fight.Director.audiosource!.Clip!.Name);

        fight.Host.StepSeconds(1.1f);
        Assert.Null(fight.World.Find("Burst(Clone)"));
    }

    /// <summary>
    /// A blow takes 10. From 14 that leaves 4, which counts as defeat, and the knock-down takes 10
    /// more, giving -6. From 15 it leaves 5, and the enemy is not defeated.
    /// </summary>
    [Theory]
    [InlineData(14, -6, true)]
    [InlineData(15, 5, false)]
    public void An_enemy_left_at_four_or_less_goes_down_through_its_own_knock_down(int health, int after, bool defeated)
    {
        using var fight = Range(("Goon", new Vector3(0f, 0f, 2f)));
        var enemy = fight.Enemies[0];
        enemy.enemyHealth = health;
        var projectile = Launch(fight);

        fight.Host.StepUntil(() => projectile.IsDestroyed, 120);

        Assert.Equal((after, defeated), (enemy.enemyHealth, enemy.isDied));
        Assert.Equal(defeated ? 1 : 0, fight.Director.noOfDiedEnemy);
    }

    [Fact]
    public void A_projectile_that_meets_no_free_enemy_is_gone_after_five_seconds()
    {
        using var fight = Range(("Busy", new Vector3(0f, 0f, 3f)));
        fight.Enemies[0].reaction = true;
        var projectile = Launch(fight);

        fight.Host.StepSeconds(4.9f);
        Assert.False(projectile.IsDestroyed);
        // At 12 units a second, 4.6 to 4.7 s of flight within 4.9 s leaves 0.2 to 0.3 s for the
        // rest at the start.
        Assert.InRange(projectile.Transform.Position.Z, 12f * 4.6f, 12f * 4.7f);

        fight.Host.StepSeconds(0.2f);
        Assert.True(projectile.IsDestroyed);
        Assert.Equal(100, fight.Enemies[0].enemyHealth);
    }

    [Fact]
    public void The_library_projectile_flies_and_its_pickup_heals()
    {
        using var fight = Range();
        var library = fight.World.Feature<ContentLibrary>();

        var projectile = fight.World.Spawn(library.ExplosionProjectile, Vector3.Zero, Quaternion.Identity);
        fight.Host.StepSeconds(0.5f);
        Assert.True(projectile.Transform.Position.Z > 1f);

        fight.Hero.playerHealth = 100f;
        var pickup = fight.World.Spawn(library.HealthPickup, new Vector3(0f, 1f, 0f), Quaternion.Identity);
        // No OnTrigger call here: the pickup has to meet the hero's capsule through the world's
        // own contacts, within two frames.
        fight.Step(2);
        Assert.Equal(200f, fight.Hero.playerHealth);
        Assert.True(pickup.IsDestroyed);
    }

    /// <summary>A fight with real bodies: the hero and the enemies carry capsules the projectile's trigger can meet.</summary>
    private static FightScene Range(params (string, Vector3)[] enemies)
    {
        var fight = PowerTests.Powers(enemies: enemies);
        AddBody(fight.Hero.Owner);
        foreach (var enemy in fight.Enemies)
        {
            AddBody(enemy.Owner);
            // Kept still: only the projectile acts on them here.
            enemy.Enabled = false;
        }
        return fight;
    }

    /// <summary>
    /// The capsule is 1.8 high and centred at 0.9, so it spans heights 0 to 1.8 above the fighter's
    /// origin. The launch height of 1.2 lies inside that span, so a level flight meets the bodies.
    /// </summary>
    private static void AddBody(SceneObject fighter)
    {
        var body = fighter.Add<CapsuleCollider>();
        body.Radius = 0.28f;
        body.Height = 1.8f;
        body.Center = new Vector3(0f, 0.9f, 0f);
    }

    private static readonly Vector3 LaunchPoint = new(0f, 1.2f, 0f);

    // From inside the hero at chest height, along +z.
    private static SceneObject Launch(FightScene fight) =>
        fight.World.Spawn(fight.Director.Explo1!, LaunchPoint, Quaternion.Identity);
}
