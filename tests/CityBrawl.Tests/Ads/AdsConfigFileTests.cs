/*
 * Checks how the ad settings are read from JSON: the user copy wins over the bundled file, gaps
 * take built-in values, and problems are logged instead of thrown. Each test writes its own files
 * into a temporary folder, calls AdsConfigFile.Load and looks at both the config and the recorded
 * log lines. Two tests stand apart: one loads the file shipped beside the test binaries, the other
 * maps the ads option text to a fill mode.
 */
using CityBrawl.Engine;
using CityBrawl.Game;

namespace CityBrawl.Tests.Ads;

public sealed class AdsConfigFileTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so the fresh GUID gives every case its own
    /// folder and no files carry over.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "citybrawl-adsconfig-" + Guid.NewGuid().ToString("N"));
    private readonly RecordingLog log = new();

    public AdsConfigFileTests() => Directory.CreateDirectory(folder);

    private string Bundled => Path.Combine(folder, "bundled.json");
    private string User => Path.Combine(folder, "user", AdsConfigFile.FileName);

    private void Write(string path, string json)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, json);
    }

    [Fact]
    public void The_user_copy_replaces_the_bundled_file_and_gaps_keep_the_built_in_values()
    {
        Write(Bundled, """{ "ads": { "google": { "appId": "bundled-app" } } }""");
        Assert.Equal("bundled-app", AdsConfigFile.Load(Bundled, User, log).Google.AppId);

        Write(User, """
            // a player's tweak
            { "ads": { "google": { "fillRate": 0.25, "bannerId": null }, "velta": { "gameId": "user-game", } } }
            """);
        var config = AdsConfigFile.Load(Bundled, User, log);

        // The app id is the built-in one, not "bundled-app": the user file takes the bundled
        // file's place as a whole, and the two are not merged.
        Assert.Equal(AdsConfig.BuiltIn().Google.AppId, config.Google.AppId);
        Assert.Equal(0.25f, config.Google.FillRate);
        // An explicit null reads as an empty string, while a key that is left out, such as appId
        // above, keeps its built-in value.
        Assert.Equal("", config.Google.BannerId);
        Assert.Equal("user-game", config.Velta.GameId);
        Assert.Equal(PromotedGames.Count, config.CrossPromotion.Games.Count);
        Assert.Empty(log.Lines);
    }

    /// <summary>
    /// The cases are JSON cut off midway, a word where a number belongs, an array as the root, and
    /// valid JSON without an "ads" section.
    /// </summary>
    [Theory]
    [InlineData("{ \"ads\": { \"google\": ")]
    [InlineData("{ \"ads\": { \"google\": { \"fillRate\": \"lots\" } } }")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{ \"menu\": {} }")]
    public void An_unreadable_file_means_the_built_in_values_and_one_line(string json)
    {
        Write(Bundled, """{ "ads": { "google": { "appId": "bundled-app" } } }""");
        Write(User, json);

        var config = AdsConfigFile.Load(Bundled, User, log);

        // Falls back to the built-in values even though a readable bundled file exists. The one
        // log line names the user file, so a player can find it.
        Assert.Equal(AdsConfig.BuiltIn().Google.AppId, config.Google.AppId);
        var line = Assert.Single(log.Lines);
        Assert.Contains(User, line);
    }

    [Fact]
    public void A_missing_file_and_a_bad_test_device_id_are_each_reported_once()
    {
        AdsConfigFile.Load(Path.Combine(folder, "nowhere.json"), null, log);
        Assert.Single(log.Lines);

        log.Clear();
        Write(Bundled, """{ "ads": { "google": { "testDeviceId": "not-hex" } } }""");
        var config = AdsConfigFile.Load(Bundled, null, log);
        Assert.Equal(GoogleAds.BuiltInTestDeviceId, config.Google.TestDeviceId);
        Assert.Single(log.Lines);
    }

    [Fact]
    public void The_shipped_file_holds_the_test_build_values()
    {
        var shipped = Path.Combine(AppContext.BaseDirectory, "assets", "config", AdsConfigFile.FileName);
        var config = AdsConfigFile.Load(shipped, null, log);
        Assert.Empty(log.Lines);
        Assert.True(AdsConfigFile.IsTestDeviceId(config.Google.TestDeviceId));
        Assert.All(new[] { config.Google.TestMode, config.Facebook.TestMode, config.Velta.TestMode }, Assert.True);
        Assert.Equal(PromotedGames.Count, config.CrossPromotion.Games.Count);
    }

    [Theory]
    [InlineData(null, AdFillMode.Realistic)]
    [InlineData("off", AdFillMode.Never)]
    [InlineData("ON", AdFillMode.Always)]
    [InlineData("sometimes", AdFillMode.Realistic)]
    public void The_ads_option_picks_the_fill(string? value, AdFillMode expected)
    {
        Assert.Equal(expected, AdsOptions.FillModeFrom(value, log));
        // Only the unknown word is logged. A missing option gives the same realistic fill
        // silently, and "ON" shows that case is ignored.
        Assert.Equal(value == "sometimes" ? 1 : 0, log.Lines.Count);
    }

    public void Dispose()
    {
        // An IOException during cleanup, for example from a file still in use, must not turn a
        // passed test into a failed one.
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { }
    }
}
