/*
 * Keeps the grid that agents walk on: one height and one walkable flag per cell, in flat arrays
 * indexed z * Width + x. Changes to static colliders and blockers only record dirty cell
 * rectangles, while Configure and scene swaps ask for a full build. The work happens in
 * EnsureBuilt, which IsWalkable and HeightAt call first. BuildRegion resets a rectangle to the
 * ground, raises it to the walkable surfaces, then lets obstacles and blockers close cells.
 * CellCenter, Smooth and Connected read the arrays as they stand, so EnsureBuilt must have run
 * before them. Motion steps the agents on this map and then calls Separate.
 */
using System.Numerics;

namespace CityBrawl.Engine;

/// <summary>
/// The walkable area: a grid over the ground (1 unit cells over 500 x 500 units unless
/// configured otherwise). Each cell has a surface height, from the highest walkable static
/// collider above it (roads, ramps, raised streets) or the ground plane, and is blocked where a
/// solid static collider or a <see cref="NavigationBlocker"/> stands within an agent's radius at
/// body height. Neighbouring cells connect when their heights differ by at most a step. It is
/// built on first use after a scene swap and patched where static colliders appear or go.
/// One surface per cell: a street under a bridge is hidden by the bridge.
/// </summary>
public sealed partial class NavigationMap : WorldFeature
{
    public const float DefaultCellSize = 1f;
    public const float DefaultMin = -250f;
    /// <summary>
    /// With DefaultMin at -250 the default area runs from -250 to 250 on both axes, centred on the
    /// origin.
    /// </summary>
    public const float DefaultSize = 500f;

    private readonly List<NavigationBlocker> blockers = new();
    private readonly List<NavAgent> agents = new();
    /// <summary>
    /// Inclusive cell rectangles waiting to be rebuilt. They may overlap, since BuildRegion starts
    /// each one from the bare ground.
    /// </summary>
    private readonly List<(int x0, int z0, int x1, int z1)> dirty = new();
    /// <summary>
    /// Empty until the first EnsureBuilt, which sizes heights, walkable and surfacedIn together so
    /// that one index fits them all.
    /// </summary>
    private float[] heights = Array.Empty<float>();
    private bool[] walkable = Array.Empty<bool>();
    private bool fullBuildPending = true;
    // The build round in which each cell last got a walkable surface; saves a set per build.
    private int[] surfacedIn = Array.Empty<int>();
    /// <summary>
    /// Goes up once per BuildRegion, so stamps left by earlier rounds no longer match and
    /// surfacedIn needs no clearing.
    /// </summary>
    private int buildRound;
    private readonly List<Collider> regionStatics = new();
    /// <summary>
    /// Scratch space with one entry per column. The two level rasterisers give it different
    /// meanings, so each fills its own column range before reading it.
    /// </summary>
    private float[] columnGap = Array.Empty<float>();

    public float MinX { get; private set; } = DefaultMin;
    public float MinZ { get; private set; } = DefaultMin;
    public float CellSize { get; private set; } = DefaultCellSize;
    public int Width { get; private set; } = (int)(DefaultSize / DefaultCellSize);
    public int Depth { get; private set; } = (int)(DefaultSize / DefaultCellSize);

    /// <summary>How far from an obstacle an agent's centre keeps.</summary>
    public float AgentRadius { get; set; } = 0.35f;
    public float AgentHeight { get; set; } = 1.8f;

    /// <summary>Largest height difference between neighbouring cells that an agent walks over.</summary>
    public float MaxStep { get; set; } = 0.45f;

    /// <summary>
    /// Read when a region is built: after a change, cells already built keep the old height until a
    /// patch covers them or MarkForRebuild is called.
    /// </summary>
    public float GroundHeight { get; set; }

    /// <summary>Cells with no walkable collider above them stand on the ground plane; off, they are not walkable.</summary>
    public bool GroundWalkable { get; set; } = true;

    public int AgentCount => agents.Count;

