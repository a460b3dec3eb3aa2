/*
 * Covers how PlayerSettings loads, repairs, clamps, announces and saves the player's options as
 * JSON. The test framework creates a new instance for each case, so the constructor and Dispose
 * give each one its own temporary folder and log. Open reads the file into a new settings object,
 * which means values pass from one Open to the next only through what Flush, or the delayed save
 * in a running host, has written. Three kinds of bad input are kept apart: a damaged file is moved
 * aside, an unreadable value falls back with a log line, and an out-of-range number is clamped
 * silently.
 */
using System.Text.Json.Nodes;
using CityBrawl.Engine;

namespace CityBrawl.Tests.Engine;

public sealed class PlayerSettingsTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "citybrawl-settings-" + Guid.NewGuid().ToString("N"));
    private readonly RecordingLog log = new();
    private string SettingsPath => Path.Combine(folder, DataFolder.SettingsFileName);

    public PlayerSettingsTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Shares one log between calls, so a check on its lines covers every load made so far in the
    /// test.
    /// </summary>
    private PlayerSettings Open()
    {
        var settings = new PlayerSettings();
        settings.Load(SettingsPath, log);
        return settings;
    }

    /// <summary>
    /// The values differ from the defaults wherever those are checked elsewhere in this class, so
    /// an option missing from the file would show up after the second Open.
    /// </summary>
    [Fact]
    public void Every_option_survives_a_write_and_a_fresh_read()
    {
        var s = Open();
        s.WindowMode = WindowMode.Borderless;
        s.WindowWidth = 1600;
        s.WindowHeight = 900;
        s.VSync = false;
        s.FrameCap = 0;
        s.UiScalePercent = 125;
        s.Quality = GraphicsQuality.Low;
        s.MasterVolume = 80;
        s.EffectsVolume = 30;
        s.MusicVolume = 0;
        s.MuteWhenUnfocused = true;
        s.GameSpeedPercent = 70;
        s.ReducedFlashAndShake = true;
        s.LargerText = true;
        s.FightButtons = FightButtonsMode.Never;
        s.StickDeadzone = 0.35f;
        s.SetBinding(new ActionBinding("Punch", ["J", "I"], ["A"]));
        s.SetBinding(new ActionBinding("Kick", ["K"], []));
        s.Flush();

        var r = Open();
        Assert.Equal(
            (WindowMode.Borderless, 1600, 900, false, 0, 125, (GraphicsQuality?)GraphicsQuality.Low),
            (r.WindowMode, r.WindowWidth, r.WindowHeight, r.VSync, r.FrameCap, r.UiScalePercent, r.Quality));
        Assert.Equal((80, 30, 0, true), (r.MasterVolume, r.EffectsVolume, r.MusicVolume, r.MuteWhenUnfocused));
        Assert.Equal((70, true, true, FightButtonsMode.Never), (r.GameSpeedPercent, r.ReducedFlashAndShake, r.LargerText, r.FightButtons));
        Assert.Equal(0.35f, r.StickDeadzone, 3);
        // The order in which bindings were set must survive too.
        Assert.Equal(["Punch", "Kick"], r.Bindings.Select(b => b.Action));
        Assert.Equal(["J", "I"], r.BindingFor("Punch")!.Keyboard);
        Assert.Equal(["A"], r.BindingFor("Punch")!.Pad);
        // An empty list is a real choice, an action with no pad button, and must come back as
        // empty.
        Assert.Empty(r.BindingFor("Kick")!.Pad);
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void A_missing_file_gives_the_defaults_and_quality_not_chosen()
    {
        var s = Open();
        Assert.Null(s.Quality);
        Assert.Equal((WindowMode.Windowed, 60, 100, 100, 100), (s.WindowMode, s.FrameCap, s.UiScalePercent, s.MasterVolume, s.GameSpeedPercent));
        // Loading alone must not create the file.
        Assert.False(File.Exists(SettingsPath));
        Assert.Empty(log.Lines);
    }

    /// <summary>
    /// Covers broken syntax, an empty file, and valid JSON whose root is an array or null. None of
    /// these gives an object to read sections from, so the whole file counts as damaged.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1,2,3]")]
    [InlineData("")]
    [InlineData("null")]
    public void A_damaged_file_is_set_aside_with_one_line_and_the_defaults_apply(string damaged)
    {
        File.WriteAllText(SettingsPath, damaged);
        var s = Open();
        Assert.Equal(100, s.MasterVolume);
        Assert.Contains("damaged", Assert.Single(log.Lines));
        // The copy put aside must hold the exact text, so nothing the player had is lost.
        Assert.Equal(damaged, File.ReadAllText(Assert.Single(Directory.GetFiles(folder, "settings.json.corrupt-*"))));
        // After the damaged file is out of the way, saving and loading have to work as usual.
        s.MasterVolume = 10;
        s.Flush();
        Assert.Equal(10, Open().MasterVolume);
    }

    /// <summary>
    /// A null case means no file at all. The last case mixes a number out of range with values of
    /// the wrong type, so peeking must apply the same clamps and fallbacks as loading.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("{ not json")]
    [InlineData("{\"Display\": {\"WindowWidth\": 1024, \"WindowHeight\": 600, \"VSync\": false}}")]
    [InlineData("{\"Display\": {\"WindowWidth\": 99999, \"WindowHeight\": \"tall\", \"VSync\": 3}}")]
    public void A_peek_at_the_window_reads_what_loading_will_and_leaves_the_file_alone(string? file)
    {
        if (file != null) File.WriteAllText(SettingsPath, file);
        // Has to come before Open, which moves a damaged file aside and would leave nothing to
        // peek at.
        var peek = PlayerSettings.PeekWindow(SettingsPath);
        Assert.Equal(file, File.Exists(SettingsPath) ? File.ReadAllText(SettingsPath) : null);
        Assert.Empty(log.Lines);
        var loaded = Open();
        Assert.Equal((loaded.WindowWidth, loaded.WindowHeight, loaded.VSync), peek);
    }

    [Fact]
    public void An_oversized_file_counts_as_damaged_and_is_kept_aside_whole()
    {
        // Valid JSON that is 12 bytes over the limit, so its size alone makes it count as damaged.
        // The text is plain ASCII, which lets the length in characters be compared with the length
        // in bytes.
        var huge = "{\"Note\": \"" + new string('x', PlayerSettings.MaxFileBytes) + "\"}";
        File.WriteAllText(SettingsPath, huge);
        var s = Open();
        Assert.Contains("damaged", Assert.Single(log.Lines));
        Assert.Equal(huge.Length, new FileInfo(Assert.Single(Directory.GetFiles(folder, "settings.json.corrupt-*"))).Length);
        Assert.Equal(SettingsPath, s.FilePath);
    }

    /// <summary>
    /// Readable neighbours such as FrameCap 120 and MusicVolume 40 must be kept. A section of the
    /// wrong type falls back as a whole, a binding without an action is dropped, and in the Kick
    /// binding only the 5 is left out.
    /// </summary>
    [Fact]
    public void Unreadable_values_fall_back_one_by_one_with_a_single_line()
    {
        File.WriteAllText(SettingsPath, """
            { "Display": { "WindowMode": "Sideways", "FrameCap": 120, "Quality": 7 },
              "Audio": { "MasterVolume": "loud", "MusicVolume": 40, "MuteWhenUnfocused": 1 },
              "Accessibility": [],
              "Controls": { "Bindings": [ { "Keyboard": ["J"] }, { "Action": "Kick", "Keyboard": ["K", 5] } ] } }
            """);
        var s = Open();
        Assert.Equal((WindowMode.Windowed, 120, (GraphicsQuality?)null), (s.WindowMode, s.FrameCap, s.Quality));
        Assert.Equal((100, 40, false), (s.MasterVolume, s.MusicVolume, s.MuteWhenUnfocused));
        Assert.Equal(["K"], Assert.Single(s.Bindings).Keyboard);
        // One line names all the rejected items, rather than one line for each.
        var line = Assert.Single(log.Lines);
        foreach (var name in new[] { "WindowMode", "Quality", "MasterVolume", "MuteWhenUnfocused", "Accessibility", "a binding" })
            Assert.Contains(name, line);
        // The file is still a usable object, so it must not be moved aside.
        Assert.Empty(Directory.GetFiles(folder, "*.corrupt-*"));
    }

    [Fact]
    public void Keys_the_game_does_not_know_are_written_back_untouched()
    {
        File.WriteAllText(SettingsPath, """
            { "Display": { "UiScalePercent": 90, "Hdr": { "Nits": 600 } },
              "Network": { "Region": "eu" },
              "Controls": { "Bindings": [], "Curve": "linear" } }
            """);
        var s = Open();
        s.UiScalePercent = 110;
        s.SetBinding(new ActionBinding("Punch", ["J"], ["A"]));
        s.Flush();

        // Read as raw JSON because PlayerSettings has no members for the unknown keys. They are
        // checked at three depths: a whole section, an object in a known section, and a key beside
        // the rewritten bindings.
        var root = JsonNode.Parse(File.ReadAllText(SettingsPath))!;
        Assert.Equal(110, (int)root["Display"]!["UiScalePercent"]!);
        Assert.Equal(600, (int)root["Display"]!["Hdr"]!["Nits"]!);
        Assert.Equal("eu", (string)root["Network"]!["Region"]!);
        Assert.Equal("linear", (string)root["Controls"]!["Curve"]!);
        Assert.False(File.Exists(SettingsPath + ".tmp"));
    }

    /// <summary>
    /// A frame cap also snaps to an accepted value: 50 becomes 60, while -1 becomes 0. The value
    /// 1e12 does not fit in an int and must come out as 100, not as a wrapped number.
    /// </summary>
    [Theory]
    [InlineData("Display", "UiScalePercent", 500, 150)]
    [InlineData("Display", "UiScalePercent", 10, 75)]
    [InlineData("Display", "FrameCap", 144, 120)]
    [InlineData("Display", "FrameCap", 50, 60)]
    [InlineData("Display", "FrameCap", -1, 0)]
    [InlineData("Display", "WindowWidth", 100, 640)]
    [InlineData("Display", "WindowHeight", 99999, 4320)]
    [InlineData("Audio", "EffectsVolume", 250, 100)]
    [InlineData("Audio", "MusicVolume", -3, 0)]
    [InlineData("Accessibility", "GameSpeedPercent", 10, 50)]
    [InlineData("Accessibility", "GameSpeedPercent", 1e12, 100)]
    public void Out_of_range_values_are_clamped_on_reading(string section, string key, double stored, int expected)
    {
        File.WriteAllText(SettingsPath, new JsonObject { [section] = new JsonObject { [key] = stored } }.ToJsonString());
        var s = Open();
        int read = key switch
        {
            "UiScalePercent" => s.UiScalePercent,
            "FrameCap" => s.FrameCap,
            "WindowWidth" => s.WindowWidth,
            "WindowHeight" => s.WindowHeight,
            "EffectsVolume" => s.EffectsVolume,
            "MusicVolume" => s.MusicVolume,
            _ => s.GameSpeedPercent,
        };
        Assert.Equal(expected, read);
        // Clamping is silent, unlike falling back from a value that cannot be read.
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void Setters_clamp_and_only_real_changes_are_announced()
    {
        var s = Open();
        int heard = 0;
        s.Changed += _ => heard++;
        // Equals the default, so nothing changes and nothing is announced.
        s.MasterVolume = 100;
        s.FightButtons = FightButtonsMode.Auto;
        Assert.Equal(0, heard);
        // Clamped to 100 before the comparison, so this is no change either.
        s.MasterVolume = 140;
        Assert.Equal(100, s.MasterVolume);
        Assert.Equal(0, heard);
        // NaN compares false with any bound, so a plain clamp could let it through.
        s.StickDeadzone = float.NaN;
        s.StickDeadzone = 2f;
        Assert.Equal(PlayerSettings.MaxStickDeadzone, s.StickDeadzone);
        s.FightButtons = (FightButtonsMode)42;
        // The blank and the repeated key are removed, leaving J alone; the next call then sets an
        // equal binding and stays silent. The count of 2 comes from the deadzone and this binding.
        s.SetBinding(new ActionBinding("Punch", ["J", "", "J"], ["A"]));
        s.SetBinding(new ActionBinding("Punch", ["J"], ["A"]));
        Assert.Equal(2, heard);
        Assert.Equal(FightButtonsMode.Auto, s.FightButtons);
        s.ClearBindings();
        // Clearing an already empty list must not announce again, so the count goes from 2 to 3
        // only.
        s.ClearBindings();
        Assert.Equal(3, heard);
    }

    [Fact]
    public void In_a_world_the_file_sits_beside_the_store_and_is_written_once_changes_settle()
    {
        using var host = new HeadlessHost(new SceneRegistry(), dataFolder: folder);
        var settings = host.Settings;
        Assert.Equal(SettingsPath, settings.FilePath);
        // Each change is followed by a step, so time passes between changes, yet no file may
        // appear while they keep coming.
        for (int i = 0; i < 20; i++)
        {
            settings.MusicVolume = 50 + i;
            host.Step();
        }
        Assert.False(File.Exists(SettingsPath));
        // Waits slightly longer than the delay, so that rounding in the step times cannot leave
        // the save just short of due.
        host.StepSeconds((float)PlayerSettings.SaveDelaySeconds + 0.05f);
        Assert.False(settings.HasUnsavedChanges);
        // The last value set in the loop, 50 + 19, is the one on disk.
        Assert.Equal(69, Open().MusicVolume);
        Assert.Empty(host.Store.Keys);
        Assert.False(File.Exists(Path.Combine(folder, DataFolder.StoreFileName)));
    }
}
