/*
 * Holds the outfits of the enemy fighters as data and turns an outfit into a texture. Build
 * creates a blank square of SkinAtlas.Size, lets StreetPainter fill the body regions through a
 * Painter, then adds grain and marks the texture changed. BuildStory does this for the six story
 * outfits. Nothing is cached, so each call makes new textures.
 */
using CityBrawl.Engine;

namespace CityBrawl.Game.Content;

/// <summary>
/// Street clothes for the enemy fighters. The six story textures come in pairs for the name
/// prefixes: 0-1 for "1", 2-3 for "2", 4-5 for "3". The goon and the boss wear their own.
/// </summary>
public static class EnemyTextures
{
    /// <summary>
    /// Order matters, because fighters are matched to outfits by index. The last colour is the hair
    /// colour, which also dyes the beanie, bandana or cap where one is worn.
    /// </summary>
    public static readonly StreetScheme[] Story =
    [
        new("Red Hoodie", TopStyle.Hoodie, Rgba.FromHex("#C7372F"), Rgba.FromHex("#F4F1E8"), Rgba.FromHex("#222222"), LegStyle.Jeans, Rgba.FromHex("#3C5A8C"), Rgba.FromHex("#F2F2F2"), Rgba.FromHex("#C98F64"), HairStyle.Short, Rgba.FromHex("#1E1712")),
        new("Grey Hoodie", TopStyle.Hoodie, Rgba.FromHex("#7E848C"), Rgba.FromHex("#2E3136"), Rgba.FromHex("#DDDDDD"), LegStyle.Track, Rgba.FromHex("#25272C"), Rgba.FromHex("#E24A2B"), Rgba.FromHex("#F0C8A8"), HairStyle.Beanie, Rgba.FromHex("#2F6E4A")),
        new("Black Leather", TopStyle.Leather, Rgba.FromHex("#23211F"), Rgba.FromHex("#B8B8B8"), Rgba.FromHex("#E8E2D6"), LegStyle.Jeans, Rgba.FromHex("#2B3550"), Rgba.FromHex("#3B2A1E"), Rgba.FromHex("#6B4430"), HairStyle.Bald, Rgba.FromHex("#1A120D")),
        new("Denim Vest", TopStyle.Vest, Rgba.FromHex("#4F79A8"), Rgba.FromHex("#D9D2B8"), Rgba.FromHex("#F5F5F0"), LegStyle.Cargo, Rgba.FromHex("#8C7B55"), Rgba.FromHex("#4A3626"), Rgba.FromHex("#D8A67C"), HairStyle.Bandana, Rgba.FromHex("#B8261E")),
        new("Green Bomber", TopStyle.Bomber, Rgba.FromHex("#4D6B36"), Rgba.FromHex("#E08A2E"), Rgba.FromHex("#2A2A2A"), LegStyle.Cargo, Rgba.FromHex("#5D6166"), Rgba.FromHex("#1C1C1C"), Rgba.FromHex("#B07A55"), HairStyle.Mohawk, Rgba.FromHex("#5B3A1E")),
        new("Yellow Track", TopStyle.Track, Rgba.FromHex("#E8B625"), Rgba.FromHex("#1C1C1C"), Rgba.FromHex("#FFFFFF"), LegStyle.Track, Rgba.FromHex("#1E1F24"), Rgba.FromHex("#FFFFFF"), Rgba.FromHex("#8A5A3C"), HairStyle.Cap, Rgba.FromHex("#1D3F8F")),
    ];

    /// <summary>
    /// A tank top shows no shirt, so the third colour, equal to the first, is never painted.
    /// </summary>
    public static readonly StreetScheme Goon =
        new("Orange Tank", TopStyle.TankTop, Rgba.FromHex("#EE7A24"), Rgba.FromHex("#FFFFFF"), Rgba.FromHex("#EE7A24"), LegStyle.Cargo, Rgba.FromHex("#5F6B3C"), Rgba.FromHex("#2A2018"), Rgba.FromHex("#E0B48E"), HairStyle.Short, Rgba.FromHex("#8A5A2B"));

    /// <summary>
    /// Slacks and Slick have no case of their own in StreetPainter and take its default branches: a
    /// centre crease, and combed hair with dark glasses.
    /// </summary>
    public static readonly StreetScheme Boss =
        new("Boss Coat", TopStyle.LongCoat, Rgba.FromHex("#6E1630"), Rgba.FromHex("#E7B93E"), Rgba.FromHex("#121212"), LegStyle.Slacks, Rgba.FromHex("#1D1A1E"), Rgba.FromHex("#0E0E0E"), Rgba.FromHex("#C58C62"), HairStyle.Slick, Rgba.FromHex("#101010"));

    public static Texture[] BuildStory()
    {
        // Keeps the order of Story, so result[i] wears Story[i].
        var result = new Texture[Story.Length];
        for (int i = 0; i < Story.Length; i++) result[i] = Build(Story[i]);
        return result;
    }

    public static Texture Build(StreetScheme s)
    {
        var texture = new Texture("Street " + s.Name, SkinAtlas.Size, SkinAtlas.Size);
        // A new painter starts its grain from the same state, so a scheme gives the same pixels on
        // each build.
        var p = new Painter(texture);
        StreetPainter.Top(p, s);
        StreetPainter.Legs(p, s);
        StreetPainter.HandsAndShoes(p, s);
        StreetPainter.Head(p, s);
        // Grain goes last so that it covers all the painted regions; 0.05 scales brightness by
        // 0.95 to 1.05.
        p.Grain(new PixelRect(0, 0, SkinAtlas.Size, SkinAtlas.Size), 0.05f);
        texture.MarkChanged();
        return texture;
    }
}
