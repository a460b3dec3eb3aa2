/*
 * Maps each engine texture object to one GPU copy and the version last uploaded. Get compares
 * versions on every call, so a changed texture is sent again into the same GPU handle. Dispose
 * unloads the handles, so it must run while the graphics context still exists.
 */
using CityBrawl.Engine;
using Raylib_cs;

namespace CityBrawl.Desktop;

/// <summary>Our textures on the graphics card: uploaded on first use and again when their version changes.</summary>
public sealed class TextureCache : IDisposable
{
    private readonly Dictionary<Texture, (Texture2D gpu, int version)> uploaded = new(ReferenceEqualityComparer.Instance);

    public unsafe Texture2D Get(Texture texture)
    {
        if (uploaded.TryGetValue(texture, out var entry))
        {
            if (entry.version == texture.Version) return entry.gpu;
            // Overwrites the pixels in place and passes no size, so the texture must keep the
            // width and height of its first upload.
            fixed (byte* pixels = texture.Pixels) Raylib.UpdateTexture(entry.gpu, pixels);
            uploaded[texture] = (entry.gpu, texture.Version);
            return entry.gpu;
        }
        Texture2D gpu;
        fixed (byte* pixels = texture.Pixels)
        {
            var image = new Raylib_cs.Image
            {
                Data = pixels, Width = texture.Width, Height = texture.Height, Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            gpu = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(gpu, TextureFilter.Bilinear);
        uploaded[texture] = (gpu, texture.Version);
        return gpu;
    }

    public void Dispose()
    {
        foreach (var (gpu, _) in uploaded.Values) Raylib.UnloadTexture(gpu);
        uploaded.Clear();
    }
}
