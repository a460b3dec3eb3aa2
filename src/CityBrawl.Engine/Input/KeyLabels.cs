/*
 * Turns a physical key into the text shown for it, with one stateless switch: digit ranges are
 * computed, keys whose enum name would read badly get a fixed label, and the rest fall through to
 * their enum name, so F5 or Space needs no entry here.
 */
namespace CityBrawl.Engine;

/// <summary>How a key is printed on screen: short, in the player's words.</summary>
public static class KeyLabels
{
    /// <summary>
    /// The two range arms rely on the digits standing in unbroken ascending order in the enum:
    /// Seven minus Zero is 7, and '0' + 7 gives "7"; Kp7 gives "Num 7" the same way. Reordering
    /// those members would print wrong digits.
    /// </summary>
    public static string Of(PhysicalKey key) => key switch
    {
        PhysicalKey.None => "—",
        >= PhysicalKey.Zero and <= PhysicalKey.Nine => ((char)('0' + (key - PhysicalKey.Zero))).ToString(),
        >= PhysicalKey.Kp0 and <= PhysicalKey.Kp9 => "Num " + (char)('0' + (key - PhysicalKey.Kp0)),
        PhysicalKey.Up => "Up",
        PhysicalKey.Down => "Down",
        PhysicalKey.Left => "Left",
        PhysicalKey.Right => "Right",
        PhysicalKey.Escape => "Esc",
        PhysicalKey.Backspace => "Backspace",
        PhysicalKey.PageUp => "Page Up",
        PhysicalKey.PageDown => "Page Down",
        PhysicalKey.LeftShift => "Left Shift",
        PhysicalKey.RightShift => "Right Shift",
        PhysicalKey.LeftControl => "Left Ctrl",
        PhysicalKey.RightControl => "Right Ctrl",
        PhysicalKey.LeftAlt => "Left Alt",
        PhysicalKey.RightAlt => "Right Alt",
        PhysicalKey.Comma => ",",
        PhysicalKey.Period => ".",
        PhysicalKey.Slash => "/",
        PhysicalKey.Semicolon => ";",
        PhysicalKey.Apostrophe => "'",
        PhysicalKey.LeftBracket => "[",
        PhysicalKey.RightBracket => "]",
        PhysicalKey.Backslash => "\\",
        PhysicalKey.Minus => "-",
        PhysicalKey.Equal => "=",
        PhysicalKey.Grave => "`",
        PhysicalKey.KpEnter => "Num Enter",
        PhysicalKey.KpAdd => "Num +",
        PhysicalKey.KpSubtract => "Num -",
        PhysicalKey.KpMultiply => "Num *",
        PhysicalKey.KpDivide => "Num /",
        PhysicalKey.KpDecimal => "Num .",
        _ => key.ToString(),
    };
}
