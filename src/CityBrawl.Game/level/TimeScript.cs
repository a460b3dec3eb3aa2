using System.Collections;
using CityBrawl.Engine;

namespace CityBrawl.Game;

/// <summary>
/// The revive offer's countdown, on real time so that no time scale stretches it: five seconds,
/// two more on "00 : 00", then the offer closes and the match is lost. The watch button stops it.
/// </summary>
public sealed class TimeScript : Behaviour
{
    public const string StartLogLine = "Something";
    public const int CountdownSeconds = 5;
    private const float Tick = 1f;
    private const float LastHold = 2f;

    public Text? text;
    public TweenSet? panelhideaAnimations;

    public override void OnEnabled()
    {
        text = Owner.Get<Text>();
        StartRoutine(Countdown());
    }

    public IEnumerator Countdown()
    {
        World.Log.Write(StartLogLine);
        for (int left = CountdownSeconds; left > 0; left--)
        {
            Show(left);
            yield return Wait.RealSeconds(Tick);
        }
        Show(0);
        yield return Wait.RealSeconds(LastHold);
        panelhideaAnimations?.Restart(OverlayPanelsBuilder.HideTween);
        GMScript.instance?.levelFailed();
    }

    public void OnButtonClick()
    {
        // The panel is closing (answered, or run out): another video would only bring a stray outcome.
        if (panelhideaAnimations?.IsPlaying(OverlayPanelsBuilder.HideTween) == true) return;
        StopRoutines();
        AdManager.Instance?.RewardedVideo();
    }

    private void Show(int seconds)
    {
        if (text != null) text.Content = Labels[seconds];
    }

    private static readonly string[] Labels = ["00 : 00", "00 : 01", "00 : 02", "00 : 03", "00 : 04", "00 : 05"];
}
