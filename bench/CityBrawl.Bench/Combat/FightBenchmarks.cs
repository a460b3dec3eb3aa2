using System.Numerics;
using BenchmarkDotNet.Attributes;
using CityBrawl.Engine;
using CityBrawl.Game;
using CityBrawl.Game.Content;

namespace CityBrawl.Bench.Combat;

/// <summary>
/// One frame of a brawl: the library's hero played by the bot against a ring of enemies that
/// chase it to their spots, attack on their timers and react to its blows.
/// </summary>
[MemoryDiagnoser]
public class FightBenchmarks
{
    private HeadlessHost host = null!;

    [Params(4, 10)]
    public int Enemies;

    [GlobalSetup]
    public void Setup()
    {
        var scenes = new SceneRegistry();
        scenes.Register(0, Build);
        host = new HeadlessHost(scenes, seed: 3, scene: 0);
        host.World.Feature<FightBot>();
        host.StepSeconds(4f); // past the start and into the fight
    }

    private void Build(Scene scene)
    {
        var library = scene.World.Feature<ContentLibrary>();
        var ground = scene.Create("Ground").Add<BoxCollider>();
        ground.Size = new Vector3(80f, 1f, 80f);
        ground.Center = new Vector3(0f, -0.5f, 0f);
        ground.IsStatic = true;
        ground.IsWalkable = true;
        scene.World.Feature<NavigationMap>().Configure(-40f, -40f, 80f, 80f);

        var director = scene.Create("GameManager").Add<GMScript>();
        director.Enabled = false;
        (director.isGame, director.isStarted, director.playerHealth, director.playerPunchPower, director.playerKickPower) = (true, true, 200, 5, 10);
        director.enemyTextures = library.EnemyTextures.ToArray();
        scene.Create(EnemyAI.EnemyImpactSourceName).Add<AudioSource>();
        scene.Create(AttakingScript.PlayerImpactSourceName).Add<AudioSource>();

        scene.Spawn(library.Hero, Vector3.Zero, Quaternion.Identity);
        for (int i = 0; i < Enemies; i++)
        {
            float angle = i * MathF.Tau / Enemies;
            var at = new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle)) * 6f;
            var enemy = scene.Spawn(library.Enemies[1 + i % 4], at, Quaternion.Identity);
            enemy.Require<EnemyAI>().enemyHealth = 100000; // the fight goes on for the whole run
        }
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void Frame() => host.World.Step(HeadlessHost.FrameTime);
}
