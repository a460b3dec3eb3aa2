using System.Numerics;

namespace CityBrawl.Engine;

/// <summary>
/// Merges many placed shapes of static scenery into as few meshes as fit the 16-bit vertex
/// limit, so a street of buildings draws in a handful of calls. Each part keeps its colour as
/// vertex colours; a part never straddles two meshes.
/// </summary>
public sealed class MeshMerger
{
    private readonly string name;
    private readonly List<Mesh> finished = new();
    private readonly MeshBuilder current = new();

    public MeshMerger(string name) => this.name = name;

    public int PartCount { get; private set; }

    public void Add(Mesh mesh, Matrix4x4 placement, Rgba tint)
    {
        if (current.VertexCount + mesh.VertexCount > Mesh.MaxVertices) Flush();
        current.AddMesh(mesh, placement, tint);
        PartCount++;
    }

    public void Add(Mesh mesh, Vector3 position, Quaternion rotation, Vector3 scale, Rgba tint) =>
        Add(mesh, Placement(position, rotation, scale), tint);

    public static Matrix4x4 Placement(Vector3 position, Quaternion rotation, Vector3 scale) =>
        Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);

    /// <summary>The merged meshes so far; the merger can go on taking parts afterwards.</summary>
    public List<Mesh> Build()
    {
        var result = new List<Mesh>(finished);
        if (current.VertexCount > 0) result.Add(current.ToMesh(NameOf(finished.Count)));
        return result;
    }

    /// <summary>Builds the meshes and hangs each on a new child of <paramref name="parent"/> that draws it with the material.</summary>
    public List<SceneObject> AttachTo(SceneObject parent, Material material, bool castsShadows = true)
    {
        var objects = new List<SceneObject>();
        foreach (var mesh in Build())
        {
            var child = parent.CreateChild(mesh.Name);
            var renderer = child.Add<MeshRenderer>();
            renderer.Mesh = mesh;
            renderer.Material = material;
            renderer.CastsShadows = castsShadows;
            objects.Add(child);
        }
        return objects;
    }

    /// <summary>
    /// A merger holding the same parts, whose meshes are copies: scenery merged once can start
    /// each scene that needs it, and each scene still owns its meshes.
    /// </summary>
    public MeshMerger Copy()
    {
        var copy = new MeshMerger(name) { PartCount = PartCount };
        foreach (var mesh in finished)
            copy.finished.Add(new Mesh(mesh.Name, (Vector3[])mesh.Positions.Clone(), (Vector3[])mesh.Normals.Clone(),
                (Vector2[])mesh.Uvs.Clone(), (ushort[])mesh.Indices.Clone(), (Rgba[]?)mesh.Colours?.Clone()));
        copy.current.CopyFrom(current);
        return copy;
    }

    private void Flush()
    {
        if (current.VertexCount == 0) return;
        finished.Add(current.ToMesh(NameOf(finished.Count)));
        current.Clear();
    }

    private string NameOf(int index) => $"{name} {index + 1}";
}
