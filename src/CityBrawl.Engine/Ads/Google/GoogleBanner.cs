namespace CityBrawl.Engine;

/// <summary>A banner of the first network. It shows itself as soon as it has loaded.</summary>
public sealed class GoogleBanner : BannerSlot
{
    private const int ShortWindow = 400;
    private const int MediumWindow = 720;

    private readonly GoogleNetwork network;
    private readonly GoogleBannerEdge edge;

    internal GoogleBanner(AdService service, GoogleNetwork network, string unitId, GoogleBannerSize size, GoogleBannerEdge edge)
        : base(service, AdNetworkId.Google, unitId)
    {
        this.network = network;
        this.edge = edge;
        Size = size;
        service.TrackBanner(this);
    }

    public GoogleBannerSize Size { get; }

    public event Action? Loaded;
    public event Action<string>? LoadFailed;

    /// <summary>The viewer tapped the banner and its page opened.</summary>
    public event Action? Opened;

    /// <summary>The viewer came back from the banner's page.</summary>
    public event Action? Closed;

    public event Action? LeftApplication;

    public void Load(GoogleRequest request) => RequestLoad(request.HasTestDevice || network.TestMode);

    public void Destroy() => DisposeSlot();

    public override int HeightOn(int screenHeight) =>
        screenHeight <= ShortWindow ? 32 : screenHeight <= MediumWindow ? 50 : 90;

    private protected override string? RefusalReason() => network.RefusalFor(UnitId);

    private protected override void OnEvent(AdEventKind kind, string message)
    {
        switch (kind)
        {
            case AdEventKind.Filled:
                Place(edge == GoogleBannerEdge.Top ? BannerEdge.Top : BannerEdge.Bottom);
                Loaded?.Invoke();
                break;
            case AdEventKind.LoadFailed:
                Hide();
                LoadFailed?.Invoke(message);
                break;
            case AdEventKind.Clicked:
                // A test creative opens no page: the viewer is "back" at once.
                Opened?.Invoke();
                LeftApplication?.Invoke();
                Closed?.Invoke();
                break;
        }
    }
}
