namespace CityBrawl.Game;

/// <summary>The hero's punch, kick and health for each suit, in story and in endless mode.</summary>
public static class FighterValuesTable
{
    public const int SuitCount = 5;

    private static readonly FighterValues[] Story =
    [
        new(5, 10, 200),
        new(6, 11, 250),
        new(7, 12, 300),
        new(8, 13, 250),
        new(9, 14, 300),
    ];

    private static readonly FighterValues[] Endless =
    [
        new(5, 10, 200),
        new(7, 12, 250),
        new(9, 14, 250),
        new(11, 15, 250),
        new(15, 20, 300),
    ];

    /// <summary>False for a suit outside the table: the fighter keeps the values it has.</summary>
    public static bool TryGet(int suit, bool endless, out FighterValues values)
    {
        var table = endless ? Endless : Story;
        if (suit < 0 || suit >= table.Length)
        {
            values = default;
            return false;
        }
        values = table[suit];
        return true;
    }
}
