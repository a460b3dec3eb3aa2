/*
 * Wraps UiBuilder in the sprites, colours and sizes the panel builders share, so a panel grows by
 * nesting calls: HiddenPanel, then Card on it, then Title, Line and buttons on the card. Button
 * and Round only make a widget. Command and Calls take a finished button, attach a click on
 * UI_Script and return the same button, so making and wiring fit in one expression.
 */
using System.Numerics;
using CityBrawl.Engine;

namespace CityBrawl.Game.Content;

/// <summary>The few widget shapes the menu's panels are made of.</summary>
internal static class MenuKit
{
    public static readonly Vector2 BigButton = new(300f, 68f);
    public static readonly Vector2 WideButton = new(220f, 60f);
    public static readonly Vector2 RoundButton = new(64f, 64f);

    /// <summary>A hidden panel filling the canvas, dimmed when asked.</summary>
    public static SceneObject HiddenPanel(SceneObject canvas, string name, bool dimmed = true)
    {
        var panel = UiBuilder.Panel(canvas, name, dimmed ? MenuArt.Dim : null);
        // The panel starts inactive, so whoever opens it has to call SetActive(true), as RESET
        // PROGRESS does for its confirmation.
        panel.SetActive(false);
        return panel;
    }

    /// <summary>A card of the given size, centred unless placed otherwise.</summary>
    public static SceneObject Card(SceneObject parent, string name, Vector2 size, Vector2? position = null, Vector2? anchor = null) =>
        UiBuilder.Image(parent, name, anchor ?? UiRect.Middle, position ?? Vector2.Zero, size, Rgba.White, MenuArt.Card).Owner;

    /// <summary>
    /// The card must already have a UiRect, because the text box is the card's width less 40: a 600
    /// wide card gives a 560 wide title.
    /// </summary>
    public static Text Title(SceneObject card, string text, float y = 22f, float size = 44f, Rgba? colour = null) =>
        UiBuilder.Text(card, "Title", text, size, UiRect.Top, new Vector2(0f, y), new Vector2(card.Require<UiRect>().Size.X - 40f, 58f),
            TextAlignment.Center, colour ?? MenuArt.Accent, bold: true);

    public static Text Line(SceneObject parent, string name, string text, float size, Vector2 anchor, Vector2 position, Vector2 box,
        Rgba? colour = null, bool bold = false, TextAlignment alignment = TextAlignment.Center) =>
        UiBuilder.Text(parent, name, text, size, anchor, position, box, alignment, colour ?? MenuArt.Ink, bold);

    /// <summary>A rounded button whose position is its centre relative to the anchor.</summary>
    public static Button Button(SceneObject parent, string name, string label, Vector2 anchor, Vector2 position, Rgba colour,
        Vector2? size = null, float fontSize = 28f)
    {
        var button = UiBuilder.Button(parent, name, label, anchor, position, size ?? WideButton, colour, MenuArt.Button, fontSize);
        // Moving the pivot makes the position mean the centre: a 64 high button at -56 from the
        // bottom ends 24 above that edge.
        button.Owner.Require<UiRect>().Pivot = UiRect.Middle;
        return button;
    }

    /// <summary>A round button with a short symbol on it.</summary>
    public static Button Round(SceneObject parent, string name, string symbol, Vector2 anchor, Vector2 position, Rgba colour,
        float diameter = 64f, float fontSize = 30f)
    {
        var button = UiBuilder.Button(parent, name, symbol, anchor, position, new Vector2(diameter, diameter), colour, MenuArt.Round, fontSize);
        button.Owner.Require<UiRect>().Pivot = UiRect.Middle;
        return button;
    }

    /// <summary>A button that calls <c>ui.Main_Menu(code)</c>.</summary>
    public static Button Command(Button button, UI_Script ui, int code)
    {
        button.OnClickCall(ui, nameof(UI_Script.Main_Menu), code);
        return button;
    }

    /// <summary>
    /// The operation is a method name on UI_Script, so pass it with nameof. Null means a call
    /// without an argument, while 0 still counts as a code.
    /// </summary>
    public static Button Calls(Button button, UI_Script ui, string operation, int? code = null)
    {
        if (code.HasValue) button.OnClickCall(ui, operation, code.Value);
        else button.OnClickCall(ui, operation);
        return button;
    }
}
