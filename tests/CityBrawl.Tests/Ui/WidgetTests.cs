/*
 * Checks what widgets compute and draw: fill amounts, partial and radial fills, line breaking,
 * fading and the draw list. Simple rules are tested on bare Image and Text objects, while those
 * that need a layout go through UiFixture and read DrawList. RadialFill.Build is called directly
 * and its triangles are measured, so no drawing is needed.
 */
using System.Numerics;
using CityBrawl.Engine;

namespace CityBrawl.Tests.Ui;

public class WidgetTests
{
    /// <summary>
    /// NaN has its own case because Math.Clamp would return it unchanged; here it must become 0.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(1.5f, 1f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(0.25f, 0.25f)]
    public void Fill_amount_stays_within_zero_and_one(float set, float expected)
    {
        var image = new Image { FillAmount = set };
        Assert.Equal(expected, image.FillAmount);
    }

    [Fact]
    public void A_cooldown_that_subtracts_steps_from_a_full_fill_reaches_exactly_zero()
    {
        var image = new Image { FillAmount = 1f };
        int steps = 0;
        // Compares with exactly 0, which relies on the setter stopping a last step that goes below
        // it. Rounding decides between 150 and 151 steps, and the limit of 1000 keeps a failure
        // from looping for ever.
        while (image.FillAmount != 0f && steps < 1000)
        {
            image.FillAmount -= 0.006666667f;
            steps++;
        }
        Assert.InRange(steps, 150, 151);
    }

    [Fact]
    public void A_partial_horizontal_fill_draws_that_share_of_the_rectangle_and_of_the_sprite()
    {
        var texture = new Texture("bar", 200, 20);
        using var ui = new UiFixture(canvas =>
        {
            var image = UiBuilder.Image(canvas, "Bar", UiRect.TopLeft, Vector2.Zero, new Vector2(400, 40), Rgba.White, new Sprite(texture));
            image.Fill = FillMethod.Horizontal;
            image.FillAmount = 0.25f;
            var reverse = UiBuilder.Image(canvas, "Reverse", UiRect.TopLeft, new Vector2(0, 100), new Vector2(400, 40), Rgba.White);
            reverse.Fill = FillMethod.Horizontal;
            reverse.FillReverse = true;
            reverse.FillAmount = 0.5f;
            var empty = UiBuilder.Image(canvas, "Empty", UiRect.TopLeft, new Vector2(0, 200), new Vector2(40, 40), Rgba.White);
            empty.Fill = FillMethod.Radial;
            empty.FillAmount = 0f;
        });
        ui.Ui.Layout();
        var commands = ui.Ui.DrawList;
        // Three images but two commands: a radial fill of 0 draws nothing.
        Assert.Equal(2, commands.Count);
        Assert.Equal(new RectF(0, 0, 100, 40), commands[0].Rect);
        // The sprite is cut by the same share as the rectangle, 0.25 × 200 = 50, so the picture is
        // cropped and not squeezed.
        Assert.Equal(new RectF(0, 0, 50, 20), commands[0].Source);
        // Reversed, the fill keeps the right-hand half, so it starts at 200.
        Assert.Equal(new RectF(200, 100, 200, 40), commands[1].Rect);
    }

    [Fact]
    public void Text_wraps_between_words_and_cuts_a_word_longer_than_the_box()
    {
        var measure = new FixedWidthMeasure();
        var text = new Text { Content = "ab cd efghijkl\nz", FontSize = 10f, Wrap = true };
        text.LayOut(50f, 100f, measure, 0);
        // Each character is 10 wide, so five fit in 50: "ab cd" just fits, "efghijkl" is cut after
        // five, and the newline starts "z". Lines are 12 apart, 1.2 times the font size.
        Assert.Equal(["ab cd", "efghi", "jkl", "z"], text.Lines.Select(l => l.Text));
        Assert.Equal([0f, 12f, 24f, 36f], text.Lines.Select(l => l.OffsetY));

        text.Wrap = false;
        text.Alignment = TextAlignment.BottomRight;
        text.LayOut(50f, 100f, measure, 0);
        Assert.Equal(["ab cd efghijkl", "z"], text.Lines.Select(l => l.Text));
        Assert.Equal(50f - 10f, text.Lines[1].OffsetX);
        // The last line is placed by its font size of 10 and not by the 12 of line spacing, so it
        // ends at the bottom of the box.
        Assert.Equal(100f - 10f, text.Lines[1].OffsetY);
    }

