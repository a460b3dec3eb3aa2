using CityBrawl.Engine;
using CityBrawl.Game;

namespace CityBrawl.Tests.Match;

public class CitySceneMatchTests
{
    [Fact]
    public void The_city_starts_a_story_match_with_the_spawner_first_and_the_director_before_the_hero_and_the_camera()
    {
        MatchFixture.ClearSingletons();
        using var host = new HeadlessHost(new CityBrawlGame(), scene: CityBrawlGame.CityScene);
        var roots = host.World.CurrentScene.Roots.ToList();
        int spawner = roots.FindIndex(o => o.Name == Car_Instantiate.ObjectName);
        int director = roots.FindIndex(o => o.Get<GMScript>() != null);
        int camera = roots.FindIndex(o => o.Tag == Camera.MainCameraTag);
        int hero = roots.FindIndex(o => o.Tag == GMScript.PlayerTag);
        int firstLevel = roots.FindIndex(o => o.Name.StartsWith("Level", StringComparison.Ordinal));
        Assert.True(spawner >= 0 && spawner < director, "the spawner must start before the director");
        Assert.True(director < camera, "the fly-through reads the director's level object");
        Assert.True(hero < 0 || director < hero, "the hero copies the director's values when it starts");
        Assert.True(firstLevel < 0 || director < firstLevel);

        host.StepSeconds(1f);
        var d = GMScript.instance!;
        Assert.Same(d, Level_ManagerFightingGame.instance!.Owner.Get<GMScript>());
        Assert.True(Car_Instantiate.instance!.checkPoints.Length > 200);
        Assert.True(d.IntroductionPanel!.ActiveSelf);
        Assert.False(d.gamePlayPanel!.ActiveSelf);
        Assert.Equal((5, 10, 200), (d.playerPunchPower, d.playerKickPower, d.playerHealth));
        Assert.Equal(StoryTexts.Text1[..9], d.mainTxt!.Content);
        MatchFixture.ClearSingletons();
    }
}
