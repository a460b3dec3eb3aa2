using CityBrawl.Engine;

namespace CityBrawl.Game;

/// <summary>
/// `--pause` presses Escape through the controls once a match has run for a moment, the way a
/// player would, so the pause menu can be looked at or captured. `--pause options` and
/// `--pause quit` then press that button of the pause menu as well.
/// </summary>
public sealed class MatchPreview : WorldFeature
{
    public const string PauseOption = "pause";
    public const string Source = "preview";
    private const float PlayBeforePause = 2f;

    private float played;
    private bool pressed;
    private bool done;
    private string? follow;

    public static void Apply(World world)
    {
        var options = world.FindFeature<LaunchOptions>();
        if (options?.Has(PauseOption) != true) return;
        var preview = world.Feature<MatchPreview>();
        preview.follow = options.Get(PauseOption) switch
        {
            "options" => "Card/OptionsButton",
            "quit" => "Card/QuitButton",
            _ => null,
        };
    }

    public override void BeforeFrame(float dt)
    {
        var input = World.Input;
        if (pressed)
        {
            input.Release(KeyCodes.Escape, Source);
            pressed = false;
            done = true;
            return;
        }
        if (done)
        {
            PressFollowUp();
            return;
        }
        if (GMScript.instance is not { isGame: true }) return;
        played += World.Clock.UnscaledDeltaTime;
        if (played < PlayBeforePause) return;
        input.Press(KeyCodes.Escape, Source);
        pressed = true;
    }

    private void PressFollowUp()
    {
        if (follow == null) return;
        var panel = GMScript.instance?.PauseMenuPanel;
        if (panel is not { ActiveInHierarchy: true }) return;
        panel.FindChild(follow)?.Get<Button>()?.Click();
        follow = null;
    }
}