    [Fact]
    public void Fading_drives_the_colour_alpha_of_images_and_texts()
    {
        IFadable image = new Image { Colour = Rgba.Red };
        IFadable text = new Text { Colour = Rgba.Blue };
        image.Alpha = 0.4f;
        // Out of range on purpose: an alpha of 2 must be read back as 1.
        text.Alpha = 2f;
        Assert.Equal(Rgba.Red.WithAlpha(0.4f), ((Image)image).Colour);
        Assert.Equal(1f, text.Alpha);
    }

    /// <summary>
    /// Width depends on length and font size alone, which lets the expected breaks be worked out by
    /// hand.
    /// </summary>
    private sealed class FixedWidthMeasure : ITextMeasure
    {
        public float Width(string text, float fontSize, bool bold) => text.Length * fontSize;
    }
}

public class RadialFillTests
{
    [Theory]
    [InlineData(0.25f)]
    [InlineData(0.5f)]
    [InlineData(0.6f)]
    [InlineData(0.75f)]
    [InlineData(1f)]
    public void A_radial_fill_covers_its_share_of_a_wide_rectangle(float amount)
    {
        var rect = new RectF(100, 50, 300, 100);
        var points = new List<Vector2>();
        var uvs = new List<Vector2>();
        RadialFill.Build(rect, amount, anticlockwise: false, points, uvs);
        float area = 0f;
        // Every three points form a triangle, whose area is half the cross product of two sides;
        // the absolute value makes the winding order irrelevant. A quarter of this 300 by 100
        // rectangle should add up to 7500.
        for (int i = 0; i < points.Count; i += 3)
        {
            var ab = points[i + 1] - points[i];
            var ac = points[i + 2] - points[i];
            area += MathF.Abs(ab.X * ac.Y - ab.Y * ac.X) * 0.5f;
        }
        // Whole quarters are exact; in between, the share of area is not the share of angle on a wide rectangle.
        if (amount is 0.25f or 0.5f or 0.75f or 1f) Assert.Equal(amount * rect.Width * rect.Height, area, 1);
        else Assert.InRange(area, 0.5f * rect.Width * rect.Height, 0.75f * rect.Width * rect.Height);
        Assert.All(uvs, uv => { Assert.InRange(uv.X, -1e-4f, 1.0001f); Assert.InRange(uv.Y, -1e-4f, 1.0001f); });
    }

    [Fact]
    public void The_first_quarter_lies_right_of_twelve_o_clock_and_left_of_it_when_reversed()
    {
        var rect = new RectF(0, 0, 100, 100);
        var clockwise = new List<Vector2>();
        var anticlockwise = new List<Vector2>();
        RadialFill.Build(rect, 0.25f, false, clockwise, new List<Vector2>());
        RadialFill.Build(rect, 0.25f, true, anticlockwise, new List<Vector2>());
        // Screen y grows downward, so the quarter after twelve o'clock has x of at least 50 and y
        // of at most 50; the reversed one mirrors only x.
        Assert.All(clockwise, p => { Assert.True(p.X >= 50f - 1e-3f); Assert.True(p.Y <= 50f + 1e-3f); });
        Assert.All(anticlockwise, p => { Assert.True(p.X <= 50f + 1e-3f); Assert.True(p.Y <= 50f + 1e-3f); });
    }

    [Fact]
    public void The_draw_list_read_after_a_step_shows_the_widgets_as_they_are_then()
    {
        using var ui = new UiFixture(canvas =>
            UiBuilder.Image(canvas, "Bar", UiRect.TopLeft, Vector2.Zero, new Vector2(400, 40), Rgba.White));
        // Reading the list here first matters: commands kept from this read would still be white
        // after the change below.
        Assert.Equal(Rgba.White, Assert.Single(ui.Ui.DrawList).Colour);

        // The step's own pass only places widgets for the pointer; the commands come when asked for.
        ui.Find<Image>("Bar").Colour = Rgba.Black;
        ui.Host.Step();
        Assert.Equal(Rgba.Black, Assert.Single(ui.Ui.DrawList).Colour);
        Assert.Equal(400f, ui.Find<UiRect>("Bar").ScreenRect.Width);
    }
}
