using CityBrawl.Engine;
using Raylib_cs;

namespace CityBrawl.Desktop;

/// <summary>
/// Feeds the keyboard into the controls once per drawn frame. Each physical key presses under
/// its own source name, so two keys bound to the same virtual key (J and I) each hold it.
/// </summary>
public sealed class KeyboardSource
{
    public const string AxisSource = "keyboard";

    private readonly (KeyboardKey device, int key, string source)[] bindings;

    public KeyboardSource()
    {
        var list = new List<(KeyboardKey, int, string)>();
        foreach (var (device, key) in InputBindings.OwnKeys) list.Add((device, key, "keyboard." + device));
        foreach (var (device, key) in InputBindings.FightKeys) list.Add((device, key, "keyboard.fight." + device));
        bindings = list.ToArray();
    }

    /// <param name="isDown">Whether a key is down now; the desktop asks raylib, tests pass a fake.</param>
    public void Feed(Controls controls, Func<KeyboardKey, bool> isDown)
    {
        foreach (var (device, key, source) in bindings)
        {
            if (isDown(device)) controls.Press(key, source);
            else controls.Release(key, source);
        }
        float horizontal = 0f, vertical = 0f;
        foreach (var (device, axis, value) in InputBindings.MoveKeys)
        {
            if (!isDown(device)) continue;
            if (axis == Controls.Horizontal) horizontal += value;
            else vertical += value;
        }
        controls.SetAxis(Controls.Horizontal, Math.Clamp(horizontal, -1f, 1f), AxisSource);
        controls.SetAxis(Controls.Vertical, Math.Clamp(vertical, -1f, 1f), AxisSource);
    }
}
