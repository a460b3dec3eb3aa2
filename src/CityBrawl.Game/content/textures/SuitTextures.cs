/*
 * Paints two atlas textures per scheme, one for the suit and one for the helmet and gear, using a
 * Painter on the regions that SkinAtlas names. BuildSuits and BuildBodies both walk Schemes in
 * order, so the same index in either result belongs to the same hero. BuildSuit and BuildBody
 * cover the same eleven regions, sending the detailed ones to private Paint methods and filling
 * the rest flat. Later strokes cover earlier ones, so the order of calls is part of the design;
 * grain and then MarkChanged come last. Nothing is cached, so each call paints new textures.
 */
using CityBrawl.Engine;

namespace CityBrawl.Game.Content;

/// <summary>The five hero suits: each a suit texture (torso, arms, legs) and a body texture (helmet, gloves, boots, belt, pads).</summary>
public static class SuitTextures
{
    /// <summary>
    /// Colours run primary, secondary, accent, trim, lens. All five are Rgba, so a swapped pair
    /// still compiles. An entry's position is its index in the arrays from BuildSuits and
    /// BuildBodies, so moving it moves both of its textures.
    /// </summary>
    public static readonly SuitScheme[] Schemes =
    [
        new("Crimson", Rgba.FromHex("#C8202F"), Rgba.FromHex("#2A2D36"), Rgba.FromHex("#FFC53D"), Rgba.FromHex("#1B1D24"), Rgba.FromHex("#EAF6FF"), SuitEmblem.Chevron, LimbPattern.SideStripes),
        new("Azure", Rgba.FromHex("#1F6FD1"), Rgba.FromHex("#F2F5FA"), Rgba.FromHex("#5FE3FF"), Rgba.FromHex("#C9D3E0"), Rgba.FromHex("#7CF4FF"), SuitEmblem.Ring, LimbPattern.Rings),
        new("Jade", Rgba.FromHex("#1E8F4E"), Rgba.FromHex("#16201B"), Rgba.FromHex("#9BFF5C"), Rgba.FromHex("#2B3A32"), Rgba.FromHex("#B6FF6B"), SuitEmblem.Diamond, LimbPattern.Circuit),
        new("Solar", Rgba.FromHex("#F08A1C"), Rgba.FromHex("#FFD23F"), Rgba.FromHex("#B3260E"), Rgba.FromHex("#7A4A12"), Rgba.FromHex("#3A1A08"), SuitEmblem.Star, LimbPattern.Flames),
        new("Violet", Rgba.FromHex("#5B2A9E"), Rgba.FromHex("#17121F"), Rgba.FromHex("#FF4FD8"), Rgba.FromHex("#2C2238"), Rgba.FromHex("#FF7BE5"), SuitEmblem.Bolt, LimbPattern.Panels),
    ];

    public static Texture[] BuildSuits()
    {
        var result = new Texture[Schemes.Length];
        for (int i = 0; i < Schemes.Length; i++) result[i] = BuildSuit(Schemes[i]);
        return result;
    }

    public static Texture[] BuildBodies()
    {
        var result = new Texture[Schemes.Length];
        for (int i = 0; i < Schemes.Length; i++) result[i] = BuildBody(Schemes[i]);
        return result;
    }

    /// <summary>
    /// The seam colour is the primary at 55 percent, worked out once so that torso, belly and limbs
    /// share it. Head, hands and feet get only flat fills here, and the lens colour is not used at
    /// all; their detail is painted by BuildBody.
    /// </summary>
    public static Texture BuildSuit(SuitScheme s)
    {
        var texture = new Texture("Suit " + s.Name, SkinAtlas.Size, SkinAtlas.Size);
        var p = new Painter(texture);
        var seam = Shade(s.Primary, 0.55f);
        PaintTorso(p, SkinAtlas.TorsoFront, s, seam, front: true);
        PaintTorso(p, SkinAtlas.TorsoBack, s, seam, front: false);
        PaintBelly(p, SkinAtlas.Belly, s, seam);
        p.Fill(SkinAtlas.Hip, s.Secondary);
        foreach (var limb in new[] { SkinAtlas.UpperArm, SkinAtlas.Forearm, SkinAtlas.Thigh, SkinAtlas.Shin })
            PaintLimb(p, limb, s, seam);
        p.Fill(SkinAtlas.Head, s.Primary);
        p.Fill(SkinAtlas.Hands, s.Accent);
        p.Fill(SkinAtlas.Feet, s.Secondary);
        // Grain must follow the fills, because a flat fill made afterwards would wipe it out in
        // that region.
        p.Grain(new PixelRect(0, 0, SkinAtlas.Size, SkinAtlas.Size), 0.035f);
        texture.MarkChanged();
        return texture;
    }

