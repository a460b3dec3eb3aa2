using System.Globalization;
using CityBrawl.Engine;

namespace CityBrawl.Game;

/// <summary>
/// Says once per run, in one line each, which stored values are foreign to the key table: out of
/// their range, or text where a number is kept (and the other way round). The values are still
/// used as the key table says; the line is for the player or developer who wonders why.
/// "Level" and "currentSelectedCar" are reported where they are used, with what is played instead.
/// </summary>
public sealed class StoredValueCheck : WorldFeature
{
    /// <summary>More story victories than anyone plays; a count past it was not written by the game.</summary>
    public const int MaxPlausibleVictories = 1_000_000;

    private const int ShownTextLength = 40;

    private readonly HashSet<string> reported = new(StringComparer.Ordinal);

    /// <summary>Checks the key table; <paramref name="ownershipKeys"/> are the showroom's suit keys, when known.</summary>
    public void Report(IReadOnlyList<string>? ownershipKeys = null)
    {
        var store = World.Store;
        OneOf(store, PlayerKeys.Sound, "neither 0 (on) nor 1 (off); the sound is left as it is", PlayerKeys.On, PlayerKeys.Off);
        OneOf(store, PlayerKeys.Music, "neither 0 (on) nor 1 (off); the music is left as it is", PlayerKeys.On, PlayerKeys.Off);
        Number(store, PlayerKeys.Cash, v => v < 0 ? "below 0; the balance is used as stored" : null);
        Number(store, PlayerKeys.CurrentSelectedCar, _ => null);
        OneOf(store, PlayerKeys.Endless, "neither 1 (endless) nor 2 (story); the next match is a story match", 0, PlayerKeys.EndlessMode, PlayerKeys.StoryMode);
        for (int n = 0; n < LevelTable.LastLevel; n++)
            OneOf(store, PlayerKeys.LevelUnlocked(n), $"neither 0 nor 1; level button {n} keeps the look the scene gives it", 0, 1);
        Number(store, PlayerKeys.ShowRatePanel, v => v < 0 || v > MaxPlausibleVictories ? "not a count of victories; it is used as stored" : null);
        OneOf(store, PlayerKeys.Mode, "not 0; the cash deduction shows no label", 0);
        Text(store, PlayerKeys.Panel, "not 'carSelection'; the menu opens as usual", "", PlayerKeys.CarSelectionPanel);
        Text(store, PlayerKeys.Rate, "not 'yes'; the game counts as not rated", "", PlayerKeys.Rated);
        if (ownershipKeys == null) return;
        foreach (var key in ownershipKeys)
            OneOf(store, key, $"neither 0 nor 1; the suit {Shown(key)} is on sale", 0, 1);
    }

    private void OneOf(KeyValueStore store, string key, string meaning, params int[] allowed) =>
        Number(store, key, v => Array.IndexOf(allowed, v) >= 0 ? null : meaning);

    private void Number(KeyValueStore store, string key, Func<int, string?> foreign)
    {
        if (store.HasInt(key))
        {
            int value = store.GetInt(key);
            var meaning = foreign(value);
            if (meaning != null) Say($"Stored {Shown(key)} {value.ToString(CultureInfo.InvariantCulture)} is {meaning}.");
        }
        else if (store.HasString(key))
            Say($"Stored {Shown(key)} is the text {Quoted(store.GetString(key))}, not a number; it reads as 0.");
    }

    private void Text(KeyValueStore store, string key, string meaning, params string[] allowed)
    {
        if (store.HasString(key))
        {
            var value = store.GetString(key);
            if (Array.IndexOf(allowed, value) < 0) Say($"Stored {Shown(key)} {Quoted(value)} is {meaning}.");
        }
        else if (store.HasInt(key))
            Say($"Stored {Shown(key)} is the number {store.GetInt(key).ToString(CultureInfo.InvariantCulture)}, not a text; it reads as empty.");
    }

    private void Say(string line)
    {
        if (reported.Add(line)) World.Log.Write(line);
    }

    /// <summary>A stored text as a log line shows it: quoted, on one line, cut short with its length when long.</summary>
    public static string Quoted(string value)
    {
        var oneLine = value.Replace('\r', ' ').Replace('\n', ' ');
        return oneLine.Length <= ShownTextLength
            ? $"'{oneLine}'"
            : $"'{oneLine[..ShownTextLength]}…' ({value.Length.ToString(CultureInfo.InvariantCulture)} characters)";
    }

    private static string Shown(string key) => key.Length <= ShownTextLength ? key : Quoted(key);
}
