/*
 * Times a world step over ten spawned library fighters and, separately, the making of sounds,
 * textures and figure templates. Only the fighter frame uses the shared host, so SetupFighters and
 * Cleanup are tied to it by Target. The other benchmarks make what they need inside each call.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using CityBrawl.Engine;
using CityBrawl.Game;
using CityBrawl.Game.Content;

namespace CityBrawl.Bench.Content;

/// <summary>What the content library costs at start-up, and a frame of ten library fighters moving.</summary>
[MemoryDiagnoser]
public class ContentBenchmarks
{
    private static readonly string[] Moves = [FighterStates.Punching, FighterStates.FlipKick, FighterStates.RoundhouseKick, FighterStates.HitReaction];

    private sealed class Looper : Behaviour
    {
        public int Turn;
        private Animator anim = null!;

        public override void OnBegin() => anim = Owner.Require<Animator>();

        public override void OnFrame()
        {
            Turn++;
            // Turn 70 picks index 1, the flip kick, and turn 280 wraps to index 0, the punch.
            if (Turn % 70 == 0) anim.CrossFade(Moves[(Turn / 70) % Moves.Length], FighterStates.CrossFadeLength);
        }
    }

    private HeadlessHost host = null!;

    [GlobalSetup(Target = nameof(FightersFrame))]
    public void SetupFighters()
    {
        var scenes = new SceneRegistry();
        scenes.Register(0, scene =>
        {
            var library = scene.World.Feature<ContentLibrary>();
            for (int i = 0; i < 10; i++)
            {
                var template = i == 0 ? library.Hero : library.Enemies[i % library.Enemies.Count];
                var figure = scene.Spawn(template, new Vector3(i * 2.5f, 0f, 0f), Quaternion.Identity);
                // Behaviours defined outside the engine's assembly are switched off, leaving
                // Looper to choose the moves.
                foreach (var c in figure.Components)
                    if (c is Behaviour b && b.GetType().Assembly != typeof(Behaviour).Assembly) b.Enabled = false;
                if (figure.Get<WalkController>() is { } walker) walker.Enabled = false;
                // Added after the loop above, which would switch it off too. The offset staggers
                // the moves: figure 3 starts at 33 and changes move 37 frames later.
                figure.Add<Looper>().Turn = i * 11;
            }
        });
        host = new HeadlessHost(scenes, seed: 1, scene: 0);
        host.Step(30);
    }

    [GlobalCleanup(Target = nameof(FightersFrame))]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void FightersFrame() => host.World.Step(HeadlessHost.FrameTime);

    [Benchmark]
    public GameSounds SynthesiseSounds() => GameSounds.Build();

    [Benchmark]
    public int PaintTextures() =>
        SuitTextures.BuildSuits().Length + SuitTextures.BuildBodies().Length + EnemyTextures.BuildStory().Length;

    [Benchmark]
    public int BuildFigureTemplates()
    {
        // A new world for each call, so creating and disposing the host is part of the measured
        // time.
        using var world = new HeadlessHost(new SceneRegistry(), seed: 1);
        var library = world.World.Feature<ContentLibrary>();
        return library.Hero.ChildCount + library.Enemies.Count + library.SuitModels.Count;
    }
}
