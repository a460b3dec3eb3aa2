/*
 * Keeps one GPU texture for each engine texture, keyed by object identity, and refreshes it when
 * the version differs. Get uploads on first use and stamps the frame; Evict later unloads entries
 * whose stamp is too old, so both need the same frame counter. The chosen filter is shared state,
 * applied to existing entries and to later uploads.
 */
using Raylib_cs;

namespace CityBrawl.Desktop;

/// <summary>Textures on the graphics card; a changed <see cref="Engine.Texture.Version"/> re-sends the pixels before the next draw.</summary>
internal sealed unsafe class GpuTextureCache : IDisposable
{
    public const int EvictAfterFrames = 600;

    private sealed class Entry
    {
        public Texture2D Gpu;
        public int Version;
        public long LastUsed;
    }

    private readonly Dictionary<Engine.Texture, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<Engine.Texture> stale = new();

    private TextureFilter filter = TextureFilter.Trilinear;

    public int Count => entries.Count;

    /// <summary>How textures are sampled, for those uploaded already and those to come.</summary>
    public void SetFilter(TextureFilter value)
    {
        // Remembered as well as applied, since Upload reads it for textures not yet on the card.
        filter = value;
        foreach (var entry in entries.Values) Raylib.SetTextureFilter(entry.Gpu, value);
    }

    public Texture2D Get(Engine.Texture texture, long frame)
    {
        if (entries.TryGetValue(texture, out var entry))
        {
            entry.LastUsed = frame;
            if (entry.Version != texture.Version)
            {
                // Rewrites the existing texture in place, so the pixels must keep the width,
                // height and format of the first upload. Only the base level is sent; the mipmaps
                // are then rebuilt from it, or distant surfaces would show the old picture.
                fixed (byte* pixels = texture.Pixels) Raylib.UpdateTexture(entry.Gpu, pixels);
                Raylib.GenTextureMipmaps(ref entry.Gpu);
                entry.Version = texture.Version;
            }
            return entry.Gpu;
        }
        entry = new Entry { Gpu = Upload(texture), Version = texture.Version, LastUsed = frame };
        entries[texture] = entry;
        return entry.Gpu;
    }

    private Texture2D Upload(Engine.Texture texture)
    {
        Texture2D gpu;
        fixed (byte* pixels = texture.Pixels)
        {
            // Borrows the pinned managed pixels just for the upload, so this image must not be
            // passed to UnloadImage.
            var image = new Raylib_cs.Image
            {
                Data = pixels,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            gpu = Raylib.LoadTextureFromImage(image);
        }
        // Comes before the filter, because raylib's trilinear setting needs mipmaps to be present.
        Raylib.GenTextureMipmaps(ref gpu);
        Raylib.SetTextureFilter(gpu, filter);
        Raylib.SetTextureWrap(gpu, TextureWrap.Repeat);
        return gpu;
    }

    public void Evict(long frame)
    {
        stale.Clear();
        foreach (var (texture, entry) in entries)
            if (frame - entry.LastUsed > EvictAfterFrames) stale.Add(texture);
        foreach (var texture in stale)
        {
            Raylib.UnloadTexture(entries[texture].Gpu);
            entries.Remove(texture);
        }
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values) Raylib.UnloadTexture(entry.Gpu);
        entries.Clear();
    }
}
