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

    public BatchKey Key { get; private set; }

    /// <summary>Takes a swept batch back into use for another key, arrays and all.</summary>
    public void Reuse(BatchKey key)
    {
        Key = key;
        VisibleCount = 0;
        CasterCount = 0;
        LastUsed = 0;
    }
    // Most looks are drawn a few times (a car's colour); the arrays grow for the rest.
    public Matrix4x4[] Visible = new Matrix4x4[4];
    public float[] VisibleDistances = new float[4];
    public int VisibleCount;
    public Matrix4x4[] Casters = new Matrix4x4[4];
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
