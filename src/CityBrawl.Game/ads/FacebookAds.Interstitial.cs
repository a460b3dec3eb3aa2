/*
 * Keeps an interstitial in stock: RequestIntrestitial loads one, InterstitialLoaded raises
 * isLoadedIntrestitial, ShowInterstitial spends it, and InterstitialClosed disposes it and
 * requests the next. didClose tells a normal close from a window that went away without one.
 */
using CityBrawl.Engine;

namespace CityBrawl.Game;

public sealed partial class FacebookAds
{
    /// <summary>The previous interstitial is left to its own close callback, which disposes it.</summary>
    public void RequestIntrestitial()
    {
        interstitialAd = Network.NewInterstitial(FB_IntrestitialID);
        interstitialAd.BindTo(Owner);
        interstitialAd.OnLoaded = InterstitialLoaded;
        interstitialAd.OnFailed = InterstitialFailed;
        interstitialAd.OnImpression = InterstitialImpression;
        interstitialAd.OnClicked = InterstitialClicked;
        interstitialAd.OnClosed = InterstitialClosed;
        interstitialAd.OnWindowGone = InterstitialWindowGone;
        interstitialAd.Load();
    }

    public void ShowInterstitial()
    {
        if (isLoadedIntrestitial)
        {
            interstitialAd?.Show();
            // The flag falls as soon as the ad is shown, so a second call requests a new ad
            // instead of showing the same one twice.
            isLoadedIntrestitial = false;
        }
        else RequestIntrestitial();
    }

    private void InterstitialLoaded()
    {
        isLoadedIntrestitial = true;
        // didClose starts afresh with the newly loaded ad; left true from the last close, it would
        // silence InterstitialWindowGone.
        didClose = false;
        World.Log.Write("Interstitial ad loaded.");
    }

    /// <summary>
    /// A failed load is logged and not retried here; the next ShowInterstitial that finds the flag
    /// down starts another request.
    /// </summary>
    private void InterstitialFailed(string error) =>
        World.Log.Write("Interstitial ad failed to load with error: " + error);

    private void InterstitialImpression() => World.Log.Write("Interstitial ad logged impression.");

    private void InterstitialClicked() => World.Log.Write("Interstitial ad clicked.");

    private void InterstitialClosed()
    {
        didClose = true;
        World.Log.Write("Interstitial ad did close.");
        // Dispose comes before the request because RequestIntrestitial overwrites the field, and
        // the reference to the closed ad would be lost.
        interstitialAd?.Dispose();
        RequestIntrestitial();
    }

    private void InterstitialWindowGone()
    {
        if (didClose) return;
        World.Log.Write("Interstitial activity destroyed without being closed first.");
        World.Log.Write("Game should resume.");
    }
}
