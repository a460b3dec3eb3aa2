namespace CityBrawl.Engine;

/// <summary>
/// One ad object of a simulated network: it loads through the <see cref="AdService"/>, may be
/// shown, and hears the service's events on the frame loop. Each network's ad classes derive
/// from it and turn those events into their own callbacks.
/// </summary>
public abstract class AdSlot : IAdEventSink
{
    private int loadGeneration;

    private protected AdSlot(AdService service, AdNetworkId network, AdFormat format, string unitId)
    {
        Service = service;
        Network = network;
        Format = format;
        UnitId = unitId ?? "";
    }

    public AdNetworkId Network { get; }
    public AdFormat Format { get; }
    public string UnitId { get; }
    public AdSlotState State { get; private set; }

    /// <summary>The creative is a test ad (test mode or a test device).</summary>
    public bool IsTestAd { get; private set; }

    /// <summary>The scene object whose life bounds this ad: once it is destroyed the ad is dropped.</summary>
    public SceneObject? BoundTo { get; private protected set; }

    public bool IsDisposed => State == AdSlotState.Disposed;

    internal AdService Service { get; }
    internal int LoadGeneration => loadGeneration;

    /// <summary>Why the network refuses to load this ad now, or null.</summary>
    private protected abstract string? RefusalReason();

    private protected void RequestLoad(bool testAd, float extraDelay = 0f)
    {
        if (IsDisposed) return;
        if (State == AdSlotState.Showing) Service.DropShowing(this);
        IsTestAd = testAd;
        State = AdSlotState.Loading;
        loadGeneration++;
        Service.QueueLoad(this, RefusalReason(), extraDelay);
    }

    /// <summary>Puts this loaded ad on screen; false when it is not loaded or another ad is up.</summary>
    private protected bool TryOpenFullScreen()
    {
        if (State != AdSlotState.Loaded || !Service.OpenFullScreen(this)) return false;
        State = AdSlotState.Showing;
        return true;
    }

    private protected void DisposeSlot()
    {
        if (IsDisposed) return;
        State = AdSlotState.Disposed;
        Service.Forget(this);
    }

    internal void DropWithOwner() => DisposeSlot();

    internal void MarkUsed()
    {
        if (State == AdSlotState.Showing) State = AdSlotState.Used;
    }

    internal bool IsCurrentLoad(int generation) => generation == loadGeneration && State == AdSlotState.Loading;

    void IAdEventSink.Receive(AdEventKind kind, string message, int generation)
    {
        if (IsDisposed) return;
        bool answersLoad = kind is AdEventKind.Filled or AdEventKind.LoadFailed;
        if (answersLoad && !IsCurrentLoad(generation)) return;
        if (BoundTo != null && BoundTo.IsDestroyed)
        {
            DisposeSlot();
            return;
        }
        if (kind == AdEventKind.Filled) State = AdSlotState.Loaded;
        else if (kind == AdEventKind.LoadFailed) State = AdSlotState.LoadFailed;
        OnEvent(kind, message);
    }

    private protected abstract void OnEvent(AdEventKind kind, string message);

    public override string ToString() => $"{Network} {Format} '{UnitId}' ({State})";
}
