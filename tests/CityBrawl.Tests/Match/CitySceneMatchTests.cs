using System.Numerics;
using CityBrawl.Engine;
using CityBrawl.Game;
using CityBrawl.Game.Content;

namespace CityBrawl.Tests.Match;

public class CitySceneMatchTests
{
    private static HeadlessHost City(int level, int suit)
    {
        MatchFixture.ClearSingletons();
        var game = new CityBrawlGame();
        var scenes = new SceneRegistry();
        game.RegisterScenes(scenes);
        return new HeadlessHost(scenes, prepare: world =>
        {
            world.Store.SetInt(PlayerKeys.Endless, PlayerKeys.StoryMode);
            world.Store.SetInt(PlayerKeys.Level, level);
            world.Store.SetInt(PlayerKeys.CurrentSelectedCar, suit);
            game.Prepare(world);
        }, scene: CityBrawlGame.CityScene);
    }

    [Fact]
    public void The_city_starts_with_the_spawner_first_and_the_director_before_the_hero_the_levels_and_the_camera()
    {
        using var host = City(level: 1, suit: 0);
        var roots = host.World.CurrentScene.Roots.ToList();
        int spawner = roots.FindIndex(o => o.Name == Car_Instantiate.ObjectName);
        int director = roots.FindIndex(o => o.Get<GMScript>() != null);
        int camera = roots.FindIndex(o => o.Tag == Camera.MainCameraTag);
        int hero = roots.FindIndex(o => o.Tag == GMScript.PlayerTag);
        int firstLevel = roots.FindIndex(o => o.Tag == GMScript.LevelNameTag);
        Assert.True(spawner >= 0 && spawner < director, "the spawner must start before the director");
        Assert.True(director < camera, "the fly-through reads the director's level object");
        Assert.True(director < hero, "the hero copies the director's values when it starts");
        Assert.True(director < firstLevel);
        MatchFixture.ClearSingletons();
    }
}
