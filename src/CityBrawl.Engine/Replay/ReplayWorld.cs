namespace CityBrawl.Engine;

/// <summary>What every host does the same way to record a world or to build one for playback.</summary>
public static class ReplayWorld
{
    public const float StepSeconds = 1f / 60f;

    /// <summary>
    /// Writes the recording's starting values into a fresh store and settings in the given
    /// folder (never the player's own) and its launch flags into the world, before the game prepares it.
    /// </summary>
    public static void Restore(World world, ReplayRecording recording, string dataFolder)
    {
        if (recording.Settings.Length > 0)
        {
            var path = Path.Combine(dataFolder, DataFolder.SettingsFileName);
            AtomicFile.WriteAllText(path, recording.Settings);
            world.Feature<PlayerSettings>().Load(path, world.Log);
        }
        foreach (var (key, value) in recording.StoredInts) world.Store.SetInt(key, value);
        foreach (var (key, value) in recording.StoredStrings) world.Store.SetString(key, value);
        var options = world.Feature<LaunchOptions>();
        foreach (var (name, value) in recording.LaunchOptions) options.Set(name, value);
    }

    /// <summary>Why this build should not play the recording, or null.</summary>
    public static string? Refusal(ReplayRecording recording, string runningVersion)
    {
        if (IsNewer(recording.GameVersion, runningVersion))
            return $"the recording was made by version {recording.GameVersion}, newer than this build ({runningVersion})";
        return null;
    }

    /// <summary>Dotted version numbers compared part by part; anything after '-' or '+' is ignored.</summary>
    public static bool IsNewer(string version, string than)
    {
        var a = Parts(version);
        var b = Parts(than);
        for (int i = 0; i < Math.Max(a.Length, b.Length); i++)
        {
            long x = i < a.Length ? a[i] : 0, y = i < b.Length ? b[i] : 0;
            if (x != y) return x > y;
        }
        return false;
    }

    private static long[] Parts(string version)
    {
        int cut = version.IndexOfAny(['-', '+']);
        var core = cut < 0 ? version : version[..cut];
        var pieces = core.Split('.', StringSplitOptions.RemoveEmptyEntries);
        var parts = new long[pieces.Length];
        for (int i = 0; i < pieces.Length; i++) parts[i] = long.TryParse(pieces[i], out var n) ? n : 0;
        return parts;
    }
}
