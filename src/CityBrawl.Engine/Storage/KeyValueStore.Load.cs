/*
 * Fills ints and strings from the file at FilePath and settles what happens when that fails. Load
 * first clears a leftover temporary file, then reads under a size cap and parses. Content that is
 * too big or does not parse goes to SetAside, which tries to move the file away so the store can
 * start fresh. A file that cannot be opened or read goes to PlayInMemory, which turns SavesToDisk
 * off and leaves it in place.
 */
namespace CityBrawl.Engine;

public sealed partial class KeyValueStore
{
    /// <summary>A store is a few hundred bytes; anything this big is not one and is not read.</summary>
    public const long MaxFileBytes = 16L * 1024 * 1024;

    private void Load()
    {
        AtomicFile.RemoveStaleTemp(FilePath);
        if (Directory.Exists(FilePath))
        {
            PlayInMemory($"Saved progress {FilePath} is a folder, not a file; playing on without saving.");
            return;
        }
        if (!File.Exists(FilePath)) return;

        byte[] bytes;
        try
        {
            // Another program holding the file locked is refused here, not read half-written.
            using var stream = new FileStream(FilePath, FileMode.Open, FileAccess.Read, FileShare.Read);
            long length = stream.Length;
            if (length > MaxFileBytes)
            {
                // Closed early because SetAside moves the file, and on Windows a handle opened
                // without delete sharing would block that; the second Dispose by the using does
                // nothing.
                stream.Dispose();
                SetAside($"{length} bytes, over the {MaxFileBytes / (1024 * 1024)} MiB a store may be");
                return;
            }
            bytes = ReadAll(stream);
        }
        catch (Exception ex) when (ex is FileNotFoundException or DirectoryNotFoundException)
        {
            // Both types derive from IOException, so this filter must come before the next one, or
            // a missing file would switch saving off.
            return; // gone since it was looked for: nothing to keep, a fresh store
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            PlayInMemory($"Saved progress in {FilePath} cannot be read ({FirstLine(ex.Message)}); playing on without saving, the file is left as it is.");
            return;
        }
        // Catches growth after the length check: ReadAll stops once past the limit, so bytes may
        // hold only the start of the file.
        if (bytes.Length > MaxFileBytes)
        {
            SetAside($"over the {MaxFileBytes / (1024 * 1024)} MiB a store may be");
            return;
        }

        var read = StoreFileFormat.Parse(bytes);
        if (read.Problem != null)
        {
            SetAside(read.Problem);
            return;
        }
        // Copied only after the whole parse reported no problem, so a damaged file leaves none of
        // its entries behind.
        foreach (var (k, v) in read.Ints) ints[k] = v;
        foreach (var (k, v) in read.Strings) strings[k] = v;
    }

    // The file may grow while it is read: never take more than the limit and one byte.
    private static byte[] ReadAll(FileStream stream)
    {
        using var buffer = new MemoryStream(stream.Length > 0 ? (int)stream.Length : 256);
        var chunk = new byte[81920];
        int n;
        while ((n = stream.Read(chunk, 0, chunk.Length)) > 0)
        {
            buffer.Write(chunk, 0, n);
            if (buffer.Length > MaxFileBytes) break;
        }
        return buffer.ToArray();
    }

    private void PlayInMemory(string line)
    {
        SavesToDisk = false;
        log.Write(line);
    }

    private void SetAside(string reason)
    {
        if (StoreSetAside.TryMove(FilePath, out var aside, out var error))
        {
            log.Write($"Saved progress in {FilePath} is damaged ({FirstLine(reason)}); kept as {aside}, starting fresh.");
            return;
        }
        PlayInMemory($"Saved progress in {FilePath} is damaged ({FirstLine(reason)}) and cannot be moved aside ({FirstLine(error)}); playing on without saving, the file is left as it is.");
    }

    private static string FirstLine(string text)
    {
        int n = text.IndexOfAny(['\r', '\n']);
        return n < 0 ? text : text[..n];
    }
}
