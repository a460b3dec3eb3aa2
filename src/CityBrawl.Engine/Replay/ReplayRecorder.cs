namespace CityBrawl.Engine;

/// <summary>
/// Keeps a world's outside inputs from its start, its state hash every second of steps, and the
/// matches the game reports. At a match's end (once that step is over) the run so far is saved
/// as one recording under the data folder's replays, the newest <see cref="ReplayFolder.Kept"/> kept.
/// </summary>
public sealed class ReplayRecorder
{
    public const int StepsPerHash = 60;

    // Room made at the start, so a recording does not grow (and allocate) in a match's steps:
    // an hour of hashes, and half an hour of a busy player's keys (some 40 bytes a second).
    private const int EventBytesReserved = 64 * 1024;
    private const int HashesReserved = 60 * 60;

    private readonly World world;
    private readonly ReplayEventWriter events = new(EventBytesReserved);
    private readonly List<ReplayHash> hashes = new(HashesReserved);
    private readonly KeyValuePair<string, string>[] launchOptions;
    private readonly KeyValuePair<string, int>[] storedInts;
    private readonly KeyValuePair<string, string>[] storedStrings;
    private readonly string settings;
    private string matchMode = "";
    private int matchLevel;
    private long matchStart = -1;
    private bool endAfterStep;

    internal ReplayRecorder(World world, int seed, string gameVersion)
    {
        this.world = world;
        Seed = seed;
        GameVersion = gameVersion;
        launchOptions = world.FindFeature<LaunchOptions>()?.Pairs() ?? [];
        storedInts = world.Store.IntValues.ToArray();
        storedStrings = world.Store.StringValues.ToArray();
        settings = world.FindFeature<PlayerSettings>()?.ToJson() ?? "";
    }

    public int Seed { get; }
    public string GameVersion { get; }
    public long Steps => events.Steps;

    /// <summary>Where recordings go at a match's end (the data folder); null keeps them in memory only.</summary>
    public string? DataFolder { get; set; }

    /// <summary>Why this run cannot be played again, or null.</summary>
    public string? Unrepeatable { get; private set; }

    public bool InMatch => matchStart >= 0;

    /// <summary>The last recording made at a match's end, and where it was saved (null when it was not).</summary>
    public ReplayRecording? LastMatch { get; private set; }
    public string? LastSavedPath { get; private set; }

    internal void Add(in InputEvent input) => events.Add(input);

    internal void MarkUnrepeatable(string reason) => Unrepeatable ??= reason;

    internal void MatchStarted(string mode, int level)
    {
        matchMode = mode;
        matchLevel = level;
        matchStart = Steps;
        endAfterStep = false;
    }

    internal void MatchEnded()
    {
        if (InMatch) endAfterStep = true;
    }

    internal void SceneLeft()
    {
        // The swap happens inside a step, or before the first one when the host loads a scene.
        if (!InMatch) return;
        if (world.Journal.IsStepping) endAfterStep = true;
        else FinishMatch();
    }

    internal void StepEnded()
    {
        events.Advance();
        if (Steps % StepsPerHash == 0) hashes.Add(new ReplayHash(Steps, WorldStateHash.Of(world)));
        if (endAfterStep) FinishMatch();
    }

    /// <summary>The host is closing: a match still under way ends here.</summary>
    public void Close()
    {
        if (InMatch) FinishMatch();
    }

    /// <summary>The run so far as a recording, with a final hash of the state now.</summary>
    public ReplayRecording Snapshot()
    {
        return new ReplayRecording
        {
            GameVersion = GameVersion,
            Seed = Seed,
            LaunchOptions = launchOptions,
            StoredInts = storedInts,
            StoredStrings = storedStrings,
            Settings = settings,
            Mode = matchMode,
            Level = matchLevel,
            MatchStartStep = Math.Max(0, matchStart),
            StepCount = Steps,
            Events = events.Snapshot(),
            Hashes = hashes.ToArray(),
            FinalHash = WorldStateHash.Of(world),
        };
    }

    private void FinishMatch()
    {
        endAfterStep = false;
        var recording = Snapshot();
        matchStart = -1;
        LastMatch = recording;
        LastSavedPath = null;
        if (DataFolder == null || Unrepeatable != null) return;
        LastSavedPath = ReplayFolder.Save(DataFolder, recording, world.Log);
    }
}
