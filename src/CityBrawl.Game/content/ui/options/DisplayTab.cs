/*
 * Fills the display page with six setting rows and a note, in the order they appear on screen.
 * Each row pairs button values or a slider range with functions that read and write
 * PlayerSettings. Nothing here touches the window or the renderer; the rows only change settings.
 */
using CityBrawl.Engine;

namespace CityBrawl.Game;

/// <summary>Window mode and size, vertical sync, the frame cap, the interface scale and the drawing quality.</summary>
public static class DisplayTab
{
    public static readonly (int width, int height)[] WindowSizes = [(1280, 720), (1600, 900), (1920, 1080), (2560, 1440)];

    public static void Build(OptionsScreen screen, SceneObject page)
    {
        OptionsKit.Choice(screen, page, nameof(PlayerSettings.WindowMode), "Window",
            [("WINDOWED", WindowMode.Windowed), ("FULLSCREEN", WindowMode.Fullscreen), ("BORDERLESS", WindowMode.Borderless)],
            s => s.WindowMode, (s, v) => s.WindowMode = v);
        // Each size serves as both button text and value: (1280, 720) becomes "1280×720", which
        // OptionsKit.ChoiceName then turns into the widget name.
        var sizes = new (string, (int, int))[WindowSizes.Length];
        for (int i = 0; i < sizes.Length; i++) sizes[i] = ($"{WindowSizes[i].width}×{WindowSizes[i].height}", WindowSizes[i]);
        // One row stands for two settings, so its value is a pair and a click writes width and
        // height together.
        OptionsKit.Choice(screen, page, "WindowSize", "Window size", sizes,
            s => (s.WindowWidth, s.WindowHeight), (s, v) => { s.WindowWidth = v.Item1; s.WindowHeight = v.Item2; });
        OptionsKit.OnOff(screen, page, nameof(PlayerSettings.VSync), "Vertical sync", s => s.VSync, (s, v) => s.VSync = v);
        // NONE is stored as 0, so code that reads FrameCap has to treat 0 as no cap and not as a
        // rate.
        OptionsKit.Choice(screen, page, nameof(PlayerSettings.FrameCap), "Frame cap",
            [("30", 30), ("60", 60), ("120", 120), ("NONE", 0)], s => s.FrameCap, (s, v) => s.FrameCap = v);
        OptionsKit.Slider(screen, page, nameof(PlayerSettings.UiScalePercent), "Interface size",
            PlayerSettings.MinUiScalePercent, PlayerSettings.MaxUiScalePercent, 5, s => s.UiScalePercent, (s, v) => s.UiScalePercent = v);
        // AUTO is stored as null. The cast gives that null a type, which makes the row's value
        // type the nullable GraphicsQuality.
        OptionsKit.Choice(screen, page, nameof(PlayerSettings.Quality), "Quality",
            [("AUTO", (GraphicsQuality?)null), ("LOW", GraphicsQuality.Low), ("MEDIUM", GraphicsQuality.Medium), ("HIGH", GraphicsQuality.High)],
            s => s.Quality, (s, v) => s.Quality = v);
        OptionsKit.Note(page, "ScaleNote", "Above 100 % the menus and the fight display grow only as far as they still fit the window.");
    }
}
