/*
 * Connects the game to a network that reports through IVeltaListener. OnBegin registers this
 * component and starts the network, PlacementReady raises the ready flags, and the show methods
 * play a placement if the network says it is ready. PlaybackEnded lowers the matching flag and,
 * for the rewarded placement, tells the live match director the outcome.
 */
using CityBrawl.Engine;

namespace CityBrawl.Game;

/// <summary>
/// The third ad network, which loads its placements by itself: this adapter keeps one ready
/// flag per placement and turns the end of a rewarded video into a call on the director.
/// </summary>
public sealed class VeltaAds : Behaviour, IVeltaListener
{
    public static VeltaAds? Instance;

    public string gameId = "";
    public bool testMode;
    public string videoPlacement = "";
    public string RewardVideoPlacement = "";
    public bool isloadedVideoAd;
    public bool isloadedRewardedVideoAd;

    private VeltaNetwork Network => World.Feature<AdService>().Velta;

    public override void OnWake()
    {
        if (Instance == null || Instance.Owner.IsDestroyed || Instance.Owner.World != World) Instance = this;
    }

    public override void OnBegin()
    {
        // Listening comes before the start, so a placement that becomes ready at once is not
        // missed.
        Network.Listen(this);
        Network.Start(gameId, testMode);
    }

    public void ShowVideoAd()
    {
        // Readiness is asked of the network, not read from isloadedVideoAd; when it is not ready
        // the call does nothing.
        if (Network.IsReady(videoPlacement)) Network.Play(videoPlacement);
    }

    public void ShowRewardedAd()
    {
        if (Network.IsReady(RewardVideoPlacement)) Network.Play(RewardVideoPlacement);
    }

    public void PlacementReady(string placementId)
    {
        // Any placement other than the rewarded one counts as the plain video.
        if (placementId == RewardVideoPlacement) isloadedRewardedVideoAd = true;
        else isloadedVideoAd = true;
    }

    public void NetworkError(string message)
    {
        World.Log.Write("OnVeltaDidError");
        // An error names no placement, so both flags drop until PlacementReady raises them again.
        isloadedVideoAd = false;
        isloadedRewardedVideoAd = false;
    }

    public void PlaybackStarted(string placementId) => World.Log.Write("OnveltaAdDidStart");

    public void PlaybackEnded(string placementId, VeltaOutcome outcome)
    {
        // A plain video has no reward at stake, so its end lowers the flag and the director hears
        // nothing, whatever the outcome.
        if (placementId != RewardVideoPlacement)
        {
            isloadedVideoAd = false;
            return;
        }
        switch (outcome)
        {
            case VeltaOutcome.Failed: MatchDirector.Live?.OnAdFailed(); break;
            case VeltaOutcome.Skipped: MatchDirector.Live?.OnAdSkiped(); break;
            case VeltaOutcome.Finished: MatchDirector.Live?.RewardPlayer(); break;
        }
        // The used video is spent whatever its outcome; the next PlacementReady raises the flag
        // again.
        isloadedRewardedVideoAd = false;
    }
}