    /// <summary>Sets the area the grid covers; the map is rebuilt at its next use.</summary>
    public void Configure(float minX, float minZ, float sizeX, float sizeZ, float cellSize = DefaultCellSize)
    {
        if (cellSize <= 0f || sizeX <= 0f || sizeZ <= 0f) throw new ArgumentOutOfRangeException(nameof(cellSize));
        MinX = minX;
        MinZ = minZ;
        CellSize = cellSize;
        // Rounds up so the whole area is covered: a size of 10 with cells of 3 gives 4 cells,
        // which reach 12 units.
        Width = Math.Max(1, (int)MathF.Ceiling(sizeX / cellSize));
        Depth = Math.Max(1, (int)MathF.Ceiling(sizeZ / cellSize));
        MarkForRebuild();
    }

    public void MarkForRebuild()
    {
        // Only sets the flag; the cost falls on the next EnsureBuilt. The waiting rectangles can
        // go because the full build covers them.
        fullBuildPending = true;
        dirty.Clear();
    }

    protected override void OnAttached() => World.Feature<PhysicsSpace>().StaticChanged += OnStaticChanged;

    public override void OnSceneSwapped(Scene scene) => MarkForRebuild();

    public override void Motion(float dt)
    {
        for (int i = 0; i < agents.Count; i++)
        {
            var a = agents[i];
            // Agents of destroyed owners can still be listed until OnObjectsRemoved drops them,
            // hence the check.
            if (a.Enabled && !a.Owner.IsDestroyed && a.Owner.ActiveInHierarchy) a.Step(this, dt);
        }
        Separate();
    }

    public override void OnObjectsRemoved()
    {
        agents.RemoveAll(a => a.Owner.IsDestroyed);
        crowdBodies.RemoveAll(b => b.Owner.IsDestroyed);
        // Goes through RemoveBlocker so that the freed cells are marked dirty, and runs backwards
        // because each removal shortens the list.
        for (int i = blockers.Count - 1; i >= 0; i--)
            if (blockers[i].Owner.IsDestroyed) RemoveBlocker(blockers[i]);
    }

    internal void AddAgent(NavAgent a)
    {
        if (!agents.Contains(a)) agents.Add(a);
    }

    internal void RemoveAgent(NavAgent a) => agents.Remove(a);

    internal void AddBlocker(NavigationBlocker b)
    {
        blockers.Add(b);
        MarkDirty(b.WorldBounds);
    }

    internal void RemoveBlocker(NavigationBlocker b)
    {
        // Marks the area only if the blocker was listed, so a second removal costs no rebuild.
        if (blockers.Remove(b)) MarkDirty(b.WorldBounds);
    }

    private void OnStaticChanged(Aabb area) => MarkDirty(area);

    private void MarkDirty(Aabb area)
    {
        // The coming full build reads the current colliders and blockers anyway.
        if (fullBuildPending) return;
        // An obstacle closes cells whose centres lie up to AgentRadius outside it, so the patch
        // must reach past the box; one more cell is added as margin. With the defaults, a box from
        // X 10 to 12 grows to 8.65 to 13.35 and marks columns 258 to 263.
        var grown = area.Expanded(AgentRadius + CellSize);
        ClampedCell(grown.Min, out int x0, out int z0);
        ClampedCell(grown.Max, out int x1, out int z1);
        dirty.Add((x0, z0, x1, z1));
    }

    // ---- cells -------------------------------------------------------------------------

    public bool Contains(Vector3 p) => p.X >= MinX && p.Z >= MinZ && p.X < MinX + Width * CellSize && p.Z < MinZ + Depth * CellSize;

    /// <summary>
    /// A point off the map gets the nearest edge cell, so the result is a valid index but no proof
    /// that the point is inside; use Contains for that. With the defaults, X -260 gives column 0.
    /// </summary>
    internal void ClampedCell(Vector3 p, out int x, out int z)
    {
        x = Math.Clamp((int)MathF.Floor((p.X - MinX) / CellSize), 0, Width - 1);
        z = Math.Clamp((int)MathF.Floor((p.Z - MinZ) / CellSize), 0, Depth - 1);
    }

    /// <summary>
    /// Undoes z * Width + x: with a width of 500, index 1203 is column 203 of row 2. The Y comes
    /// from the built heights.
    /// </summary>
    internal Vector3 CellCenter(int index)
    {
        int x = index % Width, z = index / Width;
        return new Vector3(MinX + (x + 0.5f) * CellSize, heights[index], MinZ + (z + 0.5f) * CellSize);
    }

