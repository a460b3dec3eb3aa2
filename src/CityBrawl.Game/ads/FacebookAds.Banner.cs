/*
 * Runs the life of the one banner held in adView: load it hidden, show or place it, and replace it
 * when hidden. The callbacks set in LoadBanner keep isBannerloaded current, and ShowBanner reads
 * that flag to choose between showing and loading.
 */
using CityBrawl.Engine;

namespace CityBrawl.Game;

public sealed partial class FacebookAds
{
    public void LoadBanner()
    {
        adView?.Dispose();
        adView = Network.NewBanner(FB_BannerID, FacebookBannerSize.Height50);
        adView.BindTo(Owner);
        currentAdViewPosition = FacebookBannerPlace.Custom;
        adView.OnLoaded = BannerLoaded;
        adView.OnFailed = BannerFailed;
        adView.OnImpression = BannerImpression;
        adView.OnClicked = BannerClicked;
        adView.Load();
    }

    /// <summary>Shows a loaded banner without changing the position kept for orientation changes.</summary>
    public void ShowBanner(FacebookBannerPlace position)
    {
        // When nothing is loaded this starts a load and drops the requested position, so the
        // caller has to ask again once the banner has arrived.
        if (isBannerloaded && adView != null) adView.ShowAt(position);
        else LoadBanner();
    }

    public void HideBanner()
    {
        adView?.Dispose();
        adView = null;
        World.Log.Write("AdViewTest was destroyed!");
        // The flag is cleared before the new load, so ShowBanner cannot treat the replacement as
        // ready until BannerLoaded runs.
        isBannerloaded = false;
        LoadBanner();
    }

    public void SetAdViewPosition(FacebookBannerPlace position)
    {
        switch (position)
        {
            case FacebookBannerPlace.Custom: adView?.ShowAtOffset(CustomBannerOffset); break;
            case FacebookBannerPlace.Top: adView?.ShowAt(FacebookBannerPlace.Top); break;
            case FacebookBannerPlace.Bottom: adView?.ShowAt(FacebookBannerPlace.Bottom); break;
            // An unlisted place returns before the assignment below, so the last valid position
            // stays stored for OnScreenRectChanged.
            default: return;
        }
        currentAdViewPosition = position;
    }

    private void BannerLoaded()
    {
        // OnScreenRectChanged compares against this value, so a resize that keeps the orientation
        // seen at load time does not place the banner again.
        currentScreenOrientation = DisplayOrientations.Of(Screen);
        isBannerloaded = true;
    }

    private void BannerFailed(string error) => isBannerloaded = false;

    private void BannerImpression() { }

    private void BannerClicked() { }
}
