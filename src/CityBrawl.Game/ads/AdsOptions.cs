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

    /// <summary>The value given after "--ads" (or as "--ads=value") on a command line, or null.</summary>
    public static string? FromCommandLine(IReadOnlyList<string> args)
    {
        const string flag = "--" + OptionName;
        for (int i = 0; i < args.Count; i++)
        {
            if (args[i] == flag) return i + 1 < args.Count ? args[i + 1] : "";
            if (args[i].StartsWith(flag + "=", StringComparison.Ordinal)) return args[i][(flag.Length + 1)..];
        }
        return null;
    }
}
