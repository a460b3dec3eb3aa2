using CityBrawl.Engine;

namespace CityBrawl.Game;

/// <summary>
/// `--pause` presses Escape through the controls once a match has run for a moment, the way a
/// player would, so the pause menu can be looked at or captured.
/// </summary>
public sealed class MatchPreview : WorldFeature
{
    public const string PauseOption = "pause";
    public const string Source = "preview";
    private const float PlayBeforePause = 2f;

    private float played;
    private bool pressed;
    private bool done;

    public static void Apply(World world)
    {
        if (world.FindFeature<LaunchOptions>()?.Has(PauseOption) == true) world.Feature<MatchPreview>();
    }

    public override void BeforeFrame(float dt)
    {
        var input = World.Input;
        if (pressed)
        {
            input.Release(KeyCodes.Escape, Source);
            pressed = false;
            done = true;
        }
        if (done || GMScript.instance is not { isGame: true }) return;
        played += World.Clock.UnscaledDeltaTime;
        if (played < PlayBeforePause) return;
        input.Press(KeyCodes.Escape, Source);
        pressed = true;
    }
}
