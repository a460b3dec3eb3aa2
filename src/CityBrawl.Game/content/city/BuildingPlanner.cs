/*
 * Builds the city's list of BuildingPlan records in three passes: lots inside the built-up blocks,
 * rows along the south, north and west edges, then warehouses by the canal. Each pass appends to
 * the same list and draws from the same seeded Random, so adding, removing or reordering a single
 * draw changes the buildings planned after it. In a block, PlanBlock cuts the ground into lots and
 * Building picks style, height and tower by distance from the centre. RaiseLandmark then
 * overwrites one of those plans, so it must run before the next block is added.
 */
using CityBrawl.Engine;

namespace CityBrawl.Game;

/// <summary>
/// Lays out the buildings of the city: lots in every built-up block, taller towards the centre,
/// a ring of buildings closing the city off at its edges and warehouses along the canal. The
/// layout is the same on every run (its own fixed seed), so levels can rely on open streets.
/// </summary>
public static class BuildingPlanner
{
    private const int LayoutSeed = 7321;
    /// <summary>
    /// Taken off both lots beside an inner cut, so the alley between them is twice this, 3 units.
    /// </summary>
    private const float AlleyHalfWidth = 1.5f;
    /// <summary>
    /// Compared with the distance from the origin to the block's centre, so the lots of one block
    /// share a height band even when the block straddles the radius.
    /// </summary>
    private const float DowntownRadius = 100f;
    private const float MidtownRadius = 180f;
    private const float EdgeDepth = 30f;
    private const float EdgeGap = 2f;

    private static readonly Rgba[] ResidentialColours =
    {
        Rgba.FromHex("#E8C9A0"), Rgba.FromHex("#D98E73"), Rgba.FromHex("#F2E2C4"), Rgba.FromHex("#C9D6A3"),
        Rgba.FromHex("#E6B35C"), Rgba.FromHex("#B7C9E2"), Rgba.FromHex("#E9A6A6"),
    };

    private static readonly Rgba[] OfficeColours =
    {
        Rgba.FromHex("#6FA8DC"), Rgba.FromHex("#4F8FBF"), Rgba.FromHex("#7CC4C0"), Rgba.FromHex("#D9B66A"),
        Rgba.FromHex("#9FB4C7"), Rgba.FromHex("#6DBB8F"), Rgba.FromHex("#C98F6B"),
    };

    private static readonly Rgba[] BrickColours =
    {
        Rgba.FromHex("#B5563F"), Rgba.FromHex("#9E4A3A"), Rgba.FromHex("#C47A55"), Rgba.FromHex("#8E5B4A"),
    };

    private static readonly Rgba[] WarehouseColours =
    {
        Rgba.FromHex("#8FA3A8"), Rgba.FromHex("#C9B38A"), Rgba.FromHex("#7E9A7A"), Rgba.FromHex("#B0B6BD"),
    };

    public static List<BuildingPlan> Plan()
    {
        var random = new Random(LayoutSeed);
        var buildings = new List<BuildingPlan>();
        for (int column = 0; column < CityPlan.BlockCount; column++)
            for (int row = 0; row < CityPlan.BlockCount; row++)
                if (CityPlan.KindOf(column, row) == BlockKind.Buildings)
                {
                    // Marks where this block's plans begin; RaiseLandmark searches from here to
                    // the end of the list, which holds only this block's buildings at that moment.
                    int first = buildings.Count;
                    PlanBlock(CityPlan.Block(column, row), random, buildings);
                    if (LandmarkBlocks.Contains((column, row))) RaiseLandmark(buildings, first, random);
                }
        PlanEdges(random, buildings);
        PlanCanalside(random, buildings);
        return buildings;
    }

    // Blocks round the plaza whose biggest lot carries a landmark tower, so the centre has a skyline.
    private static readonly (int, int)[] LandmarkBlocks = { (2, 1), (3, 2), (1, 1), (2, 3) };

