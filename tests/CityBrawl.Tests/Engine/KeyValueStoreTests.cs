/*
 * Checks that the key-value store keeps its data on disk and does not destroy a file it could not
 * read. Each test works in a fresh temporary folder, because xUnit builds a new instance per test
 * and disposes it afterwards. A typical test prepares the file in some bad state, opens a store on
 * it, and then looks at the log, at SavesToDisk and at what lies in the folder. Opening a second
 * store on the same path shows what was really saved.
 */
using CityBrawl.Engine;

namespace CityBrawl.Tests.Engine;

public sealed class KeyValueStoreTests : IDisposable
{
    /// <summary>
    /// The random part keeps tests that run at the same time out of each other's folders.
    /// </summary>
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

    /// <summary>
    /// Nothing is flushed or closed between the writes and the second store, so each Set call must
    /// have finished its save before returning.
    /// </summary>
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

    /// <summary>
    /// When the file cannot be read, its contents are unknown, so saving would replace progress
    /// with a near-empty store. The store works from memory instead: it returns the 10 just set,
    /// while the disk keeps 900 for the next start. Two writes still leave a single log line.
    /// </summary>
    [Fact]
    public void A_file_another_program_holds_locked_is_never_written_over()
    {
        new KeyValueStore(StorePath, log).SetInt("Cash", 900);
        var before = File.ReadAllBytes(StorePath);
        using (new FileStream(StorePath, FileMode.Open, FileAccess.ReadWrite, FileShare.None))
        {
            var store = new KeyValueStore(StorePath, log);
            Assert.False(store.SavesToDisk);
            store.SetInt("Cash", 10);
            store.SetString("Panel", "carSelection");
            Assert.Equal(10, store.GetInt("Cash"));
        }
        var line = Assert.Single(log.Lines);
        Assert.Contains("cannot be read", line);
        Assert.Equal(before, File.ReadAllBytes(StorePath));
        Assert.False(File.Exists(StorePath + ".tmp"));
        Assert.Equal(900, new KeyValueStore(StorePath, log).GetInt("Cash"));
    }

    [Fact]
    public void A_file_without_read_permission_is_never_written_over()
    {
        // The superuser reads every file, so the fixture only bites for an ordinary user.
        if (OperatingSystem.IsWindows() || Environment.UserName == "root") return;
        new KeyValueStore(StorePath, log).SetInt("Cash", 900);
        var before = File.ReadAllBytes(StorePath);
        // With no permission bits the open fails for the owner too. The bits are put back in the
        // finally block, since the comparison after it has to read the file.
        File.SetUnixFileMode(StorePath, UnixFileMode.None);
        try
        {
            var store = new KeyValueStore(StorePath, log);
            store.SetInt("Cash", 10);
            Assert.False(store.SavesToDisk);
        }
        finally
        {
            File.SetUnixFileMode(StorePath, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        }
        Assert.Equal(before, File.ReadAllBytes(StorePath));
    }

    /// <summary>
    /// The first case is one byte over the limit and the second is 1 GiB. The file is moved, not
    /// deleted, which the unchanged length under the new name shows. That frees the path, so unlike
    /// with a locked file the store goes on saving.
    /// </summary>
    [Theory]
    [InlineData(KeyValueStore.MaxFileBytes + 1)]
    [InlineData(1L << 30)]
    public void A_file_too_big_to_be_a_store_is_kept_aside_unread(long size)
    {
        using (var f = new FileStream(StorePath, FileMode.Create)) f.SetLength(size); // sparse: no disk used
        var store = new KeyValueStore(StorePath, log);
        Assert.True(store.SavesToDisk);
        Assert.Contains("over the 16 MiB", Assert.Single(log.Lines));
        Assert.Equal(size, new FileInfo(Assert.Single(Directory.GetFiles(folder, "progress.json.corrupt-*"))).Length);
        store.SetInt("Cash", 1);
        Assert.Equal(1, new KeyValueStore(StorePath, log).GetInt("Cash"));
    }

    [Fact]
    public void Damaged_files_in_the_same_second_each_keep_their_own_name()
    {
        // Names for this second and the next two are taken already, as by earlier damaged files.
        var now = DateTime.UtcNow;
        // Three seconds are covered because the clock may tick over while the stores below are
        // being opened; a name that is taken must lead to another one, not to an overwrite.
        for (int s = 0; s < 3; s++) File.WriteAllText(StoreSetAside.NameFor(StorePath, now.AddSeconds(s), 0), "earlier " + s);
        for (int i = 0; i < 3; i++)
        {
            File.WriteAllText(StorePath, "{ damaged " + i);
            // Opening is enough to set the damaged file aside, so the store itself is not kept.
            new KeyValueStore(StorePath, log);
        }
        // Directory listings have no promised order. Ordinal sorting puts "e" before "{", which
        // gives the expected sequence.
        var kept = Directory.GetFiles(folder, "progress.json.corrupt-*").Select(File.ReadAllText).Order(StringComparer.Ordinal).ToArray();
        Assert.Equal(["earlier 0", "earlier 1", "earlier 2", "{ damaged 0", "{ damaged 1", "{ damaged 2"], kept);
    }

    /// <summary>
    /// A folder is neither moved aside nor replaced. The three writes live in memory, the last one
    /// (2) wins, and no temporary or set-aside file may appear next to the folder.
    /// </summary>
    [Fact]
    public void A_folder_in_the_stores_place_is_reported_once_and_leaves_nothing_behind()
    {
        Directory.CreateDirectory(StorePath);
        var store = new KeyValueStore(StorePath, log);
        for (int i = 0; i < 3; i++) store.SetInt("Cash", i);
        Assert.Equal(2, store.GetInt("Cash"));
        Assert.Contains("is a folder", Assert.Single(log.Lines));
        Assert.False(store.SavesToDisk);
        Assert.Equal(["progress.json"], Directory.GetFileSystemEntries(folder).Select(Path.GetFileName));
    }

    [Fact]
    public void A_temporary_file_left_by_a_killed_write_is_removed_at_start()
    {
        new KeyValueStore(StorePath, log).SetInt("Cash", 40);
        // Cut off in the middle of a key, as if the process had died while writing. The finished
        // file beside it is intact, so its 40 counts and the leftover is dropped without a log
        // line.
        File.WriteAllText(StorePath + ".tmp", "{\"Ints\":{\"Ca");
        var store = new KeyValueStore(StorePath, log);
        Assert.False(File.Exists(StorePath + ".tmp"));
        Assert.Equal(40, store.GetInt("Cash"));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void A_write_that_cannot_be_renamed_into_place_removes_its_temporary_file()
    {
        var target = Path.Combine(folder, "settings.json");
        // Creates the target itself as a folder with something in it, so the final rename cannot
        // succeed. The caller gets the exception, and the temporary file must be cleaned up before
        // it arrives.
        Directory.CreateDirectory(Path.Combine(target, "inside"));
        Assert.ThrowsAny<IOException>(() => AtomicFile.WriteAllText(target, "{}"));
        Assert.False(File.Exists(AtomicFile.TempPathFor(target)));
    }

    [Fact]
    public void The_data_folder_prefers_the_flag_then_the_environment()
    {
        // The variable belongs to the whole process, so its old value is saved here and restored
        // even when a check fails.
        var previous = Environment.GetEnvironmentVariable(DataFolder.EnvironmentVariable);
        try
        {
            Environment.SetEnvironmentVariable(DataFolder.EnvironmentVariable, folder);
            // The flag wins although the variable is set. GetFullPath keeps the expectation right
            // on Windows, where a rooted path gains a drive letter.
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
