/*
 * Starts level one, gives the hero no input and steps until an end panel shows. The stepping
 * condition also records the hero's health and counter, so the checks can look back over the fight
 * as well as at its last frame.
 */
using CityBrawl.Engine;
using CityBrawl.Game;
using CityBrawl.Tests.Match;

namespace CityBrawl.Tests.Combat;

public class CityKnockOutTests
{
    [Fact]
    public void A_hero_that_stands_still_in_level_one_is_worn_down_by_real_blows_and_knocked_out()
    {
        MatchFixture.ClearSingletons();
        using var host = new HeadlessHost(new CityBrawlGame(), seed: 3, scene: CityBrawlGame.CityScene);
        host.StepUntil(() => GMScript.instance?.IntroductionPanel is { ActiveInHierarchy: true }, 60 * 60);
        var director = GMScript.instance!;
        // No bot plays here, so the test itself answers the introduction panel, without which the
        // match would not begin.
        director.IntroductionPanel_function(GMScript.PlayButton);
        Assert.True(host.StepUntil(() => director.isGame, 30 * 60), "the match did not start");

        var hero = AttakingScript.instance!;
        hero.playerHealth = 40f;
        var seen = new List<(float health, int counter)>();
        bool over = host.StepUntil(() =>
        {
            // Adds an entry on the first frame and then just when the health has changed, paired
            // with the counter of that moment.
            if (seen.Count == 0 || seen[^1].health != hero.playerHealth) seen.Add((hero.playerHealth, hero.counter));
            return director.gameOverPanel is { ActiveSelf: true } || director.rewardedAdPanel is { ActiveSelf: true };
        }, 90 * 60);

        Assert.True(over, $"still fighting at {hero.playerHealth}");
        // The fall that ends it starts from 10 or less and costs 10.
        Assert.InRange(hero.playerHealth, -9.9f, 0f);
        Assert.True(hero.anim!.GetBool(FighterParameters.Death));
        Assert.All(hero.enemy, e => Assert.False(e.Require<EnemyAI>().Enabled));
        Assert.Contains(seen, s => s.counter >= 1);
        MatchFixture.ClearSingletons();
    }
}
