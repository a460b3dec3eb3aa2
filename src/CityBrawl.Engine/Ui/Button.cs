namespace CityBrawl.Engine;

/// <summary>
/// A clickable widget. Its look is the <see cref="Image"/> on the same object, tinted per state
/// and, where a state sprite is set, showing that sprite instead. A click (press and release
/// over the button) calls the operation the scene wired to it and the <see cref="Clicked"/> listeners.
/// </summary>
public sealed class Button : Behaviour, IPointerTarget
{
    public bool Interactable = true;

    public Rgba NormalTint = Rgba.White;
    public Rgba HighlightedTint = new(0.9f, 0.9f, 0.9f);
    public Rgba PressedTint = new(0.72f, 0.72f, 0.72f);
    public Rgba DisabledTint = new(0.62f, 0.62f, 0.62f, 0.6f);

    /// <summary>Null keeps the image's own sprite in that state.</summary>
    public Sprite? HighlightedSprite, PressedSprite, DisabledSprite;

    private UiOperation? onClick;

    public event Action? Clicked;

    public UiOperation? WiredOperation => onClick;

    /// <summary>The image that shows this button (the one on the same object), if any.</summary>
    public Image? Image => Owner.Get<Image>();

    /// <summary>A click calls <c>target.operation(code)</c>.</summary>
    public void OnClickCall(Behaviour target, string operation, int code) => onClick = new UiOperation(target, operation, code);

    /// <summary>A click calls <c>target.operation()</c>.</summary>
    public void OnClickCall(Behaviour target, string operation) => onClick = new UiOperation(target, operation, null);

    public ButtonState State
    {
        get
        {
            if (!Interactable) return ButtonState.Disabled;
            var pointer = Owner.World?.FindFeature<UiPointer>();
            if (pointer == null) return ButtonState.Normal;
            if (pointer.IsPressingOver(this)) return ButtonState.Pressed;
            return pointer.IsHovering(this) ? ButtonState.Highlighted : ButtonState.Normal;
        }
    }

    public Rgba CurrentTint => State switch
    {
        ButtonState.Highlighted => HighlightedTint,
        ButtonState.Pressed => PressedTint,
        ButtonState.Disabled => DisabledTint,
        _ => NormalTint,
    };

    public Sprite? CurrentSprite => State switch
    {
        ButtonState.Highlighted => HighlightedSprite,
        ButtonState.Pressed => PressedSprite,
        ButtonState.Disabled => DisabledSprite,
        _ => null,
    };

    public bool AcceptsPointer => Interactable && IsActiveAndEnabled;

    void IPointerTarget.PointerUp(in PointerEvent e, bool over)
    {
        if (over && AcceptsPointer) Click();
    }

    /// <summary>Does what a click does, also for keyboard shortcuts and test bots. Ignored while not interactable.</summary>
    public void Click()
    {
        if (!AcceptsPointer) return;
        onClick?.Invoke(World, this);
        Clicked?.Invoke();
    }
}
