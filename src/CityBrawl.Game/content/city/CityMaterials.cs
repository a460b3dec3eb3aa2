/*
 * Holds the materials that the static scenery is batched by. CityStatics owns one set for the
 * shared city and CitySceneBuilder creates another for its scene; CityStatics then pairs the two
 * by position in All to translate the copied batches. A material used in the shared batches but
 * absent from All would have no counterpart there.
 */
using CityBrawl.Engine;

namespace CityBrawl.Game;

/// <summary>The materials of the city's static scenery, one set per built scene.</summary>
public sealed class CityMaterials
{
    public Material Residential { get; } = new("Residential", Rgba.White, CityTextures.Facade(FacadeStyle.Residential));
    public Material Office { get; } = new("Office", Rgba.White, CityTextures.Facade(FacadeStyle.Office));
    public Material Brick { get; } = new("Brick", Rgba.White, CityTextures.Facade(FacadeStyle.Brick));
    public Material Warehouse { get; } = new("Warehouse", Rgba.White, CityTextures.Facade(FacadeStyle.Warehouse));
    public Material Road { get; } = new("Road", Rgba.White, CityTextures.RoadStraight);
    public Material Crossing { get; } = new("Crossing", Rgba.White, CityTextures.RoadCrossing);
    public Material Sidewalk { get; } = new("Sidewalk", Rgba.White, CityTextures.Sidewalk);
    public Material Plaza { get; } = new("Plaza", Rgba.White, CityTextures.Plaza);
    public Material Grass { get; } = new("Grass", Rgba.White, CityTextures.Grass);
    public Material Concrete { get; } = new("Concrete", Rgba.White, CityTextures.Concrete);
    /// <summary>
    /// A faint blue emissive keeps the water from going fully dark where little light reaches it.
    /// </summary>
    public Material Water { get; } = new("Water", Rgba.White, CityTextures.Water) { Emissive = new Rgba(0.04f, 0.08f, 0.12f) };
    public Material Parking { get; } = new("Parking", Rgba.White, CityTextures.ParkingBays);
    public Material Runway { get; } = new("Runway", Rgba.White, CityTextures.RunwayStrip);

    /// <summary>Untextured, coloured per vertex: props, trim, vehicles parked for good.</summary>
    public Material Painted { get; } = new("Painted");

    /// <summary>Lamp heads, signs and beacons that shine by themselves.</summary>
    public Material Glow { get; } = new("Glow", Rgba.White) { Emissive = new Rgba(1f, 0.86f, 0.55f) };

    /// <summary>Every material of the set, always in the same order.</summary>
    public IReadOnlyList<Material> All =>
        [Residential, Office, Brick, Warehouse, Road, Crossing, Sidewalk, Plaza, Grass, Concrete, Water, Parking, Runway, Painted, Glow];

    /// <summary>
    /// Residential has no arm of its own: it and any unlisted style take the default.
    /// </summary>
    public Material Facade(FacadeStyle style) => style switch
    {
        FacadeStyle.Office => Office,
        FacadeStyle.Brick => Brick,
        FacadeStyle.Warehouse => Warehouse,
        _ => Residential,
    };

    /// <summary>
    /// CityStatics calls this before it adds any geometry to the batches.
    /// </summary>
    public void MarkGround(SceneryBatches batches)
    {
        // Only the flat surfaces are listed; facades, Painted and Glow stay unmarked. A new ground
        // material has to be added here as well as to All.
        foreach (var m in new[] { Road, Crossing, Sidewalk, Plaza, Grass, Concrete, Water, Parking, Runway })
            batches.NoShadows(m);
    }
}
