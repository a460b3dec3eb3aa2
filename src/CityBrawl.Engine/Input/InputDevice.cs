namespace CityBrawl.Engine;

/// <summary>The kind of device the player used last: prompts and the on-screen buttons follow it.</summary>
public enum InputDevice
{
    /// <summary>The mouse or a touch, which work the on-screen widgets.</summary>
    Pointer,
    Keyboard,
    Pad,
}
