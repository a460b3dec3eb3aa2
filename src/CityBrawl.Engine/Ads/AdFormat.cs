namespace CityBrawl.Engine;

public enum AdFormat
{
    Banner,
    Interstitial,

    /// <summary>A plain video that plays full screen and can be skipped.</summary>
    Video,

    /// <summary>A video that grants a reward when watched to the end.</summary>
    Rewarded,
}
