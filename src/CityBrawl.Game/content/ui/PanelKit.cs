/*
 * Wraps UiBuilder so that the panels share one set of sprites, sizes and colours. A builder
 * usually starts with HiddenPanel, puts a Card in it, then adds a Title and Buttons to the card.
 */
using System.Numerics;
using CityBrawl.Engine;

namespace CityBrawl.Game;

/// <summary>The few widget shapes every city panel is made of.</summary>
internal static class PanelKit
{
    public static readonly Vector2 WideButton = new(240f, 64f);

    /// <summary>A hidden full-screen panel with a dimmed backdrop.</summary>
    public static SceneObject HiddenPanel(SceneObject canvas, string name, bool dimmed = true)
    {
        // Without dimming no colour is passed, so a caller that wants a background adds its own
        // Image, as the loading panel does.
        var panel = UiBuilder.Panel(canvas, name, dimmed ? PanelArt.Dim : null);
        panel.SetActive(false);
        return panel;
    }

    /// <summary>A centred card of the given size.</summary>
    public static SceneObject Card(SceneObject parent, string name, Vector2 size, Vector2? position = null, Vector2? anchor = null) =>
        UiBuilder.Image(parent, name, anchor ?? UiRect.Middle, position ?? Vector2.Zero, size, Rgba.White, PanelArt.Card).Owner;

    /// <summary>
    /// The width follows the card with 20 spare on each side, so a 600-wide card gives 560.
    /// </summary>
    public static Text Title(SceneObject card, string text, float y = 24f, float size = 46f, Rgba? colour = null) =>
        UiBuilder.Text(card, "Title", text, size, UiRect.Top, new Vector2(0f, y), new Vector2(card.Require<UiRect>().Size.X - 40f, 60f),
            TextAlignment.Center, colour ?? PanelArt.Accent, bold: true);

    public static Button Button(SceneObject parent, string name, string label, Vector2 anchor, Vector2 position, Rgba colour, Vector2? size = null)
    {
        var button = UiBuilder.Button(parent, name, label, anchor, position, size ?? WideButton, colour, PanelArt.Button, 26f);
        // Positions therefore mean the button's centre: a 64-high button at -60 from the bottom
        // covers 28 to 92 above the edge.
        button.Owner.Require<UiRect>().Pivot = UiRect.Middle;
        return button;
    }
}
