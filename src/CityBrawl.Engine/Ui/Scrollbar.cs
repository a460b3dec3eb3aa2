using System.Numerics;

namespace CityBrawl.Engine;

/// <summary>
/// A value from 0 to 1 with a handle along a track: 0 at the top (or left), 1 at the bottom
/// (or right). <see cref="HandleSize"/> is the handle's share of the track. The player drags
/// the handle, or presses the track to bring the handle there.
/// </summary>
public sealed class Scrollbar : Behaviour, IPointerTarget, ILayoutHook
{
    private const float MinHandleSize = 0.05f;

    private float value;
    private float handleSize = 0.2f;
    private float grabOffset;
    private UiOperation? onDrag;

    public UiRect? Handle;
    public bool Vertical = true;
    public bool Interactable = true;

    public event Action<float>? ValueChanged;

    public float Value
    {
        get => value;
        set
        {
            float v = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            if (v == this.value) return;
            this.value = v;
            ValueChanged?.Invoke(v);
        }
    }

    public float HandleSize
    {
        get => handleSize;
        set => handleSize = float.IsNaN(value) ? 1f : Math.Clamp(value, MinHandleSize, 1f);
    }

    /// <summary>Whenever the player presses or drags the bar, calls <c>target.operation()</c>.</summary>
    public void OnDragCall(Behaviour target, string operation) => onDrag = new UiOperation(target, operation, null);

    public bool AcceptsPointer => Interactable && IsActiveAndEnabled;
    public bool UsesDrag => true;

    void IPointerTarget.PointerDown(in PointerEvent e)
    {
        var rect = Owner.Get<UiRect>();
        if (rect == null) return;
        float along = Along(rect.ScreenToNormalized(e.Position));
        float start = value * (1f - handleSize);
        // Grabbing the handle keeps the grab point under the pointer; the track centres the handle there.
        grabOffset = along >= start && along <= start + handleSize ? along - start : handleSize * 0.5f;
        Follow(along);
    }

    void IPointerTarget.PointerDrag(in PointerEvent e)
    {
        var rect = Owner.Get<UiRect>();
        if (rect != null) Follow(Along(rect.ScreenToNormalized(e.Position)));
    }

    private float Along(Vector2 normalized) => Vertical ? normalized.Y : normalized.X;

    private void Follow(float along)
    {
        float travel = 1f - handleSize;
        if (travel > 0f) Value = (along - grabOffset) / travel;
        NotifyMovedByPlayer();
    }

    /// <summary>The player moved the bar (directly, or by dragging or wheeling its list).</summary>
    internal void NotifyMovedByPlayer() => onDrag?.Invoke(World, this);

    void ILayoutHook.BeforeChildLayout(RectF rect)
    {
        if (Handle == null) return;
        float start = value * (1f - handleSize);
        Handle.AnchorMin = Vertical ? new Vector2(0f, start) : new Vector2(start, 0f);
        Handle.AnchorMax = Vertical ? new Vector2(1f, start + handleSize) : new Vector2(start + handleSize, 1f);
        Handle.Pivot = new Vector2(0.5f, 0.5f);
        Handle.Position = Vector2.Zero;
        Handle.Size = Vector2.Zero;
    }
}
