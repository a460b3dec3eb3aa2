/*
 * Runs one full-screen ad of the first network and turns its slot events into C# events. Load
 * requests an ad, Filled raises Loaded, and Show then tries to open it; a failed Show raises
 * nothing here, so callers check IsLoaded first.
 */
namespace CityBrawl.Engine;

/// <summary>A full-screen ad of the first network.</summary>
public sealed class GoogleInterstitial : AdSlot
{
    private readonly GoogleNetwork network;

    internal GoogleInterstitial(AdService service, GoogleNetwork network, string unitId)
        : base(service, AdNetworkId.Google, AdFormat.Interstitial, unitId) => this.network = network;

    public event Action? Loaded;
    public event Action<string>? LoadFailed;
    public event Action? Opening;
    public event Action? Closed;
    public event Action? LeavingApplication;

    /// <summary>
    /// Either source is enough for a test ad: a test device in the request or the network's test
    /// mode at this moment.
    /// </summary>
    public void Load(GoogleRequest request) => RequestLoad(request.HasTestDevice || network.TestMode);

    public bool IsLoaded() => State == AdSlotState.Loaded;

    /// <summary>Covers the window with the ad if it is loaded and no other ad is up.</summary>
    public void Show() => TryOpenFullScreen();

    public void Destroy() => DisposeSlot();

    private protected override string? RefusalReason() => network.RefusalFor(UnitId);

    private protected override void OnEvent(AdEventKind kind, string message)
    {
        switch (kind)
        {
            case AdEventKind.Filled: Loaded?.Invoke(); break;
            case AdEventKind.LoadFailed: LoadFailed?.Invoke(message); break;
            case AdEventKind.ShowStarted: Opening?.Invoke(); break;
            case AdEventKind.Clicked: LeavingApplication?.Invoke(); break;
            // Both endings raise Closed, so a game that paused on Opening can resume even when the
            // viewer did not close the ad.
            case AdEventKind.Closed:
            case AdEventKind.WindowTornDown:
                Closed?.Invoke();
                break;
        }
    }
}
