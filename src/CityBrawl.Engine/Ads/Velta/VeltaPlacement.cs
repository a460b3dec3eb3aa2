/*
 * Keeps one video slot in a cycle of load, show and load again, without the game asking.
 * VeltaNetwork triggers the first load and the plays; slot events then either request the next
 * load or are passed to the network for its listeners.
 */
namespace CityBrawl.Engine;

/// <summary>One placement of the third network: a plain or a rewarded video.</summary>
internal sealed class VeltaPlacement : AdSlot
{
    private readonly VeltaNetwork network;

    public VeltaPlacement(AdService service, VeltaNetwork network, string placementId, bool rewarded)
        : base(service, AdNetworkId.Velta, rewarded ? AdFormat.Rewarded : AdFormat.Video, placementId) =>
        this.network = network;

    public void LoadAgain(float delay) => RequestLoad(network.TestMode, delay);

    public bool TryPlay() => TryOpenFullScreen();

    /// <summary>Drops a video on screen without a result and starts over.</summary>
    public void Abort()
    {
        // Does nothing in other states, so a finished or pending load is not thrown away by a
        // network error.
        if (State == AdSlotState.Showing) LoadAgain(0f);
    }

    /// <summary>
    /// Nothing is left to refuse: DefinePlacement turns away empty ids, and the first load waits
    /// for the network's start.
    /// </summary>
    private protected override string? RefusalReason() => null;

    private protected override void OnEvent(AdEventKind kind, string message)
    {
        switch (kind)
        {
            case AdEventKind.Filled: network.TellReady(UnitId); break;
            // Retries without end, but after RetryDelay, so a network that keeps failing is not
            // asked again at once.
            case AdEventKind.LoadFailed: LoadAgain(VeltaNetwork.RetryDelay); break;
            case AdEventKind.ShowStarted: network.TellStarted(UnitId); break;
            // Finished is reported when the watched video is closed; Completed has no case here.
            case AdEventKind.Closed: Ended(VeltaOutcome.Finished); break;
            case AdEventKind.Skipped: Ended(VeltaOutcome.Skipped); break;
            case AdEventKind.ShowFailed:
            case AdEventKind.WindowTornDown:
                Ended(VeltaOutcome.Failed);
                break;
        }
    }

    private void Ended(VeltaOutcome outcome)
    {
        // Requested before listeners are told, so the next load is under way even if a
        // PlaybackEnded handler throws.
        LoadAgain(0f);
        network.TellEnded(UnitId, outcome);
    }
}
