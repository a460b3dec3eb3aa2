using System.Numerics;
using CityBrawl.Engine;
using CityBrawl.Game.Content;

namespace CityBrawl.Game;

/// <summary>
/// Two showcase views of the city, started with `--view run` and `--view chase`:
/// the runner laps the plaza block while the main camera rides its mount and cuts to four fixed
/// shots (after a short fly-through); and the plain follow camera trails the hero, who can be
/// walked around the city with the movement keys.
/// </summary>
public static class IntroRunViews
{
    public const string RunView = "run";
    public const string ChaseView = "chase";

    private const float LoopHalfSize = 32f;
    private const int WaypointsPerSide = 5;
    private const float FlyThroughSpeed = 0.5f;
    private static readonly Vector3 ChaseAngles = new(6f, 0f, 0f);

    private static readonly (Vector3 Eye, Vector3 Target)[] CutShots =
    [
        (new(-46f, 6f, -46f), new(-30f, 1f, -28f)),
        (new(26f, 0.7f, -36f), new(0f, 1.2f, -32f)),
        (new(46f, 12f, 4f), new(32f, 1f, 14f)),
        (new(-41f, 2.5f, -21f), new(-32f, 1f, -6f)),
    ];

    private static readonly Vector3[] FlyThrough =
    [
        new(-40f, 24f, -110f), new(-40f, 15f, -82f), new(-39f, 9f, -62f), new(-44f, 6f, -48f), new(-41f, 18f, -92f),
    ];

    private static readonly Vector3 Restart = new(-LoopHalfSize, 0.15f, -24f);

    /// <summary>True when <paramref name="view"/> is one of these views, which is then built.</summary>
    public static bool TryAttach(Scene scene, CityContent content, string view)
    {
        if (view.Equals(RunView, StringComparison.OrdinalIgnoreCase))
        {
            // The run is the runner's show: the story hero waiting at level 1's start stays out of it.
            content.Hero?.SetActive(false);
            BuildRun(scene, content.MainCamera);
            return true;
        }
        if (view.Equals(ChaseView, StringComparison.OrdinalIgnoreCase))
        {
            content.MainCamera.Transform.EulerAngles = ChaseAngles;
            content.MainCamera.Add<cameraScript>();
            return true;
        }
        return false;
    }

    private static void BuildRun(Scene scene, SceneObject camera)
    {
        var stage = scene.Create("Intro Run");
        var waypoints = LoopWaypoints(scene, stage);

        var points = scene.Create("CameraPoints", stage);
        points.Tag = cameraMoveScript.PointsTag;
        for (int i = 0; i < FlyThrough.Length; i++) scene.Create("Fly " + (i + 1), points).Transform.Position = FlyThrough[i];
        camera.Add<cameraMoveScript>().speed = FlyThroughSpeed;

        var poses = new Transform[CutShots.Length];
        for (int i = 0; i < poses.Length; i++)
        {
            poses[i] = scene.Create("Cut " + (i + 1), stage).Transform;
            poses[i].Position = CutShots[i].Eye;
            poses[i].LookAt(CutShots[i].Target);
        }
        var restart = scene.Create("Restart", stage).Transform;
        restart.Position = Restart;

        var start = waypoints[0].Transform.Position;
        var heading = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        var runner = scene.Spawn(scene.World.Feature<ContentLibrary>().Runner, start, heading, stage);
        var run = runner.Add<playerr>();
        run.path1 = waypoints;
        run.camPos = poses;
        run.playerPos = [restart];
    }

    /// <summary>Round the plaza block on its sidewalks, anticlockwise seen from above, starting at the south-west corner.</summary>
    private static SceneObject[] LoopWaypoints(Scene scene, SceneObject stage)
    {
        var route = scene.Create("Run Route", stage);
        Vector2[] corners = [new(-1, -1), new(1, -1), new(1, 1), new(-1, 1)];
        var waypoints = new SceneObject[corners.Length * WaypointsPerSide];
        for (int side = 0; side < corners.Length; side++)
        {
            var from = corners[side] * LoopHalfSize;
            var to = corners[(side + 1) % corners.Length] * LoopHalfSize;
            for (int k = 0; k < WaypointsPerSide; k++)
            {
                var at = Vector2.Lerp(from, to, k / (float)WaypointsPerSide);
                int i = side * WaypointsPerSide + k;
                waypoints[i] = scene.Create("Waypoint " + i, route);
                waypoints[i].Transform.Position = new Vector3(at.X, CityPlan.KerbHeight, at.Y);
            }
        }
        return waypoints;
    }
}
