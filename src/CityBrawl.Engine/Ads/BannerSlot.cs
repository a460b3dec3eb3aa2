namespace CityBrawl.Engine;

/// <summary>A banner: a full-width strip at the top, the bottom, or a vertical offset from the top.</summary>
public abstract class BannerSlot : AdSlot
{
    private protected BannerSlot(AdService service, AdNetworkId network, string unitId)
        : base(service, network, AdFormat.Banner, unitId) { }

    public bool IsVisible { get; private set; }
    public BannerEdge Edge { get; private set; } = BannerEdge.Top;

    /// <summary>Distance from the top of the window when <see cref="Edge"/> is <see cref="BannerEdge.Offset"/>.</summary>
    public float OffsetY { get; private set; }

    /// <summary>The strip's height in pixels on a window of this height.</summary>
    public abstract int HeightOn(int screenHeight);

    public ScreenRect AreaOn(int screenWidth, int screenHeight)
    {
        int height = Math.Min(HeightOn(screenHeight), screenHeight);
        int y = Edge switch
        {
            BannerEdge.Top => 0,
            BannerEdge.Bottom => screenHeight - height,
            _ => (int)Math.Clamp(OffsetY, 0f, screenHeight - height),
        };
        return new ScreenRect(0, y, screenWidth, height);
    }

    private protected bool Place(BannerEdge edge, float offsetY = 0f)
    {
        if (State != AdSlotState.Loaded) return false;
        Edge = edge;
        OffsetY = offsetY;
        if (!IsVisible)
        {
            IsVisible = true;
            Service.Announce(this, AdEventKind.Impression);
        }
        return true;
    }

    private protected void Hide() => IsVisible = false;
}
