using System.Numerics;

namespace CityBrawl.Engine;

public sealed partial class NavigationMap
{
    /// <summary>A search that expands this many cells gives up and heads for the closest cell it found.</summary>
    public const int MaxSearchCells = 60000;

    private const float Diagonal = 1.41421356f;
    private const float TieBreak = 1.2f;
    private const int SnapRadiusCells = 64;

    private float[] cost = Array.Empty<float>();
    private int[] parent = Array.Empty<int>();
    private int[] seen = Array.Empty<int>();
    private int[] closed = Array.Empty<int>();
    private int[] heap = Array.Empty<int>();
    private float[] heapKey = Array.Empty<float>();
    private int heapCount;
    private int search;
    // Room for a path across much of the city, so a longer path than any before does not grow it mid-match.
    private readonly List<int> cellPath = new(1024);

    private void AllocateSearch(int n)
    {
        cost = new float[n];
        parent = new int[n];
        seen = new int[n];
        closed = new int[n];
        heap = new int[n];
        heapKey = new float[n];
        search = 0;
    }

    /// <summary>
    /// Fills <paramref name="corners"/> with a straightened path from one point to another,
    /// starting with the start point. An end off the walkable area snaps to the nearest walkable
    /// cell; an end that cannot be reached gives a path to the closest reachable point.
    /// False (and no corners) when no walkable cell is near either end.
    /// </summary>
    public bool FindPath(Vector3 from, Vector3 to, List<Vector3> corners)
    {
        EnsureBuilt();
        corners.Clear();
        int start = NearestWalkable(from);
        int goal = NearestWalkable(to);
        if (start < 0 || goal < 0) return false;

        var startPoint = PointIn(start, from);
        var goalPoint = PointIn(goal, to);
        corners.Add(startPoint);
        if (start == goal || LineClear(startPoint, goalPoint))
        {
            corners.Add(goalPoint);
            return true;
        }

        int reached = Search(start, goal);
        if (reached != goal) goalPoint = CellCenter(reached);
        cellPath.Clear();
        for (int c = reached; c != start; c = parent[c]) cellPath.Add(c);
        cellPath.Reverse();

        var anchor = startPoint;
        for (int i = 0; i < cellPath.Count; i++)
        {
            var next = i == cellPath.Count - 1 ? goalPoint : CellCenter(cellPath[i]);
            if (LineClear(anchor, next)) continue;
            var corner = i == 0 ? startPoint : CellCenter(cellPath[i - 1]);
            if (corner != anchor)
            {
                corners.Add(corner);
                anchor = corner;
            }
        }
        corners.Add(goalPoint);
        return true;
    }

    /// <summary>The point itself when its cell is the one given; otherwise that cell's centre.</summary>
    private Vector3 PointIn(int cell, Vector3 p)
    {
        if (Contains(p))
        {
            ClampedCell(p, out int x, out int z);
            if (z * Width + x == cell) return new Vector3(p.X, HeightAt(p), p.Z);
        }
        return CellCenter(cell);
    }

    /// <summary>The nearest walkable point to p (p itself when it is walkable), or false when none is near.</summary>
    public bool SnapToWalkable(Vector3 p, out Vector3 snapped)
    {
        EnsureBuilt();
        int cell = NearestWalkable(p);
        snapped = cell >= 0 ? PointIn(cell, p) : p;
        return cell >= 0;
    }

    private int NearestWalkable(Vector3 p)
    {
        ClampedCell(p, out int cx, out int cz);
        int index = cz * Width + cx;
        if (walkable[index] && Contains(p)) return index;
        int best = -1;
        float bestDistance = float.PositiveInfinity;
        for (int r = 0; r <= SnapRadiusCells; r++)
        {
            for (int dz = -r; dz <= r; dz++)
            for (int dx = -r; dx <= r; dx++)
            {
                if (Math.Max(Math.Abs(dx), Math.Abs(dz)) != r) continue;
                int x = cx + dx, z = cz + dz;
                if (x < 0 || z < 0 || x >= Width || z >= Depth) continue;
                int i = z * Width + x;
                if (!walkable[i]) continue;
                var c = CellCenter(i);
                float d = (c.X - p.X) * (c.X - p.X) + (c.Z - p.Z) * (c.Z - p.Z);
                if (d < bestDistance)
                {
                    bestDistance = d;
                    best = i;
                }
            }
            // A nearer cell can still sit one ring further out, diagonally; one more ring settles it.
            if (best >= 0 && r * CellSize > MathF.Sqrt(bestDistance)) break;
        }
        return best;
    }

