using System.Text;
using CityBrawl.Engine;

namespace CityBrawl.Game;

/// <summary>What each fight button is on the keyboard, the mouse and a gamepad, as the help card lists it.</summary>
public static class FightControlHints
{
    /// <summary>One line of the card. <see cref="Key"/> is the virtual key the button holds (0 for the stick).</summary>
    public readonly record struct Hint(string Action, int Key, string Keyboard, string Gamepad);

    public static readonly Hint[] Hints =
    {
        new("Move", 0, "W A S D / arrows", "left stick / d-pad"),
        new("Punch", FightKeys.Punch, "J", "A"),
        new("Kick", FightKeys.Kick, "K / right mouse", "B"),
        new("Target", FightKeys.Target, "L", "X"),
        new("Turn", FightKeys.Turn, "U", "left bumper"),
        new("Blast", FightKeys.Explosion, "O", "Y"),
        new("Heal", FightKeys.Heal, "P", "right bumper"),
    };

    public static string ToggleHint => "F1 shows or hides this card";

    /// <summary>The keyboard key of a fight button, as printed on it.</summary>
    public static string KeyLetter(int key)
    {
        foreach (var hint in Hints)
            if (hint.Key == key) return hint.Keyboard[..1];
        return "";
    }

    /// <summary>One column of the card: a heading, then one line per hint.</summary>
    public static string Column(string heading, Func<Hint, string> cell)
    {
        var text = new StringBuilder(heading);
        foreach (var hint in Hints) text.Append('\n').Append(cell(hint));
        return text.ToString();
    }
}
