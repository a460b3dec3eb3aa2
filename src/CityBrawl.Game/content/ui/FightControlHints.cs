using System.Text;
using CityBrawl.Engine;

namespace CityBrawl.Game;

/// <summary>
/// What each fight control is on the keyboard or the pad, from the player's bindings, as the
/// help card and the buttons print it. Prompts show the device the player used last: the pad's
/// glyphs after a pad was used, the keys otherwise.
/// </summary>
public static class FightControlHints
{
    /// <summary>One line of the card: a label and the actions it stands for (four for the stick).</summary>
    public readonly record struct Hint(string Label, string[] Actions);

    public static readonly Hint[] Hints =
    {
        new("Move", [PlayerActions.MoveUp, PlayerActions.MoveLeft, PlayerActions.MoveDown, PlayerActions.MoveRight]),
        new("Punch", [PlayerActions.Punch]),
        new("Kick", [PlayerActions.Kick]),
        new("Target", [PlayerActions.Target]),
        new("Turn", [PlayerActions.Turn]),
        new("Blast", [PlayerActions.Blast]),
        new("Heal", [PlayerActions.Heal]),
    };

    /// <summary>Keyboard prompts for a pointer or keyboard player, pad glyphs for a pad player.</summary>
    public static InputDevice PromptDevice(Controls input) => input.LastDevice == InputDevice.Pad ? InputDevice.Pad : InputDevice.Keyboard;

    public static string Heading(InputDevice device) => device == InputDevice.Pad ? "Gamepad" : "Keyboard / mouse";

    public static string ToggleHint(ControlBindings bindings, InputDevice device) =>
        $"{Or(bindings.ShortPrompt(PlayerActions.Help, device), "F1")} shows or hides this card";

    /// <summary>What the card prints for one line on this device.</summary>
    public static string Cell(ControlBindings bindings, Hint hint, InputDevice device)
    {
        if (hint.Actions.Length == 1)
        {
            var text = bindings.Prompt(hint.Actions[0], device);
            return hint.Actions[0] == PlayerActions.Kick && device != InputDevice.Pad ? text + " / right mouse" : text;
        }
        if (device == InputDevice.Pad)
        {
            bool dpad = Slots(bindings, hint.Actions, s => bindings.Pad(s) is >= PadButton.DpadUp and <= PadButton.DpadRight);
            return dpad ? "left stick / d-pad" : "left stick / " + Joined(bindings, hint.Actions, a => bindings.ShortPrompt(a, InputDevice.Pad));
        }
        var first = Joined(bindings, hint.Actions, a => KeyLabels.Of(bindings.Key(a, 0)));
        bool arrows = bindings.Key(hint.Actions[0], 1) == PhysicalKey.Up && bindings.Key(hint.Actions[1], 1) == PhysicalKey.Left
                      && bindings.Key(hint.Actions[2], 1) == PhysicalKey.Down && bindings.Key(hint.Actions[3], 1) == PhysicalKey.Right;
        if (arrows) return first + " / arrows";
        bool any = Slots(bindings, hint.Actions, a => bindings.Key(a, 1) != PhysicalKey.None);
        return any ? first + " / " + Joined(bindings, hint.Actions, a => KeyLabels.Of(bindings.Key(a, 1))) : first;
    }

    /// <summary>One column of the card: a heading, then one line per hint.</summary>
    public static string Column(ControlBindings bindings, InputDevice device)
    {
        var text = new StringBuilder(Heading(device));
        foreach (var hint in Hints) text.Append('\n').Append(Cell(bindings, hint, device));
        return text.ToString();
    }

    public static string Labels()
    {
        var text = new StringBuilder();
        foreach (var hint in Hints) text.Append('\n').Append(hint.Label);
        return text.ToString();
    }

    private static string Or(string text, string fallback) => text.Length > 0 ? text : fallback;

    private static bool Slots(ControlBindings bindings, string[] actions, Func<string, bool> test)
    {
        foreach (var a in actions) if (test(a)) return true;
        return false;
    }

    private static string Joined(ControlBindings bindings, string[] actions, Func<string, string> label)
    {
        var parts = new string[actions.Length];
        for (int i = 0; i < actions.Length; i++) parts[i] = label(actions[i]);
        return string.Join(" ", parts);
    }
}
