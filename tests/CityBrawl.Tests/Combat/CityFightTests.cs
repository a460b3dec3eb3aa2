/*
 * Runs the city scene headless and lets FightBot play until the director counts the first defeat.
 * The checks then look for one beaten enemy in the first group, its effect and a played impact
 * sound.
 */
using CityBrawl.Engine;
using CityBrawl.Game;
using CityBrawl.Tests.Match;

namespace CityBrawl.Tests.Combat;

public class CityFightTests
{
    [Fact]
    public void In_story_level_one_the_bot_beats_the_first_group_through_the_controls_alone()
    {
        MatchFixture.ClearSingletons();
        using var host = new HeadlessHost(new CityBrawlGame(), scene: CityBrawlGame.CityScene);
        var bot = host.World.Feature<FightBot>();

        bool playing = host.StepUntil(() => GMScript.instance is { isGame: true }, 60 * 60);
        Assert.True(playing, $"the match did not start; play clicks: {bot.PlayClicks}");

        var director = GMScript.instance!;
        // Copied before the fight starts, because a beaten enemy is later taken out of the hero's
        // list and could no longer be looked up there.
        var firstGroup = AttakingScript.instance!.enemy.Select(e => e.Require<EnemyAI>()).ToList();
        var impacts = host.World.Find(EnemyAI.EnemyImpactSourceName)!.Require<AudioSource>();
        bool won = host.StepUntil(() => director.noOfDiedEnemy >= 1, 120 * 60);
        var hero = AttakingScript.instance!;
        Assert.True(won, $"no defeat; hero at {hero.Transform.Position}, target {bot.Target?.Name} at {bot.Target?.Transform.Position}");
        Assert.Equal(1, director.noOfDiedEnemy);
        var beaten = Assert.Single(firstGroup, e => e.isDied);
        Assert.NotNull(beaten.instantiatedEffect);
        Assert.True(impacts.PlaySerial > 0);
        MatchFixture.ClearSingletons();
    }
}
