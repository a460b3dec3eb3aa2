/*
 * Checks what an enemy's limb landing on the hero does to his health, state, sounds and
 * bookkeeping. Fight builds a scene with named clips, and Hit hands a contact straight to the
 * hero's OnCollide, so the physics step plays no part. The enemy's state has to be set with
 * FightScene.Play before Hit, because the blow is judged by that state together with the limb's
 * tag. KnockOutTests uses Hit as well.
 */
using System.Numerics;
using CityBrawl.Engine;
using CityBrawl.Game;

namespace CityBrawl.Tests.Combat;

public class HeroDamageTests
{
    private static readonly Vector3 InFront = new(0f, 0f, 1f);

    /// <summary>
    /// Damage is 5 or 10, equal to the punch and kick power that FightScene.Build sets on the
    /// director: Punching gives 200 - 5 = 195 and DoublePunch 200 - 10 = 190. Rows that stay at 200
    /// are blows that must not count, such as the wrong limb, an idle enemy or a tag that belongs
    /// to the hero.
    /// </summary>
    public static TheoryData<string, string, string, float, string?, string?> Blows => new()
    {
        // enemy state, enemy limb, hero state after, health after (from 200), own clip, impact clip
        { "Punching", "enemyRightHand", "Hit Reaction", 195f, "punch", "punch impact" },
        { "Punching", "enemyLeftHand", "Free Movement", 200f, null, null },
        { "Flip Kick", "enemyLeftFoot", "Hit Reaction", 190f, "kick", "kick impact" },
        { "Flip Kick", "enemyRightFoot", "Hit Reaction", 190f, "kick", "kick impact" },
        { "rightLeg", "enemyRightFoot", "Receive Punch To The Face", 195f, "kick", "kick impact" },
        { "rightLeg", "enemyLeftFoot", "Free Movement", 200f, null, null },
        { "DoublePunch", "enemyLeftHand", "Receive Punch To The Face", 190f, "punch", "punch impact" },
        { "DoublePunch", "enemyRightHand", "Receive Punch To The Face", 190f, "punch", "punch impact" },
        { "Roundhouse Kick", "enemyLeftFoot", "Big Stomach Hit", 195f, "kick", "kick impact" },
        { "Roundhouse Kick", "enemyRightFoot", "Free Movement", 200f, null, null },
        { "Idle", "enemyRightHand", "Free Movement", 200f, null, null },
        { "Punching", "rightHand", "Free Movement", 200f, null, null },
    };

    [Theory]
    [MemberData(nameof(Blows))]
    public void The_enemy_move_and_limb_decide_reaction_damage_and_sounds(string enemyState, string limb, string stateAfter,
        float healthAfter, string? ownClip, string? impactClip)
    {
        using var fight = Fight();
        var enemy = fight.Enemies[0];
        FightScene.Play(enemy, enemyState);

        Hit(fight, enemy, limb);

        Assert.Equal(stateAfter, fight.HeroAnim.CurrentState.Name);
        Assert.Equal(healthAfter, fight.Hero.playerHealth);
        Assert.Equal(ownClip, Played(fight.HeroSource));
        Assert.Equal(impactClip, Played(ImpactSource(fight)));
        // Any enemy limb puts the hero into its reaction bookkeeping, even a blow that does not count.
        Assert.Equal(limb.StartsWith("enemy"), fight.Hero.isPlayerReacting);
    }

    [Theory]
    [InlineData("Death")]
    [InlineData("Hit Reaction")]
    [InlineData("Receive Punch To The Face")]
    [InlineData("Big Stomach Hit")]
    [InlineData("Big Body Blow")]
    [InlineData("Kick To The Groin")]
    [InlineData("Death0")]
    [InlineData("Kip UP")]
    public void A_hero_reacting_down_or_dead_by_its_cached_state_cannot_be_hit(string cachedState)
    {
        using var fight = Fight();
        var enemy = fight.Enemies[0];
        FightScene.Play(enemy, FighterStates.Punching);
        FightScene.Play(fight.Hero, cachedState);
        // This step lets the hero record the state just played. Without it he would still hold an
        // earlier state, and the test would not reach the cached check at all.
        fight.Step();
        // Already back in free movement this frame, but the last frame step saw the reaction.
        FightScene.Play(fight.Hero, FighterStates.FreeMovement);

        Hit(fight, enemy, "enemyRightHand");

        Assert.Equal(200f, fight.Hero.playerHealth);
        Assert.Equal(FighterStates.FreeMovement, fight.HeroAnim.CurrentState.Name);
    }

    [Fact]
    public void No_blow_counts_before_the_match_runs()
    {
        using var fight = Fight(gm => gm.isGame = false);
        // The same state and limb cost 5 health in a running match, so an unchanged 200 shows that
        // isGame alone stops the blow. The reaction flag stays down too, unlike after an uncounted
        // blow in a running match.
        FightScene.Play(fight.Enemies[0], FighterStates.Punching);

        Hit(fight, fight.Enemies[0], "enemyRightHand");

        Assert.Equal(200f, fight.Hero.playerHealth);
        Assert.False(fight.Hero.isPlayerReacting);
    }

