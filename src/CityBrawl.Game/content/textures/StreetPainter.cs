/*
 * Paints an outfit into the regions laid out by SkinAtlas, using the colours and styles of a
 * StreetScheme. Top covers the torso and belly and ends with the sleeves, Legs covers hips to
 * ankles, HandsAndShoes the extremities, and Head the face and then the hair. Later strokes cover
 * earlier ones, so the order within a method matters. Painter clips to the texture and not to a
 * region, so shapes must stay inside their own region or they mark a neighbour. The four public
 * methods touch separate regions and do not depend on each other's order.
 */
using CityBrawl.Engine;

namespace CityBrawl.Game.Content;

/// <summary>The pieces of a street-clothes texture, region by region.</summary>
internal static class StreetPainter
{
    public static void Top(Painter p, StreetScheme s)
    {
        var front = SkinAtlas.TorsoFront;
        var back = SkinAtlas.TorsoBack;
        var belly = SkinAtlas.Belly;
        // Used by the hoodie alone, for its pocket and hood.
        var dark = SuitTextures.Shade(s.TopColour, 0.7f);
        // Brighter at the shoulders and darker toward the waist, where the flat belly colour of
        // 0.9 takes over from 0.88 in front and 0.85 behind.
        p.VerticalGradient(front, SuitTextures.Shade(s.TopColour, 1.05f), SuitTextures.Shade(s.TopColour, 0.88f));
        p.VerticalGradient(back, SuitTextures.Shade(s.TopColour, 1f), SuitTextures.Shade(s.TopColour, 0.85f));
        p.Fill(belly, SuitTextures.Shade(s.TopColour, 0.9f));
        // These two styles leave the arms uncovered, which Sleeves needs to know.
        bool bareArms = s.Top is TopStyle.Vest or TopStyle.TankTop;
        switch (s.Top)
        {
            case TopStyle.Hoodie:
                // A dark triangle at the neck forms the hood's opening, and the two lines from it
                // are the drawstrings.
                p.Polygon([(front.X + 30, front.Y), (front.X + 66, front.Y), (front.X + 48, front.Y + 20)], SuitTextures.Shade(s.TopColour, 0.6f));
                p.Line(front.X + 42, front.Y + 10, front.X + 40, front.Y + 40, 2f, s.TopDetail);
                p.Line(front.X + 54, front.Y + 10, front.X + 56, front.Y + 40, 2f, s.TopDetail);
                p.Fill(belly.Part(0.2f, 0.1f, 0.6f, 0.75f), dark);
                // Same part as the fill before it, so the border lies on the pocket's own outer
                // pixels and has to come second.
                p.Outline(belly.Part(0.2f, 0.1f, 0.6f, 0.75f), 1, SuitTextures.Shade(s.TopColour, 0.5f));
                // The hood lies on the back.
                p.Ellipse(back.X + 48, back.Y + 16, 30, 18, dark);
                // A smaller, darker ellipse inside the first one gives the hood its hollow.
                p.Ellipse(back.X + 48, back.Y + 12, 22, 11, SuitTextures.Shade(s.TopColour, 0.55f));
                break;
            case TopStyle.Leather:
            case TopStyle.LongCoat:
                // Leather and long coat share an open front: a wedge of shirt narrowing from 28
                // pixels at the neck to 12 at the bottom. The lighter lapels go on after it and
                // overlap its sides.
                p.Polygon([(front.X + 34, front.Y), (front.X + 62, front.Y), (front.X + 54, front.Bottom), (front.X + 42, front.Bottom)], s.Shirt);
                p.Polygon([(front.X + 34, front.Y), (front.X + 44, front.Y + 40), (front.X + 30, front.Y + 30)], SuitTextures.Shade(s.TopColour, 1.3f));
                p.Polygon([(front.X + 62, front.Y), (front.X + 66, front.Y + 30), (front.X + 52, front.Y + 40)], SuitTextures.Shade(s.TopColour, 1.3f));
                // Carries the shirt on down the belly. The part is 10 pixels wide, close to the 12
                // where the chest wedge ends.
                p.Fill(belly.Part(0.42f, 0f, 0.16f, 1f), s.Shirt);
                if (s.Top == TopStyle.LongCoat)
                {
                    p.Fill(front.Part(0.3f, 0f, 0.04f, 1f), s.TopDetail);
                    p.Fill(front.Part(0.66f, 0f, 0.04f, 1f), s.TopDetail);
                    // The two lines meet at row 58 in the centre, forming a V at the neck.
                    p.Line(front.X + 44, front.Y + 30, front.X + 48, front.Y + 58, 2f, s.TopDetail);
                    p.Line(front.X + 52, front.Y + 30, front.X + 48, front.Y + 58, 2f, s.TopDetail);
                    // Rounds to rows 86 to 95, which is exactly the bottom edge of the back.
                    p.Fill(back.Part(0f, 0.9f, 1f, 0.1f), s.TopDetail);
                }
                else p.Line(front.X + 20, front.Y + 60, front.X + 30, front.Y + 66, 2f, s.TopDetail);
                break;
            case TopStyle.Vest:
                // The same open front as the coats but wider, 36 pixels narrowing to 16, and met
                // by a strip of 15 on the belly.
                p.Polygon([(front.X + 30, front.Y), (front.X + 66, front.Y), (front.X + 56, front.Bottom), (front.X + 40, front.Bottom)], s.Shirt);
                p.Fill(front.Part(0.08f, 0.35f, 0.18f, 0.14f), SuitTextures.Shade(s.TopColour, 0.75f));
                p.Fill(front.Part(0.74f, 0.35f, 0.18f, 0.14f), SuitTextures.Shade(s.TopColour, 0.75f));
                p.Fill(belly.Part(0.38f, 0f, 0.24f, 1f), s.Shirt);
                // A period of 12 over 96 pixels gives eight thin lines. The outline after them
                // marks a patch on top.
                p.VerticalStripes(back, 12, 1, SuitTextures.Shade(s.TopColour, 0.8f));
                p.Outline(back.Part(0.2f, 0.2f, 0.6f, 0.35f), 2, s.TopDetail);
                break;
            case TopStyle.Bomber:
                p.Line(front.X + 48, front.Y, front.X + 48, front.Bottom, 2f, s.TopDetail);
                p.Fill(front.Part(0f, 0f, 1f, 0.07f), SuitTextures.Shade(s.TopColour, 0.6f));
                p.Fill(front.Part(0.1f, 0.2f, 0.2f, 0.06f), s.TopDetail);
                // Ribbed waistband: a dark band of 14 rows, then a still darker line on every
                // third row.
                p.Fill(belly.Part(0f, 0.7f, 1f, 0.3f), SuitTextures.Shade(s.TopColour, 0.6f));
                p.HorizontalStripes(belly.Part(0f, 0.7f, 1f, 0.3f), 3, 1, SuitTextures.Shade(s.TopColour, 0.45f));
                // Continues the zip from the chest and stops at 0.7, where the waistband begins.
                p.Fill(belly.Part(0.47f, 0f, 0.06f, 0.7f), s.TopDetail);
                break;
            case TopStyle.Track:
                p.Line(front.X + 48, front.Y, front.X + 48, front.Bottom, 2f, s.TopDetail);
                // Stripes near both edges, mirrored: pixels 4 to 11 and 84 to 91 of 96. The back
                // repeats them at the same places.
                p.Fill(front.Part(0.04f, 0f, 0.08f, 1f), s.TopDetail);
                p.Fill(front.Part(0.88f, 0f, 0.08f, 1f), s.TopDetail);
                p.Fill(back.Part(0.04f, 0f, 0.08f, 1f), s.TopDetail);
                p.Fill(back.Part(0.88f, 0f, 0.08f, 1f), s.TopDetail);
                p.Fill(belly.Part(0.47f, 0f, 0.06f, 1f), s.TopDetail);
                break;
            case TopStyle.TankTop:
                // The armholes are not cut out but painted over the shirt in skin colour, on the
                // front and again on the back.
                p.Polygon([(front.X, front.Y), (front.X + 26, front.Y), (front.X + 14, front.Y + 40), (front.X, front.Y + 36)], s.Skin);
                p.Polygon([(front.Right - 26, front.Y), (front.Right, front.Y), (front.Right, front.Y + 36), (front.Right - 14, front.Y + 40)], s.Skin);
                // Centred on the top edge of the texture, so the upper half is clipped and a round
                // neckline remains.
                p.Ellipse(front.X + 48, front.Y, 18, 12, s.Skin);
                p.Polygon([(back.X, back.Y), (back.X + 26, back.Y), (back.X + 14, back.Y + 40), (back.X, back.Y + 36)], s.Skin);
                p.Polygon([(back.Right - 26, back.Y), (back.Right, back.Y), (back.Right, back.Y + 36), (back.Right - 14, back.Y + 40)], s.Skin);
                p.Fill(front.Part(0.35f, 0.4f, 0.3f, 0.25f), s.TopDetail);
                break;
        }
        Sleeves(p, s, bareArms);
    }

