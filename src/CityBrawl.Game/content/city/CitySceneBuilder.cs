/*
 * Assembles the city scene in one ordered pass and returns a CityContent holding references to its
 * main parts. Build takes a copy of the shared static city, lets the district and furniture
 * builders add to the same batches and colliders, then attaches the batches to the scene. Road
 * path, camera, traffic, level roots and hero follow, as later steps use the results of earlier
 * ones. The last step either attaches the viewer or connects the match.
 */
using System.Numerics;
using CityBrawl.Engine;

namespace CityBrawl.Game;

/// <summary>
/// Builds the city scene (scene 1): the static city, the road path, the level roots, the objects
/// the game looks up by name, and, with `--view`, a camera that tours the city.
/// </summary>
public static class CitySceneBuilder
{
    public const string MainCameraName = "Main Camera";
    public const string PlayerImpactName = "PlayerImpactAudioSource";
    public const string EnemyImpactName = "EnemyImpactAudioSource";
    public const string CarSpawnerName = "Car_Instantiate_Script";
    public const string ArrowName = "GuidanceArrow";

    public static CityContent Build(Scene scene)
    {
        // The match's own objects come first: their begin hooks must run before the hero's and the enemies'.
        bool viewing = CityViewer.IsAsked(scene.World);
        // Started straight in the city there is no ad object from the menu yet; the match needs one
        // for its revive offer and end-of-match ads.
        if (!viewing && AdManager.Instance is not { Owner.IsDestroyed: false }) AdObjectBuilder.Build(scene);
        // Null exactly when viewing, which is what the null checks further down rely on.
        var match = viewing ? null : CityMatch.CreateEarly(scene);
        var content = scene.Create("City Content").Add<CityContent>();
        AddLighting(scene);
        ConfigureNavigation(scene.World);

        var materials = new CityMaterials();
        var colliders = new StaticColliders(scene);
        // Also replays the shared colliders into the given set. The returned batches refer to
        // these materials, so the props must be given the same instances.
        var batches = CityStatics.StartScene(materials, colliders);
        var props = new PropKit(scene, batches, materials, colliders);
        StreetFurniture.Place(props);
        CityPlaza.Build(scene, props);
        CityPark.Build(props);
        CityParking.Build(props);
        AirportDistrict.Build(scene, props);
        CrossingSignals.Build(scene, props);
        // Comes after the builders above, which add their geometry to these batches.
        batches.AttachTo(scene, "City");
        // Has to be filled before TrafficSetup.Populate reads it.
        content.TrafficCars = TrafficCarTemplates.Build();

        content.PathParent = RoadPath.Build(scene);
        content.MainCamera = AddMainCamera(scene);
        content.PlayerImpactAudioSource = AddAudioObject(scene, PlayerImpactName);
        content.EnemyImpactAudioSource = AddAudioObject(scene, EnemyImpactName);
        // With a match, the spawner is the object it already made; the viewer gets a bare one, so
        // traffic is populated in both cases.
        content.CarSpawner = match?.Spawner.Owner ?? scene.Create(CarSpawnerName);
        TrafficSetup.Populate(content.CarSpawner, content.PathParent, content.TrafficCars);
        SceneDressing.DressCity(scene);
        content.Arrow = GuidanceArrow.Build(scene, ArrowName);
        content.LevelRoots = LevelRoots.Build(scene, CityCast.EnemyTemplates(scene.World));
        var firstLevel = LevelLayout.All[0];
        // The hero's start and the first group's position both come from the first level and go
        // through LevelRoots.Ground.
        content.Hero = CityCast.PlaceStoryHero(scene, LevelRoots.Ground(firstLevel.HeroStart), LevelRoots.Ground(firstLevel.FirstGroup));
        content.ViewerRoute = CityViewer.BuildRoute(scene);
        // Connect needs the camera, level roots, path and arrow, so it cannot run earlier. The
        // viewer likewise receives the content once it is filled.
        if (viewing) CityViewer.Attach(scene, content);
        else match!.Connect(content.MainCamera, content.LevelRoots, content.PathParent, content.Arrow);
        return content;
    }

    private static void AddLighting(Scene scene)
    {
        var lighting = scene.Create("Sky").Add<Lighting>();
        lighting.SunDirection = new Vector3(-0.5f, -1f, 0.35f);
        lighting.SunColour = new Rgba(1f, 0.95f, 0.84f);
        lighting.SunIntensity = 0.8f;
        lighting.Ambient = new Rgba(0.36f, 0.39f, 0.47f);
        lighting.SkyColour = Rgba.FromHex("#8CC4EC");
        lighting.FogColour = Rgba.FromHex("#B9D6EA");
        lighting.FogStart = 90f;
        // Fog is complete at 320, before the camera's far clip at 400, so distant geometry fades
        // out instead of being cut off.
        lighting.FogEnd = 320f;
        lighting.ShadowDistance = 70f;
    }

    private static void ConfigureNavigation(World world)
    {
        // Takes the minimum corner and then the size, not the maximum: 740 by 500 starting at
        // (-250, -250).
        world.Feature<NavigationMap>().Configure(CityPlan.WorldMinX, CityPlan.WorldMinZ,
            CityPlan.WorldMaxX - CityPlan.WorldMinX, CityPlan.WorldMaxZ - CityPlan.WorldMinZ);
    }

    private static SceneObject AddMainCamera(Scene scene)
    {
        var camera = scene.Create(MainCameraName);
        camera.Tag = Camera.MainCameraTag;
        var lens = camera.Add<Camera>();
        lens.FieldOfView = 60f;
        lens.FarClip = 400f;
        // Starts above the street south of the plaza, looking north and slightly down at the
        // fountain.
        camera.Transform.Position = new Vector3(0f, 8f, -40f);
        camera.Transform.LookAt(new Vector3(0f, 2f, 0f));
        // The music source sits on the camera object, so it lives as long as the camera does.
        var music = camera.Add<AudioSource>();
        music.Clip = CityCast.CityMusic(scene.World);
        music.Loop = true;
        music.PlayOnEnable = true;
        music.IsMusic = true;
        return camera;
    }

    /// <summary>
    /// Only the name and an empty source are set up; no clip is assigned here.
    /// </summary>
    private static SceneObject AddAudioObject(Scene scene, string name)
    {
        var obj = scene.Create(name);
        obj.Add<AudioSource>();
        return obj;
    }
}
