using System.Numerics;
using CityBrawl.Engine;
using Raylib_cs;

namespace CityBrawl.Desktop;

/// <summary>
/// The F3 readout: a graph of the last 240 frame times with their median, 95th and 99th
/// percentiles and the hitches (frames over twice the median), and the renderer's counts. It
/// sits at the top between the health bars, under the clock, clear of the stick and the fight
/// buttons, and grows with the interface scale. The text is rebuilt a few times a second.
/// </summary>
internal sealed class FrameStatsOverlay
{
    private const double RefreshSeconds = 0.25;
    private const float Width = 440f, Height = 128f, Top = 74f, Pad = 7f;
    private const float TextSize = 15f, GraphHeight = 54f;
    /// <summary>Frame time at the top of the graph.</summary>
    private const double GraphCeilingMs = 50.0;

    private static readonly Color Panel = new(0, 0, 0, 175);
    private static readonly Color Bar = new(140, 210, 255, 230);
    private static readonly Color Hitch = new(255, 90, 78, 255);
    private static readonly Color Guide = new(255, 255, 255, 70);

    private string text = "";
    private double lastRefresh = double.NegativeInfinity;
    private FrameTimeSummary summary;

    public bool Visible { get; set; }

    public void Draw(World world, FrameStats stats, FrameTimeHistory history, RenderStats render, FontLibrary fonts)
    {
        if (!Visible) return;
        double now = Raylib.GetTime();
        if (now - lastRefresh >= RefreshSeconds)
        {
            lastRefresh = now;
            summary = history.Summarize();
            text = $"{Raylib.GetFPS()} fps   {stats.AverageMs:0.0} ms work   objects {world.Objects.Count}\n" +
                   $"median {summary.Median:0.0}   p95 {summary.P95:0.0}   p99 {summary.P99:0.0} ms   hitches {summary.Hitches} of {summary.Frames}\n" +
                   $"draw calls {render.DrawCalls} + {render.ShadowDrawCalls}   instances {render.Instances}   particles {render.Particles}";
        }

        var (scale, size) = InterfaceSpace.Of(world);
        var area = new Rectangle((size.X - Width) * 0.5f * scale, Top * scale, Width * scale, Height * scale);
        Raylib.DrawRectangleRec(area, Panel);
        Raylib.DrawTextEx(fonts.Regular, text, new Vector2(area.X + Pad * scale, area.Y + Pad * scale), TextSize * scale, 1f, Color.White);

        float left = area.X + Pad * scale, bottom = area.Y + area.Height - Pad * scale;
        float width = area.Width - 2f * Pad * scale, height = GraphHeight * scale;
        Guideline(left, bottom, width, height, 1000.0 / 60.0);
        Guideline(left, bottom, width, height, 1000.0 / 30.0);
        float step = width / FrameTimeHistory.Frames;
        int count = history.Count;
        int first = FrameTimeHistory.Frames - count;
        for (int i = 0; i < count; i++)
        {
            double ms = history.At(i);
            float h = (float)(Math.Min(ms, GraphCeilingMs) / GraphCeilingMs) * height;
            var colour = summary.Median > 0 && ms > summary.Median * FrameTimeHistory.HitchFactor ? Hitch : Bar;
            Raylib.DrawRectangleRec(new Rectangle(left + (first + i) * step, bottom - h, MathF.Max(1f, step - 0.5f), h), colour);
        }
    }

    private static void Guideline(float left, float bottom, float width, float height, double ms)
    {
        float y = bottom - (float)(ms / GraphCeilingMs) * height;
        Raylib.DrawLineEx(new Vector2(left, y), new Vector2(left + width, y), 1f, Guide);
    }
}