    /// <summary>
    /// Paints both arm regions, as bare skin or as cloth, and shades them at the end. A vest still
    /// gets short shirt sleeves over the top 29 rows of the upper arm.
    /// </summary>
    private static void Sleeves(Painter p, StreetScheme s, bool bareArms)
    {
        var upper = SkinAtlas.UpperArm;
        var fore = SkinAtlas.Forearm;
        if (bareArms)
        {
            p.Fill(upper, s.Skin);
            if (s.Top == TopStyle.Vest) p.Fill(upper.Part(0f, 0f, 1f, 0.3f), s.Shirt);
            p.Fill(fore, s.Skin);
            // A darker round patch on the skin. A quarter of the way across the wrapped region
            // puts it on one side of the arm, not the front.
            p.Disc(upper.X + upper.Width * 0.25f, upper.Y + upper.Height * 0.55f, 7f, SuitTextures.Shade(s.Skin, 0.75f));
        }
        else
        {
            p.Fill(upper, s.TopColour);
            p.Fill(fore, SuitTextures.Shade(s.TopColour, 0.95f));
            // The last 14 of the 96 rows, painted over the sleeve colour.
            var cuff = fore.Part(0f, 0.85f, 1f, 0.15f);
            p.Fill(cuff, SuitTextures.Shade(s.TopColour, 0.65f));
            if (s.Top == TopStyle.Track)
            {
                // The upper arm and forearm use the same fractions, so the stripes run on across
                // the elbow.
                p.Fill(upper.Part(0.2f, 0f, 0.08f, 1f), s.TopDetail);
                p.Fill(upper.Part(0.72f, 0f, 0.08f, 1f), s.TopDetail);
                p.Fill(fore.Part(0.2f, 0f, 0.08f, 1f), s.TopDetail);
                p.Fill(fore.Part(0.72f, 0f, 0.08f, 1f), s.TopDetail);
            }
            // Rounds to rows 77 to 81, directly above the cuff that starts at row 82.
            if (s.Top == TopStyle.LongCoat) p.Fill(fore.Part(0f, 0.8f, 1f, 0.05f), s.TopDetail);
        }
        // Shading multiplies the colours already there, so it must follow all the sleeve details.
        // It is darkest at the side edges, which meet at the back of the arm.
        p.EdgeShade(upper, 0.3f);
        p.EdgeShade(fore, 0.3f);
    }

