using System.Globalization;
using CityBrawl.Engine;

namespace CityBrawl.Game;

/// <summary>
/// On the game-over panel: when it opens, says what is left to do. A story match gets the
/// enemies still standing and one hint for the way it was lost; an endless match gets the run's
/// time, defeats and coins, and the best run (recorded here when this one beats it).
/// </summary>
public sealed class GameOverSummary : Behaviour
{
    public static readonly string[] KnockOutHints =
    [
        "Hint: tap HEAL before your bar runs low; it cools down for five seconds.",
        "Hint: a BLAST knocks the first standing enemy flat from afar.",
        "Hint: keep moving so the gang cannot surround you.",
    ];

    public static readonly string[] TimeUpHints =
    [
        "Hint: follow the arrow straight to the next gang.",
        "Hint: a BLAST on the way in saves seconds of punching.",
        "Hint: an enemy reeling from a blow cannot hit back, so keep the blows coming.",
    ];

    public Text? summaryTxt;
    public Text? detailTxt;
    public Text? hintTxt;

    public override void OnEnabled()
    {
        var director = GMScript.instance;
        if (director == null) return;
        bool endless = director.endless || World.Store.GetInt(PlayerKeys.Endless) == PlayerKeys.EndlessMode;
        if (endless) ShowRun(director);
        else ShowStory(director);
    }

    private void ShowStory(GMScript director)
    {
        int left = Math.Max(0, director.noOfEnemy - director.noOfDiedEnemy);
        bool knockedOut = AttakingScript.instance is { playerHealth: <= 0f };
        Set(summaryTxt, left == 1 ? "1 enemy was left standing" : left.ToString(CultureInfo.InvariantCulture) + " enemies were left standing");
        Set(detailTxt, director.noOfDiedEnemy.ToString(CultureInfo.InvariantCulture) + " of " + director.noOfEnemy.ToString(CultureInfo.InvariantCulture) + " beaten");
        var hints = knockedOut ? KnockOutHints : TimeUpHints;
        // The same level and loss always give the same hint; the game's random stays untouched.
        int level = Math.Max(0, World.Store.GetInt(PlayerKeys.Level));
        Set(hintTxt, hints[level % hints.Length]);
    }

    private void ShowRun(GMScript director)
    {
        var run = new EndlessBestRun(Math.Max(0, director.time), director.noOfDiedEnemy);
        var before = EndlessBestRun.Read(World.Store);
        bool best = run.RecordIfBest(World.Store);
        Set(summaryTxt, "Survived " + MinutesAndSeconds(run.Seconds) + "     Defeats " + run.Defeats.ToString(CultureInfo.InvariantCulture)
                        + "     Coins +" + director.coin.ToString(CultureInfo.InvariantCulture));
        Set(detailTxt, best ? "New best run!" : "Best run " + MinutesAndSeconds(before.Seconds) + " with " + before.Defeats.ToString(CultureInfo.InvariantCulture) + " defeats");
        Set(hintTxt, best && before.Seconds > 0 ? "Old best " + MinutesAndSeconds(before.Seconds) + " with " + before.Defeats.ToString(CultureInfo.InvariantCulture) + " defeats" : "");
    }

    public static string MinutesAndSeconds(int seconds) =>
        string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", seconds / 60, seconds % 60);

    private static void Set(Text? text, string content)
    {
        if (text != null) text.Content = content;
    }
}
