using CityBrawl.Engine;
using Raylib_cs;

namespace CityBrawl.Desktop;

/// <summary>
/// Puts the player's settings into effect in the window: mode and size, vertical sync, the
/// frame cap, interface and text size. Only what changed since the last pass is applied, so a
/// window key that changed the window itself is not undone by an unrelated change.
/// </summary>
public sealed class SettingsApplier
{
    public const float LargerTextScale = 1.2f;

    private readonly PlayerSettings settings;
    private readonly FramePacer pacer;
    private readonly bool frameCapFromCommandLine;
    private readonly IDebugLog log;
    private int appliedVersion = -1;
    private WindowMode appliedMode = WindowMode.Windowed;
    private int appliedWidth, appliedHeight;
    private bool? appliedVSync;
    private bool started;

    public SettingsApplier(PlayerSettings settings, FramePacer pacer, bool frameCapFromCommandLine, IDebugLog log, int windowWidth, int windowHeight)
    {
        this.settings = settings;
        this.pacer = pacer;
        this.frameCapFromCommandLine = frameCapFromCommandLine;
        this.log = log;
        appliedWidth = windowWidth;
        appliedHeight = windowHeight;
    }

    /// <summary>Simulated seconds for real ones: the player's game speed feeds the fixed steps, which stay 1/60 s each.</summary>
    public static double SimulatedSeconds(double realSeconds, PlayerSettings settings) =>
        realSeconds * settings.GameSpeedPercent / 100.0;

    /// <summary>The window's size for the chosen one: no larger than the monitor it is on.</summary>
    public static (int width, int height) FitToMonitor(int width, int height, int monitorWidth, int monitorHeight) =>
        monitorWidth > 0 && monitorHeight > 0 ? (Math.Min(width, monitorWidth), Math.Min(height, monitorHeight)) : (width, height);

    public void ApplyIfChanged(World world)
    {
        if (settings.Version == appliedVersion) return;
        appliedVersion = settings.Version;
        var ui = world.Feature<UiSystem>();
        ui.ScaleFactor = settings.UiScalePercent / 100f;
        ui.TextScale = settings.LargerText ? LargerTextScale : 1f;
        if (!frameCapFromCommandLine) pacer.MaxFps = settings.FrameCap;
        ApplyVSync();
        ApplyWindow(first: !started);
        started = true;
    }

    private void ApplyVSync()
    {
        if (appliedVSync == settings.VSync) return;
        if (appliedVSync == null && settings.VSync) { appliedVSync = true; return; } // the window opened with it
        appliedVSync = settings.VSync;
        if (settings.VSync) Raylib.SetWindowState(ConfigFlags.VSyncHint);
        else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
    }

    private void ApplyWindow(bool first)
    {
        var mode = settings.WindowMode;
        int width = settings.WindowWidth, height = settings.WindowHeight;
        if (first && mode == WindowMode.Windowed)
        {
            // The window opened at the chosen size; a size from a larger monitor is brought in.
            int m = Raylib.GetCurrentMonitor();
            var (fw, fh) = FitToMonitor(width, height, Raylib.GetMonitorWidth(m), Raylib.GetMonitorHeight(m));
            if (fw != width || fh != height) Raylib.SetWindowSize(fw, fh);
            (appliedWidth, appliedHeight) = (width, height);
            return;
        }
        if (mode == appliedMode && width == appliedWidth && height == appliedHeight) return;
        appliedMode = mode;
        appliedWidth = width;
        appliedHeight = height;

        // Every change passes through a plain window, whatever the window keys did meanwhile.
        if ((bool)Raylib.IsWindowFullscreen()) Raylib.ToggleFullscreen();
        if ((bool)Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode)) Raylib.ToggleBorderlessWindowed();
        int monitor = Raylib.GetCurrentMonitor();
        var (w, h) = FitToMonitor(width, height, Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        switch (mode)
        {
            case WindowMode.Windowed:
                Raylib.SetWindowSize(w, h);
                var at = Raylib.GetMonitorPosition(monitor);
                Raylib.SetWindowPosition((int)at.X + (Raylib.GetMonitorWidth(monitor) - w) / 2, (int)at.Y + (Raylib.GetMonitorHeight(monitor) - h) / 2);
                break;
            case WindowMode.Fullscreen:
                // Full screen takes the window's size as the monitor's mode.
                Raylib.SetWindowSize(w, h);
                Raylib.ToggleFullscreen();
                break;
            case WindowMode.Borderless:
                Raylib.ToggleBorderlessWindowed();
                break;
        }
        log.Write($"Window: {mode.ToString().ToLowerInvariant()}, {Raylib.GetRenderWidth()}×{Raylib.GetRenderHeight()} pixels.");
    }
}
