using System.Numerics;

namespace CityBrawl.Engine;

/// <summary>
/// A figure's surface in pieces: each part is a mesh carried by a bone object at a fixed offset,
/// so the pieces follow the animated skeleton. All parts share one material; changing its main
/// texture re-dresses the whole piece (a suit, a jacket). A copied figure's parts follow the
/// copy's own bones.
/// </summary>
public sealed class SkinnedMesh : Component
{
    private readonly List<Transform> bones = new();
    private readonly List<Mesh> meshes = new();
    private readonly List<Matrix4x4> offsets = new();

    public Material? Material { get; set; }
    public bool CastsShadows { get; set; } = true;
    public bool Visible { get; set; } = true;

    public int PartCount => bones.Count;

    /// <summary>Adds a mesh that moves with <paramref name="bone"/>, placed by <paramref name="offset"/> in the bone's space.</summary>
    public void AddPart(Transform bone, Mesh mesh, Matrix4x4 offset)
    {
        bones.Add(bone);
        meshes.Add(mesh);
        offsets.Add(offset);
    }

    public Transform BoneOf(int part) => bones[part];
    public Mesh MeshOf(int part) => meshes[part];
    public Matrix4x4 OffsetOf(int part) => offsets[part];

    /// <summary>Where a part stands in the world now.</summary>
    public Matrix4x4 WorldTransformOf(int part) => offsets[part] * bones[part].LocalToWorld;
}
