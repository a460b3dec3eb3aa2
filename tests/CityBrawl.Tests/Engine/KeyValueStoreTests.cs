using CityBrawl.Engine;

namespace CityBrawl.Tests.Engine;

public sealed class KeyValueStoreTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "citybrawl-store-" + Guid.NewGuid().ToString("N"));
    private readonly RecordingLog log = new();
    private string StorePath => Path.Combine(folder, "progress.json");

    public KeyValueStoreTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void Absent_keys_read_defaults_and_keys_are_case_sensitive()
    {
        var store = new KeyValueStore(StorePath, log);
        Assert.Equal(0, store.GetInt("Level"));
        Assert.Equal("", store.GetString("Panel"));
        store.SetInt("Level", 3);
        Assert.Equal(0, store.GetInt("level"));
        Assert.Equal(3, store.GetInt("Level"));
        Assert.False(File.Exists(StorePath + ".tmp"));
    }

    [Fact]
    public void Every_write_is_on_disk_for_the_next_store_on_the_same_file()
    {
        var store = new KeyValueStore(StorePath, log);
        store.SetInt("Cash", 250);
        store.SetString("rate", "yes");
        var again = new KeyValueStore(StorePath, log);
        Assert.Equal(250, again.GetInt("Cash"));
        Assert.Equal("yes", again.GetString("rate"));
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"Ints\":{\"Cash\":\"many\"}}")]
    public void A_damaged_file_is_set_aside_logged_once_and_the_game_starts_fresh(string damaged)
    {
        File.WriteAllText(StorePath, damaged);
        var store = new KeyValueStore(StorePath, log);
        Assert.Equal(0, store.GetInt("Cash"));
        var line = Assert.Single(log.Lines);
        Assert.Contains("damaged", line);
        var aside = Directory.GetFiles(folder, "progress.json.corrupt-*");
        Assert.Equal(damaged, File.ReadAllText(Assert.Single(aside)));
        store.SetInt("Cash", 5);
        Assert.Equal(5, new KeyValueStore(StorePath, log).GetInt("Cash"));
    }

    [Fact]
    public void The_data_folder_prefers_the_flag_then_the_environment()
    {
        var previous = Environment.GetEnvironmentVariable(DataFolder.EnvironmentVariable);
        try
        {
            Environment.SetEnvironmentVariable(DataFolder.EnvironmentVariable, folder);
            Assert.Equal(Path.GetFullPath("/tmp/flag-dir"), DataFolder.Resolve("/tmp/flag-dir"));
            Assert.Equal(folder, DataFolder.Resolve(null));
            Environment.SetEnvironmentVariable(DataFolder.EnvironmentVariable, null);
            Assert.EndsWith(DataFolder.AppFolderName, DataFolder.Resolve(null));
        }
        finally
        {
            Environment.SetEnvironmentVariable(DataFolder.EnvironmentVariable, previous);
        }
    }
}
