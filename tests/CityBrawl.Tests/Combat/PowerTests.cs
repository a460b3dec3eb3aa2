/*
 * Drives the hero's two powers, the explosion cast and the heal, by pressing their keys in a
 * headless fight and stepping frames. Powers builds that fight and gives the director the
 * templates, shades and clips; ProjectileTests starts from it too. A cast schedules LaunchMethod,
 * and about half a second later a projectile appears and waitTime begins its cooldown under a
 * shade. The heal works in the frame of the press and runs its own cooldown through waitTime2 and
 * a second shade.
 */
using System.Numerics;
using CityBrawl.Engine;
using CityBrawl.Game;

namespace CityBrawl.Tests.Combat;

public class PowerTests
{
    private static readonly Vector3 ToTheRight = new(2f, 0f, 0f);

    /// <summary>
    /// Rows after the first change one value of the "ready" row, so a failure points at a single
    /// condition. The first column serves as the assertion message.
    /// </summary>
    public static TheoryData<string, bool, bool, float, string, bool> CastCases => new()
    {
        // why, match running, cooling down, forward input, hero state, cast
        { "ready", true, false, 0f, FighterStates.FreeMovement, true },
        { "match not running", false, false, 0f, FighterStates.FreeMovement, false },
        { "cooling down", true, true, 0f, FighterStates.FreeMovement, false },
        { "running at full stick", true, false, 1f, FighterStates.FreeMovement, false },
        { "reacting", true, false, 0f, FighterStates.HitReaction, false },
        { "already casting", true, false, 0f, FighterStates.Expo1, false },
    };

    [Theory]
    [MemberData(nameof(CastCases))]
    public void The_explosion_is_cast_only_under_its_conditions(string why, bool isGame, bool coolingDown, float input,
        string heroState, bool cast)
    {
        using var fight = Powers(isGame);
        // State, cooldown and stick are set before the step, since the key press is judged during
        // that one frame.
        fight.Hero.waitTime = coolingDown;
        FightScene.Play(fight.Hero, heroState);
        fight.HeroAnim.SetFloat(FighterParameters.InputVertical, input);

        fight.Host.Input.Press(FightKeys.Explosion, "test");
        fight.Step();

        Assert.True(cast == fight.Hero.IsScheduled(AttakingScript.LaunchMethod), why);
        // In the "already casting" row the hero is in Expo1 before the press, so the state alone
        // proves nothing. The second clause makes this side false there, matching the expected
        // refusal.
        Assert.True(cast == (fight.HeroAnim.CurrentState.Name == FighterStates.Expo1 && heroState != FighterStates.Expo1), why);
    }

    [Theory]
    [InlineData(FighterStates.Wait, true)]
    [InlineData(FighterStates.BigBodyBlow, true)]
    [InlineData(FighterStates.KickToTheGroin, true)]
    [InlineData(FighterStates.Death, true)]
    [InlineData(FighterStates.Idle, false)]
    public void The_cast_aims_at_the_first_standing_enemy(string firstState, bool aimsAtSecond)
    {
        // The first enemy stands at -x and the second at +x, so the sign of Forward.X tells which
        // one was chosen. The four states that expect true make the hero pass over the first
        // enemy; Idle leaves it as the target.
        using var fight = Powers(enemies: new[] { ("Left", new Vector3(-5f, 0f, 0f)), ("Right", new Vector3(5f, 0f, 0f)) });
        FightScene.Play(fight.Enemies[0], firstState);

        fight.Host.Input.Press(FightKeys.Explosion, "test");
        fight.Step();

        Assert.Equal(aimsAtSecond ? 1f : -1f, fight.Hero.Transform.Forward.X, 3);
    }

    [Fact]
    public void With_every_enemy_down_the_cast_goes_straight_ahead()
    {
        using var fight = Powers(enemies: ("Down", ToTheRight));
        FightScene.Play(fight.Enemies[0], FighterStates.Wait);

        fight.Host.Input.Press(FightKeys.Explosion, "test");
        fight.Step();

        Assert.Equal(FighterStates.Expo1, fight.HeroAnim.CurrentState.Name);
        // The downed enemy stands at +x, so turning towards it would bring Forward.Z to 0. A value
        // of 1 shows that the hero kept facing along +z.
        Assert.Equal(1f, fight.Hero.Transform.Forward.Z, 3);
    }

