using CityBrawl.Engine;

namespace CityBrawl.Game;

/// <summary>Turns the stored story level into a level: its content, enemy counts, clock and text.</summary>
public sealed class Level_ManagerFightingGame : Behaviour
{
    public const int BaseLevelScore = 100;

    public static Level_ManagerFightingGame? instance;

    /// <summary>Entry L-1 is the root of story level L; all inactive in the scene.</summary>
    public SceneObject[] levels = Array.Empty<SceneObject>();

    public int levelScore;

    /// <summary>The story level this scene plays (level 1 when the stored one is foreign).</summary>
    public int PlayedLevel { get; private set; } = LevelTable.FirstLevel;

    public override void OnWake() => instance = this;

    public override void OnDestroyed()
    {
        if (instance == this) instance = null;
    }

    public void levelManger_Function()
    {
        var director = GMScript.instance;
        int level = StoredLevel();
        PlayedLevel = level;
        if (level >= LevelTable.FirstLevelWithoutNextButton) director?.nextBtn?.SetActive(false);
        if (level <= levels.Length) levels[level - 1].SetActive(true);
        if (director == null || !LevelTable.TryGet(level, out var settings)) return;
        director.noOfEnemy = settings.NoOfEnemy;
        director.firstTimeEnemies = settings.FirstTimeEnemies;
        director.time = settings.Time;
        levelScore = BaseLevelScore;
        director.mainString = settings.MainString;
    }

    /// <summary>
    /// The menu always stores a level before a story match; a missing or foreign value would leave
    /// the city without a level, so the match plays level 1 instead.
    /// </summary>
    private int StoredLevel()
    {
        var store = World.Store;
        int level = store.GetInt(PlayerKeys.Level);
        if (LevelTable.Contains(level) && level <= levels.Length) return level;
        World.Log.Write(store.HasInt(PlayerKeys.Level)
            ? $"Stored level {level} is not a story level of this city; playing level {LevelTable.FirstLevel}."
            : store.HasString(PlayerKeys.Level)
                ? $"Stored level is the text {StoredValueCheck.Quoted(store.GetString(PlayerKeys.Level))}, not a number; playing level {LevelTable.FirstLevel}."
                : $"No story level stored; playing level {LevelTable.FirstLevel}.");
        return LevelTable.FirstLevel;
    }
}
