using System.Numerics;
using BenchmarkDotNet.Attributes;
using CityBrawl.Engine;
using CityBrawl.Game;

namespace CityBrawl.Bench.Traffic;

/// <summary>
/// One frame of city traffic on the city's road path: the spawner's scan over the checkpoints,
/// eight drivers with their obstacle rays and the agents driving, around a hero standing still
/// or walking the streets (then cars come and go).
/// </summary>
[MemoryDiagnoser]
public class TrafficBenchmarks
{
    private HeadlessHost host = null!;

    [Params(false, true)]
    public bool Walking;

    [GlobalSetup]
    public void Setup()
    {
        var scenes = new SceneRegistry();
        scenes.Register(0, Build);
        host = new HeadlessHost(scenes, seed: 5, scene: 0);
        host.StepSeconds(5f); // cars spawned and under way
    }

    private void Build(Scene scene)
    {
        scene.World.Feature<NavigationMap>().Configure(CityPlan.WorldMinX, CityPlan.WorldMinZ,
            CityPlan.WorldMaxX - CityPlan.WorldMinX, CityPlan.WorldMaxZ - CityPlan.WorldMinZ);
        var path = RoadPath.Build(scene);
        var hero = scene.Create("Hero");
        hero.Tag = Car_Instantiate.PlayerTag;
        hero.Transform.Position = path.GetChild(0).GetChild(0).Transform.Position;
        if (Walking) hero.Add<RoadWalker>().Road = path;
        TrafficSetup.Populate(scene.Create(Car_Instantiate.ObjectName), path, TrafficCarTemplates.Build());
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void Frame() => host.World.Step(HeadlessHost.FrameTime);

    /// <summary>Walks its object from checkpoint to checkpoint at a running pace.</summary>
    private sealed class RoadWalker : Behaviour
    {
        private const float Speed = 6f;
        public SceneObject Road = null!;
        private readonly List<Transform> points = new();
        private int next;

        public override void OnBegin()
        {
            var all = new List<Transform>();
            Road.Visit(o => all.Add(o.Transform));
            points.AddRange(all);
            next = 1;
        }

        public override void OnFrame()
        {
            var at = Transform.Position;
            var to = points[next].Position;
            float step = Speed * DeltaTime;
            if (Vector3.Distance(at, to) <= step)
            {
                Transform.Position = to;
                next = next + 1 < points.Count ? next + 1 : 1;
                return;
            }
            Transform.Position = at + Vector3.Normalize(to - at) * step;
        }
    }
}
