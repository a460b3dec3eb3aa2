namespace CityBrawl.Engine;

/// <summary>The size of the window in pixels, as the host last reported it. Headless runs keep 1280×720.</summary>
public sealed class ScreenSize : WorldFeature
{
    public int Width { get; private set; } = 1280;
    public int Height { get; private set; } = 720;

    /// <summary>Bumped at every change, so listeners notice a resize without an event.</summary>
    public int Version { get; private set; }

    public bool IsLandscape => Width >= Height;

    public void Report(int width, int height)
    {
        if (width == Width && height == Height) return;
        World?.Journal.Note(InputEvent.Screen(width, height));
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        Version++;
    }
}
