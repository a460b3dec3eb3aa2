using System.Globalization;

namespace CityBrawl.Game;

// The story clock: once a second it shows the time left and, while the match runs, counts it down.
public partial class GMScript
{
    public const string ClockFormat = "{0:00}:{1:00}";
    private const int SecondsPerMinute = 60;

    public void time_Fucntion()
    {
        mint = time / SecondsPerMinute;
        sec = time % SecondsPerMinute;
        if (txtTime != null) txtTime.Content = string.Format(CultureInfo.InvariantCulture, ClockFormat, mint, sec);
        if (!isGame) return;
        time--;
        if (time > 0) return;
        gameOverTxt?.SetActive(true);
        levelFailed();
    }
}
