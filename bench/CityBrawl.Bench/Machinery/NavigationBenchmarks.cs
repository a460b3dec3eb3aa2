using System.Numerics;
using BenchmarkDotNet.Attributes;
using CityBrawl.Engine;

namespace CityBrawl.Bench.Machinery;

/// <summary>50 agents walking across a 400 x 400 city; each plans a new path across the map when it arrives.</summary>
[MemoryDiagnoser]
public class NavigationBenchmarks
{
    private sealed class Wanderer : Behaviour
    {
        public NavAgent Agent = null!;
        public int Seed;

        public override void OnBegin() => Agent = Owner.Require<NavAgent>();

        public override void OnFrame()
        {
            if (Agent.HasDestination && Agent.RemainingDistance > 1f) return;
            Seed = Seed * 1103515245 + 12345;
            float x = ((Seed >> 8) & 0x3ff) / 1023f * 380f - 190f;
            Seed = Seed * 1103515245 + 12345;
            float z = ((Seed >> 8) & 0x3ff) / 1023f * 380f - 190f;
            Agent.SetDestination(new Vector3(x, 0, z));
        }
    }

    private HeadlessHost host = null!;
    private NavigationMap map = null!;
    private readonly List<Vector3> corners = new();

    [GlobalSetup]
    public void Setup()
    {
        var scenes = new SceneRegistry();
        scenes.Register(0, scene =>
        {
            MachineryScenes.City(scene);
            for (int i = 0; i < 50; i++)
            {
                var walker = scene.Create("walker" + i);
                walker.Transform.Position = new Vector3(-200 + 3 + (i % 10) * 40, 0, -200 + 3 + (i / 10) * 80);
                var agent = walker.Add<NavAgent>();
                agent.Speed = 6f;
                walker.Add<Wanderer>().Seed = i * 7919 + 1;
            }
        });
        host = new HeadlessHost(scenes, seed: 1, scene: 0);
        host.Step(30);
        map = host.World.Feature<NavigationMap>();
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void Frame() => host.World.Step(HeadlessHost.FrameTime);

    /// <summary>One path from corner to corner of the city, around the blocks.</summary>
    [Benchmark]
    public int PathAcrossTheCity()
    {
        map.FindPath(new Vector3(-197, 0, -197), new Vector3(197, 0, 193), corners);
        return corners.Count;
    }

    /// <summary>The whole map built again, as after a scene swap.</summary>
    [Benchmark]
    public bool FullBuild()
    {
        map.MarkForRebuild();
        return map.IsWalkable(new Vector3(-197, 0, -197));
    }

    /// <summary>A static crate dropped in a street and taken away: two region patches, one physics step each.</summary>
    [Benchmark]
    public bool CratePatch()
    {
        var crate = host.World.Create("crate");
        crate.Transform.Position = new Vector3(3, 1, 3);
        var box = crate.Add<BoxCollider>();
        box.Size = new Vector3(2, 2, 2);
        box.IsStatic = true;
        bool blocked = !map.IsWalkable(new Vector3(3, 0, 3));
        host.World.Destroy(crate);
        host.World.Step(HeadlessHost.FrameTime);
        return blocked && map.IsWalkable(new Vector3(3, 0, 3));
    }

    /// <summary>A chaser re-planning toward a moving target nearby, as enemies do every frame.</summary>
    [Benchmark]
    public int ShortChase()
    {
        map.FindPath(new Vector3(-197, 0, -197), new Vector3(-180, 0, -183), corners);
        return corners.Count;
    }
}
