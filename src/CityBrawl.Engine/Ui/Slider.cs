using System.Numerics;

namespace CityBrawl.Engine;

/// <summary>
/// A value from 0 to 1 shown as a fill growing from the left and an optional handle. Dragging
/// sets the value when <see cref="Interactable"/>; a progress bar leaves it off.
/// </summary>
public sealed class Slider : Behaviour, IPointerTarget, ILayoutHook
{
    private float value;

    /// <summary>Stretched from the left edge to the value.</summary>
    public UiRect? FillRect;

    /// <summary>Centred on the value along the track.</summary>
    public UiRect? HandleRect;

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

    public bool AcceptsPointer => Interactable && IsActiveAndEnabled;
    public bool UsesDrag => true;

    void IPointerTarget.PointerDown(in PointerEvent e) => Follow(e.Position);
    void IPointerTarget.PointerDrag(in PointerEvent e) => Follow(e.Position);

    private void Follow(Vector2 screen)
    {
        var rect = Owner.Get<UiRect>();
        if (rect == null || !AcceptsPointer) return;
        Value = rect.ScreenToNormalized(screen).X;
    }

    void ILayoutHook.BeforeChildLayout(RectF rect)
    {
        if (FillRect != null)
        {
            FillRect.AnchorMin = Vector2.Zero;
            FillRect.AnchorMax = new Vector2(value, 1f);
            FillRect.Position = Vector2.Zero;
            FillRect.Size = Vector2.Zero;
            FillRect.Pivot = Vector2.Zero;
        }
        if (HandleRect != null)
        {
            HandleRect.AnchorMin = HandleRect.AnchorMax = new Vector2(value, 0.5f);
            HandleRect.Pivot = new Vector2(0.5f, 0.5f);
            HandleRect.Position = Vector2.Zero;
        }
    }
}