    /// <summary>
    /// Two regions play another part here than in BuildSuit: Shin holds the boot shafts and
    /// TorsoBack holds the pads. A change to either rectangle in SkinAtlas therefore affects both
    /// textures.
    /// </summary>
    public static Texture BuildBody(SuitScheme s)
    {
        var texture = new Texture("Body " + s.Name, SkinAtlas.Size, SkinAtlas.Size);
        var p = new Painter(texture);
        PaintHelmet(p, SkinAtlas.Head, s);
        PaintGloves(p, SkinAtlas.Hands, s);
        PaintBoots(p, SkinAtlas.Feet, SkinAtlas.Shin, s);
        PaintPads(p, SkinAtlas.TorsoBack, s);
        PaintTrunks(p, SkinAtlas.Hip, s);
        p.Fill(SkinAtlas.TorsoFront, s.Trim);
        p.Fill(SkinAtlas.Belly, s.Trim);
        p.Fill(SkinAtlas.UpperArm, s.Trim);
        p.Fill(SkinAtlas.Forearm, s.Accent);
        p.Fill(SkinAtlas.Thigh, s.Secondary);
        p.Grain(new PixelRect(0, 0, SkinAtlas.Size, SkinAtlas.Size), 0.03f);
        texture.MarkChanged();
        return texture;
    }

    /// <summary>
    /// Front and back share the gradient, side panels and piping, and differ only in the middle.
    /// Offsets are fractions of the region, with y growing downwards. For a region 200 wide, each
    /// side panel is 40 wide at the top and 64 at the bottom, and the accent line follows that
    /// slanting edge.
    /// </summary>
    private static void PaintTorso(Painter p, PixelRect r, SuitScheme s, Rgba seam, bool front)
    {
        p.VerticalGradient(r, Shade(s.Primary, 1.08f), Shade(s.Primary, 0.85f));
        // Side panels in the second colour make the chest read as a V.
        p.Polygon([(r.X, r.Y), (r.X + r.Width * 0.2f, r.Y), (r.X + r.Width * 0.32f, r.Bottom), (r.X, r.Bottom)], s.Secondary);
        p.Polygon([(r.Right - r.Width * 0.2f, r.Y), (r.Right, r.Y), (r.Right, r.Bottom), (r.Right - r.Width * 0.32f, r.Bottom)], s.Secondary);
        p.Line(r.X + r.Width * 0.2f, r.Y, r.X + r.Width * 0.32f, r.Bottom, 2f, s.Accent);
        p.Line(r.Right - r.Width * 0.2f, r.Y, r.Right - r.Width * 0.32f, r.Bottom, 2f, s.Accent);
        if (front)
        {
            // Pectoral seams under the emblem.
            p.Line(r.X + r.Width * 0.32f, r.Y + r.Height * 0.62f, r.X + r.Width * 0.5f, r.Y + r.Height * 0.7f, 2f, seam);
            p.Line(r.Right - r.Width * 0.32f, r.Y + r.Height * 0.62f, r.X + r.Width * 0.5f, r.Y + r.Height * 0.7f, 2f, seam);
            // The size passed is 0.2 of the width, but the backing disc is 1.15 times that, so the
            // emblem reaches 0.23 of the width to each side of centre.
            PaintEmblem(p, r.X + r.Width * 0.5f, r.Y + r.Height * 0.36f, r.Width * 0.2f, s);
        }
        else
        {
            // The spine seam goes down before the accent triangle, which then hides it between 0.1
            // and 0.45 of the height.
            p.Line(r.X + r.Width * 0.5f, r.Y + 4, r.X + r.Width * 0.5f, r.Bottom, 3f, seam);
            p.Polygon([(r.X + r.Width * 0.3f, r.Y + r.Height * 0.1f), (r.X + r.Width * 0.7f, r.Y + r.Height * 0.1f), (r.X + r.Width * 0.5f, r.Y + r.Height * 0.45f)], s.Accent);
        }
        // The collar band comes last so that it covers the upper ends of the panels, piping and
        // spine seam.
        p.Fill(new PixelRect(r.X, r.Y, r.Width, 5), s.Trim);
    }

