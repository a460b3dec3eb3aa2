using System.Numerics;

namespace CityBrawl.Engine;

/// <summary>
/// Uniform grid over the ground plane for colliders that never move. Very large colliders (the
/// ground, long walls) live in a short side list instead of filling hundreds of cells.
/// </summary>
internal sealed class StaticGrid
{
    public const float CellSize = 8f;
    private const int MaxCellsPerCollider = 256;

    private readonly Dictionary<long, List<Collider>> cells = new();
    private readonly List<Collider> oversized = new();

    public int OversizedCount => oversized.Count;

    public void Insert(Collider c, in Aabb bounds)
    {
        c.StaticBounds = bounds;
        CellRange(bounds, out int x0, out int z0, out int x1, out int z1);
        if ((long)(x1 - x0 + 1) * (z1 - z0 + 1) > MaxCellsPerCollider)
        {
            oversized.Add(c);
            return;
        }
        for (int x = x0; x <= x1; x++)
        for (int z = z0; z <= z1; z++)
        {
            long key = Key(x, z);
            if (!cells.TryGetValue(key, out var list)) cells[key] = list = new List<Collider>(4);
            list.Add(c);
        }
    }

    public void Remove(Collider c)
    {
        var bounds = c.StaticBounds;
        CellRange(bounds, out int x0, out int z0, out int x1, out int z1);
        if ((long)(x1 - x0 + 1) * (z1 - z0 + 1) > MaxCellsPerCollider)
        {
            oversized.Remove(c);
            return;
        }
        for (int x = x0; x <= x1; x++)
        for (int z = z0; z <= z1; z++)
            if (cells.TryGetValue(Key(x, z), out var list)) list.Remove(c);
    }

    /// <summary>Adds each collider whose cell range meets the box once (by stamp).</summary>
    public void Query(in Aabb box, int stamp, List<Collider> into)
    {
        CellRange(box, out int x0, out int z0, out int x1, out int z1);
        for (int x = x0; x <= x1; x++)
        for (int z = z0; z <= z1; z++)
            if (cells.TryGetValue(Key(x, z), out var list)) AddStamped(list, stamp, into);
        AddStamped(oversized, stamp, into);
    }

    public void QueryCell(int x, int z, int stamp, List<Collider> into)
    {
        if (cells.TryGetValue(Key(x, z), out var list)) AddStamped(list, stamp, into);
    }

    public void QueryOversized(int stamp, List<Collider> into) => AddStamped(oversized, stamp, into);

    private static void AddStamped(List<Collider> list, int stamp, List<Collider> into)
    {
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.QueryStamp == stamp) continue;
            c.QueryStamp = stamp;
            into.Add(c);
        }
    }

    public static int CellOf(float v) => (int)MathF.Floor(v / CellSize);

    private static void CellRange(in Aabb b, out int x0, out int z0, out int x1, out int z1)
    {
        x0 = CellOf(b.Min.X); z0 = CellOf(b.Min.Z);
        x1 = CellOf(b.Max.X); z1 = CellOf(b.Max.Z);
    }

    private static long Key(int x, int z) => ((long)x << 32) ^ (uint)z;
}
