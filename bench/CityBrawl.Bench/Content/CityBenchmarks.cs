using BenchmarkDotNet.Attributes;
using CityBrawl.Engine;
using CityBrawl.Game;
using CityBrawl.Game.Content;

namespace CityBrawl.Bench.Content;

/// <summary>
/// The city scene: building it (what a scene load costs once the content library exists), and
/// one frame of a story level with traffic running around the hero.
/// </summary>
[MemoryDiagnoser]
public class CityBenchmarks
{
    private HeadlessHost builder = null!;
    private HeadlessHost playing = null!;

    [GlobalSetup]
    public void Setup()
    {
        builder = new HeadlessHost(new CityBrawlGame(), seed: 5);
        var library = builder.World.Feature<ContentLibrary>();
        _ = (library.Hero, library.Enemies, library.Sounds);

        playing = new HeadlessHost(new CityBrawlGame(), seed: 5);
        playing.Store.SetInt("Level", 5);
        playing.World.LoadSceneNow(CityBrawlGame.CityScene);
        playing.StepSeconds(5f); // traffic spawned, the walkable map built
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        builder.Dispose();
        playing.Dispose();
    }

    [Benchmark]
    public void BuildTheCity() => builder.World.LoadSceneNow(CityBrawlGame.CityScene);

    [Benchmark]
    public void FrameOfAStoryLevel() => playing.Step();
}
