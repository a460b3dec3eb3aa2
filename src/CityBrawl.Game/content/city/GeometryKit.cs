using System.Numerics;
using CityBrawl.Engine;

namespace CityBrawl.Game;

/// <summary>
/// Small helpers that add faces to a <see cref="MeshBuilder"/> in world space with chosen
/// texture coordinates and vertex colours: facade walls whose windows repeat per storey, roofs,
/// slabs, plain boxes and prisms for trim.
/// </summary>
public static class GeometryKit
{
    /// <summary>Adds a four-cornered face; the winding follows the normal, so corner order only sets the texture.</summary>
    public static void Quad(MeshBuilder b, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Vector3 normal,
        Vector2 uv0, Vector2 uv1, Vector2 uv2, Vector2 uv3, Rgba colour)
    {
        int i0 = b.AddVertex(p0, normal, uv0, colour);
        int i1 = b.AddVertex(p1, normal, uv1, colour);
        int i2 = b.AddVertex(p2, normal, uv2, colour);
        int i3 = b.AddVertex(p3, normal, uv3, colour);
        b.AddTriangleFacingNormals(i0, i1, i2);
        b.AddTriangleFacingNormals(i0, i2, i3);
    }

    /// <summary>A face of one plain colour (a facade's plain corner), seen from the side its normal points to.</summary>
    public static void PlainQuad(MeshBuilder b, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Vector3 facing, Rgba colour)
    {
        var uv = CityTextures.PlainWallUv;
        Quad(b, p0, p1, p2, p3, Vector3.Normalize(facing), uv, uv, uv, uv, colour);
    }

    /// <summary>
    /// The four walls of a footprint from y0 to y1. The texture repeats once per bay across and
    /// once per storey up, counted from the top so whole storeys meet the roof line.
    /// </summary>
    public static void FacadeWalls(MeshBuilder b, Rect r, float y0, float y1, float bay, float storey, Rgba colour)
    {
        var corners = new[]
        {
            new Vector2(r.MinX, r.MinZ), new Vector2(r.MaxX, r.MinZ), new Vector2(r.MaxX, r.MaxZ), new Vector2(r.MinX, r.MaxZ),
        };
        var centre = r.Centre;
        float vBottom = (y1 - y0) / storey;
        for (int i = 0; i < 4; i++)
        {
            var a = corners[i];
            var c = corners[(i + 1) % 4];
            float u = MathF.Max(1f, MathF.Round(Vector2.Distance(a, c) / bay));
            var mid = (a + c) * 0.5f - centre;
            var normal = Vector3.Normalize(MathF.Abs(mid.X) > MathF.Abs(mid.Y) ? new Vector3(MathF.Sign(mid.X), 0, 0) : new Vector3(0, 0, MathF.Sign(mid.Y)));
            Quad(b,
                new Vector3(a.X, y0, a.Y), new Vector3(c.X, y0, c.Y), new Vector3(c.X, y1, c.Y), new Vector3(a.X, y1, a.Y),
                normal, new Vector2(0, vBottom), new Vector2(u, vBottom), new Vector2(u, 0), new Vector2(0, 0), colour);
        }
    }

    /// <summary>A flat horizontal face at height y over a rectangle, its texture repeating every <paramref name="tile"/> units.</summary>
    public static void Floor(MeshBuilder b, Rect r, float y, float tile, Rgba colour)
    {
        Quad(b,
            new Vector3(r.MinX, y, r.MinZ), new Vector3(r.MaxX, y, r.MinZ), new Vector3(r.MaxX, y, r.MaxZ), new Vector3(r.MinX, y, r.MaxZ),
            Vector3.UnitY,
            new Vector2(r.MinX / tile, -r.MinZ / tile), new Vector2(r.MaxX / tile, -r.MinZ / tile),
            new Vector2(r.MaxX / tile, -r.MaxZ / tile), new Vector2(r.MinX / tile, -r.MaxZ / tile), colour);
    }

    /// <summary>A raised slab: a textured top and plain kerb sides down to y0.</summary>
    public static void Slab(MeshBuilder b, Rect r, float y0, float y1, float tile, Rgba top, Rgba sides)
    {
        Floor(b, r, y1, tile, top);
        SideWalls(b, r, y0, y1, sides);
    }

    /// <summary>Plain vertical sides of a rectangle.</summary>
    public static void SideWalls(MeshBuilder b, Rect r, float y0, float y1, Rgba colour)
    {
        PlainQuad(b, new(r.MinX, y0, r.MinZ), new(r.MaxX, y0, r.MinZ), new(r.MaxX, y1, r.MinZ), new(r.MinX, y1, r.MinZ), -Vector3.UnitZ, colour);
        PlainQuad(b, new(r.MaxX, y0, r.MinZ), new(r.MaxX, y0, r.MaxZ), new(r.MaxX, y1, r.MaxZ), new(r.MaxX, y1, r.MinZ), Vector3.UnitX, colour);
        PlainQuad(b, new(r.MaxX, y0, r.MaxZ), new(r.MinX, y0, r.MaxZ), new(r.MinX, y1, r.MaxZ), new(r.MaxX, y1, r.MaxZ), Vector3.UnitZ, colour);
        PlainQuad(b, new(r.MinX, y0, r.MaxZ), new(r.MinX, y0, r.MinZ), new(r.MinX, y1, r.MinZ), new(r.MinX, y1, r.MaxZ), -Vector3.UnitX, colour);
    }

