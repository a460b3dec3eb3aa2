using CityBrawl.Engine;
using CityBrawl.Game;

namespace CityBrawl.Tests.Match;

/// <summary>The real city scene in a headless host, with the store and the world set up before it starts.</summary>
internal static class CityHost
{
    public static HeadlessHost Start(Action<KeyValueStore> store, int seed = 1, string? dataFolder = null, Action<World>? configure = null)
    {
        MatchFixture.ClearSingletons();
        var game = new CityBrawlGame();
        var scenes = new SceneRegistry();
        game.RegisterScenes(scenes);
        return new HeadlessHost(scenes, seed, dataFolder, world =>
        {
            store(world.Store);
            game.Prepare(world);
            configure?.Invoke(world);
        }, CityBrawlGame.CityScene);
    }

    public static HeadlessHost Story(int level, int seed = 1, Action<World>? configure = null) =>
        Start(s =>
        {
            s.SetInt(PlayerKeys.Endless, PlayerKeys.StoryMode);
            s.SetInt(PlayerKeys.Level, level);
        }, seed, configure: configure);
}
