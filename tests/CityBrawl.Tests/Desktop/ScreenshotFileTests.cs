/*
 * Checks that `ScreenshotFile.TryWrite` reports success only for a picture written in this run,
 * and that a failure leaves an older file untouched. The image writer is a delegate that gets a
 * temporary path, so plain text can stand in for a picture. Each test works in its own folder,
 * removed afterwards.
 */
using CityBrawl.Desktop;

namespace CityBrawl.Tests.Desktop;

public sealed class ScreenshotFileTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "citybrawl-shot-" + Guid.NewGuid().ToString("N"));

    public ScreenshotFileTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private static Func<string, bool> Writes(string content) => temp => { File.WriteAllText(temp, content); return true; };

    [Fact]
    public void A_picture_replaces_a_stale_one_whole_and_counts_as_written()
    {
        var shot = Path.Combine(folder, "new", "last.png");
        Directory.CreateDirectory(Path.GetDirectoryName(shot)!);
        File.WriteAllText(shot, "stale");
        Assert.True(ScreenshotFile.TryWrite(shot, Writes("fresh"), out var full, out _));
        Assert.Equal(shot, full);
        Assert.Equal("fresh", File.ReadAllText(shot));
        // The temporary file must be gone from beside the picture.
        Assert.Equal(["last.png"], Directory.GetFiles(Path.GetDirectoryName(shot)!).Select(Path.GetFileName));
    }

    public static TheoryData<string, bool> Failures => new()
    {
        { "the image writer fails", false },
        { "the target cannot be replaced", true },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_picture_not_written_this_run_is_not_success_even_with_a_stale_file_there(string name, bool targetIsFolder)
    {
        var shot = Path.Combine(folder, "last.png");
        // A folder with something in it cannot be replaced by a file, so here the export succeeds
        // and the final move fails.
        if (targetIsFolder) Directory.CreateDirectory(Path.Combine(shot, "inside"));
        else File.WriteAllText(shot, "stale");
        // The failing writer leaves "half" behind, which must neither reach the target nor stay in
        // the folder.
        Func<string, bool> export = targetIsFolder ? Writes("fresh") : temp => { File.WriteAllText(temp, "half"); return false; };

        Assert.False(ScreenshotFile.TryWrite(shot, export, out _, out var error), name);
        Assert.NotEmpty(error);
        if (!targetIsFolder) Assert.Equal("stale", File.ReadAllText(shot));
        // Lists folders as well as files, since in one row the target is a folder.
        Assert.Equal(["last.png"], Directory.GetFileSystemEntries(folder).Select(Path.GetFileName));
    }
}
