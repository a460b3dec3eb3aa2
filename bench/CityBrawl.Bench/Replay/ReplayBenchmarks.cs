using BenchmarkDotNet.Attributes;
using CityBrawl.Engine;
using CityBrawl.Game;

namespace CityBrawl.Bench.Replay;

/// <summary>
/// What recording costs in an endless match in the city: the state hash it takes once a second
/// (every live object's place, the fighters' health, the match).
/// </summary>
[MemoryDiagnoser]
public class ReplayBenchmarks
{
    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(new CityBrawlGame(), seed: 5, flags: [new(FightBot.AutoplayOption, ""), new(DeveloperStart.EndlessFlag, "")]);
        host.World.LoadSceneNow(CityBrawlGame.CityScene);
        if (!host.StepUntil(() => GMScript.instance is { isGame: true }, 60 * 30))
            throw new InvalidOperationException("the bot never started the endless match");
        host.StepSeconds(5f);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public ulong StateHashOfTheCity() => WorldStateHash.Of(host.World);
}
