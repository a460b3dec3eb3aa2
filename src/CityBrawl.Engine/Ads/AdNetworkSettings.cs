namespace CityBrawl.Engine;

/// <summary>How one simulated network behaves: the share of loads that fill, how long a load takes, test ads or not.</summary>
public sealed record AdNetworkSettings(float FillRate = 0.8f, float MinLatency = 0.5f, float MaxLatency = 2f, bool TestMode = true)
{
    public static readonly AdNetworkSettings Default = new();

    /// <summary>The same settings with out-of-range values pulled back into range.</summary>
    public AdNetworkSettings Sanitised()
    {
        float fill = float.IsFinite(FillRate) ? Math.Clamp(FillRate, 0f, 1f) : Default.FillRate;
        float min = float.IsFinite(MinLatency) ? Math.Max(0f, MinLatency) : Default.MinLatency;
        float max = float.IsFinite(MaxLatency) ? Math.Max(min, MaxLatency) : Math.Max(min, Default.MaxLatency);
        return new AdNetworkSettings(fill, min, max, TestMode);
    }
}
