/*
 * Moves the focus among the widgets of the top group and clicks the focused or cancel button from
 * keys or pad. Update runs once a frame after the pointer: it lets a moving mouse take the focus,
 * then tries confirm, then cancel, and only then a direction, which it hands to Move with
 * auto-repeat. Move picks the target by geometry with Nearest and falls back to reading order with
 * Neighbour. The entries list also holds widgets of other groups, so both searches skip those.
 */
using System.Numerics;

namespace CityBrawl.Engine;

public sealed partial class UiFocus
{
    /// <summary>The frame's keys, pad and mouse against the top group; after the pointer is handled.</summary>
    internal void Update(World world, UiPointer pointer)
    {
        var input = world.Input;
        if (top == null)
        {
            // Keeps the mouse record current while no group is open, so movement made before one
            // opens does not count as a move afterwards.
            held = Direction.None;
            lastHovered = pointer.HoveredBy(UiPointer.Mouse);
            lastMouse = pointer.PositionOf(UiPointer.Mouse);
            return;
        }
        FollowMouse(pointer);
        // A new top group restarts the delay, so a press meant for what was there before does not
        // confirm or cancel in it at once.
        if (armedFor != top)
        {
            armedFor = top;
            armedAt = world.Clock.RealTime;
        }
        bool armed = world.Clock.RealTime - armedAt >= top.ConfirmDelay - 1e-6;

        if (armed && AnyWentDown(input, KeyCodes.Return, KeyCodes.Space, KeyCodes.PadSouth) && focused is Button button)
        {
            // Swallowed before the click, so that code run by the click does not see the same
            // press. The click may also change the groups, hence the return straight after it.
            input.SwallowThisFramesPresses();
            button.Click();
            return;
        }
        if (armed && AnyWentDown(input, KeyCodes.Escape, KeyCodes.PadEast, 0) && top.Cancel is { AcceptsPointer: true } cancel)
        {
            input.SwallowThisFramesPresses();
            cancel.Click();
            return;
        }

        var direction = Pushed(input);
        if (direction == Direction.None)
        {
            held = Direction.None;
            return;
        }
        if (direction != held)
        {
            // A new direction steps at once, even without a release in between, and then waits the
            // longer first delay.
            held = direction;
            repeatIn = RepeatDelay;
        }
        else
        {
            // The timer is set anew, not added to, so a long frame gives one step and no burst of
            // them.
            repeatIn -= world.Clock.UnscaledDeltaTime;
            if (repeatIn > 0f) return;
            repeatIn = RepeatInterval;
        }
        Move(direction);
    }

    /// <summary>One step of the focus, as an arrow key gives it; a focused slider takes left and right itself.</summary>
    public void Move(Direction direction)
    {
        if (top == null || direction == Direction.None) return;
        // The pattern covers both Left and Right. Value clamps itself, so a slider at its end
        // stays there and keeps the focus; only up and down leave it.
        if (focused is Slider { AcceptsPointer: true } slider && direction is Direction.Left or Direction.Right)
        {
            slider.Value += direction == Direction.Right ? SliderStep : -SliderStep;
            return;
        }
        // With no focus, or a focused widget no longer listed, the push is spent on focusing the
        // first widget.
        int from = focused == null ? -1 : IndexOf(focused);
        if (from < 0)
        {
            if (FirstInReadingOrder() is { } first) Focus(first);
            return;
        }
        int to = Nearest(from, direction);
        if (to < 0) to = Neighbour(from, forward: direction is Direction.Down or Direction.Right);
        if (to >= 0) SetFocus(to);
    }

    // Only a mouse that moves takes the focus: a cursor resting where a new panel opens does not.
    private void FollowMouse(UiPointer pointer)
    {
        var hovered = pointer.HoveredBy(UiPointer.Mouse);
        var at = pointer.PositionOf(UiPointer.Mouse);
        bool moved = at != lastMouse;
        lastMouse = at;
        if (hovered == lastHovered && !moved) return;
        lastHovered = hovered;
        // Needs movement but not a new widget: after the keys have moved the focus away, a nudge
        // over the same widget takes it back. Hovering nothing leaves the focus alone.
        if (moved && hovered is Component widget && IndexOf(widget) is var i and >= 0) focused = entries[i].Widget;
    }

