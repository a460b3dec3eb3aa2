/*
 * Edits single slots of the key and pad tables and finds inputs that two slots share. BindKey and
 * BindPad check the request, give the target's old input to the slot that held the new one, then
 * write the target; binding None goes to Clear instead. A refusal returns before any write, with
 * Done false and the reason in the message. A real change ends in Touch, which moves Version and
 * raises Changed, so the settings get the new table. InConflict and Conflicts only read.
 */
namespace CityBrawl.Engine;

// Rebinding one slot, and finding slots that share an input (a hand-edited file can hold them).
public sealed partial class ControlBindings
{
    /// <summary>
    /// Slots count from 0 here and from 1 in messages, so slot 1 is reported as key slot 2.
    /// </summary>
    public BindOutcome BindKey(string action, int slot, PhysicalKey key)
    {
        int a = IndexOf(action);
        if (a < 0 || slot < 0 || slot >= KeySlots) return new BindOutcome(false, $"No key slot {slot + 1} on {action}.");
        var info = actions[a];
        // Tested before the None case, so an action's locked key can be neither replaced nor
        // cleared through slot 0.
        if (info.LockedKey != PhysicalKey.None && slot == 0)
            return new BindOutcome(false, $"{info.Label} always keeps {KeyLabels.Of(info.LockedKey)}.");
        if (key == PhysicalKey.None) return Clear(new BindingSlot(action, false, slot));
        // Also protects the swap below: a locked key is refused here, so the loop can't move one
        // out of its owner's slot 0.
        if (IsReserved(key)) return new BindOutcome(false, $"{KeyLabels.Of(key)} is kept for {ReservedFor(key)}.");

        var old = keys[a][slot];
        // Succeeds without Touch, so devices don't reread and the settings aren't rewritten for
        // nothing.
        if (old == key) return new BindOutcome(true, $"{info.Label}: {KeyLabels.Of(key)}.");
        BindingSlot? displaced = null;
        string message = $"{info.Label}: {KeyLabels.Of(key)}.";
        // With J on one action and K on the target slot, binding J to the target puts K where J
        // was.
        for (int i = 0; i < actions.Count; i++)
        for (int s = 0; s < KeySlots; s++)
        {
            if (keys[i][s] != key || (i == a && s == slot)) continue;
            keys[i][s] = old;
            displaced = new BindingSlot(actions[i].Name, false, s);
            // A swap between the two slots of one action takes nothing from another, so it adds no
            // sentence. Describe runs after the write and thus lists what the other action has
            // left.
            if (i != a) message += old == PhysicalKey.None
                ? $" {actions[i].Label} lost it and has {Describe(i, pad: false)}."
                : $" {actions[i].Label} takes {KeyLabels.Of(old)} in exchange.";
        }
        // Touch comes after both halves of the swap, because Changed listeners read the whole
        // table at once.
        keys[a][slot] = key;
        Touch();
        return new BindOutcome(true, message, displaced);
    }

    /// <summary>
    /// Works as BindKey does, but pad buttons have no locked or reserved set to check.
    /// </summary>
    public BindOutcome BindPad(string action, int slot, PadButton button)
    {
        int a = IndexOf(action);
        if (a < 0 || slot < 0 || slot >= PadSlots) return new BindOutcome(false, $"No pad slot {slot + 1} on {action}.");
        if (button == PadButton.None) return Clear(new BindingSlot(action, true, slot));
        var info = actions[a];
        var old = pads[a][slot];
        if (old == button) return new BindOutcome(true, $"{info.Label}: {PadLabels.Of(button)}.");
        BindingSlot? displaced = null;
        string message = $"{info.Label}: {PadLabels.Of(button)}.";
        for (int i = 0; i < actions.Count; i++)
        for (int s = 0; s < PadSlots; s++)
        {
            if (pads[i][s] != button || (i == a && s == slot)) continue;
            pads[i][s] = old;
            displaced = new BindingSlot(actions[i].Name, true, s);
            message += old == PadButton.None
                ? $" {actions[i].Label} lost it and has {Describe(i, pad: true)}."
                : $" {actions[i].Label} takes {PadLabels.Of(old)} in exchange.";
        }
        pads[a][slot] = button;
        Touch();
        return new BindOutcome(true, message, displaced);
    }

