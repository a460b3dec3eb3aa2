using System.Globalization;

namespace CityBrawl.Engine;

/// <summary>
/// Command-line flags the host did not use itself (--level 3, --autoplay, ...), for the game to
/// read when it prepares a world. A flag given without a value reads as an empty string.
/// </summary>
public sealed class LaunchOptions : WorldFeature
{
    private readonly Dictionary<string, string> values = new(StringComparer.Ordinal);

    public void Set(string name, string? value) => values[name] = value ?? "";

    public bool Has(string name) => values.ContainsKey(name);

    public string? Get(string name) => values.TryGetValue(name, out var v) ? v : null;

    /// <summary>The flag's whole-number value; the fallback when it is missing or not a number (with a log line).</summary>
    public int GetInt(string name, int fallback)
    {
        if (!values.TryGetValue(name, out var text)) return fallback;
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n)) return n;
        World.Log.Write($"--{name} needs a whole number, not '{text}'; using {fallback}.");
        return fallback;
    }

    public IEnumerable<string> Names => values.Keys;

    /// <summary>Every flag and its value, in the order they were set.</summary>
    public KeyValuePair<string, string>[] Pairs() => values.ToArray();
}
