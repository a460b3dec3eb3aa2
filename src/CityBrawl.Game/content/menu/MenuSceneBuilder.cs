using System.Numerics;
using CityBrawl.Engine;
using CityBrawl.Game.Content;

namespace CityBrawl.Game;

/// <summary>
/// Builds the menu scene (scene 0): the suit showroom. A stage with a turntable pedestal under
/// spotlights, a curved backdrop with a window onto the skyline at dusk, the five suit models on
/// the pedestal (only suit 0 shown), and the main camera playing the menu music.
/// </summary>
public static class MenuSceneBuilder
{
    public const string MainCameraName = "Main Camera";
    public static readonly Vector3 PedestalTop = new(0f, 0.62f, 0f);
    public static readonly Vector3 ShowroomFocus = new(0f, 1.4f, 0f);

    public static MenuContent Build(Scene scene)
    {
        AdObjectBuilder.Build(scene);
        var content = scene.Create("Menu Content").Add<MenuContent>();
        var library = scene.World.Feature<ContentLibrary>();
        AddLighting(scene);
        content.Turntable = Showroom.Build(scene);

        var models = scene.Create("Suit Models");
        foreach (var template in library.SuitModels)
        {
            var model = scene.Spawn(template, PedestalTop, Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI), models);
            // The shop keys a suit's ownership by its model's name, so the copy keeps the template's.
            model.Name = template.Name;
            model.SetActive(content.SuitModels.Count == 0);
            content.SuitModels.Add(model);
        }

        var pedestal = scene.Create("Pedestal Emblem").Add<PedestalEmblem>();
        pedestal.emblem = Showroom.BuildEmblem(scene, content.Turntable);
        pedestal.suitModels = content.SuitModels;

        content.MainCamera = AddMainCamera(scene, library.Sounds.MenuMusic);
        SceneDressing.DressMenu(scene, content.MainCamera, ShowroomFocus);
        MenuFrontEnd.Build(scene, content.SuitModels);
        return content;
    }

    private static void AddLighting(Scene scene)
    {
        var lighting = scene.Create("Showroom air").Add<Lighting>();
        lighting.SunDirection = new Vector3(0.3f, -1f, 0.5f);
        lighting.SunColour = new Rgba(1f, 0.92f, 0.85f);
        lighting.SunIntensity = 0.55f;
        lighting.Ambient = new Rgba(0.3f, 0.3f, 0.38f);
        lighting.SkyColour = Rgba.FromHex("#1A1F33");
        lighting.FogEnd = 0f;
        lighting.ShadowDistance = 20f;
    }

    private static SceneObject AddMainCamera(Scene scene, AudioClip music)
    {
        var camera = scene.Create(MainCameraName);
        camera.Tag = Camera.MainCameraTag;
        var lens = camera.Add<Camera>();
        lens.FieldOfView = 36f;
        lens.FarClip = 200f;
        camera.Transform.Position = new Vector3(0f, 1.7f, -6f);
        camera.Transform.LookAt(ShowroomFocus);
        var source = camera.Add<AudioSource>();
        source.Clip = music;
        source.Loop = true;
        source.IsMusic = true;
        source.PlayOnEnable = true;
        return camera;
    }
}
