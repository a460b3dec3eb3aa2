using CityBrawl.Engine;

namespace CityBrawl.Game;

/// <summary>
/// The ground, the crossings and the buildings depend on nothing but the city's plan, so they are
/// built and merged once (beside the menu, from the warm-up) and every city scene starts from a
/// copy: its own materials, meshes and colliders, the same as building them there.
/// </summary>
public sealed class CityStatics
{
    private static readonly Lazy<CityStatics> shared = new(() => new CityStatics());

    private readonly CityMaterials materials = new();
    private readonly SceneryBatches batches = new();
    private readonly StaticColliders colliders = StaticColliders.Noting();

    private CityStatics()
    {
        materials.MarkGround(batches);
        CityGround.Build(batches, materials, colliders);
        CityCrossings.Build(batches, materials, colliders);
        CityBuildings.Build(batches, materials, colliders, BuildingPlanner.Plan());
    }

    public static void Warm() => _ = shared.Value;

    /// <summary>Batches holding the static city in a scene's own materials, its colliders created under <paramref name="into"/>.</summary>
    public static SceneryBatches StartScene(CityMaterials sceneMaterials, StaticColliders into)
    {
        var statics = shared.Value;
        var counterparts = new Dictionary<Material, Material>(ReferenceEqualityComparer.Instance);
        var from = statics.materials.All;
        var to = sceneMaterials.All;
        for (int i = 0; i < from.Count; i++) counterparts[from[i]] = to[i];
        statics.colliders.Replay(into);
        return statics.batches.Copy(m => counterparts[m]);
    }
}
