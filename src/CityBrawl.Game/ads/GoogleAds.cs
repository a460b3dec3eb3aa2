/*
 * Owns the ads of one network and the ids they are loaded with. OnBegin starts the network and
 * preloads the interstitial and the rewarded ad, while a banner waits for RequestBanner. The
 * request methods create an ad, subscribe the Handle methods and then load it. The show methods
 * play a loaded ad or, failing that, log and request one.
 */
using CityBrawl.Engine;

namespace CityBrawl.Game;

/// <summary>The first ad network: one banner, one interstitial and one rewarded ad, reloaded after use.</summary>
public sealed partial class GoogleAds : Behaviour
{
    /// <summary>
    /// Also the fallback when the configured id fails AdsConfigFile.IsTestDeviceId, so it has to
    /// keep that format of 32 hex digits.
    /// </summary>
    public const string BuiltInTestDeviceId = "5AA0C0F5FD243C8252A685433E8AAD2B";

    public static GoogleAds? Instance;

    private GoogleBanner? bannerView;
    public GoogleInterstitial? interstitial;
    private GoogleRewarded? rewardedAd;
    public string appId = "";
    public string bannerId = "";
    public string intrestitialId = "";
    public string rewardedId = "";
    /// <summary>
    /// Set by HandleUserEarnedReward, then read and cleared by HandleRewardedAdClosed.
    /// </summary>
    private bool earnedReward;

    /// <summary>Ads on this device are test ads.</summary>
    public string testDeviceId = BuiltInTestDeviceId;

    private GoogleNetwork Network => World.Feature<AdService>().Google;

    public override void OnWake()
    {
        // The first live component of a world keeps the slot. A later one takes over if the holder
        // is destroyed or belongs to another world, since a static field outlives both.
        if (Instance == null || Instance.Owner.IsDestroyed || Instance.Owner.World != World) Instance = this;
    }

    public override void OnBegin()
    {
        // The ids must be filled in before this runs: an empty one means no preload for that kind
        // of ad.
        Network.Start(appId);
        if (!string.IsNullOrEmpty(intrestitialId)) RequestInterstitial();
        if (!string.IsNullOrEmpty(rewardedId)) RequestRewardedVideoAds();
    }

    /// <summary>
    /// Built anew for each load, so a change to testDeviceId takes effect with the next request.
    /// </summary>
    public GoogleRequest CreateAdRequest() => new GoogleRequestBuilder()
        .WithTestDevice(testDeviceId)
        .WithKeyword("game")
        .WithGender(ViewerGender.Male)
        .WithBirthday(new DateOnly(1985, 1, 1))
        .WithChildDirected(false)
        .WithExtra("color_bg", "9B30FF")
        .Build();

    public void RequestBanner(GoogleBannerEdge position)
    {
        // The edge is fixed when the banner is created, so moving it means destroying the old one
        // and loading another.
        bannerView?.Destroy();
        bannerView = Network.NewBanner(bannerId, GoogleBannerSize.Smart, position);
        bannerView.Loaded += HandleAdLoaded;
        bannerView.LoadFailed += HandleAdFailedToLoad;
        bannerView.Opened += HandleAdOpened;
        bannerView.Closed += HandleAdClosed;
        bannerView.LeftApplication += HandleAdLeftApplication;
        // Loading comes last, once the handlers are attached, so that no load result can arrive
        // unheard.
        bannerView.Load(CreateAdRequest());
    }

    public void HideBanner()
    {
        bannerView?.Destroy();
        // Dropping the reference makes a second HideBanner do nothing and keeps RequestBanner from
        // destroying the same view again.
        bannerView = null;
    }

    public void RequestInterstitial()
    {
        interstitial?.Destroy();
        interstitial = Network.NewInterstitial(intrestitialId);
        interstitial.Loaded += HandleInterstitialLoaded;
        interstitial.LoadFailed += HandleInterstitialFailedToLoad;
        interstitial.Opening += HandleInterstitialOpened;
        interstitial.Closed += HandleInterstitialClosed;
        interstitial.LeavingApplication += HandleInterstitialLeftApplication;
        interstitial.Load(CreateAdRequest());
    }

    /// <summary>The old rewarded ad is left alone: a new one simply takes its place.</summary>
    public void RequestRewardedVideoAds()
    {
        // The replaced ad keeps its subscriptions, so its late events still reach the same
        // handlers; just the target of later ShowRewardedAd calls changes.
        rewardedAd = Network.NewRewarded(rewardedId);
        rewardedAd.Loaded += HandleRewardedAdLoaded;
        rewardedAd.LoadFailed += HandleRewardedAdFailedToLoad;
        rewardedAd.Opening += HandleRewardedAdOpening;
        rewardedAd.ShowFailed += HandleRewardedAdFailedToShow;
        rewardedAd.EarnedReward += HandleUserEarnedReward;
        rewardedAd.Closed += HandleRewardedAdClosed;
        rewardedAd.Load(CreateAdRequest());
    }

    public void ShowInterstitial()
    {
        if (interstitial != null && interstitial.IsLoaded())
        {
            interstitial.Show();
            return;
        }
        World.Log.Write("Interstitial is not ready yet");
        // The new ad is not shown when it arrives; the caller has to call again.
        RequestInterstitial();
    }

    public void ShowRewardedAd()
    {
        if (rewardedAd != null && rewardedAd.IsLoaded())
        {
            rewardedAd.Show();
            return;
        }
        World.Log.Write("Rewarded ad is not ready yet");
        RequestRewardedVideoAds();
    }

    /// <summary>
    /// Asks the ad itself instead of a stored flag, so the answer is current at the moment of the
    /// call.
    /// </summary>
    public bool isloadedRewardedAd() => rewardedAd != null && rewardedAd.IsLoaded();
}
