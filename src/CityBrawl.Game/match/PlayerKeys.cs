using System.Globalization;

namespace CityBrawl.Game;

/// <summary>
/// The keys the game keeps in the key-value store. Keys are case-sensitive; an absent int reads
/// 0 and an absent string reads "", and the game relies on those defaults.
/// </summary>
public static class PlayerKeys
{
    /// <summary>1 = all sound off, 0 = on; other values leave the listener volume alone.</summary>
    public const string Sound = "Sound";

    /// <summary>1 = music off (the main camera's source disabled), 0 = on; other values leave it alone.</summary>
    public const string Music = "Music";

    /// <summary>The coin balance.</summary>
    public const string Cash = "Cash";

    /// <summary>The suit confirmed in the showroom, 0 to 4.</summary>
    public const string CurrentSelectedCar = "currentSelectedCar";

    /// <summary>The mode of the next match: <see cref="EndlessMode"/>, or anything else for story mode.</summary>
    public const string Endless = "endless";

    /// <summary>The story level chosen in the menu, 1-based.</summary>
    public const string Level = "Level";

    /// <summary>"level" + N = 1 unlocks level button N of the menu.</summary>
    public const string LevelUnlockPrefix = "level";

    /// <summary>"carSelection" opens the showroom at the next menu start, once.</summary>
    public const string Panel = "Panel";

    public const string ShowRatePanel = "showRatePanel";

    /// <summary>"yes" once the player chose to rate the game.</summary>
    public const string Rate = "rate";

    public const string Mode = "mode";

    public const int EndlessMode = 1;

    /// <summary>What the level selection writes under <see cref="Endless"/>.</summary>
    public const int StoryMode = 2;

    public const int Off = 1;
    public const int On = 0;

    public const string CarSelectionPanel = "carSelection";
    public const string Rated = "yes";

    /// <summary>The unlock key of level button <paramref name="index"/>: "level0", "level1", ...</summary>
    public static string LevelUnlocked(int index) => LevelUnlockPrefix + index.ToString(CultureInfo.InvariantCulture);
}
