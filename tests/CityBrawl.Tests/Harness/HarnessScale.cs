using System.Globalization;

namespace CityBrawl.Tests.Harness;

/// <summary>
/// How long the harnesses run: short by default so that everyone's test run stays quick, and
/// as long as the environment asks for in the continuous-integration step that runs them alone.
/// </summary>
public static class HarnessScale
{
    public const string Category = "Harness";

    public static int StoreKills => Read("CITYBRAWL_STORE_KILLS", 12);
    public static int GameKills => Read("CITYBRAWL_GAME_KILLS", 1);
    public static int SoakSeconds => Read("CITYBRAWL_SOAK_SECONDS", 150);
    public static int FuzzActions => Read("CITYBRAWL_FUZZ_ACTIONS", 600);

    private static int Read(string name, int fallback) =>
        int.TryParse(Environment.GetEnvironmentVariable(name), NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) && n > 0
            ? n
            : fallback;
}
