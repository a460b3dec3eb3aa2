/*
 * Checks which widget UiSystem reports under a point in window pixels. Each test builds a canvas
 * through UiFixture, lays it out and then asks TargetAt for the button, or HitTest for the object
 * hit as well. The points are worked out by hand from the anchors and sizes, so a change to either
 * must move the points too.
 */
using System.Numerics;
using CityBrawl.Engine;

namespace CityBrawl.Tests.Ui;

public class HitTestTests
{
    // A corner button 20 units in from the top-right and one at the bottom middle.
    private static void Build(SceneObject canvas)
    {
        UiBuilder.Button(canvas, "Corner", "", UiRect.TopRight, new Vector2(-20, 20), new Vector2(100, 50), Rgba.Grey);
        UiBuilder.Button(canvas, "Foot", "", UiRect.Bottom, Vector2.Zero, new Vector2(200, 60), Rgba.Grey);
    }

    /// <summary>
    /// At 1920 by 1080 the scale is 1.5 and Corner spans x 1740 to 1890, so 1815 hits and 1725
    /// misses. At 1000 by 1000 the width decides, 1000 / 1280, and Corner starts at about 906.
    /// </summary>
    [Theory]
    // window, point that must hit Corner, point that must miss it, point that must hit Foot
    [InlineData(1280, 720, 1210f, 45f, 1150f, 45f, 640f, 690f)]
    [InlineData(1920, 1080, 1815f, 67f, 1725f, 67f, 960f, 1035f)]
    [InlineData(1000, 1000, 945f, 35f, 895f, 35f, 500f, 975f)]
    public void Hits_follow_the_canvas_scale_and_the_window_edges(int w, int h, float cx, float cy, float mx, float my, float fx, float fy)
    {
        using var ui = new UiFixture(Build, w, h);
        ui.Ui.Layout();
        Assert.Same(ui.Find<Button>("Corner"), ui.Ui.TargetAt(new Vector2(cx, cy)));
        Assert.Null(ui.Ui.TargetAt(new Vector2(mx, my)));
        Assert.Same(ui.Find<Button>("Foot"), ui.Ui.TargetAt(new Vector2(fx, fy)));
    }

    [Fact]
    public void The_later_widget_is_on_top_and_an_image_over_a_button_swallows_the_press()
    {
        using var ui = new UiFixture(canvas =>
        {
            UiBuilder.Button(canvas, "Under", "", UiRect.Middle, Vector2.Zero, new Vector2(200, 200), Rgba.Grey);
            UiBuilder.Button(canvas, "Over", "", UiRect.Middle, new Vector2(100, 0), new Vector2(200, 200), Rgba.Grey);
            var cover = UiBuilder.Panel(canvas, "Cover", new Rgba(0, 0, 0, 0.5f));
            cover.SetActive(false);
        });
        ui.Ui.Layout();
        // Over spans x 640 to 840, so this point lies on its left edge, which counts as inside; 60
        // further left there is only Under.
        var centre = new Vector2(640, 360);
        Assert.Same(ui.Find<Button>("Over"), ui.Ui.TargetAt(centre));
        Assert.Same(ui.Find<Button>("Under"), ui.Ui.TargetAt(centre - new Vector2(60, 0)));

        ui.World.Find("Canvas")!.FindChild("Cover")!.SetActive(true);
        ui.Ui.Layout();
        // A hit without a target: the half-transparent panel stops the search and the buttons
        // beneath get nothing.
        Assert.True(ui.Ui.HitTest(centre, out var obj, out var target));
        Assert.Equal("Cover", obj!.Name);
        Assert.Null(target);
    }

    [Fact]
    public void A_label_on_a_button_passes_the_press_to_the_button()
    {
        using var ui = new UiFixture(canvas =>
        {
            var button = UiBuilder.Button(canvas, "Play", "Play", UiRect.Middle, Vector2.Zero, new Vector2(200, 80), Rgba.Grey);
            // Blocking makes the label itself eligible for the hit, so the target has to be found
            // from its parent.
            button.Owner.FindChild("Label")!.Get<Text>()!.BlocksPointer = true;
        });
        ui.Ui.Layout();
        Assert.Same(ui.Find<Button>("Play"), ui.Ui.TargetAt(new Vector2(640, 360)));
    }
}
