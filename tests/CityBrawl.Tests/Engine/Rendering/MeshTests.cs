/*
 * Checks the geometry of the built-in shapes, the merging of many placed parts into few meshes,
 * and the checks in the Mesh constructor. The shape tests work from raw positions, indices and
 * normals, so they hold for whatever way a shape is generated. The merger tests add boxes in a
 * known order and derive from Mesh.MaxVertices where one mesh must end and the next begin.
 */
using System.Numerics;
using CityBrawl.Engine;

namespace CityBrawl.Tests.Engine.Rendering;

public class MeshTests
{
    public static TheoryData<string, Mesh> Shapes => new()
    {
        { "box", MeshShapes.Box(new Vector3(1, 2, 3)) },
        { "sphere", MeshShapes.Sphere(0.5f, 12, 6) },
        { "capsule", MeshShapes.Capsule(0.5f, 3f, 12, 6) },
        { "cylinder", MeshShapes.Cylinder(0.5f, 2f, 12) },
        { "cone", MeshShapes.Cone(0.5f, 1f, 12) },
    };

    // Back faces are culled, so a triangle wound the wrong way is a hole in the shape.
    [Theory]
    [MemberData(nameof(Shapes))]
    public void Closed_shapes_face_outward_with_unit_normals(string name, Mesh mesh)
    {
        // The bounds centre serves as an inside point. That suits these convex shapes: an outward
        // face has its centroid on the same side of that point as its normal.
        var centre = mesh.BoundsCentre;
        int faces = 0;
        for (int t = 0; t < mesh.Indices.Length; t += 3)
        {
            var a = mesh.Positions[mesh.Indices[t]];
            var b = mesh.Positions[mesh.Indices[t + 1]];
            var c = mesh.Positions[mesh.Indices[t + 2]];
            // The cross product follows the index order, so swapping two indices of a triangle
            // flips its sign and fails the test.
            var face = Vector3.Cross(b - a, c - a);
            if (face.LengthSquared() < 1e-10f) continue; // the degenerate slivers at poles and tips
            Assert.True(Vector3.Dot(face, (a + b + c) / 3f - centre) > 0f, $"{name}: triangle {t / 3} faces inward");
            faces++;
        }
        // Guards against a pass in which every triangle was skipped as degenerate.
        Assert.True(faces > 0, name);
        foreach (var n in mesh.Normals) Assert.Equal(1f, n.Length(), 3);
    }

    [Fact]
    public void Shapes_have_the_asked_for_size()
    {
        Assert.Equal(new Vector3(-0.5f, -1f, -1.5f), MeshShapes.Box(new Vector3(1, 2, 3)).BoundsMin);
        var capsule = MeshShapes.Capsule(0.5f, 3f);
        Assert.Equal(3f, capsule.BoundsMax.Y - capsule.BoundsMin.Y, 4);
        // A plane is open, so it has no inside to measure from. Each triangle's normal must have a
        // positive Y instead, which means it faces up.
        var plane = MeshShapes.Plane(4f, 2f, tiles: 3);
        Assert.Equal(new Vector3(2f, 0f, 1f), plane.BoundsMax);
        Assert.All(plane.Indices.Chunk(3), tri =>
            Assert.True(Vector3.Cross(plane.Positions[tri[1]] - plane.Positions[tri[0]], plane.Positions[tri[2]] - plane.Positions[tri[0]]).Y > 0f));
    }

    [Fact]
    public void Merged_meshes_split_before_the_vertex_limit_and_never_split_a_part()
    {
        var box = MeshShapes.UnitBox; // 24 vertices
        // Integer division gives the whole boxes that fit in one mesh; any remaining vertices stay
        // unused because a box is not split.
        int perMesh = Mesh.MaxVertices / box.VertexCount;
        var merger = new MeshMerger("Street");
        // Two full meshes plus five boxes left over must give exactly three meshes.
        int parts = perMesh * 2 + 5;
        for (int i = 0; i < parts; i++)
            merger.Add(box, new Vector3(i * 2f, 0, 0), Quaternion.Identity, Vector3.One, Rgba.Red);

        var meshes = merger.Build();
        Assert.Equal(3, meshes.Count);
        Assert.Equal(["Street 1", "Street 2", "Street 3"], meshes.Select(m => m.Name));
        Assert.All(meshes, m => Assert.True(m.VertexCount <= Mesh.MaxVertices));
        Assert.All(meshes, m => Assert.Equal(0, m.VertexCount % box.VertexCount));
        Assert.Equal(parts * box.VertexCount, meshes.Sum(m => m.VertexCount));
        Assert.Equal(parts * box.TriangleCount, meshes.Sum(m => m.TriangleCount));
        // The first part of the second mesh is the one that no longer fitted into the first.
        Assert.Equal(perMesh * 2f - 0.5f, meshes[1].BoundsMin.X, 3);
        Assert.All(meshes, m => Assert.All(m.Colours!, c => Assert.Equal(Rgba.Red, c)));
    }

