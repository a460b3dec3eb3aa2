using CityBrawl.Engine;
using Raylib_cs;

namespace CityBrawl.Desktop;

/// <summary>
/// The game's font at a few pixel sizes, regular and bold. Text is drawn from the smallest
/// loaded size at or above the size asked for, so it stays sharp when the window grows.
/// Also measures text for the widgets' line breaking. The faces are rasterised in the
/// background from construction (while the window opens); <see cref="Upload"/> puts them on
/// the GPU, and measuring waits for it.
/// </summary>
public sealed class FontSet : ITextMeasure, IDisposable
{
    private static readonly int[] Sizes = [20, 32, 48, 72, 112];
    private const string RegularFile = "DejaVuSans.ttf";
    private const string BoldFile = "DejaVuSans-Bold.ttf";

    private readonly string folder;
    private readonly Task<PreparedFont?[]> preparing;
    // Set once the faces are on the GPU: raylib measures nothing with a face that has no texture yet.
    private readonly ManualResetEventSlim uploaded = new();
    private readonly Font[] regular = new Font[Sizes.Length];
    private readonly Font[] bold = new Font[Sizes.Length];
    private bool loaded;

    public FontSet(string folder)
    {
        this.folder = folder;
        preparing = Rasterise(folder);
    }

    /// <summary>On the window's thread, once the window is open; call once.</summary>
    public void Upload(IDebugLog log)
    {
        var faces = preparing.Result;
        loaded = Fill(Path.Combine(folder, RegularFile), regular, faces.AsSpan(0, Sizes.Length), log)
                 & Fill(Path.Combine(folder, BoldFile), bold, faces.AsSpan(Sizes.Length), log);
        uploaded.Set();
    }

    /// <summary>The font to draw <paramref name="pixels"/>-high text with.</summary>
    public Font Pick(float pixels, bool isBold)
    {
        var set = isBold ? bold : regular;
        for (int i = 0; i < Sizes.Length; i++)
            if (Sizes[i] >= pixels) return set[i];
        return set[^1];
    }

    public float Width(string text, float fontSize, bool isBold)
    {
        uploaded.Wait();
        // The largest face has the truest advances; widths scale with the size.
        return Raylib.MeasureTextEx((isBold ? bold : regular)[^1], text, fontSize, 0f).X;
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

    private static bool Fill(string path, Font[] into, ReadOnlySpan<PreparedFont?> faces, IDebugLog log)
    {
        if (!File.Exists(path))
        {
            log.Write($"Font file missing: {path}; text uses the built-in font.");
            for (int i = 0; i < into.Length; i++) into[i] = Raylib.GetFontDefault();
            return false;
        }
        for (int i = 0; i < Sizes.Length; i++)
        {
            var font = faces[i]?.Upload() ?? default;
            if (!Raylib.IsFontValid(font))
            {
                log.Write($"Font could not be loaded: {path}; text uses the built-in font.");
                font = Raylib.GetFontDefault();
            }
            else Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
            into[i] = font;
        }
        return true;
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
        if (!loaded) return;
        var fallback = Raylib.GetFontDefault();
        foreach (var f in regular.Concat(bold))
            if (f.Texture.Id != fallback.Texture.Id) Raylib.UnloadFont(f);
    }
}
