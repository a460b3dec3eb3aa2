using Raylib_cs;

namespace CityBrawl.Desktop;

/// <summary>Lets go of what a loaded font keeps that drawing from its atlas never reads.</summary>
internal static unsafe class FontMemory
{
    // raylib keeps a bitmap of every glyph after packing them into the atlas, for drawing text
    // into CPU images; we draw only from the atlas, and the bitmaps of ten faces add up to megabytes.
    public static void DropGlyphImages(Font font)
    {
        for (int i = 0; i < font.GlyphCount; i++)
        {
            ref var image = ref font.Glyphs[i].Image;
            if (image.Data == null) continue;
            Raylib.UnloadImage(image);
            // Unloading the font frees this again: null makes that a no-op.
            image.Data = null;
        }
    }
}
