using System.Globalization;
using CityBrawl.Engine;

namespace CityBrawl.Game;

/// <summary>
/// On the level-complete panel: when it opens, counts the coins up from 0 to what the level paid
/// and shows the time that was left and the enemies beaten. Runs on real time, ends exactly on
/// the paid total.
/// </summary>
public sealed class LevelCompleteSummary : Behaviour
{
    public const float CountSeconds = 1.4f;

    public Text? coinsTxt;
    public Text? statsTxt;

    private int target;
    private int shown = -1;
    private float elapsed;
    private bool counting;

    public int Target => target;

    public override void OnEnabled()
    {
        var director = GMScript.instance;
        target = director?.PaidTotal ?? 0;
        elapsed = 0f;
        counting = true;
        Show(0);
        if (statsTxt != null && director != null) statsTxt.Content = Stats(director.time, director.noOfDiedEnemy);
    }

    public override void OnFrame()
    {
        if (!counting) return;
        elapsed += World.Clock.UnscaledDeltaTime;
        float t = Math.Clamp(elapsed / CountSeconds, 0f, 1f);
        // Quick at first and slowing into the total, as coins pouring in.
        float eased = 1f - (1f - t) * (1f - t) * (1f - t);
        Show(t >= 1f ? target : (int)(target * eased));
        if (t >= 1f) counting = false;
    }

    private void Show(int value)
    {
        if (value == shown || coinsTxt == null) return;
        shown = value;
        coinsTxt.Content = "+" + value.ToString(CultureInfo.InvariantCulture);
    }

    public static string Stats(int secondsLeft, int defeats) =>
        string.Format(CultureInfo.InvariantCulture, "Time left {0:00}:{1:00}     Defeats {2}", Math.Max(0, secondsLeft) / 60, Math.Max(0, secondsLeft) % 60, defeats);
}