    /// <summary>A closed box of one plain colour, axis-aligned.</summary>
    public static void PlainBox(MeshBuilder b, Vector3 min, Vector3 max, Rgba colour)
    {
        var r = new Rect(min.X, min.Z, max.X, max.Z);
        SideWalls(b, r, min.Y, max.Y, colour);
        PlainQuad(b, new(min.X, max.Y, min.Z), new(min.X, max.Y, max.Z), new(max.X, max.Y, max.Z), new(max.X, max.Y, min.Z), Vector3.UnitY, colour);
        PlainQuad(b, new(min.X, min.Y, min.Z), new(max.X, min.Y, min.Z), new(max.X, min.Y, max.Z), new(min.X, min.Y, max.Z), -Vector3.UnitY, colour);
    }

    /// <summary>A plain upright cylinder with a top cap (the bottom stands on something).</summary>
    public static void PlainCylinder(MeshBuilder b, Vector3 foot, float radius, float height, int segments, Rgba colour)
    {
        var uv = CityTextures.PlainWallUv;
        var top = foot + Vector3.UnitY * height;
        for (int s = 0; s < segments; s++)
        {
            float a0 = 2f * MathF.PI * s / segments, a1 = 2f * MathF.PI * (s + 1) / segments;
            var d0 = new Vector3(MathF.Cos(a0), 0, MathF.Sin(a0));
            var d1 = new Vector3(MathF.Cos(a1), 0, MathF.Sin(a1));
            var n = Vector3.Normalize(d0 + d1);
            Quad(b, foot + d0 * radius, foot + d1 * radius, top + d1 * radius, top + d0 * radius, n, uv, uv, uv, uv, colour);
            int c = b.AddVertex(top, Vector3.UnitY, uv, colour);
            int e0 = b.AddVertex(top + d0 * radius, Vector3.UnitY, uv, colour);
            int e1 = b.AddVertex(top + d1 * radius, Vector3.UnitY, uv, colour);
            b.AddTriangleFacingNormals(c, e0, e1);
        }
    }

    /// <summary>
    /// A prism running along x whose cross-section is given in (z, y) offsets around the axis:
    /// used for ramps, roofs with a ridge and arched hangar roofs.
    /// </summary>
    public static void PrismAlongX(MeshBuilder b, float x0, float x1, Vector2 axis, IReadOnlyList<Vector2> section, Rgba colour, bool capEnds)
    {
        var uv = CityTextures.PlainWallUv;
        var middle = Average(section);
        for (int i = 0; i < section.Count; i++)
        {
            var s0 = section[i];
            var s1 = section[(i + 1) % section.Count];
            if (!capEnds && i == section.Count - 1) break;
            var edge = s1 - s0;
            var outward = new Vector2(edge.Y, -edge.X);
            if (Vector2.Dot(outward, (s0 + s1) * 0.5f - middle) < 0f) outward = -outward;
            var n = Vector3.Normalize(new Vector3(0, outward.Y, outward.X));
            Quad(b,
                new Vector3(x0, axis.Y + s0.Y, axis.X + s0.X), new Vector3(x1, axis.Y + s0.Y, axis.X + s0.X),
                new Vector3(x1, axis.Y + s1.Y, axis.X + s1.X), new Vector3(x0, axis.Y + s1.Y, axis.X + s1.X),
                n, uv, uv, uv, uv, colour);
        }
        if (!capEnds) return;
        foreach (var (x, nx) in new[] { (x0, -1f), (x1, 1f) })
        {
            int centre = b.AddVertex(new Vector3(x, axis.Y + middle.Y, axis.X + middle.X), new Vector3(nx, 0, 0), uv, colour);
            for (int i = 0; i < section.Count; i++)
            {
                var s0 = section[i];
                var s1 = section[(i + 1) % section.Count];
                int a = b.AddVertex(new Vector3(x, axis.Y + s0.Y, axis.X + s0.X), new Vector3(nx, 0, 0), uv, colour);
                int c = b.AddVertex(new Vector3(x, axis.Y + s1.Y, axis.X + s1.X), new Vector3(nx, 0, 0), uv, colour);
                b.AddTriangleFacingNormals(centre, a, c);
            }
        }
    }

    private static Vector2 Average(IReadOnlyList<Vector2> points)
    {
        var sum = Vector2.Zero;
        foreach (var p in points) sum += p;
        return sum / points.Count;
    }

    /// <summary>Flushes a builder into a mesh, or null when nothing was added.</summary>
    public static Mesh? Take(MeshBuilder b, string name)
    {
        if (b.VertexCount == 0) return null;
        var mesh = b.ToMesh(name);
        b.Clear();
        return mesh;
    }
}
