using System.Numerics;

namespace CityBrawl.Engine;

/// <summary>
/// Where a widget sits inside its parent widget, in reference units (y down). The anchors pick
/// a point or a span of the parent rectangle (0 = left/top, 1 = right/bottom); <see cref="Size"/>
/// is added to that span, so with equal anchors it is simply the size; <see cref="Position"/>
/// moves the pivot away from the anchor point. An object under a canvas without a UiRect fills
/// its parent.
/// </summary>
public sealed class UiRect : Component
{
    public Vector2 AnchorMin = new(0.5f, 0.5f);
    public Vector2 AnchorMax = new(0.5f, 0.5f);
    public Vector2 Pivot = new(0.5f, 0.5f);
    public Vector2 Position;
    public Vector2 Size = new(100f, 100f);

    /// <summary>On screen, in pixels, as of the last layout pass.</summary>
    public RectF ScreenRect { get; internal set; }

    /// <summary>Screen pixels per reference unit at this widget (the canvas scale times the scales above it).</summary>
    public Vector2 ScreenScale { get; internal set; } = Vector2.One;

    /// <summary>The layout pass that last placed this widget; stale when it is hidden.</summary>
    public long LayoutPass { get; internal set; }

    public static readonly Vector2 TopLeft = new(0f, 0f);
    public static readonly Vector2 Top = new(0.5f, 0f);
    public static readonly Vector2 TopRight = new(1f, 0f);
    public static readonly Vector2 Left = new(0f, 0.5f);
    public static readonly Vector2 Middle = new(0.5f, 0.5f);
    public static readonly Vector2 Right = new(1f, 0.5f);
    public static readonly Vector2 BottomLeft = new(0f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 1f);
    public static readonly Vector2 BottomRight = new(1f, 1f);

    /// <summary>Anchors to one point of the parent; the pivot defaults to the same point of the widget.</summary>
    public UiRect Place(Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        AnchorMin = AnchorMax = anchor;
        Pivot = pivot ?? anchor;
        Position = position;
        Size = size;
        return this;
    }

    /// <summary>Fills the parent, less the given margins.</summary>
    public UiRect Stretch(float left = 0f, float top = 0f, float right = 0f, float bottom = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        Size = new Vector2(-(left + right), -(top + bottom));
        Position = new Vector2((left - right) * 0.5f, (top - bottom) * 0.5f);
        return this;
    }

    /// <summary>This widget's rectangle inside the parent's rectangle (both in the parent's units).</summary>
    public RectF Resolve(RectF parent)
    {
        float ax0 = parent.X + AnchorMin.X * parent.Width, ax1 = parent.X + AnchorMax.X * parent.Width;
        float ay0 = parent.Y + AnchorMin.Y * parent.Height, ay1 = parent.Y + AnchorMax.Y * parent.Height;
        float w = ax1 - ax0 + Size.X, h = ay1 - ay0 + Size.Y;
        float px = ax0 + (ax1 - ax0) * Pivot.X + Position.X;
        float py = ay0 + (ay1 - ay0) * Pivot.Y + Position.Y;
        return new RectF(px - w * Pivot.X, py - h * Pivot.Y, w, h);
    }

    /// <summary>The point of a screen position in this widget's own units, relative to its top-left corner.</summary>
    public Vector2 ScreenToLocal(Vector2 screen) => (screen - ScreenRect.Min) / ScreenScale;

    /// <summary>Where a screen point lies across the widget: (0,0) top-left, (1,1) bottom-right.</summary>
    public Vector2 ScreenToNormalized(Vector2 screen) => new(
        ScreenRect.Width > 0f ? (screen.X - ScreenRect.X) / ScreenRect.Width : 0f,
        ScreenRect.Height > 0f ? (screen.Y - ScreenRect.Y) / ScreenRect.Height : 0f);
}
