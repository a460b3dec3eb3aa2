using CityBrawl.Engine;

namespace CityBrawl.Game;

/// <summary>The panel buttons whose handlers come with the outcome, pause and revive code; wire them with <see cref="Button.OnClickCall(Behaviour, string, int)"/>.</summary>
public sealed class CityPanelButtons
{
    public Button? Pause;
    public Button? PauseResume, PauseRestart, PauseMenu, TruckGame, BikeGame;
    public Button? PauseOptions, PauseQuit;
    public OptionsScreen? Options;
    public ConfirmDialog? QuitConfirmation;
    public Button? GameOverMenu, GameOverRetry, GameOverMoreGames;
    public Button? LevelCompleteMenu, LevelCompletePlayAgain, LevelCompleteSuits, LevelCompleteNextLevel;
    public Button? RateUsRate, RateUsNotNow;
    public Button? RewardedWatch;
    public Text? RewardedCountdown;
}
