/*
 * Times world steps over twenty figures that share one fighter graph. Each carries a Brawler,
 * which cross-fades into a move every 90 frames and flips the walk flag that the graph's
 * transitions test.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using CityBrawl.Engine;

namespace CityBrawl.Bench.Machinery;

/// <summary>20 figures of 16 bones, walking, punching and kicking with cross-fades.</summary>
[MemoryDiagnoser]
public class AnimationBenchmarks
{
    private sealed class Brawler : Behaviour
    {
        /// <summary>
        /// These must match the state names added in MachineryScenes.FighterGraph.
        /// </summary>
        private static readonly string[] Moves = { "Punching", "Flip Kick" };
        public int Turn;
        private Animator anim = null!;

        public override void OnBegin() => anim = Owner.Require<Animator>();

        public override void OnFrame()
        {
            Turn++;
            if (Turn % 90 == 0) anim.CrossFade(Moves[(Turn / 90) % 2], 0.001f);
            // Walk holds for turns 0 to 149 of each 300, then drops for 150.
            anim.SetBool("walk", Turn % 300 < 150);
        }
    }

    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        var graph = MachineryScenes.FighterGraph();
        var scenes = new SceneRegistry();
        scenes.Register(0, scene =>
        {
            // Starting turns 13 apart keep the figures from all changing move on the same frame.
            for (int i = 0; i < 20; i++)
                MachineryScenes.Figure(scene, "fighter" + i, new Vector3(i * 3, 0, 0), graph).Add<Brawler>().Turn = i * 13;
        });
        host = new HeadlessHost(scenes, seed: 1, scene: 0);
        host.Step(30);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void Frame() => host.World.Step(HeadlessHost.FrameTime);
}
