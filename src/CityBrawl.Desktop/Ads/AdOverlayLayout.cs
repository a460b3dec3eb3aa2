/*
 * Turns a window size into the scale and pixel rectangles of the full-screen ad, all computed once
 * in the constructor, so the clicks tested in BeforeSteps and the shapes drawn later agree for the
 * same size.
 */
using Raylib_cs;

namespace CityBrawl.Desktop;

/// <summary>Where the parts of a full-screen ad sit on a window of a given size; drawing and clicks share it.</summary>
internal readonly struct AdOverlayLayout
{
    private const float ReferenceWidth = 1280f;
    private const float ReferenceHeight = 720f;

    public AdOverlayLayout(int width, int height)
    {
        Width = width;
        Height = height;
        // The tighter side decides: 1920x1080 gives 1.5, 1920x720 gives 1. Very small windows stop
        // at 0.25.
        Scale = MathF.Max(0.25f, MathF.Min(width / ReferenceWidth, height / ReferenceHeight));
        float s = Scale;
        CloseButton = new Rectangle(width - 76f * s, 18f * s, 58f * s, 58f * s);
        SkipButton = new Rectangle(width - 266f * s, height - 104f * s, 242f * s, 64f * s);
        // The fractions of the window only win once the scale is held at 0.25; above that, 760 and
        // 400 scaled are smaller.
        float cw = MathF.Min(width * 0.62f, 760f * s), ch = MathF.Min(height * 0.56f, 400f * s);
        Creative = new Rectangle((width - cw) / 2f, (height - ch) / 2f - 10f * s, cw, ch);
        Countdown = new Rectangle(width - 300f * s, 24f * s, 200f * s, 44f * s);
    }

    public int Width { get; }
    public int Height { get; }
    public float Scale { get; }
    public Rectangle CloseButton { get; }
    public Rectangle SkipButton { get; }
    public Rectangle Creative { get; }
    public Rectangle Countdown { get; }

    public float ProgressBarHeight => 10f * Scale;
}
