/*
 * Keeps the options in a JSON file by laying current values over the tree that was read. Load
 * parses the file into kept, then ReadAll passes each value through its property setter, which
 * clamps it, while loading silences Touch. Later setter calls mark the settings dirty and stamp
 * changedAt; AfterFrame, once changes settle, or Flush, at once, leads to Save, where WriteAll
 * fills a clone of kept for an atomic write. A null FilePath turns saving off, which is how Load
 * protects a file it could neither read nor move aside.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace CityBrawl.Engine;

// The file: sections of named values. Whatever the game does not know (a newer version's
// options, a hand-added note) is read along and written back untouched.
public sealed partial class PlayerSettings
{
    private const string DisplaySection = "Display";
    private const string AudioSection = "Audio";
    private const string AccessibilitySection = "Accessibility";
    private const string ControlsSection = "Controls";

    /// <summary>Far more than any settings file holds; a larger one is not read into memory.</summary>
    public const int MaxFileBytes = 1 << 20;

    private static readonly JsonSerializerOptions WriteOptions = new() { WriteIndented = true };

    /// <summary>
    /// The root as last read. Writers fill a deep clone and leave this tree alone; names WriteAll
    /// does not set survive a save because they come from here.
    /// </summary>
    private JsonObject kept = new();
    private IDebugLog? fileLog;
    private bool dirty;
    /// <summary>
    /// Clock time of the latest change, so each new change restarts the wait in AfterFrame.
    /// </summary>
    private double changedAt;
    private bool writeFailed;
    /// <summary>
    /// While true, Touch returns at once: setters store their values without bumping Version,
    /// marking dirty or raising Changed.
    /// </summary>
    private bool loading;

    /// <summary>The file these settings are kept in; null keeps them in memory only.</summary>
    public string? FilePath { get; private set; }

    /// <summary>True while a change has not reached the file yet.</summary>
    public bool HasUnsavedChanges => dirty && FilePath != null;

    /// <summary>Reads the file (a missing one means the defaults) and keeps writing to it from now on.</summary>
    public void Load(string path, IDebugLog log)
    {
        FilePath = path;
        fileLog = log;
        dirty = false;
        // FilePath is already set, so the first change after this creates the file.
        if (!File.Exists(path)) return;
        JsonObject root;
        try
        {
            // Checked before the text is read. Throwing JsonException sends an oversized file down
            // the same path as a malformed one; exactly 1,048,576 bytes still passes.
            if (new FileInfo(path).Length > MaxFileBytes) throw new JsonException($"larger than {MaxFileBytes} bytes");
            var text = File.ReadAllText(path);
            // A root that is a list, a plain value or null is refused here, since the sections
            // need an object to live in. Comments are skipped by the parser, so they are not part
            // of the tree.
            root = JsonNode.Parse(text, documentOptions: new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip }) as JsonObject
                   ?? throw new JsonException("the file holds no settings");
        }
        catch (JsonException ex)
        {
            SetAside(path, log, ex.Message);
            return;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Left as it is: a file that may hold good options is not replaced by defaults.
            FilePath = null;
            log.Write($"Settings in {path} cannot be read ({ex.Message}); using the defaults, and changes are not saved.");
            return;
        }
        kept = root;
        var bad = new List<string>();
        // Cleared in finally, because a flag left on would keep every later change from being
        // announced or saved.
        loading = true;
        try { ReadAll(root, bad); }
        finally { loading = false; }
        if (bad.Count > 0)
            log.Write($"Settings in {path}: unreadable {string.Join(", ", bad)}; using the defaults for them.");
        // One notification stands for the whole file. dirty stays false, so loading alone does not
        // cause a rewrite.
        Version++;
        Changed?.Invoke(this);
    }

    /// <summary>
    /// The window's size and vertical sync as the file holds them (the defaults when it is
    /// missing or cannot be read), read without a world and leaving the file alone: for a host
    /// that opens its window while the world is made. <see cref="Load"/> still reads the file and
    /// reports what is wrong with it.
    /// </summary>
    public static (int Width, int Height, bool VSync) PeekWindow(string path)
    {
        // A throwaway instance lets the real setters and defaults decide: a stored width of 100
        // comes back as 640. Parsing finishes before any value is assigned, so a malformed file
        // yields plain defaults.
        var peek = new PlayerSettings();
        try
        {
            if (File.Exists(path) && new FileInfo(path).Length <= MaxFileBytes
                && JsonNode.Parse(File.ReadAllText(path), documentOptions: new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip }) is JsonObject root)
            {
                peek.loading = true;
                peek.ReadAll(root, new List<string>());
            }
        }
        catch (Exception ex) when (ex is JsonException or IOException or UnauthorizedAccessException) { }
        return (peek.WindowWidth, peek.WindowHeight, peek.VSync);
    }

    /// <summary>Writes the file now if anything changed since the last write.</summary>
    public void Flush()
    {
        // Skips the settling delay, for moments when no further frame may come to trigger
        // AfterFrame.
        if (HasUnsavedChanges) Save();
    }

    public override void AfterFrame(float dt)
    {
        // Measured in real time, not dt. Changes at 10.0 and 10.2 seconds lead to one write, on
        // the first frame at about 10.5 or later.
        if (HasUnsavedChanges && World.Clock.RealTime - changedAt >= SaveDelaySeconds) Save();
    }

    private void Save()
    {
        if (FilePath == null) return;
        // Cleared before the attempt, so a failing write is tried again after the next change
        // rather than on every frame.
        dirty = false;
        var root = (JsonObject)kept.DeepClone();
        WriteAll(root);
        try
        {
            AtomicFile.WriteAllText(FilePath, root.ToJsonString(WriteOptions));
            writeFailed = false;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Logged once per run of failures; a successful write resets the flag and lets a later
            // failure be reported.
            if (!writeFailed) fileLog?.Write($"Settings cannot be saved to {FilePath}: {ex.Message}");
            writeFailed = true;
        }
    }

    /// <summary>
    /// When the move succeeds FilePath stays set, so the next change starts a fresh file at the old
    /// path.
    /// </summary>
    private void SetAside(string path, IDebugLog log, string reason)
    {
        if (StoreSetAside.TryMove(path, out var aside, out var error))
        {
            log.Write($"Settings in {path} are damaged ({FirstLine(reason)}); kept as {aside}, using the defaults.");
            return;
        }
        // A file that could not be moved aside is never written over: this run keeps its options in memory.
        FilePath = null;
        log.Write($"Settings in {path} are damaged ({FirstLine(reason)}) and cannot be moved aside ({error}); using the defaults, and changes are not saved.");
    }

    /// <summary>
    /// Keeps the log entry on one line: text is cut at its first carriage return or line feed.
    /// </summary>
    private static string FirstLine(string text)
    {
        int n = text.IndexOfAny(['\r', '\n']);
        return n < 0 ? text : text[..n];
    }

    /// <summary>
    /// A reader returns null for an absent or unusable value, and the property then keeps what it
    /// had, which is the default on a fresh instance. Only unusable values add their name to bad.
    /// </summary>
    private void ReadAll(JsonObject root, List<string> bad)
    {
        var display = Section(root, DisplaySection, bad);
        if (ReadEnum<WindowMode>(display, nameof(WindowMode), bad) is { } mode) WindowMode = mode;
        if (ReadInt(display, nameof(WindowWidth), bad) is { } w) WindowWidth = w;
        if (ReadInt(display, nameof(WindowHeight), bad) is { } h) WindowHeight = h;
        if (ReadBool(display, nameof(VSync), bad) is { } vsync) VSync = vsync;
        if (ReadInt(display, nameof(FrameCap), bad) is { } cap) FrameCap = cap;
        if (ReadInt(display, nameof(UiScalePercent), bad) is { } scale) UiScalePercent = scale;
        if (ReadEnum<GraphicsQuality>(display, nameof(Quality), bad) is { } chosen) Quality = chosen;

        var audio = Section(root, AudioSection, bad);
        if (ReadInt(audio, nameof(MasterVolume), bad) is { } master) MasterVolume = master;
        if (ReadInt(audio, nameof(EffectsVolume), bad) is { } effects) EffectsVolume = effects;
        if (ReadInt(audio, nameof(MusicVolume), bad) is { } music) MusicVolume = music;
        if (ReadBool(audio, nameof(MuteWhenUnfocused), bad) is { } mute) MuteWhenUnfocused = mute;

        var access = Section(root, AccessibilitySection, bad);
        if (ReadInt(access, nameof(GameSpeedPercent), bad) is { } speed) GameSpeedPercent = speed;
        if (ReadBool(access, nameof(ReducedFlashAndShake), bad) is { } calm) ReducedFlashAndShake = calm;
        if (ReadBool(access, nameof(LargerText), bad) is { } large) LargerText = large;
        if (ReadEnum<FightButtonsMode>(access, nameof(FightButtons), bad) is { } buttons) FightButtons = buttons;

        var controls = Section(root, ControlsSection, bad);
        // A double beyond float range becomes infinity in this cast, and the setter answers that
        // with the default deadzone.
        if (ReadNumber(controls, nameof(StickDeadzone), bad) is { } dz) StickDeadzone = (float)dz;
        ReadBindings(controls, bad);
    }

    /// <summary>
    /// Changes root in place, so callers pass a clone of kept. The names must match those in
    /// ReadAll, or a value would not survive a round trip.
    /// </summary>
    private void WriteAll(JsonObject root)
    {
        var display = WritableSection(root, DisplaySection);
        display[nameof(WindowMode)] = WindowMode.ToString();
        display[nameof(WindowWidth)] = WindowWidth;
        display[nameof(WindowHeight)] = WindowHeight;
        display[nameof(VSync)] = VSync;
        display[nameof(FrameCap)] = FrameCap;
        display[nameof(UiScalePercent)] = UiScalePercent;
        // An unchosen quality is written as null, which Value treats like a missing key, so it
        // reads back as unchosen without being reported.
        display[nameof(Quality)] = Quality?.ToString();

        var audio = WritableSection(root, AudioSection);
        audio[nameof(MasterVolume)] = MasterVolume;
        audio[nameof(EffectsVolume)] = EffectsVolume;
        audio[nameof(MusicVolume)] = MusicVolume;
        audio[nameof(MuteWhenUnfocused)] = MuteWhenUnfocused;

        var access = WritableSection(root, AccessibilitySection);
        access[nameof(GameSpeedPercent)] = GameSpeedPercent;
        access[nameof(ReducedFlashAndShake)] = ReducedFlashAndShake;
        access[nameof(LargerText)] = LargerText;
        access[nameof(FightButtons)] = FightButtons.ToString();

        var controls = WritableSection(root, ControlsSection);
        // Rounding hides the float's widening noise: 0.2f would otherwise appear as 0.200000003.
        controls[nameof(StickDeadzone)] = Math.Round(StickDeadzone, 3);
        // Built anew from bindings and put in place of the old list, so entries are not merged
        // with those in kept.
        var list = new JsonArray();
        foreach (var b in bindings)
        {
            list.Add(new JsonObject
            {
                ["Action"] = b.Action,
                [nameof(ActionBinding.Keyboard)] = Names(b.Keyboard),
                [nameof(ActionBinding.Pad)] = Names(b.Pad),
            });
        }
        controls[nameof(Bindings)] = list;
    }

    private static JsonArray Names(IReadOnlyList<string> names)
    {
        var array = new JsonArray();
        foreach (var n in names) array.Add(n);
        return array;
    }

    /// <summary>
    /// SetBinding cleans each entry and keeps one per action: if the file names an action twice,
    /// the later entry takes the earlier one's place. A bad entry is reported and the rest are
    /// still read.
    /// </summary>
    private void ReadBindings(JsonObject? controls, List<string> bad)
    {
        if (controls == null || !controls.TryGetPropertyValue(nameof(Bindings), out var node) || node == null) return;
        if (node is not JsonArray array)
        {
            bad.Add(nameof(Bindings));
            return;
        }
        foreach (var item in array)
        {
            if (item is not JsonObject entry || ReadString(entry["Action"]) is not { Length: > 0 } action)
            {
                bad.Add("a binding");
                continue;
            }
            SetBinding(new ActionBinding(action, ReadNames(entry[nameof(ActionBinding.Keyboard)]), ReadNames(entry[nameof(ActionBinding.Pad)])));
        }
    }

    /// <summary>
    /// Lenient by design of its result: a missing or non-list node gives no names, and items that
    /// are not text are dropped without a report.
    /// </summary>
    private static string[] ReadNames(JsonNode? node)
    {
        if (node is not JsonArray array) return [];
        var names = new List<string>();
        foreach (var item in array)
            if (ReadString(item) is { } name) names.Add(name);
        return names.ToArray();
    }

    /// <summary>
    /// A section of the wrong kind is reported once under its own name; the null returned then
    /// makes its keys read as absent, not as further errors.
    /// </summary>
    private static JsonObject? Section(JsonObject root, string name, List<string> bad)
    {
        if (!root.TryGetPropertyValue(name, out var node) || node == null) return null;
        if (node is JsonObject section) return section;
        bad.Add(name);
        return null;
    }

    /// <summary>
    /// A section that is missing or not an object is replaced by a new one attached to root; an
    /// existing one is reused with its other keys.
    /// </summary>
    private static JsonObject WritableSection(JsonObject root, string name)
    {
        if (root[name] is JsonObject section) return section;
        section = new JsonObject();
        root[name] = section;
        return section;
    }

    /// <summary>
    /// Folds no section, no key and a JSON null into one answer, which the readers take as "not
    /// set" rather than bad.
    /// </summary>
    private static JsonNode? Value(JsonObject? section, string key) =>
        section != null && section.TryGetPropertyValue(key, out var node) ? node : null;

    /// <summary>
    /// Accepts JSON numbers only, so "60" in quotes is bad, as is a number too large for a finite
    /// double.
    /// </summary>
    private static double? ReadNumber(JsonObject? section, string key, List<string> bad)
    {
        var node = Value(section, key);
        if (node == null) return null;
        if (node is JsonValue v && v.GetValueKind() == JsonValueKind.Number && v.TryGetValue<double>(out var d) && double.IsFinite(d)) return d;
        bad.Add(key);
        return null;
    }

    /// <summary>
    /// Rounds fractions, so 59.6 gives 60, and clamps before the cast so it cannot overflow: a
    /// width of 1e12 becomes int.MaxValue, then 7680 in the setter.
    /// </summary>
    private static int? ReadInt(JsonObject? section, string key, List<string> bad) =>
        ReadNumber(section, key, bad) is { } d ? (int)Math.Clamp(Math.Round(d), int.MinValue, int.MaxValue) : null;

    private static bool? ReadBool(JsonObject? section, string key, List<string> bad)
    {
        var node = Value(section, key);
        if (node == null) return null;
        var kind = node.GetValueKind();
        if (kind == JsonValueKind.True) return true;
        if (kind == JsonValueKind.False) return false;
        bad.Add(key);
        return null;
    }

    /// <summary>
    /// Case is ignored. IsDefined is still needed after parsing, because TryParse also accepts
    /// comma-separated names whose combined value may be no member.
    /// </summary>
    private static T? ReadEnum<T>(JsonObject? section, string key, List<string> bad) where T : struct, Enum
    {
        var node = Value(section, key);
        if (node == null) return null;
        // Names only: a number would read as a member that may not exist.
        if (ReadString(node) is { } text && !char.IsAsciiDigit(text.TrimStart('-').FirstOrDefault())
            && Enum.TryParse<T>(text, ignoreCase: true, out var value) && Enum.IsDefined(value))
            return value;
        bad.Add(key);
        return null;
    }

    private static string? ReadString(JsonNode? node) =>
        node is JsonValue v && v.GetValueKind() == JsonValueKind.String ? v.GetValue<string>() : null;
}
