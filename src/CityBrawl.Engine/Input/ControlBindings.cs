namespace CityBrawl.Engine;

/// <summary>
/// Which keys and pad buttons do what: every action the game defines has two keyboard slots and
/// one pad slot. Binding an input that another slot holds swaps the two slots, so an action only
/// ends up unbound when the player takes its key for a slot that had none. Devices read this
/// table through <see cref="Version"/>, which moves at every change.
/// </summary>
public sealed partial class ControlBindings : WorldFeature
{
    public const int KeySlots = 2;
    public const int PadSlots = 1;
    public const float DefaultStickDeadzone = 0.2f;
    public const float MaxStickDeadzone = 0.9f;

    private readonly List<InputAction> actions = new();
    private readonly List<PhysicalKey[]> keys = new();
    private readonly List<PadButton[]> pads = new();
    private readonly HashSet<PhysicalKey> reserved = new();
    private float stickDeadzone = DefaultStickDeadzone;

    public IReadOnlyList<InputAction> Actions => actions;
    public bool IsDefined => actions.Count > 0;

    /// <summary>Moves at every change of a binding or the deadzone.</summary>
    public int Version { get; private set; }

    /// <summary>Raised after every change the player (or a load) made.</summary>
    public event Action<ControlBindings>? Changed;

    /// <summary>Stick deflections below this read as centred.</summary>
    public float StickDeadzone
    {
        get => stickDeadzone;
        set
        {
            float v = float.IsFinite(value) ? Math.Clamp(value, 0f, MaxStickDeadzone) : DefaultStickDeadzone;
            if (v == stickDeadzone) return;
            stickDeadzone = v;
            Touch();
        }
    }

    /// <summary>The game's actions, each starting on its defaults. Defining again replaces them.</summary>
    public void Define(IReadOnlyList<InputAction> defined)
    {
        actions.Clear();
        keys.Clear();
        pads.Clear();
        foreach (var action in defined)
        {
            actions.Add(action);
            keys.Add(new PhysicalKey[KeySlots]);
            pads.Add(new PadButton[PadSlots]);
        }
        SetDefaults();
        Touch();
    }

    /// <summary>Keys the host keeps for itself (the readout, fullscreen): no action can take them.</summary>
    public void Reserve(params PhysicalKey[] hostKeys)
    {
        foreach (var k in hostKeys) reserved.Add(k);
    }

    public bool IsReserved(PhysicalKey key) => reserved.Contains(key) || LockedOwner(key) >= 0;

    public int IndexOf(string action)
    {
        for (int i = 0; i < actions.Count; i++)
            if (actions[i].Name == action) return i;
        return -1;
    }

    public InputAction? Find(string action) => IndexOf(action) is var i and >= 0 ? actions[i] : null;

    public PhysicalKey Key(string action, int slot) =>
        IndexOf(action) is var i and >= 0 && slot >= 0 && slot < KeySlots ? keys[i][slot] : PhysicalKey.None;

    public PadButton Pad(string action, int slot = 0) =>
        IndexOf(action) is var i and >= 0 && slot >= 0 && slot < PadSlots ? pads[i][slot] : PadButton.None;

    /// <summary>Action index and slots in the order the desktop walks them; no allocation.</summary>
    public PhysicalKey KeyAt(int action, int slot) => keys[action][slot];
    public PadButton PadAt(int action, int slot) => pads[action][slot];

    /// <summary>Puts the first key of every action back as the game defined it, and the deadzone too.</summary>
    public void ResetToDefaults()
    {
        SetDefaults();
        stickDeadzone = DefaultStickDeadzone;
        Touch();
    }

    private void SetDefaults()
    {
        for (int i = 0; i < actions.Count; i++)
        {
            var a = actions[i];
            Array.Clear(keys[i]);
            Array.Clear(pads[i]);
            int slot = 0;
            if (a.LockedKey != PhysicalKey.None) keys[i][slot++] = a.LockedKey;
            foreach (var k in a.DefaultKeys)
                if (slot < KeySlots && k != a.LockedKey) keys[i][slot++] = k;
            for (int p = 0; p < PadSlots && p < a.DefaultPad.Length; p++) pads[i][p] = a.DefaultPad[p];
        }
    }

    private int LockedOwner(PhysicalKey key)
    {
        if (key == PhysicalKey.None) return -1;
        for (int i = 0; i < actions.Count; i++)
            if (actions[i].LockedKey == key) return i;
        return -1;
    }

    private void Touch()
    {
        Version++;
        Changed?.Invoke(this);
    }
}
