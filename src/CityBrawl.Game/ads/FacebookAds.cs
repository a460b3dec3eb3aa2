using CityBrawl.Engine;

namespace CityBrawl.Game;

/// <summary>
/// The second ad network: a banner loaded hidden and shown on request, and one interstitial
/// whose readiness the mediation reads from <see cref="isLoadedIntrestitial"/>.
/// </summary>
public sealed partial class FacebookAds : Behaviour
{
    private const float CustomBannerOffset = 100f;

    public static FacebookAds? Instance;

    public string FB_BannerID = "";
    private FacebookBanner? adView;
    private FacebookBannerPlace currentAdViewPosition;
    private DisplayOrientation currentScreenOrientation;
    private bool isBannerloaded;
    public string FB_IntrestitialID = "";
    private FacebookInterstitial? interstitialAd;
    public bool isLoadedIntrestitial;
    private bool didClose;

    private int seenScreenVersion;

    private FacebookNetwork Network => World.Feature<AdService>().Facebook;
    private ScreenSize Screen => World.Feature<ScreenSize>();

    public override void OnWake()
    {
        if (Instance == null || Instance.Owner.IsDestroyed || Instance.Owner.World != World) Instance = this;
    }

    public override void OnBegin()
    {
        seenScreenVersion = Screen.Version;
        if (Network.IsStarted) return;
        Network.Start();
        if (!string.IsNullOrEmpty(FB_BannerID)) LoadBanner();
        if (!string.IsNullOrEmpty(FB_IntrestitialID)) RequestIntrestitial();
    }

    // A window resize stands for the rotation of a phone's screen.
    public override void OnFrame()
    {
        int version = Screen.Version;
        if (version == seenScreenVersion) return;
        seenScreenVersion = version;
        OnScreenRectChanged();
    }

    public void OnScreenRectChanged()
    {
        var orientation = DisplayOrientations.Of(Screen);
        if (adView == null || orientation == currentScreenOrientation) return;
        SetAdViewPosition(currentAdViewPosition);
        currentScreenOrientation = orientation;
    }
}
