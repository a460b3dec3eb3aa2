/*
 * Supplies the story introductions as compile-time constants: LevelTable puts one in each row, and
 * Level_ManagerFightingGame copies the played level's text into the director's mainString.
 */
namespace CityBrawl.Game;

/// <summary>The introduction texts of the story levels, typed out letter by letter; "\n" breaks the line.</summary>
public static class StoryTexts
{
    public const string Text1 =
        "Hello Supper Hero!\nSpiderMan is Building his Gang in this City, So you are hired here for a special task to fight with the Spider Man and his Gange, till he leave this city.";

    public const string Text2 =
        "Hello Supper Hero!\nYour first fight was great now he is going to increase his Gange, So make yourself ready for the next fight.";

    public const string Text3 =
        "Hello Supper Hero!\nAwesome work you done well in the last level., Now you will fight the Spider Man in the Airport, they occupy the airport area since two days.";

    public const string Text4 =
        "Supper Hero!\nSome of the GangeSters are still in airport area, Clear the airport area as soon as possible.";

    public const string Text5 =
        "Hello Supper Hero!\nMay some of them are still in here, Search out and as you find kill them.";

    /// <summary>
    /// LevelTable gives this text to levels 6 to 10, so an edit here changes five introductions at
    /// once and its wording has to fit them all.
    /// </summary>
    public const string Text6 =
        "Good job!\nThat's what i want now you have to fight at different places in the city. If you feel they are strong in this level just upgarde your power.";
}
