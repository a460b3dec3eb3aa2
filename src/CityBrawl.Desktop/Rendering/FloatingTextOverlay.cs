/*
 * Projects each live text's world position through the scene renderer's current view and draws it
 * centred on the resulting pixel with a dark outline. Nothing is drawn until the renderer has a
 * camera, and a text whose point cannot be projected is skipped for that frame.
 */
using System.Numerics;
using CityBrawl.Engine;
using Raylib_cs;

namespace CityBrawl.Desktop;

/// <summary>Draws the world's rising texts (damage numbers) where their points fall in the 3D view, outlined so they read on any ground.</summary>
public sealed class FloatingTextOverlay : IDesktopLayer
{
    private const float ReferenceHeight = 720f;

    private readonly FontLibrary fonts;
    private readonly SceneRenderer renderer;

    public FloatingTextOverlay(FontLibrary fonts, SceneRenderer renderer)
    {
        this.fonts = fonts;
        this.renderer = renderer;
    }

    public void DrawOverlay(World world)
    {
        var texts = world.FindFeature<FloatingTexts>();
        if (texts == null || texts.Count == 0 || !renderer.HasCamera) return;
        int width = Raylib.GetRenderWidth();
        int height = Raylib.GetRenderHeight();
        // Sizes are given for a screen 720 pixels high: at 1080 the scale is 1.5, so size 20 draws
        // at 30.
        float scale = height / ReferenceHeight;
        var font = fonts.Bold;
        foreach (ref readonly var text in texts.Live)
        {
            if (!ViewProjection.TryProject(renderer.View, text.Position, width, height, out var centre)) continue;
            // The outline takes the same combined alpha as the fill, so both fade together: at 0.5
            // its alpha is 100.
            float alpha = text.Alpha * text.Colour.A;
            OutlinedText.DrawCentred(font, text.Text, centre, text.Size * text.Scale * scale, (text.Colour with { A = alpha }).ToColor(),
                new Color(0, 0, 0, (int)(200 * alpha)), lowerReach: 1.6f);
        }
    }
}