    /// <summary>
    /// Draws the motif in the accent colour over a trim disc, scaled by size around (cx, cy).
    /// Diamond has no case of its own and is handled by default, so a new SuitEmblem value would
    /// also come out as a diamond until it gets a case.
    /// </summary>
    private static void PaintEmblem(Painter p, float cx, float cy, float size, SuitScheme s)
    {
        p.Disc(cx, cy, size * 1.15f, s.Trim);
        switch (s.Emblem)
        {
            case SuitEmblem.Chevron:
                p.Polygon([(cx - size, cy - size * 0.5f), (cx, cy + size * 0.2f), (cx + size, cy - size * 0.5f), (cx + size, cy), (cx, cy + size * 0.8f), (cx - size, cy)], s.Accent);
                break;
            case SuitEmblem.Star:
                StarPoints(p, cx, cy, size, s.Accent);
                break;
            case SuitEmblem.Ring:
                // Discs go from largest to smallest, since each one covers the middle of the one
                // before: an accent ring from 0.95 down to 0.6, a trim gap down to 0.3, then an
                // accent dot.
                p.Disc(cx, cy, size * 0.95f, s.Accent);
                p.Disc(cx, cy, size * 0.6f, s.Trim);
                p.Disc(cx, cy, size * 0.3f, s.Accent);
                break;
            case SuitEmblem.Bolt:
                // The second triangle is the first turned half a circle about the centre. They
                // overlap slightly between 0.15 above and 0.15 below it, which joins them into one
                // bolt.
                p.Polygon([(cx + size * 0.3f, cy - size), (cx - size * 0.55f, cy + size * 0.15f), (cx, cy + size * 0.15f)], s.Accent);
                p.Polygon([(cx, cy - size * 0.15f), (cx + size * 0.55f, cy - size * 0.15f), (cx - size * 0.3f, cy + size)], s.Accent);
                break;
            default:
                p.Polygon([(cx, cy - size), (cx + size * 0.75f, cy), (cx, cy + size), (cx - size * 0.75f, cy)], s.Accent);
                p.Polygon([(cx, cy - size * 0.5f), (cx + size * 0.35f, cy), (cx, cy + size * 0.5f), (cx - size * 0.35f, cy)], s.Trim);
                break;
        }
    }

    private static void StarPoints(Painter p, float cx, float cy, float size, Rgba colour)
    {
        // A five-pointed star as five triangles around a pentagon.
        Span<(float x, float y)> outer = stackalloc (float, float)[5];
        Span<(float x, float y)> inner = stackalloc (float, float)[5];
        for (int i = 0; i < 5; i++)
        {
            // Starting at minus 90 degrees puts the first tip straight up, as y grows downwards.
            // Tips are 72 degrees apart, and each inner corner lies 36 degrees after its tip at
            // 0.42 of the radius.
            float a = -MathF.PI / 2f + i * MathF.PI * 2f / 5f;
            float b = a + MathF.PI / 5f;
            outer[i] = (cx + MathF.Cos(a) * size, cy + MathF.Sin(a) * size);
            inner[i] = (cx + MathF.Cos(b) * size * 0.42f, cy + MathF.Sin(b) * size * 0.42f);
        }
        p.Polygon([inner[0], inner[1], inner[2], inner[3], inner[4]], colour);
        // (i + 4) % 5 is the inner corner before tip i, without a negative index: tip 0 stands on
        // inner corners 4 and 0.
        for (int i = 0; i < 5; i++) p.Polygon([inner[(i + 4) % 5], outer[i], inner[i]], colour);
    }

    private static void PaintBelly(Painter p, PixelRect r, SuitScheme s, Rgba seam)
    {
        p.Fill(r, Shade(s.Primary, 0.9f));
        // Six ab panels.
        for (int row = 0; row < 3; row++)
            for (int col = 0; col < 2; col++)
            {
                // Columns span 0.22 to 0.48 and 0.51 to 0.77, and rows start at 0.08, 0.38 and
                // 0.68, ending at 0.93. The cells thus stay clear of each other and of the side
                // bands, which begin 0.16 in from each edge.
                var cell = r.Part(0.22f + col * 0.29f, 0.08f + row * 0.3f, 0.26f, 0.25f);
                p.Fill(cell, Shade(s.Primary, 1.05f));
                p.Outline(cell, 1, seam);
            }
        p.Fill(r.Part(0f, 0f, 0.16f, 1f), s.Secondary);
        p.Fill(r.Part(0.84f, 0f, 0.16f, 1f), s.Secondary);
    }

