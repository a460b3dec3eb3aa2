/*
 * Checks how the camera scripts place and aim the camera: the swaying opening shot, the
 * fly-through along its points and the camera that follows the player. The opening shot and
 * fly-through of a story level run in a MatchFixture, while the endless shot and the follow camera
 * get small scenes holding just the objects they need. Targets and speeds are set before the first
 * step, because the scripts pick up their target and starting place when they start. After that
 * the tests step the world and compare positions.
 */
using System.Numerics;
using CityBrawl.Engine;
using CityBrawl.Game;
using CityBrawl.Tests.Engine;

namespace CityBrawl.Tests.Match;

public class CameraShotTests
{
    [Fact]
    public void The_story_opening_shot_frames_the_levels_stand_in_and_sways_between_two_points_ten_apart()
    {
        // The decoy is in place before the script starts, so finding the level's own object as
        // target afterwards proves that the script replaced it.
        var decoy = SceneObject.NewTemplate("configured target");
        using var f = new MatchFixture(configure: fixture => fixture.Camera.Get<cameraRoationScript>()!.target = decoy);
        f.Step();
        var shot = f.Camera.Get<cameraRoationScript>()!;
        var target = f.LevelRoots[0].GetChild(0).FindChild(cameraRoationScript.StoryTargetName)!;

        Assert.Same(target, shot.target);
        // The middle of the sway lies OpeningDistance behind the target on Z, at OpeningHeight.
        // The two points are 5 to either side on X, hence ten apart.
        var start = new Vector3(MatchFixture.OpeningTarget.X, CityMatch.OpeningHeight, MatchFixture.OpeningTarget.Z - CityMatch.OpeningDistance);
        Assert.Equal(start + new Vector3(5f, 0f, 0f), shot.camerPoints[0].Transform.Position);
        Assert.Equal(start - new Vector3(5f, 0f, 0f), shot.camerPoints[1].Transform.Position);

        var seen = new HashSet<int>();
        // 3,600 steps give the shot time to turn round, so both indices must show up. A dot
        // product above 0.999 keeps the target within about 2.6 degrees of the view's centre at
        // each step.
        for (int i = 0; i < 60 * 60; i++)
        {
            f.Step();
            seen.Add(shot.index);
            var towardTarget = Vector3.Normalize(target.Transform.Position - f.Camera.Transform.Position);
            Assert.True(Vector3.Dot(towardTarget, f.Camera.Transform.Forward) > 0.999f, "the shot lost sight of the target");
        }
        Assert.Equal([0, 1], seen.Order());
    }

    [Fact]
    public void In_endless_mode_the_opening_shot_keeps_the_target_it_was_given()
    {
        SceneObject hero = null!;
        cameraRoationScript shot = null!;
        using var host = TestWorld.With(scene =>
        {
            MatchFixture.ClearSingletons();
            var director = scene.Create("Director").Add<GMScript>();
            // Disabled, the director serves here only to supply its endless flag and its level
            // object.
            director.Enabled = false;
            director.endless = true;
            hero = scene.Create("Spawned hero");
            hero.Transform.Position = new Vector3(20f, 0f, 40f);
            var level = scene.Create("LevelObject");
            // The level does offer a story target, so keeping the hero is down to endless mode and
            // not to a lack of alternatives.
            scene.Create(cameraRoationScript.StoryTargetName, level);
            director.levelObj = level;
            shot = scene.Create("Camera").Add<cameraRoationScript>();
            shot.target = hero;
            shot.hight = 4f;
            shot.distance = 6f;
        });
        host.Step();
        // Cleared before the assertions, so that a failing one does not leave this scene's objects
        // behind for the next test.
        MatchFixture.ClearSingletons();

        Assert.Same(hero, shot.target);
        // From the hero at (20, 0, 40): 4 up for hight and 6 back on Z for distance gives (20, 4,
        // 34).
        Assert.Equal(new Vector3(20f, 4f, 34f), shot.Transform.Position);
    }

    [Fact]
    public void The_fly_through_starts_on_point_zero_then_heads_for_the_points_in_turn()
    {
        using var f = new MatchFixture(configure: fixture =>
        {
            var flyThrough = fixture.Camera.Get<cameraMoveScript>()!;
            // Three points make the index wrap after 2, which the order checked at the end relies
            // on.
            flyThrough.points = new SceneObject[3];
            flyThrough.speed = 3f;
            // Alone on the camera, so that nothing else pulls it.
            fixture.Camera.Get<cameraRoationScript>()!.speed = 0f;
        });
        var camera = f.Camera.Transform;
        var fly = f.Camera.Get<cameraMoveScript>()!;
        // A step of zero length lets the scripts start without time passing. The opening shot is
        // then switched off and the camera put on point 0, so the fly-through begins from a known
        // place.
        f.World.Step(0f);
        f.Camera.Get<cameraRoationScript>()!.Enabled = false;
        camera.Position = f.CameraPoints.GetChild(0).Transform.Position;

        Assert.Equal(200f, f.Camera.Get<Camera>()!.FarClip);
        Assert.True(f.Director.IntroductionPanel!.ActiveSelf);
        Assert.False(f.Director.gamePlayPanel!.ActiveSelf);
        Assert.Same(f.LevelRoots[0].GetChild(0).FindChild(cameraMoveScript.LookAtName), fly.lookAt);

        // Begins with the point being headed for, which is 1 because the camera already stands on
        // 0. Later entries are added only when the index changes, and the step limit ends the loop
        // if the camera gets stuck.
        var order = new List<int> { fly.point };
        for (int i = 0; i < 60 * 30 && order.Count < 5; i++)
        {
            f.Step();
            if (fly.point != order[^1]) order.Add(fly.point);
        }
        Assert.Equal([1, 2, 0, 1, 2], order);
    }

    [Fact]
    public void The_follow_camera_keeps_one_up_and_five_behind_the_player()
    {
        SceneObject player = null!, follower = null!;
        using var host = TestWorld.With(scene =>
        {
            player = scene.Create("Hero");
            player.Tag = cameraScript.PlayerTag;
            player.Transform.Position = new Vector3(10f, 0f, 20f);
            follower = scene.Create("Follower");
            // The turn of 30 degrees shows that the offset follows the world axes: it stays (0, 1,
            // -5) however the follower is turned, and the turn itself must survive the move.
            follower.Transform.EulerAngles = new Vector3(10f, 30f, 0f);
            follower.Add<cameraScript>();
        });
        host.Step();
        Assert.Equal(new Vector3(10f, 1f, 15f), follower.Transform.Position);

        player.Transform.Position = new Vector3(-3f, 2f, 0f);
        host.Step();
        Assert.Equal(new Vector3(-3f, 3f, -5f), follower.Transform.Position);
        Assert.Equal(30f, follower.Transform.EulerAngles.Y, 3);
    }
}
