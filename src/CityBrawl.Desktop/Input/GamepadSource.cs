/*
 * Turns the state of up to four pads into key holds and axis values, once per call of Feed. A
 * changed bindings version first rebuilds the button and move tables; then connections are
 * refreshed, because picking the active pad considers only connected ones. The active pad's
 * buttons press or release keys, its fresh presses go to the bindings, and its sticks become
 * movement and look. With no active pad, or while the bindings listen for a new button, the keys
 * are released and the axes written as zero.
 */
using System.Numerics;
using CityBrawl.Engine;
using Raylib_cs;

namespace CityBrawl.Desktop;

/// <summary>
/// The gamepads: any of them may come and go at any time, and the one used last plays. Its
/// buttons hold the actions bound to them and their own pad keys (for menus); the left stick
/// moves, the right stick looks around. Losing the pad in use tells the world, which pauses a match.
/// </summary>
public sealed class GamepadSource
{
    public const int MaxPads = 4;
    private const string Source = "gamepad";
    private const float ActivityThreshold = 0.5f;

    private readonly bool[] connected = new bool[MaxPads];
    /// <summary>
    /// Each entry carries its own source name, so two pad buttons bound to one key press and
    /// release it under different names.
    /// </summary>
    private readonly List<(GamepadButton Device, int Key, string Source)> buttons = new();
    private readonly List<(GamepadButton Device, string Axis, float Value)> moves = new();
    private readonly bool[] wasDown = new bool[InputBindings.PadMap.Length];
    private readonly IGamepads pads;
    private int version = -1;
    private int active = -1;

    public GamepadSource(IGamepads? pads = null) => this.pads = pads ?? new RaylibGamepads();

    /// <summary>The pad that plays, or -1 before any pad was used.</summary>
    public int ActivePad => active;

    public void Feed(World world)
    {
        var controls = world.Input;
        var bindings = world.Feature<ControlBindings>();
        if (bindings.Version != version) Rebuild(controls, bindings);
        WatchConnections(world);
        PickActivePad(world, bindings.StickDeadzone);

        bool feeding = active >= 0 && !bindings.IsListening;
        // The loop also runs when nothing is fed, so keys held by a lost pad, or when listening
        // begins, are released.
        foreach (var (device, key, source) in buttons)
        {
            if (feeding && pads.IsDown(active, device)) controls.Press(key, source);
            else controls.Release(key, source);
        }
        // Runs before the early return below, so the bindings still hear of presses while they
        // listen.
        if (active >= 0) ReportPresses(bindings);
        if (!feeding)
        {
            Zero(controls);
            return;
        }

        float deadzone = bindings.StickDeadzone;
        // raylib's stick Y grows downwards, so it is negated to make pushing up positive.
        var move = DeadZoned(new Vector2(pads.Axis(active, GamepadAxis.LeftX), -pads.Axis(active, GamepadAxis.LeftY)), deadzone);
        foreach (var (device, axis, value) in moves)
        {
            if (!pads.IsDown(active, device)) continue;
            if (axis == Controls.Horizontal) move.X += value;
            else move.Y += value;
        }
        // Stick and bound buttons add up: 0.8 from the stick plus 1 from a button is 1.8, clamped
        // to 1.
        controls.SetAxis(Controls.Horizontal, Math.Clamp(move.X, -1f, 1f), Source);
        controls.SetAxis(Controls.Vertical, Math.Clamp(move.Y, -1f, 1f), Source);

        var look = DeadZoned(new Vector2(pads.Axis(active, GamepadAxis.RightX), pads.Axis(active, GamepadAxis.RightY)), deadzone);
        controls.SetAxis(Controls.MouseX, look.X * InputBindings.PadLookPerFrame, Source);
        controls.SetAxis(Controls.MouseY, -look.Y * InputBindings.PadLookPerFrame, Source);
    }

