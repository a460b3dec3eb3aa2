using CityBrawl.Engine;

namespace CityBrawl.Game;

/// <summary>
/// Waits for the key or pad button the player wants on a binding slot. While it waits, the
/// devices feed the game nothing; Escape gives up, Backspace empties a key slot. What a rebind
/// did (a swap, a refusal) and any slots that share an input are written under the list.
/// </summary>
public sealed class ControlsRebinder : Behaviour
{
    public Text? Status;

    public BindingSlot? Waiting { get; private set; }

    public void Listen(BindingSlot slot)
    {
        var bindings = PlayerActions.Bindings(World);
        Waiting = slot;
        bindings.StartListening();
        string label = bindings.Find(slot.Action)?.Label ?? slot.Action;
        Say(slot.Pad
            ? $"Press a pad button for {label}. Esc gives up."
            : $"Press a key for {label}. Esc gives up, Backspace leaves the slot empty.");
        Touch();
    }

    public void ResetAll()
    {
        Stop();
        PlayerActions.Bindings(World).ResetToDefaults();
        Say("Every control is back on its default.");
    }

    public override void OnEnabled() => Say("");

    public override void OnDisabled() => Stop();

    public override void OnFrame()
    {
        if (Waiting is not { } slot) return;
        var bindings = PlayerActions.Bindings(World);
        if (bindings.TakePressed(out PhysicalKey key))
        {
            if (key == PhysicalKey.Escape)
            {
                Finish("Nothing changed.");
                return;
            }
            if (!slot.Pad)
            {
                Finish(key == PhysicalKey.Backspace ? bindings.Clear(slot).Message : bindings.BindKey(slot.Action, slot.Index, key).Message);
                return;
            }
        }
        if (!bindings.TakePressed(out PadButton button)) return;
        if (slot.Pad) Finish(bindings.BindPad(slot.Action, slot.Index, button).Message);
        // A pad player waiting on a key slot gives up with B, as B goes back everywhere else.
        else if (button == PadButton.East) Finish("Nothing changed.");
    }

    private void Finish(string message)
    {
        Stop();
        Say(message);
        Touch();
    }

    private void Stop()
    {
        if (Waiting == null) return;
        Waiting = null;
        if (Owner.World != null) PlayerActions.Bindings(World).StopListening();
    }

    /// <summary>The message of the last rebind, then the slots in conflict, if any.</summary>
    private void Say(string message)
    {
        if (Status == null || Owner.World == null) return;
        var conflicts = PlayerActions.Bindings(World).Conflicts();
        var text = message;
        if (conflicts.Count > 0)
        {
            var (a, b) = conflicts[0];
            string more = conflicts.Count > 1 ? $" (and {conflicts.Count - 1} more)" : "";
            text = (text.Length > 0 ? text + " " : "") + $"In red: {a} and {b} share an input{more}; rebind one.";
        }
        Status.Content = text;
    }

    // The rows redraw from the settings; a wait starting or ending changes no setting, so nudge them.
    private void Touch() => Owner.GetInAncestors<OptionsScreen>()?.ShowTab(Owner.GetInAncestors<OptionsScreen>()!.CurrentTab);
}
