using System.Text.Json;

namespace CityBrawl.Engine;

/// <summary>
/// Integer and string values by case-sensitive key, kept in one JSON file. Every write replaces
/// the file atomically (temporary file, flush, rename), so a crash never leaves half a store.
/// A file that cannot be read is never written over: damaged ones are kept aside under a new
/// name, and one that cannot be opened at all leaves the store playing on in memory.
/// </summary>
public sealed partial class KeyValueStore
{
    private sealed class Contents
    {
        public Dictionary<string, int> Ints { get; set; } = new(StringComparer.Ordinal);
        public Dictionary<string, string> Strings { get; set; } = new(StringComparer.Ordinal);
    }

    private static readonly JsonSerializerOptions JsonOptions = new() { WriteIndented = true };

    private readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> strings = new(StringComparer.Ordinal);
    private readonly IDebugLog log;
    private bool writeFailed;

    public KeyValueStore(string path, IDebugLog log)
    {
        FilePath = path;
        this.log = log;
        Load();
    }

    public string FilePath { get; }

    /// <summary>
    /// False when the file in the store's place could not be read: the values then live in
    /// memory for this run only, and the file is left exactly as it was.
    /// </summary>
    public bool SavesToDisk { get; private set; } = true;

    public int GetInt(string key) => ints.TryGetValue(key, out var v) ? v : 0;

    public string GetString(string key) => strings.TryGetValue(key, out var v) ? v : "";

    public bool HasKey(string key) => ints.ContainsKey(key) || strings.ContainsKey(key);

    public bool HasInt(string key) => ints.ContainsKey(key);

    public bool HasString(string key) => strings.ContainsKey(key);

    public void SetInt(string key, int value)
    {
        ints[key] = value;
        Save();
    }

    public void SetString(string key, string value)
    {
        strings[key] = value ?? "";
        Save();
    }

    public IEnumerable<string> Keys => ints.Keys.Concat(strings.Keys);

    public IEnumerable<KeyValuePair<string, int>> IntValues => ints;
    public IEnumerable<KeyValuePair<string, string>> StringValues => strings;

    private void Save()
    {
        if (!SavesToDisk) return;
        var contents = new Contents();
        foreach (var (k, v) in ints) contents.Ints[k] = v;
        foreach (var (k, v) in strings) contents.Strings[k] = v;
        var json = JsonSerializer.Serialize(contents, JsonOptions);
        try
        {
            AtomicFile.WriteAllText(FilePath, json);
            writeFailed = false;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Keep playing with the values in memory; say so once, not at every write.
            if (!writeFailed) log.Write($"Progress cannot be saved to {FilePath}: {ex.Message}");
            writeFailed = true;
        }
    }
}
