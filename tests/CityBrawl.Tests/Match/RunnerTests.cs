/*
 * Tests the playerr runner and the camera work around it: the wait, the start of the run, and the
 * cuts between fixed poses and a mount that moves with the runner. Stage builds the scene they
 * need, with a ring of waypoints, four camera poses, a restart point and a runner carrying an
 * animator, an agent, a camera mount and a prop. The tests then only step the host and compare
 * positions, parents and component states.
 */
using System.Numerics;
using CityBrawl.Engine;
using CityBrawl.Game;
using CityBrawl.Tests.Engine;

namespace CityBrawl.Tests.Match;

public class RunnerTests
{
    /// <summary>
    /// The fields marked null! are filled by the scene callback given to TestWorld.With, so they
    /// can be used only once that has run.
    /// </summary>
    private sealed class Stage : IDisposable
    {
        public readonly HeadlessHost Host;
        public SceneObject Runner = null!, Camera = null!, Mount = null!, Prop = null!;
        public playerr Run = null!;
        public Transform[] Poses = new Transform[4];
        public Transform Restart = null!;

        public Stage()
        {
            Host = TestWorld.With(scene =>
            {
                // Singletons are static and can outlive the test that set them, so they are
                // cleared before this scene adds its components.
                MatchFixture.ClearSingletons();
                Camera = scene.Create("Main Camera");
                Camera.Tag = CityBrawl.Engine.Camera.MainCameraTag;
                Camera.Add<Camera>();
                Camera.Add<cameraMoveScript>().points = Array.Empty<SceneObject>();
                Camera.Add<cameraRoationScript>();

                var waypoints = new SceneObject[20];
                for (int i = 0; i < waypoints.Length; i++)
                {
                    // Spreads the waypoints 18 degrees apart on a circle of radius 40, so number 0
                    // lies at (40, 0, 0), number 5 at (0, 0, 40), and neighbours are about 12.5
                    // units apart.
                    float angle = i * MathF.Tau / waypoints.Length;
                    waypoints[i] = scene.Create("Waypoint" + i);
                    waypoints[i].Transform.Position = new Vector3(MathF.Cos(angle) * 40f, 0f, MathF.Sin(angle) * 40f);
                }
                for (int i = 0; i < Poses.Length; i++)
                {
                    Poses[i] = scene.Create("Pose" + i).Transform;
                    // Each pose has a position of its own, so a cut can be recognised by the
                    // camera's position alone.
                    Poses[i].Position = new Vector3(i * 10f, 8f, -60f);
                    Poses[i].EulerAngles = new Vector3(20f, i * 40f, 0f);
                }
                Restart = scene.Create("Restart").Transform;
                // Lies about 5.7 units from waypoint 0, where the runner starts, so a restart can
                // be told from a runner that never left.
                Restart.Position = new Vector3(36f, 0f, -4f);

                Runner = scene.Create("Runner");
                Runner.Transform.Position = waypoints[0].Transform.Position;
                var graph = new AnimationGraph();
                graph.AddBool(playerr.RunParameter);
                graph.AddState("Idle", new AnimationClip("idle", 1f, looping: true));
                Runner.Add<Animator>().Graph = graph;
                Runner.Add<NavAgent>();
                Mount = scene.Create(playerr.CameraMountName, Runner);
                Mount.Transform.LocalPosition = new Vector3(0f, 2f, -4f);
                Prop = scene.Create(playerr.RunningPropName, Runner);
                // Starts hidden, so that its appearance marks the start of the run.
                Prop.SetActive(false);
                Run = Runner.Add<playerr>();
                Run.path1 = waypoints;
                Run.camPos = Poses;
                Run.playerPos = [Restart];
            });
        }

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void The_runner_waits_three_seconds_then_runs_and_ends_the_fly_through()
    {
        using var s = new Stage();
        var start = s.Runner.Transform.Position;
        // Stops just before the three-second mark. The 0.2 seconds added later cross it.
        s.Host.StepSeconds(2.9f);

        Assert.Equal(start, s.Runner.Transform.Position);
        Assert.False(s.Runner.Get<Animator>()!.GetBool(playerr.RunParameter));
        Assert.True(s.Camera.Get<cameraMoveScript>()!.Enabled);
        var toRunner = Vector3.Normalize(start - s.Camera.Transform.Position);
        // Both vectors have unit length, so the dot product is the cosine of the angle between
        // them. Above 0.999 the camera points within about 2.6 degrees of the runner.
        Assert.True(Vector3.Dot(toRunner, s.Camera.Transform.Forward) > 0.999f);

        s.Host.StepSeconds(0.2f);
        Assert.True(s.Run.isRuning);
        Assert.True(s.Runner.Get<Animator>()!.GetBool(playerr.RunParameter));
        Assert.True(s.Prop.ActiveSelf);
        Assert.False(s.Camera.Get<cameraMoveScript>()!.Enabled);
        s.Host.Step(30);
        Assert.NotEqual(start, s.Runner.Transform.Position);
    }

    [Fact]
    public void The_opening_cut_restarts_the_run_then_the_camera_rides_the_mount_and_cuts_again_at_waypoint_four()
    {
        using var s = new Stage();
        var camera = s.Camera.Transform;
        Assert.True(s.Host.StepUntil(() => s.Run.index == 1, 60 * 4));
        Assert.True(s.Run.playing);

        s.Host.StepSeconds(2f);
        Assert.False(s.Camera.Get<cameraRoationScript>()!.Enabled);
        Assert.Equal(s.Poses[0].Position, camera.Position);
        // The index had reached 1, so a 0 here, with the runner close to the restart point, shows
        // that the cut began the run anew.
        Assert.Equal(0, s.Run.index);
        Assert.True(Vector3.Distance(s.Restart.Position, s.Runner.Transform.Position) < 0.2f);

        s.Host.StepSeconds(5f);
        Assert.Same(s.Mount, s.Camera.Parent);
        Assert.True(Vector3.Distance(s.Mount.Transform.Position, camera.Position) < 0.01f);

        Assert.True(s.Host.StepUntil(() => s.Run.index == 4, 60 * 60));
        // The cut is looked for one step after the index reaches four.
        s.Host.Step();
        // The camera must have left the mount, or it would go on moving with the runner instead of
        // staying at the pose.
        Assert.Null(s.Camera.Parent);
        // The opening cut used pose 0, and this one moves on to pose 1.
        Assert.Equal(s.Poses[1].Position, camera.Position);
        Assert.Equal(15f, s.Runner.Get<NavAgent>()!.Speed);
        Assert.False(s.Run.x);
    }
}
