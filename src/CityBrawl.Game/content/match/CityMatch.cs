using CityBrawl.Engine;
using CityBrawl.Game.Content;

namespace CityBrawl.Game;

/// <summary>
/// The match objects of the city scene: the traffic spawner, the director with the level manager,
/// the panels and the main camera's shots. Begin hooks run in the order objects were created, so
/// <see cref="CreateEarly"/> comes first in the city builder (the spawner starts before the
/// director, the director before the hero, the enemies and the main camera's fly-through) and
/// <see cref="Connect"/> comes last, when the city's pieces exist.
/// </summary>
public sealed class CityMatch
{
    public const string DirectorObjectName = "GameManager";
    public const string CheckPointObjectName = "CheckPoint";

    // The opening shot owns the camera during the briefing. Both shots steer the same camera every
    // frame, so the fly-through is kept still here (speed 0): its start still sets the camera up and
    // puts the briefing on screen, and it cannot drag the sway off its two points.
    public const float OpeningHeight = 4f;
    public const float OpeningDistance = 12f;
    public const float OpeningSpeed = 0.6f;
    public const float FlyThroughSpeed = 0f;

    private CityMatch(Car_Instantiate spawner, GMScript director, Level_ManagerFightingGame levelManager, CityPanelButtons buttons)
    {
        Spawner = spawner;
        Director = director;
        LevelManager = levelManager;
        Buttons = buttons;
    }

    public Car_Instantiate Spawner { get; }
    public GMScript Director { get; }
    public Level_ManagerFightingGame LevelManager { get; }
    public CityPanelButtons Buttons { get; }

    public static CityMatch CreateEarly(Scene scene)
    {
        var spawner = scene.Create(Car_Instantiate.ObjectName).Add<Car_Instantiate>();

        var directorObject = scene.Create(DirectorObjectName);
        var director = directorObject.Add<GMScript>();
        var levelManager = directorObject.Add<Level_ManagerFightingGame>();
        director.audiosource = directorObject.Add<AudioSource>();
        MatchContent.Dress(director, scene.World.Feature<ContentLibrary>());
        scene.Create(CheckPointObjectName).Add<CheckPointScript>();

        var buttons = CityPanels.Build(scene, director);
        return new CityMatch(spawner, director, levelManager, buttons);
    }

    /// <summary>Hands the match the city's main camera, level roots, road path and guidance arrow.</summary>
    public void Connect(SceneObject mainCamera, IReadOnlyList<SceneObject> levelRoots, SceneObject pathParent, SceneObject? arrow)
    {
        Spawner.PathParent = pathParent;
        LevelManager.levels = levelRoots.ToArray();
        Director.arrow = arrow;
        if (arrow != null && arrow.Get<arrowScript>() == null) arrow.Add<arrowScript>();
        if (arrow != null && arrow.Get<GuidanceReadout>() == null) arrow.Add<GuidanceReadout>();
        PrepareMainCamera(mainCamera);
    }

    /// <summary>The fly-through first and the opening shot after it, so the opening shot has the last word on where the camera looks.</summary>
    private static void PrepareMainCamera(SceneObject camera)
    {
        var flyThrough = camera.Get<cameraMoveScript>() ?? camera.Add<cameraMoveScript>();
        flyThrough.speed = FlyThroughSpeed;

        var opening = camera.Get<cameraRoationScript>() ?? camera.Add<cameraRoationScript>();
        opening.hight = OpeningHeight;
        opening.distance = OpeningDistance;
        opening.speed = OpeningSpeed;
        opening.Enabled = false;

        var follow = camera.Get<TrailCamera>() ?? camera.Add<TrailCamera>();
        follow.Enabled = false;
        // Fighters crowd round the hero all the time: the camera rises over them rather than diving in.
        follow.SeeThroughLayers = CollisionLayers.FighterMask;
    }
}
