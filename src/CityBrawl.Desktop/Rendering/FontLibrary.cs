using CityBrawl.Engine;
using Raylib_cs;

namespace CityBrawl.Desktop;

/// <summary>The game's typefaces, loaded once beside the executable; raylib's built-in font stands in when a file is missing.</summary>
public sealed class FontLibrary : IDisposable
{
    /// <summary>Glyphs are rasterised this tall and scaled down when drawn smaller.</summary>
    public const int BaseSize = 64;
    // Latin-1, Latin Extended-A, general punctuation (dashes, quotes, ellipsis) and the euro sign.
    private static readonly (int First, int Last)[] Ranges = [(0x20, 0x7E), (0xA0, 0x17F), (0x2010, 0x2027), (0x20AC, 0x20AC)];

    private bool regularLoaded, boldLoaded;

    public Font Regular { get; private set; }
    public Font Bold { get; private set; }

    public void Load(IDebugLog log)
    {
        var folder = Path.Combine(AppContext.BaseDirectory, "assets", "fonts");
        Regular = LoadOrDefault(Path.Combine(folder, "DejaVuSans.ttf"), log, out regularLoaded);
        Bold = LoadOrDefault(Path.Combine(folder, "DejaVuSans-Bold.ttf"), log, out boldLoaded);
    }

    private static Font LoadOrDefault(string path, IDebugLog log, out bool loaded)
    {
        loaded = false;
        if (!File.Exists(path))
        {
            log.Write($"Font {path} is missing; using the built-in font.");
            return Raylib.GetFontDefault();
        }
        var codepoints = new List<int>();
        foreach (var (first, last) in Ranges)
            for (int c = first; c <= last; c++) codepoints.Add(c);
        var font = Raylib.LoadFontEx(path, BaseSize, codepoints.ToArray(), codepoints.Count);
        if (font.Texture.Id == 0 || font.GlyphCount == 0)
        {
            log.Write($"Font {path} could not be read; using the built-in font.");
            return Raylib.GetFontDefault();
        }
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        loaded = true;
        return font;
    }

    public void Dispose()
    {
        if (regularLoaded) Raylib.UnloadFont(Regular);
        if (boldLoaded) Raylib.UnloadFont(Bold);
        regularLoaded = boldLoaded = false;
    }
}
