namespace CityBrawl.Engine;

public enum FacebookBannerSize
{
    /// <summary>Full window width, 50 pixels high.</summary>
    Height50,
}
