/*
 * Gathers vertices in four parallel lists, with triangles as 16-bit indices into them, and copies
 * the lot into a Mesh on ToMesh. Vertices come one at a time through AddVertex, whose returned
 * index is what the triangle and quad methods take, or in bulk through AddMesh and CopyFrom, which
 * shift incoming indices by the vertex count held beforehand. These routes check Mesh.MaxVertices
 * before adding anything, so a refused call leaves the lists as they were. ToMesh leaves the
 * builder filled; Clear empties it for reuse.
 */
using System.Numerics;

namespace CityBrawl.Engine;

/// <summary>Collects vertices and triangles, then makes a <see cref="Mesh"/>.</summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> positions = new();
    private readonly List<Vector3> normals = new();
    private readonly List<Vector2> uvs = new();
    private readonly List<Rgba> colours = new();
    private readonly List<ushort> indices = new();
    /// <summary>
    /// True once a vertex colour other than white has come in; until then ToMesh passes null in
    /// place of a colour array.
    /// </summary>
    private bool anyColour;

    public int VertexCount => positions.Count;
    public int IndexCount => indices.Count;

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv) => AddVertex(position, normal, uv, Rgba.White);

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv, Rgba colour)
    {
        if (positions.Count >= Mesh.MaxVertices)
            throw new InvalidOperationException($"A mesh holds at most {Mesh.MaxVertices} vertices.");
        positions.Add(position);
        normals.Add(normal);
        uvs.Add(uv);
        colours.Add(colour);
        if (colour != Rgba.White) anyColour = true;
        return positions.Count - 1;
    }

    /// <summary>
    /// The order given is the winding, and so decides which side is the front; the indices are not
    /// checked against the vertex list.
    /// </summary>
    public void AddTriangle(int a, int b, int c)
    {
        indices.Add((ushort)a);
        indices.Add((ushort)b);
        indices.Add((ushort)c);
    }

    /// <summary>Adds the triangle wound so that its face points the way its vertex normals do.</summary>
    public void AddTriangleFacingNormals(int a, int b, int c)
    {
        // The cross product points out of the side from which a-b-c runs counter-clockwise. With a
        // (0,0,0), b (1,0,0), c (0,1,0) it is (0,0,1); if the normals all point to -Z the dot
        // product is negative and b and c swap. A zero dot product, as from a triangle without
        // area, keeps the given order.
        var face = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
        var normal = normals[a] + normals[b] + normals[c];
        if (Vector3.Dot(face, normal) < 0f) AddTriangle(a, c, b);
        else AddTriangle(a, b, c);
    }

    /// <summary>Two triangles a-b-c and a-c-d, counter-clockwise seen from the front.</summary>
    public void AddQuad(int a, int b, int c, int d)
    {
        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
    }

    /// <summary>Appends a whole mesh placed by a matrix, its colours multiplied by a tint.</summary>
    public void AddMesh(Mesh mesh, Matrix4x4 placement, Rgba tint)
    {
        if (positions.Count + mesh.VertexCount > Mesh.MaxVertices)
            throw new InvalidOperationException($"A mesh holds at most {Mesh.MaxVertices} vertices.");
        int offset = positions.Count;
        Matrix4x4.Invert(placement, out var inverse);
        // The inverse transpose keeps normals at right angles to the surface under uneven scale:
        // stretching X by 2 turns (1,1,0) into (0.5,1,0) before normalising.
        var normalMatrix = Matrix4x4.Transpose(inverse);
        // Merging a city adds thousands of parts: room is made once per part, not checked per vertex.
        int count = mesh.VertexCount;
        positions.EnsureCapacity(offset + count);
        normals.EnsureCapacity(offset + count);
        uvs.EnsureCapacity(offset + count);
        colours.EnsureCapacity(offset + count);
        indices.EnsureCapacity(indices.Count + mesh.Indices.Length);
        var sourcePositions = mesh.Positions;
        var sourceNormals = mesh.Normals;
        var sourceUvs = mesh.Uvs;
        var sourceColours = mesh.Colours;
        for (int i = 0; i < count; i++)
        {
            var normal = Vector3.TransformNormal(sourceNormals[i], normalMatrix);
            // A zero normal stays zero, since normalising it would give NaN.
            if (normal.LengthSquared() > 0f) normal = Vector3.Normalize(normal);
            // A mesh without colours counts as white, so the tint stands alone.
            var colour = sourceColours == null ? tint : sourceColours[i] * tint;
            positions.Add(Vector3.Transform(sourcePositions[i], placement));
            normals.Add(normal);
            uvs.Add(sourceUvs[i]);
            colours.Add(colour);
            if (colour != Rgba.White) anyColour = true;
        }
        // Source indices count from that mesh's own first vertex: with 24 vertices already held,
        // its index 3 becomes 27.
        foreach (var index in mesh.Indices) indices.Add((ushort)(index + offset));
    }

    public Mesh ToMesh(string name) =>
        new(name, positions.ToArray(), normals.ToArray(), uvs.ToArray(), indices.ToArray(), anyColour ? colours.ToArray() : null);

    /// <summary>Appends everything another builder holds, as it holds it.</summary>
    public void CopyFrom(MeshBuilder other)
    {
        if (positions.Count + other.positions.Count > Mesh.MaxVertices)
            throw new InvalidOperationException($"A mesh holds at most {Mesh.MaxVertices} vertices.");
        int offset = positions.Count;
        positions.AddRange(other.positions);
        normals.AddRange(other.normals);
        uvs.AddRange(other.uvs);
        colours.AddRange(other.colours);
        // Into an empty builder the indices are already right and can be copied in bulk.
        if (offset == 0) indices.AddRange(other.indices);
        else foreach (var index in other.indices) indices.Add((ushort)(index + offset));
        anyColour |= other.anyColour;
    }

    public void Clear()
    {
        positions.Clear();
        normals.Clear();
        uvs.Clear();
        colours.Clear();
        indices.Clear();
        anyColour = false;
    }
}