    /// <summary>
    /// A third key of 0 means there is none.
    /// </summary>
    private static bool AnyWentDown(Controls input, int a, int b, int c) =>
        input.WentDown(a) || input.WentDown(b) || (c != 0 && input.WentDown(c));

    /// <summary>
    /// Vertical is tested first, so a diagonal push gives Up or Down. The axis is positive upwards,
    /// while the rectangles' Y grows downwards.
    /// </summary>
    private static Direction Pushed(Controls input)
    {
        float x = input.Axis(Controls.Horizontal), y = input.Axis(Controls.Vertical);
        if (input.IsHeld(KeyCodes.UpArrow) || input.IsHeld(KeyCodes.PadDpadUp) || y > AxisPush) return Direction.Up;
        if (input.IsHeld(KeyCodes.DownArrow) || input.IsHeld(KeyCodes.PadDpadDown) || y < -AxisPush) return Direction.Down;
        if (input.IsHeld(KeyCodes.LeftArrow) || input.IsHeld(KeyCodes.PadDpadLeft) || x < -AxisPush) return Direction.Left;
        if (input.IsHeld(KeyCodes.RightArrow) || input.IsHeld(KeyCodes.PadDpadRight) || x > AxisPush) return Direction.Right;
        return Direction.None;
    }

    // The closest widget lying that way, favouring ones in line with the focused one.
    private int Nearest(int from, Direction direction)
    {
        var a = entries[from].Rect;
        var centre = a.Center;
        int best = -1;
        float bestScore = float.MaxValue;
        for (int i = 0; i < entries.Count; i++)
        {
            if (i == from || entries[i].Group != top) continue;
            var b = entries[i].Rect;
            var d = b.Center - centre;
            float along, across, gap;
            switch (direction)
            {
                case Direction.Up: along = -d.Y; across = d.X; gap = Gap(a.X, a.Right, b.X, b.Right); break;
                case Direction.Down: along = d.Y; across = d.X; gap = Gap(a.X, a.Right, b.X, b.Right); break;
                case Direction.Left: along = -d.X; across = d.Y; gap = Gap(a.Y, a.Bottom, b.Y, b.Bottom); break;
                default: along = d.X; across = d.Y; gap = Gap(a.Y, a.Bottom, b.Y, b.Bottom); break;
            }
            // Drops widgets behind the focused one or level with it, so -1 comes back when nothing
            // lies that way.
            if (along <= 1f) continue;
            // Left and right stay on the row they start from.
            if (direction is Direction.Left or Direction.Right && MathF.Abs(across) > RowTolerance(a, b) && gap > 0f) continue;
            // Lower is better, and a sideways gap costs three times the distance ahead. Going
            // down, a widget 60 below in line scores 60; one 50 below, 120 across and with a gap
            // of 20 scores 50 + 60 + 12 = 122 and loses. On a tie the earlier entry wins.
            float score = along + gap * 3f + MathF.Abs(across) * 0.1f;
            if (score < bestScore)
            {
                bestScore = score;
                best = i;
            }
        }
        return best;
    }

    /// <summary>
    /// Zero when the two spans overlap or touch; 0 to 100 against 120 to 220 gives 20, in either
    /// order.
    /// </summary>
    private static float Gap(float a0, float a1, float b0, float b1) => MathF.Max(0f, MathF.Max(a0 - b1, b0 - a1));

    // The next (or previous) widget in reading order, wrapping round: nothing is ever out of reach.
    private int Neighbour(int from, bool forward)
    {
        var at = entries[from].Rect;
        // best is the closest entry on the wanted side, wrap the far end of the rest. With A, B, C
        // in reading order, forward from C finds no best and wraps to A, and back from A wraps to
        // C. Both stay -1 only if the group has no other widget.
        int best = -1, wrap = -1;
        for (int i = 0; i < entries.Count; i++)
        {
            if (i == from || entries[i].Group != top) continue;
            var r = entries[i].Rect;
            bool after = forward ? ReadsBefore(at, r) : ReadsBefore(r, at);
            if (after && (best < 0 || (forward ? ReadsBefore(r, entries[best].Rect) : ReadsBefore(entries[best].Rect, r)))) best = i;
            if (!after && (wrap < 0 || (forward ? ReadsBefore(r, entries[wrap].Rect) : ReadsBefore(entries[wrap].Rect, r)))) wrap = i;
        }
        return best >= 0 ? best : wrap;
    }
}
