/*
 * Keeps one uploaded raylib mesh for each engine mesh, keyed by object identity. Get returns the
 * stored copy while the versions match and otherwise uploads again, stamping the entry with the
 * caller's frame number. Evict compares those stamps with the current frame, so both must be given
 * the same running counter. The cache owns the GPU meshes it returns: a caller's copy is valid
 * only until the next re-upload, eviction or Dispose.
 */
using CityBrawl.Engine;
using Raylib_cs;

namespace CityBrawl.Desktop;

/// <summary>Meshes on the graphics card, uploaded on first use and again when their version changes; unused ones are let go.</summary>
internal sealed unsafe class GpuMeshCache : IDisposable
{
    public const int EvictAfterFrames = 600;

    private sealed class Entry
    {
        public Raylib_cs.Mesh Gpu;
        public int Version;
        public long LastUsed;
    }

    /// <summary>
    /// Compared by reference, so two meshes with equal contents still get separate entries.
    /// </summary>
    private readonly Dictionary<Engine.Mesh, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<Engine.Mesh> stale = new();

    public int Count => entries.Count;
    public int Uploads { get; private set; }

    public Raylib_cs.Mesh Get(Engine.Mesh mesh, long frame)
    {
        if (entries.TryGetValue(mesh, out var entry))
        {
            entry.LastUsed = frame;
            if (entry.Version == mesh.Version) return entry.Gpu;
            // The old buffers go first, because the assignment below overwrites the only handles
            // to them.
            Raylib.UnloadMesh(entry.Gpu);
        }
        else
        {
            entry = new Entry();
            entries[mesh] = entry;
        }
        entry.Gpu = Upload(mesh);
        entry.Version = mesh.Version;
        entry.LastUsed = frame;
        // Counts first uploads and re-uploads alike; cache hits return before this.
        Uploads++;
        return entry.Gpu;
    }

    public void Evict(long frame)
    {
        stale.Clear();
        // Strictly greater: a mesh last used at frame 100 stays through frame 700 and goes at 701.
        // Stale keys are gathered first and removed in a second loop, so the dictionary does not
        // change while it is enumerated.
        foreach (var (mesh, entry) in entries)
            if (frame - entry.LastUsed > EvictAfterFrames) stale.Add(mesh);
        foreach (var mesh in stale)
        {
            Raylib.UnloadMesh(entries[mesh].Gpu);
            entries.Remove(mesh);
        }
    }

    private static Raylib_cs.Mesh Upload(Engine.Mesh source)
    {
        // The arrays come from raylib's allocator because raylib frees them, in DropVertexCopies
        // or later in UnloadMesh. At least one index is allocated, so even a mesh without indices
        // asks for a block of non-zero size.
        int n = source.VertexCount;
        var gpu = new Raylib_cs.Mesh
        {
            VertexCount = n,
            TriangleCount = source.TriangleCount,
            Vertices = (float*)Raylib.MemAlloc((uint)(n * 3 * sizeof(float))),
            Normals = (float*)Raylib.MemAlloc((uint)(n * 3 * sizeof(float))),
            TexCoords = (float*)Raylib.MemAlloc((uint)(n * 2 * sizeof(float))),
            Colors = (byte*)Raylib.MemAlloc((uint)(n * 4)),
            Indices = (ushort*)Raylib.MemAlloc((uint)(Math.Max(1, source.Indices.Length) * sizeof(ushort))),
        };
        for (int i = 0; i < n; i++)
        {
            var p = source.Positions[i];
            var nn = source.Normals[i];
            var uv = source.Uvs[i];
            gpu.Vertices[i * 3] = p.X; gpu.Vertices[i * 3 + 1] = p.Y; gpu.Vertices[i * 3 + 2] = p.Z;
            gpu.Normals[i * 3] = nn.X; gpu.Normals[i * 3 + 1] = nn.Y; gpu.Normals[i * 3 + 2] = nn.Z;
            gpu.TexCoords[i * 2] = uv.X; gpu.TexCoords[i * 2 + 1] = uv.Y;
            // Always upload colours: a missing colour attribute reads as whatever was set last.
            var c = source.Colours?[i] ?? Rgba.White;
            gpu.Colors[i * 4] = c.R8; gpu.Colors[i * 4 + 1] = c.G8; gpu.Colors[i * 4 + 2] = c.B8; gpu.Colors[i * 4 + 3] = c.A8;
        }
        for (int i = 0; i < source.Indices.Length; i++) gpu.Indices[i] = source.Indices[i];
        // False asks for static buffers: a changed mesh is replaced whole by Get, not updated in
        // place.
        Raylib.UploadMesh(ref gpu, false);
        DropVertexCopies(ref gpu);
        return gpu;
    }

    // The card holds the vertices now; our copies would only sit in memory until the mesh goes.
    // Indices stay: raylib draws indexed only while that pointer is set.
    private static void DropVertexCopies(ref Raylib_cs.Mesh gpu)
    {
        Raylib.MemFree(gpu.Vertices);
        Raylib.MemFree(gpu.Normals);
        Raylib.MemFree(gpu.TexCoords);
        Raylib.MemFree(gpu.Colors);
        // UnloadMesh frees these pointers again later; null makes that harmless, where a dangling
        // pointer would be freed twice.
        gpu.Vertices = null;
        gpu.Normals = null;
        gpu.TexCoords = null;
        gpu.Colors = null;
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values) Raylib.UnloadMesh(entry.Gpu);
        entries.Clear();
    }
}
