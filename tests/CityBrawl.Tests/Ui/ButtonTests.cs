/*
 * Tests Button through a real canvas: wired calls by operation name, what counts as a click, and
 * the look in each state. WithButton creates the "Go" button and a ButtonTarget and lets each test
 * wire them while the canvas is built. Tests then drive the pointer and read target.Calls, the
 * host's log, the button's state or the draw list.
 */
using System.Numerics;
using CityBrawl.Engine;

namespace CityBrawl.Tests.Ui;

public class ButtonTests
{
    private static UiFixture WithButton(Action<Button, ButtonTarget> wire) => new(canvas =>
    {
        var target = canvas.Scene!.Create("Controller").Add<ButtonTarget>();
        var button = UiBuilder.Button(canvas, "Go", "Go", UiRect.Middle, Vector2.Zero, new Vector2(200, 80), Rgba.Grey);
        wire(button, target);
    });

    /// <summary>
    /// A null code wires the overload without an argument. A null expectation means the operation
    /// takes the code but records no call, as with 7, and that must not log anything either.
    /// </summary>
    [Theory]
    [InlineData("Buttons_Function", 3, "close")]
    [InlineData("Buttons_Function", 1, "open")]
    [InlineData("Buttons_Function", 7, null)]
    [InlineData("Reset", null, "reset")]
    [InlineData("Pick", 2, "pick2")]
    public void A_click_calls_the_wired_operation_with_its_code(string operation, int? code, string? expected)
    {
        ButtonTarget target = null!;
        using var ui = WithButton((button, t) =>
        {
            target = t;
            if (code.HasValue) button.OnClickCall(t, operation, code.Value);
            else button.OnClickCall(t, operation);
        });
        ui.Tap(ui.CentreOf("Go"));
        Assert.Equal(expected == null ? [] : new[] { expected }, target.Calls);
        Assert.Empty(ui.Host.Log.Lines);
    }

    /// <summary>
    /// Three ways to miss: a name that does not exist, one that is not public, and an existing
    /// operation wired without the code it takes.
    /// </summary>
    [Theory]
    [InlineData("Buttons_Fucntion", 1)]
    [InlineData("Hidden", 1)]
    [InlineData("Buttons_Function", null)]
    public void An_unknown_or_private_operation_is_logged_once_and_does_nothing(string operation, int? code)
    {
        ButtonTarget target = null!;
        using var ui = WithButton((button, t) =>
        {
            target = t;
            if (code.HasValue) button.OnClickCall(t, operation, code.Value);
            else button.OnClickCall(t, operation);
        });
        ui.Tap(ui.CentreOf("Go"));
        // The second tap shows that the message is not repeated.
        ui.Tap(ui.CentreOf("Go"));
        Assert.Empty(target.Calls);
        Assert.Single(ui.Host.Log.Lines);
        Assert.Contains(operation, ui.Host.Log.Lines[0]);
    }

    [Fact]
    public void Only_a_press_and_release_on_the_same_interactable_button_clicks()
    {
        int clicks = 0;
        Button button = null!;
        using var ui = WithButton((b, _) => { button = b; b.Clicked += () => clicks++; });
        var centre = ui.CentreOf("Go");
        // The button is 200 wide, so 300 from its centre is well outside.
        var outside = centre + new Vector2(300, 0);

        ui.Pointer.Press(0, centre);
        ui.Host.Step();
        Assert.Equal(ButtonState.Pressed, button.State);
        ui.Pointer.Release(0, outside);
        ui.Host.Step();

        // The reverse case: a press that began outside must not click when let go over the button.
        ui.Pointer.Press(0, outside);
        ui.Host.Step();
        ui.Pointer.Release(0, centre);
        ui.Host.Step();
        Assert.Equal(0, clicks);

        // Hovering without a press only highlights.
        ui.Pointer.Move(0, centre);
        ui.Host.Step();
        Assert.Equal(ButtonState.Highlighted, button.State);

        button.Interactable = false;
        ui.Tap(centre);
        Assert.Equal(0, clicks);
        Assert.Equal(ButtonState.Disabled, button.State);

        // The same tap that was ignored while disabled now counts, and exactly once.
        button.Interactable = true;
        ui.Tap(centre);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void The_state_tint_and_sprite_replace_the_look_of_the_image()
    {
        var normal = new Sprite(new Texture("normal", 4, 4));
        var disabled = new Sprite(new Texture("disabled", 4, 4));
        Button button = null!;
        using var ui = WithButton((b, _) =>
        {
            button = b;
            b.Owner.Get<Image>()!.Sprite = normal;
            // With a white image, the colour drawn while disabled can be compared directly with
            // DisabledTint.
            b.Owner.Get<Image>()!.Colour = Rgba.White;
            b.DisabledSprite = disabled;
        });
        ui.Ui.Layout();
        Assert.Same(normal, ui.Ui.DrawList[0].Sprite);
        button.Interactable = false;
        // The draw list is read only after a new Layout, so that it reflects the changed state.
        ui.Ui.Layout();
        Assert.Same(disabled, ui.Ui.DrawList[0].Sprite);
        Assert.Equal(button.DisabledTint, ui.Ui.DrawList[0].Colour);
    }
}
