using CityBrawl.Engine;

namespace CityBrawl.Game;

/// <summary>
/// What the player can bind: the movement directions, the six fight buttons' keys, pause, the
/// controls card and the screenshot. The defaults are the game's first layout: WASD and the
/// arrows, the fight keys under the right hand with the specified letters beside them.
/// </summary>
public static class PlayerActions
{
    public const string MoveUp = "MoveUp", MoveDown = "MoveDown", MoveLeft = "MoveLeft", MoveRight = "MoveRight";
    public const string Punch = "Punch", Kick = "Kick", Target = "Target", Turn = "Turn", Blast = "Blast", Heal = "Heal";
    public const string Pause = "Pause", Help = "Help", Screenshot = "Screenshot";

    public static readonly InputAction[] All =
    [
        Move(MoveUp, "Move up", Controls.Vertical, 1f, PhysicalKey.W, PhysicalKey.Up, PadButton.DpadUp),
        Move(MoveDown, "Move down", Controls.Vertical, -1f, PhysicalKey.S, PhysicalKey.Down, PadButton.DpadDown),
        Move(MoveLeft, "Move left", Controls.Horizontal, -1f, PhysicalKey.A, PhysicalKey.Left, PadButton.DpadLeft),
        Move(MoveRight, "Move right", Controls.Horizontal, 1f, PhysicalKey.D, PhysicalKey.Right, PadButton.DpadRight),
        new(Punch, "Punch", FightKeys.Punch, [PhysicalKey.J, PhysicalKey.I], [PadButton.South]),
        new(Kick, "Kick", FightKeys.Kick, [PhysicalKey.K], [PadButton.East]),
        new(Target, "Target", FightKeys.Target, [PhysicalKey.L, PhysicalKey.G], [PadButton.West]),
        new(Turn, "Turn", FightKeys.Turn, [PhysicalKey.U, PhysicalKey.F], [PadButton.LeftBumper]),
        new(Blast, "Blast", FightKeys.Explosion, [PhysicalKey.O, PhysicalKey.H], [PadButton.North]),
        new(Heal, "Heal", FightKeys.Heal, [PhysicalKey.P, PhysicalKey.X], [PadButton.RightBumper]),
        new(Pause, "Pause / back", KeyCodes.Escape, [], [PadButton.Start]) { LockedKey = PhysicalKey.Escape },
        new(Help, "Controls card", FightHelpOverlay.ToggleKey, [PhysicalKey.F1], [PadButton.Select]),
        new(Screenshot, "Screenshot", TakeScreenshot.CaptureKey, [PhysicalKey.F9], []),
    ];

    /// <summary>The world's bindings, with the game's actions defined on first use and kept in the player's settings.</summary>
    public static ControlBindings Bindings(World world)
    {
        var bindings = world.Feature<ControlBindings>();
        if (bindings.IsDefined) return bindings;
        bindings.Define(All);
        bindings.KeepIn(world.Feature<PlayerSettings>());
        return bindings;
    }

    private static InputAction Move(string name, string label, string axis, float value, PhysicalKey key, PhysicalKey second, PadButton pad) =>
        new(name, label, 0, [key, second], [pad]) { Axis = axis, AxisValue = value };
}
