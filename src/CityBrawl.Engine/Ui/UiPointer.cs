using System.Numerics;

namespace CityBrawl.Engine;

/// <summary>
/// Pointers (the mouse as pointer 0, touches from 1) in screen pixels, fed by the host or a
/// test. Presses, releases and wheel turns are queued and handed to the widgets in the frame's
/// input phase, so a tap shorter than a frame still clicks. A press goes to the top-most widget
/// under it; that widget keeps the pointer until it is released.
/// </summary>
public sealed partial class UiPointer : WorldFeature
{
    public const int Mouse = 0;
    public const int MaxPointers = 11;

    /// <summary>A press on a button that moves this far (pixels) becomes a drag of the scroll list around it.</summary>
    public const float DragThreshold = 12f;

    private enum EventKind { Move, Down, Up, Leave, Wheel }

    private readonly record struct PointerInput(EventKind Kind, int Id, Vector2 Position, float Amount);

    private struct PointerState
    {
        public bool Present, Down;
        public Vector2 Position, PressPosition, LastDrag;
        public IPointerTarget? Captured, Hovered;
        public bool OverUi;
    }

    private readonly PointerState[] pointers = new PointerState[MaxPointers];
    private readonly List<PointerInput> queue = new();

    public void Move(int id, Vector2 position) => Enqueue(EventKind.Move, id, position, 0f);
    public void Press(int id, Vector2 position) => Enqueue(EventKind.Down, id, position, 0f);
    public void Release(int id, Vector2 position) => Enqueue(EventKind.Up, id, position, 0f);

    /// <summary>The pointer is gone (a touch lifted, the mouse left the window); a press it held ends with a release.</summary>
    public void Leave(int id) => Enqueue(EventKind.Leave, id, default, 0f);

    /// <summary>Wheel notches at the pointer; positive turns away from the player.</summary>
    public void Wheel(int id, float notches) => Enqueue(EventKind.Wheel, id, default, notches);

    /// <summary>A host's once-per-frame report: moves the pointer and presses or releases it when the button state changed.</summary>
    public void Report(int id, Vector2 position, bool down)
    {
        if (!Valid(id)) return;
        Move(id, position);
        bool wasDown = PendingDown(id);
        if (down && !wasDown) Press(id, position);
        else if (!down && wasDown) Release(id, position);
    }

    public bool IsDown(int id) => Valid(id) && pointers[id].Down;
    public Vector2 PositionOf(int id) => Valid(id) ? pointers[id].Position : default;

    /// <summary>The pointer was over a widget when last handled (hovering, or pressing one).</summary>
    public bool IsOverUi(int id) => Valid(id) && pointers[id].OverUi;

    /// <summary>A widget holds this pointer's press.</summary>
    public bool IsCaptured(int id) => Valid(id) && pointers[id].Captured != null;

    /// <summary>Some pointer that pressed this target is still down.</summary>
    public bool IsPressing(IPointerTarget target)
    {
        for (int i = 0; i < MaxPointers; i++)
            if (pointers[i].Down && pointers[i].Captured == target) return true;
        return false;
    }

    /// <summary>Some pointer that pressed this target is down over it (a finger that slid off shows the button released).</summary>
    public bool IsPressingOver(IPointerTarget target)
    {
        for (int i = 0; i < MaxPointers; i++)
            if (pointers[i].Down && pointers[i].Captured == target && pointers[i].Hovered == target) return true;
        return false;
    }

    /// <summary>A pointer rests over this target without pressing anything else.</summary>
    public bool IsHovering(IPointerTarget target)
    {
        for (int i = 0; i < MaxPointers; i++)
            if (pointers[i].Present && pointers[i].Hovered == target && (!pointers[i].Down || pointers[i].Captured == target)) return true;
        return false;
    }

    /// <summary>The widget this pointer rests over, as of the last frame's input phase.</summary>
    public IPointerTarget? HoveredBy(int id) => Valid(id) && pointers[id].Present ? pointers[id].Hovered : null;

    private static bool Valid(int id) => id >= 0 && id < MaxPointers;

    private void Enqueue(EventKind kind, int id, Vector2 position, float amount)
    {
        if (!Valid(id)) return;
        queue.Add(new PointerInput(kind, id, position, amount));
        World?.Journal.Note(new InputEvent(JournalKind(kind), id, kind == EventKind.Wheel ? amount : position.X, position.Y));
    }

    private static InputEventKind JournalKind(EventKind kind) => kind switch
    {
        EventKind.Move => InputEventKind.PointerMove,
        EventKind.Down => InputEventKind.PointerDown,
        EventKind.Up => InputEventKind.PointerUp,
        EventKind.Leave => InputEventKind.PointerLeave,
        _ => InputEventKind.PointerWheel,
    };

    // Whether the pointer will be down once the queue is handled.
    private bool PendingDown(int id)
    {
        for (int i = queue.Count - 1; i >= 0; i--)
        {
            if (queue[i].Id != id) continue;
            if (queue[i].Kind == EventKind.Down) return true;
            if (queue[i].Kind is EventKind.Up or EventKind.Leave) return false;
        }
        return pointers[id].Down;
    }
}
