/*
 * Checks that moving an object's transform shifts its widget and children, with the transform's y
 * pointing up and the screen's down.
 */
using System.Numerics;
using CityBrawl.Engine;

namespace CityBrawl.Tests.Ui;

public class WidgetOffsetTests
{
    [Fact]
    public void Moving_a_widgets_object_shifts_it_and_its_children_with_y_up()
    {
        using var ui = new UiFixture(canvas =>
        {
            var card = UiBuilder.Image(canvas, "Card", UiRect.TopLeft, new Vector2(100, 100), new Vector2(200, 100), Rgba.White).Owner;
            UiBuilder.Image(card, "Badge", UiRect.TopLeft, new Vector2(10, 10), new Vector2(20, 20), Rgba.White);
        });
        var card = ui.Find<UiRect>("Card");
        var badge = ui.Find<UiRect>("Badge");
        Assert.Equal(new Vector2(110, 110), badge.ScreenRect.Min);

        card.Transform.LocalPosition = new Vector3(30, 20, 0);
        ui.Ui.Layout();

        // Up 20 takes y from 100 to 80, and the badge keeps its offset of 10.
        Assert.Equal(new Vector2(130, 80), card.ScreenRect.Min);
        Assert.Equal(new Vector2(140, 90), badge.ScreenRect.Min);
        // This point lies inside the card but 5 units short of the moved badge.
        Assert.True(ui.Ui.HitTest(new Vector2(135, 85), out var hit, out _));
        Assert.Equal("Card", hit!.Name);
    }
}
