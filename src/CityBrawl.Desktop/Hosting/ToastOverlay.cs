using System.Numerics;
using CityBrawl.Engine;
using Raylib_cs;

namespace CityBrawl.Desktop;

/// <summary>
/// A short note high in the middle of the screen, under the clock and the F3 readout (the saved screenshot's name). The
/// host draws it after a frame's picture is captured, so it never shows in a screenshot.
/// </summary>
internal sealed class ToastOverlay
{
    public const double ShowSeconds = 2.5;
    private const double FadeSeconds = 0.4;
    private const float Top = 214f, TextSize = 22f, Pad = 12f;

    private string text = "";
    private double shownAt = double.NegativeInfinity;

    public void Show(string message)
    {
        text = message;
        shownAt = Raylib.GetTime();
    }

    public void Draw(World world, FontLibrary fonts)
    {
        double age = Raylib.GetTime() - shownAt;
        if (age < 0 || age > ShowSeconds || text.Length == 0) return;
        float alpha = (float)Math.Clamp((ShowSeconds - age) / FadeSeconds, 0.0, 1.0);
        var screen = world.Feature<ScreenSize>();
        float scale = InterfaceSpace.Of(world).Scale;

        float size = TextSize * scale, pad = Pad * scale;
        var extent = Raylib.MeasureTextEx(fonts.Regular, text, size, 1f);
        var box = new Rectangle((screen.Width - extent.X) * 0.5f - pad, Top * scale, extent.X + 2f * pad, extent.Y + pad);
        Raylib.DrawRectangleRounded(box, 0.35f, 8, new Color(0, 0, 0, (int)(190 * alpha)));
        Raylib.DrawTextEx(fonts.Regular, text, new Vector2(box.X + pad, box.Y + pad * 0.5f), size, 1f, new Color(255, 255, 255, (int)(255 * alpha)));
    }
}
