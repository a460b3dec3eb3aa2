namespace CityBrawl.Engine;

// The table lives in the player's settings file: read from it whenever the file's bindings
// change (a load, another writer), written back whole at every rebind.
public sealed partial class ControlBindings
{
    private PlayerSettings? keptIn;
    private bool syncing;

    /// <summary>Takes the bindings stored in the settings now and keeps both in step from here on.</summary>
    public void KeepIn(PlayerSettings settings)
    {
        if (keptIn == settings) return;
        if (keptIn != null) keptIn.Changed -= FromSettings;
        keptIn = settings;
        settings.Changed += FromSettings;
        Changed += ToSettings;
        FromSettings(settings);
    }

    private void FromSettings(PlayerSettings settings)
    {
        if (syncing) return;
        var stored = new List<StoredBinding>(settings.Bindings.Count);
        foreach (var b in settings.Bindings) stored.Add(new StoredBinding(b.Action, b.Keyboard, b.Pad));
        if (Same(stored, settings.StickDeadzone)) return;
        syncing = true;
        try { Import(stored, settings.StickDeadzone, line => World?.Log.Write(line)); }
        finally { syncing = false; }
    }

    private void ToSettings(ControlBindings _)
    {
        if (syncing || keptIn == null) return;
        syncing = true;
        try
        {
            keptIn.StickDeadzone = stickDeadzone;
            if (IsAtDefaults()) keptIn.ClearBindings();
            else
                foreach (var b in Export()) keptIn.SetBinding(new ActionBinding(b.Action, b.Keys, b.Pad));
        }
        finally { syncing = false; }
    }

    // Whether the stored list (empty meaning the defaults) says what the table holds now.
    private bool Same(List<StoredBinding> stored, float deadzone)
    {
        if (MathF.Abs(deadzone - stickDeadzone) > 1e-4f) return false;
        if (stored.Count == 0) return IsAtDefaults();
        var now = Export();
        foreach (var entry in stored)
        {
            int i = IndexOf(entry.Action);
            if (i < 0 || !now[i].Keys.SequenceEqual(entry.Keys) || !now[i].Pad.SequenceEqual(entry.Pad)) return false;
        }
        return true;
    }

    private bool IsAtDefaults()
    {
        for (int i = 0; i < actions.Count; i++)
        {
            var a = actions[i];
            int slot = 0;
            var expected = new PhysicalKey[KeySlots];
            if (a.LockedKey != PhysicalKey.None) expected[slot++] = a.LockedKey;
            foreach (var k in a.DefaultKeys)
                if (slot < KeySlots && k != a.LockedKey) expected[slot++] = k;
            if (!keys[i].AsSpan().SequenceEqual(expected)) return false;
            for (int p = 0; p < PadSlots; p++)
                if (pads[i][p] != (p < a.DefaultPad.Length ? a.DefaultPad[p] : PadButton.None)) return false;
        }
        return true;
    }
}
