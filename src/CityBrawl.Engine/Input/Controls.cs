namespace CityBrawl.Engine;

/// <summary>
/// Virtual keys and named axes. Sources (keyboard, on-screen buttons, gamepad, a test bot) press
/// keys under their own name; a key is held while any source holds it. "Went down" is true for
/// exactly the frame in which a key became held. While the world's input is held by an overlay
/// (a full-screen ad) every key and axis reads idle, and a key held then stays idle until let go.
/// </summary>
public sealed class Controls
{
    public const string Horizontal = "Horizontal";
    public const string Vertical = "Vertical";
    public const string MouseX = "Mouse X";
    public const string MouseY = "Mouse Y";
    public const string ScrollWheel = "Mouse ScrollWheel";

    private readonly Dictionary<int, HashSet<string>> holders = new();
    private readonly HashSet<int> heldNow = new();
    private readonly HashSet<int> heldLastFrame = new();
    private readonly HashSet<int> pressedBetweenFrames = new();
    private readonly HashSet<int> wentDown = new();
    private readonly HashSet<int> heldThroughSuspension = new();
    private readonly Dictionary<string, Dictionary<string, float>> axisSources = new();
    private readonly Dictionary<string, float> axes = new();
    private readonly HashSet<int> consumed = new();

    /// <summary>The device the player touched last; the host reports it, prompts and the on-screen buttons follow it.</summary>
    public InputDevice LastDevice { get; private set; }

    /// <summary>Moves whenever <see cref="LastDevice"/> changes.</summary>
    public int DeviceVersion { get; private set; }

    public void NoteDevice(InputDevice device)
    {
        if (device == LastDevice) return;
        LastDevice = device;
        DeviceVersion++;
    }

    /// <summary>A widget used this key's press (Escape closed a dialog): nothing else sees it go down this frame.</summary>
    public void Consume(int key) => consumed.Add(key);

    /// <summary>Told of every change that comes from outside a step, for recordings; presses and releases that change nothing are not told.</summary>
    internal InputJournal? Journal { get; init; }

    public void Press(int key, string source = "")
    {
        if (!holders.TryGetValue(key, out var set)) holders[key] = set = new HashSet<string>();
        if (!set.Add(source)) return;
        pressedBetweenFrames.Add(key);
        Journal?.Note(InputEvent.Press(key, source));
    }

    public void Release(int key, string source = "")
    {
        if (holders.TryGetValue(key, out var set) && set.Remove(source)) Journal?.Note(InputEvent.Release(key, source));
    }

    public void ReleaseAll(string source)
    {
        bool any = false;
        foreach (var set in holders.Values) any |= set.Remove(source);
        if (any) Journal?.Note(InputEvent.ReleaseAll(source));
    }

    /// <summary>Sets one source's share of an axis; the axis reads the sum of all sources, clamped to [-1, 1] for movement.</summary>
    public void SetAxis(string axis, float value, string source = "")
    {
        if (!axisSources.TryGetValue(axis, out var sources)) axisSources[axis] = sources = new Dictionary<string, float>();
        // The same bits again change nothing; a first zero still makes the entry, so it is told.
        if (sources.TryGetValue(source, out var old) && BitConverter.SingleToInt32Bits(old) == BitConverter.SingleToInt32Bits(value)) return;
        sources[source] = value;
        Journal?.Note(InputEvent.Axis(axis, value, source));
    }

    /// <summary>This frame the game sees no input: something over it owns the keys and axes.</summary>
    public bool IsSuspended { get; private set; }

    /// <summary>
    /// The keys that went down this frame pressed a widget (Enter or the pad's A clicked the
    /// focused button): the game sees none of them, neither now nor while they stay held, so
    /// the A that resumes a match does not also punch.
    /// </summary>
    public void SwallowThisFramesPresses()
    {
        foreach (var key in wentDown)
        {
            consumed.Add(key);
            heldNow.Remove(key);
            heldThroughSuspension.Add(key);
        }
    }

    public bool IsHeld(int key) => heldNow.Contains(key);

    // Most frames nothing went down; dozens of hooks ask every frame.
    public bool WentDown(int key) => wentDown.Count != 0 && wentDown.Contains(key) && !consumed.Contains(key);

    public bool WentUp(int key) => heldLastFrame.Contains(key) && !heldNow.Contains(key);

    public float Axis(string name) => axes.TryGetValue(name, out var v) ? v : 0f;

    /// <summary>Takes this frame's picture of the inputs; called by the world at the start of every frame.</summary>
    internal void Latch(bool suspended = false)
    {
        IsSuspended = suspended;
        heldLastFrame.Clear();
        // A loop, not UnionWith: that takes an IEnumerable and boxes the set's enumerator.
        foreach (int key in heldNow) heldLastFrame.Add(key);
        wentDown.Clear();
        consumed.Clear();
        Refresh();
    }

    /// <summary>
    /// Brings this frame's picture up to date with inputs fed during the frame's input phase
    /// (on-screen buttons and the stick, handled before any frame hook runs).
    /// </summary>
    internal void Refresh()
    {
        heldNow.Clear();
        foreach (var (key, set) in holders)
        {
            if (set.Count == 0) heldThroughSuspension.Remove(key);
            else if (IsSuspended) heldThroughSuspension.Add(key);
            // A key pressed under the overlay (the press that closed an ad) must not land on the game after it.
            else if (!heldThroughSuspension.Contains(key)) heldNow.Add(key);
        }
        if (IsSuspended) pressedBetweenFrames.Clear();
        foreach (var key in heldNow)
            if (!heldLastFrame.Contains(key)) wentDown.Add(key);
        // A tap that was pressed and released between two frames still counts as one press.
        foreach (var key in pressedBetweenFrames)
            if (!heldLastFrame.Contains(key)) wentDown.Add(key);
        pressedBetweenFrames.Clear();

        foreach (var (axis, sources) in axisSources)
        {
            float sum = 0f;
            if (!IsSuspended)
                foreach (var v in sources.Values) sum += v;
            if (axis is Horizontal or Vertical) sum = Math.Clamp(sum, -1f, 1f);
            axes[axis] = sum;
        }
    }
}
