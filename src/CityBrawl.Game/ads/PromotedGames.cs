/*
 * Holds the default list of promoted games, which CrossPromotionConfig uses when the configuration
 * file names none. The order matters: CrossPromotionPanelBuilder picks a card's art and click
 * handler by position, so inserting an entry shifts both for the games after it.
 */
namespace CityBrawl.Game;

/// <summary>The studio's other games, as the test build promotes them.</summary>
public static class PromotedGames
{
    /// <summary>
    /// Kept by hand to match the 22 entries below; BuiltIn goes by the array's length, so adding a
    /// game means changing this number too.
    /// </summary>
    public const int Count = 22;

    private static readonly (string Title, string Package)[] Catalogue =
    {
        ("Rooftop Dash", "com.brickalley.rooftopdash"),
        ("Harbor Crane Rescue", "com.brickalley.harborcrane"),
        ("Canyon Truck Climb", "com.brickalley.canyontruck"),
        ("Pizza Scooter Rush", "com.brickalley.pizzascooter"),
        ("Firehouse Heroes", "com.brickalley.firehouse"),
        ("Snowplow Patrol", "com.brickalley.snowplow"),
        ("Taxi Town Shift", "com.brickalley.taxitown"),
        ("Desert Rally Dust", "com.brickalley.desertrally"),
        ("Tower Crane Builder", "com.brickalley.towercrane"),
        ("Police Chase Nights", "com.brickalley.policechase"),
        ("Ambulance Run", "com.brickalley.ambulancerun"),
        ("Bus Depot Driver", "com.brickalley.busdepot"),
        ("Dock Forklift Pro", "com.brickalley.dockforklift"),
        ("Sky Courier Drone", "com.brickalley.skycourier"),
        ("Street Skate Kings", "com.brickalley.streetskate"),
        ("Tank Arena Blitz", "com.brickalley.tankarena"),
        ("Ninja Alley Fight", "com.brickalley.ninjaalley"),
        ("Kart Kingdom Cup", "com.brickalley.kartkingdom"),
        ("Farm Tractor Haul", "com.brickalley.farmtractor"),
        ("Robot Yard Brawl", "com.brickalley.robotyard"),
        ("Train Junction Master", "com.brickalley.trainjunction"),
        ("Ring Stars Wrestling", "com.brickalley.ringstars"),
    };

    /// <summary>
    /// Returns a new list with new objects on each call, because AdsConfigFile.Completed removes
    /// and edits entries in place and must not alter the shared catalogue.
    /// </summary>
    public static List<PromotedGame> BuiltIn()
    {
        var games = new List<PromotedGame>(Catalogue.Length);
        foreach (var (title, package) in Catalogue) games.Add(new PromotedGame { Title = title, Package = package });
        return games;
    }
}
