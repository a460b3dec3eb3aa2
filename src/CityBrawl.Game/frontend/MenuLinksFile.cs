using System.Text.Json;
using CityBrawl.Engine;

namespace CityBrawl.Game;

/// <summary>
/// Reads the links section of the game's configuration file (the same file and the same
/// player's copy as the ads section). A file that cannot be read means the built-in addresses
/// and one log line; an address left out keeps its built-in value.
/// </summary>
public static partial class MenuLinksFile
{
    private sealed class Document
    {
        public MenuLinks? Links { get; set; }
    }

    public static MenuLinks Load(string bundledPath, string? userPath, IDebugLog log)
    {
        string path = userPath != null && File.Exists(userPath) ? userPath : bundledPath;
        if (!File.Exists(path))
        {
            log.Write($"Game configuration {path} is missing; the menu's links use the built-in addresses.");
            return MenuLinks.BuiltIn();
        }
        MenuLinks? links;
        try
        {
            links = JsonSerializer.Deserialize(File.ReadAllText(path), LinksDocumentJson.Default.Document)?.Links;
        }
        catch (Exception ex) when (ex is JsonException or NotSupportedException or IOException or UnauthorizedAccessException)
        {
            log.Write($"Game configuration {path} cannot be read ({FirstLine(ex.Message)}); the menu's links use the built-in addresses.");
            return MenuLinks.BuiltIn();
        }
        if (links == null)
        {
            log.Write($"Game configuration {path} has no links section; the menu's links use the built-in addresses.");
            return MenuLinks.BuiltIn();
        }
        return Completed(links);
    }

    // A null in the file stands for a value left out.
    private static MenuLinks Completed(MenuLinks links)
    {
        var builtIn = MenuLinks.BuiltIn();
        links.BundleId ??= builtIn.BundleId;
        links.StorePage ??= builtIn.StorePage;
        links.DeveloperPage ??= builtIn.DeveloperPage;
        links.PrivacyPolicy ??= builtIn.PrivacyPolicy;
        links.SharePrefix ??= builtIn.SharePrefix;
        links.TruckGame ??= builtIn.TruckGame;
        links.BusGame ??= builtIn.BusGame;
        links.StuntCarGame ??= builtIn.StuntCarGame;
        links.BikeGame ??= builtIn.BikeGame;
        return links;
    }

    private static string FirstLine(string text)
    {
        int n = text.IndexOfAny(['\r', '\n']);
        return n < 0 ? text : text[..n];
    }
}