    /// <summary>
    /// Paints one limb region, where u runs around the limb and v along it. The base fill comes
    /// first, the pattern goes over it, and the top seam and edge shading follow the switch so that
    /// they apply to all patterns. Panels is handled by default.
    /// </summary>
    private static void PaintLimb(Painter p, PixelRect r, SuitScheme s, Rgba seam)
    {
        p.Fill(r, s.Primary);
        switch (s.Pattern)
        {
            case LimbPattern.SideStripes:
                // u 0.25 and 0.75 are the two sides of a limb.
                p.Fill(r.Part(0.19f, 0f, 0.12f, 1f), s.Secondary);
                p.Fill(r.Part(0.69f, 0f, 0.12f, 1f), s.Secondary);
                // Each accent line shares its centre with the wider stripe under it: 0.235 plus
                // half of 0.03 is 0.25, as is 0.19 plus half of 0.12.
                p.Fill(r.Part(0.235f, 0f, 0.03f, 1f), s.Accent);
                p.Fill(r.Part(0.735f, 0f, 0.03f, 1f), s.Accent);
                break;
            case LimbPattern.Rings:
                p.HorizontalStripes(r, 24, 7, s.Secondary, 6);
                p.HorizontalStripes(r, 24, 2, s.Accent, 4);
                break;
            case LimbPattern.Circuit:
                // These two quarters meet where u wraps round, so together they colour the back
                // half of the limb.
                p.Fill(r.Part(0f, 0f, 0.25f, 1f), s.Secondary);
                p.Fill(r.Part(0.75f, 0f, 0.25f, 1f), s.Secondary);
                // Three traces start at 0.35, 0.5 and 0.65 of the width and bend at 0.2, 0.42 and
                // 0.64 of the height, so the bends step down across the limb. Each shifts sideways
                // by 0.12 of the width over a fixed 10 pixels, then runs to the bottom.
                for (int i = 0; i < 3; i++)
                {
                    float x = r.X + r.Width * (0.35f + i * 0.15f);
                    float y = r.Y + r.Height * (0.2f + i * 0.22f);
                    p.Line(x, r.Y, x, y, 2f, s.Accent);
                    p.Line(x, y, x + r.Width * 0.12f, y + 10, 2f, s.Accent);
                    p.Line(x + r.Width * 0.12f, y + 10, x + r.Width * 0.12f, r.Bottom, 2f, s.Accent);
                    p.Disc(x, y, 3f, s.Accent);
                }
                break;
            case LimbPattern.Flames:
                p.VerticalGradient(r, s.Primary, s.Secondary);
                for (int i = 0; i < 4; i++)
                {
                    // Flame centres fall at 0.125, 0.375, 0.625 and 0.875 with a half width of
                    // 0.11, so no flame crosses the edge where u wraps. Tips alternate between
                    // 0.35 and 0.5 of the height.
                    float x = r.X + r.Width * (0.125f + i * 0.25f);
                    p.Polygon([(x - r.Width * 0.11f, r.Bottom), (x, r.Y + r.Height * (0.35f + (i % 2) * 0.15f)), (x + r.Width * 0.11f, r.Bottom)], s.Accent);
                }
                break;
            default:
                p.Fill(r.Part(0.3f, 0.1f, 0.4f, 0.8f), s.Secondary);
                p.Outline(r.Part(0.3f, 0.1f, 0.4f, 0.8f), 2, s.Accent);
                p.HorizontalStripes(r.Part(0f, 0f, 0.3f, 1f), 16, 2, seam);
                p.HorizontalStripes(r.Part(0.7f, 0f, 0.3f, 1f), 16, 2, seam);
                break;
        }
        p.Fill(new PixelRect(r.X, r.Y, r.Width, 3), seam);
        p.EdgeShade(r, 0.25f);
    }

