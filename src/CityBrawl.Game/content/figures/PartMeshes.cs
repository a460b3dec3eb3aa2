using System.Numerics;
using CityBrawl.Engine;

namespace CityBrawl.Game.Content;

/// <summary>
/// Makers of body-part meshes whose texture coordinates point into one region of the figure
/// atlas. Round parts are turned so the wrap seam sits at the back and the middle of the region
/// faces forward.
/// </summary>
public static class PartMeshes
{
    /// <summary>Turn that brings a capsule's texture middle (its -X side) to the front (+Z).</summary>
    public static readonly Vector3 SeamBack = new(0f, 90f, 0f);

    public static Mesh InRegion(Mesh source, PixelRect region, string name)
    {
        var (origin, size) = SkinAtlas.Uv(region);
        var uvs = new Vector2[source.VertexCount];
        for (int i = 0; i < uvs.Length; i++) uvs[i] = origin + Vector2.Clamp(source.Uvs[i], Vector2.Zero, Vector2.One) * size;
        return new Mesh(name, (Vector3[])source.Positions.Clone(), (Vector3[])source.Normals.Clone(), uvs, (ushort[])source.Indices.Clone());
    }

    public static Mesh Capsule(float radius, float length, PixelRect region, string name) =>
        InRegion(MeshShapes.Capsule(radius, length, 12, 8), region, name);

    public static Mesh Sphere(float radius, PixelRect region, string name) =>
        InRegion(MeshShapes.Sphere(radius, 16, 10), region, name);

    public static Mesh Cylinder(float radius, float height, PixelRect region, string name) =>
        InRegion(MeshShapes.Cylinder(radius, height, 12), region, name);

    public static Mesh Box(Vector3 size, PixelRect region, string name) =>
        InRegion(MeshShapes.Box(size), region, name);

    /// <summary>
    /// A closed fist hanging below the wrist: a rounded palm, four knuckles along its front and
    /// the thumb folded across them. Round all over, so it reads as a hand at fight distance.
    /// </summary>
    public static Mesh Fist(PixelRect region, string name)
    {
        var palm = Sphere(1f, region, name);
        var knuckle = Sphere(1f, region.Part(0.1f, 0.6f, 0.8f, 0.3f), name);
        var thumb = InRegion(MeshShapes.Capsule(1f, 3.2f, 10, 6), region.Part(0f, 0.35f, 1f, 0.3f), name);
        var b = new MeshBuilder();
        b.AddMesh(palm, MeshMerger.Placement(new Vector3(0f, -0.005f, 0f), Quaternion.Identity, new Vector3(0.05f, 0.055f, 0.053f)), Rgba.White);
        for (int k = 0; k < 4; k++)
        {
            float x = -0.03f + k * 0.02f;
            b.AddMesh(knuckle, MeshMerger.Placement(new Vector3(x, -0.035f, 0.03f), Quaternion.Identity, new Vector3(0.015f)), Rgba.White);
        }
        var across = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        b.AddMesh(thumb, MeshMerger.Placement(new Vector3(0f, 0.004f, 0.043f), across, new Vector3(0.016f)), Rgba.White);
        return b.ToMesh(name);
    }

    /// <summary>
    /// A box narrower at the bottom than at the top (a chest, a coat), centred on the origin. The
    /// front face shows <paramref name="front"/>; back, sides, top and bottom show <paramref name="rest"/>.
    /// </summary>
    public static Mesh TaperedBox(Vector2 bottom, Vector2 top, float height, PixelRect front, PixelRect rest, string name)
    {
        float h = height * 0.5f;
        var b0 = new Vector3(-bottom.X / 2, -h, -bottom.Y / 2);
        var b1 = new Vector3(bottom.X / 2, -h, -bottom.Y / 2);
        var b2 = new Vector3(bottom.X / 2, -h, bottom.Y / 2);
        var b3 = new Vector3(-bottom.X / 2, -h, bottom.Y / 2);
        var t0 = new Vector3(-top.X / 2, h, -top.Y / 2);
        var t1 = new Vector3(top.X / 2, h, -top.Y / 2);
        var t2 = new Vector3(top.X / 2, h, top.Y / 2);
        var t3 = new Vector3(-top.X / 2, h, top.Y / 2);
        var builder = new MeshBuilder();
        // Each face: bottom-left, bottom-right, top-right, top-left as seen from outside.
        Face(builder, b3, b2, t2, t3, front);
        Face(builder, b1, b0, t0, t1, rest);
        Face(builder, b2, b1, t1, t2, rest);
        Face(builder, b0, b3, t3, t0, rest);
        Face(builder, t3, t2, t1, t0, rest);
        Face(builder, b0, b1, b2, b3, rest);
        return builder.ToMesh(name);
    }

    private static void Face(MeshBuilder builder, Vector3 bl, Vector3 br, Vector3 tr, Vector3 tl, PixelRect region)
    {
        var (origin, size) = SkinAtlas.Uv(region);
        var normal = Vector3.Normalize(Vector3.Cross(br - bl, tl - bl));
        int a = builder.AddVertex(bl, normal, origin + new Vector2(0, 1) * size);
        int b = builder.AddVertex(br, normal, origin + new Vector2(1, 1) * size);
        int c = builder.AddVertex(tr, normal, origin + new Vector2(1, 0) * size);
        int d = builder.AddVertex(tl, normal, origin + new Vector2(0, 0) * size);
        builder.AddTriangleFacingNormals(a, b, c);
        builder.AddTriangleFacingNormals(a, c, d);
    }
}