    public bool IsWalkable(Vector3 p)
    {
        EnsureBuilt();
        // Must come before ClampedCell, which would otherwise answer for the nearest edge cell.
        if (!Contains(p)) return false;
        ClampedCell(p, out int x, out int z);
        return walkable[z * Width + x];
    }

    /// <summary>The surface height under a point, smoothed between connected cells so ramps are not stairs.</summary>
    public float HeightAt(Vector3 p)
    {
        EnsureBuilt();
        ClampedCell(p, out int x, out int z);
        int index = z * Width + x;
        float h = heights[index];
        // Heights belong to cell centres, so the half-cell shift finds the centres on either side
        // of the point. With the defaults, X 0.25 gives fx 249.75: columns 249 and 250, weighted
        // 0.25 and 0.75.
        float fx = (p.X - MinX) / CellSize - 0.5f, fz = (p.Z - MinZ) / CellSize - 0.5f;
        int x0 = (int)MathF.Floor(fx), z0 = (int)MathF.Floor(fz);
        // Within half a cell of the map's edge, or beyond it, there are not four centres to blend,
        // so the nearest cell's own height is used.
        if (x0 < 0 || z0 < 0 || x0 + 1 >= Width || z0 + 1 >= Depth) return h;
        float tx = fx - x0, tz = fz - z0;
        int i00 = z0 * Width + x0, i10 = i00 + 1, i01 = i00 + Width, i11 = i01 + 1;
        // One blocked corner, or one more than a step away from the cell under the point, turns
        // smoothing off; blending across a ledge would give a height that lies on neither surface.
        if (!Smooth(i00, h) || !Smooth(i10, h) || !Smooth(i01, h) || !Smooth(i11, h)) return h;
        float a = heights[i00] + (heights[i10] - heights[i00]) * tx;
        float b = heights[i01] + (heights[i11] - heights[i01]) * tx;
        return a + (b - a) * tz;
    }

    private bool Smooth(int index, float h) => walkable[index] && MathF.Abs(heights[index] - h) <= MaxStep;

    /// <summary>
    /// Only the target must be walkable, so a step out of a blocked cell can still count as
    /// connected.
    /// </summary>
    internal bool Connected(int from, int to) => walkable[to] && MathF.Abs(heights[to] - heights[from]) <= MaxStep;

    // ---- building ----------------------------------------------------------------------

    internal void EnsureBuilt()
    {
        if (fullBuildPending)
        {
            int n = Width * Depth;
            // Arrays of the right length are reused without clearing: BuildRegion overwrites
            // heights and flags, and old stamps lie below the new round.
            if (heights.Length != n)
            {
                heights = new float[n];
                walkable = new bool[n];
                surfacedIn = new int[n];
                AllocateSearch(n);
            }
            // A map of the same area may be wider than the last.
            if (columnGap.Length != Width) columnGap = new float[Width];
            // Cleared before the build, because MarkDirty ignores areas while the flag is set.
            fullBuildPending = false;
            dirty.Clear();
            BuildRegion(0, 0, Width - 1, Depth - 1);
            return;
        }
        if (dirty.Count == 0) return;
        // Count is read again on each pass, so an area marked during a build would still be
        // handled before the list is cleared.
        for (int i = 0; i < dirty.Count; i++)
        {
            var (x0, z0, x1, z1) = dirty[i];
            BuildRegion(x0, z0, x1, z1);
        }
        dirty.Clear();
    }

