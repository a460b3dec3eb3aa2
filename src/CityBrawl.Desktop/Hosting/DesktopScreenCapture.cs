using CityBrawl.Engine;
using Raylib_cs;

namespace CityBrawl.Desktop;

/// <summary>
/// Saves the next drawn frame to PNG files. Requests wait until the host has drawn everything
/// of a frame; the batch is flushed first, or the 2D layer would be missing from the image.
/// </summary>
public sealed class DesktopScreenCapture : IScreenCapture
{
    private readonly IDebugLog log;
    private readonly List<(string Path, bool Announce)> pending = new();
    private readonly HashSet<string> written = new(StringComparer.Ordinal);

    public DesktopScreenCapture(IDebugLog log) => this.log = log;

    public bool HasPending => pending.Count > 0;

    /// <summary>After a picture the game asked for (F9) is saved or fails: one line for the player.</summary>
    public event Action<string>? Announced;

    /// <summary>The game's request; the player is told the file's name. A relative path is taken from the working directory.</summary>
    public void Capture(string path) => Queue(path, announce: true);

    /// <summary>The run's own picture (--screenshot), saved without a word on screen.</summary>
    public void CaptureQuietly(string path) => Queue(path, announce: false);

    private void Queue(string path, bool announce)
    {
        if (string.IsNullOrWhiteSpace(path))
        {
            log.Write("Screenshot not taken: no file name given.");
            return;
        }
        pending.Add((path, announce));
    }

    /// <summary>Called by the host after the last drawing of a frame and before it is shown.</summary>
    public void SavePending()
    {
        if (pending.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            foreach (var (path, announce) in pending) Save(image, path, announce);
        }
        finally
        {
            Raylib.UnloadImage(image);
            pending.Clear();
        }
    }

    private void Save(Raylib_cs.Image image, string path, bool announce)
    {
        if (ScreenshotFile.TryWrite(path, temp => (bool)Raylib.ExportImage(image, temp), out var full, out var error))
        {
            written.Add(full);
            if (announce) Announced?.Invoke("Screenshot saved: " + Path.GetFileName(full));
        }
        else
        {
            log.Write($"Screenshot not saved to {full}: {error}");
            if (announce) Announced?.Invoke("Screenshot not saved (see the log)");
        }
    }

    /// <summary>True only when this run saved a picture to <paramref name="path"/>; a file left there by an earlier run does not count.</summary>
    public bool WroteThisRun(string path)
    {
        try { return written.Contains(Path.GetFullPath(path)); }
        catch (Exception ex) when (ex is ArgumentException or NotSupportedException) { return false; }
    }
}
