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
        float scale = height / ReferenceHeight;
        var font = fonts.Bold;
        foreach (ref readonly var text in texts.Live)
        {
            if (!ViewProjection.TryProject(renderer.View, text.Position, width, height, out var centre)) continue;
            float size = text.Size * text.Scale * scale;
            float spacing = size / 24f;
            var extent = Raylib.MeasureTextEx(font, text.Text, size, spacing);
            var at = centre - extent / 2f;
            float alpha = text.Alpha * text.Colour.A;
            var outline = new Color(0, 0, 0, (int)(200 * alpha));
            float o = MathF.Max(1.5f, size / 14f);
            Raylib.DrawTextEx(font, text.Text, at + new Vector2(-o, 0f), size, spacing, outline);
            Raylib.DrawTextEx(font, text.Text, at + new Vector2(o, 0f), size, spacing, outline);
            Raylib.DrawTextEx(font, text.Text, at + new Vector2(0f, -o), size, spacing, outline);
            Raylib.DrawTextEx(font, text.Text, at + new Vector2(0f, o * 1.6f), size, spacing, outline);
            Raylib.DrawTextEx(font, text.Text, at, size, spacing, (text.Colour with { A = alpha }).ToColor());
        }
    }
}
