using CityBrawl.Engine;
using Raylib_cs;

namespace CityBrawl.Desktop;

/// <summary>
/// What each keyboard key, mouse button and gamepad control means to the game: the virtual
/// keys and axes they feed. Every letter, digit and function key also feeds its own virtual key.
/// </summary>
public static class InputBindings
{
    /// <summary>"Mouse X"/"Mouse Y" per pixel of mouse motion while dragging.</summary>
    public const float MouseAxisPerPixel = 0.05f;

    /// <summary>"Mouse ScrollWheel" per notch of the wheel.</summary>
    public const float WheelAxisPerNotch = 0.1f;

    /// <summary>Stick deflection below this reads as centred.</summary>
    public const float PadDeadZone = 0.2f;

    /// <summary>"Mouse X"/"Mouse Y" per frame at full right-stick deflection.</summary>
    public const float PadLookPerFrame = 0.6f;

    /// <summary>Fight keys on the right hand, next to WASD on the left.</summary>
    public static readonly (KeyboardKey Device, int Key)[] FightKeys =
    [
        (KeyboardKey.J, KeyCodes.I),              // punch
        (KeyboardKey.K, KeyCodes.MouseSecondary), // kick
        (KeyboardKey.L, KeyCodes.G),              // turn to target
        (KeyboardKey.U, KeyCodes.F),              // turn
        (KeyboardKey.O, KeyCodes.H),              // explosion power
        (KeyboardKey.P, KeyCodes.X),              // heal power
    ];

    public static readonly (KeyboardKey Device, string Axis, float Value)[] MoveKeys =
    [
        (KeyboardKey.W, Controls.Vertical, 1f), (KeyboardKey.Up, Controls.Vertical, 1f),
        (KeyboardKey.S, Controls.Vertical, -1f), (KeyboardKey.Down, Controls.Vertical, -1f),
        (KeyboardKey.D, Controls.Horizontal, 1f), (KeyboardKey.Right, Controls.Horizontal, 1f),
        (KeyboardKey.A, Controls.Horizontal, -1f), (KeyboardKey.Left, Controls.Horizontal, -1f),
    ];

    /// <summary>Every key the game can see, each fed under its own code.</summary>
    public static readonly (KeyboardKey Device, int Key)[] OwnKeys = BuildOwnKeys();

    public static readonly (MouseButton Device, int Key)[] MouseButtons =
    [
        (MouseButton.Left, KeyCodes.MousePrimary),
        (MouseButton.Right, KeyCodes.MouseSecondary), // kick
        (MouseButton.Middle, KeyCodes.MouseMiddle),
    ];

    public static readonly (GamepadButton Device, int Key)[] PadButtons =
    [
        (GamepadButton.RightFaceDown, KeyCodes.I),              // A: punch
        (GamepadButton.RightFaceRight, KeyCodes.MouseSecondary), // B: kick
        (GamepadButton.RightFaceLeft, KeyCodes.G),              // X: turn to target
        (GamepadButton.RightFaceUp, KeyCodes.H),                // Y: explosion power
        (GamepadButton.RightTrigger1, KeyCodes.X),              // right bumper: heal power
        (GamepadButton.LeftTrigger1, KeyCodes.F),               // left bumper: turn
        (GamepadButton.MiddleRight, KeyCodes.Escape),           // start: pause and back
        (GamepadButton.LeftFaceUp, KeyCodes.UpArrow),
        (GamepadButton.LeftFaceDown, KeyCodes.DownArrow),
        (GamepadButton.LeftFaceLeft, KeyCodes.LeftArrow),
        (GamepadButton.LeftFaceRight, KeyCodes.RightArrow),
    ];

    public static readonly (GamepadButton Device, string Axis, float Value)[] PadMoveButtons =
    [
        (GamepadButton.LeftFaceUp, Controls.Vertical, 1f), (GamepadButton.LeftFaceDown, Controls.Vertical, -1f),
        (GamepadButton.LeftFaceRight, Controls.Horizontal, 1f), (GamepadButton.LeftFaceLeft, Controls.Horizontal, -1f),
    ];

    private static (KeyboardKey, int)[] BuildOwnKeys()
    {
        var keys = new List<(KeyboardKey, int)>();
        for (var k = KeyboardKey.A; k <= KeyboardKey.Z; k++) keys.Add((k, KeyCodes.A + (k - KeyboardKey.A)));
        for (var k = KeyboardKey.Zero; k <= KeyboardKey.Nine; k++) keys.Add((k, '0' + (k - KeyboardKey.Zero)));
        for (var k = KeyboardKey.F1; k <= KeyboardKey.F12; k++) keys.Add((k, KeyCodes.F1 + (k - KeyboardKey.F1)));
        keys.AddRange(
        [
            (KeyboardKey.Escape, KeyCodes.Escape), (KeyboardKey.Enter, KeyCodes.Return), (KeyboardKey.KpEnter, KeyCodes.Return),
            (KeyboardKey.Space, KeyCodes.Space), (KeyboardKey.Tab, KeyCodes.Tab), (KeyboardKey.Backspace, KeyCodes.Backspace),
            (KeyboardKey.LeftShift, KeyCodes.LeftShift), (KeyboardKey.Up, KeyCodes.UpArrow), (KeyboardKey.Down, KeyCodes.DownArrow),
            (KeyboardKey.Left, KeyCodes.LeftArrow), (KeyboardKey.Right, KeyCodes.RightArrow),
        ]);
        return keys.ToArray();
    }
}
