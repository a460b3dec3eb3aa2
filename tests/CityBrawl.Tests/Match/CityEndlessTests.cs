/*
 * Plays an endless match in the city with FightBot at the controls, from the introduction panel to
 * the first coins. Mode, selection and bot are set up before game.Prepare and the first step,
 * because the match is built from them. The static instances outlive a host, so they are cleared
 * before and after.
 */
using CityBrawl.Engine;
using CityBrawl.Game;

namespace CityBrawl.Tests.Match;

public class CityEndlessTests
{
    [Fact]
    public void In_an_endless_match_in_the_city_the_bot_beats_wave_enemies_and_earns_coins()
    {
        MatchFixture.ClearSingletons();
        var game = new CityBrawlGame();
        var scenes = new SceneRegistry();
        game.RegisterScenes(scenes);
        using var host = new HeadlessHost(scenes, prepare: world =>
        {
            world.Store.SetInt(PlayerKeys.Endless, PlayerKeys.EndlessMode);
            world.Store.SetInt(PlayerKeys.CurrentSelectedCar, 3);
            world.Feature<FightBot>();
            game.Prepare(world);
        }, scene: CityBrawlGame.CityScene);
        host.Step();
        var d = GMScript.instance!;
        var hero = d._player!;
        var start = hero.Transform.Position;

        Assert.True(start.Y < GMScript.LowSpawnPointBelow);
        // Compared for exact equality: the hero must stand on one of the spawner's points, not
        // merely near it.
        Assert.Contains(Car_Instantiate.instance!.checkPoints, p => p.Position == start);
        Assert.Same(hero, Car_Instantiate.instance.playerCar);
        Assert.Equal((11, 15, 250), (d.playerPunchPower, d.playerKickPower, d.playerHealth));
        Assert.True(d.IntroductionPanel!.ActiveSelf);

        Assert.True(host.StepUntil(() => d.isGame, 60 * 30), "the bot never started the match");
        Assert.True(hero.ActiveSelf);
        Assert.NotEmpty(d._enemy);
        // Arguments are evaluated in order, so the message describes the state after the wait, not
        // before it.
        Assert.True(host.StepUntil(() => d.coin > 0, 120 * 60),
            $"no defeat; hero at {hero.Transform.Position} with {AttakingScript.instance!.playerHealth} health, wave of {d._enemy.Count}");
        // Checked against the defeat count, since more than one enemy may have fallen by the time
        // the wait ends.
        Assert.Equal(GMScript.CoinsPerDefeat * d.noOfDiedEnemy, d.coin);
        Assert.Equal(d.coin.ToString(), d.txtCoin!.Content);
        Assert.DoesNotContain(host.Log.Lines, l => l.Contains("failed in its"));
        MatchFixture.ClearSingletons();
    }
}
