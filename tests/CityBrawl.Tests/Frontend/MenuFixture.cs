using CityBrawl.Engine;
using CityBrawl.Game;
using CityBrawl.Game.Content;
using CityBrawl.Tests.Ads;

namespace CityBrawl.Tests.Frontend;

/// <summary>
/// The menu's front end over five plain suit models "S0" to "S4" and a camera playing music;
/// scene 1 is an empty stand-in for the city. Ads load nothing unless a test fills them.
/// </summary>
internal sealed class MenuFixture : IDisposable
{
    public const string CityMarker = "City Stand-In";

    public static readonly string[] PanelNames =
    [
        "MainMenuPanel", "CarSelectionPanel", "ModeSelectionPanel", "LevelSelectionPanel", "SettingsPanel",
        "SharePanel", "MoreAppsPanel", "ExitPanel", "LoadingPanel",
    ];

    private MenuFixture(HeadlessHost host) => Host = host;

    public HeadlessHost Host { get; }
    public World World => Host.World;
    public KeyValueStore Store => Host.Store;
    public UI_Script Ui => World.FindComponent<UI_Script>()!;
    public SceneObject Canvas => World.Find(MenuFrontEnd.CanvasName)!;
    public AudioSource Music => World.Find("Main Camera")!.Get<AudioSource>()!;
    public float Volume => World.Feature<AudioMixer>().ListenerVolume;
    public MenuLinks Links => FrontendLinks.Of(World);

    /// <summary>Builds the menu over a store seeded by <paramref name="seed"/> and runs its first frame.</summary>
    public static MenuFixture Start(Action<KeyValueStore>? seed = null)
    {
        AdsFixture.ResetSingletons();
        var scenes = new SceneRegistry();
        scenes.Register(CityBrawlGame.MenuScene, BuildMenu);
        scenes.Register(CityBrawlGame.CityScene, scene => scene.Create(CityMarker));
        var host = new HeadlessHost(scenes, prepare: world =>
        {
            AdsSetup.Apply(world, AdsConfig.BuiltIn(), AdFillMode.Manual);
            world.Feature<FrontendLinks>().Links = MenuLinks.BuiltIn();
            seed?.Invoke(world.Store);
        }, scene: CityBrawlGame.MenuScene);
        host.Step();
        return new MenuFixture(host);
    }

    private static void BuildMenu(Scene scene)
    {
        var camera = scene.Create("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.Add<Camera>();
        var music = camera.Add<AudioSource>();
        music.Clip = new AudioClip("music", new float[2205], 22050);
        music.Loop = true;
        music.PlayOnEnable = true;
        var models = new SceneObject[5];
        for (int i = 0; i < models.Length; i++) models[i] = scene.Create("S" + i);
        MenuFrontEnd.Build(scene, models);
    }

    /// <summary>Starts the menu scene again, as coming back from the city does.</summary>
    public void Restart()
    {
        World.LoadScene(CityBrawlGame.MenuScene);
        Host.Step(3);
    }

    public SceneObject Panel(string name) => Canvas.FindChild(name)!;

    public IReadOnlyList<string> ActivePanels()
    {
        var shown = new List<string>();
        foreach (var name in PanelNames)
            if (Panel(name).ActiveSelf) shown.Add(name);
        return shown;
    }

    /// <summary>Shows only this panel, as if the player had got there.</summary>
    public void ShowOnly(string name)
    {
        foreach (var panel in PanelNames) Panel(panel).SetActive(panel == name);
    }

    /// <summary>Taps the button at this path under the canvas with a touch, and runs the frame that handles it.</summary>
    public void Tap(string path)
    {
        var rect = Canvas.FindChild(path)?.Get<UiRect>() ?? throw new InvalidOperationException($"no widget at {path}");
        Host.Step(); // lays out what the last frame showed
        var pointer = World.Feature<UiPointer>();
        var at = rect.ScreenRect.Center;
        pointer.Press(1, at);
        pointer.Release(1, at);
        Host.Step();
    }

    public void PressKey(int key)
    {
        Host.Input.Press(key, "test");
        Host.Step();
        Host.Input.Release(key, "test");
        Host.Step();
    }

    public void Dispose()
    {
        Host.Dispose();
        AdsFixture.ResetSingletons();
    }
}
