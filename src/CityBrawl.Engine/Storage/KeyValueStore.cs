using System.Text.Json;

namespace CityBrawl.Engine;

/// <summary>
/// Integer and string values by case-sensitive key, kept in one JSON file. Every write replaces
/// the file atomically (temporary file, flush, rename), so a crash never leaves half a store.
/// </summary>
public sealed class KeyValueStore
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

    public int GetInt(string key) => ints.TryGetValue(key, out var v) ? v : 0;

    public string GetString(string key) => strings.TryGetValue(key, out var v) ? v : "";

    public bool HasKey(string key) => ints.ContainsKey(key) || strings.ContainsKey(key);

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

    private void Load()
    {
        if (!File.Exists(FilePath)) return;
        try
        {
            var text = File.ReadAllText(FilePath);
            var contents = JsonSerializer.Deserialize<Contents>(text)
                           ?? throw new JsonException("the file holds no store");
            foreach (var (k, v) in contents.Ints ?? new()) ints[k] = v;
            foreach (var (k, v) in contents.Strings ?? new()) strings[k] = v ?? "";
        }
        catch (Exception ex) when (ex is JsonException or NotSupportedException or ArgumentException)
        {
            ints.Clear();
            strings.Clear();
            SetAside(ex.Message);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Write($"Saved progress in {FilePath} cannot be read ({ex.Message}); playing with an empty store.");
        }
    }

    private void SetAside(string reason)
    {
        var aside = $"{FilePath}.corrupt-{DateTime.UtcNow:yyyyMMdd-HHmmss}";
        try
        {
            File.Move(FilePath, aside, overwrite: false);
            log.Write($"Saved progress in {FilePath} is damaged ({FirstLine(reason)}); kept as {aside}, starting fresh.");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Write($"Saved progress in {FilePath} is damaged and cannot be moved aside ({ex.Message}); starting fresh.");
        }
    }

    private static string FirstLine(string text)
    {
        int n = text.IndexOfAny(['\r', '\n']);
        return n < 0 ? text : text[..n];
    }

    private void Save()
    {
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
