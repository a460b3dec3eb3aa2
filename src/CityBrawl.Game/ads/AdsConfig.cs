namespace CityBrawl.Game;

/// <summary>
/// The ads section of the game's configuration file: every network's ids and simulation
/// settings, and the cross-promotion catalogue. The defaults are the test build's values.
/// </summary>
public sealed class AdsConfig
{
    public GoogleAdsConfig Google { get; set; } = new();
    public FacebookAdsConfig Facebook { get; set; } = new();
    public VeltaAdsConfig Velta { get; set; } = new();
    public CrossPromotionConfig CrossPromotion { get; set; } = new();

    public static AdsConfig BuiltIn() => new();
}

/// <summary>How a simulated network answers: the share of loads that fill, the seconds a load takes, test ads.</summary>
public abstract class SimulatedNetworkConfig
{
    public float FillRate { get; set; } = 0.85f;
    public float MinLatency { get; set; } = 0.5f;
    public float MaxLatency { get; set; } = 2.5f;
    public bool TestMode { get; set; } = true;
}

public sealed class GoogleAdsConfig : SimulatedNetworkConfig
{
    public string AppId { get; set; } = "cb-test-app-7301~0001";
    public string BannerId { get; set; } = "cb-test-banner-7301/0101";
    public string InterstitialId { get; set; } = "cb-test-interstitial-7301/0201";
    public string RewardedId { get; set; } = "cb-test-rewarded-7301/0301";
    public string TestDeviceId { get; set; } = GoogleAds.BuiltInTestDeviceId;
}

public sealed class FacebookAdsConfig : SimulatedNetworkConfig
{
    public string BannerId { get; set; } = "cb-test-fb-banner_4410";
    public string InterstitialId { get; set; } = "cb-test-fb-interstitial_4420";
}

public sealed class VeltaAdsConfig : SimulatedNetworkConfig
{
    public string GameId { get; set; } = "cb-velta-test-100042";
    public string VideoPlacement { get; set; } = "plainVideo";
    public string RewardedPlacement { get; set; } = "reviveVideo";
}

public sealed class CrossPromotionConfig
{
    /// <summary>The store page of a game; "{0}" stands for its package id.</summary>
    public string StorePage { get; set; } = "https://store.brickalley.example/app/details?id={0}";

    public List<PromotedGame> Games { get; set; } = PromotedGames.BuiltIn();
}

public sealed class PromotedGame
{
    public string Title { get; set; } = "";
    public string Package { get; set; } = "";
}
