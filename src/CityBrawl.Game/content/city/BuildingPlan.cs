namespace CityBrawl.Game;

/// <summary>One building: its footprint, height, look, and an optional narrower tower on top.</summary>
public sealed record BuildingPlan(Rect Footprint, float Height, FacadeStyle Style, Engine.Rgba Colour, float TowerHeight = 0f, float TowerInset = 0f)
{
    public float TotalHeight => Height + TowerHeight;

    public Rect Tower => Footprint.Inset(TowerInset);
}

/// <summary>The window pattern and wall finish of a building's sides.</summary>
public enum FacadeStyle
{
    /// <summary>Rows of punched windows with sills: flats.</summary>
    Residential,

    /// <summary>Glass bands between thin floor slabs: offices.</summary>
    Office,

    /// <summary>Brick with tall windows: older shops and workshops.</summary>
    Brick,

    /// <summary>Corrugated sheet with a few high windows: warehouses by the canal.</summary>
    Warehouse,
}