    [Fact]
    public void Half_a_second_after_the_cast_the_projectile_leaves_the_launch_point_and_the_cooldown_runs_150_frames()
    {
        using var fight = Powers();
        var launch = fight.Hero.Owner.FindChild(AttakingScript.LaunchPointName)!;
        // An offset in height and depth lets the later position check tell the launch point from
        // the hero's own origin.
        launch.Transform.LocalPosition = new Vector3(0f, 1.25f, 0.6f);
        var shade = fight.Director.wiatImage!;
        fight.Host.Input.Press(FightKeys.Explosion, "test");
        fight.Step();
        fight.Host.Input.Release(FightKeys.Explosion, "test");

        // Just short of the half second: neither the projectile nor the cooldown shade may show
        // yet. The launch then has up to 10 more frames to come.
        fight.Host.StepSeconds(0.45f);
        Assert.Null(Projectile(fight));
        Assert.False(shade.Owner.ActiveSelf);

        fight.Host.StepUntil(() => Projectile(fight) != null, 10);
        var projectile = Projectile(fight)!;
        // Exact equality can hold because the projectile rests for a moment after it is spawned,
        // as ProjectileTests checks.
        Assert.Equal(launch.Transform.Position, projectile.Transform.Position);
        Assert.True(fight.Hero.waitTime);
        Assert.True(shade.Owner.ActiveSelf);

        // The launch keeps the cast going, so the held key cannot fire again; the shade empties one step a frame.
        FightScene.Play(fight.Hero, FighterStates.FreeMovement);
        fight.Host.Input.Press(FightKeys.Explosion, "test");
        // With the hero back in free movement and the key held, waitTime is what still blocks a
        // cast. The limit of 400 makes a cooldown that does not end fail the range check instead
        // of looping forever.
        int frames = 0;
        while (fight.Hero.waitTime && frames < 400)
        {
            fight.Step();
            frames++;
            Assert.False(fight.Hero.IsScheduled(AttakingScript.LaunchMethod));
        }
        Assert.InRange(frames, 148, 151);
        Assert.False(shade.Owner.ActiveSelf);
        Assert.Equal(0f, shade.FillAmount);

        // The loop ends on the frame that clears waitTime, and no launch was scheduled in it. The
        // held key takes effect one frame later.
        fight.Step();
        Assert.True(fight.Hero.IsScheduled(AttakingScript.LaunchMethod));
    }

    [Fact]
    public void A_cast_interrupted_by_a_hit_launches_nothing_and_can_be_cast_again()
    {
        using var fight = Powers(enemies: ("Goon", new Vector3(0f, 0f, 1f)));
        FightScene.Play(fight.Enemies[0], FighterStates.Punching);
        fight.Host.Input.Press(FightKeys.Explosion, "test");
        fight.Step();
        fight.Host.Input.Release(FightKeys.Explosion, "test");

        HeroDamageTests.Hit(fight, fight.Enemies[0], "enemyRightHand");
        // Runs past the half-second mark, so a missing projectile and an unset waitTime mean that
        // the launch was dropped and is not merely pending.
        fight.Host.StepSeconds(0.6f);

        Assert.Null(Projectile(fight));
        Assert.False(fight.Hero.waitTime);
        Assert.False(fight.Director.wiatImage!.Owner.ActiveSelf);

        // The hit leaves the hero in a reaction, which refuses casts, so free movement is restored
        // before the second press.
        FightScene.Play(fight.Hero, FighterStates.FreeMovement);
        fight.Host.Input.Press(FightKeys.Explosion, "test");
        fight.Step();
        Assert.True(fight.Hero.IsScheduled(AttakingScript.LaunchMethod));
    }