    public static void Legs(Painter p, StreetScheme s)
    {
        var hip = SkinAtlas.Hip;
        var thigh = SkinAtlas.Thigh;
        var shin = SkinAtlas.Shin;
        p.Fill(hip, s.LegColour);
        // The belt takes the top 11 rows of the hips. The buckle after it covers rows 1 to 9,
        // which leaves belt showing above and below.
        p.Fill(hip.Part(0f, 0f, 1f, 0.22f), SuitTextures.Shade(s.LegColour, 0.35f));
        p.Fill(hip.Part(0.44f, 0.02f, 0.12f, 0.18f), Rgba.FromHex("#C9A04A"));
        p.Fill(thigh, s.LegColour);
        p.Fill(shin, s.LegColour);
        // Lighter than the cloth, and used for jeans only.
        var seam = SuitTextures.Shade(s.LegColour, 1.25f);
        switch (s.Legs)
        {
            case LegStyle.Jeans:
                // Each seam is a single pixel wide and keeps the same column on thigh and shin, so
                // it reads as one line down the leg.
                p.Fill(thigh.Part(0.24f, 0f, 0.02f, 1f), seam);
                p.Fill(thigh.Part(0.74f, 0f, 0.02f, 1f), seam);
                p.Fill(shin.Part(0.24f, 0f, 0.02f, 1f), seam);
                p.Fill(shin.Part(0.74f, 0f, 0.02f, 1f), seam);
                // A worn patch just above the knee. Its lower end would pass the bottom of the
                // thigh, which is also the bottom of the texture, so it is clipped there.
                p.Ellipse(thigh.X + thigh.Width * 0.5f, thigh.Bottom - 10, 10, 14, SuitTextures.Shade(s.LegColour, 1.2f));
                break;
            case LegStyle.Track:
                // These stripes are plain white, whatever colours the scheme has.
                p.Fill(thigh.Part(0.2f, 0f, 0.07f, 1f), Rgba.White);
                p.Fill(thigh.Part(0.73f, 0f, 0.07f, 1f), Rgba.White);
                p.Fill(shin.Part(0.2f, 0f, 0.07f, 1f), Rgba.White);
                p.Fill(shin.Part(0.73f, 0f, 0.07f, 1f), Rgba.White);
                break;
            case LegStyle.Cargo:
                p.Fill(thigh.Part(0.14f, 0.45f, 0.22f, 0.28f), SuitTextures.Shade(s.LegColour, 0.8f));
                p.Fill(thigh.Part(0.64f, 0.45f, 0.22f, 0.28f), SuitTextures.Shade(s.LegColour, 0.8f));
                // The flaps share the top edge of the pockets, 6 rows of their 27, so they must be
                // drawn after them.
                p.Fill(thigh.Part(0.14f, 0.45f, 0.22f, 0.06f), SuitTextures.Shade(s.LegColour, 0.65f));
                p.Fill(thigh.Part(0.64f, 0.45f, 0.22f, 0.06f), SuitTextures.Shade(s.LegColour, 0.65f));
                break;
            // Styles without a case, such as Slacks, get one light crease down the middle, a
            // single pixel wide.
            default:
                p.Fill(thigh.Part(0.495f, 0f, 0.01f, 1f), SuitTextures.Shade(s.LegColour, 1.6f));
                p.Fill(shin.Part(0.495f, 0f, 0.01f, 1f), SuitTextures.Shade(s.LegColour, 1.6f));
                break;
        }
        // The hem goes over seams and stripes, and the shading after it darkens everything
        // together. The hips get no edge shading.
        p.Fill(shin.Part(0f, 0.9f, 1f, 0.1f), SuitTextures.Shade(s.LegColour, 0.75f));
        p.EdgeShade(thigh, 0.3f);
        p.EdgeShade(shin, 0.3f);
    }

