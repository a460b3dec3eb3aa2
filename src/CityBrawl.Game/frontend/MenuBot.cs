using CityBrawl.Engine;

namespace CityBrawl.Game;

/// <summary>
/// Clicks through the menu with a pointer of its own, the way a player would: `--menu ROUTE`
/// opens a panel to look at (showroom, mode, levels, settings, options and its tabs, exit, share, moreapps) or plays
/// on (story1, endless). A route is also any comma-separated list of button paths under the
/// menu's canvas.
/// </summary>
public sealed class MenuBot : Behaviour
{
    public const string OptionName = "menu";

    /// <summary>A touch pointer the desktop's mouse never reports.</summary>
    private const int Pointer = UiPointer.MaxPointers - 1;

    private const int FramesBetweenClicks = 20;

    private static readonly string[] ToShowroom = ["MainMenuPanel/PlayButton"];
    private static readonly string[] ToMode = [.. ToShowroom, "CarSelectionPanel/PlayButton"];
    private static readonly string[] ToLevels = [.. ToMode, "ModeSelectionPanel/StoryCard/StoryButton"];
    private static readonly string[] ToOptions = ["MainMenuPanel/SettingsButton", "SettingsPanel/Card/OptionsButton"];

    public static readonly IReadOnlyDictionary<string, string[]> Routes = new Dictionary<string, string[]>
    {
        ["showroom"] = ToShowroom,
        ["mode"] = ToMode,
        ["levels"] = ToLevels,
        ["settings"] = ["MainMenuPanel/SettingsButton"],
        ["options"] = ToOptions,
        ["options-audio"] = [.. ToOptions, "OptionsScreen/Card/AudioTab"],
        ["options-controls"] = [.. ToOptions, "OptionsScreen/Card/ControlsTab"],
        ["options-accessibility"] = [.. ToOptions, "OptionsScreen/Card/AccessibilityTab"],
        ["exit"] = ["MainMenuPanel/ExitButton"],
        ["share"] = ["MainMenuPanel/ShareButton"],
        ["moreapps"] = ["MainMenuPanel/MoreGamesButton"],
        ["story1"] = [.. ToLevels, "LevelSelectionPanel/LevelList/Content/LevelButton1"],
        ["endless"] = [.. ToMode, "ModeSelectionPanel/EndlessCard/EndlessButton"],
    };

    /// <summary>The widget tree the paths start from.</summary>
    public SceneObject? Canvas;

    public string[] Route = [];

    private int next;
    private int wait = FramesBetweenClicks;
    private bool pressed;

    public bool IsDone => next >= Route.Length;

    /// <summary>A route by name, or a list of paths; null (and a log line) for an empty one.</summary>
    public static string[]? RouteFor(string? option, IDebugLog log)
    {
        if (string.IsNullOrWhiteSpace(option))
        {
            log.Write($"--{OptionName} needs a route: {string.Join(", ", Routes.Keys)}, or button paths separated by commas.");
            return null;
        }
        if (Routes.TryGetValue(option.Trim(), out var route)) return route;
        return option.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
    }

    public override void OnFrame()
    {
        if (IsDone || Canvas == null || --wait > 0) return;
        var target = Canvas.FindChild(Route[next]);
        var rect = target?.Get<UiRect>();
        if (target == null)
        {
            World.Log.Write($"Menu bot: no button at '{Route[next]}'; skipping it.");
            next++;
            return;
        }
        // Wait for the button to be on screen.
        if (!target.ActiveInHierarchy || rect == null || rect.LayoutPass != World.Feature<UiSystem>().LayoutPass) return;

        var pointer = World.Feature<UiPointer>();
        var centre = rect.ScreenRect.Center;
        if (!pressed)
        {
            pointer.Move(Pointer, centre);
            pointer.Press(Pointer, centre);
            pressed = true;
            wait = 2;
            return;
        }
        pointer.Release(Pointer, centre);
        pressed = false;
        next++;
        wait = FramesBetweenClicks;
    }
}
