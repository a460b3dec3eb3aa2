/*
 * Puts fingers on an on-screen button and stick and checks the key and axis state that the world's
 * input reports. Build lays out both controls; the tests then steer fingers through ui.Pointer,
 * each with its own id, so that several can be down at once. Pointer changes are followed by a
 * host step before the input is read. The last test builds its own larger canvas to check scaling.
 */
using System.Numerics;
using CityBrawl.Engine;
using CityBrawl.Tests.Ui;

namespace CityBrawl.Tests.Input;

public class OnScreenControlsTests
{
    private static UiFixture Build() => new(canvas =>
    {
        UiBuilder.ScreenButton(canvas, "Punch", KeyCodes.I, "P", UiRect.BottomRight, new Vector2(-40, -40), new Vector2(120, 120), Rgba.Grey);
        // A stick 200 units across has a radius of 100, so a drag of 100 is full deflection and
        // the dead zone of 0.2 covers the first 20 units.
        UiBuilder.Stick(canvas, "Stick", UiRect.BottomLeft, new Vector2(40, -40), 200f, Rgba.Grey, Rgba.White).DeadZone = 0.2f;
    });

    [Fact]
    public void An_on_screen_button_holds_its_key_went_down_only_in_the_first_frame()
    {
        using var ui = Build();
        var at = ui.CentreOf("Punch");
        var input = ui.World.Input;
        var seen = new List<string>();
        string Frame() => $"{input.IsHeld(KeyCodes.I)}/{input.WentDown(KeyCodes.I)}/{input.WentUp(KeyCodes.I)}";

        ui.Pointer.Press(1, at);
        ui.Host.Step(); seen.Add(Frame());
        ui.Host.Step(); seen.Add(Frame());
        ui.Pointer.Press(2, at);          // a second finger on the same button
        // The first finger leaves while the second is still down, so the key must stay held
        // without a went-up.
        ui.Pointer.Release(1, at);
        ui.Host.Step(); seen.Add(Frame());
        ui.Pointer.Release(2, at + new Vector2(-300, 0)); // released after sliding off
        ui.Host.Step(); seen.Add(Frame());
        ui.Host.Step(); seen.Add(Frame());
        // A press shorter than a frame still reports WentDown although the key is no longer held,
        // so game code that looks only at IsHeld would miss such a tap.
        ui.Tap(at, pointer: 3);           // pressed and released within one frame
        seen.Add(Frame());

        Assert.Equal(["True/True/False", "True/False/False", "True/False/False", "False/False/True", "False/False/False", "False/True/False"], seen);
    }

    [Fact]
    public void Hiding_a_held_button_lets_its_key_go()
    {
        using var ui = Build();
        ui.Pointer.Press(1, ui.CentreOf("Punch"));
        ui.Host.Step();
        // The finger is still down and no release is sent, so hiding the button has to let the key
        // go by itself; otherwise it would stay stuck.
        ui.World.Find("Punch")!.SetActive(false);
        ui.Host.Step();
        Assert.False(ui.World.Input.IsHeld(KeyCodes.I));
        Assert.True(ui.World.Input.WentUp(KeyCodes.I));
    }

    /// <summary>
    /// Past the dead zone the rest of the travel is stretched to the full range: 60 units are 0.6
    /// of the radius, and (0.6 - 0.2) / (1 - 0.2) = 0.5. The drag (15, 10) is about 18 units long,
    /// under the 20 of the dead zone.
    /// </summary>
    [Theory]
    // drag offset from the stick's centre in reference units -> expected axes
    [InlineData(100f, 0f, 1f, 0f)]
    [InlineData(0f, -100f, 0f, 1f)]       // up the screen is up on the axis
    [InlineData(-400f, 0f, -1f, 0f)]      // past the rim: full deflection
    [InlineData(15f, 10f, 0f, 0f)]        // inside the dead zone
    [InlineData(60f, 0f, 0.5f, 0f)]       // 0.6 of the radius, dead zone 0.2 -> half
    public void The_stick_maps_a_drag_to_the_movement_axes(float dx, float dy, float h, float v)
    {
        using var ui = Build();
        var centre = ui.CentreOf("Stick");
        ui.Pointer.Press(1, centre);
        ui.Host.Step();
        ui.Pointer.Move(1, centre + new Vector2(dx, dy));
        ui.Host.Step();
        Assert.Equal(h, ui.World.Input.Axis(Controls.Horizontal), 3);
        Assert.Equal(v, ui.World.Input.Axis(Controls.Vertical), 3);
        var knob = ui.World.Find("Knob")!.Get<UiRect>()!;
        // Even the 400-unit drag must leave the knob within the radius; the extra 0.001 allows for
        // float rounding.
        Assert.InRange(knob.Position.Length(), 0f, 100.001f);

        // The finger lifts where the drag ended, in one row far outside the stick, and both axes
        // and the knob must still return to rest.
        ui.Pointer.Release(1, centre + new Vector2(dx, dy));
        ui.Host.Step();
        Assert.Equal(0f, ui.World.Input.Axis(Controls.Horizontal));
        Assert.Equal(0f, ui.World.Input.Axis(Controls.Vertical));
        Assert.Equal(Vector2.Zero, knob.Position);
    }

    [Fact]
    public void Under_a_scaled_canvas_the_stick_measures_in_reference_units_and_the_button_still_holds()
    {
        using var ui = new UiFixture(canvas =>
        {
            UiBuilder.Stick(canvas, "Stick", UiRect.BottomLeft, new Vector2(40, -40), 200f, Rgba.Grey, Rgba.White).DeadZone = 0f;
            UiBuilder.ScreenButton(canvas, "Kick", KeyCodes.MouseSecondary, "K", UiRect.BottomRight, new Vector2(-40, -40), new Vector2(120, 120), Rgba.Grey);
        }, 1920, 1080);
        var centre = ui.CentreOf("Stick");
        ui.Pointer.Press(1, centre);
        // 75 / 1.5 = 50 units, half the radius of 100. With no dead zone here, that is 0.5 on the
        // axis without any stretching.
        ui.Pointer.Move(1, centre + new Vector2(75, 0)); // 50 reference units at scale 1.5
        ui.Pointer.Press(2, ui.CentreOf("Kick"));
        ui.Host.Step();
        Assert.Equal(0.5f, ui.World.Input.Axis(Controls.Horizontal), 3);
        Assert.True(ui.World.Input.IsHeld(KeyCodes.MouseSecondary));
    }
}
