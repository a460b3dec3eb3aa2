using CityBrawl.Engine;
using CityBrawl.Game;

namespace CityBrawl.Desktop;

/// <summary>Walks the ads demo through its steps and stands in for the match director, so a reward can be seen.</summary>
public sealed class AdsDemoViewer : GMScript
{
    private const float ViewerPatience = 1.2f;

    private enum Step { WaitForInterstitial, WatchInterstitial, WaitForRewarded, WatchRewarded, Banners }

    public ScreenLabel? Status;
    private Step step;
    private double canCloseSince = -1;

    public override void OnFrame()
    {
        var ads = World.Feature<AdService>();
        var manager = AdManager.Instance;
        if (manager == null) return;
        switch (step)
        {
            case Step.WaitForInterstitial:
                Say("Waiting for a full-screen ad to load...");
                if (InterstitialReady()) { manager.Intrestitial_Google_First(); Next(ads, Step.WatchInterstitial); }
                break;
            case Step.WatchInterstitial:
                if (Watch(ads)) step = Step.WaitForRewarded;
                break;
            case Step.WaitForRewarded:
                Say("Waiting for a rewarded video to load...");
                if (VeltaAds.Instance?.isloadedRewardedVideoAd == true || GoogleAds.Instance?.isloadedRewardedAd() == true)
                {
                    manager.RewardedVideo();
                    Next(ads, Step.WatchRewarded);
                }
                break;
            case Step.WatchRewarded:
                if (Watch(ads))
                {
                    manager.Google_Show_Banner();
                    FacebookAds.Instance?.ShowBanner(FacebookBannerPlace.Bottom);
                    step = Step.Banners;
                }
                break;
            case Step.Banners:
                // The second network's banner loads hidden; show it at the bottom once it can.
                FacebookAds.Instance?.SetAdViewPosition(FacebookBannerPlace.Bottom);
                break;
        }
    }

    public override void RewardPlayer() => Say("Reward granted: the hero would get back up.");

    public override void OnAdSkiped() => Say("Video skipped: the match would be lost.");

    public override void OnAdFailed() => Say("Video failed: the match would be lost.");

    private static bool InterstitialReady() =>
        GoogleAds.Instance?.interstitial?.IsLoaded() == true || FacebookAds.Instance?.isLoadedIntrestitial == true ||
        VeltaAds.Instance?.isloadedVideoAd == true;

    private void Next(AdService ads, Step next)
    {
        // The mediation may have found nothing after all; then keep waiting.
        if (ads.FullScreenAdActive) step = next;
    }

    /// <summary>The scripted viewer closes the ad a little after it may; true once it is gone.</summary>
    private bool Watch(AdService ads)
    {
        if (ads.Showing is not { } ad) return true;
        if (!ad.CanClose) { canCloseSince = -1; return false; }
        if (canCloseSince < 0) canCloseSince = Clock.RealTime;
        if (Clock.RealTime - canCloseSince >= ViewerPatience) ads.CloseShowing();
        return false;
    }

    private void Say(string text)
    {
        if (Status != null) Status.Text = text;
    }
}
