/*
 * Plays story level one in the real city scene with the bot at the controls, from the start of
 * play to the result panel. The test follows the match through the static instances of the game's
 * scripts, waiting on one milestone after another with a step limit for each. It then compares the
 * pay, the unlocked levels and the result screen with the state the match ended in.
 */
using CityBrawl.Engine;
using CityBrawl.Game;

namespace CityBrawl.Tests.Match;

public class StoryWinTests
{
    [Fact]
    public void The_bot_wins_story_level_one_in_the_city_and_the_win_is_paid_and_unlocked()
    {
        // The scripts are reached through static instances, which outlive a host, so they are
        // cleared before the match and again after it.
        MatchFixture.ClearSingletons();
        var game = new CityBrawlGame();
        var scenes = new SceneRegistry();
        game.RegisterScenes(scenes);
        using var host = new HeadlessHost(scenes, prepare: world =>
        {
            world.Store.SetInt(PlayerKeys.Endless, PlayerKeys.StoryMode);
            world.Store.SetInt(PlayerKeys.Level, 1);
            game.Prepare(world);
        }, scene: CityBrawlGame.CityScene);
        var bot = host.World.Feature<FightBot>();
        Assert.True(host.StepUntil(() => GMScript.instance is { isGame: true }, 60 * 60), $"no start; play clicks: {bot.PlayClicks}");
        var d = GMScript.instance!;
        // The stick steers by the camera on screen: nothing else may turn the camera once play begins.
        Assert.False(Camera.FindMain(host.World)!.Owner.Require<cameraMoveScript>().Enabled);

        Assert.True(host.StepUntil(() => d.noOfDiedEnemy >= 1, 120 * 60), "the first group stands");
        host.Step();
        Assert.True(d.arrow!.ActiveSelf);
        Assert.True(host.StepUntil(() => !d.arrow.ActiveSelf, 60 * 60), $"the hero never reached the spot; hero at {AttakingScript.instance!.Transform.Position}, spot at {CheckPointScript.instance?.target?.Transform.Position}");
        Assert.True(AttakingScript.instance!.enemy.Count >= 2);

        // Waiting for either panel ends the wait at once on a defeat, and the next assertion then
        // reports the health and time left.
        Assert.True(host.StepUntil(() => d.levelCompletePanel!.ActiveSelf || d.gameOverPanel!.ActiveSelf, 150 * 60),
            $"no result; defeats {d.noOfDiedEnemy} of {d.noOfEnemy}, time {d.time}");
        Assert.True(d.levelCompletePanel!.ActiveSelf, $"lost with {AttakingScript.instance.playerHealth} health and {d.time} s left");
        Assert.Equal(3, d.noOfDiedEnemy);
        // The store was seeded without cash, so the balance must equal this win's pay: with 40 s
        // left, 100 + 3 * 40 = 220.
        int paid = 100 + 3 * d.time;
        Assert.Equal(paid, host.World.Store.GetInt(PlayerKeys.Cash));
        Assert.Equal(1, host.World.Store.GetInt("level0"));
        Assert.Equal(1, host.World.Store.GetInt("level1"));
        Assert.True(d.nextLevelButton!.ActiveInHierarchy);
        Assert.Equal(paid.ToString(), d.totalScoreTxt!.Content);
        Assert.DoesNotContain(host.Log.Lines, l => l.Contains("failed in its"));
        MatchFixture.ClearSingletons();
    }
}
