namespace CityBrawl.Engine;

public enum WindowMode
{
    Windowed,
    Fullscreen,
    /// <summary>A window without decorations covering the whole monitor.</summary>
    Borderless,
}
