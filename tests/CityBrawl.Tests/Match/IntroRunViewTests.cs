/*
 * Checks two city views chosen by a launch option: the run view, where a playerr laps its
 * waypoints and takes over the camera, and the chase view, where the camera keeps a fixed offset
 * from the hero. CityWithView starts the game's own scenes with the option set, and the static
 * instances are cleared before the start and again at the end of each test.
 */
using CityBrawl.Engine;
using CityBrawl.Game;

namespace CityBrawl.Tests.Match;

public class IntroRunViewTests
{
    private static HeadlessHost CityWithView(string view)
    {
        MatchFixture.ClearSingletons();
        var game = new CityBrawlGame();
        var scenes = new SceneRegistry();
        game.RegisterScenes(scenes);
        return new HeadlessHost(scenes, prepare: world =>
        {
            // The option has to be in place before Prepare runs and the city scene is built.
            world.Feature<LaunchOptions>().Set(CityViewer.OptionName, view);
            game.Prepare(world);
        }, scene: CityBrawlGame.CityScene);
    }

    [Fact]
    public void The_run_view_laps_the_plaza_with_every_cut_and_takes_the_camera_from_the_fly_through()
    {
        using var host = CityWithView(IntroRunViews.RunView);
        var run = host.World.FindComponent<playerr>()!;
        var camera = Camera.FindMain(host.World)!.Owner;
        // This view has no match director, and below no object with the player tag either.
        Assert.Null(GMScript.instance);
        Assert.True(run.path1.Length >= 19, "the last cut needs 19 waypoints");
        Assert.Equal(4, run.camPos.Length);
        Assert.Single(run.playerPos);
        Assert.Null(host.World.FindTagged(GMScript.PlayerTag));

        host.StepSeconds(4f);
        Assert.True(run.isRuning);
        Assert.False(camera.Get<cameraMoveScript>()!.Enabled);
        // The camera is handed over somewhere along the lap, so the test waits up to 900 frames
        // for it to hang on the runner's mount.
        Assert.True(host.StepUntil(() => camera.Parent?.Name == playerr.CameraMountName, 60 * 15));
        MatchFixture.ClearSingletons();
    }

    [Fact]
    public void The_chase_view_trails_the_hero_with_the_plain_follow_camera()
    {
        using var host = CityWithView(IntroRunViews.ChaseView);
        host.Step();
        var hero = host.World.FindTagged(GMScript.PlayerTag)!;
        var camera = Camera.FindMain(host.World)!.Transform;
        Assert.Equal(hero.Transform.Position + cameraScript.Offset, camera.Position);
        MatchFixture.ClearSingletons();
    }
}
