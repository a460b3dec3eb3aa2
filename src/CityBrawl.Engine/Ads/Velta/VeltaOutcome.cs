namespace CityBrawl.Engine;

/// <summary>How a shown placement ended.</summary>
public enum VeltaOutcome
{
    Failed,
    Skipped,
    Finished,
}
