/*
 * Draws the flat parts of the city and registers the colliders that go with some of them. Build
 * runs from the base grass through streets, blocks and outer ring to the airport roads, canal and
 * world edge, and hands one MeshBuilder to the drawing steps. Each step must call Add before it
 * starts on another material, because Add moves everything the builder holds into one batch.
 * Colliders are registered separately from the meshes: raised slabs are walkable and railings and
 * world edges are solid, while grass, roads and water are only drawn here.
 */
using System.Numerics;
using CityBrawl.Engine;

namespace CityBrawl.Game;

/// <summary>
/// The ground of the city: streets with their markings, crossings, raised blocks with kerbs and
/// sidewalks, the outer ring, the canal with its walls and railings, the airport's roads and
/// the invisible walls at the edge of the world.
/// </summary>
public static class CityGround
{
    /// <summary>
    /// Slightly below the roads, so the grass that runs under them does not compete with them at
    /// the same depth.
    /// </summary>
    private const float GroundLevel = -0.05f;
    private const float RoadLevel = 0f;
    /// <summary>
    /// One repeat of the road texture is as long as the road is wide, which keeps its pattern in
    /// proportion.
    /// </summary>
    private const float RoadTile = 2f * CityPlan.RoadHalfWidth;
    private const float SidewalkTile = 2f;
    private const float CanalFloor = -3.2f;
    private const float RailingHeight = 1.1f;
    private const float BoundaryHeight = 12f;

    private static readonly Rgba Kerb = Rgba.FromHex("#D8D5CC");
    private static readonly Rgba CanalStone = Rgba.FromHex("#8D8A80");
    private static readonly Rgba RailingColour = Rgba.FromHex("#2F4A5C");

    public static void Build(SceneryBatches batches, CityMaterials materials, StaticColliders colliders)
    {
        var lines = CityPlan.StreetLines;
        var b = new MeshBuilder();

        BaseGround(batches, materials, b);

        // Streets of the grid: straight pieces between crossings, a crossing square at each meeting.
        foreach (float line in lines)
            for (int k = 0; k + 1 < lines.Length; k++)
            {
                // Both ends stop half a road short of the street lines, leaving the square that
                // CrossingSquare fills. With lines at 0 and 80 and a half width of 6, a piece
                // would run from 6 to 74. The same range serves both directions because one array
                // gives the streets' x and z positions.
                float from = lines[k] + CityPlan.RoadHalfWidth, to = lines[k + 1] - CityPlan.RoadHalfWidth;
                RoadAlongZ(batches, materials, b, line, from, to);
                RoadAlongX(batches, materials, b, line, from, to);
            }
        // Covers every pair of lines, the outermost included, so the grid's corners and rim get
        // squares as well.
        foreach (float x in lines)
            foreach (float z in lines)
                CrossingSquare(batches, materials, b, x, z);

        // Blocks and the outer ring, raised to kerb height.
        for (int column = 0; column < CityPlan.BlockCount; column++)
            for (int row = 0; row < CityPlan.BlockCount; row++)
                BlockSlab(batches, materials, colliders, b, column, row);
        foreach (var ring in OuterRing())
            Slab(batches, materials, materials.Sidewalk, colliders, b, ring, "Outer sidewalk");

        AirportRoads(batches, materials, b);
        Canal(batches, materials, colliders, b);
        Boundary(colliders);
    }

    /// <summary>The outer sidewalk ring around the grid, with openings where the two crossings leave east.</summary>
    public static IEnumerable<Rect> OuterRing()
    {
        // The outer side of the last street. It is also used negated for the west and south, so
        // the street lines have to be symmetric about zero.
        float edge = CityPlan.StreetLines[^1] + CityPlan.RoadHalfWidth;
        // The z limit serves as the west limit too, negated, so this ring relies on the world
        // reaching equally far on those sides.
        float world = CityPlan.WorldMaxZ;
        // The west strip takes the full depth with its two corners. The south and north strips run
        // only between the outer streets, and the east pieces take the other two corners, so no
        // two rectangles overlap.
        yield return new Rect(-world, -world, -edge, world);
        yield return new Rect(-edge, -world, edge, -edge);
        yield return new Rect(-edge, edge, edge, world);
        float half = CityCrossings.StructureHalfWidth;
        float fly = CityPlan.FlyoverStreetZ, bridge = CityPlan.BridgeStreetZ;
        // The east side is cut in three by the crossings, each gap as wide as the whole structure
        // with its parapets. The order of the pieces needs the flyover street at a smaller z than
        // the bridge street.
        yield return new Rect(edge, -world, CityPlan.CanalWest, fly - half);
        yield return new Rect(edge, fly + half, CityPlan.CanalWest, bridge - half);
        yield return new Rect(edge, bridge + half, CityPlan.CanalWest, world);
    }

