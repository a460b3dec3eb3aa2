using System.Numerics;
using CityBrawl.Engine;
using Raylib_cs;

namespace CityBrawl.Desktop;

/// <summary>
/// Reads the keyboard, mouse and gamepads into the controls and the mouse into the widgets'
/// pointer, before each drawn frame's simulation steps. Mouse motion turns into "Mouse X" and
/// "Mouse Y" while the left button drags outside the widgets, so the cursor can still reach
/// buttons. It also tells the world when the window gains or loses the focus.
/// </summary>
public sealed class InputLayer : IDesktopLayer
{
    public bool FeedsPlayerInput => true;

    private const string MouseSource = "mouse";

    private readonly KeyboardSource keyboard = new();
    private readonly GamepadSource gamepad = new();
    private readonly Func<KeyboardKey, bool> keyDown = static k => Raylib.IsKeyDown(k);
    private readonly Func<KeyboardKey, bool> noKey = static _ => false;
    private bool looking;
    private Vector2 lastMouse;

    public void Load(World world) => world.Feature<ControlBindings>().Reserve(InputBindings.HostKeys);

    public void BeforeSteps(World world)
    {
        var controls = world.Input;
        bool windowFocused = Raylib.IsWindowFocused();
        var host = world.Feature<HostFocus>();
        host.ReportFocused(windowFocused);
        bool focused = windowFocused;
        if (keyboard.Feed(controls, world.Feature<ControlBindings>(), focused ? keyDown : noKey)) host.ReportDevice(InputDevice.Keyboard);
        gamepad.Feed(world);
        FeedMouse(world, controls, focused);
    }

    private void FeedMouse(World world, Controls controls, bool focused)
    {
        var pointer = world.Feature<UiPointer>();
        var position = Raylib.GetMousePosition();
        // A press that starts on a banner strip belongs to the ad, not to the widgets beneath it.
        bool onAd = world.FindFeature<AdService>()?.CapturesPointerAt(position.X, position.Y) == true;
        bool primary = focused && Raylib.IsMouseButtonDown(MouseButton.Left) && (pointer.IsDown(UiPointer.Mouse) || !onAd);

        // Decided at the press, from what the pointer was over: a drag that starts on a widget belongs to the widget.
        if (primary && !pointer.IsDown(UiPointer.Mouse)) looking = !pointer.IsOverUi(UiPointer.Mouse) && !OverWidget(world, position);
        if (!primary) looking = false;

        // Only a mouse the player moves or clicks makes it the device in use; a resting cursor does not.
        if (focused && (Vector2.DistanceSquared(position, lastMouse) > 4f || Raylib.IsMouseButtonPressed(MouseButton.Left)
                        || Raylib.IsMouseButtonPressed(MouseButton.Right)))
            world.Feature<HostFocus>().ReportDevice(InputDevice.Pointer);
        lastMouse = position;

        pointer.Report(UiPointer.Mouse, position, primary);
        foreach (var (device, key) in InputBindings.MouseButtons)
        {
            if (focused && Raylib.IsMouseButtonDown(device)) controls.Press(key, MouseSource);
            else controls.Release(key, MouseSource);
        }

        float wheel = focused ? Raylib.GetMouseWheelMove() : 0f;
        if (wheel != 0f) pointer.Wheel(UiPointer.Mouse, wheel);
        controls.SetAxis(Controls.ScrollWheel, wheel * InputBindings.WheelAxisPerNotch, MouseSource);

        var delta = looking ? Raylib.GetMouseDelta() * InputBindings.MouseAxisPerPixel : Vector2.Zero;
        controls.SetAxis(Controls.MouseX, delta.X, MouseSource);
        controls.SetAxis(Controls.MouseY, -delta.Y, MouseSource);
    }

    private static bool OverWidget(World world, Vector2 position) =>
        world.FindFeature<UiSystem>()?.HitTest(position, out _, out _) == true;
}
