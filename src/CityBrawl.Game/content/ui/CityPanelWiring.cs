/*
 * Connects the buttons collected in CityPanelButtons to methods of the director, chosen by name,
 * with a code that tells a shared method which button was pressed. A button that is still null is
 * skipped without an error, so the panels have to be built before Wire runs. The revive offer
 * differs: its watch button calls a TimeScript that Wire adds to the countdown text.
 */
using CityBrawl.Engine;

namespace CityBrawl.Game;

/// <summary>Puts each city panel button on its director operation and code, and the countdown on the revive offer.</summary>
public static class CityPanelWiring
{
    public static void Wire(GMScript director, CityPanelButtons buttons)
    {
        On(buttons.Pause, director, nameof(GMScript.GameplayPanel_Function), GMScript.PauseButton);
        On(buttons.PauseResume, director, nameof(GMScript.PauseMenuPanel_Function), GMScript.PauseResume);
        On(buttons.PauseRestart, director, nameof(GMScript.PauseMenuPanel_Function), GMScript.PauseRestart);
        On(buttons.PauseMenu, director, nameof(GMScript.PauseMenuPanel_Function), GMScript.PauseMenu);
        // These two have a method of their own on the director, so no code is passed.
        buttons.TruckGame?.OnClickCall(director, nameof(GMScript.Truckgame));
        buttons.BikeGame?.OnClickCall(director, nameof(GMScript.bikeGame));

        On(buttons.GameOverMenu, director, nameof(GMScript.GameOverPanel_Fucntion), GMScript.GameOverMenu);
        On(buttons.GameOverRetry, director, nameof(GMScript.GameOverPanel_Fucntion), GMScript.GameOverRetry);
        On(buttons.GameOverMoreGames, director, nameof(GMScript.GameOverPanel_Fucntion), GMScript.GameOverSiblingGame);

        On(buttons.LevelCompleteMenu, director, nameof(GMScript.LevelCompletePanel_Function), GMScript.LevelCompleteMenu);
        On(buttons.LevelCompletePlayAgain, director, nameof(GMScript.LevelCompletePanel_Function), GMScript.LevelCompletePlayAgain);
        On(buttons.LevelCompleteSuits, director, nameof(GMScript.LevelCompletePanel_Function), GMScript.LevelCompleteSuitShop);
        On(buttons.LevelCompleteNextLevel, director, nameof(GMScript.LevelCompletePanel_Function), GMScript.LevelCompleteNextLevel);

        On(buttons.RateUsRate, director, nameof(GMScript.rateUsPanel_Function), GMScript.RateUsRate);
        On(buttons.RateUsNotNow, director, nameof(GMScript.rateUsPanel_Function), GMScript.RateUsNotNow);

        // The countdown text carries the TimeScript, so without it the watch button gets no
        // handler either.
        if (buttons.RewardedCountdown == null) return;
        var countdown = buttons.RewardedCountdown.Owner.Add<TimeScript>();
        // The tween set is read once, here, so the director must already hold its rewarded panel;
        // otherwise the field is left null.
        countdown.panelhideaAnimations = director.rewardedAdPanel?.Get<TweenSet>();
        buttons.RewardedWatch?.OnClickCall(countdown, nameof(TimeScript.OnButtonClick));
    }

    private static void On(Button? button, GMScript director, string operation, int code) => button?.OnClickCall(director, operation, code);
}
