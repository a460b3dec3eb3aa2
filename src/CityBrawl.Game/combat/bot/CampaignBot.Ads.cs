using CityBrawl.Engine;

namespace CityBrawl.Game;

// Full-screen ads, as a viewer deals with them: the game underneath waits until they are gone.
public sealed partial class CampaignBot
{
    // A viewer lets a plain video run a moment before skipping it.
    private const float SkipVideoAfter = 2f;

    private FullScreenAd? lastAd;

    public int AdsSeen { get; private set; }

    /// <summary>Closes, skips or sits through the ad on screen; true while one is up.</summary>
    private bool WatchAds(float realDelta)
    {
        var service = World.FindFeature<AdService>();
        var ad = service?.Showing;
        if (service == null || ad == null)
        {
            lastAd = null;
            return false;
        }
        if (ad != lastAd)
        {
            lastAd = ad;
            AdsSeen++;
        }
        // A rewarded video is the revive the bot asked for: it is watched to the end.
        if (ad.CanClose) service.CloseShowing();
        else if (!ad.GrantsReward && ad.CanSkip && ad.Elapsed >= SkipVideoAfter) service.SkipShowing();
        return true;
    }
}
