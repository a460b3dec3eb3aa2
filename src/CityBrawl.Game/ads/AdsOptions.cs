using CityBrawl.Engine;

namespace CityBrawl.Game;

/// <summary>The "--ads" choice: "off" (nothing fills), "on" (everything fills) or, by default, realistic fill.</summary>
public static class AdsOptions
{
    public const string OptionName = "ads";

    public static AdFillMode FillModeFrom(string? value, IDebugLog log)
    {
        switch (value?.Trim().ToLowerInvariant())
        {
            case null or "" or "realistic": return AdFillMode.Realistic;
            case "off": return AdFillMode.Never;
            case "on": return AdFillMode.Always;
        }
        log.Write($"Unknown --ads value '{value}' (use on or off); ads fill as usual.");
        return AdFillMode.Realistic;
    }
}