    [Fact]
    public void A_copied_merger_grows_like_the_original_and_owns_its_meshes()
    {
        var box = MeshShapes.UnitBox;
        int perMesh = Mesh.MaxVertices / box.VertexCount;
        var original = new MeshMerger("Street");
        // Three boxes past the boundary leave the second mesh partly filled, so the copy has to
        // carry over both a full mesh and an unfinished one. Another perMesh boxes then fill the
        // second and put three in a third.
        for (int i = 0; i < perMesh + 3; i++) original.Add(box, new Vector3(i, 0, 0), Quaternion.Identity, Vector3.One, Rgba.Red);

        var copy = original.Copy();
        // Both take the same further parts, across the next mesh boundary.
        foreach (var merger in new[] { original, copy })
            for (int i = 0; i < perMesh; i++) merger.Add(box, new Vector3(0, i, 0), Quaternion.Identity, Vector3.One, Rgba.Green);

        var a = original.Build();
        var b = copy.Build();
        Assert.Equal(original.PartCount, copy.PartCount);
        Assert.Equal(a.Select(m => m.Name), b.Select(m => m.Name));
        for (int i = 0; i < a.Count; i++)
        {
            // Equal contents are not enough: the position arrays must be separate objects too, so
            // that the two results do not share vertex storage.
            Assert.NotSame(a[i], b[i]);
            Assert.NotSame(a[i].Positions, b[i].Positions);
            Assert.Equal(a[i].Positions, b[i].Positions);
            Assert.Equal(a[i].Normals, b[i].Normals);
            Assert.Equal(a[i].Uvs, b[i].Uvs);
            Assert.Equal(a[i].Indices, b[i].Indices);
            Assert.Equal(a[i].Colours, b[i].Colours);
        }
    }

    [Fact]
    public void A_merged_part_is_placed_scaled_and_tinted_with_normals_kept_unit()
    {
        var merger = new MeshMerger("One");
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        merger.Add(MeshShapes.UnitBox, new Vector3(10, 0, 0), rotation, new Vector3(2, 4, 6), Rgba.Green);
        var mesh = Assert.Single(merger.Build());
        // Scaling gives half sizes (1, 2, 3). The quarter turn about Y swaps X and Z to (3, 2, 1),
        // and the offset of 10 moves X to the range 7 to 13.
        Assert.Equal(new Vector3(7, -2, -1), mesh.BoundsMin, new ApproximateVector());
        Assert.Equal(new Vector3(13, 2, 1), mesh.BoundsMax, new ApproximateVector());
        Assert.All(mesh.Normals, n => Assert.Equal(1f, n.Length(), 4));
    }

    [Fact]
    public void A_mesh_refuses_too_many_vertices_and_indices_past_its_end()
    {
        var n = Mesh.MaxVertices + 1;
        // The arrays match in length and there are no indices, so only the vertex count can be
        // refused. The next two cases use an index equal to the vertex count, and two indices that
        // make no whole triangle.
        Assert.Throws<ArgumentException>(() => new Mesh("big", new Vector3[n], new Vector3[n], new Vector2[n], []));
        Assert.Throws<ArgumentException>(() => new Mesh("bad", new Vector3[3], new Vector3[3], new Vector2[3], [0, 1, 3]));
        Assert.Throws<ArgumentException>(() => new Mesh("odd", new Vector3[3], new Vector3[3], new Vector2[3], [0, 1]));
    }

    private sealed class ApproximateVector : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-3f;
        /// <summary>
        /// Vectors within the tolerance count as equal and must then have equal hashes. A constant
        /// is a simple way to keep that rule.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