    private void BuildRegion(int x0, int z0, int x1, int z1)
    {
        for (int z = z0; z <= z1; z++)
        {
            // Both ends of the rectangle are inclusive, hence the + 1 in the count.
            Array.Fill(heights, GroundHeight, z * Width + x0, x1 - x0 + 1);
            Array.Fill(walkable, GroundWalkable, z * Width + x0, x1 - x0 + 1);
        }
        buildRound++;
        var physics = World.Feature<PhysicsSpace>();
        List<Collider> statics;
        if (x0 == 0 && z0 == 0 && x1 == Width - 1 && z1 == Depth - 1) statics = physics.StaticList;
        else
        {
            // Only the statics near the region; which of them come first does not matter, as
            // heights take the highest surface and obstacles only ever block.
            regionStatics.Clear();
            // Obstacles are widened by AgentRadius, so one standing outside the region can still
            // close cells inside it.
            float margin = AgentRadius + CellSize;
            var area = new Aabb(
                new Vector3(MinX + x0 * CellSize - margin, float.NegativeInfinity, MinZ + z0 * CellSize - margin),
                new Vector3(MinX + (x1 + 1) * CellSize + margin, float.PositiveInfinity, MinZ + (z1 + 1) * CellSize + margin));
            physics.StaticsNear(area, regionStatics);
            statics = regionStatics;
        }
        // Surfaces must all be done before any obstacle: they set cells walkable, which would
        // reopen closed ones, and obstacles are compared with the final height of each cell.
        for (int s = 0; s < statics.Count; s++)
        {
            var c = statics[s];
            if (c.IsWalkable && !c.IsTrigger && c.IsLiveAndEnabled) RasteriseSurface(c, x0, z0, x1, z1);
        }
        for (int s = 0; s < statics.Count; s++)
        {
            var c = statics[s];
            if (!c.IsWalkable && !c.IsTrigger && c.IsLiveAndEnabled) RasteriseObstacle(c, x0, z0, x1, z1);
        }
        // Blockers also need the final heights. The whole list is tried, and RasteriseBlocker
        // clips each box to the region.
        for (int b = 0; b < blockers.Count; b++)
            if (blockers[b].Owner.ActiveInHierarchy) RasteriseBlocker(blockers[b].WorldBounds, x0, z0, x1, z1);
    }

    private bool Overlap(in Aabb box, int x0, int z0, int x1, int z1, out int cx0, out int cz0, out int cx1, out int cz1)
    {
        ClampedCell(box.Min, out cx0, out cz0);
        ClampedCell(box.Max, out cx1, out cz1);
        cx0 = Math.Max(cx0, x0); cz0 = Math.Max(cz0, z0);
        cx1 = Math.Min(cx1, x1); cz1 = Math.Min(cz1, z1);
        // Clamping moves a box that lies off the map onto the edge cells, so the world bounds are
        // tested too. With the defaults, a box from X 300 to 310 clamps to column 499 but is
        // rejected because 300 is not below 250.
        return cx0 <= cx1 && cz0 <= cz1 && box.Max.X >= MinX && box.Max.Z >= MinZ
               && box.Min.X < MinX + Width * CellSize && box.Min.Z < MinZ + Depth * CellSize;
    }

    private void RasteriseSurface(Collider c, int x0, int z0, int x1, int z1)
    {
        // Brings the world shape up to date with the transform; the bounds read next depend on it.
        c.RefreshShape();
        var bounds = c.Shape.Bounds;
        if (!Overlap(bounds, x0, z0, x1, z1, out int cx0, out int cz0, out int cx1, out int cz1)) return;
        // The ray starts 0.1 above the shape and ends 0.1 below it: for bounds from Y 0 to 2 it
        // starts at 2.1 and drops 2.2.
        float top = bounds.Max.Y + 0.1f, drop = bounds.Size.Y + 0.2f;
        bool upright = IsUprightBox(c.Shape);
        if (upright && IsAxisAligned(c.Shape) && float.IsFinite(top))
        {
            RasteriseLevelSurface(c.Shape, cx0, cz0, cx1, cz1);
            return;
        }
        for (int z = cz0; z <= cz1; z++)
        for (int x = cx0; x <= cx1; x++)
        {
            var origin = new Vector3(MinX + (x + 0.5f) * CellSize, top, MinZ + (z + 0.5f) * CellSize);
            float h;
            if (upright)
            {
                // An upright box (roads, pavements, the ground): its top face is flat.
                var local = c.Shape.ToBoxLocal(origin);
                // Only the cell's centre is tested, so a strip narrower than a cell can fall
                // between centres and mark nothing.
                if (MathF.Abs(local.X) > c.Shape.Half.X || MathF.Abs(local.Z) > c.Shape.Half.Z) continue;
                h = c.Shape.Center.Y + c.Shape.Half.Y;
            }
            else
            {
                if (!ShapeTests.Ray(c.Shape, origin, -Vector3.UnitY, drop, out float d, out _)) continue;
                h = top - d;
            }
            int i = z * Width + x;
            // Below the walkable ground plane a surface is buried; without the plane the first surface counts.
            bool first = surfacedIn[i] != buildRound && !GroundWalkable;
            surfacedIn[i] = buildRound;
            // With GroundHeight 0 and surfaces at -3 and -1, the cell ends at -1 when the ground
            // is not walkable, and stays at 0 when it is.
            if (first || h > heights[i]) heights[i] = h;
            walkable[i] = true;
        }
    }

