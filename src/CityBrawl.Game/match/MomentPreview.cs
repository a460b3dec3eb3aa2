using System.Numerics;
using CityBrawl.Engine;

namespace CityBrawl.Game;

/// <summary>
/// `--moment NAME` quits the game once a match reaches a moment worth a picture and has held it
/// for a little while, so `--screenshot` saves that frame whatever the machine's frame rate:
/// "briefing" (the introduction with its story typed),
/// "fight" (a blow's number in the air, an enemy close), "guide" (the arrow up), "complete" (the level-complete panel
/// with its coins counted), "gameover", "revive" (the offer), "video" (the rewarded video, after
/// the watch button is tapped like a player would), "endless" (a wave and cars about).
/// </summary>
public sealed class MomentPreview : WorldFeature
{
    public const string OptionName = "moment";
    public const string Source = "moment";
    public const int Pointer = 9;
    public static readonly string[] Moments = ["briefing", "fight", "guide", "complete", "gameover", "revive", "video", "endless"];

    private const float FightReach = 3.5f;
    private const float CarsWithin = 35f;
    private const float EndlessPlayBefore = 14f;
    private const float BriefingRead = 4f;
    // After the controls card of the first seconds has gone.
    private const float FightPlayBefore = 9f;
    // The offer slides in; a tap lands once it has settled.
    private const float OfferSettle = 1f;

    private string moment = "";
    private float held;
    private float played;
    private bool tapped;
    private bool pointerDown;
    private float offerShown;

    public static void Apply(World world)
    {
        var options = world.FindFeature<LaunchOptions>();
        if (options?.Has(OptionName) != true) return;
        string wanted = options.Get(OptionName) ?? "";
        if (Array.IndexOf(Moments, wanted) < 0)
        {
            world.Log.Write($"--{OptionName} needs one of {string.Join(", ", Moments)}, not '{wanted}'; nothing waits for it.");
            return;
        }
        world.Feature<MomentPreview>().moment = wanted;
    }

    public override void AfterFrame(float dt)
    {
        float real = World.Clock.UnscaledDeltaTime;
        if (pointerDown)
        {
            var pointer = World.Feature<UiPointer>();
            pointer.Release(Pointer, pointer.PositionOf(Pointer));
            pointerDown = false;
        }
        var director = GMScript.instance;
        if (director == null) return;
        if (director.isGame) played += real;
        var (reached, settle) = Reached(director);
        held = reached ? held + real : 0f;
        if (reached && held >= settle && !World.Services.App.QuitRequested)
        {
            World.Log.Write($"The moment '{moment}' was reached; quitting for the picture.");
            World.Services.App.Quit();
        }
    }

    private (bool reached, float settle) Reached(GMScript d) => moment switch
    {
        "briefing" => (d.IntroductionPanel is { ActiveInHierarchy: true }, BriefingRead),
        "fight" => (d.isGame && played >= FightPlayBefore && World.Feature<FloatingTexts>().Count > 0 && EnemyClose(), 0.15f),
        "guide" => (d.arrow is { ActiveInHierarchy: true }, 1.5f),
        "complete" => (d.levelCompletePanel is { ActiveInHierarchy: true } && !AdOnScreen(), LevelCompleteSummary.CountSeconds + 0.8f),
        "gameover" => (d.gameOverPanel is { ActiveInHierarchy: true } && !AdOnScreen(), 1.2f),
        "revive" => (d.rewardedAdPanel is { ActiveInHierarchy: true }, 1.5f),
        "video" => (VideoShowing(d), 1.5f),
        "endless" => (d.endless && d.isGame && played >= EndlessPlayBefore && HeroStanding() && CarNear(), 0.2f),
        _ => (false, 0f),
    };

    private bool AdOnScreen() => World.FindFeature<AdService>()?.FullScreenAdActive == true;

    private static bool HeroStanding() => AttakingScript.instance?.anim?.CurrentState.Name == FighterStates.FreeMovement;

    private bool EnemyClose()
    {
        var hero = AttakingScript.instance;
        if (hero == null) return false;
        var at = hero.Transform.Position;
        var enemies = hero.enemy;
        for (int i = 0; i < enemies.Count; i++)
            if (enemies[i] is { IsDestroyed: false, ActiveInHierarchy: true } e && Vector3.Distance(e.Transform.Position, at) < FightReach) return true;
        return false;
    }

    private bool CarNear()
    {
        var hero = AttakingScript.instance;
        var spawner = Car_Instantiate.instance;
        if (hero == null || spawner == null) return false;
        var camera = Camera.FindMain(World);
        if (camera == null) return false;
        var screen = World.Feature<ScreenSize>();
        World.FindComponents(navigators);
        var at = hero.Transform.Position;
        // A car in the picture, not just somewhere near, and clear of the fight buttons on the right.
        for (int i = 0; i < navigators.Count; i++)
        {
            var car = navigators[i];
            if (car.Owner.IsDestroyed || Vector3.Distance(car.Transform.Position, at) >= CarsWithin) continue;
            if (camera.TryProject(car.Transform.Position, screen.Width, screen.Height, out var pixel)
                && pixel.X > 0.05f * screen.Width && pixel.X < 0.78f * screen.Width
                && pixel.Y > 0.15f * screen.Height && pixel.Y < 0.8f * screen.Height) return true;
        }
        return false;
    }

    private readonly List<NavigationScript> navigators = new();

    /// <summary>Taps the offer's watch button once, then waits for the video to be on screen.</summary>
    private bool VideoShowing(GMScript d)
    {
        var ads = World.FindFeature<AdService>();
        if (ads?.FullScreenAdActive == true) return true;
        if (tapped || d.rewardedAdPanel is not { ActiveInHierarchy: true } panel) return false;
        offerShown += World.Clock.UnscaledDeltaTime;
        if (offerShown < OfferSettle) return false;
        var watch = panel.GetInChildren<Button>();
        if (watch?.Owner.Get<UiRect>() is not { } rect || rect.ScreenRect.Width <= 0f) return false;
        World.Feature<UiPointer>().Press(Pointer, rect.ScreenRect.Center);
        pointerDown = true;
        tapped = true;
        return false;
    }
}
