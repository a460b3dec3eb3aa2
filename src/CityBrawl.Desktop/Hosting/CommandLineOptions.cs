using CityBrawl.Engine;

namespace CityBrawl.Desktop;

/// <summary>What the command line asked for. Flags the host does not know are kept for the game.</summary>
public sealed class CommandLineOptions
{
    public const int DefaultMaxFps = 60;

    /// <summary>Quit after this many drawn frames.</summary>
    public int? Frames { get; set; }

    /// <summary>Save the last drawn frame to this PNG file.</summary>
    public string? ScreenshotPath { get; set; }
    public string? DataDir { get; set; }
    public int? Seed { get; set; }
    public int? Scene { get; set; }
    public string? Demo { get; set; }

    /// <summary>Frames drawn per second at most; 0 draws as fast as the machine can (benchmarks).</summary>
    public int MaxFps { get; set; } = DefaultMaxFps;

    /// <summary>--max-fps was given, so it wins over the player's frame cap.</summary>
    public bool MaxFpsGiven { get; set; }

    /// <summary>Quit after this many simulation steps of 1/60 s, however fast frames are drawn.</summary>
    public int? Steps { get; set; }

    /// <summary>Play this recording instead of a new run.</summary>
    public string? ReplayPath { get; set; }

    /// <summary>The replay viewer's speed at the start, 0.25 to 4.</summary>
    public float ReplaySpeed { get; set; } = 1f;

    /// <summary>Quit when the replay is over instead of holding its last frame.</summary>
    public bool ExitAtEnd { get; set; }

    /// <summary>Run without a window: a replay as fast as it goes, or the game for --steps steps (without them, until its first match ends).</summary>
    public bool Headless { get; set; }

    /// <summary>The graphics quality for this run, over the player's setting.</summary>
    public GraphicsQuality? Quality { get; set; }
    public bool ShowHelp { get; set; }
    public bool ShowVersion { get; set; }

    /// <summary>Unknown flags by name without the dashes, in the order given; a flag without a value maps to "".</summary>
    public List<KeyValuePair<string, string>> Extra { get; } = new();

    public string? GetExtra(string name)
    {
        string? found = null;
        foreach (var (key, value) in Extra)
            if (key == name) found = value;
        return found;
    }
}
