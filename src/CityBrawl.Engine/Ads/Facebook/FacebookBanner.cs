namespace CityBrawl.Engine;

/// <summary>A banner of the second network. It loads hidden and shows only when told where.</summary>
public sealed class FacebookBanner : BannerSlot
{
    private const int Height = 50;

    private readonly FacebookNetwork network;
    private float customOffset;

    internal FacebookBanner(AdService service, FacebookNetwork network, string placementId, FacebookBannerSize size)
        : base(service, AdNetworkId.Facebook, placementId)
    {
        this.network = network;
        Size = size;
        service.TrackBanner(this);
    }

    public FacebookBannerSize Size { get; }

    public Action? OnLoaded { get; set; }
    public Action<string>? OnFailed { get; set; }
    public Action? OnImpression { get; set; }
    public Action? OnClicked { get; set; }

    /// <summary>Ties the banner to a scene object: when that object is destroyed the banner goes too.</summary>
    public void BindTo(SceneObject owner) => BoundTo = owner;

    public void Load() => RequestLoad(network.TestMode);

    /// <summary>Shows the loaded banner at an edge, or at its last vertical offset for <see cref="FacebookBannerPlace.Custom"/>.</summary>
    public bool ShowAt(FacebookBannerPlace place) => place switch
    {
        FacebookBannerPlace.Top => Place(BannerEdge.Top),
        FacebookBannerPlace.Bottom => Place(BannerEdge.Bottom),
        FacebookBannerPlace.Custom => Place(BannerEdge.Offset, customOffset),
        _ => false,
    };

    /// <summary>Shows the loaded banner this many pixels below the top of the window.</summary>
    public bool ShowAtOffset(float y)
    {
        if (!float.IsFinite(y)) return false;
        customOffset = y;
        return Place(BannerEdge.Offset, y);
    }

    public void Dispose() => DisposeSlot();

    public override int HeightOn(int screenHeight) => Height;

    private protected override string? RefusalReason() => network.RefusalFor(UnitId);

    private protected override void OnEvent(AdEventKind kind, string message)
    {
        switch (kind)
        {
            case AdEventKind.Filled: OnLoaded?.Invoke(); break;
            case AdEventKind.LoadFailed:
                Hide();
                OnFailed?.Invoke(message);
                break;
            case AdEventKind.Impression: OnImpression?.Invoke(); break;
            case AdEventKind.Clicked: OnClicked?.Invoke(); break;
        }
    }
}
