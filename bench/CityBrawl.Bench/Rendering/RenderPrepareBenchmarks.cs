using BenchmarkDotNet.Attributes;
using CityBrawl.Desktop;
using CityBrawl.Engine;

namespace CityBrawl.Bench.Rendering;

/// <summary>
/// The renderer's processor side of a frame, without a window: walking the live objects of the
/// stress city, culling them against the view and filling the instance batches. A steady
/// frame should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class RenderPrepareBenchmarks
{
    private HeadlessHost host = null!;
    private SceneRenderer renderer = null!;

    [Params(1000, 3000, 5000)]
    public int Boxes;

    [GlobalSetup]
    public void Setup()
    {
        var scenes = new SceneRegistry();
        scenes.Register(0, StressDemo.Build);
        host = new HeadlessHost(scenes, seed: 1, prepare: world => world.Feature<LaunchOptions>().Set("boxes", Boxes.ToString()), scene: 0);
        host.Step(10);
        renderer = new SceneRenderer(host.Log);
        for (int i = 0; i < 5; i++) renderer.Prepare(host.World, 1280, 720);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    /// <summary>One simulated frame (the camera circles) and the renderer's gathering for it.</summary>
    [Benchmark]
    public int StepAndPrepare()
    {
        host.World.Step(HeadlessHost.FrameTime);
        renderer.Prepare(host.World, 1280, 720);
        return renderer.Stats.Instances;
    }
}