    /// <summary>
    /// Replaces the plan on the largest lot by area and keeps its footprint. The strict comparison
    /// lets the first of equal lots win. The range must not be empty, and PlanBlock ensures that by
    /// adding at least 2 x 2 lots.
    /// </summary>
    private static void RaiseLandmark(List<BuildingPlan> buildings, int first, Random random)
    {
        int best = first;
        for (int i = first; i < buildings.Count; i++)
            if (buildings[i].Footprint.Width * buildings[i].Footprint.Depth > buildings[best].Footprint.Width * buildings[best].Footprint.Depth) best = i;
        var lot = buildings[best].Footprint;
        float narrow = MathF.Min(lot.Width, lot.Depth);
        // The inset grows with the narrow side and stops at 4: a side of 10 gives 2.2, and the cap
        // applies from a little over 18.
        buildings[best] = new BuildingPlan(lot, Floors(Range(random, 46f, 58f), FacadeStyle.Office), FacadeStyle.Office,
            Colour(FacadeStyle.Office, random), Floors(Range(random, 18f, 28f), FacadeStyle.Office), MathF.Min(4f, narrow * 0.22f));
    }

    private static void PlanBlock(Rect block, Random random, List<BuildingPlan> into)
    {
        float distance = block.Centre.Length();
        var xs = Splits(block.MinX, block.MaxX, random);
        var zs = Splits(block.MinZ, block.MaxZ, random);
        for (int i = 0; i + 1 < xs.Count; i++)
            for (int j = 0; j + 1 < zs.Count; j++)
            {
                // Only edges at an inner cut are pulled back; the block's rim is kept. Cuts at 0,
                // 20 and 40 give lots from 0 to 18.5 and from 21.5 to 40.
                var lot = new Rect(
                    xs[i] + (i > 0 ? AlleyHalfWidth : 0f), zs[j] + (j > 0 ? AlleyHalfWidth : 0f),
                    xs[i + 1] - (i + 2 < xs.Count ? AlleyHalfWidth : 0f), zs[j + 1] - (j + 2 < zs.Count ? AlleyHalfWidth : 0f));
                into.Add(Building(lot, distance, random));
            }
    }

    /// <summary>
    /// Returns the cut positions in rising order with both ends included, so two or three parts
    /// give three or four entries.
    /// </summary>
    private static List<float> Splits(float min, float max, Random random)
    {
        int parts = random.Next(2, 4);
        var cuts = new List<float> { min };
        float span = max - min;
        for (int k = 1; k < parts; k++)
        {
            float even = min + span * k / parts;
            // Shifts a cut by at most 6% of the span. With three parts the cuts stay near 33% and
            // 67%, so they cannot cross and the middle part keeps over 21% of the span.
            cuts.Add(even + (float)(random.NextDouble() - 0.5) * span * 0.12f);
        }
        cuts.Add(max);
        return cuts;
    }

    private static BuildingPlan Building(Rect lot, float distanceFromCentre, Random random)
    {
        FacadeStyle style;
        float height;
        if (distanceFromCentre < DowntownRadius)
        {
            style = random.NextDouble() < 0.65 ? FacadeStyle.Office : FacadeStyle.Residential;
            height = Range(random, 22f, 46f);
        }
        else if (distanceFromCentre < MidtownRadius)
        {
            double pick = random.NextDouble();
            // One draw decides between three styles: 30% office, 40% residential, 30% brick.
            style = pick < 0.3 ? FacadeStyle.Office : pick < 0.7 ? FacadeStyle.Residential : FacadeStyle.Brick;
            height = Range(random, 12f, 28f);
        }
        else
        {
            style = random.NextDouble() < 0.55 ? FacadeStyle.Residential : FacadeStyle.Brick;
            height = Range(random, 7f, 16f);
        }
        // Needs the style first, because the storey height depends on it.
        height = Floors(height, style);

        float tower = 0f, inset = 0f;
        float narrow = MathF.Min(lot.Width, lot.Depth);
        // The width test also keeps the inset range below in order: at 14 its upper end is 3.5,
        // still above the lower end of 2.5. The draw happens only when both earlier tests pass.
        if (style == FacadeStyle.Office && narrow > 14f && random.NextDouble() < 0.55)
        {
            tower = Floors(Range(random, 8f, 20f), style);
            inset = Range(random, 2.5f, narrow * 0.25f);
        }
        return new BuildingPlan(lot, height, style, Colour(style, random), tower, inset);
    }

