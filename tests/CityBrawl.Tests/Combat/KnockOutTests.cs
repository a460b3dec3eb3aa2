/*
 * Knocks the hero out with one blow and checks both endings: a revive offer when a rewarded video
 * is ready, or the game-over panel two seconds later. Build sets up the director's panels and an
 * ad service whose ads are filled by hand. The test fills one network or none, steps, and lands
 * the blow through HeroDamageTests.Hit.
 */
using System.Numerics;
using CityBrawl.Engine;
using CityBrawl.Game;

namespace CityBrawl.Tests.Combat;

public class KnockOutTests
{
    // ready: "" none, "V" the video network's rewarded video, "G" the first network's rewarded ad.
    [Theory]
    [InlineData("")]
    [InlineData("V")]
    [InlineData("G")]
    public void A_knock_out_offers_the_revive_when_a_video_is_ready_and_otherwise_loses_two_seconds_later(string ready)
    {
        using var fight = Build();
        var service = fight.World.Feature<AdService>();
        if (ready == "V") service.FillPending(AdNetworkId.Velta, AdFormat.Rewarded);
        if (ready == "G") service.FillPending(AdNetworkId.Google, AdFormat.Rewarded);
        fight.Step();
        var enemy = fight.Enemies[0];
        var panel = fight.Director.rewardedAdPanel!;
        // Ten is what a knock-down takes, so health ends at 0; with the DoublePunch's own 10 on
        // top it would be -10.
        fight.Hero.playerHealth = 10f;
        FightScene.Play(enemy, FighterStates.DoublePunch);
        // Sets the enemy moving, since the stop checked below would otherwise pass without
        // anything having stopped him.
        enemy.agent!.Velocity = new Vector3(1f, 0f, 0f);
        enemy.anim!.SetBool(FighterParameters.Walk, true);

        HeroDamageTests.Hit(fight, enemy, "enemyLeftHand");

        // Down to 0 by the fall alone: the blow's own damage is not taken as well.
        Assert.Equal(0f, fight.Hero.playerHealth);
        Assert.True(fight.HeroAnim.GetBool(FighterParameters.Death));
        Assert.False(enemy.Enabled);
        Assert.Equal(Vector3.Zero, enemy.agent.Velocity);
        Assert.False(enemy.anim.GetBool(FighterParameters.Walk));

        bool offered = ready != "";
        Assert.Equal(offered, panel.ActiveSelf);
        Assert.Equal(offered, panel.Require<TweenSet>().IsPlaying(AttakingScript.ShowTween));
        Assert.Equal(!offered, fight.Director.gamePlayPanel!.ActiveSelf);
        Assert.Equal(!offered, fight.Director.isGame);

        // 1.9 s and then 0.2 s more fall on either side of the two seconds: without an offer the
        // panel is still hidden at 1.9 and open at 2.1. With an offer it stays hidden.
        fight.Host.StepSeconds(1.9f);
        Assert.False(fight.Director.gameOverPanel!.ActiveSelf);
        fight.Host.StepSeconds(0.2f);
        Assert.Equal(!offered, fight.Director.gameOverPanel.ActiveSelf);
        Assert.False(fight.Director.isGame);
    }

    private static FightScene Build()
    {
        ResetAds();
        return FightScene.Build(gm =>
        {
            gm.gamePlayPanel = gm.Owner.Scene!.Create("GamePlayPanel");
            gm.gameOverPanel = gm.Owner.Scene.Create("GameOverPanel");
            gm.gameOverPanel.SetActive(false);
            var offer = gm.Owner.Scene.Create("RewardedAdPanel");
            // The test asks this set whether ShowTween is playing, so the tween has to exist under
            // that name.
            offer.Add<TweenSet>().Add(Tween.Scale(AttakingScript.ShowTween, Vector3.Zero, Vector3.One, 0.3f));
            offer.SetActive(false);
            gm.rewardedAdPanel = offer;
        }, extra: scene =>
        {
            AdsSetup.Apply(scene.World, AdsConfig.BuiltIn(), AdFillMode.Manual);
            AdObjectBuilder.Build(scene);
        }, enemies: ("Goon", new Vector3(0f, 0f, 1f)));
    }

    private static void ResetAds()
    {
        AdManager.Instance = null;
        GoogleAds.Instance = null;
        FacebookAds.Instance = null;
        VeltaAds.Instance = null;
    }
}
