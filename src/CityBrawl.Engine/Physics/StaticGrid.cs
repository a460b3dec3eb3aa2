using System.Numerics;
using System.Runtime.InteropServices;

namespace CityBrawl.Engine;

/// <summary>
/// Uniform grid over the ground plane for colliders that never move. Very large colliders (the
/// ground, long walls) live in a short side list instead of filling hundreds of cells. The cells
/// are a flat block that grows to cover the statics; a stray collider far outside the block
/// (beyond a few kilometres) keeps its cells in a dictionary instead of stretching the block.
/// </summary>
internal sealed class StaticGrid
{
    public const float CellSize = 8f;
    private const int MaxCellsPerCollider = 256;
    private const long MaxBlockCells = 1 << 18;

    // Cell (x, z) of the block sits at (x - blockX) * blockDepth + (z - blockZ): a query walks x, then z.
    private List<Collider>?[] block = Array.Empty<List<Collider>?>();
    private int blockX, blockZ, blockWidth, blockDepth;
    private readonly Dictionary<long, List<Collider>> far = new();
    private readonly List<Collider> oversized = new();

    public int OversizedCount => oversized.Count;

    /// <summary>Bumped by every insert and removal: a query's answer for a cell range holds until it changes.</summary>
    public int Version { get; private set; }

    public void Insert(Collider c, in Aabb bounds)
    {
        Version++;
        c.StaticBounds = bounds;
        CellRange(bounds, out int x0, out int z0, out int x1, out int z1);
        if (IsOversized(x0, z0, x1, z1))
        {
            oversized.Add(c);
            return;
        }
        Cover(x0, z0, x1, z1);
        for (int x = x0; x <= x1; x++)
        for (int z = z0; z <= z1; z++)
            CellForInsert(x, z).Add(c);
    }

    public void Remove(Collider c)
    {
        Version++;
        CellRange(c.StaticBounds, out int x0, out int z0, out int x1, out int z1);
        if (IsOversized(x0, z0, x1, z1))
        {
            oversized.Remove(c);
            return;
        }
        for (int x = x0; x <= x1; x++)
        for (int z = z0; z <= z1; z++)
            Cell(x, z)?.Remove(c);
    }

    /// <summary>Adds each collider whose cell range meets the box once (by stamp).</summary>
    public void Query(in Aabb box, int stamp, List<Collider> into)
    {
        CellRange(box, out int x0, out int z0, out int x1, out int z1);
        QueryCells(x0, z0, x1, z1, stamp, into);
    }

    /// <summary>The cells x0..x1 by z0..z1 (x outer, z inner), then the oversized list.</summary>
    public void QueryCells(int x0, int z0, int x1, int z1, int stamp, List<Collider> into)
    {
        if (far.Count == 0)
        {
            // Cells outside the block are empty: walk only the part inside it.
            int cx0 = Math.Max(x0, blockX), cx1 = Math.Min(x1, blockX + blockWidth - 1);
            int cz0 = Math.Max(z0, blockZ), cz1 = Math.Min(z1, blockZ + blockDepth - 1);
            for (int x = cx0; x <= cx1; x++)
            {
                int row = (x - blockX) * blockDepth - blockZ;
                for (int z = cz0; z <= cz1; z++)
                    if (block[row + z] is { } list) AddStamped(list, stamp, into);
            }
        }
        else
        {
            for (int x = x0; x <= x1; x++)
            for (int z = z0; z <= z1; z++)
                if (Cell(x, z) is { } list) AddStamped(list, stamp, into);
        }
        AddStamped(oversized, stamp, into);
    }

    public void QueryCell(int x, int z, int stamp, List<Collider> into)
    {
        if (Cell(x, z) is { } list) AddStamped(list, stamp, into);
    }

    public void QueryOversized(int stamp, List<Collider> into) => AddStamped(oversized, stamp, into);

    private static void AddStamped(List<Collider> list, int stamp, List<Collider> into)
    {
        foreach (var c in CollectionsMarshal.AsSpan(list))
        {
            if (c.QueryStamp == stamp) continue;
            c.QueryStamp = stamp;
            into.Add(c);
        }
    }

