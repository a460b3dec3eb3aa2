using Raylib_cs;

namespace CityBrawl.Desktop;

/// <summary>
/// A TrueType face rasterised at one size: glyphs, their atlas rectangles and the atlas
/// picture, made on any thread. Only <see cref="Upload"/> needs the window's GL context. The
/// two halves do what raylib's LoadFontEx does in one, so the font draws the same.
/// </summary>
internal sealed unsafe class PreparedFont
{
    // raylib's padding round each TrueType glyph in the atlas.
    private const int GlyphPadding = 4;

    private Font font;
    private Image atlas;

    private PreparedFont(Font font, Image atlas)
    {
        this.font = font;
        this.atlas = atlas;
        // raylib measures nothing with a face whose texture id is 0 once the window is open; the
        // id is only looked at, never bound, so any other value lets the glyphs measure before the upload.
        Measuring = font;
        Measuring.Texture.Id = uint.MaxValue;
    }

    /// <summary>The face's metrics and glyphs without a texture: enough to measure text, on any thread, before or after the upload. Never draw with it.</summary>
    public readonly Font Measuring;

    /// <summary>Null when the file holds no face raylib can read.</summary>
    public static PreparedFont? Rasterise(byte[] file, int size, int[] codepoints)
    {
        var font = new Font { BaseSize = size, GlyphCount = codepoints.Length, GlyphPadding = 0 };
        fixed (byte* data = file)
        fixed (int* points = codepoints)
            font.Glyphs = Raylib.LoadFontData(data, file.Length, size, points, codepoints.Length, FontType.Default);
        if (font.Glyphs == null) return null;
        font.GlyphPadding = GlyphPadding;
        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(font.Glyphs, &recs, font.GlyphCount, size, GlyphPadding, 0);
        font.Recs = recs;
        // raylib would give each glyph a copy of its piece of the atlas, for drawing text into
        // CPU images; we draw only from the atlas, so the glyphs keep no bitmap at all.
        for (int i = 0; i < font.GlyphCount; i++)
        {
            Raylib.UnloadImage(font.Glyphs[i].Image);
            font.Glyphs[i].Image.Data = null;
        }
        return new PreparedFont(font, atlas);
    }

    /// <summary>Puts the atlas on the GPU (on the window's thread) and hands over the font; call once.</summary>
    public Font Upload()
    {
        font.Texture = Raylib.LoadTextureFromImage(atlas);
        Raylib.UnloadImage(atlas);
        atlas = default;
        return font;
    }
}
