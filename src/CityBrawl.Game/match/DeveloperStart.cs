using CityBrawl.Engine;

namespace CityBrawl.Game;

/// <summary>
/// `--level N` and `--suit S` store a story choice before the first scene starts, the way the menu
/// does before it loads the city; `--endless` stores endless mode instead.
/// </summary>
public static class DeveloperStart
{
    public const string LevelFlag = "level";
    public const string SuitFlag = "suit";
    public const string EndlessFlag = "endless";

    public static void Apply(World world)
    {
        var options = world.FindFeature<LaunchOptions>();
        if (options == null || (!options.Has(LevelFlag) && !options.Has(SuitFlag) && !options.Has(EndlessFlag))) return;
        var store = world.Store;
        store.SetInt(PlayerKeys.Endless, options.Has(EndlessFlag) ? PlayerKeys.EndlessMode : PlayerKeys.StoryMode);
        if (options.Has(LevelFlag)) store.SetInt(PlayerKeys.Level, options.GetInt(LevelFlag, LevelTable.FirstLevel));
        if (options.Has(SuitFlag)) store.SetInt(PlayerKeys.CurrentSelectedCar, options.GetInt(SuitFlag, 0));
    }
}
