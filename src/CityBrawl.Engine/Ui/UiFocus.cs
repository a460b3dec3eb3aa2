using System.Numerics;

namespace CityBrawl.Engine;

/// <summary>
/// Keyboard and pad focus over the widgets of the top <see cref="FocusGroup"/>: the arrows, the
/// d-pad and the stick move it in screen order, Enter, Space and the pad's A press the focused
/// button, Escape and B press the group's cancel button, and the mouse moving onto a widget
/// moves the focus there. The layout pass gathers the widgets; the frame's input phase moves.
/// </summary>
public sealed partial class UiFocus
{
    /// <summary>Stick or axis deflection that counts as a push.</summary>
    public const float AxisPush = 0.5f;
    public const float RepeatDelay = 0.4f;
    public const float RepeatInterval = 0.12f;
    public const float SliderStep = 0.05f;

    private readonly List<FocusEntry> entries = new();
    private FocusGroup? top;
    private FocusGroup? lastTop;
    private Component? focused;
    private IPointerTarget? lastHovered;
    private Vector2 lastMouse;
    private FocusGroup? armedFor;
    private double armedAt;
    private Direction held;
    private float repeatIn;

    public enum Direction { None, Up, Down, Left, Right }

    public Component? Focused => focused;
    public FocusGroup? TopGroup => top;

    /// <summary>Moves the focus to a widget of the top group; false when it is not one.</summary>
    public bool Focus(Component widget)
    {
        int i = IndexOf(widget);
        if (i < 0) return false;
        SetFocus(i);
        return true;
    }

    internal void BeginLayout()
    {
        entries.Clear();
        top = null;
    }

    internal void Add(Component widget, RectF rect, FocusGroup group, ScrollView? list)
    {
        entries.Add(new FocusEntry(widget, rect, group, list));
        // What is laid out later is drawn on top.
        top = group;
    }

    internal void EndLayout()
    {
        if (top != lastTop)
        {
            if (lastTop != null) lastTop.Remembered = focused;
            focused = null;
            lastTop = top;
        }
        if (top == null)
        {
            focused = null;
            return;
        }
        if (focused != null && IndexOf(focused) >= 0) return;
        if (top.Remembered is { } back && IndexOf(back) >= 0) focused = back;
        else if (top.Preferred is { } preferred && IndexOf(preferred) >= 0) focused = preferred;
        else if (top.First is { } first && IndexOf(first) >= 0) focused = first;
        else focused = FirstInReadingOrder();
    }

    /// <summary>
    /// After a scene swap: lets go of the old scene's widgets and groups. Any one of them kept
    /// here keeps its whole scene (objects, textures, sounds) out of the collector's reach.
    /// </summary>
    internal void ForgetDestroyed()
    {
        if (focused?.Owner.IsDestroyed == true) focused = null;
        if (lastHovered is Component { Owner.IsDestroyed: true }) lastHovered = null;
        if (lastTop?.Owner.IsDestroyed == true) lastTop = null;
        if (armedFor?.Owner.IsDestroyed == true) armedFor = null;
    }

    /// <summary>The ring's rectangle in screen pixels, when something has the focus.</summary>
    public bool TryGetFocusRect(out RectF rect)
    {
        int i = focused == null ? -1 : IndexOf(focused);
        rect = i >= 0 ? entries[i].Rect : default;
        return i >= 0;
    }

    private int IndexOf(Component widget)
    {
        for (int i = 0; i < entries.Count; i++)
            if (entries[i].Widget == widget && entries[i].Group == top) return i;
        return -1;
    }

    private void SetFocus(int index)
    {
        focused = entries[index].Widget;
        RevealInList(entries[index]);
    }

    private Component? FirstInReadingOrder()
    {
        int best = -1;
        for (int i = 0; i < entries.Count; i++)
            if (entries[i].Group == top && (best < 0 || ReadsBefore(entries[i].Rect, entries[best].Rect))) best = i;
        return best < 0 ? null : entries[best].Widget;
    }

    // Top to bottom, then left to right; widgets whose middles are within a few pixels share a row.
    private static bool ReadsBefore(RectF a, RectF b)
    {
        float dy = a.Center.Y - b.Center.Y;
        if (MathF.Abs(dy) > RowTolerance(a, b)) return dy < 0f;
        return a.Center.X < b.Center.X;
    }

    private static float RowTolerance(RectF a, RectF b) => MathF.Max(4f, MathF.Min(a.Height, b.Height) * 0.25f);

    private static void RevealInList(in FocusEntry entry)
    {
        var list = entry.List;
        var view = list?.Owner.Get<UiRect>();
        if (list == null || view == null) return;
        var port = view.ScreenRect;
        var scale = view.ScreenScale;
        var overflow = list.Overflow;
        var n = list.NormalizedPosition;
        var r = entry.Rect;
        if (list.Vertical && overflow.Y > 0f && scale.Y > 0f)
        {
            if (r.Y < port.Y) n.Y -= (port.Y - r.Y) / scale.Y / overflow.Y;
            else if (r.Bottom > port.Bottom) n.Y += (r.Bottom - port.Bottom) / scale.Y / overflow.Y;
        }
        if (list.Horizontal && overflow.X > 0f && scale.X > 0f)
        {
            if (r.X < port.X) n.X -= (port.X - r.X) / scale.X / overflow.X;
            else if (r.Right > port.Right) n.X += (r.Right - port.Right) / scale.X / overflow.X;
        }
        list.NormalizedPosition = n;
    }
}
