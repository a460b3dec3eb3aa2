using System.Numerics;

namespace CityBrawl.Game;

/// <summary>
/// The layout of the city in world units (x east, z north, y up): a square street grid, the
/// canal on its east side with two bridges, and the airport district beyond it. Geometry, the
/// road path and the level layouts all read their places from here.
/// </summary>
public static class CityPlan
{
    /// <summary>Centre lines of the streets; the same values serve both axes.</summary>
    public static readonly float[] StreetLines = { -200f, -120f, -40f, 40f, 120f, 200f };

    public const float RoadHalfWidth = 6f;
    public const float LaneOffset = 3f;
    public const float SidewalkWidth = 4f;
    public const float KerbHeight = 0.15f;

    /// <summary>Outer edge of the sidewalks of the outermost streets.</summary>
    public const float CityEdge = 210f;

    /// <summary>The canal runs north-south between the city and the airport.</summary>
    public const float CanalWest = 236f;
    public const float CanalEast = 260f;
    public const float CanalWaterLevel = -2.5f;

    /// <summary>The airport district, east of the canal.</summary>
    public const float AirportWest = 260f;
    public const float AirportEast = 470f;
    public const float DistrictHalfDepth = 210f;

    /// <summary>The airport's north-south service road and how far it runs.</summary>
    public const float ServiceRoadX = 300f;
    public const float ServiceRoadHalfLength = 180f;

    /// <summary>The two streets that continue east over the canal.</summary>
    public const float FlyoverStreetZ = -120f;
    public const float BridgeStreetZ = 120f;

    /// <summary>The raised crossing: ramps up from the city, a deck over the canal, ramps down on the airport side.</summary>
    public static readonly RoadSpan Flyover = new(206f, 234f, 262f, 290f, 6f);

    /// <summary>The low humped bridge further north.</summary>
    public static readonly RoadSpan LowBridge = new(206f, 236f, 260f, 290f, 1.6f);

    public const float RunwayWest = 430f;
    public const float RunwayEast = 460f;
    public const float RunwayHalfLength = 195f;

    public const float ApronWest = 346f;
    public const float ApronEast = 422f;
    public const float ApronSouth = -160f;
    public const float ApronNorth = 180f;

    /// <summary>The whole playable ground, for the walkable map.</summary>
    public const float WorldMinX = -250f;
    public const float WorldMaxX = 490f;
    public const float WorldMinZ = -250f;
    public const float WorldMaxZ = 250f;

    public static int BlockCount => StreetLines.Length - 1;

    /// <summary>The buildable square between four streets, inside their sidewalks.</summary>
    public static Rect Block(int column, int row)
    {
        float inset = RoadHalfWidth + SidewalkWidth;
        return new Rect(StreetLines[column] + inset, StreetLines[row] + inset,
            StreetLines[column + 1] - inset, StreetLines[row + 1] - inset);
    }

    public static BlockKind KindOf(int column, int row) => (column, row) switch
    {
        (2, 2) => BlockKind.Plaza,
        (1, 3) => BlockKind.Park,
        (3, 0) => BlockKind.Parking,
        _ => BlockKind.Buildings,
    };

    /// <summary>Height of the road surface: 0 on the ground, more on the flyover and the bridge.</summary>
    public static float RoadHeightAt(float x, float z)
    {
        if (MathF.Abs(z - FlyoverStreetZ) <= RoadHalfWidth + SidewalkWidth) return Flyover.HeightAt(x);
        if (MathF.Abs(z - BridgeStreetZ) <= RoadHalfWidth + SidewalkWidth) return LowBridge.HeightAt(x);
        return 0f;
    }

    public static Vector3 OnRoad(float x, float z) => new(x, RoadHeightAt(x, z), z);

    /// <summary>True when the point lies on a street of the grid or on an airport road (not on a sidewalk).</summary>
    public static bool IsOnRoad(float x, float z)
    {
        bool insideGrid = x >= StreetLines[0] - RoadHalfWidth && x <= StreetLines[^1] + RoadHalfWidth
            && z >= StreetLines[0] - RoadHalfWidth && z <= StreetLines[^1] + RoadHalfWidth;
        if (insideGrid)
            foreach (var line in StreetLines)
                if (MathF.Abs(x - line) <= RoadHalfWidth || MathF.Abs(z - line) <= RoadHalfWidth) return true;
        bool onCrossing = x >= StreetLines[^1] && x <= ServiceRoadX + RoadHalfWidth
            && (MathF.Abs(z - FlyoverStreetZ) <= RoadHalfWidth || MathF.Abs(z - BridgeStreetZ) <= RoadHalfWidth);
        bool onServiceRoad = MathF.Abs(x - ServiceRoadX) <= RoadHalfWidth && MathF.Abs(z) <= ServiceRoadHalfLength + RoadHalfWidth;
        return onCrossing || onServiceRoad;
    }
}

/// <summary>What fills a block of the grid.</summary>
public enum BlockKind
{
    Buildings,
    Plaza,
    Park,
    Parking,
}

/// <summary>An axis-aligned rectangle on the ground plane.</summary>
public readonly record struct Rect(float MinX, float MinZ, float MaxX, float MaxZ)
{
    public float Width => MaxX - MinX;
    public float Depth => MaxZ - MinZ;
    public Vector2 Centre => new((MinX + MaxX) * 0.5f, (MinZ + MaxZ) * 0.5f);

    public bool Contains(float x, float z) => x >= MinX && x <= MaxX && z >= MinZ && z <= MaxZ;

    public Rect Inset(float by) => new(MinX + by, MinZ + by, MaxX - by, MaxZ - by);
}

/// <summary>
/// A stretch of road running east that rises from the ground to a level deck and comes down again.
/// </summary>
public readonly record struct RoadSpan(float RampUpStart, float DeckStart, float DeckEnd, float RampDownEnd, float DeckHeight)
{
    public float HeightAt(float x)
    {
        if (x <= RampUpStart || x >= RampDownEnd) return 0f;
        if (x < DeckStart) return DeckHeight * (x - RampUpStart) / (DeckStart - RampUpStart);
        if (x <= DeckEnd) return DeckHeight;
        return DeckHeight * (RampDownEnd - x) / (RampDownEnd - DeckEnd);
    }

    /// <summary>Rise over run of the ramps; straight ramps so a tilted box matches them exactly.</summary>
    public float RampSlope => DeckHeight / (DeckStart - RampUpStart);
}
