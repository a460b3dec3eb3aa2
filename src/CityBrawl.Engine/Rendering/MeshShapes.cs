using System.Numerics;

namespace CityBrawl.Engine;

/// <summary>
/// Primitive meshes centred on the origin with Y up. Unit sizes by default so that one shared
/// mesh serves every object and the object's scale sizes it (repeated meshes draw in one call).
/// </summary>
public static class MeshShapes
{
    public const int DefaultSegments = 16;

    private static readonly Lazy<Mesh> SharedUnitBox = new(() => Box(Vector3.One));

    /// <summary>One 1×1×1 box shared by everyone: scale the object to size it.</summary>
    public static Mesh UnitBox => SharedUnitBox.Value;

    public static Mesh Box(Vector3 size)
    {
        var b = new MeshBuilder();
        var h = size * 0.5f;
        AddBoxFace(b, Vector3.UnitX, Vector3.UnitY, h);
        AddBoxFace(b, -Vector3.UnitX, Vector3.UnitY, h);
        AddBoxFace(b, Vector3.UnitZ, Vector3.UnitY, h);
        AddBoxFace(b, -Vector3.UnitZ, Vector3.UnitY, h);
        AddBoxFace(b, Vector3.UnitY, -Vector3.UnitZ, h);
        AddBoxFace(b, -Vector3.UnitY, Vector3.UnitZ, h);
        return b.ToMesh("Box");
    }

    public static Mesh Box(float size = 1f) => Box(new Vector3(size));

    // u × v = n, so the corners below run counter-clockwise seen from outside.
    private static void AddBoxFace(MeshBuilder b, Vector3 n, Vector3 v, Vector3 half)
    {
        var u = Vector3.Cross(v, n);
        var centre = n * half;
        var du = u * half;
        var dv = v * half;
        int i0 = b.AddVertex(centre - du - dv, n, new Vector2(0, 1));
        int i1 = b.AddVertex(centre + du - dv, n, new Vector2(1, 1));
        int i2 = b.AddVertex(centre + du + dv, n, new Vector2(1, 0));
        int i3 = b.AddVertex(centre - du + dv, n, new Vector2(0, 0));
        b.AddQuad(i0, i1, i2, i3);
    }

    /// <summary>A flat rectangle in the XZ plane facing up, split into tiles so lamps and fog look smooth on big grounds.</summary>
    public static Mesh Plane(float width = 1f, float depth = 1f, int tiles = 1, float uvRepeat = 1f)
    {
        tiles = Math.Max(1, tiles);
        var b = new MeshBuilder();
        for (int z = 0; z <= tiles; z++)
            for (int x = 0; x <= tiles; x++)
            {
                float fx = (float)x / tiles, fz = (float)z / tiles;
                b.AddVertex(new Vector3((fx - 0.5f) * width, 0, (fz - 0.5f) * depth), Vector3.UnitY,
                    new Vector2(fx * uvRepeat, (1 - fz) * uvRepeat));
            }
        int row = tiles + 1;
        for (int z = 0; z < tiles; z++)
            for (int x = 0; x < tiles; x++)
            {
                int a = z * row + x;
                AddOutward(b, a, a + row, a + row + 1);
                AddOutward(b, a, a + row + 1, a + 1);
            }
        return b.ToMesh("Plane");
    }

    public static Mesh Sphere(float radius = 0.5f, int segments = DefaultSegments, int rings = DefaultSegments / 2) =>
        Capsule(radius, radius * 2f, segments, rings, "Sphere");

