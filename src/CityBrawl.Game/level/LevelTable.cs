namespace CityBrawl.Game;

/// <summary>The story levels 1 to 10.</summary>
public static class LevelTable
{
    public const int FirstLevel = 1;
    public const int LastLevel = 10;

    /// <summary>The menu has a button for each of the levels 1 to 9; level 10 is only reached by its stored number.</summary>
    public const int LastMenuLevel = 9;

    /// <summary>From this level on the introduction has no next pages.</summary>
    public const int FirstLevelWithoutNextButton = 3;

    private static readonly LevelSettings[] Levels =
    [
        new(3, 1, 120, StoryTexts.Text1),
        new(4, 2, 120, StoryTexts.Text2),
        new(5, 3, 150, StoryTexts.Text3),
        new(5, 3, 150, StoryTexts.Text4),
        new(5, 2, 150, StoryTexts.Text5),
        new(5, 2, 150, StoryTexts.Text6),
        new(6, 2, 150, StoryTexts.Text6),
        new(6, 3, 150, StoryTexts.Text6),
        new(6, 3, 150, StoryTexts.Text6),
        new(6, 3, 150, StoryTexts.Text6),
    ];

    public static bool Contains(int level) => level >= FirstLevel && level <= LastLevel;

    /// <summary>Whether winning this level leads on to a next one in the menu: levels 1 to 8.</summary>
    public static bool HasNextMenuLevel(int level) => level >= FirstLevel && level < LastMenuLevel;

    public static bool TryGet(int level, out LevelSettings settings)
    {
        if (!Contains(level))
        {
            settings = default;
            return false;
        }
        settings = Levels[level - FirstLevel];
        return true;
    }
}