    /// <summary>
    /// The strip between the canal banks is left out, since grass at ground level there would cover
    /// the lower water.
    /// </summary>
    private static void BaseGround(SceneryBatches batches, CityMaterials materials, MeshBuilder b)
    {
        // Under everything, split around the canal; each part in pieces so fog and chunks work.
        foreach (var (x0, x1) in new[] { (-250f, CityPlan.CanalWest), (CityPlan.CanalEast, 490f) })
            for (float x = x0; x < x1; x += 60f)
                for (float z = -250f; z < 250f; z += 60f)
                {
                    // The last piece in each direction is trimmed to the limit: from -250 in steps
                    // of 60, the ninth piece starts at 230 and is only 20 deep.
                    GeometryKit.Floor(b, new Rect(x, z, MathF.Min(x + 60f, x1), MathF.Min(z + 60f, 250f)), GroundLevel, 6f, Rgba.White);
                    Add(batches, materials.Grass, b);
                }
    }

    private static void RoadAlongZ(SceneryBatches batches, CityMaterials materials, MeshBuilder b, float x, float z0, float z1)
    {
        float h = CityPlan.RoadHalfWidth;
        // The texture runs across the road from 0 to 1, and along it by world position divided by
        // the tile length. Taking world position rather than the piece's own start keeps the
        // pattern in step from one piece to the next.
        GeometryKit.Quad(b,
            new Vector3(x - h, RoadLevel, z0), new Vector3(x + h, RoadLevel, z0), new Vector3(x + h, RoadLevel, z1), new Vector3(x - h, RoadLevel, z1),
            Vector3.UnitY, new Vector2(0, -z0 / RoadTile), new Vector2(1, -z0 / RoadTile), new Vector2(1, -z1 / RoadTile), new Vector2(0, -z1 / RoadTile),
            Rgba.White);
        Add(batches, materials.Road, b);
    }

    private static void RoadAlongX(SceneryBatches batches, CityMaterials materials, MeshBuilder b, float z, float x0, float x1)
    {
        float h = CityPlan.RoadHalfWidth;
        // The texture is turned a quarter against RoadAlongZ: its first coordinate follows z
        // across the road and its second follows x, so the markings still run lengthwise.
        GeometryKit.Quad(b,
            new Vector3(x0, RoadLevel, z - h), new Vector3(x1, RoadLevel, z - h), new Vector3(x1, RoadLevel, z + h), new Vector3(x0, RoadLevel, z + h),
            Vector3.UnitY, new Vector2(0, x0 / RoadTile), new Vector2(0, x1 / RoadTile), new Vector2(1, x1 / RoadTile), new Vector2(1, x0 / RoadTile),
            Rgba.White);
        Add(batches, materials.Road, b);
    }

    private static void CrossingSquare(SceneryBatches batches, CityMaterials materials, MeshBuilder b, float x, float z)
    {
        float h = CityPlan.RoadHalfWidth;
        // Shows the crossing texture exactly once, whatever the road's width.
        GeometryKit.Quad(b,
            new Vector3(x - h, RoadLevel, z - h), new Vector3(x + h, RoadLevel, z - h), new Vector3(x + h, RoadLevel, z + h), new Vector3(x - h, RoadLevel, z + h),
            Vector3.UnitY, new Vector2(0, 1), new Vector2(1, 1), new Vector2(1, 0), new Vector2(0, 0), Rgba.White);
        Add(batches, materials.Crossing, b);
    }

