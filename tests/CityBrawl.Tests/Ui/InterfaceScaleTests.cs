/*
 * Checks how size settings reach the screen: the whole canvas through Canvas.Fit, a single panel
 * through InterfaceScaled, and text through TextScale. The first test calls the calculation
 * directly; the others set a factor on UiSystem and lay out a 1280 by 720 UiFixture. Growth is
 * limited by the area that must stay visible, while larger text has to wrap inside its unchanged
 * box.
 */
using System.Numerics;
using CityBrawl.Engine;

namespace CityBrawl.Tests.Ui;

public class InterfaceScaleTests
{
    /// <summary>
    /// The window gives a base scale, the smaller of width / 1280 and height / 720, and the setting
    /// multiplies it. 1920 by 1080 at 0.75 gives 1.5 × 0.75 = 1.125; 2560 by 1080 at 1.5 would give
    /// 2.25 but is held at 1.5, where the height is exactly 720 units.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1f, 1f)]
    [InlineData(1280, 720, 0.75f, 0.75f)]
    [InlineData(1920, 1080, 0.75f, 1.125f)]
    [InlineData(1280, 720, 1.5f, 1f)]        // the whole menu area must stay in view
    [InlineData(2560, 1080, 1.5f, 1.5f)]     // a wide window: the height already decides
    public void A_canvas_shrinks_freely_and_grows_only_while_its_area_fits(int width, int height, float uiScale, float expected)
    {
        var (scale, size) = Canvas.Fit(width, height, uiScale, new Vector2(Canvas.ReferenceWidth, Canvas.ReferenceHeight));
        Assert.Equal(expected, scale, 4);
        Assert.True(size.X >= Canvas.ReferenceWidth - 0.01f && size.Y >= Canvas.ReferenceHeight - 0.01f);
    }

    [Fact]
    public void A_heads_up_panel_grows_past_its_canvas_from_its_corners_as_far_as_its_own_area_fits()
    {
        using var ui = new UiFixture(canvas =>
        {
            UiBuilder.Image(canvas, "Menu", UiRect.TopLeft, Vector2.Zero, new Vector2(100f, 100f), Rgba.White);
            var hud = UiBuilder.Panel(canvas, "Hud");
            hud.Add<InterfaceScaled>().MinimumSize = new Vector2(1000f, 600f);
            UiBuilder.Image(hud, "Bar", UiRect.TopLeft, new Vector2(20f, 10f), new Vector2(200f, 20f), Rgba.White);
            UiBuilder.Image(hud, "Button", UiRect.BottomRight, new Vector2(-10f, -10f), new Vector2(100f, 100f), Rgba.White);
        });
        ui.Ui.ScaleFactor = 1.5f;
        ui.Host.Step();
        ui.Ui.Layout();

        // The canvas has no room to grow at 1280 by 720, so a widget outside the scaled panel
        // keeps its size.
        Assert.Equal(new RectF(0f, 0f, 100f, 100f), ui.Find<UiRect>("Menu").ScreenRect);
        // 1280/1000 and 720/600: the panel grows by 1.2, not 1.5.
        var bar = ui.Find<UiRect>("Bar").ScreenRect;
        Assert.Equal(new RectF(24f, 12f, 240f, 24f), Round(bar));
        var button = ui.Find<UiRect>("Button").ScreenRect;
        // Margin and size both scale, 10 to 12 and 100 to 120, measured from the bottom-right
        // corner of the window.
        Assert.Equal(new RectF(1280f - 12f - 120f, 720f - 12f - 120f, 120f, 120f), Round(button));
    }

    [Fact]
    public void Larger_text_is_drawn_bigger_in_the_same_box_and_wraps_to_it()
    {
        using var ui = new UiFixture(canvas =>
            UiBuilder.Text(canvas, "Words", "one two three four", 20f, UiRect.TopLeft, Vector2.Zero, new Vector2(200f, 100f)));
        ui.Ui.Layout();
        // ToList runs the query now; left lazy, it would run only at the assertions, after
        // TextScale has changed.
        var normal = ui.Ui.DrawList.Where(c => c.Kind == UiDrawKind.Text).ToList();
        ui.Ui.TextScale = 1.5f;
        ui.Ui.Layout();
        var large = ui.Ui.DrawList.Where(c => c.Kind == UiDrawKind.Text).ToList();

        Assert.Equal(20f, normal[0].FontSize, 3);
        Assert.Equal(30f, large[0].FontSize, 3);
        Assert.True(large.Count > normal.Count);
        Assert.All(large, c => Assert.InRange(c.Rect.Right, 0f, 200.5f));
    }

    /// <summary>
    /// 1.2 has no exact float form, so edges are rounded to hundredths before the exact comparison.
    /// </summary>
    private static RectF Round(RectF r) => new(MathF.Round(r.X, 2), MathF.Round(r.Y, 2), MathF.Round(r.Width, 2), MathF.Round(r.Height, 2));
}