    private void RasteriseObstacle(Collider c, int x0, int z0, int x1, int z1)
    {
        c.RefreshShape();
        var bounds = c.Shape.Bounds.Expanded(AgentRadius);
        if (!Overlap(bounds, x0, z0, x1, z1, out int cx0, out int cz0, out int cx1, out int cz1)) return;
        float r = AgentRadius;
        bool upright = IsUprightBox(c.Shape);
        if (upright && IsAxisAligned(c.Shape))
        {
            RasteriseLevelObstacle(c.Shape, cx0, cz0, cx1, cz1);
            return;
        }
        for (int z = cz0; z <= cz1; z++)
        for (int x = cx0; x <= cx1; x++)
        {
            int i = z * Width + x;
            // Obstacles only close cells, so a closed one needs no further test.
            if (!walkable[i]) continue;
            float h = heights[i];
            // These are the centres of the body capsule's two caps. At height 0 with the default
            // sizes they are 0.8 and 1.45, so the body spans 0.45 to 1.8 and a box 0.4 high on the
            // surface does not block. The Max keeps the upper cap from sinking below the lower one
            // for short agents.
            float bottom = h + MaxStep + r, topY = MathF.Max(bottom, h + AgentHeight - r);
            var centre = new Vector3(MinX + (x + 0.5f) * CellSize, 0f, MinZ + (z + 0.5f) * CellSize);
            if (upright)
            {
                // Buildings and walls: a footprint test in the box's own axes, no shape search.
                if (bottom - r > c.Shape.Center.Y + c.Shape.Half.Y || topY + r < c.Shape.Center.Y - c.Shape.Half.Y) continue;
                var local = c.Shape.ToBoxLocal(centre with { Y = c.Shape.Center.Y });
                // The distance outside the footprint on each axis, zero within it, so the blocked
                // area has rounded corners. With a radius of 0.35, a centre 0.3 and 0.2 away from
                // a corner stays open, as 0.13 exceeds 0.1225.
                float dx = MathF.Max(0f, MathF.Abs(local.X) - c.Shape.Half.X), dz = MathF.Max(0f, MathF.Abs(local.Z) - c.Shape.Half.Z);
                if (dx * dx + dz * dz <= r * r) walkable[i] = false;
                continue;
            }
            var body = WorldShape.Capsule(centre with { Y = bottom }, centre with { Y = topY }, r);
            if (ShapeTests.Overlap(body, c.Shape, out _)) walkable[i] = false;
        }
    }

    /// <summary>
    /// Lets a box turn freely about the vertical but lean by only about a quarter of a degree, so
    /// its top can be treated as level.
    /// </summary>
    private static bool IsUprightBox(in WorldShape shape) => shape.Kind == ShapeKind.Box && shape.AxisY.Y > 0.99999f;

    // Unturned boxes, most of a city: a cell's offset in the box's axes is its offset in the
    // world's (exactly, for finite numbers), so each column and row is worked out once instead of per cell.
    private static bool IsAxisAligned(in WorldShape box) =>
        box.AxisX == Vector3.UnitX && box.AxisZ == Vector3.UnitZ && float.IsFinite(box.Center.X) && float.IsFinite(box.Center.Y)
        && float.IsFinite(box.Center.Z);

