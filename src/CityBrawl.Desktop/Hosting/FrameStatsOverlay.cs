using System.Numerics;
using CityBrawl.Engine;
using Raylib_cs;

namespace CityBrawl.Desktop;

/// <summary>The F3 readout: frames per second, work per frame, live objects, draw calls. The text is rebuilt a few times a second, not every frame.</summary>
internal sealed class FrameStatsOverlay
{
    private const double RefreshSeconds = 0.25;
    private const float TextSize = 18f;
    private static readonly Color Panel = new(0, 0, 0, 170);

    private string text = "";
    private double lastRefresh = double.NegativeInfinity;

    public bool Visible { get; set; }

    public void Draw(World world, FrameStats stats, RenderStats render, FontLibrary fonts)
    {
        if (!Visible) return;
        double now = Raylib.GetTime();
        if (now - lastRefresh >= RefreshSeconds)
        {
            lastRefresh = now;
            text = $"{Raylib.GetFPS()} fps   {stats.AverageMs:0.0} ms/frame\n" +
                   $"objects {world.Objects.Count}   draw calls {render.DrawCalls} + {render.ShadowDrawCalls} shadow\n" +
                   $"instances {render.Instances}   triangles {render.Triangles}   culled {render.Culled}   lamps {render.Lamps}   particles {render.Particles}";
        }
        var extent = Raylib.MeasureTextEx(fonts.Regular, text, TextSize, 1f);
        Raylib.DrawRectangle(8, 8, (int)extent.X + 16, (int)extent.Y + 12, Panel);
        Raylib.DrawTextEx(fonts.Regular, text, new Vector2(16, 14), TextSize, 1f, Color.White);
    }
}
