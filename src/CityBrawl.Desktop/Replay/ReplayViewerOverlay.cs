using System.Numerics;
using Raylib_cs;

namespace CityBrawl.Desktop;

/// <summary>
/// The viewer in the window: Space pauses, Right (or .) plays one step, Up and Down (or + and -)
/// change the speed, Escape quits; a bar along the bottom shows how far the match has got.
/// </summary>
internal sealed class ReplayViewerOverlay
{
    private const float TextSize = 18f;
    private const int BarHeight = 8;
    private const int Margin = 12;
    private static readonly Color Panel = new(0, 0, 0, 170);
    private static readonly Color Track = new(255, 255, 255, 60);
    private static readonly Color Fill = new(255, 200, 40, 255);
    private static readonly Color Wrong = new(230, 60, 50, 255);

    public const string Help = "Space pause   Right step   Up/Down speed   Esc quit";

    private readonly ReplayViewer viewer;

    public ReplayViewerOverlay(ReplayViewer viewer) => this.viewer = viewer;

    /// <summary>The viewer's keys; true when the player asked to quit.</summary>
    public bool HandleKeys()
    {
        if (Raylib.IsKeyPressed(KeyboardKey.Space)) viewer.TogglePause();
        if (Raylib.IsKeyPressed(KeyboardKey.Right) || Raylib.IsKeyPressed(KeyboardKey.Period)) viewer.StepOnce();
        if (Raylib.IsKeyPressed(KeyboardKey.Up) || Raylib.IsKeyPressed(KeyboardKey.Equal) || Raylib.IsKeyPressed(KeyboardKey.KpAdd)) viewer.Faster();
        if (Raylib.IsKeyPressed(KeyboardKey.Down) || Raylib.IsKeyPressed(KeyboardKey.Minus) || Raylib.IsKeyPressed(KeyboardKey.KpSubtract)) viewer.Slower();
        return Raylib.IsKeyPressed(KeyboardKey.Escape);
    }

    // One strip along the bottom edge, so the game's own buttons above it stay in sight.
    public void Draw(FontLibrary fonts)
    {
        int width = Raylib.GetRenderWidth(), height = Raylib.GetRenderHeight();
        int panelHeight = (int)(TextSize * 1.4f) + BarHeight + Margin;
        int top = height - panelHeight;
        Raylib.DrawRectangle(0, top, width, panelHeight, Panel);
        Raylib.DrawTextEx(fonts.Regular, viewer.Status(), new Vector2(Margin, top + 4), TextSize, 1f, Color.White);
        float helpSize = TextSize * 0.8f;
        var helpWidth = Raylib.MeasureTextEx(fonts.Regular, Help, helpSize, 1f).X;
        Raylib.DrawTextEx(fonts.Regular, Help, new Vector2(width - Margin - helpWidth, top + 6), helpSize, 1f, new Color(210, 210, 210, 255));
        int barTop = height - BarHeight - Margin / 2;
        int barWidth = width - 2 * Margin;
        Raylib.DrawRectangle(Margin, barTop, barWidth, BarHeight, Track);
        Raylib.DrawRectangle(Margin, barTop, (int)(barWidth * viewer.Progress), BarHeight, viewer.Player.FirstMismatch == null ? Fill : Wrong);
    }
}
