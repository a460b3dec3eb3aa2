using System.Globalization;

namespace CityBrawl.Engine;

/// <summary>
/// The data folder's replays: one file per match, named &lt;date-time&gt;-&lt;mode&gt;-&lt;level&gt;,
/// the newest <see cref="Kept"/> kept and older ones removed.
/// </summary>
public static class ReplayFolder
{
    public const string FolderName = "replays";
    public const int Kept = 20;

    public static string PathOf(string dataFolder) => Path.Combine(dataFolder, FolderName);

    /// <summary>Saves the recording; the path, or null (with a log line) when it could not be written.</summary>
    public static string? Save(string dataFolder, ReplayRecording recording, IDebugLog log, DateTime? now = null)
    {
        var folder = PathOf(dataFolder);
        try
        {
            Directory.CreateDirectory(folder);
            var path = FreeName(folder, FileStem(recording, now ?? DateTime.Now));
            recording.Save(path);
            Prune(folder);
            return path;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Write($"The replay of this match cannot be saved in {folder}: {ex.Message}");
            return null;
        }
    }

    /// <summary>The recordings in the folder, oldest first.</summary>
    public static List<string> List(string dataFolder)
    {
        var folder = PathOf(dataFolder);
        if (!Directory.Exists(folder)) return new List<string>();
        var files = new List<string>(Directory.GetFiles(folder, "*" + ReplayRecording.Extension));
        // The names start with the date and time, so their order is the order they were made in.
        files.Sort(StringComparer.Ordinal);
        return files;
    }

    private static string FileStem(ReplayRecording recording, DateTime at)
    {
        string mode = recording.Mode.Length == 0 ? "run" : Safe(recording.Mode);
        return $"{at.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}-{mode}-{recording.Level.ToString(CultureInfo.InvariantCulture)}";
    }

    // Two matches ended in the same second (a fast headless run) get ~002, ~003, ... so that neither is lost.
    private static string FreeName(string folder, string stem)
    {
        var path = Path.Combine(folder, stem + ReplayRecording.Extension);
        for (int n = 2; File.Exists(path); n++) path = Path.Combine(folder, $"{stem}~{n:000}{ReplayRecording.Extension}");
        return path;
    }

    private static string Safe(string text)
    {
        var chars = text.ToCharArray();
        for (int i = 0; i < chars.Length; i++)
            if (!char.IsAsciiLetterOrDigit(chars[i])) chars[i] = '_';
        return new string(chars);
    }

    private static void Prune(string folder)
    {
        var files = List(Path.GetDirectoryName(folder)!);
        for (int i = 0; i < files.Count - Kept; i++)
        {
            try { File.Delete(files[i]); }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { }
        }
    }
}
