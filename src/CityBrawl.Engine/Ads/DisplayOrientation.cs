/*
 * Sorts a screen into landscape or portrait by its IsLandscape flag; Of never returns Unknown.
 */
namespace CityBrawl.Engine;

public enum DisplayOrientation
{
    Unknown,
    Landscape,
    Portrait,
}

public static class DisplayOrientations
{
    public static DisplayOrientation Of(ScreenSize screen) =>
        screen.IsLandscape ? DisplayOrientation.Landscape : DisplayOrientation.Portrait;
}