    public static void HandsAndShoes(Painter p, StreetScheme s)
    {
        var hands = SkinAtlas.Hands;
        p.Fill(hands, s.Skin);
        // Four knuckles at 0.2, 0.4, 0.6 and 0.8 of the width.
        for (int k = 0; k < 4; k++) p.Disc(hands.X + hands.Width * (0.2f + k * 0.2f), hands.Y + hands.Height * 0.72f, 3f, SuitTextures.Shade(s.Skin, 0.82f));
        var feet = SkinAtlas.Feet;
        p.Fill(feet, s.Shoes);
        // Picks the sole colour by the sum of the shoe's channels, so that it stands out. A shoe
        // of #F2F2F2 sums to about 2.85 and gets the greyer sole, while dark shoes get the
        // near-white one.
        p.Fill(feet.Part(0f, 0.78f, 1f, 0.22f), s.Shoes.R + s.Shoes.G + s.Shoes.B > 2.4f ? Rgba.FromHex("#D8D8D8") : Rgba.FromHex("#F4F4F4"));
        // Two crossing strokes make the laces.
        p.Line(feet.X + 14, feet.Y + 20, feet.X + 50, feet.Y + 30, 2f, SuitTextures.Shade(s.Shoes, 0.6f));
        p.Line(feet.X + 14, feet.Y + 30, feet.X + 50, feet.Y + 20, 2f, SuitTextures.Shade(s.Shoes, 0.6f));
    }

