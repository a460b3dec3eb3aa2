/*
 * Routes ad requests to three network adapters, each reached through its static Instance. The
 * ordered methods check the private loaded properties and show on the first network that is ready;
 * the last one in a chain is asked without a check, so a missing adapter there makes the call do
 * nothing. OnWake decides which manager is kept across scene loads.
 */
using CityBrawl.Engine;

namespace CityBrawl.Game;

/// <summary>
/// The one entry point for ads: each request goes to the first network that has an ad, in an
/// order that depends on the moment. A missing adapter counts as a network with nothing loaded.
/// </summary>
public sealed class AdManager : Behaviour
{
    public static AdManager? Instance;

    public override void OnWake()
    {
        // The static field can outlive a world, so a reference to a destroyed owner or to another
        // world is replaced. A live manager in this world wins instead, and the newcomer destroys
        // its whole object, adapters included.
        if (Instance == null || Instance.Owner.IsDestroyed || Instance.Owner.World != World)
        {
            Instance = this;
            World.KeepAcrossLoads(Owner);
        }
        else World.Destroy(Owner);
    }

    public void Intrestitial_Facebook_First()
    {
        // A true loaded property implies a non-null Instance, which is what the ! relies on; the
        // unchecked last branch needs ?. instead.
        if (FacebookInterstitialLoaded) FacebookAds.Instance!.ShowInterstitial();
        else if (GoogleInterstitialLoaded) GoogleAds.Instance!.ShowInterstitial();
        else VeltaAds.Instance?.ShowVideoAd();
    }

    public void Intrestitial_Google_First()
    {
        if (GoogleInterstitialLoaded) GoogleAds.Instance!.ShowInterstitial();
        else if (FacebookInterstitialLoaded) FacebookAds.Instance!.ShowInterstitial();
        else VeltaAds.Instance?.ShowVideoAd();
    }

    public void Intrestitial_Velta_First()
    {
        if (VeltaVideoLoaded) VeltaAds.Instance!.ShowVideoAd();
        else if (FacebookInterstitialLoaded) FacebookAds.Instance!.ShowInterstitial();
        else GoogleAds.Instance?.ShowInterstitial();
    }

    public void velta_admob()
    {
        if (VeltaVideoLoaded) VeltaAds.Instance!.ShowVideoAd();
        else GoogleAds.Instance?.ShowInterstitial();
    }

    public void admob_velta() => GoogleAds.Instance?.ShowInterstitial();

    public void RewardedVideo()
    {
        if (VeltaAds.Instance?.isloadedRewardedVideoAd == true) VeltaAds.Instance.ShowRewardedAd();
        else GoogleAds.Instance?.ShowRewardedAd();
    }

    public void Google_Show_Banner() => GoogleAds.Instance?.RequestBanner(GoogleBannerEdge.Top);

    public void Google_Hide_Banner() => GoogleAds.Instance?.HideBanner();

    public void Google_Show_Intrestitial() => GoogleAds.Instance?.ShowInterstitial();

    public void Google_Show_RewardedAd() => GoogleAds.Instance?.ShowRewardedAd();

    public void FB_Show_Banner() => FacebookAds.Instance?.ShowBanner(FacebookBannerPlace.Top);

    public void FB_Hide_Banner() => FacebookAds.Instance?.HideBanner();

    public void FB_Show_Intrestitial() => FacebookAds.Instance?.ShowInterstitial();

    public void Velta_VideoAd() => VeltaAds.Instance?.ShowVideoAd();

    private static bool FacebookInterstitialLoaded => FacebookAds.Instance?.isLoadedIntrestitial == true;

    /// <summary>
    /// Either the adapter or its interstitial may be null; comparing with true turns both cases
    /// into false.
    /// </summary>
    private static bool GoogleInterstitialLoaded => GoogleAds.Instance?.interstitial?.IsLoaded() == true;

    private static bool VeltaVideoLoaded => VeltaAds.Instance?.isloadedVideoAd == true;
}
