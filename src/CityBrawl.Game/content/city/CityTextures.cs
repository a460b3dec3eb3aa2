/*
 * Paints the city's tiling surfaces pixel by pixel and hands out one shared texture for each. A
 * painter lays a base coat over the whole tile, draws rectangles and glass on it, and on facades
 * flattens the corner last; later layers overwrite earlier ones, so their order matters. Reading a
 * public property runs its painter once through a Lazy and returns the same texture from then on.
 * Row 0 is the top of a wall, because GeometryKit.FacadeWalls gives the roof line v = 0. Random
 * seeds are fixed, so the grain is the same on each run.
 */
using CityBrawl.Engine;

namespace CityBrawl.Game;

/// <summary>
/// The city's surfaces painted in code. Facade tiles hold one window bay of one storey and are
/// mostly light so the vertex colour of each building tints them; their top-left corner is plain
/// wall, which roofs sample. Ground tiles repeat every few units.
/// </summary>
public static class CityTextures
{
    /// <summary>Texture coordinate of the plain corner every facade tile keeps for roofs and trim.</summary>
    public static readonly System.Numerics.Vector2 PlainWallUv = new(0.02f, 0.02f);

    /// <summary>
    /// A lambda runs only when Value is first read, and Lazy makes threads that race for it share
    /// one texture. Callers get that same instance, so repainting it would show wherever it is
    /// used.
    /// </summary>
    private static readonly Lazy<Texture> ResidentialTile = new(() => Residential());
    private static readonly Lazy<Texture> OfficeTile = new(() => Office());
    private static readonly Lazy<Texture> BrickTile = new(() => Brick());
    private static readonly Lazy<Texture> WarehouseTile = new(() => Warehouse());
    private static readonly Lazy<Texture> RoadTile = new(() => Road());
    private static readonly Lazy<Texture> CrossingTile = new(() => Crossing());
    /// <summary>
    /// Four slabs across 64 pixels give 16-pixel cells here; the plaza's two give 32-pixel slabs.
    /// </summary>
    private static readonly Lazy<Texture> PavingTile = new(() => Paving("Sidewalk", Rgba.FromHex("#BDB9B0"), Rgba.FromHex("#9C998F"), 4));
    private static readonly Lazy<Texture> PlazaTile = new(() => Paving("Plaza", Rgba.FromHex("#D4B98C"), Rgba.FromHex("#A68A62"), 2));
    private static readonly Lazy<Texture> GrassTile = new(() => Speckle("Grass", Rgba.FromHex("#6FAE4E"), 0.09f, 11));
    private static readonly Lazy<Texture> ConcreteTile = new(() => PaintConcrete());
    private static readonly Lazy<Texture> WaterTile = new(() => PaintWater());
    private static readonly Lazy<Texture> ParkingTile = new(() => Parking());
    private static readonly Lazy<Texture> RunwayTile = new(() => Runway());

    /// <summary>Every tile, painted on first ask; the city draws them all.</summary>
    public static IReadOnlyList<Texture> All =>
    [
        ResidentialTile.Value, OfficeTile.Value, BrickTile.Value, WarehouseTile.Value, RoadTile.Value, CrossingTile.Value,
        PavingTile.Value, PlazaTile.Value, GrassTile.Value, ConcreteTile.Value, WaterTile.Value, ParkingTile.Value, RunwayTile.Value,
    ];

    /// <summary>
    /// A style without an arm of its own gets the residential tile. FacadeMetrics falls back to the
    /// residential sizes in the same way, so keep the two in step when adding a style.
    /// </summary>
    public static Texture Facade(FacadeStyle style) => style switch
    {
        FacadeStyle.Office => OfficeTile.Value,
        FacadeStyle.Brick => BrickTile.Value,
        FacadeStyle.Warehouse => WarehouseTile.Value,
        _ => ResidentialTile.Value,
    };

    /// <summary>A 12-unit square of two-lane road: edge lines and a dashed centre line running along v.</summary>
    public static Texture RoadStraight => RoadTile.Value;

    /// <summary>A crossing square with zebra stripes along its four sides.</summary>
    public static Texture RoadCrossing => CrossingTile.Value;

    public static Texture Sidewalk => PavingTile.Value;
    public static Texture Plaza => PlazaTile.Value;
    public static Texture Grass => GrassTile.Value;
    public static Texture Concrete => ConcreteTile.Value;
    public static Texture Water => WaterTile.Value;

