namespace CityBrawl.Engine;

/// <summary>
/// A widget that reacts to pointers. The pointer that pressed a target keeps sending it drags
/// until it is released (or the press is cancelled), wherever it moves.
/// </summary>
public interface IPointerTarget
{
    /// <summary>False while disabled or not interactable: the widget still stops the pointer but ignores it.</summary>
    bool AcceptsPointer { get; }

    /// <summary>True for widgets that use drags themselves; others hand a long drag to a scroll list around them.</summary>
    bool UsesDrag => false;

    void PointerDown(in PointerEvent e) { }
    void PointerDrag(in PointerEvent e) { }

    /// <summary><paramref name="over"/> tells whether the pointer was released over this target.</summary>
    void PointerUp(in PointerEvent e, bool over) { }

    /// <summary>The press was taken over (a scroll list started dragging) and no release will follow.</summary>
    void PointerCancel(int pointerId) { }
}
