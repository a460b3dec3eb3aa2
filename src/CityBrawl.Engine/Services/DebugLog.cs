namespace CityBrawl.Engine;

/// <summary>Writes each line to the console and appends it to a log file; a log file that cannot be written is skipped.</summary>
public sealed class DebugLog : IDebugLog
{
    private readonly string? path;
    private readonly bool echoToConsole;
    private bool fileFailed;

    public DebugLog(string? path, bool echoToConsole = true)
    {
        this.path = path;
        this.echoToConsole = echoToConsole;
    }

    // A host may build its world on one thread while it opens the window on another.
    private readonly Lock writing = new();

    public void Write(string line)
    {
        lock (writing) WriteLine(line);
    }

    private void WriteLine(string line)
    {
        line = line.ReplaceLineEndings(" ");
        if (echoToConsole) Console.WriteLine(line);
        if (path == null || fileFailed) return;
        try
        {
            File.AppendAllText(path, $"{DateTime.Now:yyyy-MM-dd HH:mm:ss} {line}{Environment.NewLine}");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            fileFailed = true;
            if (echoToConsole) Console.WriteLine($"log file {path} cannot be written: {ex.Message}");
        }
    }
}