    [Fact]
    public void Five_light_reactions_then_a_knock_down()
    {
        using var fight = Fight();
        var enemy = fight.Enemies[0];
        var healths = new List<float>();

        for (int blow = 0; blow < 6; blow++)
        {
            // Six punches: one swing lands its fist once.
            FightScene.Play(enemy, FighterStates.Punching);
            FightScene.Play(fight.Hero, FighterStates.FreeMovement);
            // No frame step runs in this loop, so the cached state is brought in line with the
            // animator by hand; blows are refused by the cached state.
            fight.Hero.playerStateInfo = fight.HeroAnim.CurrentState;
            Hit(fight, enemy, "enemyRightHand");
            healths.Add(fight.Hero.playerHealth);
        }

        // Five blows take 5 each, from 200 down to 175. The sixth knocks the hero down and takes
        // 10, leaving 165, and the counter is back at 0.
        Assert.Equal(new[] { 195f, 190f, 185f, 180f, 175f, 165f }, healths);
        Assert.Equal(0, fight.Hero.counter);
        Assert.Contains(fight.HeroAnim.CurrentState.Name, new[] { FighterStates.KickToTheGroin, FighterStates.BigBodyBlow });
        // At 165 health the hero is only down, not beaten, so no loss is scheduled and the enemy
        // stays enabled.
        Assert.False(fight.Hero.IsScheduled(AttakingScript.LostMatchMethod));
        Assert.True(fight.Enemies[0].Enabled);
    }

    [Fact]
    public void Both_falls_are_drawn()
    {
        var falls = new HashSet<string>();
        // The fall depends on the seed. Twelve fixed seeds keep the test repeatable while still
        // reaching both falls, so a change in how many random numbers are drawn beforehand can
        // change which seed gives which fall.
        for (int seed = 1; seed <= 12; seed++)
        {
            using var fight = Fight(seed: seed);
            fight.Hero.playerDown();
            falls.Add(fight.HeroAnim.CurrentState.Name);
        }
        Assert.Equal(new[] { FighterStates.BigBodyBlow, FighterStates.KickToTheGroin }, falls.OrderBy(s => s));
    }

    [Fact]
    public void The_last_enemy_standing_shows_its_health_when_its_limb_lands()
    {
        using var fight = Fight();
        var enemy = fight.Enemies[0];
        // 30 health must show as a fill of 0.3. The enemy is idle, so the blow itself does not
        // count and the bar has to follow from the limb's landing alone.
        enemy.enemyHealth = 30;
        FightScene.Play(enemy, FighterStates.Idle);

        Hit(fight, enemy, "enemyLeftFoot");

        Assert.Equal(0.3f, fight.Director.enemyHealthImage!.FillAmount, 4);
    }

    [Fact]
    public void With_several_enemies_the_bar_is_left_alone_and_unlisted_attackers_are_ignored()
    {
        using var fight = Fight(enemies: new[] { ("Goon", InFront), ("Other", new Vector3(2f, 0f, 0f)) });
        var (first, second) = (fight.Enemies[0], fight.Enemies[1]);
        first.enemyHealth = 30;
        // Differs from the 0.3 that the first enemy's health would give, so an unwanted update of
        // the bar would show.
        fight.Director.enemyHealthImage!.FillAmount = 0.8f;
        FightScene.Play(first, FighterStates.Punching);
        FightScene.Play(second, FighterStates.Punching);

        Hit(fight, first, "enemyRightHand");
        Assert.Equal((0.8f, 195f, 0), (fight.Director.enemyHealthImage.FillAmount, fight.Hero.playerHealth, fight.Hero.index));

        // The two lists run in parallel, so the entry leaves both at the same index. Clearing the
        // cached state afterwards makes sure that a reaction left from the first blow is not what
        // refuses the second one.
        fight.Hero.enemy.RemoveAt(1);
        fight.Hero.enemyAnim.RemoveAt(1);
        fight.Hero.playerStateInfo = PlayingState.None;
        Hit(fight, second, "enemyRightHand");
        Assert.Equal(195f, fight.Hero.playerHealth);
    }

    private static FightScene Fight(Action<GMScript>? director = null, int seed = 1, (string, Vector3)[]? enemies = null)
    {
        // Static instances outlive a single test, so they are cleared before the scene is built;
        // one left behind could otherwise take part in this fight.
        VeltaAds.Instance = null;
        GoogleAds.Instance = null;
        var fight = FightScene.Build(director, seed: seed, enemies: enemies ?? new[] { ("Goon", InFront) });
        fight.Hero.punchClip = FightScene.Clip("punch");
        fight.Hero.kick1 = FightScene.Clip("kick");
        fight.Hero.punchImpact = FightScene.Clip("punch impact");
        fight.Hero.kickImpact = FightScene.Clip("kick impact");
        return fight;
    }

    internal static AudioSource ImpactSource(FightScene fight) =>
        fight.World.Find(AttakingScript.PlayerImpactSourceName)!.Require<AudioSource>();

    /// <summary>
    /// The serial is checked first so that a clip that was only assigned, and not played, reads as
    /// null.
    /// </summary>
    private static string? Played(AudioSource source) => source.PlaySerial > 0 ? source.Clip?.Name : null;

    /// <summary>An enemy's limb landing on the hero, as the physics would report it.</summary>
    internal static void Hit(FightScene fight, EnemyAI enemy, string limbTag)
    {
        // Limb and body are created on the first hit and found again later, so repeated hits with
        // one tag come from the same collider.
        var limb = enemy.Owner.FindChild(limbTag);
        if (limb == null)
        {
            limb = enemy.Owner.CreateChild(limbTag);
            limb.Tag = limbTag;
            // Contacts are handed over by the test; switched off, these never touch in the physics step.
            limb.Add<SphereCollider>().Enabled = false;
        }
        var body = fight.Hero.Owner.Get<SphereCollider>();
        if (body == null)
        {
            body = fight.Hero.Owner.Add<SphereCollider>();
            body.Enabled = false;
        }
        // The hero's own collider goes first and the striking limb second, the same order as in
        // FightScene.Strike with the roles swapped.
        fight.Hero.OnCollide(new Contact(body, limb.Require<SphereCollider>(), limb.Transform.Position));
    }
}
