namespace CityBrawl.Engine;

public enum BannerEdge
{
    Top,
    Bottom,

    /// <summary>At <see cref="BannerSlot.OffsetY"/> pixels from the top.</summary>
    Offset,
}
