namespace CityBrawl.Engine;

/// <summary>A full-screen ad of the second network.</summary>
public sealed class FacebookInterstitial : AdSlot
{
    private readonly FacebookNetwork network;

    internal FacebookInterstitial(AdService service, FacebookNetwork network, string placementId)
        : base(service, AdNetworkId.Facebook, AdFormat.Interstitial, placementId) => this.network = network;

    public Action? OnLoaded { get; set; }
    public Action<string>? OnFailed { get; set; }
    public Action? OnImpression { get; set; }
    public Action? OnClicked { get; set; }
    public Action? OnClosed { get; set; }

    /// <summary>The ad's window went away without the viewer closing it.</summary>
    public Action? OnWindowGone { get; set; }

    /// <summary>Ties the ad to a scene object: when that object is destroyed the ad goes too.</summary>
    public void BindTo(SceneObject owner) => BoundTo = owner;

    public void Load() => RequestLoad(network.TestMode);

    /// <summary>Covers the window with the ad; false when it is not loaded or another ad is up.</summary>
    public bool Show() => TryOpenFullScreen();

    public void Dispose() => DisposeSlot();

    private protected override string? RefusalReason() => network.RefusalFor(UnitId);

    private protected override void OnEvent(AdEventKind kind, string message)
    {
        switch (kind)
        {
            case AdEventKind.Filled: OnLoaded?.Invoke(); break;
            case AdEventKind.LoadFailed: OnFailed?.Invoke(message); break;
            case AdEventKind.ShowStarted: OnImpression?.Invoke(); break;
            case AdEventKind.Clicked: OnClicked?.Invoke(); break;
            case AdEventKind.Closed: OnClosed?.Invoke(); break;
            case AdEventKind.WindowTornDown: OnWindowGone?.Invoke(); break;
        }
    }
}