    public static void Head(Painter p, StreetScheme s)
    {
        var r = SkinAtlas.Head;
        // The region wraps round the head, so the skin goes everywhere first and the features
        // gather around the middle, cx.
        p.Fill(r, s.Skin);
        float cx = r.X + r.Width * 0.5f;
        float eyeY = r.Y + r.Height * 0.52f;
        // Ears at the sides (u 0.25 and 0.75), a shadowed nose, brows, eyes, mouth.
        p.Ellipse(r.X + r.Width * 0.25f, eyeY + 3, 4, 6, SuitTextures.Shade(s.Skin, 0.85f));
        p.Ellipse(r.X + r.Width * 0.75f, eyeY + 3, 4, 6, SuitTextures.Shade(s.Skin, 0.85f));
        // Big enough to read from a few metres: dark-rimmed eyes, heavy brows pulled down to a scowl.
        var rim = SuitTextures.Shade(s.Skin, 0.45f);
        var brow = SuitTextures.Shade(s.HairColour, 0.75f);
        // The eyes are built in layers from large to small: soft shadow, dark rim, white, iris,
        // glint. Drawing them in another order would hide the smaller ones.
        p.Ellipse(cx, eyeY + 1, 14f, 5.5f, SuitTextures.Shade(s.Skin, 0.88f));
        p.Ellipse(cx - 8, eyeY, 5f, 3.8f, rim);
        p.Ellipse(cx + 8, eyeY, 5f, 3.8f, rim);
        // Slightly smaller than the rim beneath, so a thin dark ring stays visible around the
        // white.
        p.Ellipse(cx - 8, eyeY, 4.2f, 3.1f, Rgba.White);
        p.Ellipse(cx + 8, eyeY, 4.2f, 3.1f, Rgba.White);
        // The irises sit one pixel nearer the nose than the eye centres.
        p.Disc(cx - 7, eyeY + 0.3f, 2.3f, Rgba.FromHex("#2B1D14"));
        p.Disc(cx + 7, eyeY + 0.3f, 2.3f, Rgba.FromHex("#2B1D14"));
        // Both glints lie 0.7 to the right of their iris, as if from a single light, and each
        // comes out as one pixel.
        p.Disc(cx - 6.3f, eyeY - 0.6f, 0.7f, Rgba.White);
        p.Disc(cx + 7.7f, eyeY - 0.6f, 0.7f, Rgba.White);
        // The inner end is 3.5 pixels lower than the outer one, which gives the slant of the
        // scowl.
        p.Line(cx - 14, eyeY - 8, cx - 3, eyeY - 4.5f, 3.2f, brow);
        p.Line(cx + 3, eyeY - 4.5f, cx + 14, eyeY - 8, 3.2f, brow);
        p.Ellipse(cx, eyeY + 7, 3f, 4.5f, SuitTextures.Shade(s.Skin, 0.78f));
        p.Line(cx - 6, eyeY + 15, cx + 6, eyeY + 14, 2.6f, SuitTextures.Shade(s.Skin, 0.4f));
        // Hair goes last because the default style puts glasses over the finished eyes.
        Hair(p, r, s);
    }

