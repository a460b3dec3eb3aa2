namespace CityBrawl.Game;

// Wiping the player's progress and settings.
public sealed partial class UI_Script
{
    private const int LastLevelKey = 9;

    /// <summary>
    /// Stores a fresh game: sound and music off, no coins, only suit 0, only level button 0.
    /// Nothing on screen changes until the menu starts again.
    /// </summary>
    public void resetGame()
    {
        World.Store.SetInt(PlayerKeys.Sound, PlayerKeys.Off);
        World.Store.SetInt(PlayerKeys.Music, PlayerKeys.Off);
        World.Store.SetInt(PlayerKeys.Cash, 0);
        for (int i = 1; i < cars.Length; i++) World.Store.SetInt(cars[i].Name, 0);
        if (cars.Length > 0) World.Store.SetInt(cars[0].Name, Unlocked);
        for (int j = 1; j <= LastLevelKey; j++) World.Store.SetInt(PlayerKeys.LevelUnlocked(j), 0);
        World.Store.SetInt(PlayerKeys.LevelUnlocked(0), Unlocked);
    }
}