    /// <summary>
    /// Gives the same result as the upright branch of RasteriseSurface, so a change to one belongs
    /// in both. The caller has already clipped the cell range to the grid.
    /// </summary>
    private void RasteriseLevelSurface(in WorldShape box, int cx0, int cz0, int cx1, int cz1)
    {
        float h = box.Center.Y + box.Half.Y;
        float centreX = box.Center.X, centreZ = box.Center.Z, halfX = box.Half.X, halfZ = box.Half.Z;
        float minX = MinX, minZ = MinZ, size = CellSize;
        bool ground = GroundWalkable;
        int round = buildRound, width = Width;
        var gap = columnGap;
        // 1 marks a column whose centre misses the box, 0 one that it covers. With the defaults, a
        // box centred at X 10 with half width 2 covers columns 258 to 261.
        for (int x = cx0; x <= cx1; x++) gap[x] = MathF.Abs(minX + (x + 0.5f) * size - centreX) > halfX ? 1f : 0f;
        for (int z = cz0; z <= cz1; z++)
        {
            if (MathF.Abs(minZ + (z + 0.5f) * size - centreZ) > halfZ) continue;
            int row = z * width;
            for (int x = cx0; x <= cx1; x++)
            {
                if (gap[x] != 0f) continue;
                int i = row + x;
                // Shares its stamps with RasteriseSurface, since level and sloping surfaces can
                // meet in one cell during the same round.
                bool first = surfacedIn[i] != round && !ground;
                surfacedIn[i] = round;
                if (first || h > heights[i]) heights[i] = h;
                walkable[i] = true;
            }
        }
    }

    /// <summary>
    /// The counterpart of the upright branch in RasteriseObstacle, with the same height band and
    /// rounded corners; the two must agree.
    /// </summary>
    private void RasteriseLevelObstacle(in WorldShape box, int cx0, int cz0, int cx1, int cz1)
    {
        float r = AgentRadius, rr = r * r, step = MaxStep, height = AgentHeight;
        float boxTop = box.Center.Y + box.Half.Y, boxBottom = box.Center.Y - box.Half.Y;
        float centreX = box.Center.X, centreZ = box.Center.Z, halfX = box.Half.X, halfZ = box.Half.Z;
        float minX = MinX, minZ = MinZ, size = CellSize;
        int width = Width;
        var gap = columnGap;
        for (int x = cx0; x <= cx1; x++)
        {
            float dx = MathF.Max(0f, MathF.Abs(minX + (x + 0.5f) * size - centreX) - halfX);
            // Kept squared, so the inner loop only adds the row's part and compares the sum with
            // the squared radius.
            gap[x] = dx * dx;
        }
        for (int z = cz0; z <= cz1; z++)
        {
            float dz = MathF.Max(0f, MathF.Abs(minZ + (z + 0.5f) * size - centreZ) - halfZ);
            float dzz = dz * dz;
            int row = z * width;
            for (int x = cx0; x <= cx1; x++)
            {
                int i = row + x;
                if (!walkable[i]) continue;
                float h = heights[i];
                float bottom = h + step + r, topY = MathF.Max(bottom, h + height - r);
                if (bottom - r > boxTop || topY + r < boxBottom) continue;
                if (gap[x] + dzz <= rr) walkable[i] = false;
            }
        }
    }

    /// <summary>
    /// Works on the blocker's world-aligned bounds, grown by the radius with square corners, so it
    /// closes corner cells that an obstacle of the same size would leave open.
    /// </summary>
    private void RasteriseBlocker(Aabb box, int x0, int z0, int x1, int z1)
    {
        var grown = box.Expanded(AgentRadius);
        if (!Overlap(grown, x0, z0, x1, z1, out int cx0, out int cz0, out int cx1, out int cz1)) return;
        for (int z = cz0; z <= cz1; z++)
        for (int x = cx0; x <= cx1; x++)
        {
            int i = z * Width + x;
            float h = heights[i];
            var centre = new Vector3(MinX + (x + 0.5f) * CellSize, h, MinZ + (z + 0.5f) * CellSize);
            bool inside = centre.X >= grown.Min.X && centre.X <= grown.Max.X && centre.Z >= grown.Min.Z && centre.Z <= grown.Max.Z;
            // Blocks only if the box reaches into the band between step height and head height
            // above this cell; a low kerb or a high beam leaves it open.
            if (inside && box.Max.Y > h + MaxStep && box.Min.Y < h + AgentHeight) walkable[i] = false;
        }
    }
}
