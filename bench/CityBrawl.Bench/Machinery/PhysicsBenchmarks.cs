/*
 * Times a world step with many moving colliders among static ones, and a single ray cast against
 * the same space. The scene takes its buildings from MachineryScenes.City and adds props and
 * movers. Each mover carries a Drifter to move it and a Counter to receive its contact callbacks.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using CityBrawl.Engine;

namespace CityBrawl.Bench.Machinery;

/// <summary>200 moving colliders among 400 buildings and 2,000 static props, drifting into and out of contact.</summary>
[MemoryDiagnoser]
public class PhysicsBenchmarks
{
    private sealed class Drifter : Behaviour
    {
        public float Phase;

        public override void OnFrame()
        {
            Phase += DeltaTime;
            // The speed follows a sine and cosine, so the drift swings back instead of running
            // off: about 2.4 units in x and 3.1 in z from end to end.
            Transform.Position += new Vector3(MathF.Sin(Phase * 1.7f), 0f, MathF.Cos(Phase * 1.3f)) * (DeltaTime * 2f);
        }
    }

    private sealed class Counter : Behaviour
    {
        public int Contacts;
        public override void OnCollide(Contact contact) => Contacts++;
        public override void OnTrigger(Contact contact) => Contacts++;
    }

    private HeadlessHost host = null!;
    private PhysicsSpace space = null!;

    [GlobalSetup]
    public void Setup()
    {
        var scenes = new SceneRegistry();
        scenes.Register(0, scene =>
        {
            MachineryScenes.City(scene);
            for (int i = 0; i < 2000; i++)
            {
                var prop = scene.Create("prop" + i);
                // Fifty props to a row: x runs from -197 to 195 and z from -197 to 193.
                prop.Transform.Position = new Vector3(-197 + (i % 50) * 8, 0.5f, -197 + (i / 50) * 10);
                var c = prop.Add<CapsuleCollider>();
                c.Radius = 0.2f;
                c.IsStatic = true;
            }
            for (int i = 0; i < 200; i++)
            {
                var mover = scene.Create("mover" + i);
                // Twenty to a row at 1.1 spacing. Spheres are 1 unit across, so a small drift is
                // enough to bring neighbours into contact.
                mover.Transform.Position = new Vector3(-60 + (i % 20) * 1.1f, 1f, -60 + (i / 20) * 1.1f);
                if (i % 3 == 0) mover.Add<SphereCollider>().Radius = 0.5f;
                else if (i % 3 == 1) mover.Add<BoxCollider>().Size = new Vector3(0.8f, 1.6f, 0.8f);
                else mover.Add<CapsuleCollider>().Radius = 0.4f;
                // Different phases make neighbours move differently; with equal ones the crowd
                // would drift as a block and keep its gaps.
                mover.Add<Drifter>().Phase = i * 0.37f;
                mover.Add<Counter>();
            }
        });
        host = new HeadlessHost(scenes, seed: 1, scene: 0);
        host.Step(30);
        space = host.World.Feature<PhysicsSpace>();
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void Frame() => host.World.Step(HeadlessHost.FrameTime);

    /// <summary>The traffic car's 25-unit obstacle ray.</summary>
    [Benchmark]
    public bool CarRay() => space.RayCast(new Vector3(-50, 1, -50), new Vector3(1, 0, 0.3f), 25f, out _);
}
