/*
 * Draws the world's woken screen labels as centred text, each over an offset shadow copy. Text
 * size follows the render height relative to 720 pixels, while positions are fractions of the
 * screen, so the layout holds across resolutions.
 */
using System.Numerics;
using CityBrawl.Engine;
using Raylib_cs;

namespace CityBrawl.Desktop;

/// <summary>Draws every visible <see cref="ScreenLabel"/> of the world over the 3D view, with a soft shadow for legibility.</summary>
public sealed class LabelOverlay : IDesktopLayer
{
    private const float ReferenceHeight = 720f;
    private static readonly Color ShadowColour = new(0, 0, 0, 150);

    private readonly FontLibrary fonts;

    public LabelOverlay(FontLibrary fonts) => this.fonts = fonts;

    public void DrawOverlay(World world)
    {
        float scale = Raylib.GetRenderHeight() / ReferenceHeight;
        float width = Raylib.GetRenderWidth();
        float height = Raylib.GetRenderHeight();
        var labels = world.WokenComponentsOf(typeof(ScreenLabel));
        for (int i = 0; i < labels.Count; i++)
        {
            var o = labels[i].Owner;
            if (o.IsDestroyed) continue;
            var label = o.Get<ScreenLabel>();
            // Draws only the label its owner returns from Get; any other label on that owner is
            // skipped.
            if (label != labels[i]) continue;
            if (label == null || !label.Visible || label.Text.Length == 0 || !o.ActiveInHierarchy) continue;
            var font = label.Bold ? fonts.Bold : fonts.Regular;
            float size = label.Size * scale;
            float spacing = size / 24f;
            var extent = Raylib.MeasureTextEx(font, label.Text, size, spacing);
            // The anchor marks the text's centre: 0.5 on a 1280-pixel width with text 200 wide
            // starts at 540.
            var at = new Vector2(label.Anchor.X * width - extent.X / 2f, label.Anchor.Y * height - extent.Y / 2f);
            // The shadow shifts by a sixteenth of the size, 2 pixels at size 32, but never less
            // than one pixel.
            float drop = MathF.Max(1f, size / 16f);
            Raylib.DrawTextEx(font, label.Text, at + new Vector2(drop, drop), size, spacing, ShadowColour);
            Raylib.DrawTextEx(font, label.Text, at, size, spacing, label.Colour.ToColor());
        }
    }
}
