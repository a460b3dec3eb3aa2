/*
 * Turns game.json into an AdsConfig whose sections, strings and game list are not null. Load picks
 * one path, parses it through the generated AdsDocumentJson type information and hands the ads
 * section to Completed, which fills the gaps in place. A missing file, a caught read or parse
 * error and an absent section each log one line and return AdsConfig.BuiltIn(). AdsSetup.Prepare
 * calls Load while it sets up a world.
 */
using System.Text.Json;
using CityBrawl.Engine;

namespace CityBrawl.Game;

/// <summary>
/// Reads the ads section of the game's configuration file. A copy in the player's data folder
/// replaces the one shipped beside the program; a file that cannot be read means the built-in
/// test values and one log line.
/// </summary>
public static partial class AdsConfigFile
{
    public const string FileName = "game.json";

    private sealed class Document
    {
        public AdsConfig? Ads { get; set; }
    }

    public static string BundledPath => Path.Combine(AppContext.BaseDirectory, "assets", "config", FileName);

    public static string UserPath(string dataFolder) => Path.Combine(dataFolder, FileName);

    public static AdsConfig Load(string bundledPath, string? userPath, IDebugLog log)
    {
        // One file is chosen whole and the two are not merged. A player's copy that exists but
        // cannot be parsed leads to the built-in values, not to the bundled file.
        string path = userPath != null && File.Exists(userPath) ? userPath : bundledPath;
        if (!File.Exists(path))
        {
            log.Write($"Game configuration {path} is missing; ads use the built-in test values.");
            return AdsConfig.BuiltIn();
        }
        AdsConfig? config;
        try
        {
            // A document that holds just the JSON word null deserializes to null, and the ?.
            // carries that to the no-section branch below.
            config = JsonSerializer.Deserialize(File.ReadAllText(path), AdsDocumentJson.Default.Document)?.Ads;
        }
        catch (Exception ex) when (ex is JsonException or NotSupportedException or IOException or UnauthorizedAccessException)
        {
            log.Write($"Game configuration {path} cannot be read ({FirstLine(ex.Message)}); ads use the built-in test values.");
            return AdsConfig.BuiltIn();
        }
        if (config == null)
        {
            log.Write($"Game configuration {path} has no ads section; ads use the built-in test values.");
            return AdsConfig.BuiltIn();
        }
        return Completed(config, path, log);
    }

    // Sections or values left out (or null) fall back to the built-in ones.
    private static AdsConfig Completed(AdsConfig config, string path, IDebugLog log)
    {
        // Keys left out of the JSON keep their property initialisers, but an explicit null
        // overwrites them, which the ??= steps below repair.
        var builtIn = AdsConfig.BuiltIn();
        config.Google ??= builtIn.Google;
        config.Facebook ??= builtIn.Facebook;
        config.Velta ??= builtIn.Velta;
        config.CrossPromotion ??= builtIn.CrossPromotion;
        config.CrossPromotion.Games ??= builtIn.CrossPromotion.Games;
        // Null entries must go before the loop at the end, which dereferences the games it visits.
        config.CrossPromotion.Games.RemoveAll(g => g == null);
        config.CrossPromotion.StorePage ??= builtIn.CrossPromotion.StorePage;

        var g = config.Google;
        // An id given as null becomes empty here, while an id left out has kept its test default.
        g.AppId ??= ""; g.BannerId ??= ""; g.InterstitialId ??= ""; g.RewardedId ??= "";
        if (!IsTestDeviceId(g.TestDeviceId))
        {
            log.Write($"Game configuration {path}: the test device id must be 32 hex digits; using the built-in one.");
            g.TestDeviceId = builtIn.Google.TestDeviceId;
        }
        config.Facebook.BannerId ??= "";
        config.Facebook.InterstitialId ??= "";
        config.Velta.GameId ??= "";
        config.Velta.VideoPlacement ??= "";
        config.Velta.RewardedPlacement ??= "";
        foreach (var game in config.CrossPromotion.Games)
        {
            game.Title ??= "";
            game.Package ??= "";
        }
        return config;
    }

    public static bool IsTestDeviceId(string? id)
    {
        if (id is not { Length: 32 }) return false;
        foreach (char c in id)
            if (!char.IsAsciiHexDigit(c)) return false;
        return true;
    }

    private static string FirstLine(string text)
    {
        // Cutting at the first line break keeps the log entry on one line: "a\r\nb" gives "a".
        int n = text.IndexOfAny(['\r', '\n']);
        return n < 0 ? text : text[..n];
    }
}
