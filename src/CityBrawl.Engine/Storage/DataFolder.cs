/*
 * Computes the data folder path without creating it: the first non-blank of flag and environment
 * variable is used as given, and only the platform default gets the app's own subfolder.
 */
namespace CityBrawl.Engine;

/// <summary>Where the store and the log live: a flag, then the environment, then the OS's convention.</summary>
public static class DataFolder
{
    public const string EnvironmentVariable = "CITYBRAWL_DATA_DIR";
    public const string AppFolderName = "CityBrawl";
    public const string StoreFileName = "progress.json";
    public const string LogFileName = "citybrawl.log";
    public const string SettingsFileName = "settings.json";

    public static string Resolve(string? flagValue)
    {
        // A relative value is resolved against the current directory, so the same flag can name
        // different folders from different starting places.
        if (!string.IsNullOrWhiteSpace(flagValue)) return Path.GetFullPath(flagValue);
        var fromEnvironment = Environment.GetEnvironmentVariable(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(fromEnvironment)) return Path.GetFullPath(fromEnvironment);
        return Path.Combine(PlatformDefault(), AppFolderName);
    }

    private static string PlatformDefault()
    {
        if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
        {
            var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            // The XDG specification says relative paths here are to be ignored, so such a value
            // falls through to ~/.local/share; with home /home/a the data folder becomes
            // /home/a/.local/share/CityBrawl.
            if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) return xdg;
            var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            return Path.Combine(home, ".local", "share");
        }
        // .NET maps ApplicationData to ~/.config on macOS; the Mac's own place is Application Support.
        if (OperatingSystem.IsMacOS())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), "Library", "Application Support");
        return Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData);
    }
}
