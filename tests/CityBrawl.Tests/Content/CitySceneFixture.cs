using CityBrawl.Engine;
using CityBrawl.Game;
using CityBrawl.Tests.Match;

namespace CityBrawl.Tests.Content;

/// <summary>The real city scene, built once for a class of content checks; nothing is stepped.</summary>
public sealed class CitySceneFixture : IDisposable
{
    public CitySceneFixture()
    {
        MatchFixture.ClearSingletons();
        Host = new HeadlessHost(new CityBrawlGame(), scene: CityBrawlGame.CityScene);
        Content = Host.World.FindComponent<CityContent>()!;
    }

    public HeadlessHost Host { get; }
    public CityContent Content { get; }
    public World World => Host.World;

    // The city's director and spawner publish themselves; later tests must not find them.
    public void Dispose()
    {
        Host.Dispose();
        MatchFixture.ClearSingletons();
    }
}
