/*
 * Builds car shapes from boxes and sloping panes, in code rather than from model files. Each
 * public factory picks a size, adds geometry to one MeshBuilder and ends in Finish, which turns
 * the builder into a mesh and derives the wheel, lamp and interior points from the size. Saloon,
 * Hatchback, Van and Pickup share Chassis and Cabin, while Bus lays out its own boxes. Everything
 * is centred on x and z, so the front is at plus half the length and the back at minus half. Boxes
 * that would share a face are offset slightly to avoid flicker.
 */
using System.Numerics;
using CityBrawl.Engine;

namespace CityBrawl.Game;

/// <summary>
/// The shape of one kind of car, in the car's own space: it stands on y = 0 and faces +z. The
/// body is one mesh coloured per vertex (paint, glass, bumpers, trim); wheels and lamp lenses
/// are separate so lamps can glow.
/// </summary>
public sealed class CarModel
{
    /// <summary>
    /// Finish also uses this as the height of the wheel centres, so a wheel of this radius just
    /// touches y = 0.
    /// </summary>
    public const float WheelRadius = 0.38f;

    private static readonly Rgba Glass = Rgba.FromHex("#2C3E50");
    private static readonly Rgba Bumper = Rgba.FromHex("#3A3D42");
    private static readonly Rgba Trim = Rgba.FromHex("#D9DCE0");

    private CarModel(string name, Vector3 size, Mesh body, Vector3[] wheels, Vector3[] headLamps, Vector3[] tailLamps, Vector3 interior)
    {
        Name = name;
        Size = size;
        Body = body;
        Wheels = wheels;
        HeadLamps = headLamps;
        TailLamps = tailLamps;
        Interior = interior;
    }

    public string Name { get; }

    /// <summary>Width, height and length of the body.</summary>
    public Vector3 Size { get; }

    public Mesh Body { get; }
    /// <summary>
    /// The array is handed out as it is, not copied, so writing to it changes the model for
    /// everyone who holds it; the lamp arrays behave the same. Front wheels come first, and within
    /// each pair the one at negative x.
    /// </summary>
    public Vector3[] Wheels { get; }
    public Vector3[] HeadLamps { get; }
    public Vector3[] TailLamps { get; }
    public Vector3 Interior { get; }

    /// <summary>
    /// Half the nominal length. Bumpers and head lamps reach slightly beyond it.
    /// </summary>
    public float FrontZ => Size.Z * 0.5f;

    /// <summary>
    /// A null roof takes the paint colour. The taxi sign stands 0.25 above size.Y and is not
    /// counted in Size.
    /// </summary>
    public static CarModel Saloon(string name, Rgba paint, Rgba? roof = null, bool taxiSign = false)
    {
        var b = new MeshBuilder();
        var size = new Vector3(1.8f, 1.45f, 4.4f);
        Chassis(b, size, paint, 0.35f, 0.95f);
        Cabin(b, -1.1f, 1.0f, 0.95f, size.Y, size.X - 0.16f, roof ?? paint, 0.35f);
        if (taxiSign) GeometryKit.PlainBox(b, new(-0.35f, size.Y, -0.35f), new(0.35f, size.Y + 0.25f, 0.25f), Rgba.FromHex("#FFF3B0"));
        return Finish(name, size, b, lampHeight: 0.72f);
    }

    public static CarModel Hatchback(string name, Rgba paint)
    {
        var b = new MeshBuilder();
        var size = new Vector3(1.75f, 1.5f, 3.8f);
        Chassis(b, size, paint, 0.35f, 0.95f);
        Cabin(b, -1.75f, 0.9f, 0.95f, size.Y, size.X - 0.16f, paint, 0.45f);
        return Finish(name, size, b, lampHeight: 0.75f);
    }

    public static CarModel Van(string name, Rgba paint)
    {
        var b = new MeshBuilder();
        var size = new Vector3(2f, 2.3f, 5f);
        Chassis(b, size, paint, 0.4f, 1.1f);
        // A tall box body with a glazed cab at the front and a stripe along the side.
        GeometryKit.PlainBox(b, new(-size.X / 2, 1.1f, -size.Z / 2), new(size.X / 2, size.Y, 1.2f), paint);
        Cabin(b, 1.2f, 2.0f, 1.1f, size.Y - 0.05f, size.X - 0.12f, paint, 0.4f);
        // One box wider than the body by 0.01 on each side shows as a stripe on both flanks, while
        // the rest of it stays hidden inside.
        GeometryKit.PlainBox(b, new(-size.X / 2 - 0.01f, 1.3f, -size.Z / 2 + 0.3f), new(size.X / 2 + 0.01f, 1.5f, 1.1f), Trim);
        return Finish(name, size, b, lampHeight: 0.85f);
    }

