using System.Numerics;
using CityBrawl.Engine;

namespace CityBrawl.Game;

/// <summary>
/// The content viewer of the city: `--view city` tours the whole city along a loop of camera
/// points; `--view plaza`, `airport`, `streets`, `park` or `flyover` holds one shot, slowly
/// turning, so the look can be judged on screenshots.
/// </summary>
public static class CityViewer
{
    public const string OptionName = "view";
    public const string RouteName = "ViewerRoute";

    // High enough to clear the landmark towers, looking down on a district at a time.
    private static readonly (Vector3 Eye, Vector3 Target)[] Tour =
    {
        (new(-60, 95, -230), new(0, 0, -60)),
        (new(100, 90, -200), new(140, 0, -40)),
        (new(230, 80, -200), new(260, 0, -110)),
        (new(330, 70, -230), new(380, 0, -60)),
        (new(480, 85, -60), new(380, 0, 60)),
        (new(360, 80, 230), new(250, 0, 110)),
        (new(170, 95, 220), new(60, 0, 80)),
        (new(-40, 90, 200), new(-80, 0, 80)),
        (new(-230, 95, 80), new(-100, 0, -20)),
        (new(-220, 100, -190), new(-40, 0, -100)),
    };

    private static readonly Dictionary<string, (Vector3 Eye, Vector3 Target)> Shots = new(StringComparer.OrdinalIgnoreCase)
    {
        ["plaza"] = (new(-24, 14, -48), new(0, 1, 0)),
        ["streets"] = (new(38, 3.2f, -175), new(40, 5, -60)),
        ["park"] = (new(-80, 14, 38), new(-80, 0, 85)),
        ["airport"] = (new(372, 14, -100), new(380, 3, -20)),
        ["flyover"] = (new(185, 7, -116), new(250, 6, -120)),
    };

    public static SceneObject BuildRoute(Scene scene)
    {
        var route = scene.Create(RouteName);
        for (int i = 0; i < Tour.Length; i++)
        {
            var point = scene.Create("View " + (i + 1), route);
            point.Transform.Position = Tour[i].Eye;
            point.Transform.LookAt(Tour[i].Target);
        }
        return route;
    }

    /// <summary>True when the command line asks for a content view (no match is set up then).</summary>
    public static bool IsAsked(World world) => !string.IsNullOrEmpty(world.FindFeature<LaunchOptions>()?.Get(OptionName));

    /// <summary>Puts a touring or shot-holding camera on the main camera.</summary>
    public static void Attach(Scene scene, CityContent content)
    {
        var view = scene.World.FindFeature<LaunchOptions>()?.Get(OptionName) ?? "city";
        if (IntroRunViews.TryAttach(scene, content, view)) return;
        var tour = content.MainCamera.Add<CameraTour>();
        content.MainCamera.Add<TrafficFollowsViewer>();
        if (Shots.TryGetValue(view, out var shot))
        {
            tour.HoldShot(shot.Eye, shot.Target);
            return;
        }
        if (!view.Equals("city", StringComparison.OrdinalIgnoreCase))
            scene.World.Log.Write($"--view {view} is not a city view (city, {string.Join(", ", Shots.Keys)}, run, chase); touring the city.");
        tour.Route = content.ViewerRoute;
    }
}
