using CityBrawl.Engine;
using Raylib_cs;

namespace CityBrawl.Desktop;

/// <summary>
/// The game's font at a few pixel sizes, regular and bold. Text is drawn from the smallest
/// loaded size at or above the size asked for, so it stays sharp when the window grows.
/// Also measures text for the widgets' line breaking. The faces are rasterised in the
/// background from construction (while the window opens) and measure from then on, on any
/// thread; each goes on the GPU when first drawn with, or ahead through <see cref="UploadNext"/>.
/// </summary>
public sealed class FontSet : ITextMeasure, IDisposable
{
    private static readonly int[] Sizes = [20, 32, 48, 72, 112];
    private const string RegularFile = "DejaVuSans.ttf";
    private const string BoldFile = "DejaVuSans-Bold.ttf";

    private readonly string folder;
    private readonly Task<PreparedFont?[]> preparing;
    // Set once the window is open and missing files have fallen back to the built-in font: only
    // the built-in font needs the window to measure.
    private readonly ManualResetEventSlim opened = new();
    private readonly Font[] regular = new Font[Sizes.Length];
    private readonly Font[] bold = new Font[Sizes.Length];
    // Regular sizes then bold ones: which faces are on the GPU (or fell back).
    private readonly bool[] ready = new bool[2 * Sizes.Length];
    private readonly bool[] owned = new bool[2 * Sizes.Length];
    private readonly string[] paths = new string[2];
    private PreparedFont?[] faces = [];
    private IDebugLog? log;

    public FontSet(string folder)
    {
        this.folder = folder;
        preparing = Rasterise(folder);
        paths[0] = Path.Combine(folder, RegularFile);
        paths[1] = Path.Combine(folder, BoldFile);
    }

    /// <summary>
    /// On the window's thread, once the window is open; call once. Each face goes on the GPU when
    /// it is first drawn with or through <see cref="UploadNext"/>, not all before the first frame.
    /// </summary>
    public void Upload(IDebugLog log)
    {
        this.log = log;
        faces = preparing.Result;
        for (int file = 0; file < 2; file++)
        {
            if (File.Exists(paths[file])) continue;
            log.Write($"Font file missing: {paths[file]}; text uses the built-in font.");
            for (int i = 0; i < Sizes.Length; i++)
            {
                (file == 0 ? regular : bold)[i] = Raylib.GetFontDefault();
                ready[file * Sizes.Length + i] = true;
            }
        }
        // A face that did not rasterise falls back now, so that measuring finds its stand-in.
        for (int slot = 0; slot < ready.Length; slot++)
            if (!ready[slot] && faces[slot] == null) UploadFace(slot);
        opened.Set();
    }

    /// <summary>Puts the next face not yet drawn with on the GPU; false when all are there.</summary>
    public bool UploadNext()
    {
        if (log == null) return false;
        int slot = Array.IndexOf(ready, false);
        if (slot < 0) return false;
        UploadFace(slot);
        return true;
    }

    /// <summary>The font to draw <paramref name="pixels"/>-high text with.</summary>
    public Font Pick(float pixels, bool isBold)
    {
        int i = 0;
        while (i < Sizes.Length - 1 && Sizes[i] < pixels) i++;
        int slot = (isBold ? Sizes.Length : 0) + i;
        if (!ready[slot]) UploadFace(slot);
        return (isBold ? bold : regular)[i];
    }

    public float Width(string text, float fontSize, bool isBold)
    {
        // The largest face has the truest advances; widths scale with the size.
        var face = preparing.Result[(isBold ? 2 * Sizes.Length : Sizes.Length) - 1];
        if (face != null) return Raylib.MeasureTextEx(face.Measuring, text, fontSize, 0f).X;
        opened.Wait();
        return Raylib.MeasureTextEx((isBold ? bold : regular)[^1], text, fontSize, 0f).X;
    }

    private void UploadFace(int slot)
    {
        var into = slot < Sizes.Length ? regular : bold;
        int i = slot % Sizes.Length;
        var font = faces[slot]?.Upload() ?? default;
        if (!Raylib.IsFontValid(font))
        {
            log!.Write($"Font could not be loaded: {paths[slot / Sizes.Length]}; text uses the built-in font.");
            font = Raylib.GetFontDefault();
        }
        else
        {
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
            owned[slot] = true;
        }
        into[i] = font;
        ready[slot] = true;
    }

    private static Task<PreparedFont?[]> Rasterise(string folder)
    {
        var codepoints = Codepoints();
        // One worker a file: the window and the world are made beside them.
        var regular = Task.Run(() => RasteriseSizes(Path.Combine(folder, RegularFile), codepoints));
        var bold = Task.Run(() => RasteriseSizes(Path.Combine(folder, BoldFile), codepoints));
        return Task.WhenAll(regular, bold).ContinueWith(t => t.Result[0].Concat(t.Result[1]).ToArray(),
            CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
    }

    private static PreparedFont?[] RasteriseSizes(string path, int[] codepoints)
    {
        var faces = new PreparedFont?[Sizes.Length];
        byte[] file;
        try { file = File.ReadAllBytes(path); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { return faces; }
        for (int i = 0; i < Sizes.Length; i++) faces[i] = PreparedFont.Rasterise(file, Sizes[i], codepoints);
        return faces;
    }

    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 256; c++) list.Add(c);
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2713]);
        return list.ToArray();
    }

    public void Dispose()
    {
        for (int slot = 0; slot < ready.Length; slot++)
        {
            if (!owned[slot]) continue;
            Raylib.UnloadFont((slot < Sizes.Length ? regular : bold)[slot % Sizes.Length]);
            owned[slot] = false;
        }
    }
}