    /// <summary>Asphalt with a row of parking bays across it, one bay per 3 units of u.</summary>
    public static Texture ParkingBays => ParkingTile.Value;

    /// <summary>Runway asphalt with a centre dash along v and edge stripes.</summary>
    public static Texture RunwayStrip => RunwayTile.Value;

    private static Texture Residential()
    {
        const int size = 64;
        var t = new Texture("Facade Residential", size, size);
        var wall = new Rgba(0.93f, 0.93f, 0.91f);
        // Noise writes every pixel of the tile, so it has to come before the other layers or it
        // would wipe them out.
        Noise(t, wall, 0.03f, 1);
        Rect(t, 14, 16, 50, 50, new Rgba(0.78f, 0.78f, 0.76f)); // frame
        // Inset three pixels from the rectangle above on each side, which leaves that rectangle
        // visible as a border.
        GlassRect(t, 17, 19, 47, 47);
        Rect(t, 31, 19, 33, 47, new Rgba(0.78f, 0.78f, 0.76f)); // mullion
        Rect(t, 12, 50, 52, 54, new Rgba(0.82f, 0.82f, 0.8f)); // sill
        // The last four rows are the foot of the storey, so a wall that repeats the tile upwards
        // gets one band per floor.
        Rect(t, 0, 60, size, size, new Rgba(0.84f, 0.84f, 0.82f)); // floor band
        Plain(t, wall);
        t.MarkChanged();
        return t;
    }

    private static Texture Office()
    {
        const int size = 64;
        var t = new Texture("Facade Office", size, size);
        var slab = new Rgba(0.9f, 0.9f, 0.9f);
        Noise(t, slab, 0.02f, 2);
        // The glass spans the full width, so neighbouring bays join into one ribbon broken only by
        // the fin. Rows 0 to 9 and 60 to 63 stay slab.
        GlassRect(t, 0, 10, size, 60, Rgba.FromHex("#F2F6FA"), Rgba.FromHex("#8A96A3"));
        Rect(t, 30, 10, 34, 60, new Rgba(0.72f, 0.74f, 0.78f)); // vertical fin
        Plain(t, slab);
        t.MarkChanged();
        return t;
    }

    private static Texture Brick()
    {
        const int size = 64;
        var t = new Texture("Facade Brick", size, size);
        var random = new Random(3);
        var mortar = new Rgba(0.78f, 0.76f, 0.72f);
        for (int y = 0; y < size; y++)
        {
            int course = y / 6;
            for (int x = 0; x < size; x++)
            {
                // A course is one mortar row and five brick rows. Upright joints come every 16
                // pixels, shifted by half a brick on odd courses: x = 0, 16, 32 on course 0 and x
                // = 8, 24, 40 on course 1. As 64 is a multiple of 16, the bond carries on across
                // neighbouring bays.
                bool joint = y % 6 == 0 || (x + (course % 2) * 8) % 16 == 0;
                // Drawn for mortar pixels too, so moving the joints does not change the shade of
                // the remaining brick pixels.
                float shade = 0.86f + (float)random.NextDouble() * 0.14f;
                t.SetPixel(x, y, joint ? mortar : new Rgba(shade, shade * 0.97f, shade * 0.95f));
            }
        }
        Rect(t, 18, 12, 46, 54, new Rgba(0.95f, 0.93f, 0.88f)); // stone surround
        GlassRect(t, 21, 15, 43, 52);
        Rect(t, 21, 30, 43, 32, new Rgba(0.95f, 0.93f, 0.88f)); // transom
        // Without this the corner would show mortar along row 0 and column 0, and a random brick
        // shade at the point roofs sample.
        Plain(t, new Rgba(0.92f, 0.9f, 0.86f));
        t.MarkChanged();
        return t;
    }

