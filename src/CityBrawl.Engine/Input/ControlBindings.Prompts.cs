namespace CityBrawl.Engine;

// What the screen prints for an action: its keys, or its pad glyph.
public sealed partial class ControlBindings
{
    /// <summary>The first bound input of the action on this device, as printed on a button ("J", "A"); "" when none.</summary>
    public string ShortPrompt(string action, InputDevice device)
    {
        int a = IndexOf(action);
        if (a < 0) return "";
        if (device == InputDevice.Pad)
        {
            foreach (var b in pads[a]) if (b != PadButton.None) return PadLabels.Of(b);
            return "";
        }
        // A locked key (Escape) is what everyone knows; the first free key is what a rebind changed.
        foreach (var k in keys[a]) if (k != PhysicalKey.None) return KeyLabels.Of(k);
        return "";
    }

    /// <summary>Every bound input of the action on this device ("J / I"), or "—".</summary>
    public string Prompt(string action, InputDevice device)
    {
        int a = IndexOf(action);
        return a < 0 ? "" : Describe(a, device == InputDevice.Pad);
    }
}
