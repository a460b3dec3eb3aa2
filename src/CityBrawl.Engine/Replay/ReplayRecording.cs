namespace CityBrawl.Engine;

/// <summary>
/// Everything needed to play a run again: the build that made it, the seed, the launch flags and
/// the stored values the world started with, the outside inputs of every step, and the state
/// hashes to check against. The match it was saved for runs from <see cref="MatchStartStep"/>
/// to the end; the steps before it (the menu) are played too, so that the match starts from
/// exactly the same world.
/// </summary>
public sealed record ReplayRecording
{
    public const string Extension = ".cbreplay";

    public required string GameVersion { get; init; }
    public required int Seed { get; init; }
    public IReadOnlyList<KeyValuePair<string, string>> LaunchOptions { get; init; } = [];
    public IReadOnlyList<KeyValuePair<string, int>> StoredInts { get; init; } = [];
    public IReadOnlyList<KeyValuePair<string, string>> StoredStrings { get; init; } = [];

    /// <summary>The player's settings file as it was at the start ("" when the world had none).</summary>
    public string Settings { get; init; } = "";
    public string Mode { get; init; } = "";
    public int Level { get; init; }
    public long MatchStartStep { get; init; }
    public required long StepCount { get; init; }

    /// <summary>The encoded outside inputs; see <see cref="Inputs"/> for them one by one.</summary>
    public required byte[] Events { get; init; }
    public IReadOnlyList<ReplayHash> Hashes { get; init; } = [];

    /// <summary>
    /// The state when the recording was closed: after the last step and the inputs that came after
    /// it (the scene load that left the match). Null: not recorded.
    /// </summary>
    public ulong? FinalHash { get; init; }

    /// <summary>The inputs with the step they came before (0: before the first step).</summary>
    public List<TimedInput> Inputs() => ReplayInputs.Decode(Events);

    /// <summary>The same recording with other inputs (a test that changes one input at a step).</summary>
    public ReplayRecording WithInputs(IEnumerable<TimedInput> inputs) =>
        this with { Events = ReplayInputs.Encode(inputs, StepCount) };

    public byte[] ToBytes() => ReplayFile.Encode(this);

    /// <exception cref="ReplayFormatException">The bytes are not a whole recording this build can play.</exception>
    public static ReplayRecording FromBytes(byte[] bytes) => ReplayFile.Decode(bytes);

    /// <exception cref="ReplayFormatException">The file is missing, unreadable, or not a whole recording this build can play.</exception>
    public static ReplayRecording Load(string path)
    {
        byte[] bytes;
        try { bytes = File.ReadAllBytes(path); }
        catch (Exception ex) when (ex is FileNotFoundException or DirectoryNotFoundException)
        {
            throw new ReplayFormatException("there is no such file");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new ReplayFormatException($"the file cannot be read ({ex.Message})");
        }
        return FromBytes(bytes);
    }

    public void Save(string path) => AtomicFile.WriteAllBytes(path, ToBytes());
}