    private static Texture Warehouse()
    {
        const int size = 64;
        var t = new Texture("Facade Warehouse", size, size);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                // The sine repeats every 8 pixels, so eight whole ridges fit the tile and its left
                // and right edges meet. Brightness runs from 0.76 to 0.96 and ignores y, which
                // makes the ridges upright.
                float ridge = 0.86f + 0.1f * MathF.Sin(x * MathF.PI / 4f);
                t.SetPixel(x, y, new Rgba(ridge, ridge, ridge));
            }
        GlassRect(t, 16, 8, 48, 18);
        Rect(t, 0, 56, size, size, new Rgba(0.6f, 0.6f, 0.62f)); // plinth
        Plain(t, new Rgba(0.92f, 0.92f, 0.92f));
        t.MarkChanged();
        return t;
    }

    private static Texture Road()
    {
        const int size = 128;
        var t = new Texture("Road", size, size);
        Noise(t, Rgba.FromHex("#4B4F57"), 0.05f, 4);
        var white = new Rgba(0.92f, 0.92f, 0.9f);
        var yellow = Rgba.FromHex("#F2C230");
        Rect(t, 4, 0, 7, size, white);
        // Mirrors the left line: both leave four pixels of asphalt outside them.
        Rect(t, size - 7, 0, size - 4, size, white);
        // Dashes cover rows 8 to 47 and 72 to 111. The 24-row gap between them equals the gap over
        // the tile edge (16 rows below, 8 above), so the dashes stay even along a street.
        for (int y = 8; y < size; y += 64) Rect(t, 62, y, 66, y + 40, yellow);
        t.MarkChanged();
        return t;
    }

    private static Texture Crossing()
    {
        const int size = 128;
        var t = new Texture("Crossing", size, size);
        Noise(t, Rgba.FromHex("#474B53"), 0.05f, 5);
        var white = new Rgba(0.94f, 0.94f, 0.92f);
        // Stripes only between the corners, so the four crossings do not run into each other.
        for (int k = 32; k < size - 32; k += 12)
        {
            // k takes 32, 44, 56, 68, 80 and 92, giving six stripes per side, six pixels wide with
            // six between. The last ends at 98, before the far band begins at 102.
            Rect(t, k, 3, k + 6, 26, white);
            Rect(t, k, size - 26, k + 6, size - 3, white);
            Rect(t, 3, k, 26, k + 6, white);
            Rect(t, size - 26, k, size - 3, k + 6, white);
        }
        t.MarkChanged();
        return t;
    }

    private static Texture Paving(string name, Rgba stone, Rgba joint, int tilesAcross)
    {
        const int size = 64;
        var t = new Texture(name, size, size);
        // The seed comes from the name's length (8 * 31 = 248 for "Sidewalk"), so a name of
        // another length changes the grain. A string's hash code would differ from run to run.
        var random = new Random(name.Length * 31);
        // tilesAcross has to be from 1 to 64, since 0 fails here and a larger value makes cell 0
        // and fails in the remainder below. A divisor of 64 keeps the slabs equal.
        int cell = size / tilesAcross;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                // Joints lie only on the left and top of a cell; the next cell or the next repeat
                // closes the other two sides, so no joint is doubled.
                bool line = x % cell == 0 || y % cell == 0;
                float n = 1f + ((float)random.NextDouble() - 0.5f) * 0.08f;
                t.SetPixel(x, y, line ? joint : new Rgba(stone.R * n, stone.G * n, stone.B * n));
            }
        t.MarkChanged();
        return t;
    }

    private static Texture Speckle(string name, Rgba colour, float amount, int seed)
    {
        var t = new Texture(name, 64, 64);
        Noise(t, colour, amount, seed);
        t.MarkChanged();
        return t;
    }

    private static Texture PaintConcrete()
    {
        const int size = 64;
        var t = new Texture("Concrete", size, size);
        Noise(t, Rgba.FromHex("#BDBBB5"), 0.05f, 6);
        // One dark line on the top and one on the left are enough, because repeated tiles complete
        // the grid.
        Rect(t, 0, 0, size, 1, Rgba.FromHex("#9C9A94"));
        Rect(t, 0, 0, 1, size, Rgba.FromHex("#9C9A94"));
        t.MarkChanged();
        return t;
    }

    private static Texture PaintWater()
    {
        const int size = 64;
        var t = new Texture("Water", size, size);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                // The inner sine shifts each row sideways by up to 4 pixels, which bends the
                // upright bands into ripples. The result lies between 0 and 1.
                float wave = 0.5f + 0.5f * MathF.Sin((x + MathF.Sin(y * 0.3f) * 4f) * 0.35f);
                // Scaled by 0.6, the blend stops short of the lighter blue and keeps the contrast
                // low.
                t.SetPixel(x, y, Rgba.Lerp(Rgba.FromHex("#2F7FA8"), Rgba.FromHex("#4FA3C7"), wave * 0.6f));
            }
        t.MarkChanged();
        return t;
    }

    private static Texture Parking()
    {
        const int size = 64;
        var t = new Texture("Parking", size, size);
        Noise(t, Rgba.FromHex("#50545C"), 0.05f, 8);
        var white = new Rgba(0.9f, 0.9f, 0.88f);
        // Only the left edge of the bay is painted; the next repeat's line closes the right side.
        // It runs to row 43 to meet the cross line.
        Rect(t, 0, 0, 2, 44, white);
        Rect(t, 0, 42, size, 44, white);
        t.MarkChanged();
        return t;
    }

    private static Texture Runway()
    {
        const int size = 128;
        var t = new Texture("Runway", size, size);
        Noise(t, Rgba.FromHex("#3C3F45"), 0.05f, 9);
        var white = new Rgba(0.95f, 0.95f, 0.95f);
        Rect(t, 3, 0, 6, size, white);
        Rect(t, size - 6, 0, size - 3, size, white);
        // The dash fills 70 of 128 rows, leaving a 58-row gap before the next repeat.
        Rect(t, 61, 0, 67, 70, white);
        t.MarkChanged();
        return t;
    }

    // ---- painting helpers ----------------------------------------------------------------

    private static void Noise(Texture t, Rgba colour, float amount, int seed)
    {
        var random = new Random(seed);
        for (int y = 0; y < t.Height; y++)
            for (int x = 0; x < t.Width; x++)
            {
                // The factor stays within 1 - amount and 1 + amount, so 0.05 gives 0.95 to 1.05.
                // One factor for all three channels changes the brightness and keeps the hue.
                // Nothing is clamped: the brightest caller reaches 0.93 * 1.03, about 0.96.
                float n = 1f + ((float)random.NextDouble() - 0.5f) * 2f * amount;
                t.SetPixel(x, y, new Rgba(colour.R * n, colour.G * n, colour.B * n, colour.A));
            }
    }

    private static void Rect(Texture t, int x0, int y0, int x1, int y1, Rgba colour)
    {
        // x1 and y1 are exclusive. The rectangle is clipped to the texture, and an empty or
        // reversed one paints nothing.
        for (int y = Math.Max(0, y0); y < Math.Min(t.Height, y1); y++)
            for (int x = Math.Max(0, x0); x < Math.Min(t.Width, x1); x++)
                t.SetPixel(x, y, colour);
    }

    // Sky reflected in the upper glass, darker room behind the lower part.
    private static void GlassRect(Texture t, int x0, int y0, int x1, int y1) =>
        GlassRect(t, x0, y0, x1, y1, Rgba.FromHex("#BFD9EE"), Rgba.FromHex("#3E5F7E"));

    // Office glass is near grey, so each tower's colour shows through as its tint.
    private static void GlassRect(Texture t, int x0, int y0, int x1, int y1, Rgba top, Rgba bottom)
    {
        // Unlike Rect this does not clip, so callers must keep the rectangle inside the tile.
        for (int y = y0; y < y1; y++)
        {
            // Runs from 0 on the first row to exactly 1 on the last: rows 19 to 46 divide by 27.
            // Max keeps a one-row pane from dividing zero by zero.
            float f = (float)(y - y0) / Math.Max(1, y1 - y0 - 1);
            for (int x = x0; x < x1; x++)
            {
                // Slanted glints, 3 pixels wide in every 16. Masking with 15 also works when x - y
                // is negative (-10 gives 6), where a remainder would stay negative and count as a
                // glint.
                float streak = ((x - y) & 15) < 3 ? 0.12f : 0f;
                var c = Rgba.Lerp(top, bottom, f);
                // Light glass plus the streak can pass 1, as #F2 is about 0.95 and gains 0.12,
                // hence the cap.
                t.SetPixel(x, y, new Rgba(MathF.Min(1f, c.R + streak), MathF.Min(1f, c.G + streak), MathF.Min(1f, c.B + streak)));
            }
        }
    }

    /// <summary>
    /// Has to cover CityTextures.PlainWallUv: 0.02 * 64 = 1.28, so pixel 1 of these four. Call it
    /// last, or a later layer could paint over the corner.
    /// </summary>
    private static void Plain(Texture t, Rgba colour) => Rect(t, 0, 0, 4, 4, colour);
}
