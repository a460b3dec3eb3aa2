namespace CityBrawl.Desktop;

/// <summary>
/// Opening a window on a display that cannot be reached crashes inside the native library,
/// beyond the reach of exception handling, so the host first connects to the display itself
/// and only opens the window when that worked.
/// </summary>
public static class DisplayCheck
{
    /// <summary>
    /// Null when a display can be used; otherwise why not. <paramref name="connect"/> tries the
    /// X display named and returns null on success or why it failed.
    /// </summary>
    public static string? Problem(Func<string, string?> environment, Func<string, string?> connect)
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()) return null;
        var display = environment("DISPLAY");
        var wayland = environment("WAYLAND_DISPLAY");
        if (string.IsNullOrWhiteSpace(display))
            return string.IsNullOrWhiteSpace(wayland)
                ? "no display: neither DISPLAY nor WAYLAND_DISPLAY is set (run under a desktop session, or xvfb-run -a for a virtual screen)"
                : $"no display: only WAYLAND_DISPLAY ('{wayland}') is set, and the window opens through X11 (set DISPLAY to the session's Xwayland display, or run under xvfb-run -a)";
        var failure = connect(display);
        return failure == null ? null : $"no display: DISPLAY is '{display}' but {failure} (run under xvfb-run -a for a virtual screen)";
    }

    public static string? Problem() => Problem(Environment.GetEnvironmentVariable, X11Connection.TryConnect);
}
