/*
 * Receives the callbacks that the request methods of GoogleAds subscribe to its banner,
 * interstitial and rewarded ad. Most handlers just log. The close handlers also request the next
 * ad, and the rewarded ones report the result to the live match director, with earnedReward
 * carrying the reward from the earning event to the close.
 */
using CityBrawl.Engine;

namespace CityBrawl.Game;

public sealed partial class GoogleAds
{
    public void HandleAdLoaded() => World.Log.Write("HandleAdLoaded event received");

    public void HandleAdFailedToLoad(string message) =>
        World.Log.Write("HandleFailedToReceiveAd event received with message: " + message);

    public void HandleAdOpened() => World.Log.Write("HandleAdOpened event received");

    public void HandleAdClosed() => World.Log.Write("HandleAdClosed event received");

    public void HandleAdLeftApplication() => World.Log.Write("HandleAdLeftApplication event received");

    public void HandleInterstitialLoaded() => World.Log.Write("HandleInterstitialLoaded event received");

    /// <summary>
    /// A failed load is logged without a retry; the next ShowInterstitial finds nothing loaded and
    /// requests again.
    /// </summary>
    public void HandleInterstitialFailedToLoad(string message) =>
        World.Log.Write("HandleInterstitialFailedToLoad event received with message: " + message);

    public void HandleInterstitialOpened() => World.Log.Write("HandleInterstitialOpened event received");

    public void HandleInterstitialClosed()
    {
        World.Log.Write("HandleInterstitialClosed event received");
        // Requesting again destroys the ad that has just closed and starts loading its successor,
        // so one can be ready for the next break.
        RequestInterstitial();
    }

    public void HandleInterstitialLeftApplication() => World.Log.Write("HandleInterstitialLeftApplication event received");

    public void HandleRewardedAdLoaded() => World.Log.Write("HandleRewardedAdLoaded event received");

    public void HandleRewardedAdFailedToLoad(string message) =>
        World.Log.Write("HandleRewardedAdFailedToLoad event received with message: " + message);

    public void HandleRewardedAdOpening() => World.Log.Write("HandleRewardedAdOpening event received");

    public void HandleRewardedAdFailedToShow(string message)
    {
        World.Log.Write("HandleRewardedAdFailedToShow event received with message: " + message);
        // An ad that cannot be shown is reported as failed, not skipped. With no live director the
        // ?. drops the call.
        MatchDirector.Live?.OnAdFailed();
    }

    /// <summary>
    /// Nothing is paid out yet: this must arrive before the close event, which reads the flag.
    /// </summary>
    public void HandleUserEarnedReward(GoogleReward reward) => earnedReward = true;

    /// <summary>The reward is decided here, at the close, so every close makes exactly one director call.</summary>
    public void HandleRewardedAdClosed()
    {
        World.Log.Write("HandleRewardedAdClosed event received");
        if (earnedReward) MatchDirector.Live?.RewardPlayer();
        else MatchDirector.Live?.OnAdSkiped();
        // Cleared after use, or the next ad would pay out even if the viewer closed it early.
        earnedReward = false;
        RequestRewardedVideoAds();
    }
}