    /// <summary>
    /// Paints hair or headgear over the finished face; for hats the hair colour is the colour of
    /// the cloth. The top bands end at row 22 or above, clear of the brows.
    /// </summary>
    private static void Hair(Painter p, PixelRect r, StreetScheme s)
    {
        var hair = s.HairColour;
        switch (s.Hair)
        {
            case HairStyle.Short:
                p.Fill(r.Part(0f, 0f, 1f, 0.3f), hair);
                // The two side blocks meet where the region wraps, forming one patch at the back
                // of the head.
                p.Fill(r.Part(0f, 0.3f, 0.2f, 0.2f), hair);
                p.Fill(r.Part(0.8f, 0.3f, 0.2f, 0.2f), hair);
                break;
            case HairStyle.Bald:
                // No hair on top, just a lighter sheen. The hair colour goes into a block below
                // the mouth as a beard.
                p.Fill(r.Part(0f, 0f, 1f, 0.12f), SuitTextures.Shade(s.Skin, 1.12f));
                p.Fill(r.Part(0.35f, 0.8f, 0.3f, 0.2f), hair);
                break;
            case HairStyle.Beanie:
                p.Fill(r.Part(0f, 0f, 1f, 0.36f), hair);
                // Ribs on alternate rows along the lower 5 rows of the beanie.
                p.HorizontalStripes(r.Part(0f, 0.28f, 1f, 0.08f), 2, 1, SuitTextures.Shade(hair, 0.7f));
                break;
            case HairStyle.Bandana:
                p.Fill(r.Part(0f, 0f, 1f, 0.33f), hair);
                // The half step keeps the dots evenly spaced across the wrap: 12.8 pixels apart,
                // with 6.4 left at either edge.
                for (int k = 0; k < 10; k++) p.Disc(r.X + r.Width * (k + 0.5f) / 10f, r.Y + r.Height * 0.16f, 2f, Rgba.White);
                // Painted at the left edge alone, so the knot's tail hangs to one side of the
                // back.
                p.Fill(r.Part(0f, 0.33f, 0.1f, 0.25f), hair);
                break;
            case HairStyle.Cap:
                p.Fill(r.Part(0f, 0f, 1f, 0.34f), hair);
                // The brim starts inside the cap and reaches one row below it.
                p.Fill(r.Part(0.35f, 0.3f, 0.3f, 0.06f), SuitTextures.Shade(hair, 0.6f));
                p.Disc(r.X + r.Width * 0.5f, r.Y + r.Height * 0.17f, 5f, Rgba.White);
                break;
            case HairStyle.Mohawk:
                // The shaved scalp is a darker skin tone. Strips at both edges join at the back
                // and another sits in the middle, so together they read as one crest from forehead
                // to nape.
                p.Fill(r.Part(0f, 0f, 1f, 0.26f), SuitTextures.Shade(s.Skin, 0.8f));
                p.Fill(r.Part(0f, 0f, 0.05f, 0.5f), hair);
                p.Fill(r.Part(0.95f, 0f, 0.05f, 0.5f), hair);
                p.Fill(r.Part(0.45f, 0f, 0.1f, 0.36f), hair);
                break;
            // Styles without a case, such as Slick, get full hair with lighter combed lines and
            // dark glasses.
            default:
                p.Fill(r.Part(0f, 0f, 1f, 0.32f), hair);
                p.Fill(r.Part(0f, 0.32f, 0.18f, 0.3f), hair);
                p.Fill(r.Part(0.82f, 0.32f, 0.18f, 0.3f), hair);
                p.HorizontalStripes(r.Part(0f, 0f, 1f, 0.3f), 5, 1, SuitTextures.Shade(hair, 1.6f));
                // Dark glasses.
                p.Ellipse(r.X + r.Width * 0.44f, r.Y + r.Height * 0.52f, 6f, 4.5f, Rgba.FromHex("#0A0A0A"));
                p.Ellipse(r.X + r.Width * 0.56f, r.Y + r.Height * 0.52f, 6f, 4.5f, Rgba.FromHex("#0A0A0A"));
                p.Fill(r.Part(0.3f, 0.49f, 0.4f, 0.03f), Rgba.FromHex("#C9A04A"));
                // The gold bar has just been drawn across the lenses, so they are painted over it,
                // leaving gold between them and at the sides.
                p.Ellipse(r.X + r.Width * 0.44f, r.Y + r.Height * 0.52f, 6f, 4.5f, Rgba.FromHex("#0A0A0A"));
                p.Ellipse(r.X + r.Width * 0.56f, r.Y + r.Height * 0.52f, 6f, 4.5f, Rgba.FromHex("#0A0A0A"));
                break;
        }
    }
}
