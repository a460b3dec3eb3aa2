using System.Numerics;
using CityBrawl.Engine;

namespace CityBrawl.Game.Content;

/// <summary>
/// Puts the menu's front end into the menu scene: the controller with its click sounds and
/// every panel on one canvas. The scene's builder calls it once the showroom's suit models exist.
/// </summary>
public static class MenuFrontEnd
{
    public const string ControllerName = "UI_Script";
    public const string CanvasName = "MenuCanvas";
    public const string CoinBadgeName = "CoinBadge";

    /// <summary>Coins per suit; suit 0 is everyone's from the start.</summary>
    public static readonly int[] SuitPrices = [0, 500, 1000, 1500, 2500];

    /// <param name="suitModels">The showroom models by suit index; each model's object name is its ownership key.</param>
    public static UI_Script Build(Scene scene, IReadOnlyList<SceneObject> suitModels)
    {
        // The ad object must be in the first scene, before anyone asks for an ad.
        if (FindRoot(scene, AdObjectBuilder.ObjectName) == null) AdObjectBuilder.Build(scene);

        var controller = scene.Create(ControllerName);
        var ui = controller.Add<UI_Script>();
        ui.audioSource = controller.Add<AudioSource>();
        var sounds = scene.World.Feature<ContentLibrary>().Sounds;
        ui.buttonClick = sounds.ButtonClick;
        ui.slectionClip = sounds.Selection;
        ui.nextClip = sounds.Next;
        ui.bundleID = FrontendLinks.Of(scene.World).BundleId;
        ui.cars = [.. suitModels];
        ui.carPrice = new int[suitModels.Count];
        for (int i = 0; i < ui.carPrice.Length; i++) ui.carPrice[i] = SuitPrices[Math.Min(i, SuitPrices.Length - 1)];

        var canvas = UiBuilder.Canvas(scene, CanvasName).Owner;
        MainMenuPanelBuilder.Build(canvas, ui);
        ShowroomPanelBuilder.Build(canvas, ui);
        ModeSelectionPanelBuilder.Build(canvas, ui);
        LevelSelectionPanelBuilder.Build(canvas, ui);
        BuildCoinBadge(canvas, ui);
        SettingsPanelBuilder.Build(canvas, ui, OptionsScreenBuilder.Build(canvas));
        SidePanelsBuilder.BuildShare(canvas, ui);
        SidePanelsBuilder.BuildMoreApps(canvas, ui);
        SidePanelsBuilder.BuildExit(canvas, ui);
        SidePanelsBuilder.BuildLoading(canvas, ui);
        MenuFocusGroups.Apply(canvas);
        AddBotIfAsked(scene, controller, canvas);
        return ui;
    }

    // Only the menu the game opens with follows the route; coming back from the city does not replay it.
    private static void AddBotIfAsked(Scene scene, SceneObject controller, SceneObject canvas)
    {
        var world = scene.World;
        var options = world.FindFeature<LaunchOptions>();
        if (options == null || !options.Has(MenuBot.OptionName) || world.Clock.FrameCount > 0) return;
        var route = MenuBot.RouteFor(options.Get(MenuBot.OptionName), world.Log);
        if (route == null) return;
        var bot = controller.Add<MenuBot>();
        bot.Canvas = canvas;
        bot.Route = route;
    }

    private static void BuildCoinBadge(SceneObject canvas, UI_Script ui)
    {
        var badge = UiBuilder.Image(canvas, CoinBadgeName, UiRect.TopRight, new Vector2(-28f, 24f), new Vector2(220f, 64f), Rgba.White,
            MenuArt.Plate).Owner;
        UiBuilder.Image(badge, "Coin", UiRect.Left, new Vector2(10f, 0f), new Vector2(46f, 46f), Rgba.White, MenuArt.Coin);
        ui.coinTxt = MenuKit.Line(badge, "CoinTxt", "0", 34f, UiRect.Right, new Vector2(-16f, 0f), new Vector2(150f, 50f), MenuArt.Accent,
            bold: true, TextAlignment.Right);
    }

    private static SceneObject? FindRoot(Scene scene, string name)
    {
        foreach (var root in scene.Roots)
            if (root.Name == name) return root;
        return null;
    }
}
