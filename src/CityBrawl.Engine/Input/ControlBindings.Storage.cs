namespace CityBrawl.Engine;

// The table as names, for the settings file: action name, key names, pad control names.
public sealed partial class ControlBindings
{
    public readonly record struct StoredBinding(string Action, IReadOnlyList<string> Keys, IReadOnlyList<string> Pad);

    /// <summary>Every action's inputs by name, in the order the game defined the actions.</summary>
    public List<StoredBinding> Export()
    {
        var list = new List<StoredBinding>(actions.Count);
        for (int i = 0; i < actions.Count; i++)
        {
            var keyNames = new List<string>();
            foreach (var k in keys[i]) if (k != PhysicalKey.None) keyNames.Add(k.ToString());
            var padNames = new List<string>();
            foreach (var b in pads[i]) if (b != PadButton.None) padNames.Add(b.ToString());
            list.Add(new StoredBinding(actions[i].Name, keyNames, padNames));
        }
        return list;
    }

    /// <summary>
    /// Takes stored bindings: actions not listed keep their defaults; an unknown action or
    /// name is skipped and reported in one line through <paramref name="problem"/>. Duplicates
    /// are taken as they are and shown as conflicts.
    /// </summary>
    public void Import(IReadOnlyList<StoredBinding> stored, float deadzone, Action<string>? problem = null)
    {
        SetDefaults();
        stickDeadzone = float.IsFinite(deadzone) ? Math.Clamp(deadzone, 0f, MaxStickDeadzone) : DefaultStickDeadzone;
        var unknown = new List<string>();
        foreach (var entry in stored)
        {
            int a = IndexOf(entry.Action);
            if (a < 0)
            {
                unknown.Add($"action '{entry.Action}'");
                continue;
            }
            var info = actions[a];
            var slotKeys = keys[a];
            Array.Clear(slotKeys);
            int slot = 0;
            if (info.LockedKey != PhysicalKey.None) slotKeys[slot++] = info.LockedKey;
            foreach (var name in entry.Keys)
            {
                if (!Enum.TryParse<PhysicalKey>(name, ignoreCase: false, out var k) || k == PhysicalKey.None || k.ToString() != name)
                {
                    unknown.Add($"key '{name}'");
                    continue;
                }
                if (k == info.LockedKey || slot >= KeySlots) continue;
                slotKeys[slot++] = k;
            }
            Array.Clear(pads[a]);
            int padSlot = 0;
            foreach (var name in entry.Pad)
            {
                if (!Enum.TryParse<PadButton>(name, ignoreCase: false, out var b) || b == PadButton.None || b.ToString() != name)
                {
                    unknown.Add($"pad control '{name}'");
                    continue;
                }
                if (padSlot < PadSlots) pads[a][padSlot++] = b;
            }
        }
        if (unknown.Count > 0) problem?.Invoke($"Controls: skipped unknown {string.Join(", ", unknown)}.");
        Touch();
    }
}
