namespace CityBrawl.Engine;

public enum GoogleBannerSize
{
    /// <summary>Full window width; 32, 50 or 90 pixels high as the window grows.</summary>
    Smart,
}
