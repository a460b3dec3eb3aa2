/*
 * Handles the buttons of the two end panels, each through a switch on the button number; an
 * unknown number does nothing. The branches that leave the match deal with the ads, play the click
 * and start LoadScene with the panel and the scene to load. What the next scene needs to know
 * travels through the store, so it is written before that routine starts.
 */
using CityBrawl.Engine;

namespace CityBrawl.Game;

// The buttons of the level-complete and game-over panels.
public partial class GMScript
{
    public const int MenuScene = 0;
    public const int CityScene = 1;

    public const int LevelCompleteMenu = 1;
    public const int LevelCompletePlayAgain = 2;
    public const int LevelCompleteSuitShop = 3;
    public const int LevelCompleteNextLevel = 4;

    /// <summary>
    /// These numbers count from 0 and those of the other panel from 1, so 1 is retry here but menu
    /// there; each set is valid only with its own handler.
    /// </summary>
    public const int GameOverMenu = 0;
    public const int GameOverRetry = 1;
    public const int GameOverSiblingGame = 2;

    public void LevelCompletePanel_Function(int button)
    {
        var ads = AdManager.Instance;
        switch (button)
        {
            case LevelCompleteMenu:
                ads?.Google_Hide_Banner();
                ads?.Intrestitial_Facebook_First();
                Ui_Sound_Function(buttonClick);
                StartRoutine(LoadScene(levelCompletePanel, MenuScene));
                break;
            case LevelCompletePlayAgain:
                ads?.Google_Hide_Banner();
                Ui_Sound_Function(buttonClick);
                // The stored level is left alone here, unlike in the next-level branch.
                StartRoutine(LoadScene(levelCompletePanel, CityScene));
                break;
            case LevelCompleteSuitShop:
                ads?.Intrestitial_Facebook_First();
                ads?.Google_Hide_Banner();
                Ui_Sound_Function(buttonClick);
                World.Store.SetString(PlayerKeys.Panel, PlayerKeys.CarSelectionPanel);
                StartRoutine(LoadScene(levelCompletePanel, MenuScene));
                break;
            case LevelCompleteNextLevel:
                int won = WonLevel();
                // Checked before the ads and the click, so a win without a next menu level leaves
                // the button without effect: 8 passes and stores 9, while 9 stops here.
                if (!LevelTable.HasNextMenuLevel(won)) break;
                ads?.Google_Hide_Banner();
                Ui_Sound_Function(buttonClick);
                // Level_ManagerFightingGame reads this key in the city scene to choose the level,
                // so it has to be stored before the load.
                World.Store.SetInt(PlayerKeys.Level, won + 1);
                StartRoutine(LoadScene(levelCompletePanel, CityScene));
                break;
        }
    }

    public void GameOverPanel_Fucntion(int Button)
    {
        var ads = AdManager.Instance;
        switch (Button)
        {
            case GameOverMenu:
                ads?.Intrestitial_Google_First();
                ads?.Google_Hide_Banner();
                Ui_Sound_Function(buttonClick);
                StartRoutine(LoadScene(gameOverPanel, MenuScene));
                break;
            case GameOverRetry:
                ads?.Google_Hide_Banner();
                Ui_Sound_Function(buttonClick);
                StartRoutine(LoadScene(gameOverPanel, CityScene));
                break;
            case GameOverSiblingGame:
                // Opens a link and loads no scene, so the game-over panel's other buttons still
                // apply afterwards.
                World.Services.Links.Open(FrontendLinks.Of(World).StuntCarGame);
                break;
        }
    }
}