    private static void PlanEdges(Random random, List<BuildingPlan> into)
    {
        float inner = CityPlan.CityEdge + EdgeGap;
        float outer = inner + EdgeDepth;
        // South and north rows run from the west edge to the warehouses by the canal.
        foreach (float sign in new[] { -1f, 1f })
            for (float x = -outer; x < CityPlan.CanalWest - 26f;)
            {
                float width = MathF.Min(Range(random, 18f, 36f), CityPlan.CanalWest - 26f - x);
                // Orders the two values so that z0 is the smaller one in both rows.
                float z0 = sign < 0 ? -outer : inner, z1 = sign < 0 ? -inner : outer;
                // The gap comes off the far end while x advances by the full width: a width of 20
                // gives a lot 18 long and the next starts 20 further on.
                into.Add(EdgeBuilding(new Rect(x, z0, x + width - EdgeGap, z1), random));
                x += width;
            }
        // The west row spans only -inner to inner, because the south and north rows start at
        // -outer and already fill the corners.
        for (float z = -inner; z < inner;)
        {
            float depth = MathF.Min(Range(random, 18f, 36f), inner - z);
            into.Add(EdgeBuilding(new Rect(-outer, z, -inner, z + depth - EdgeGap), random));
            z += depth;
        }
    }

    private static BuildingPlan EdgeBuilding(Rect lot, Random random)
    {
        var style = random.NextDouble() < 0.5 ? FacadeStyle.Residential : FacadeStyle.Brick;
        return new BuildingPlan(lot, Floors(Range(random, 10f, 30f), style), style, Colour(style, random));
    }

    // Warehouses between the east edge street and the canal, clear of the two crossings.
    private static void PlanCanalside(Random random, List<BuildingPlan> into)
    {
        float x0 = CityPlan.CityEdge + EdgeGap, x1 = CityPlan.CanalWest - 3f;
        float clear = CityPlan.RoadHalfWidth + CityPlan.SidewalkWidth + 2f;
        // Read in pairs of start and end; the step of two skips the stretches around both
        // crossings. This relies on the flyover street having the smaller z.
        float[] stops = { -CityPlan.CityEdge, CityPlan.FlyoverStreetZ - clear, CityPlan.FlyoverStreetZ + clear, CityPlan.BridgeStreetZ - clear, CityPlan.BridgeStreetZ + clear, CityPlan.CityEdge };
        for (int s = 0; s + 1 < stops.Length; s += 2)
            for (float z = stops[s]; z < stops[s + 1] - 8f;)
            {
                // A remainder of 8 or less is left empty by the loop test, so a clipped warehouse
                // is still more than 6 deep after the gap.
                float depth = MathF.Min(Range(random, 22f, 34f), stops[s + 1] - z);
                into.Add(new BuildingPlan(new Rect(x0, z, x1, z + depth - EdgeGap), Range(random, 7f, 10f),
                    FacadeStyle.Warehouse, Colour(FacadeStyle.Warehouse, random)));
                z += depth;
            }
    }

    /// <summary>Whole storeys, so window rows end at the roof.</summary>
    private static float Floors(float height, FacadeStyle style)
    {
        float floor = FacadeMetrics.FloorHeight(style);
        // Rounds to the nearest whole storey, with two as the minimum, towers included. If a
        // storey were 3 high, 10 would become 9 and 4 would become 6.
        return MathF.Max(2, MathF.Round(height / floor)) * floor;
    }

    private static Rgba Colour(FacadeStyle style, Random random)
    {
        var palette = style switch
        {
            FacadeStyle.Office => OfficeColours,
            FacadeStyle.Brick => BrickColours,
            FacadeStyle.Warehouse => WarehouseColours,
            _ => ResidentialColours,
        };
        return palette[random.Next(palette.Length)];
    }

    private static float Range(Random random, float min, float max) => min + (float)random.NextDouble() * (max - min);
}
