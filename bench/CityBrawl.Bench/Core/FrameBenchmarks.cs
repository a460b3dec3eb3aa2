using BenchmarkDotNet.Attributes;
using CityBrawl.Engine;

namespace CityBrawl.Bench.Core;

/// <summary>One frame of a world with many active objects, each with a behaviour that does a little work.</summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    private sealed class Spinner : Behaviour
    {
        public float Speed = 30f;

        public override void OnFrame()
        {
            var t = Transform;
            t.LocalPosition += t.Forward * (Speed * DeltaTime * 0.01f);
            t.Rotate(new System.Numerics.Vector3(0f, Speed * DeltaTime, 0f));
        }
    }

    private HeadlessHost host = null!;

    [Params(1000)]
    public int Objects;

    [GlobalSetup]
    public void Setup()
    {
        var scenes = new SceneRegistry();
        scenes.Register(0, scene =>
        {
            for (int i = 0; i < Objects; i++)
            {
                var o = scene.Create("spinner" + i);
                o.Transform.LocalPosition = new System.Numerics.Vector3(i % 40, 0, i / 40);
                o.Add<Spinner>().Speed = 10 + i % 7;
            }
        });
        host = new HeadlessHost(scenes, seed: 1, scene: 0);
        host.Step(10); // past the begin hooks: measure the steady state
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void Frame() => host.World.Step(HeadlessHost.FrameTime);
}
