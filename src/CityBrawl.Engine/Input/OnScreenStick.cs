using System.Numerics;

namespace CityBrawl.Engine;

/// <summary>
/// An on-screen movement stick. A drag that starts inside its area moves the knob with the
/// pointer (up to <see cref="Radius"/> from the centre) and sets the axes "Horizontal" (right
/// positive) and "Vertical" (up positive) from -1 to 1. Within the dead zone both read 0;
/// beyond it the values grow from 0 again, so the stick has no jump at the dead zone's edge.
/// Releasing recentres the knob and zeroes the axes.
/// </summary>
public sealed class OnScreenStick : Behaviour, IPointerTarget
{
    private static int nextId;

    /// <summary>Drawn at the drag; a child widget anchored at the stick's centre.</summary>
    public UiRect? Knob;

    /// <summary>Reference units from the centre to full deflection; 0 means half the area's smaller side.</summary>
    public float Radius;

    /// <summary>Share of the radius that reads as no movement.</summary>
    public float DeadZone = 0.15f;

    public string HorizontalAxis = Controls.Horizontal;
    public string VerticalAxis = Controls.Vertical;

    private string source = "";
    private int activePointer = -1;

    /// <summary>The deflection last reported, each axis -1 to 1.</summary>
    public Vector2 Value { get; private set; }

    public bool AcceptsPointer => IsActiveAndEnabled;
    public bool UsesDrag => true;

    public override void OnWake()
    {
        source = "screen-stick#" + Interlocked.Increment(ref nextId);
        activePointer = -1;
        Value = Vector2.Zero;
    }

    void IPointerTarget.PointerDown(in PointerEvent e)
    {
        if (activePointer >= 0) return;
        activePointer = e.PointerId;
        Follow(e.Position);
    }

    void IPointerTarget.PointerDrag(in PointerEvent e)
    {
        if (e.PointerId == activePointer) Follow(e.Position);
    }

    void IPointerTarget.PointerUp(in PointerEvent e, bool over)
    {
        if (e.PointerId == activePointer) Recentre();
    }

    void IPointerTarget.PointerCancel(int pointerId)
    {
        if (pointerId == activePointer) Recentre();
    }

    public override void OnDisabled() => Recentre();

    private void Follow(Vector2 screen)
    {
        var area = Owner.Get<UiRect>();
        if (area == null) return;
        var scale = area.ScreenScale;
        float radius = Radius > 0f ? Radius : MathF.Min(area.Size.X, area.Size.Y) * 0.5f;
        if (radius <= 0f) return;
        var offset = (screen - area.ScreenRect.Center) / scale;
        float length = offset.Length();
        if (length > radius) offset *= radius / length;
        if (Knob != null) Knob.Position = offset;

        var deflection = offset / radius;
        float amount = deflection.Length();
        float dead = Math.Clamp(DeadZone, 0f, 0.99f);
        var value = amount <= dead ? Vector2.Zero : deflection / amount * ((amount - dead) / (1f - dead));
        Report(new Vector2(value.X, -value.Y));
    }

    private void Recentre()
    {
        activePointer = -1;
        if (Knob != null) Knob.Position = Vector2.Zero;
        if (Owner.World != null) Report(Vector2.Zero);
    }

    private void Report(Vector2 value)
    {
        Value = value;
        World.Input.SetAxis(HorizontalAxis, value.X, source);
        World.Input.SetAxis(VerticalAxis, value.Y, source);
    }
}