    /// <summary>Whether a straight walk from a to b stays on connected walkable cells.</summary>
    public bool LineClear(Vector3 a, Vector3 b)
    {
        EnsureBuilt();
        ClampedCell(a, out int x, out int z);
        ClampedCell(b, out int xEnd, out int zEnd);
        int index = z * Width + x;
        if (!walkable[index]) return false;
        float dx = (b.X - a.X) / CellSize, dz = (b.Z - a.Z) / CellSize;
        int stepX = dx > 0 ? 1 : -1, stepZ = dz > 0 ? 1 : -1;
        float fx = (a.X - MinX) / CellSize, fz = (a.Z - MinZ) / CellSize;
        float tDeltaX = MathF.Abs(dx) > 1e-9f ? 1f / MathF.Abs(dx) : float.PositiveInfinity;
        float tDeltaZ = MathF.Abs(dz) > 1e-9f ? 1f / MathF.Abs(dz) : float.PositiveInfinity;
        float tMaxX = MathF.Abs(dx) > 1e-9f ? (stepX > 0 ? MathF.Floor(fx) + 1 - fx : fx - MathF.Floor(fx)) * tDeltaX : float.PositiveInfinity;
        float tMaxZ = MathF.Abs(dz) > 1e-9f ? (stepZ > 0 ? MathF.Floor(fz) + 1 - fz : fz - MathF.Floor(fz)) * tDeltaZ : float.PositiveInfinity;
        int guard = Width + Depth + 4;
        while ((x != xEnd || z != zEnd) && guard-- > 0)
        {
            if (MathF.Abs(tMaxX - tMaxZ) < 1e-6f)
            {
                // Passing exactly through a corner: both side cells must be open too.
                if (!Step(index, x + stepX, z) || !Step(index, x, z + stepZ)) return false;
                tMaxX += tDeltaX; tMaxZ += tDeltaZ;
                x += stepX; z += stepZ;
            }
            else if (tMaxX < tMaxZ) { tMaxX += tDeltaX; x += stepX; }
            else { tMaxZ += tDeltaZ; z += stepZ; }
            if (x < 0 || z < 0 || x >= Width || z >= Depth) return false;
            int next = z * Width + x;
            if (!Connected(index, next)) return false;
            index = next;
        }
        return true;
    }

    private bool Step(int from, int x, int z) =>
        x >= 0 && z >= 0 && x < Width && z < Depth && Connected(from, z * Width + x);

    /// <summary>A* over the grid (8 neighbours, no cutting of blocked corners); returns the goal or the closest cell reached.</summary>
    private int Search(int start, int goal)
    {
        if (++search == int.MaxValue)
        {
            Array.Clear(seen);
            Array.Clear(closed);
            search = 1;
        }
        int gx = goal % Width, gz = goal / Width;
        heapCount = 0;
        cost[start] = 0f;
        parent[start] = start;
        seen[start] = search;
        Push(start, Heuristic(start, gx, gz));
        int best = start;
        float bestH = Heuristic(start, gx, gz);
        int expanded = 0;
        while (heapCount > 0)
        {
            int cell = Pop();
            if (closed[cell] == search) continue;
            closed[cell] = search;
            if (cell == goal) return goal;
            float h = Heuristic(cell, gx, gz);
            if (h < bestH) { bestH = h; best = cell; }
            if (++expanded > MaxSearchCells) break;
            int x = cell % Width, z = cell / Width;
            for (int dz = -1; dz <= 1; dz++)
            for (int dx = -1; dx <= 1; dx++)
            {
                if (dx == 0 && dz == 0) continue;
                int nx = x + dx, nz = z + dz;
                if (nx < 0 || nz < 0 || nx >= Width || nz >= Depth) continue;
                int n = nz * Width + nx;
                if (closed[n] == search || !Connected(cell, n)) continue;
                if (dx != 0 && dz != 0 && (!Connected(cell, z * Width + nx) || !Connected(cell, nz * Width + x))) continue;
                float g = cost[cell] + (dx != 0 && dz != 0 ? Diagonal : 1f);
                if (seen[n] == search && g >= cost[n]) continue;
                seen[n] = search;
                cost[n] = g;
                parent[n] = cell;
                Push(n, g + Heuristic(n, gx, gz));
            }
        }
        return best;
    }

    private float Heuristic(int cell, int gx, int gz)
    {
        int dx = Math.Abs(cell % Width - gx), dz = Math.Abs(cell / Width - gz);
        // Weighted above the true distance: the search heads for the goal instead of flooding a
        // street grid of equal detours. The slight detours it allows vanish when the path is straightened.
        return (dx > dz ? dx + (Diagonal - 1f) * dz : dz + (Diagonal - 1f) * dx) * TieBreak;
    }

    private void Push(int cell, float key)
    {
        if (heapCount == heap.Length)
        {
            // Cells can sit in the heap more than once (cheaper routes found later); grow rarely.
            Array.Resize(ref heap, heap.Length * 2);
            Array.Resize(ref heapKey, heapKey.Length * 2);
        }
        int i = heapCount++;
        while (i > 0)
        {
            int up = (i - 1) >> 1;
            if (heapKey[up] <= key) break;
            heap[i] = heap[up];
            heapKey[i] = heapKey[up];
            i = up;
        }
        heap[i] = cell;
        heapKey[i] = key;
    }

    private int Pop()
    {
        int top = heap[0];
        int lastCell = heap[--heapCount];
        float lastKey = heapKey[heapCount];
        int i = 0;
        while (true)
        {
            int child = 2 * i + 1;
            if (child >= heapCount) break;
            if (child + 1 < heapCount && heapKey[child + 1] < heapKey[child]) child++;
            if (heapKey[child] >= lastKey) break;
            heap[i] = heap[child];
            heapKey[i] = heapKey[child];
            i = child;
        }
        heap[i] = lastCell;
        heapKey[i] = lastKey;
        return top;
    }
}
