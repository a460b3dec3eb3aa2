using CityBrawl.Engine;
using Raylib_cs;

namespace CityBrawl.Desktop;

/// <summary>
/// The fixed part of the input: mouse scales, the pad's look speed, and how the engine's key and
/// pad names meet raylib's. What each key does is the player's, in <see cref="ControlBindings"/>.
/// </summary>
public static class InputBindings
{
    /// <summary>"Mouse X"/"Mouse Y" per pixel of mouse motion while dragging.</summary>
    public const float MouseAxisPerPixel = 0.05f;

    /// <summary>"Mouse ScrollWheel" per notch of the wheel.</summary>
    public const float WheelAxisPerNotch = 0.1f;

    /// <summary>"Mouse X"/"Mouse Y" per frame at full right-stick deflection.</summary>
    public const float PadLookPerFrame = 0.6f;

    /// <summary>The host's own keys: the frame readout and fullscreen. No action can take them.</summary>
    public static readonly PhysicalKey[] HostKeys = [PhysicalKey.F3, PhysicalKey.F11];

    public static readonly (MouseButton Device, int Key)[] MouseButtons =
    [
        (MouseButton.Left, KeyCodes.MousePrimary),
        (MouseButton.Right, KeyCodes.MouseSecondary), // kick
        (MouseButton.Middle, KeyCodes.MouseMiddle),
    ];

    private static readonly KeyboardKey[] KeyMap = BuildKeyMap();

    public static readonly (PadButton Button, GamepadButton Device)[] PadMap =
    [
        (PadButton.South, GamepadButton.RightFaceDown), (PadButton.East, GamepadButton.RightFaceRight),
        (PadButton.West, GamepadButton.RightFaceLeft), (PadButton.North, GamepadButton.RightFaceUp),
        (PadButton.LeftBumper, GamepadButton.LeftTrigger1), (PadButton.RightBumper, GamepadButton.RightTrigger1),
        (PadButton.LeftTrigger, GamepadButton.LeftTrigger2), (PadButton.RightTrigger, GamepadButton.RightTrigger2),
        (PadButton.Select, GamepadButton.MiddleLeft), (PadButton.Start, GamepadButton.MiddleRight),
        (PadButton.LeftStickPress, GamepadButton.LeftThumb), (PadButton.RightStickPress, GamepadButton.RightThumb),
        (PadButton.DpadUp, GamepadButton.LeftFaceUp), (PadButton.DpadDown, GamepadButton.LeftFaceDown),
        (PadButton.DpadLeft, GamepadButton.LeftFaceLeft), (PadButton.DpadRight, GamepadButton.LeftFaceRight),
    ];

    public static KeyboardKey Device(PhysicalKey key) => KeyMap[(int)key];

    public static GamepadButton Device(PadButton button)
    {
        foreach (var (b, device) in PadMap)
            if (b == button) return device;
        return GamepadButton.Unknown;
    }

    /// <summary>The virtual key a key holds when no action claims it: letters, digits, function keys and a few others.</summary>
    public static int OwnCode(PhysicalKey key) => key switch
    {
        >= PhysicalKey.A and <= PhysicalKey.Z => KeyCodes.A + (key - PhysicalKey.A),
        >= PhysicalKey.Zero and <= PhysicalKey.Nine => '0' + (key - PhysicalKey.Zero),
        >= PhysicalKey.F1 and <= PhysicalKey.F12 => KeyCodes.F1 + (key - PhysicalKey.F1),
        PhysicalKey.Escape => KeyCodes.Escape,
        PhysicalKey.Enter or PhysicalKey.KpEnter => KeyCodes.Return,
        PhysicalKey.Space => KeyCodes.Space,
        PhysicalKey.Tab => KeyCodes.Tab,
        PhysicalKey.Backspace => KeyCodes.Backspace,
        PhysicalKey.LeftShift => KeyCodes.LeftShift,
        PhysicalKey.Up => KeyCodes.UpArrow,
        PhysicalKey.Down => KeyCodes.DownArrow,
        PhysicalKey.Left => KeyCodes.LeftArrow,
        PhysicalKey.Right => KeyCodes.RightArrow,
        _ => 0,
    };

    // The engine's names follow raylib's wherever they can, so most keys map by name.
    private static KeyboardKey[] BuildKeyMap()
    {
        var values = Enum.GetValues<PhysicalKey>();
        var map = new KeyboardKey[values.Length];
        foreach (var key in values)
            map[(int)key] = key == PhysicalKey.None ? KeyboardKey.Null
                : Enum.TryParse<KeyboardKey>(key.ToString(), out var device) ? device : KeyboardKey.Null;
        return map;
    }
}
