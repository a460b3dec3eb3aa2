namespace CityBrawl.Engine;

/// <summary>
/// One input from outside the simulation: a key or axis of a source, a pointer event, the
/// window's size, a scene the host loaded, a player's answer to an ad. <see cref="Number"/> is
/// the key, pointer, scene, banner, width or signal value; <see cref="X"/> and <see cref="Y"/>
/// the axis value, position, wheel turn or height.
/// </summary>
public readonly record struct InputEvent(InputEventKind Kind, int Number = 0, float X = 0f, float Y = 0f, string Source = "", string Name = "")
{
    public static InputEvent Press(int key, string source) => new(InputEventKind.KeyPress, key, Source: source);
    public static InputEvent Release(int key, string source) => new(InputEventKind.KeyRelease, key, Source: source);
    public static InputEvent ReleaseAll(string source) => new(InputEventKind.ReleaseAll, Source: source);
    public static InputEvent Axis(string axis, float value, string source) => new(InputEventKind.Axis, 0, value, Source: source, Name: axis);
    public static InputEvent Pointer(InputEventKind kind, int id, float x = 0f, float y = 0f) => new(kind, id, x, y);
    public static InputEvent Screen(int width, int height) => new(InputEventKind.ScreenSize, width, height);
    public static InputEvent Scene(InputEventKind kind, int index) => new(kind, index);
    public static InputEvent Signal(string name, int value) => new(InputEventKind.HostSignal, value, Name: name);
}
