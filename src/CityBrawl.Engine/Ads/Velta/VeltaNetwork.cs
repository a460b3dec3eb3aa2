/*
 * Keeps the third network's placements loaded and passes their news to the registered listeners.
 * Placements may be defined before or after Start, and loading begins once both have happened.
 * Each VeltaPlacement handles its own slot events and calls back through TellReady, TellStarted
 * and TellEnded, while network errors travel through the service and return in Receive.
 */
namespace CityBrawl.Engine;

/// <summary>
/// Client side of the third network. Once started it loads every placement of the game by
/// itself, announces each one when it is ready, and loads it again after every show or failure.
/// </summary>
public sealed class VeltaNetwork : IAdEventSink
{
    internal const float RetryDelay = 10f;
    internal const string NoGameIdMessage = "Velta cannot start without a game id";
    internal const string NotReadyMessage = "Placement is not ready: ";

    private readonly AdService service;
    private readonly List<IVeltaListener> listeners = new();
    private readonly List<VeltaPlacement> placements = new();
    private bool started;
    private bool startedInTestMode;

    internal VeltaNetwork(AdService service) => this.service = service;

    public void Listen(IVeltaListener listener)
    {
        // Registering twice has no effect, so a listener hears each event once.
        if (!listeners.Contains(listener)) listeners.Add(listener);
    }

    public void Start(string gameId, bool testMode)
    {
        // After a successful start further calls are ignored, even with another game id or test
        // mode. A start refused for an empty id leaves the flag false, so it can be tried again.
        if (started) return;
        if (string.IsNullOrEmpty(gameId))
        {
            service.Announce(this, AdEventKind.NetworkError, NoGameIdMessage);
            return;
        }
        started = true;
        // Must be set before the loop below, because LoadAgain reads TestMode when it requests the
        // load.
        startedInTestMode = testMode;
        foreach (var placement in placements) placement.LoadAgain(0f);
    }

    public bool IsReady(string placementId) => Placement(placementId)?.State == AdSlotState.Loaded;

    public void Play(string placementId)
    {
        var placement = Placement(placementId);
        // An unknown id and a placement that cannot open give the same error, with the id appended
        // to the message.
        if (placement == null || !placement.TryPlay())
            service.Announce(this, AdEventKind.NetworkError, NotReadyMessage + placementId);
    }

    internal void DefinePlacement(string placementId, bool rewarded)
    {
        // The first definition of an id wins; a second is dropped even if its rewarded flag
        // differs.
        if (string.IsNullOrEmpty(placementId) || Placement(placementId) != null) return;
        var placement = new VeltaPlacement(service, this, placementId, rewarded);
        placements.Add(placement);
        // Placements defined earlier are loaded by Start; a late one has to begin here.
        if (started) placement.LoadAgain(0f);
    }

    internal void RaiseError(string message)
    {
        // A video on screen is dropped without PlaybackEnded, so listeners learn of its end only
        // from the NetworkError that follows.
        foreach (var placement in placements) placement.Abort();
        service.Announce(this, AdEventKind.NetworkError, message);
    }

    /// <summary>
    /// Starting in test mode holds for good; otherwise the current setting decides at each load.
    /// </summary>
    internal bool TestMode => startedInTestMode || service.SettingsOf(AdNetworkId.Velta).TestMode;

    internal void TellReady(string placementId)
    {
        // Indexed on purpose: a listener may call Listen from its callback, which would make a
        // foreach throw. One added that way is reached in the same pass.
        for (int i = 0; i < listeners.Count; i++) listeners[i].PlacementReady(placementId);
    }

    internal void TellStarted(string placementId)
    {
        for (int i = 0; i < listeners.Count; i++) listeners[i].PlaybackStarted(placementId);
    }

    internal void TellEnded(string placementId, VeltaOutcome outcome)
    {
        for (int i = 0; i < listeners.Count; i++) listeners[i].PlaybackEnded(placementId, outcome);
    }

    void IAdEventSink.Receive(AdEventKind kind, string message, int loadGeneration)
    {
        if (kind != AdEventKind.NetworkError) return;
        for (int i = 0; i < listeners.Count; i++) listeners[i].NetworkError(message);
    }

    private VeltaPlacement? Placement(string placementId)
    {
        foreach (var p in placements)
            if (p.UnitId == placementId) return p;
        return null;
    }
}