    /// <summary>A capsule standing on Y; <paramref name="height"/> includes both rounded ends.</summary>
    public static Mesh Capsule(float radius = 0.5f, float height = 2f, int segments = DefaultSegments, int rings = DefaultSegments / 2, string name = "Capsule")
    {
        segments = Math.Max(3, segments);
        rings = Math.Max(2, rings);
        if (rings % 2 == 1) rings++;
        float stretch = MathF.Max(0f, height * 0.5f - radius);
        var b = new MeshBuilder();
        // Duplicate the equator ring so the straight middle gets its own band of triangles.
        int bands = stretch > 0f ? rings + 1 : rings;
        for (int r = 0; r <= bands; r++)
        {
            int ring = stretch > 0f && r > rings / 2 ? r - 1 : r;
            float lat = MathF.PI * ring / rings;
            float y = MathF.Cos(lat);
            float s = MathF.Sin(lat);
            float offset = stretch > 0f ? (r <= rings / 2 ? stretch : -stretch) : 0f;
            for (int seg = 0; seg <= segments; seg++)
            {
                float lon = 2f * MathF.PI * seg / segments;
                var n = new Vector3(s * MathF.Cos(lon), y, s * MathF.Sin(lon));
                b.AddVertex(n * radius + new Vector3(0, offset, 0), n, new Vector2((float)seg / segments, (float)r / bands));
            }
        }
        int stride = segments + 1;
        for (int r = 0; r < bands; r++)
            for (int seg = 0; seg < segments; seg++)
            {
                int a = r * stride + seg, c = a + stride;
                AddOutward(b, a, c, c + 1);
                AddOutward(b, a, c + 1, a + 1);
            }
        return b.ToMesh(name);
    }

    /// <summary>A cylinder standing on Y, centred, with flat caps.</summary>
    public static Mesh Cylinder(float radius = 0.5f, float height = 1f, int segments = DefaultSegments) =>
        Frustum(radius, radius, height, segments, "Cylinder");

    /// <summary>A cone standing on Y: base at -height/2, tip at +height/2.</summary>
    public static Mesh Cone(float radius = 0.5f, float height = 1f, int segments = DefaultSegments) =>
        Frustum(radius, 0f, height, segments, "Cone");

    private static Mesh Frustum(float bottomRadius, float topRadius, float height, int segments, string name)
    {
        segments = Math.Max(3, segments);
        var b = new MeshBuilder();
        float h = height * 0.5f;
        float slope = (bottomRadius - topRadius) / height;
        for (int seg = 0; seg <= segments; seg++)
        {
            float lon = 2f * MathF.PI * seg / segments;
            var dir = new Vector3(MathF.Cos(lon), 0, MathF.Sin(lon));
            var n = Vector3.Normalize(dir + new Vector3(0, slope, 0));
            float u = (float)seg / segments;
            b.AddVertex(dir * bottomRadius - new Vector3(0, h, 0), n, new Vector2(u, 1));
            b.AddVertex(dir * topRadius + new Vector3(0, h, 0), n, new Vector2(u, 0));
        }
        for (int seg = 0; seg < segments; seg++)
        {
            int a = seg * 2;
            AddOutward(b, a, a + 1, a + 3);
            AddOutward(b, a, a + 3, a + 2);
        }
        AddCap(b, bottomRadius, -h, -Vector3.UnitY, segments);
        if (topRadius > 0f) AddCap(b, topRadius, h, Vector3.UnitY, segments);
        return b.ToMesh(name);
    }

    private static void AddCap(MeshBuilder b, float radius, float y, Vector3 normal, int segments)
    {
        int centre = b.AddVertex(new Vector3(0, y, 0), normal, new Vector2(0.5f, 0.5f));
        int first = b.VertexCount;
        for (int seg = 0; seg <= segments; seg++)
        {
            float lon = 2f * MathF.PI * seg / segments;
            float c = MathF.Cos(lon), s = MathF.Sin(lon);
            b.AddVertex(new Vector3(c * radius, y, s * radius), normal, new Vector2(0.5f + c * 0.5f, 0.5f - s * 0.5f));
        }
        for (int seg = 0; seg < segments; seg++) AddOutward(b, centre, first + seg, first + seg + 1);
    }

    // Shapes are built once, so checking each triangle against its vertex normals is cheap and
    // keeps every face counter-clockwise from outside (back faces are culled).
    private static void AddOutward(MeshBuilder b, int i0, int i1, int i2) => b.AddTriangleFacingNormals(i0, i1, i2);
}
