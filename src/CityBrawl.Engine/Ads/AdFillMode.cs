namespace CityBrawl.Engine;

/// <summary>How loads are answered: by each network's fill rate, always, never, or only when a test says so.</summary>
public enum AdFillMode
{
    Realistic,
    Always,
    Never,

    /// <summary>Loads wait until a test fills or fails them.</summary>
    Manual,
}