    public static int CellOf(float v) => (int)MathF.Floor(v / CellSize);

    public static void CellRange(in Aabb b, out int x0, out int z0, out int x1, out int z1)
    {
        x0 = CellOf(b.Min.X); z0 = CellOf(b.Min.Z);
        x1 = CellOf(b.Max.X); z1 = CellOf(b.Max.Z);
    }

    private static bool IsOversized(int x0, int z0, int x1, int z1) => (long)(x1 - x0 + 1) * (z1 - z0 + 1) > MaxCellsPerCollider;

    private bool InBlock(int x, int z) => (uint)(x - blockX) < (uint)blockWidth && (uint)(z - blockZ) < (uint)blockDepth;

    private List<Collider>? Cell(int x, int z)
    {
        if (InBlock(x, z)) return block[(x - blockX) * blockDepth + (z - blockZ)];
        return far.Count != 0 && far.TryGetValue(Key(x, z), out var list) ? list : null;
    }

    private List<Collider> CellForInsert(int x, int z)
    {
        if (InBlock(x, z)) return block[(x - blockX) * blockDepth + (z - blockZ)] ??= new List<Collider>(4);
        long key = Key(x, z);
        if (!far.TryGetValue(key, out var list)) far[key] = list = new List<Collider>(4);
        return list;
    }

    /// <summary>Grows the block (with room to spare) over the range, unless that would make it too large.</summary>
    private void Cover(int x0, int z0, int x1, int z1)
    {
        if (InBlock(x0, z0) && InBlock(x1, z1)) return;
        if (blockWidth == 0)
        {
            Regrid(x0, z0, x1 - x0 + 1, z1 - z0 + 1);
            return;
        }
        long bx1 = blockX + blockWidth - 1L, bz1 = blockZ + blockDepth - 1L;
        long spareX = Math.Max(4, blockWidth / 2), spareZ = Math.Max(4, blockDepth / 2);
        long nx0 = Math.Min(blockX, x0 < blockX ? x0 - spareX : x0), nz0 = Math.Min(blockZ, z0 < blockZ ? z0 - spareZ : z0);
        long nx1 = Math.Max(bx1, x1 > bx1 ? x1 + spareX : x1), nz1 = Math.Max(bz1, z1 > bz1 ? z1 + spareZ : z1);
        if (!Fits(nx0, nz0, nx1, nz1))
        {
            // Without the spare room, or not at all: the far cells take the rest.
            nx0 = Math.Min(blockX, x0); nz0 = Math.Min(blockZ, z0);
            nx1 = Math.Max(bx1, x1); nz1 = Math.Max(bz1, z1);
            if (!Fits(nx0, nz0, nx1, nz1)) return;
        }
        Regrid((int)nx0, (int)nz0, (int)(nx1 - nx0 + 1), (int)(nz1 - nz0 + 1));
    }

    private static bool Fits(long x0, long z0, long x1, long z1) =>
        x0 >= int.MinValue && z0 >= int.MinValue && x1 <= int.MaxValue && z1 <= int.MaxValue && (x1 - x0 + 1) * (z1 - z0 + 1) <= MaxBlockCells;

    private void Regrid(int x0, int z0, int width, int depth)
    {
        var grown = new List<Collider>?[width * depth];
        for (int x = 0; x < blockWidth; x++)
        for (int z = 0; z < blockDepth; z++)
            grown[(x + blockX - x0) * depth + (z + blockZ - z0)] = block[x * blockDepth + z];
        (block, blockX, blockZ, blockWidth, blockDepth) = (grown, x0, z0, width, depth);
        if (far.Count == 0) return;
        // Far cells the block now covers move in, lists and their order kept.
        List<long>? moved = null;
        foreach (var (key, list) in far)
        {
            int x = (int)(key >> 32), z = (int)key;
            if (!InBlock(x, z)) continue;
            block[(x - blockX) * blockDepth + (z - blockZ)] = list;
            (moved ??= new List<long>()).Add(key);
        }
        if (moved != null)
            foreach (long key in moved) far.Remove(key);
    }

    private static long Key(int x, int z) => ((long)x << 32) | (uint)z;
}
