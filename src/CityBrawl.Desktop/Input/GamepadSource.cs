using System.Numerics;
using CityBrawl.Engine;
using Raylib_cs;

namespace CityBrawl.Desktop;

/// <summary>The first gamepad: left stick and d-pad move, face buttons fight, the right stick looks around.</summary>
public sealed class GamepadSource
{
    private const int Pad = 0;
    private const string Source = "gamepad";

    private readonly (GamepadButton device, int key, string source)[] bindings;
    private bool wasConnected;

    public GamepadSource()
    {
        bindings = new (GamepadButton, int, string)[InputBindings.PadButtons.Length];
        for (int i = 0; i < bindings.Length; i++)
        {
            var (device, key) = InputBindings.PadButtons[i];
            bindings[i] = (device, key, "gamepad." + device);
        }
    }

    public void Feed(Controls controls, IDebugLog log)
    {
        bool available = Raylib.IsGamepadAvailable(Pad);
        if (available != wasConnected)
        {
            log.Write(available ? $"Gamepad connected: {Raylib.GetGamepadName_(Pad)}." : "Gamepad disconnected.");
            wasConnected = available;
        }
        bool connected = available;
        foreach (var (device, key, source) in bindings)
        {
            if (connected && Raylib.IsGamepadButtonDown(Pad, device)) controls.Press(key, source);
            else controls.Release(key, source);
        }
        if (!connected)
        {
            Zero(controls);
            return;
        }

        var move = DeadZoned(new Vector2(Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftY)));
        foreach (var (device, axis, value) in InputBindings.PadMoveButtons)
        {
            if (!Raylib.IsGamepadButtonDown(Pad, device)) continue;
            if (axis == Controls.Horizontal) move.X += value;
            else move.Y += value;
        }
        controls.SetAxis(Controls.Horizontal, Math.Clamp(move.X, -1f, 1f), Source);
        controls.SetAxis(Controls.Vertical, Math.Clamp(move.Y, -1f, 1f), Source);

        var look = DeadZoned(new Vector2(Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.RightX), Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.RightY)));
        controls.SetAxis(Controls.MouseX, look.X * InputBindings.PadLookPerFrame, Source);
        controls.SetAxis(Controls.MouseY, -look.Y * InputBindings.PadLookPerFrame, Source);
    }

    private static void Zero(Controls controls)
    {
        controls.SetAxis(Controls.Horizontal, 0f, Source);
        controls.SetAxis(Controls.Vertical, 0f, Source);
        controls.SetAxis(Controls.MouseX, 0f, Source);
        controls.SetAxis(Controls.MouseY, 0f, Source);
    }

    private static Vector2 DeadZoned(Vector2 v)
    {
        float length = v.Length();
        if (length <= InputBindings.PadDeadZone) return Vector2.Zero;
        return v / length * Math.Min(1f, (length - InputBindings.PadDeadZone) / (1f - InputBindings.PadDeadZone));
    }
}
