/*
 * Checks the scrolling list through its bar, by dragging its content or handle, and by the wheel.
 * Build makes a UiFixture with ten buttons that record their index when clicked, so each test can
 * also tell scrolling from clicking. The bar's value runs from 0 at the top to 1 at the bottom,
 * and a distance scrolled is that value times the 810 units of overflow.
 */
using System.Numerics;
using CityBrawl.Engine;

namespace CityBrawl.Tests.Ui;

public class ScrollListTests
{
    // A 300-unit viewport over ten 100-unit buttons: content 10 + 10×100 + 9×10 + 10 = 1110, overflow 810.
    private static UiFixture Build(List<int> clicked) => new(canvas =>
    {
        var list = UiBuilder.ScrollList(canvas, "List", UiRect.Middle, Vector2.Zero, new Vector2(400, 300));
        for (int i = 0; i < 10; i++)
        {
            // A copy for each turn: handlers that captured i would share one variable and all
            // record 10.
            int n = i;
            var button = UiBuilder.Button(list.Content!.Owner, "Item" + i, "Level " + i, UiRect.Top, Vector2.Zero, new Vector2(300, 100), Rgba.Grey);
            button.Clicked += () => clicked.Add(n);
        }
    });

    [Fact]
    public void The_scrollbar_value_moves_the_content_and_clipped_items_cannot_be_pressed()
    {
        var clicked = new List<int>();
        using var ui = Build(clicked);
        var list = ui.Find<ScrollView>("List");
        var viewport = ui.Find<UiRect>("List").ScreenRect;
        Assert.Equal(810f, list.Overflow.Y, 3);
        Assert.Equal(viewport.Y + 10f, ui.Find<UiRect>("Item0").ScreenRect.Y, 3);

        list.VerticalBar!.Value = 1f;
        ui.Ui.Layout();
        // At the end of the scroll the 10 units of bottom padding show below the last item.
        Assert.Equal(viewport.Bottom - 10f, ui.Find<UiRect>("Item9").ScreenRect.Bottom, 3);
        // The handle takes the share of the content that is visible, about 0.27 of the track.
        Assert.Equal(300f / 1110f, list.VerticalBar.HandleSize, 3);

        // Item 0 now lies above the viewport, under the panel's top edge.
        var item0 = ui.Find<UiRect>("Item0").ScreenRect.Center;
        Assert.False(viewport.Contains(item0));
        // This press must hit nothing, so that only Item9's click is recorded below.
        ui.Tap(item0);
        ui.Tap(ui.CentreOf("Item9"));
        Assert.Equal([9], clicked);
    }

    [Fact]
    public void Dragging_from_a_button_scrolls_the_list_and_does_not_click()
    {
        var clicked = new List<int>();
        using var ui = Build(clicked);
        var list = ui.Find<ScrollView>("List");
        var start = ui.CentreOf("Item1");
        ui.Pointer.Press(0, start);
        ui.Host.Step();
        // Dragging up by 205 moves the content with the pointer, giving a value of 205 / 810,
        // about 0.25.
        ui.Pointer.Move(0, start - new Vector2(0, 205));
        ui.Host.Step();
        ui.Pointer.Release(0, start - new Vector2(0, 205));
        ui.Host.Step();
        Assert.Empty(clicked);
        Assert.Equal(205f / 810f, list.VerticalBar!.Value, 3);

        // The drag ended at y 175, above the list's top edge at 210, so the pointer has to return
        // before the wheel can act on the list.
        ui.Pointer.Move(0, ui.CentreOf("List"));
        ui.Pointer.Wheel(0, 1f);
        ui.Host.Step();
        Assert.Equal((205f - ScrollView.WheelStep) / 810f, list.VerticalBar.Value, 3);
    }

    [Fact]
    public void Dragging_the_handle_moves_the_bar_and_every_player_scroll_calls_the_wired_operation()
    {
        var clicked = new List<int>();
        using var ui = Build(clicked);
        var target = ui.World.Create("Menu").Add<ScrollTarget>();
        var bar = ui.Find<ScrollView>("List").VerticalBar!;
        bar.OnDragCall(target, "ScrollBarFunction");
        var track = bar.Owner.Require<UiRect>().ScreenRect;
        var handle = bar.Handle!.ScreenRect;

        ui.Pointer.Press(0, handle.Center);
        // The handle can travel the track's height less its own, so half of that distance puts the
        // bar at 0.5.
        ui.Pointer.Move(0, handle.Center + new Vector2(0, (track.Height - handle.Height) * 0.5f));
        ui.Host.Step();
        Assert.Equal(0.5f, bar.Value, 2);
        ui.Pointer.Release(0, handle.Center);
        ui.Host.Step();
        // Read after the release frame, since the number of calls during a drag is not fixed; the
        // wheel notch below must then add exactly one.
        int byHandle = target.Calls;
        Assert.True(byHandle >= 1);

        ui.Pointer.Move(0, ui.CentreOf("List") - new Vector2(40, 0));
        ui.Pointer.Wheel(0, -1f);
        ui.Host.Step();
        Assert.Equal(byHandle + 1, target.Calls);
        Assert.Empty(clicked);
    }

    /// <summary>
    /// Receives the call that OnDragCall wires by name, so renaming the method means changing that
    /// string too.
    /// </summary>
    public sealed class ScrollTarget : Behaviour
    {
        public int Calls;
        public void ScrollBarFunction() => Calls++;
    }
}