    public static CarModel Pickup(string name, Rgba paint)
    {
        var b = new MeshBuilder();
        var size = new Vector3(2f, 1.9f, 5.2f);
        Chassis(b, size, paint, 0.45f, 1.05f);
        Cabin(b, -0.2f, 1.4f, 1.05f, size.Y, size.X - 0.12f, paint, 0.3f);
        // The open bed: low walls round a dark floor.
        float back = -size.Z / 2, bedFront = -0.25f, half = size.X / 2;
        GeometryKit.PlainBox(b, new(-half, 1.05f, back), new(-half + 0.1f, 1.45f, bedFront), paint);
        GeometryKit.PlainBox(b, new(half - 0.1f, 1.05f, back), new(half, 1.45f, bedFront), paint);
        GeometryKit.PlainBox(b, new(-half, 1.05f, back), new(half, 1.45f, back + 0.1f), paint);
        // The floor's top at 1.07 lies 0.02 above the chassis top at 1.05, so the dark surface
        // wins instead of fighting with the paint.
        GeometryKit.PlainBox(b, new(-half + 0.1f, 1.04f, back + 0.1f), new(half - 0.1f, 1.07f, bedFront), Bumper);
        return Finish(name, size, b, lampHeight: 0.9f);
    }

    public static CarModel Bus(string name, Rgba paint)
    {
        var b = new MeshBuilder();
        var size = new Vector3(2.5f, 3.1f, 10f);
        float half = size.X / 2, back = -size.Z / 2, front = size.Z / 2;
        GeometryKit.PlainBox(b, new(-half, 0.45f, back), new(half, 1.6f, front - 0.9f), paint);
        GeometryKit.PlainBox(b, new(-half, 0.45f, front - 0.9f), new(half, 1.3f, front), paint); // bonnet
        // Window band with posts, then the roof.
        GeometryKit.PlainBox(b, new(-half + 0.05f, 1.6f, back + 0.1f), new(half - 0.05f, 2.55f, front - 1.0f), Glass);
        // Each post is a box across the full width, so it passes through the inset glass and shows
        // on both sides. With a length of 10 the posts start at z -4.4 and step by 1.25 up to 3.1,
        // which makes seven.
        for (float z = back + 0.6f; z < front - 1.2f; z += 1.25f)
            GeometryKit.PlainBox(b, new(-half, 1.6f, z), new(half, 2.55f, z + 0.18f), paint);
        GeometryKit.PlainBox(b, new(-half, 2.55f, back), new(half, size.Y, front - 0.9f), paint);
        GeometryKit.PlainBox(b, new(-half - 0.01f, 1.2f, back + 0.2f), new(half + 0.01f, 1.35f, front - 1.0f), Rgba.Black);
        GeometryKit.PlainBox(b, new(-half, 0.3f, front - 0.1f), new(half, 0.6f, front + 0.15f), Bumper);
        GeometryKit.PlainBox(b, new(-half, 0.3f, back - 0.15f), new(half, 0.6f, back + 0.1f), Bumper);
        GeometryKit.PlainBox(b, new(-0.7f, size.Y, -1f), new(0.7f, size.Y + 0.12f, 1f), Trim);
        var model = Finish(name, size, b, lampHeight: 0.9f, wheelInset: 1.6f);
        return model;
    }

    /// <summary>
    /// Lays down the lower body from floor to beltLine, which callers also pass to Cabin as its
    /// base height. The painted box stops 0.1 short of each end and the bumpers overlap it by 0.05,
    /// so no gap opens. Bumpers stand 0.02 and sills 0.01 proud of the sides, which keeps their
    /// faces apart.
    /// </summary>
    private static void Chassis(MeshBuilder b, Vector3 size, Rgba paint, float floor, float beltLine)
    {
        float half = size.X / 2, back = -size.Z / 2, front = size.Z / 2;
        GeometryKit.PlainBox(b, new(-half, floor, back + 0.1f), new(half, beltLine, front - 0.1f), paint);
        GeometryKit.PlainBox(b, new(-half - 0.02f, floor - 0.1f, front - 0.15f), new(half + 0.02f, floor + 0.25f, front + 0.05f), Bumper);
        GeometryKit.PlainBox(b, new(-half - 0.02f, floor - 0.1f, back - 0.05f), new(half + 0.02f, floor + 0.25f, back + 0.15f), Bumper);
        GeometryKit.PlainBox(b, new(-half - 0.01f, floor, back + 0.5f), new(half + 0.01f, floor + 0.12f, front - 0.5f), Bumper); // sills
    }