    /// <summary>
    /// Touches even when the slot was already empty.
    /// </summary>
    public BindOutcome Clear(BindingSlot at)
    {
        int a = IndexOf(at.Action);
        if (a < 0) return new BindOutcome(false, $"No action {at.Action}.");
        if (at.Pad)
        {
            if (at.Index < 0 || at.Index >= PadSlots) return new BindOutcome(false, $"No pad slot {at.Index + 1} on {at.Action}.");
            pads[a][at.Index] = PadButton.None;
        }
        else
        {
            if (at.Index < 0 || at.Index >= KeySlots) return new BindOutcome(false, $"No key slot {at.Index + 1} on {at.Action}.");
            if (at.Index == 0 && actions[a].LockedKey != PhysicalKey.None)
                return new BindOutcome(false, $"{actions[a].Label} always keeps {KeyLabels.Of(actions[a].LockedKey)}.");
            keys[a][at.Index] = PhysicalKey.None;
        }
        Touch();
        return new BindOutcome(true, $"{actions[a].Label}: slot cleared.");
    }

    /// <summary>Whether another slot holds the same input as this one.</summary>
    public bool InConflict(BindingSlot at)
    {
        // An unknown action gives false, but the index isn't checked: one outside the slot range
        // throws.
        int a = IndexOf(at.Action);
        if (a < 0) return false;
        if (at.Pad)
        {
            var b = pads[a][at.Index];
            if (b == PadButton.None) return false;
            for (int i = 0; i < actions.Count; i++)
            for (int s = 0; s < PadSlots; s++)
                if ((i != a || s != at.Index) && pads[i][s] == b) return true;
            return false;
        }
        var k = keys[a][at.Index];
        if (k == PhysicalKey.None) return false;
        for (int i = 0; i < actions.Count; i++)
        for (int s = 0; s < KeySlots; s++)
            if ((i != a || s != at.Index) && keys[i][s] == k) return true;
        // Import doesn't check for host keys, so a stored binding can hold one. IsReserved won't
        // do here: it would report a locked key as conflicting with itself.
        return reserved.Contains(k);
    }

    /// <summary>Every pair of slots that share an input.</summary>
    public List<(BindingSlot First, BindingSlot Second)> Conflicts()
    {
        var found = new List<(BindingSlot, BindingSlot)>();
        for (int i = 0; i < actions.Count; i++)
        for (int s = 0; s < KeySlots; s++)
        {
            var k = keys[i][s];
            if (k == PhysicalKey.None) continue;
            // Looks only at later slots, so no slot pairs with itself and no pair appears twice;
            // three slots sharing one key give three pairs.
            for (int j = i; j < actions.Count; j++)
            for (int t = j == i ? s + 1 : 0; t < KeySlots; t++)
                if (keys[j][t] == k) found.Add((new BindingSlot(actions[i].Name, false, s), new BindingSlot(actions[j].Name, false, t)));
        }
        for (int i = 0; i < actions.Count; i++)
        for (int s = 0; s < PadSlots; s++)
        {
            var b = pads[i][s];
            if (b == PadButton.None) continue;
            for (int j = i; j < actions.Count; j++)
            for (int t = j == i ? s + 1 : 0; t < PadSlots; t++)
                if (pads[j][t] == b) found.Add((new BindingSlot(actions[i].Name, true, s), new BindingSlot(actions[j].Name, true, t)));
        }
        return found;
    }

    private string ReservedFor(PhysicalKey key)
    {
        // A locked key names its action; a key reserved only by the host has no owner (-1).
        int owner = LockedOwner(key);
        return owner >= 0 ? actions[owner].Label : "the game window";
    }

    private string Describe(int action, bool pad)
    {
        var names = new List<string>();
        if (pad)
        {
            foreach (var b in pads[action]) if (b != PadButton.None) names.Add(PadLabels.Of(b));
        }
        else
        {
            foreach (var k in keys[action]) if (k != PhysicalKey.None) names.Add(KeyLabels.Of(k));
        }
        return names.Count == 0 ? "nothing bound" : string.Join(" / ", names);
    }
}
