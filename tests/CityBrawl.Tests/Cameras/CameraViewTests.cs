using System.Numerics;
using CityBrawl.Engine;
using CityBrawl.Game;
using CityBrawl.Tests.Match;
using Xunit.Abstractions;

namespace CityBrawl.Tests.Cameras;

/// <summary>The bot plays each story level in the built city; the main camera is watched every frame.</summary>
public class CameraViewTests(ITestOutputHelper output)
{
    private const float MaxMatchSeconds = 240f;
    private const float HiddenShareLimit = 0.01f;

    public static TheoryData<int> Levels => new() { 1, 2, 3, 4, 5, 6, 7, 8, 9 };

    [Theory]
    [MemberData(nameof(Levels))]
    public void Over_a_bot_played_level_the_camera_is_never_inside_a_collider_and_rarely_loses_sight_of_the_hero(int level)
    {
        MatchFixture.ClearSingletons();
        var game = new CityBrawlGame();
        var scenes = new SceneRegistry();
        game.RegisterScenes(scenes);
        using var host = new HeadlessHost(scenes, seed: level, prepare: world =>
        {
            world.Store.SetInt(PlayerKeys.Endless, PlayerKeys.StoryMode);
            world.Store.SetInt(PlayerKeys.Level, level);
            game.Prepare(world);
        }, scene: CityBrawlGame.CityScene);
        host.World.Feature<FightBot>();
        var world = host.World;
        var physics = world.Feature<PhysicsSpace>();

        int frames = 0, inside = 0, fightFrames = 0, hidden = 0;
        var firstInside = "";
        bool started = false;
        for (int frame = 0; frame < MaxMatchSeconds * 60; frame++)
        {
            host.Step();
            var director = GMScript.instance;
            var camera = Camera.FindMain(world)?.Transform;
            if (director == null || camera == null) continue;
            started |= director.isGame;
            if (started && !director.isGame) break;
            frames++;
            var at = camera.Position;
            if (physics.CheckSphere(at, 0.05f, new QueryFilter(IgnoreTriggers: true)))
            {
                inside++;
                var tp = AttakingScript.instance?.Owner;
                var f = world.Feature<ThirdPersonSystem>().ActiveCamera;
                if (inside <= 3) firstInside += $" | frame {frame} at {at}: {Inside(physics, at)}; hero {tp?.Transform.Position} state {tp?.Get<Animator>()?.CurrentState.Name} follow {(f == null ? "off" : $"d {f.CurrentDistance:0.0} lift {f.Lift:0} yaw {f.Yaw:0}")} opening {camera.Owner.Get<cameraRoationScript>()?.Enabled}; near pivot {Around(physics, tp!)}";
            }

            var follow = world.Feature<ThirdPersonSystem>().ActiveCamera;
            var hero = AttakingScript.instance?.Owner;
            if (follow == null || hero == null || !hero.ActiveInHierarchy || !director.isGame) continue;
            fightFrames++;
            if (Blocked(physics, at, hero, 0.9f) && Blocked(physics, at, hero, 1.6f)) hidden++;
        }

        float share = fightFrames > 0 ? (float)hidden / fightFrames : 0f;
        output.WriteLine($"level {level}: {frames} frames watched, camera inside a collider {inside}, " +
            $"hero hidden {hidden} of {fightFrames} fight frames ({share:P2}) {firstInside}");
        Assert.True(fightFrames > 60 * 10, $"only {fightFrames} frames of fight");
        Assert.True(inside == 0, $"camera inside a collider in {inside} frames, first {firstInside}");
        Assert.True(share < HiddenShareLimit, $"hero hidden in {share:P2} of the fight");
        MatchFixture.ClearSingletons();
    }

    private static bool Blocked(PhysicsSpace physics, Vector3 from, SceneObject hero, float height)
    {
        var to = hero.Transform.Position + Vector3.UnitY * height;
        var d = to - from;
        float length = d.Length();
        return length > 1e-3f && physics.RayCast(from, d / length, length, out _, new QueryFilter(IgnoreTriggers: true, IgnoreRoot: hero.Root));
    }

    private static string Around(PhysicsSpace physics, SceneObject hero)
    {
        var found = new List<Collider>();
        physics.OverlapSphere(hero.Transform.Position + Vector3.UnitY * 1.5f, 0.6f, found, new QueryFilter(IgnoreTriggers: true, IgnoreRoot: hero));
        var up = physics.RayCast(hero.Transform.Position + Vector3.UnitY * 1.5f, Vector3.UnitY, 3f, out var hit, new QueryFilter(IgnoreTriggers: true, IgnoreRoot: hero))
            ? $"up hits {hit.Object.Name} ({hit.Object.Root.Name}) layer {hit.Collider.Layer} at {hit.Distance:0.00}" : "up clear";
        return string.Join(", ", found.Select(c => $"{c.Owner.Name} ({c.Owner.Root.Name}) layer {c.Layer}")) + "; " + up;
    }

    private static string Inside(PhysicsSpace physics, Vector3 at)
    {
        var found = new List<Collider>();
        physics.OverlapSphere(at, 0.05f, found, new QueryFilter(IgnoreTriggers: true));
        return string.Join(", ", found.Select(c => $"{c.Owner.Name} ({c.Owner.Root.Name})"));
    }
}
