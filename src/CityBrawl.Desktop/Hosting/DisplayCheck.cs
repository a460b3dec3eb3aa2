namespace CityBrawl.Desktop;

/// <summary>
/// Opening a window without a display crashes inside the native library, beyond the reach of
/// exception handling, so the host looks for one first.
/// </summary>
public static class DisplayCheck
{
    /// <summary>Null when a display looks usable; otherwise why not.</summary>
    public static string? Problem(Func<string, string?> environment, Func<string, bool> socketExists)
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()) return null;
        var display = environment("DISPLAY");
        var wayland = environment("WAYLAND_DISPLAY");
        if (string.IsNullOrWhiteSpace(display))
            return string.IsNullOrWhiteSpace(wayland)
                ? "no display: neither DISPLAY nor WAYLAND_DISPLAY is set (run under a desktop session, or xvfb-run -a for a virtual screen)"
                : null;
        var number = LocalDisplayNumber(display);
        if (number != null && !socketExists(number))
            return $"no display: DISPLAY is '{display}' but no X server listens there (run under xvfb-run -a for a virtual screen)";
        return null;
    }

    public static string? Problem() => Problem(Environment.GetEnvironmentVariable, LocalSocketExists);

    /// <summary>":0" or ":1.0" name a local server by number; "host:0" is remote and not checked.</summary>
    public static string? LocalDisplayNumber(string display)
    {
        if (!display.StartsWith(':')) return null;
        var rest = display[1..];
        int dot = rest.IndexOf('.');
        if (dot >= 0) rest = rest[..dot];
        return rest.Length > 0 && rest.All(char.IsAsciiDigit) ? rest : null;
    }

    // X servers listen on a socket file, an abstract socket, or both.
    private static bool LocalSocketExists(string number)
    {
        var path = "/tmp/.X11-unix/X" + number;
        if (File.Exists(path) || Directory.Exists(path)) return true;
        try
        {
            if (!File.Exists("/proc/net/unix")) return true;
            foreach (var line in File.ReadLines("/proc/net/unix"))
                if (line.EndsWith("@" + path, StringComparison.Ordinal)) return true;
            return false;
        }
        catch (IOException) { return true; }
        catch (UnauthorizedAccessException) { return true; }
    }
}
