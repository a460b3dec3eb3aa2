using System.Numerics;
using CityBrawl.Engine;

namespace CityBrawl.Game;

/// <summary>
/// Collects the static scenery of a scene and merges it per material and per square chunk of
/// ground, so the whole city draws in a few hundred calls and the renderer can still leave out
/// chunks behind the camera.
/// </summary>
public sealed class SceneryBatches
{
    public const float ChunkSize = 120f;

    private readonly Dictionary<(Material Material, int X, int Z), MeshMerger> mergers = new();
    private readonly List<(Material Material, int X, int Z)> order = new();
    private readonly HashSet<Material> withoutShadows = new();

    public int PartCount { get; private set; }

    /// <summary>Ground-like materials (roads, grass, water) neither need nor cast shadows.</summary>
    public void NoShadows(Material material) => withoutShadows.Add(material);

    public void Add(Material material, Mesh mesh, Matrix4x4 placement, Rgba tint)
    {
        var anchor = Vector3.Transform(mesh.BoundsCentre, placement);
        Merger(material, anchor).Add(mesh, placement, tint);
        PartCount++;
    }

    public void Add(Material material, Mesh mesh, Vector3 position, Quaternion rotation, Vector3 scale, Rgba tint) =>
        Add(material, mesh, MeshMerger.Placement(position, rotation, scale), tint);

    /// <summary>A box of a size centred at a point, turned about the vertical axis by yaw degrees.</summary>
    public void Box(Material material, Vector3 centre, Vector3 size, Rgba tint, float yawDegrees = 0f) =>
        Add(material, MeshShapes.UnitBox, centre, Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawDegrees * MathF.PI / 180f), size, tint);

    /// <summary>Geometry built in world space by the caller; it is merged into the chunk of its centre.</summary>
    public void AddWorldMesh(Material material, Mesh mesh, Rgba tint) => Add(material, mesh, Matrix4x4.Identity, tint);

    /// <summary>
    /// The same batches with each material swapped for its counterpart, so scenery collected
    /// once can go on growing in every scene that is built from it.
    /// </summary>
    public SceneryBatches Copy(Func<Material, Material> counterpart)
    {
        var copy = new SceneryBatches { PartCount = PartCount };
        foreach (var key in order)
        {
            var mapped = (counterpart(key.Material), key.X, key.Z);
            copy.mergers[mapped] = mergers[key].Copy();
            copy.order.Add(mapped);
        }
        foreach (var material in withoutShadows) copy.withoutShadows.Add(counterpart(material));
        return copy;
    }

    /// <summary>Hangs the merged meshes under a new object named <paramref name="name"/>.</summary>
    public SceneObject AttachTo(Scene scene, string name)
    {
        var root = scene.Create(name);
        foreach (var key in order)
        {
            var chunk = root.FindChild(ChunkName(key.X, key.Z)) ?? scene.Create(ChunkName(key.X, key.Z), root);
            mergers[key].AttachTo(chunk, key.Material, castsShadows: !withoutShadows.Contains(key.Material));
        }
        return root;
    }

    private MeshMerger Merger(Material material, Vector3 anchor)
    {
        var key = (material, (int)MathF.Floor(anchor.X / ChunkSize), (int)MathF.Floor(anchor.Z / ChunkSize));
        if (!mergers.TryGetValue(key, out var merger))
        {
            merger = new MeshMerger(material.Name);
            mergers[key] = merger;
            order.Add(key);
        }
        return merger;
    }

    private static string ChunkName(int x, int z) => $"Chunk {x},{z}";
}
