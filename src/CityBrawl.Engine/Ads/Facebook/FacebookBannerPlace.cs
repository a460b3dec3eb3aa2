namespace CityBrawl.Engine;

/// <summary>Where a banner of the second network sits: at its own vertical offset, or at an edge.</summary>
public enum FacebookBannerPlace
{
    Custom = 0,
    Top = 1,
    Bottom = 2,
}
