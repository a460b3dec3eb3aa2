using BenchmarkDotNet.Attributes;
using CityBrawl.Engine;
using CityBrawl.Game;

namespace CityBrawl.Bench.Match;

/// <summary>
/// One frame of an endless match in the city with the bot fighting the waves, traffic running;
/// over a run, waves are beaten, cleared and sent again.
/// </summary>
[MemoryDiagnoser]
public class EndlessBenchmarks
{
    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(new CityBrawlGame(), seed: 5);
        host.Store.SetInt(PlayerKeys.Endless, PlayerKeys.EndlessMode);
        host.World.Feature<FightBot>();
        host.World.LoadSceneNow(CityBrawlGame.CityScene);
        if (!host.StepUntil(() => GMScript.instance is { isGame: true }, 60 * 30))
            throw new InvalidOperationException("the bot never started the endless match");
        host.StepSeconds(5f); // the first wave met
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void FrameOfAnEndlessMatch() => host.Step();
}
