using System.Numerics;

namespace CityBrawl.Engine;

/// <summary>
/// A viewport onto a larger <see cref="Content"/> widget; what lies outside the viewport is
/// clipped and cannot be pressed. The position runs from 0 (top or left end) to 1 (the other
/// end); with a linked scrollbar the bar's value is the position, so code that moves the bar
/// moves the list. The player drags the content or turns the mouse wheel over it.
/// </summary>
public sealed class ScrollView : Behaviour, IPointerTarget, ILayoutHook
{
    /// <summary>Reference units per notch of the mouse wheel.</summary>
    public const float WheelStep = 60f;

    private Vector2 position;
    private Vector2 overflow;
    private Vector2 dragStart;

    public UiRect? Content;
    public bool Vertical = true;
    public bool Horizontal;
    public Scrollbar? VerticalBar;
    public Scrollbar? HorizontalBar;

    /// <summary>How far the content reaches past the viewport, in reference units, as of the last layout.</summary>
    public Vector2 Overflow => overflow;

    public Vector2 NormalizedPosition
    {
        get => new(HorizontalBar?.Value ?? position.X, VerticalBar?.Value ?? position.Y);
        set
        {
            var v = Vector2.Clamp(value, Vector2.Zero, Vector2.One);
            position = v;
            if (HorizontalBar != null) HorizontalBar.Value = v.X;
            if (VerticalBar != null) VerticalBar.Value = v.Y;
        }
    }

    public bool AcceptsPointer => IsActiveAndEnabled;
    public bool UsesDrag => true;

    void IPointerTarget.PointerDown(in PointerEvent e) => dragStart = NormalizedPosition;

    void IPointerTarget.PointerDrag(in PointerEvent e)
    {
        var rect = Owner.Get<UiRect>();
        if (rect == null) return;
        var moved = (e.Position - e.PressPosition) / rect.ScreenScale;
        var n = dragStart;
        if (Horizontal && overflow.X > 0f) n.X -= moved.X / overflow.X;
        if (Vertical && overflow.Y > 0f) n.Y -= moved.Y / overflow.Y;
        NormalizedPosition = n;
        NotifyBars();
    }

    /// <summary>The wheel over the list, as the player turns it.</summary>
    internal void WheelByPlayer(float notches)
    {
        ScrollBy(notches);
        NotifyBars();
    }

    private void NotifyBars()
    {
        VerticalBar?.NotifyMovedByPlayer();
        HorizontalBar?.NotifyMovedByPlayer();
    }

    /// <summary>Positive notches (the wheel turned away from the player) scroll toward the start.</summary>
    public void ScrollBy(float notches)
    {
        var n = NormalizedPosition;
        if (Vertical && overflow.Y > 0f) n.Y -= notches * WheelStep / overflow.Y;
        else if (Horizontal && overflow.X > 0f) n.X -= notches * WheelStep / overflow.X;
        NormalizedPosition = n;
    }

    void ILayoutHook.BeforeChildLayout(RectF rect)
    {
        if (Content == null) return;
        Content.Owner.Get<StackLayout>()?.Arrange();
        Content.Position = Vector2.Zero;
        var natural = Content.Resolve(rect);
        overflow = Vector2.Max(Vector2.Zero, natural.Size - rect.Size);
        var n = NormalizedPosition;
        Content.Position = new Vector2(
            Horizontal ? rect.X - natural.X - n.X * overflow.X : 0f,
            Vertical ? rect.Y - natural.Y - n.Y * overflow.Y : 0f);
        if (VerticalBar != null && natural.Height > 0f) VerticalBar.HandleSize = rect.Height / natural.Height;
        if (HorizontalBar != null && natural.Width > 0f) HorizontalBar.HandleSize = rect.Width / natural.Width;
    }
}