    /// <summary>
    /// Builds one block between four streets: kerb walls, a sidewalk ring and an inner floor, all
    /// at kerb height. Neighbouring entries of StreetLines bound the block, so column and row must
    /// each have a following line.
    /// </summary>
    private static void BlockSlab(SceneryBatches batches, CityMaterials materials, StaticColliders colliders, MeshBuilder b, int column, int row)
    {
        var lines = CityPlan.StreetLines;
        float h = CityPlan.RoadHalfWidth;
        var outer = new Rect(lines[column] + h, lines[row] + h, lines[column + 1] - h, lines[row + 1] - h);
        var inner = CityPlan.Block(column, row);
        // One collider covers sidewalk and inside together, so there is no seam or step between
        // them.
        colliders.Walkable("Block ground", new Vector3(outer.MinX, 0, outer.MinZ), new Vector3(outer.MaxX, CityPlan.KerbHeight, outer.MaxZ));

        GeometryKit.SideWalls(b, outer, RoadLevel, CityPlan.KerbHeight, Kerb);
        Add(batches, materials.Painted, b);
        // The sidewalk ring as four strips, the inside in the block's own finish.
        float top = CityPlan.KerbHeight;
        // The first two strips span the full width with the corners, and the other two only the
        // inner depth, so the four meet without overlapping.
        GeometryKit.Floor(b, new Rect(outer.MinX, outer.MinZ, outer.MaxX, inner.MinZ), top, SidewalkTile, Rgba.White);
        GeometryKit.Floor(b, new Rect(outer.MinX, inner.MaxZ, outer.MaxX, outer.MaxZ), top, SidewalkTile, Rgba.White);
        GeometryKit.Floor(b, new Rect(outer.MinX, inner.MinZ, inner.MinX, inner.MaxZ), top, SidewalkTile, Rgba.White);
        GeometryKit.Floor(b, new Rect(inner.MaxX, inner.MinZ, outer.MaxX, inner.MaxZ), top, SidewalkTile, Rgba.White);
        Add(batches, materials.Sidewalk, b);

        // Picks the material and the tile size of its texture together. Kinds without an arm of
        // their own, the built-up blocks among them, get concrete.
        var (finish, tile) = CityPlan.KindOf(column, row) switch
        {
            BlockKind.Plaza => (materials.Plaza, 3f),
            BlockKind.Park => (materials.Grass, 6f),
            BlockKind.Parking => (materials.Parking, 6f),
            _ => (materials.Concrete, 4f),
        };
        GeometryKit.Floor(b, inner, top, tile, Rgba.White);
        Add(batches, finish, b);
    }

    /// <summary>A raised walkable rectangle with kerbs: sidewalks, forecourts.</summary>
    public static void Slab(SceneryBatches batches, CityMaterials materials, Material top, StaticColliders colliders, MeshBuilder b, Rect r, string name)
    {
        colliders.Walkable(name, new Vector3(r.MinX, 0, r.MinZ), new Vector3(r.MaxX, CityPlan.KerbHeight, r.MaxZ));
        GeometryKit.SideWalls(b, r, RoadLevel, CityPlan.KerbHeight, Kerb);
        Add(batches, materials.Painted, b);
        // The sidewalk tile size applies to whichever material is passed as the top.
        GeometryKit.Floor(b, r, CityPlan.KerbHeight, SidewalkTile, Rgba.White);
        Add(batches, top, b);
    }

    private static void AirportRoads(SceneryBatches batches, CityMaterials materials, MeshBuilder b)
    {
        // The road reaches half a road width past the service road's half length at both ends.
        float x = CityPlan.ServiceRoadX, h = CityPlan.RoadHalfWidth, end = CityPlan.ServiceRoadHalfLength + h;
        float fly = CityPlan.FlyoverStreetZ, bridge = CityPlan.BridgeStreetZ;
        // The three pieces leave out a square at each of the two streets, which the crossing
        // squares below fill. As in OuterRing, the flyover street must come first in z.
        RoadAlongZ(batches, materials, b, x, -end, fly - h);
        RoadAlongZ(batches, materials, b, x, fly + h, bridge - h);
        RoadAlongZ(batches, materials, b, x, bridge + h, end);
        CrossingSquare(batches, materials, b, x, fly);
        CrossingSquare(batches, materials, b, x, bridge);
        // The short level pieces between the crossings' ramps and the service road.
        RoadAlongX(batches, materials, b, fly, CityPlan.Flyover.RampDownEnd, x - h);
        // Ends at the service road's west side, where the crossing square begins, so the two
        // surfaces share an edge and do not overlap.
        RoadAlongX(batches, materials, b, bridge, CityPlan.LowBridge.RampDownEnd, x - h);
    }

