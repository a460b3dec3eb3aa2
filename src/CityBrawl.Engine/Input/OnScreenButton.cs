namespace CityBrawl.Engine;

/// <summary>
/// An on-screen button that holds a virtual key: the key is held from the press until every
/// pointer that pressed the button has been released, even if the finger slides off it.
/// Put it on a widget with an image; hiding the widget lets the key go.
/// </summary>
public sealed class OnScreenButton : Behaviour, IPointerTarget
{
    private static int nextId;

    public int Key;

    private string source = "";
    private int pressingPointers;

    public bool IsHeld => pressingPointers > 0;

    public bool AcceptsPointer => IsActiveAndEnabled;

    public override void OnWake()
    {
        // A copy gets its own source name and none of its original's presses.
        source = "screen-button#" + Interlocked.Increment(ref nextId);
        pressingPointers = 0;
    }

    void IPointerTarget.PointerDown(in PointerEvent e)
    {
        if (pressingPointers++ == 0) World.Input.Press(Key, source);
    }

    void IPointerTarget.PointerUp(in PointerEvent e, bool over) => Let(1);

    void IPointerTarget.PointerCancel(int pointerId) => Let(1);

    public override void OnDisabled() => Let(pressingPointers);

    private void Let(int pointers)
    {
        if (pressingPointers == 0) return;
        pressingPointers = Math.Max(0, pressingPointers - pointers);
        if (pressingPointers == 0) World.Input.Release(Key, source);
    }
}
