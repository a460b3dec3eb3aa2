using System.Numerics;
using CityBrawl.Engine;

namespace CityBrawl.Desktop;

/// <summary>
/// What makes two draws share one instanced call: the same mesh, a material that looks the
/// same, and the same handedness (a mirrored placement turns its triangles' winding around).
/// </summary>
internal readonly record struct BatchKey(Engine.Mesh Mesh, Engine.Texture? Texture, Rgba Colour, Rgba Emissive, bool Mirrored);

/// <summary>The placements of one mesh and look this frame; kept from frame to frame so its arrays are reused.</summary>
internal sealed class RenderBatch
{
    public RenderBatch(BatchKey key) => Key = key;

    public BatchKey Key { get; }
    public Matrix4x4[] Visible = new Matrix4x4[16];
    public float[] VisibleDistances = new float[16];
    public int VisibleCount;
    public Matrix4x4[] Casters = new Matrix4x4[16];
    public int CasterCount;
    public long LastUsed;

    public void AddVisible(in Matrix4x4 transform, float distanceSquared)
    {
        if (VisibleCount == Visible.Length)
        {
            Array.Resize(ref Visible, Visible.Length * 2);
            Array.Resize(ref VisibleDistances, Visible.Length);
        }
        VisibleDistances[VisibleCount] = distanceSquared;
        Visible[VisibleCount++] = transform;
    }

    /// <summary>Nearest first, so hidden surfaces behind fail the depth test before they are shaded.</summary>
    public void SortNearestFirst()
    {
        if (VisibleCount > 1) Array.Sort(VisibleDistances, Visible, 0, VisibleCount);
    }

    public void AddCaster(in Matrix4x4 transform)
    {
        if (CasterCount == Casters.Length) Array.Resize(ref Casters, Casters.Length * 2);
        Casters[CasterCount++] = transform;
    }
}
