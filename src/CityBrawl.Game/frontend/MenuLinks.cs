namespace CityBrawl.Game;

/// <summary>
/// The "links" section of the game's configuration file: the addresses the menu opens. The
/// defaults are the release build's pages.
/// </summary>
public sealed class MenuLinks
{
    private const string Store = "https://store.brickalley.example/app/details?id=";

    /// <summary>This game's application id; the share address ends with it.</summary>
    public string BundleId { get; set; } = "com.brickalley.citybrawl";

    /// <summary>This game's own store page, where players rate it.</summary>
    public string StorePage { get; set; } = Store + "com.brickalley.citybrawl";

    public string DeveloperPage { get; set; } = "https://store.brickalley.example/developer?id=Brick+Alley+Games";
    public string PrivacyPolicy { get; set; } = "https://www.brickalley.example/privacy";

    /// <summary>A social network's share page whose link parameter is this game's store page up to the application id.</summary>
    public string SharePrefix { get; set; } = "https://social.example/share?u=" + Store;

    public string TruckGame { get; set; } = Store + "com.brickalley.canyontruck";
    public string BusGame { get; set; } = Store + "com.brickalley.busdepot";
    public string StuntCarGame { get; set; } = Store + "com.brickalley.stuntcarrush";
    public string BikeGame { get; set; } = Store + "com.brickalley.pizzascooter";

    public static MenuLinks BuiltIn() => new();
}
