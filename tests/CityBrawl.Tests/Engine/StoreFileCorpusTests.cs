/*
 * Writes many kinds of store file to disk and opens a KeyValueStore on each. The Damaged rows must
 * be set aside and leave an empty but usable store, while the Whole rows must load with exact
 * values and stay in place. Both tests then save a value and open a second store on the same path,
 * which proves that saving still works afterwards. Each case works in its own temporary folder
 * with its own log.
 */
using System.Text;
using CityBrawl.Engine;

namespace CityBrawl.Tests.Engine;

/// <summary>
/// Files a player may find in the store's place. Whatever the store cannot take whole is kept
/// aside byte for byte and the game starts fresh; what it can take loads exactly.
/// </summary>
public sealed class StoreFileCorpusTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for every case, so the random name keeps cases apart and lets
    /// the file searches below count only their own results.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "citybrawl-corpus-" + Guid.NewGuid().ToString("N"));
    private readonly RecordingLog log = new();
    private string StorePath => Path.Combine(folder, "progress.json");

    public StoreFileCorpusTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private static byte[] Utf8(string text) => Encoding.UTF8.GetBytes(text);

    /// <summary>
    /// Invalid UTF-8 cannot come from encoding a string, so the raw bytes are joined in between two
    /// encoded halves.
    /// </summary>
    private static byte[] WithBytes(string before, byte[] middle, string after) =>
        [.. Utf8(before), .. middle, .. Utf8(after)];

    /// <summary>
    /// Rows fall into broken JSON, valid JSON of the wrong shape, wrong value types and bad text
    /// encoding. Some would pass a lenient reader: lower-case section names, duplicate keys,
    /// comments and trailing commas are refused too. The number 2147483648 is just one more than an
    /// int can hold.
    /// </summary>
    public static TheoryData<string, byte[]> Damaged => new()
    {
        { "empty file", [] },
        { "only spaces", Utf8("  \n\t ") },
        { "not JSON", Utf8("{ not json") },
        { "cut short", Utf8("{\"Ints\":{\"Cash\":25") },
        { "a list", Utf8("[1,2,3]") },
        { "null", Utf8("null") },
        { "a number", Utf8("42") },
        { "a text", Utf8("\"progress\"") },
        { "keys at the top", Utf8("{\"Cash\":500,\"Level\":3}") },
        { "section in lower case", Utf8("{\"ints\":{\"Cash\":500}}") },
        { "section in upper case", Utf8("{\"Ints\":{},\"STRINGS\":{\"rate\":\"yes\"}}") },
        { "text for a number", Utf8("{\"Ints\":{\"Cash\":\"many\"}}") },
        { "fraction", Utf8("{\"Ints\":{\"Cash\":3.5}}") },
        { "exponent too big", Utf8("{\"Ints\":{\"Cash\":1e10}}") },
        { "past int.MaxValue", Utf8("{\"Ints\":{\"Cash\":2147483648}}") },
        { "null number", Utf8("{\"Ints\":{\"Cash\":null}}") },
        { "true for a number", Utf8("{\"Ints\":{\"Sound\":true}}") },
        { "section as a list", Utf8("{\"Ints\":[1,2]}") },
        { "number for a text", Utf8("{\"Strings\":{\"rate\":5}}") },
        { "null text", Utf8("{\"Strings\":{\"rate\":null}}") },
        { "duplicate key", Utf8("{\"Ints\":{\"Cash\":1,\"Cash\":2}}") },
        { "duplicate section", Utf8("{\"Ints\":{\"a\":1},\"Ints\":{\"b\":2}}") },
        { "bad UTF-8 in a key", WithBytes("{\"Strings\":{\"ra", [0xFF], "te\":\"yes\"}}") },
        { "bad UTF-8 in a value", WithBytes("{\"Strings\":{\"Panel\":\"car", [0xC3, 0x28], "\"}}") },
        { "half a surrogate pair", Utf8("{\"Strings\":{\"rate\":\"\\ud800\"}}") },
        { "comment", Utf8("// saved\n{\"Ints\":{}}") },
        { "trailing comma", Utf8("{\"Ints\":{\"Cash\":1,}}") },
        { "garbage after the store", Utf8("{\"Ints\":{\"Cash\":1}} x") },
        { "zero bytes", new byte[64] },
        { "nested too deep", Utf8(new string('[', 100) + new string(']', 100)) },
        { "UTF-16 file", Encoding.Unicode.GetBytes("{\"Ints\":{\"Cash\":5}}") },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_file_the_store_cannot_take_whole_is_kept_aside_and_the_game_starts_fresh(string name, byte[] damaged)
    {
        File.WriteAllBytes(StorePath, damaged);
        var store = new KeyValueStore(StorePath, log);

        Assert.Empty(store.Keys);
        // Having met a damaged file must not switch the store to memory only.
        Assert.True(store.SavesToDisk, name);
        var line = Assert.Single(log.Lines);
        Assert.Contains("damaged", line);
        var aside = Assert.Single(Directory.GetFiles(folder, "progress.json.corrupt-*"));
        // The one log line has to name the full path of the kept file, so that it can be found
        // again.
        Assert.Contains(aside, line);
        Assert.Equal(damaged, File.ReadAllBytes(aside));

        store.SetInt("Cash", 5);
        // A second store reads the value from disk, so SetInt must have written it without a
        // separate save call.
        Assert.Equal(5, new KeyValueStore(StorePath, log).GetInt("Cash"));
        // Saving the fresh store must leave the kept copy unchanged.
        Assert.Equal(damaged, File.ReadAllBytes(aside));
    }

    /// <summary>
    /// Missing or null sections count as whole, and an absent number reads as 0. Cash is tested up
    /// to int.MaxValue, the last value before the refused one above.
    /// </summary>
    public static TheoryData<string, string, int, string> Whole => new()
    {
        { "empty store", "{}", 0, "" },
        { "null sections", "{\"Ints\":null,\"Strings\":null}", 0, "" },
        { "one section", "{\"Ints\":{\"Cash\":-7}}", -7, "" },
        { "both, strings first", "{\"Strings\":{\"rate\":\"yes\"},\"Ints\":{\"Cash\":2147483647}}", int.MaxValue, "yes" },
        { "escaped text", "{\"Strings\":{\"rate\":\"\\u00e9t\\u00e9 \\ud83d\\ude00\"}}", 0, "été 😀" },
        { "byte order mark", "\uFEFF{\"Ints\":{\"Cash\":3}}", 3, "" },
    };

    [Theory]
    [MemberData(nameof(Whole))]
    public void A_whole_store_loads_exactly_and_is_not_moved(string name, string json, int cash, string rate)
    {
        // The encoding adds no byte order mark of its own, so only the row that spells one out has
        // it.
        File.WriteAllText(StorePath, json, new UTF8Encoding(false));
        var store = new KeyValueStore(StorePath, log);
        Assert.True(log.Lines.Count == 0, name);
        Assert.Equal(cash, store.GetInt("Cash"));
        Assert.Equal(rate, store.GetString("rate"));
        Assert.Empty(Directory.GetFiles(folder, "*.corrupt-*"));
        store.SetInt("Level", 2);
        var again = new KeyValueStore(StorePath, log);
        // Adding a key rewrites the store, and the values loaded earlier must survive that round
        // trip together with the new one.
        Assert.Equal((cash, rate, 2), (again.GetInt("Cash"), again.GetString("rate"), again.GetInt("Level")));
    }
}
