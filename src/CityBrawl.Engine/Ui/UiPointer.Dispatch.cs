/*
 * Turns the frame's queued pointer events into press, drag, release and cancel calls on widgets.
 * BeforeFrame lays the interface out, passes each event to Handle, or to Track while input is
 * held, and then lets Follow refresh hovering and send drags from the settled positions. The
 * pointers array carries state between frames: the Captured widget gets the later calls of its
 * press wherever the pointer goes, until a release, a cancel, a handover to a list or a scene swap
 * ends that.
 */
using System.Numerics;

namespace CityBrawl.Engine;

public sealed partial class UiPointer
{
    public override void BeforeFrame(float dt)
    {
        var ui = World.Feature<UiSystem>();
        // The hit tests and focus moves below depend on this pass, so it has to come before the
        // queue is handled.
        ui.LayoutWithoutDrawing();
        bool held = World.InputHeld;
        if (held) LetGoOfWidgets();
        // The count is read again on each turn, so an event enqueued by a widget's handler is
        // still handled before the clear.
        for (int i = 0; i < queue.Count; i++)
        {
            if (held) Track(queue[i]);
            else Handle(ui, queue[i]);
        }
        queue.Clear();
        // Runs after the whole queue, so several moves in one frame give a pointer at most one
        // drag call, and a press released within the frame gives none.
        if (!held)
            for (int id = 0; id < MaxPointers; id++) Follow(ui, id);
        // Keys pressed by on-screen buttons count from this very frame.
        World.Input.Refresh();
        if (!held) ui.Focus.Update(World, this);
    }

    public override void OnSceneSwapped(Scene scene)
    {
        // The widgets of the old scene are gone; presses on them end without a click.
        for (int id = 0; id < MaxPointers; id++)
        {
            // Down is left alone: a finger still on the screen later ends with Captured null, and
            // End then calls nobody.
            pointers[id].Captured = null;
            pointers[id].Hovered = null;
        }
        World.Feature<UiSystem>().Focus.ForgetDestroyed();
    }

    // Something over the game owns the pointer: presses in progress end without a click, and the
    // widgets hear nothing until a press that starts after the overlay has gone.
    private void LetGoOfWidgets()
    {
        for (int id = 0; id < MaxPointers; id++)
        {
            ref var p = ref pointers[id];
            var captured = p.Captured;
            // Cleared before the call, so a widget that asks IsPressing from PointerCancel no
            // longer counts this pointer.
            p.Captured = null;
            p.Hovered = null;
            p.OverUi = false;
            captured?.PointerCancel(id);
        }
    }

    /// <summary>Follows where a pointer is and whether it is down, and tells no widget.</summary>
    private void Track(in PointerInput input)
    {
        ref var p = ref pointers[input.Id];
        // A press recorded here captures nothing, so its release after the hold clicks nothing.
        // Wheel turns have no case and are dropped.
        switch (input.Kind)
        {
            case EventKind.Move:
                p.Present = true;
                p.Position = input.Position;
                break;
            case EventKind.Down:
                p.Present = true;
                p.Down = true;
                p.Position = p.PressPosition = p.LastDrag = input.Position;
                break;
            case EventKind.Up:
                p.Position = input.Position;
                p.Down = false;
                break;
            case EventKind.Leave:
                p.Down = false;
                p.Present = false;
                break;
        }
    }

    private void Handle(UiSystem ui, in PointerInput input)
    {
        ref var p = ref pointers[input.Id];
        switch (input.Kind)
        {
            case EventKind.Move:
                p.Present = true;
                p.Position = input.Position;
                break;
            case EventKind.Down:
                if (p.Down) break;
                p.Present = true;
                p.Down = true;
                p.Position = p.PressPosition = p.LastDrag = input.Position;
                p.OverUi = ui.HitTest(input.Position, out _, out var target);
                // A target that refuses the pointer, or a hit without a target, captures nothing,
                // yet OverUi keeps the result of the hit test.
                p.Captured = target is { AcceptsPointer: true } ? target : null;
                p.Captured?.PointerDown(new PointerEvent(input.Id, p.Position, p.PressPosition));
                break;
            case EventKind.Up:
                p.Position = input.Position;
                End(ui, input.Id, ref p);
                break;
            case EventKind.Leave:
                // Leave carries no position, so the release is judged at the last known one.
                End(ui, input.Id, ref p);
                p.Present = false;
                p.Hovered = null;
                p.OverUi = false;
                break;
            case EventKind.Wheel:
                if (ui.HitTest(p.Position, out var obj, out _)) ScrollListAbove(obj)?.WheelByPlayer(input.Amount);
                break;
        }
    }

    private static void End(UiSystem ui, int id, ref PointerState p)
    {
        if (!p.Down) return;
        p.Down = false;
        var captured = p.Captured;
        p.Captured = null;
        if (captured == null) return;
        // False when the pointer slid off the widget before letting go.
        bool over = ui.TargetAt(p.Position) == captured;
        captured.PointerUp(new PointerEvent(id, p.Position, p.PressPosition), over);
    }

    private void Follow(UiSystem ui, int id)
    {
        ref var p = ref pointers[id];
        if (!p.Present) return;
        bool over = ui.HitTest(p.Position, out _, out var hovered);
        p.Hovered = hovered;
        p.OverUi = over || p.Captured != null;
        if (!p.Down || p.Captured == null || p.Position == p.LastDrag) return;

        // Exactly 12 pixels is still a press: from (100,100), a move to (100,112) stays with the
        // button, while (100,113) hands over to the list. The search starts at the parent, so a
        // list on the widget's own object does not count.
        if (!p.Captured.UsesDrag && Vector2.Distance(p.Position, p.PressPosition) > DragThreshold
            && p.Captured is Component owned && ScrollListAbove(owned.Owner.Parent) is { AcceptsPointer: true } list)
        {
            // A press on a list's button that turns into a drag scrolls the list instead of clicking.
            p.Captured.PointerCancel(id);
            // The list is pressed at the original point and then gets the drag below, so the
            // distance covered before the handover is not lost.
            p.Captured = list;
            ((IPointerTarget)list).PointerDown(new PointerEvent(id, p.PressPosition, p.PressPosition));
        }
        p.LastDrag = p.Position;
        p.Captured.PointerDrag(new PointerEvent(id, p.Position, p.PressPosition));
    }

    private static ScrollView? ScrollListAbove(SceneObject? obj)
    {
        for (var o = obj; o != null; o = o.Parent)
        {
            var list = o.Get<ScrollView>();
            if (list is { Enabled: true }) return list;
        }
        return null;
    }
}