    private static void PaintHelmet(Painter p, PixelRect r, SuitScheme s)
    {
        p.VerticalGradient(r, Shade(s.Trim, 1.15f), Shade(s.Trim, 0.8f));
        // Crest from brow to nape along the top.
        p.Fill(r.Part(0.46f, 0f, 0.08f, 0.42f), s.Accent);
        // Two strips of 0.04 at the opposite edges join across the wrap into one strip of 0.08 at
        // the back, as wide as the front one.
        p.Fill(r.Part(0f, 0f, 0.04f, 0.5f), s.Accent);
        p.Fill(r.Part(0.96f, 0f, 0.04f, 0.5f), s.Accent);
        // Face plate in the suit colour, lenses on it, a dark mouth grille below.
        p.Ellipse(r.X + r.Width * 0.5f, r.Y + r.Height * 0.58f, r.Width * 0.17f, r.Height * 0.3f, s.Primary);
        // The lenses mirror each other about u 0.5, for example 0.37 with 0.63 and 0.48 with 0.52.
        // Move a corner in both polygons to keep the face even.
        p.Polygon([(r.X + r.Width * 0.37f, r.Y + r.Height * 0.47f), (r.X + r.Width * 0.48f, r.Y + r.Height * 0.52f), (r.X + r.Width * 0.47f, r.Y + r.Height * 0.6f), (r.X + r.Width * 0.39f, r.Y + r.Height * 0.57f)], s.Lens);
        p.Polygon([(r.X + r.Width * 0.63f, r.Y + r.Height * 0.47f), (r.X + r.Width * 0.61f, r.Y + r.Height * 0.57f), (r.X + r.Width * 0.53f, r.Y + r.Height * 0.6f), (r.X + r.Width * 0.52f, r.Y + r.Height * 0.52f)], s.Lens);
        p.Fill(r.Part(0.45f, 0.72f, 0.1f, 0.07f), s.Trim);
        p.HorizontalStripes(r.Part(0.45f, 0.72f, 0.1f, 0.07f), 2, 1, Shade(s.Trim, 0.5f));
    }

    private static void PaintGloves(Painter p, PixelRect r, SuitScheme s)
    {
        p.Fill(r, s.Accent);
        p.Fill(r.Part(0f, 0f, 1f, 0.3f), s.Trim);
        // This band runs from 0.27 to 0.32, so it straddles the lower edge of the cuff at 0.3 and
        // must be painted after it.
        p.Fill(r.Part(0f, 0.27f, 1f, 0.05f), s.Secondary);
        for (int k = 0; k < 4; k++) p.Disc(r.X + r.Width * (0.2f + k * 0.2f), r.Y + r.Height * 0.75f, 3f, Shade(s.Accent, 0.7f));
    }

    private static void PaintBoots(Painter p, PixelRect feet, PixelRect shafts, SuitScheme s)
    {
        p.Fill(feet, s.Trim);
        p.Fill(feet.Part(0f, 0.8f, 1f, 0.2f), Shade(s.Trim, 0.45f));
        p.Fill(feet.Part(0f, 0f, 1f, 0.12f), s.Accent);
        p.VerticalGradient(shafts, s.Trim, Shade(s.Trim, 0.8f));
        p.Fill(shafts.Part(0f, 0f, 1f, 0.12f), s.Accent);
        // The stripe starts at 0.12, just where the accent band ends, so the band stays whole.
        p.Fill(shafts.Part(0.44f, 0.12f, 0.12f, 0.88f), s.Secondary);
        p.EdgeShade(shafts, 0.3f);
    }

    private static void PaintPads(Painter p, PixelRect r, SuitScheme s)
    {
        p.VerticalGradient(r, Shade(s.Trim, 1.2f), Shade(s.Trim, 0.85f));
        p.HorizontalStripes(r, 24, 4, s.Accent, 2);
        // Centres sit in the middle of six equal slots, which leaves half a gap at each edge and
        // keeps the spacing even.
        for (int k = 0; k < 6; k++) p.Disc(r.X + r.Width * (k + 0.5f) / 6f, r.Y + r.Height * 0.9f, 2.5f, Shade(s.Trim, 1.5f));
    }

    private static void PaintTrunks(Painter p, PixelRect r, SuitScheme s)
    {
        p.Fill(r, s.Secondary);
        var belt = r.Part(0f, 0f, 1f, 0.38f);
        p.Fill(belt, s.Trim);
        p.Fill(r.Part(0f, 0.02f, 1f, 0.05f), s.Accent);
        p.Fill(r.Part(0f, 0.3f, 1f, 0.05f), s.Accent);
        // The buckle sits at u 0.5, the front.
        p.Fill(r.Part(0.42f, 0.04f, 0.16f, 0.3f), s.Accent);
        // Trim over the accent buckle leaves a frame. The buckle itself is painted after the two
        // belt lines and covers them where they cross it.
        p.Fill(r.Part(0.46f, 0.1f, 0.08f, 0.18f), s.Trim);
    }

    /// <summary>
    /// Scales the colour channels by k and keeps alpha. Values are clamped to 0 to 1, so a bright
    /// channel can saturate while others still rise: at k 1.5, 0.8 becomes 1 and 0.4 becomes 0.6.
    /// </summary>
    internal static Rgba Shade(Rgba c, float k) =>
        new(Math.Clamp(c.R * k, 0f, 1f), Math.Clamp(c.G * k, 0f, 1f), Math.Clamp(c.B * k, 0f, 1f), c.A);
}
