namespace CityBrawl.Engine;

public enum AdSlotState
{
    Empty,
    Loading,
    Loaded,
    LoadFailed,
    Showing,

    /// <summary>Shown and closed; a new load is needed before it can show again.</summary>
    Used,
    Disposed,
}
