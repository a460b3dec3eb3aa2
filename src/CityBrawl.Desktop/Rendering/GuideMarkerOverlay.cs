using System.Numerics;
using CityBrawl.Engine;
using Raylib_cs;

namespace CityBrawl.Desktop;

/// <summary>
/// Draws the guide markers: the text over its point while the goal is in view; otherwise a
/// triangle at the screen's edge on the line from the centre toward the goal, with the text.
/// </summary>
public sealed class GuideMarkerOverlay : IDesktopLayer
{
    private const float ReferenceHeight = 720f;
    private const float EdgeMargin = 56f;
    private const float PointerSize = 22f;

    private readonly FontLibrary fonts;
    private readonly SceneRenderer renderer;

    public GuideMarkerOverlay(FontLibrary fonts, SceneRenderer renderer)
    {
        this.fonts = fonts;
        this.renderer = renderer;
    }

    public void DrawOverlay(World world)
    {
        var markers = world.FindFeature<GuideMarkers>()?.Live;
        if (markers == null || markers.Count == 0 || !renderer.HasCamera) return;
        int width = Raylib.GetRenderWidth();
        int height = Raylib.GetRenderHeight();
        float scale = height / ReferenceHeight;
        for (int i = 0; i < markers.Count; i++)
        {
            var m = markers[i];
            if (!m.HasGoal || !m.Owner.ActiveInHierarchy) continue;
            bool goalSeen = ViewProjection.TryProject(renderer.View, m.Goal, width, height, out var goal)
                            && goal.X >= 0f && goal.Y >= 0f && goal.X <= width && goal.Y <= height;
            if (goalSeen)
            {
                if (ViewProjection.TryProject(renderer.View, m.LabelAt, width, height, out var label)) Text(m, label, scale);
                continue;
            }
            Edge(m, width, height, scale);
        }
    }

    private void Edge(GuideMarker m, int width, int height, float scale)
    {
        // The goal's direction in the view's own axes decides the side, also for goals behind the camera.
        var view = renderer.View;
        var forward = Vector3.Normalize(view.Target - view.Position);
        var right = Vector3.Normalize(Vector3.Cross(forward, view.Up));
        var up = Vector3.Cross(right, forward);
        var to = m.Goal - view.Position;
        var dir = new Vector2(Vector3.Dot(to, right), -Vector3.Dot(to, up));
        if (Vector3.Dot(to, forward) < 0f && dir.LengthSquared() < 1e-4f) dir = new Vector2(0f, 1f);
        if (dir.LengthSquared() < 1e-6f) return;
        dir = Vector2.Normalize(dir);
        var centre = new Vector2(width / 2f, height / 2f);
        float margin = EdgeMargin * scale;
        float reachX = dir.X == 0f ? float.MaxValue : (width / 2f - margin) / MathF.Abs(dir.X);
        float reachY = dir.Y == 0f ? float.MaxValue : (height / 2f - margin) / MathF.Abs(dir.Y);
        var at = centre + dir * MathF.Min(reachX, reachY);

        float size = PointerSize * scale;
        var side = new Vector2(-dir.Y, dir.X);
        var tip = at + dir * size;
        var back = at - dir * size * 0.6f;
        var colour = m.Colour.ToColor();
        var shadow = new Color(0, 0, 0, 160);
        var drop = new Vector2(2f, 2f) * scale;
        DrawTriangle(tip + drop, back + side * size + drop, back - side * size + drop, shadow);
        DrawTriangle(tip, back + side * size, back - side * size, colour);
        // The text sits inward of the pointer, far enough along the way that the two never overlap.
        var extent = Raylib.MeasureTextEx(fonts.Bold, m.Text, m.Size * scale, m.Size * scale / 24f);
        float clear = size * 1.1f + MathF.Abs(dir.X) * extent.X / 2f + MathF.Abs(dir.Y) * extent.Y / 2f;
        Text(m, at - dir * clear, scale);
    }

    // Raylib fills a triangle of one winding only; given both, exactly one of them shows.
    private static void DrawTriangle(Vector2 a, Vector2 b, Vector2 c, Color colour)
    {
        Raylib.DrawTriangle(a, b, c, colour);
        Raylib.DrawTriangle(a, c, b, colour);
    }

    private void Text(GuideMarker m, Vector2 centre, float scale)
    {
        if (m.Text.Length == 0) return;
        OutlinedText.DrawCentred(fonts.Bold, m.Text, centre, m.Size * scale, m.Colour.ToColor(), new Color(0, 0, 0, 190));
    }
}
