using System.Numerics;
using CityBrawl.Engine;

namespace CityBrawl.Game;

/// <summary>
/// The controls page: the stick's dead zone, then every fight action with what it is bound to
/// (the stored binding when there is one, else the defaults).
/// </summary>
public static class ControlsTab
{
    /// <summary>The actions listed, with their default keys and pad buttons.</summary>
    public static readonly (string action, string label, string keys, string pad)[] Actions =
    [
        ("Move", "Move", "W A S D / arrows", "left stick / d-pad"),
        ("Punch", "Punch", "J", "A"),
        ("Kick", "Kick", "K", "B"),
        ("Target", "Turn to target", "L", "X"),
        ("Turn", "Turn", "U", "LB"),
        ("Explosion", "Explosion power", "O", "Y"),
        ("Heal", "Heal power", "P", "RB"),
        ("Pause", "Pause, back", "Escape", "Start"),
    ];

    private const float LineHeight = 32f;

    public static void Build(OptionsScreen screen, SceneObject page)
    {
        OptionsKit.Slider(screen, page, nameof(PlayerSettings.StickDeadzone), "Stick dead zone", 0, 60, 5,
            s => (int)MathF.Round(s.StickDeadzone * 100f), (s, v) => s.StickDeadzone = v / 100f);
        float top = OptionsKit.RowHeight + 8f;
        Heading(page, "KeysHeading", "KEYBOARD", OptionsKit.ControlsLeft, top);
        Heading(page, "PadHeading", "PAD", OptionsKit.ControlsLeft + 300f, top);
        for (int i = 0; i < Actions.Length; i++)
        {
            var (action, label, keys, pad) = Actions[i];
            float y = top + (i + 1) * LineHeight;
            var line = UiBuilder.Box(page, action + "Binding", UiRect.TopLeft, new Vector2(0f, y),
                new Vector2(OptionsKit.ControlsLeft + OptionsKit.ControlsWidth, LineHeight));
            UiBuilder.Text(line, "Label", label, 22f, UiRect.TopLeft, Vector2.Zero, new Vector2(OptionsKit.LabelWidth, LineHeight),
                TextAlignment.Left, PanelArt.Ink);
            var keyText = UiBuilder.Text(line, "Keys", keys, 22f, UiRect.TopLeft, new Vector2(OptionsKit.ControlsLeft, 0f),
                new Vector2(290f, LineHeight), TextAlignment.Left, PanelArt.Accent, bold: true);
            var padText = UiBuilder.Text(line, "Pad", pad, 22f, UiRect.TopLeft, new Vector2(OptionsKit.ControlsLeft + 300f, 0f),
                new Vector2(260f, LineHeight), TextAlignment.Left, PanelArt.Accent, bold: true);
            screen.AddRow(new BindingLine(line, action, keys, pad, keyText, padText));
        }
    }

    private static void Heading(SceneObject page, string name, string text, float x, float y) =>
        UiBuilder.Text(page, name, text, 20f, UiRect.TopLeft, new Vector2(x, y), new Vector2(280f, LineHeight), TextAlignment.Left,
            PanelArt.SoftInk, bold: true);

    /// <summary>One action's bindings as text.</summary>
    private sealed class BindingLine(SceneObject root, string action, string defaultKeys, string defaultPad, Text keys, Text pad)
        : OptionRow(root)
    {
        public override void Refresh(PlayerSettings settings)
        {
            var stored = settings.BindingFor(action);
            keys.Content = stored is { Keyboard.Count: > 0 } ? string.Join(" / ", stored.Keyboard) : defaultKeys;
            pad.Content = stored is { Pad.Count: > 0 } ? string.Join(" / ", stored.Pad) : defaultPad;
        }
    }
}
