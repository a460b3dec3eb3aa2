namespace CityBrawl.Engine;

/// <summary>
/// Something the player can do, as the game defines it: the virtual key it holds (or the axis it
/// pushes), its defaults on the keyboard and the pad, and keys the player cannot move off it.
/// </summary>
public sealed record InputAction(
    string Name,
    string Label,
    int VirtualKey,
    PhysicalKey[] DefaultKeys,
    PadButton[] DefaultPad)
{
    /// <summary>Set for a movement direction: the axis and the value it pushes it to; <see cref="VirtualKey"/> is then 0.</summary>
    public string? Axis { get; init; }
    public float AxisValue { get; init; }

    /// <summary>A key always on this action's first keyboard slot (Escape on pause); nothing else can take it.</summary>
    public PhysicalKey LockedKey { get; init; }
}
