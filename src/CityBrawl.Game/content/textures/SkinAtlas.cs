using System.Numerics;

namespace CityBrawl.Game.Content;

/// <summary>
/// Where each body part finds its picture in a figure texture. Every hero suit, hero body and
/// street-clothes texture uses this one layout, so one set of part meshes wears them all.
/// Limb regions wrap around the limb (left and right edges meet at the back) and run from the
/// top of the limb (top row) to its end.
/// </summary>
public static class SkinAtlas
{
    public const int Size = 256;

    public static readonly PixelRect TorsoFront = new(0, 0, 96, 96);
    public static readonly PixelRect TorsoBack = new(96, 0, 96, 96);
    public static readonly PixelRect Pelvis = new(192, 0, 64, 96);
    /// <summary>Upper half of the pelvis region: the belly between chest and hips.</summary>
    public static readonly PixelRect Belly = new(192, 0, 64, 48);
    /// <summary>Lower half of the pelvis region: hips, trunks, belt line.</summary>
    public static readonly PixelRect Hip = new(192, 48, 64, 48);
    /// <summary>The whole head, wrapped: the face is in the middle, the back of the head at both side edges.</summary>
    public static readonly PixelRect Head = new(0, 96, 128, 64);
    public static readonly PixelRect Hands = new(128, 96, 64, 64);
    public static readonly PixelRect Feet = new(192, 96, 64, 64);
    public static readonly PixelRect UpperArm = new(0, 160, 64, 96);
    public static readonly PixelRect Forearm = new(64, 160, 64, 96);
    public static readonly PixelRect Thigh = new(128, 160, 64, 96);
    public static readonly PixelRect Shin = new(192, 160, 64, 96);

    /// <summary>The region as texture coordinates: top-left corner and size, 0..1.</summary>
    public static (Vector2 origin, Vector2 size) Uv(PixelRect r)
    {
        // Half a pixel in from each edge so filtering never bleeds in the neighbouring region.
        const float inset = 0.5f;
        var origin = new Vector2((r.X + inset) / Size, (r.Y + inset) / Size);
        var size = new Vector2((r.Width - 2 * inset) / Size, (r.Height - 2 * inset) / Size);
        return (origin, size);
    }
}