    private void WatchConnections(World world)
    {
        for (int pad = 0; pad < MaxPads; pad++)
        {
            bool now = pads.IsAvailable(pad);
            if (now == connected[pad]) continue;
            connected[pad] = now;
            world.Log.Write(now ? $"Gamepad {pad + 1} connected: {pads.Name(pad)}." : $"Gamepad {pad + 1} disconnected.");
            if (!now && pad == active)
            {
                // Cleared before the pick that follows in the same Feed, so another pad in use can
                // take over at once.
                active = -1;
                world.Feature<HostFocus>().ReportPadLost();
            }
        }
    }

    // The pad a button was pressed on or a stick pushed on plays from this frame.
    private void PickActivePad(World world, float deadzone)
    {
        for (int pad = 0; pad < MaxPads; pad++)
        {
            if (!connected[pad] || pad == active || !Used(pad, deadzone)) continue;
            active = pad;
            // The held states belonged to the previous pad; clearing them lets the button that
            // woke this one count as a new press.
            Array.Clear(wasDown);
        }
        if (active >= 0 && Used(active, deadzone)) world.Feature<HostFocus>().ReportDevice(InputDevice.Pad);
    }

    private bool Used(int pad, float deadzone)
    {
        foreach (var (_, device) in InputBindings.PadMap)
            if (pads.IsDown(pad, device)) return true;
        // The push must pass the larger limit: a dead zone of 0.2 still needs more than 0.5, one
        // of 0.6 needs more than 0.6.
        float push = MathF.Max(ActivityThreshold, deadzone);
        return MathF.Abs(pads.Axis(pad, GamepadAxis.LeftX)) > push
               || MathF.Abs(pads.Axis(pad, GamepadAxis.LeftY)) > push
               || MathF.Abs(pads.Axis(pad, GamepadAxis.RightX)) > push
               || MathF.Abs(pads.Axis(pad, GamepadAxis.RightY)) > push;
    }

    private void ReportPresses(ControlBindings bindings)
    {
        for (int i = 0; i < InputBindings.PadMap.Length; i++)
        {
            var (button, device) = InputBindings.PadMap[i];
            bool down = pads.IsDown(active, device);
            if (down && !wasDown[i]) bindings.ReportPressed(button);
            wasDown[i] = down;
        }
    }

    private void Rebuild(Controls controls, ControlBindings bindings)
    {
        // Old keys are released before their entries go, since Feed releases only what the table
        // lists and a key held during a rebinding would stay down.
        foreach (var (_, key, source) in buttons) controls.Release(key, source);
        buttons.Clear();
        moves.Clear();
        version = bindings.Version;
        for (int a = 0; a < bindings.Actions.Count; a++)
        {
            var action = bindings.Actions[a];
            for (int slot = 0; slot < ControlBindings.PadSlots; slot++)
            {
                var button = bindings.PadAt(a, slot);
                if (button == PadButton.None) continue;
                var device = InputBindings.Device(button);
                if (action.Axis != null) moves.Add((device, action.Axis, action.AxisValue));
                else buttons.Add((device, action.VirtualKey, $"gamepad.{action.Name}.{button}"));
            }
        }
        // Every control also holds its own pad key, so menus answer to A, B and the d-pad whatever the bindings.
        foreach (var (button, device) in InputBindings.PadMap) buttons.Add((device, KeyCodes.OfPad(button), "gamepad." + button));
    }

    private static void Zero(Controls controls)
    {
        controls.SetAxis(Controls.Horizontal, 0f, Source);
        controls.SetAxis(Controls.Vertical, 0f, Source);
        controls.SetAxis(Controls.MouseX, 0f, Source);
        controls.SetAxis(Controls.MouseY, 0f, Source);
    }

    /// <summary>
    /// Works on the stick's length, not per axis, so direction is kept and output rises from zero
    /// at the edge. With a dead zone of 0.2, (0.36, 0.48) has length 0.6, which becomes 0.4 / 0.8 =
    /// 0.5, giving (0.3, 0.4).
    /// </summary>
    public static Vector2 DeadZoned(Vector2 v, float deadzone)
    {
        float length = v.Length();
        if (length <= deadzone || length <= 0f) return Vector2.Zero;
        return v / length * Math.Min(1f, (length - deadzone) / (1f - deadzone));
    }
}
