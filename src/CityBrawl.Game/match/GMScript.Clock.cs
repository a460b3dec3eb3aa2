using System.Globalization;

namespace CityBrawl.Game;

// The story clock: once a second it shows the time left and, while the match runs, counts it down.
public partial class GMScript
{
    public const string ClockFormat = "{0:00}:{1:00}";
    private const int SecondsPerMinute = 60;

    private string[] clockTexts = Array.Empty<string>();

    // The texts from 0 to the starting time are made on the first tick, so the ticks that follow make no strings.
    // The endless clock counts up: its texts are made ahead, twice as many each time they run out.
    private string ClockText(int seconds)
    {
        if (seconds < 0) return string.Format(CultureInfo.InvariantCulture, ClockFormat, seconds / SecondsPerMinute, seconds % SecondsPerMinute);
        if (seconds >= clockTexts.Length)
        {
            var texts = new string[Math.Max(seconds + 1, clockTexts.Length * 2)];
            for (int s = 0; s < texts.Length; s++)
                texts[s] = s < clockTexts.Length ? clockTexts[s] : string.Format(CultureInfo.InvariantCulture, ClockFormat, s / SecondsPerMinute, s % SecondsPerMinute);
            clockTexts = texts;
        }
        return clockTexts[seconds];
    }

    public void time_Fucntion()
    {
        mint = time / SecondsPerMinute;
        sec = time % SecondsPerMinute;
        if (txtTime != null) txtTime.Content = ClockText(time);
        if (!isGame) return;
        time--;
        if (time > 0) return;
        gameOverTxt?.SetActive(true);
        levelFailed();
    }
}
