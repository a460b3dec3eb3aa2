namespace CityBrawl.Engine;

/// <summary>A gamepad control by its place on the pad (South is the bottom face button).</summary>
public enum PadButton
{
    None,
    South, East, West, North,
    LeftBumper, RightBumper, LeftTrigger, RightTrigger,
    Select, Start, LeftStickPress, RightStickPress,
    DpadUp, DpadDown, DpadLeft, DpadRight,
}
