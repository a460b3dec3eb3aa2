namespace CityBrawl.Engine;

/// <summary>How much the renderer draws. A player who never chose has none stored (null).</summary>
public enum GraphicsQuality
{
    Low,
    Medium,
    High,
}
