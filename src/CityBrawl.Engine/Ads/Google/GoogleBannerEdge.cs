/*
 * Names the window edge where a GoogleBanner places itself once filled.
 */
namespace CityBrawl.Engine;

public enum GoogleBannerEdge
{
    Top,
    Bottom,
}
