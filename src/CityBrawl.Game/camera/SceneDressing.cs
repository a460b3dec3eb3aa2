using System.Numerics;
using CityBrawl.Engine;

namespace CityBrawl.Game;

/// <summary>What the two scene builders call to put the camera and dressing behaviours into their scenes.</summary>
public static class SceneDressing
{
    public const string ScreenshotsName = "Screenshots";
    public const string ShowroomFocusName = "Showroom focus";

    /// <summary>The city: F9 screenshots and the moving props.</summary>
    public static void DressCity(Scene scene)
    {
        AddScreenshots(scene);
        CityDressing.Build(scene);
    }

    /// <summary>The menu: F9 screenshots, and the showroom camera orbiting the suit on show with the pointer.</summary>
    public static CameraMove DressMenu(Scene scene, SceneObject camera, Vector3 focus)
    {
        AddScreenshots(scene);
        return OrbitShowroom(scene, camera, focus);
    }

    public static TakeScreenshot AddScreenshots(Scene scene) => scene.Create(ScreenshotsName).Add<TakeScreenshot>();

    /// <summary>The orbit starts where the camera stands and looks, and stays close enough to see the suit.</summary>
    public static CameraMove OrbitShowroom(Scene scene, SceneObject camera, Vector3 focus)
    {
        var target = scene.Create(ShowroomFocusName);
        target.Transform.Position = focus;
        var orbit = camera.Get<CameraMove>() ?? camera.Add<CameraMove>();
        orbit.target = target.Transform;
        var s = orbit.orbitSettings;
        s.distance = Vector3.Distance(camera.Transform.Position, focus);
        s.minDistance = 3.5f;
        s.maxDistance = 9f;
        s.minVerticalAngle = -5f;
        s.maxVerticalAngle = 35f;
        // Softer than the instant default: a drag glides into place over a few frames.
        s.orbitDamping = 0.12f;
        s.distanceDamping = 0.25f;
        camera.Transform.LookAt(focus);
        orbit.InitializeMouseOrbit();
        return orbit;
    }
}
