using CityBrawl.Engine;
using CityBrawl.Game;

namespace CityBrawl.Tests.Content;

/// <summary>The real city scene, built once for a class of content checks; nothing is stepped.</summary>
public sealed class CitySceneFixture : IDisposable
{
    public CitySceneFixture()
    {
        Host = new HeadlessHost(new CityBrawlGame(), scene: CityBrawlGame.CityScene);
        Content = Host.World.FindComponent<CityContent>()!;
    }

    public HeadlessHost Host { get; }
    public CityContent Content { get; }
    public World World => Host.World;

    public void Dispose() => Host.Dispose();
}