    // The glasshouse: glass all round with a roof slab in the roof colour and a slope at each end.
    private static void Cabin(MeshBuilder b, float z0, float z1, float y0, float y1, float width, Rgba roof, float slope)
    {
        float half = width / 2;
        GeometryKit.PlainBox(b, new(-half, y0, z0 + slope), new(half, y1 - 0.08f, z1 - slope), Glass);
        GeometryKit.PlainBox(b, new(-half, y1 - 0.08f, z0 + slope), new(half, y1, z1 - slope), roof);
        // Windscreen and rear window as sloping faces.
        var n = Vector3.Normalize(new Vector3(0, slope, y1 - y0));
        var nb = Vector3.Normalize(new Vector3(0, slope, -(y1 - y0)));
        // All corners share one UV, so the texture adds no pattern and the vertex colour decides
        // the look.
        var uv = CityTextures.PlainWallUv;
        GeometryKit.Quad(b, new(-half, y0, z1), new(half, y0, z1), new(half, y1 - 0.08f, z1 - slope), new(-half, y1 - 0.08f, z1 - slope), n, uv, uv, uv, uv, Glass);
        GeometryKit.Quad(b, new(-half, y0, z0), new(half, y0, z0), new(half, y1 - 0.08f, z0 + slope), new(-half, y1 - 0.08f, z0 + slope), nb, uv, uv, uv, uv, Glass);
        // The glass box stops where the slopes begin, leaving an open triangle at each end of both
        // sides. These four triangles close them.
        foreach (float side in new[] { -1f, 1f })
        {
            var sideNormal = new Vector3(side, 0, 0);
            int f0 = b.AddVertex(new(side * half, y0, z1), sideNormal, uv, Glass);
            int f1 = b.AddVertex(new(side * half, y0, z1 - slope), sideNormal, uv, Glass);
            int f2 = b.AddVertex(new(side * half, y1 - 0.08f, z1 - slope), sideNormal, uv, Glass);
            b.AddTriangleFacingNormals(f0, f1, f2);
            int r0 = b.AddVertex(new(side * half, y0, z0), sideNormal, uv, Glass);
            int r1 = b.AddVertex(new(side * half, y0, z0 + slope), sideNormal, uv, Glass);
            int r2 = b.AddVertex(new(side * half, y1 - 0.08f, z0 + slope), sideNormal, uv, Glass);
            b.AddTriangleFacingNormals(r0, r1, r2);
        }
    }

    /// <summary>
    /// Call this last, once all geometry is in the builder, since the mesh is made here. Wheels sit
    /// 0.12 in from the sides and wheelInset from each end: the saloon gets x 0.78 and z 1.4, while
    /// the bus passes 1.6 and gets z 3.4.
    /// </summary>
    private static CarModel Finish(string name, Vector3 size, MeshBuilder b, float lampHeight, float wheelInset = 0.8f)
    {
        float half = size.X / 2, front = size.Z / 2, back = -size.Z / 2;
        float wx = half - 0.12f, wz = front - wheelInset;
        var wheels = new[]
        {
            new Vector3(-wx, WheelRadius, wz), new Vector3(wx, WheelRadius, wz),
            new Vector3(-wx, WheelRadius, -wz), new Vector3(wx, WheelRadius, -wz),
        };
        // Lamps lie 0.04 outside the nominal ends. Each caller's lampHeight is above the top of
        // its bumpers, such as 0.72 over 0.6 on the saloon, so they are not buried.
        var heads = new[] { new Vector3(-half + 0.35f, lampHeight, front + 0.04f), new Vector3(half - 0.35f, lampHeight, front + 0.04f) };
        var tails = new[] { new Vector3(-half + 0.3f, lampHeight, back - 0.04f), new Vector3(half - 0.3f, lampHeight, back - 0.04f) };
        var interior = new Vector3(0, size.Y - 0.3f, 0);
        return new CarModel(name, size, b.ToMesh(name + " body"), wheels, heads, tails, interior);
    }
}