    [Fact]
    public void The_heal_gives_ten_without_a_ceiling_and_cools_down_for_300_frames()
    {
        using var fight = Powers();
        var shade = fight.Director.wiatImage2_forPowerUp!;

        Press(fight, FightKeys.Heal);

        // The fight starts at 200 health, so 200 + 10 = 210 goes above the starting value, while
        // the bar's fill stays at 1.
        Assert.Equal(210f, fight.Hero.playerHealth);
        Assert.Equal(1f, fight.Director.playerHealthImage!.FillAmount);
        Assert.True(fight.Hero.waitTime2);
        Assert.True(shade.Owner.ActiveSelf);
        Assert.NotNull(fight.World.Find("Aura(Clone)"));
        Assert.Equal("health gain", fight.Director.audiosource!.Clip!.Name);

        // X tapped every other frame meanwhile.
        int frames = 1;
        // Counting starts at 1 because Press has already stepped the frame in which the heal
        // happened. Even counts press and odd counts release, so the cooldown meets fresh presses
        // and not just one held key.
        while (fight.Hero.waitTime2 && frames < 400)
        {
            if (frames % 2 == 0) fight.Host.Input.Press(FightKeys.Heal, "test");
            else fight.Host.Input.Release(FightKeys.Heal, "test");
            fight.Step();
            frames++;
        }
        // The last pass may have left the key down. One frame with it up lets the next Press count
        // as a new one.
        fight.Host.Input.Release(FightKeys.Heal, "test");
        fight.Step();
        Assert.Equal(210f, fight.Hero.playerHealth);
        Assert.InRange(frames, 299, 301);
        Assert.False(shade.Owner.ActiveSelf);
        // The heal's shade is full again once hidden, whereas the explosion's shade ends at 0.
        Assert.Equal(1f, shade.FillAmount);

        Press(fight, FightKeys.Heal);
        Assert.Equal(220f, fight.Hero.playerHealth);
    }

    [Theory]
    [InlineData("reacting")]
    [InlineData("shade shown")]
    [InlineData("match not running")]
    public void The_heal_is_refused(string why)
    {
        using var fight = Powers(isGame: why != "match not running");
        if (why == "reacting") FightScene.Play(fight.Hero, FighterStates.KipUPHero);
        // Here waitTime2 is still false, so the visible shade alone has to block the heal.
        if (why == "shade shown") fight.Director.wiatImage2_forPowerUp!.Owner.SetActive(true);

        Press(fight, FightKeys.Heal);

        Assert.Equal(200f, fight.Hero.playerHealth);
        Assert.False(fight.Hero.waitTime2);
    }

    private static void Press(FightScene fight, int key)
    {
        fight.Host.Input.Press(key, "test");
        fight.Step();
        // Released after the step, so no frame runs with the key up until the caller steps again.
        fight.Host.Input.Release(key, "test");
    }

    /// <summary>
    /// Spawned copies carry the template's name plus "(Clone)". The result is null before the
    /// launch and when none was made.
    /// </summary>
    private static SceneObject? Projectile(FightScene fight) => fight.World.Find("Blast(Clone)");

    /// <summary>A fight whose director holds the powers' templates, shades and sound.</summary>
    internal static FightScene Powers(bool isGame = true, params (string, Vector3)[] enemies) =>
        FightScene.Build(gm =>
        {
            gm.isGame = isGame;
            var scene = gm.Owner.Scene!;
            gm.wiatImage = Shade(scene, "ExplosionCooldown");
            gm.wiatImage2_forPowerUp = Shade(scene, "HealCooldown");
            gm.Explo1 = ProjectileTemplate();
            gm.explo2 = SceneObject.NewTemplate("Burst");
            gm.powerUp2nd_Particls = SceneObject.NewTemplate("Aura");
            gm.healthGainSound = FightScene.Clip("health gain");
            gm.explosionAudio1 = FightScene.Clip("explosion");
            gm.audiosource = gm.Owner.Add<AudioSource>();
        }, enemies: enemies);

    /// <summary>
    /// ProjectileTests computes its flight distances from the default speed of 12, so changing it
    /// here means changing the expected range there.
    /// </summary>
    internal static SceneObject ProjectileTemplate(int speed = 12)
    {
        var template = SceneObject.NewTemplate("Blast");
        var trigger = template.Add<SphereCollider>();
        trigger.Radius = 0.35f;
        trigger.IsTrigger = true;
        template.Add<playerExplosion>().speed = speed;
        return template;
    }

    /// <summary>
    /// Starts full but hidden. Hidden matters for the heal, which is refused while its shade's
    /// object is active.
    /// </summary>
    private static Image Shade(Scene scene, string name)
    {
        var image = scene.Create(name).Add<Image>();
        image.FillAmount = 1f;
        image.Owner.SetActive(false);
        return image;
    }
}
