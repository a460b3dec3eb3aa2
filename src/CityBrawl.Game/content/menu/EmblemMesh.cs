/*
 * Generates two solid meshes from nothing but a few sizes. Star lays out a ten-corner outline,
 * caps it front and back through Face and joins the caps with side walls. Ring walks round a
 * circle and emits four Quad faces per segment. Each call fills its own MeshBuilder, and vertices
 * are repeated wherever two surfaces meet so that each surface keeps its own normal.
 */
using System.Numerics;
using CityBrawl.Engine;

namespace CityBrawl.Game.Content;

/// <summary>The pieces of the showroom's emblem: a thick five-pointed star and a flat ring, standing upright facing -Z.</summary>
public static class EmblemMesh
{
    public static Mesh Star(float outer, float inner, float depth)
    {
        var b = new MeshBuilder();
        const int points = 5;
        var rim = new Vector2[points * 2];
        for (int i = 0; i < rim.Length; i++)
        {
            // Corners are 36 degrees apart and start at 90 degrees, so corner 0 is an outer point
            // straight up. Even corners use the outer radius and odd ones the inner, which makes
            // the points and notches.
            float a = MathF.PI / 2f + i * MathF.PI / points;
            float r = i % 2 == 0 ? outer : inner;
            rim[i] = new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
        }
        float h = depth / 2f;
        // Front and back faces bulge a little at the centre, so the light runs over them.
        Face(b, rim, -h, -depth * 0.6f, -Vector3.UnitZ);
        // The centre lies at 0.6 of the depth and the rim at 0.5: a depth of 0.16 gives 0.096
        // against 0.08.
        Face(b, rim, h, depth * 0.6f, Vector3.UnitZ);
        for (int i = 0; i < rim.Length; i++)
        {
            var p = rim[i];
            var q = rim[(i + 1) % rim.Length];
            // The outline runs anticlockwise in X and Y, so turning an edge a quarter turn
            // clockwise points its normal outwards. Reversing the outline would turn the walls'
            // normals inwards.
            var normal = Vector3.Normalize(new Vector3(q.Y - p.Y, p.X - q.X, 0f));
            int v0 = b.AddVertex(new Vector3(p, -h), normal, Vector2.Zero);
            int v1 = b.AddVertex(new Vector3(q, -h), normal, Vector2.Zero);
            int v2 = b.AddVertex(new Vector3(q, h), normal, Vector2.Zero);
            int v3 = b.AddVertex(new Vector3(p, h), normal, Vector2.Zero);
            b.AddTriangleFacingNormals(v0, v1, v2);
            b.AddTriangleFacingNormals(v0, v2, v3);
        }
        return b.ToMesh("Emblem Star");
    }

    public static Mesh Ring(float radius, float width, float depth, int segments = 40)
    {
        var b = new MeshBuilder();
        // The width is centred on the radius: radius 0.72 and width 0.1 give edges at 0.67 and
        // 0.77.
        float r0 = radius - width / 2f, r1 = radius + width / 2f, h = depth / 2f;
        for (int s = 0; s < segments; s++)
        {
            float a0 = MathF.Tau * s / segments, a1 = MathF.Tau * (s + 1) / segments;
            var d0 = new Vector2(MathF.Cos(a0), MathF.Sin(a0));
            var d1 = new Vector2(MathF.Cos(a1), MathF.Sin(a1));
            Quad(b, new Vector3(d0 * r0, -h), new Vector3(d1 * r0, -h), new Vector3(d1 * r1, -h), new Vector3(d0 * r1, -h), -Vector3.UnitZ);
            Quad(b, new Vector3(d0 * r1, h), new Vector3(d1 * r1, h), new Vector3(d1 * r0, h), new Vector3(d0 * r0, h), Vector3.UnitZ);
            // The outer wall's normal is the average of the segment's two directions, so each
            // segment is shaded flat. Quad restores it to unit length.
            Quad(b, new Vector3(d0 * r1, -h), new Vector3(d1 * r1, -h), new Vector3(d1 * r1, h), new Vector3(d0 * r1, h), new Vector3(d0 + d1, 0f) / 2f);
            Quad(b, new Vector3(d0 * r0, h), new Vector3(d1 * r0, h), new Vector3(d1 * r0, -h), new Vector3(d0 * r0, -h), -new Vector3(d0 + d1, 0f) / 2f);
        }
        return b.ToMesh("Emblem Ring");
    }

    private static void Face(MeshBuilder b, Vector2[] rim, float z, float centreZ, Vector3 normal)
    {
        int centre = b.AddVertex(new Vector3(0f, 0f, centreZ), normal, Vector2.Zero);
        // Minus one means that no rim vertex exists yet. The first one is remembered because the
        // loop only joins neighbours.
        int first = -1, previous = -1;
        for (int i = 0; i < rim.Length; i++)
        {
            int v = b.AddVertex(new Vector3(rim[i], z), normal, Vector2.Zero);
            if (first < 0) first = v;
            if (previous >= 0) b.AddTriangleFacingNormals(centre, previous, v);
            previous = v;
        }
        // Closes the fan between the last rim corner and the first; without it one wedge would be
        // missing.
        b.AddTriangleFacingNormals(centre, previous, first);
    }

    private static void Quad(MeshBuilder b, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Vector3 normal)
    {
        // Callers may pass a normal of any length but zero.
        normal = Vector3.Normalize(normal);
        int a = b.AddVertex(p0, normal, Vector2.Zero), c = b.AddVertex(p1, normal, Vector2.Zero);
        int d = b.AddVertex(p2, normal, Vector2.Zero), e = b.AddVertex(p3, normal, Vector2.Zero);
        b.AddTriangleFacingNormals(a, c, d);
        b.AddTriangleFacingNormals(a, d, e);
    }
}
