/*
 * Loads a PNG from beside the executable and hands it to raylib as the window icon, leaving the
 * icon unchanged when the file is missing or does not load.
 */
using CityBrawl.Engine;
using Raylib_cs;

namespace CityBrawl.Desktop;

/// <summary>The game's icon on the window, for task bars and window switchers.</summary>
public static class WindowIcon
{
    public static string IconPath => Path.Combine(AppContext.BaseDirectory, "assets", "icon", "citybrawl.png");

    public static void Apply(IDebugLog log)
    {
        if (!File.Exists(IconPath))
        {
            log.Write($"The window icon {IconPath} is missing; the window keeps the system's.");
            return;
        }
        var image = Raylib.LoadImage(IconPath);
        if (image.Width == 0) return;
        // raylib takes window icons only as 32-bit RGBA, so other pixel layouts are converted
        // first.
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        Raylib.SetWindowIcon(image);
        Raylib.UnloadImage(image);
    }
}
