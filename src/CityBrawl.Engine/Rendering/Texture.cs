namespace CityBrawl.Engine;

/// <summary>
/// An RGBA8 image made in code. The desktop host uploads it on first use and again whenever
/// <see cref="Version"/> changes.
/// </summary>
public sealed class Texture
{
    public Texture(string name, int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A texture needs a positive size.");
        Name = name;
        Width = width;
        Height = height;
        Pixels = new byte[width * height * 4];
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>Row-major RGBA bytes, top row first.</summary>
    public byte[] Pixels { get; }

    public int Version { get; private set; }

    /// <summary>Call after changing <see cref="Pixels"/> so the host uploads the new image.</summary>
    public void MarkChanged() => Version++;

    public void SetPixel(int x, int y, Rgba colour)
    {
        int i = (y * Width + x) * 4;
        Pixels[i] = colour.R8;
        Pixels[i + 1] = colour.G8;
        Pixels[i + 2] = colour.B8;
        Pixels[i + 3] = colour.A8;
    }

    public Rgba GetPixel(int x, int y)
    {
        int i = (y * Width + x) * 4;
        return Rgba.FromBytes(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    public void Fill(Rgba colour)
    {
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++) SetPixel(x, y, colour);
        MarkChanged();
    }

    public override string ToString() => Name;
}
