using CityBrawl.Engine;
using Raylib_cs;

namespace CityBrawl.Desktop;

/// <summary>
/// The game's typefaces, loaded once beside the executable; raylib's built-in font stands in
/// when a file is missing. The faces are rasterised in the background from <see cref="Prepare"/>
/// (while the window opens); each goes on the GPU at first use, or ahead through <see cref="UploadNext"/>.
/// </summary>
public sealed class FontLibrary : IDisposable
{
    /// <summary>Glyphs are rasterised this tall and scaled down when drawn smaller.</summary>
    public const int BaseSize = 64;
    // Latin-1, Latin Extended-A, general punctuation (dashes, quotes, ellipsis) and the euro sign.
    private static readonly (int First, int Last)[] Ranges = [(0x20, 0x7E), (0xA0, 0x17F), (0x2010, 0x2027), (0x20AC, 0x20AC)];

    private Task<Face>? regularFace, boldFace;
    private bool regularLoaded, boldLoaded;
    private bool regularReady, boldReady;
    private Font regular, bold;
    private IDebugLog? log;

    // On the GPU at first use (the menu's first frames draw with neither) or through UploadNext.
    public Font Regular => regularReady ? regular : UploadRegular();
    public Font Bold => boldReady ? bold : UploadBold();

    /// <summary>A face read and rasterised, or why not.</summary>
    private readonly record struct Face(string Path, PreparedFont? Font, string? Problem);

    /// <summary>Starts rasterising the faces on worker threads; safe to call more than once.</summary>
    public void Prepare()
    {
        var folder = Path.Combine(AppContext.BaseDirectory, "assets", "fonts");
        regularFace ??= Task.Run(() => Rasterise(Path.Combine(folder, "DejaVuSans.ttf")));
        boldFace ??= Task.Run(() => Rasterise(Path.Combine(folder, "DejaVuSans-Bold.ttf")));
    }

    /// <summary>On the window's thread, once the window is open.</summary>
    public void Load(IDebugLog log)
    {
        Prepare();
        this.log = log;
    }

    /// <summary>Puts the next face not yet drawn with on the GPU; false when both are there (or the window is not open).</summary>
    public bool UploadNext()
    {
        if (log == null) return false;
        if (!regularReady) UploadRegular();
        else if (!boldReady) UploadBold();
        else return false;
        return true;
    }

    private Font UploadRegular()
    {
        regular = Upload(regularFace!.Result, log!, out regularLoaded);
        regularReady = true;
        return regular;
    }

    private Font UploadBold()
    {
        bold = Upload(boldFace!.Result, log!, out boldLoaded);
        boldReady = true;
        return bold;
    }

    private static Face Rasterise(string path)
    {
        if (!File.Exists(path)) return new Face(path, null, $"Font {path} is missing; using the built-in font.");
        var codepoints = new List<int>();
        foreach (var (first, last) in Ranges)
            for (int c = first; c <= last; c++) codepoints.Add(c);
        byte[] file;
        try { file = File.ReadAllBytes(path); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { return new Face(path, null, $"Font {path} could not be read; using the built-in font."); }
        var font = PreparedFont.Rasterise(file, BaseSize, codepoints.ToArray());
        return font == null ? new Face(path, null, $"Font {path} could not be read; using the built-in font.") : new Face(path, font, null);
    }

    private static Font Upload(Face face, IDebugLog log, out bool loaded)
    {
        loaded = false;
        if (face.Font == null)
        {
            log.Write(face.Problem!);
            return Raylib.GetFontDefault();
        }
        var font = face.Font.Upload();
        if (font.Texture.Id == 0 || font.GlyphCount == 0)
        {
            log.Write($"Font {face.Path} could not be read; using the built-in font.");
            Raylib.UnloadFont(font);
            return Raylib.GetFontDefault();
        }
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        loaded = true;
        return font;
    }

    public void Dispose()
    {
        if (regularLoaded) Raylib.UnloadFont(regular);
        if (boldLoaded) Raylib.UnloadFont(bold);
        regularLoaded = boldLoaded = false;
    }
}
