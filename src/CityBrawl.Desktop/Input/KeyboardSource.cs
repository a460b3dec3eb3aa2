using CityBrawl.Engine;
using Raylib_cs;

namespace CityBrawl.Desktop;

/// <summary>
/// Feeds the keyboard into the controls once per drawn frame, through the player's bindings. A
/// bound key holds its action's virtual key (or pushes its axis); every other key holds its own
/// virtual key, except the actions' keys, which only bindings reach, so a rebind leaves no
/// second way in. Each physical key presses under its own source, so two keys on one action
/// each hold it.
/// </summary>
public sealed class KeyboardSource
{
    public const string AxisSource = "keyboard";

    private readonly List<(KeyboardKey Device, int Key, string Source)> keys = new();
    private readonly List<(KeyboardKey Device, string Axis, float Value)> moves = new();
    private readonly List<KeyboardKey> watched = new();
    private bool[] wasDown = [];
    private int version = -1;

    /// <param name="isDown">Whether a key is down now; the desktop asks raylib, tests pass a fake.</param>
    /// <returns>Whether a key went down: the keyboard is then the device in use.</returns>
    public bool Feed(Controls controls, ControlBindings bindings, Func<KeyboardKey, bool> isDown)
    {
        if (bindings.Version != version) Rebuild(controls, bindings);

        // While the player picks a key for an action, the keys go to the picker, not the game.
        if (bindings.IsListening)
        {
            foreach (var (_, key, source) in keys) controls.Release(key, source);
            ZeroAxes(controls);
            return ReportPress(bindings, isDown);
        }

        foreach (var (device, key, source) in keys)
        {
            if (isDown(device)) controls.Press(key, source);
            else controls.Release(key, source);
        }
        float horizontal = 0f, vertical = 0f;
        foreach (var (device, axis, value) in moves)
        {
            if (!isDown(device)) continue;
            if (axis == Controls.Horizontal) horizontal += value;
            else vertical += value;
        }
        // Two keys for one direction do not add up; opposite directions cancel.
        controls.SetAxis(Controls.Horizontal, Math.Clamp(horizontal, -1f, 1f), AxisSource);
        controls.SetAxis(Controls.Vertical, Math.Clamp(vertical, -1f, 1f), AxisSource);
        return ReportPress(bindings, isDown);
    }

    private static void ZeroAxes(Controls controls)
    {
        controls.SetAxis(Controls.Horizontal, 0f, AxisSource);
        controls.SetAxis(Controls.Vertical, 0f, AxisSource);
    }

    // A key going down makes the keyboard the device in use, and is what a rebind waits for.
    private bool ReportPress(ControlBindings bindings, Func<KeyboardKey, bool> isDown)
    {
        bool any = false;
        for (int i = 0; i < watched.Count; i++)
        {
            bool down = isDown(watched[i]);
            if (down && !wasDown[i])
            {
                any = true;
                bindings.ReportPressed((PhysicalKey)(i + 1));
            }
            wasDown[i] = down;
        }
        return any;
    }

    private void Rebuild(Controls controls, ControlBindings bindings)
    {
        foreach (var (_, key, source) in keys) controls.Release(key, source);
        keys.Clear();
        moves.Clear();
        version = bindings.Version;

        var actionKeys = new HashSet<int>();
        foreach (var action in bindings.Actions)
            if (action.VirtualKey != 0) actionKeys.Add(action.VirtualKey);

        for (int a = 0; a < bindings.Actions.Count; a++)
        {
            var action = bindings.Actions[a];
            for (int slot = 0; slot < ControlBindings.KeySlots; slot++)
            {
                var key = bindings.KeyAt(a, slot);
                var device = InputBindings.Device(key);
                if (key == PhysicalKey.None || device == KeyboardKey.Null) continue;
                if (action.Axis != null) moves.Add((device, action.Axis, action.AxisValue));
                else keys.Add((device, action.VirtualKey, $"keyboard.{action.Name}.{key}"));
            }
        }
        foreach (var key in Enum.GetValues<PhysicalKey>())
        {
            int own = InputBindings.OwnCode(key);
            if (own != 0 && !actionKeys.Contains(own)) keys.Add((InputBindings.Device(key), own, "keyboard." + key));
        }

        if (watched.Count == 0)
        {
            foreach (var key in Enum.GetValues<PhysicalKey>())
                if (key != PhysicalKey.None) watched.Add(InputBindings.Device(key));
            wasDown = new bool[watched.Count];
        }
    }
}
