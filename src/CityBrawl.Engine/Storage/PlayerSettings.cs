namespace CityBrawl.Engine;

/// <summary>
/// The player's options: display, sound, controls and accessibility, kept in settings.json
/// beside the store (never in the store's keys). Every setter clamps its value; a change
/// raises <see cref="Changed"/> at once so the host can apply it, and the file is rewritten
/// once the changes settle (a slider being dragged does not write the file every frame).
/// </summary>
public sealed partial class PlayerSettings : WorldFeature
{
    public const int MinWindowWidth = 640;
    public const int MinWindowHeight = 360;
    public const int MaxWindowWidth = 7680;
    public const int MaxWindowHeight = 4320;
    public const int MinUiScalePercent = 75;
    public const int MaxUiScalePercent = 150;
    public const int MinGameSpeedPercent = 50;
    public const int MaxGameSpeedPercent = 100;
    public const float MaxStickDeadzone = 0.9f;
    public const float DefaultStickDeadzone = 0.2f;
    /// <summary>Real seconds without a change before the file is written.</summary>
    public const double SaveDelaySeconds = 0.3;

    /// <summary>The frame caps offered; 0 draws as fast as the machine can.</summary>
    public static readonly int[] FrameCaps = [30, 60, 120, 0];

    private WindowMode windowMode = WindowMode.Windowed;
    private int windowWidth = 1280;
    private int windowHeight = 720;
    private bool vSync = true;
    private int frameCap = 60;
    private int uiScalePercent = 100;
    private GraphicsQuality? quality;
    private int masterVolume = 100;
    private int effectsVolume = 100;
    private int musicVolume = 100;
    private bool muteWhenUnfocused;
    private int gameSpeedPercent = 100;
    private bool reducedFlashAndShake;
    private bool largerText;
    private FightButtonsMode fightButtons = FightButtonsMode.Auto;
    private float stickDeadzone = DefaultStickDeadzone;
    private readonly List<ActionBinding> bindings = new();

    /// <summary>Raised after every change, on the thread that made it.</summary>
    public event Action<PlayerSettings>? Changed;

    /// <summary>Bumped at every change, for readers that poll instead of listening.</summary>
    public int Version { get; private set; }

    // ---- display ----------------------------------------------------------------------

    public WindowMode WindowMode
    {
        get => windowMode;
        set => Set(ref windowMode, Enum.IsDefined(value) ? value : WindowMode.Windowed);
    }

    public int WindowWidth
    {
        get => windowWidth;
        set => Set(ref windowWidth, Math.Clamp(value, MinWindowWidth, MaxWindowWidth));
    }

    public int WindowHeight
    {
        get => windowHeight;
        set => Set(ref windowHeight, Math.Clamp(value, MinWindowHeight, MaxWindowHeight));
    }

    public bool VSync { get => vSync; set => Set(ref vSync, value); }

    /// <summary>Frames a second at most: 30, 60, 120, or 0 for no cap. Other values snap to the nearest offered.</summary>
    public int FrameCap
    {
        get => frameCap;
        set => Set(ref frameCap, SnapFrameCap(value));
    }

    public int UiScalePercent
    {
        get => uiScalePercent;
        set => Set(ref uiScalePercent, Math.Clamp(value, MinUiScalePercent, MaxUiScalePercent));
    }

    /// <summary>Null until the player (or a measurement) chooses.</summary>
    public GraphicsQuality? Quality
    {
        get => quality;
        set => Set(ref quality, value.HasValue && !Enum.IsDefined(value.Value) ? null : value);
    }

    // ---- audio ------------------------------------------------------------------------

    public int MasterVolume { get => masterVolume; set => Set(ref masterVolume, Math.Clamp(value, 0, 100)); }
    public int EffectsVolume { get => effectsVolume; set => Set(ref effectsVolume, Math.Clamp(value, 0, 100)); }
    public int MusicVolume { get => musicVolume; set => Set(ref musicVolume, Math.Clamp(value, 0, 100)); }
    public bool MuteWhenUnfocused { get => muteWhenUnfocused; set => Set(ref muteWhenUnfocused, value); }

    // ---- accessibility ----------------------------------------------------------------

    /// <summary>How fast real time feeds the fixed steps; the steps themselves never change.</summary>
    public int GameSpeedPercent
    {
        get => gameSpeedPercent;
        set => Set(ref gameSpeedPercent, Math.Clamp(value, MinGameSpeedPercent, MaxGameSpeedPercent));
    }

    public bool ReducedFlashAndShake { get => reducedFlashAndShake; set => Set(ref reducedFlashAndShake, value); }
    public bool LargerText { get => largerText; set => Set(ref largerText, value); }

    public FightButtonsMode FightButtons
    {
        get => fightButtons;
        set => Set(ref fightButtons, Enum.IsDefined(value) ? value : FightButtonsMode.Auto);
    }

    // ---- controls ---------------------------------------------------------------------

    /// <summary>Stick deflections below this read as centred.</summary>
    public float StickDeadzone
    {
        get => stickDeadzone;
        set => Set(ref stickDeadzone, float.IsFinite(value) ? Math.Clamp(value, 0f, MaxStickDeadzone) : DefaultStickDeadzone);
    }

    /// <summary>The stored bindings, one per action, in the order they were set. Empty means the defaults.</summary>
    public IReadOnlyList<ActionBinding> Bindings => bindings;

    public ActionBinding? BindingFor(string action)
    {
        foreach (var b in bindings)
            if (b.Action == action) return b;
        return null;
    }

    /// <summary>Replaces the binding of one action (or adds it).</summary>
    public void SetBinding(ActionBinding binding)
    {
        ArgumentNullException.ThrowIfNull(binding);
        var clean = Cleaned(binding);
        for (int i = 0; i < bindings.Count; i++)
        {
            if (bindings[i].Action != clean.Action) continue;
            if (SameInputs(bindings[i], clean)) return;
            bindings[i] = clean;
            Touch();
            return;
        }
        bindings.Add(clean);
        Touch();
    }

    /// <summary>Forgets every stored binding, so the input layer's defaults apply.</summary>
    public void ClearBindings()
    {
        if (bindings.Count == 0) return;
        bindings.Clear();
        Touch();
    }

    // ---- plumbing ---------------------------------------------------------------------

    public static int SnapFrameCap(int value)
    {
        if (value <= 0) return 0;
        int best = FrameCaps[0];
        foreach (var cap in FrameCaps)
            if (cap > 0 && Math.Abs(cap - value) < Math.Abs(best - value)) best = cap;
        return best;
    }

    private static ActionBinding Cleaned(ActionBinding b) =>
        new(b.Action ?? "", CleanNames(b.Keyboard), CleanNames(b.Pad));

    private static string[] CleanNames(IReadOnlyList<string>? names)
    {
        if (names == null) return [];
        var list = new List<string>(names.Count);
        foreach (var n in names)
            if (!string.IsNullOrWhiteSpace(n) && !list.Contains(n)) list.Add(n);
        return list.ToArray();
    }

    private static bool SameInputs(ActionBinding a, ActionBinding b) =>
        a.Keyboard.SequenceEqual(b.Keyboard) && a.Pad.SequenceEqual(b.Pad);

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        Touch();
    }

    private void Touch()
    {
        if (loading) return;
        Version++;
        dirty = true;
        changedAt = World?.Clock.RealTime ?? 0;
        Changed?.Invoke(this);
    }
}
