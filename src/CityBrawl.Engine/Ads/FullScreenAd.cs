namespace CityBrawl.Engine;

/// <summary>
/// The ad now covering the window. Interstitials can be closed once their countdown has run
/// out; videos can be skipped while they play and closed once watched to the end.
/// </summary>
public sealed class FullScreenAd
{
    internal FullScreenAd(AdSlot slot, float duration)
    {
        Slot = slot;
        Duration = duration;
    }

    public AdSlot Slot { get; }
    public AdNetworkId Network => Slot.Network;
    public AdFormat Format => Slot.Format;
    public bool IsTestAd => Slot.IsTestAd;
    public float Duration { get; }

    /// <summary>Real seconds on screen.</summary>
    public float Elapsed { get; internal set; }

    public float Remaining => MathF.Max(0f, Duration - Elapsed);

    /// <summary>The countdown ran out: a video was watched to the end, an interstitial may be closed.</summary>
    public bool Completed { get; internal set; }

    public bool CanClose => Completed;
    public bool CanSkip => !Completed && Format is AdFormat.Video or AdFormat.Rewarded;
    public bool GrantsReward => Format == AdFormat.Rewarded;
}
