using CityBrawl.Engine;

namespace CityBrawl.Game;

/// <summary>
/// The longest endless run so far, kept in the store under keys of its own: the seconds
/// survived and the enemies beaten in that run. A longer run replaces it; an equally long one
/// with more defeats does too.
/// </summary>
public readonly record struct EndlessBestRun(int Seconds, int Defeats)
{
    public const string SecondsKey = "brawlBestRunSeconds";
    public const string DefeatsKey = "brawlBestRunDefeats";

    public static EndlessBestRun Read(KeyValueStore store) =>
        new(Math.Max(0, store.GetInt(SecondsKey)), Math.Max(0, store.GetInt(DefeatsKey)));

    public bool Beats(EndlessBestRun other) => Seconds > other.Seconds || (Seconds == other.Seconds && Defeats > other.Defeats);

    /// <summary>Stores this run when it beats the stored best; true when it did.</summary>
    public bool RecordIfBest(KeyValueStore store)
    {
        if (!Beats(Read(store))) return false;
        store.SetInt(SecondsKey, Seconds);
        store.SetInt(DefeatsKey, Defeats);
        return true;
    }
}
