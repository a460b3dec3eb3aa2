namespace CityBrawl.Engine;

/// <summary>What the simulated service tells an ad; each network turns these into its own callbacks.</summary>
internal enum AdEventKind
{
    Filled,
    LoadFailed,
    ShowStarted,
    Impression,
    Clicked,

    /// <summary>The viewer watched a video to the end.</summary>
    Completed,
    Closed,
    Skipped,
    ShowFailed,

    /// <summary>The platform took the ad's window away without a close.</summary>
    WindowTornDown,
    NetworkError,
}