    private static void Canal(SceneryBatches batches, CityMaterials materials, StaticColliders colliders, MeshBuilder b)
    {
        float west = CityPlan.CanalWest, east = CityPlan.CanalEast;
        // Ten stretches of 50 units cover -250 to 250, and each is added as meshes of its own.
        for (float z = -250f; z < 250f; z += 50f)
        {
            var stretch = new Rect(west, z, east, z + 50f);
            GeometryKit.Floor(b, stretch, CityPlan.CanalWaterLevel, 8f, Rgba.White);
            Add(batches, materials.Water, b);
            GeometryKit.PlainQuad(b, new(west, CanalFloor, z), new(west, CanalFloor, z + 50f), new(west, 0, z + 50f), new(west, 0, z), Vector3.UnitX, CanalStone);
            // The corners run in the opposite direction to the west wall's, because this wall
            // faces the other way, back across the water.
            GeometryKit.PlainQuad(b, new(east, CanalFloor, z + 50f), new(east, CanalFloor, z), new(east, 0, z), new(east, 0, z + 50f), -Vector3.UnitX, CanalStone);
            Add(batches, materials.Painted, b);
        }

        // Railings along both banks; the crossings pass high enough above them.
        foreach (float bank in new[] { west + 0.4f, east - 0.4f })
        {
            // A single box runs the whole length of the bank, so the gaps between the drawn posts
            // and rails are closed to movement.
            colliders.Solid("Canal railing", new Vector3(bank - 0.2f, 0, -250f), new Vector3(bank + 0.2f, RailingHeight, 250f));
            // Posts stand every 4 units from -248 to 248, 125 on each bank. They stay in the
            // builder until the first rail stretch is added, so they share that stretch's mesh.
            for (float z = -248f; z <= 248f; z += 4f)
                GeometryKit.PlainBox(b, new Vector3(bank - 0.06f, 0, z - 0.06f), new Vector3(bank + 0.06f, RailingHeight, z + 0.06f), RailingColour);
            for (float z = -250f; z < 250f; z += 50f)
            {
                GeometryKit.PlainBox(b, new Vector3(bank - 0.05f, RailingHeight - 0.1f, z), new Vector3(bank + 0.05f, RailingHeight, z + 50f), RailingColour);
                GeometryKit.PlainBox(b, new Vector3(bank - 0.04f, 0.55f, z), new Vector3(bank + 0.04f, 0.62f, z + 50f), RailingColour);
                Add(batches, materials.Painted, b);
            }
        }
    }

    /// <summary>
    /// Four solid boxes, one unit thick, stand just outside the world limits with their inner faces
    /// on them, so the full area up to the limit stays usable. Nothing is drawn for them.
    /// </summary>
    private static void Boundary(StaticColliders colliders)
    {
        float minX = CityPlan.WorldMinX, maxX = CityPlan.WorldMaxX, minZ = CityPlan.WorldMinZ, maxZ = CityPlan.WorldMaxZ;
        colliders.Solid("World edge west", new Vector3(minX - 1f, 0, minZ), new Vector3(minX, BoundaryHeight, maxZ));
        colliders.Solid("World edge east", new Vector3(maxX, 0, minZ), new Vector3(maxX + 1f, BoundaryHeight, maxZ));
        colliders.Solid("World edge south", new Vector3(minX, 0, minZ - 1f), new Vector3(maxX, BoundaryHeight, minZ));
        colliders.Solid("World edge north", new Vector3(minX, 0, maxZ), new Vector3(maxX, BoundaryHeight, maxZ + 1f));
    }

    /// <summary>Moves what the builder holds into the batches under a material.</summary>
    public static void Add(SceneryBatches batches, Material material, MeshBuilder b)
    {
        // The drawing code relies on this call to leave the builder ready for the next material.
        // If no mesh comes back, nothing is added to the batches.
        var mesh = GeometryKit.Take(b, material.Name);
        if (mesh != null) batches.AddWorldMesh(material, mesh, Rgba.White);
    }
}
