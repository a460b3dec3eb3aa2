namespace CityBrawl.Engine;

/// <summary>
/// Plays a recording into a world made from it (see <see cref="ReplayWorld"/>): before every
/// step the inputs recorded there go in through the same doors, and after each step that has a
/// recorded hash the world's hash is compared. The first difference is kept; playing goes on.
/// </summary>
public sealed class ReplayPlayer
{
    private readonly World world;
    private readonly ReplayEventReader reader;
    private readonly List<ReplayHash> actual = new();
    private long stepsBeforeNextInput;
    private int nextHash;
    private long lastMatching;

    public ReplayPlayer(World world, ReplayRecording recording)
    {
        this.world = world;
        Recording = recording;
        reader = new ReplayEventReader(recording.Events);
    }

    public ReplayRecording Recording { get; }

    /// <summary>Steps played so far.</summary>
    public long Step { get; private set; }

    public bool Finished => Step >= Recording.StepCount;

    public ReplayMismatch? FirstMismatch { get; private set; }

    /// <summary>Recorded hashes met so far (matching or not).</summary>
    public int HashesChecked { get; private set; }

    /// <summary>The hashes of this playback, at the steps the recording has one.</summary>
    public IReadOnlyList<ReplayHash> Hashes => actual;

    /// <summary>Plays one step; false once the recording is over.</summary>
    public bool StepOnce()
    {
        if (Finished) return false;
        while (stepsBeforeNextInput == 0)
        {
            if (reader.Next(out var input, out long steps)) InputEventApplier.Apply(world, input);
            else if (steps > 0) stepsBeforeNextInput = steps;
            else if (reader.AtEnd)
            {
                // Nothing more was recorded: the remaining steps had no inputs.
                stepsBeforeNextInput = Recording.StepCount - Step;
                break;
            }
        }
        world.Step(ReplayWorld.StepSeconds);
        stepsBeforeNextInput--;
        Step++;
        Check();
        if (Finished) CloseLikeTheRecording();
        return true;
    }

    // What came in after the last step (the load that left the match) goes in too, then the state
    // is compared with the one the recording was closed in.
    private void CloseLikeTheRecording()
    {
        while (reader.Next(out var input, out _)) InputEventApplier.Apply(world, input);
        if (Recording.FinalHash is not { } expected) return;
        ulong now = WorldStateHash.Of(world);
        HashesChecked++;
        if (now == expected) lastMatching = Step;
        else FirstMismatch ??= new ReplayMismatch(Step, lastMatching, expected, now);
    }

    /// <summary>Plays to the end; true when every recorded hash agreed.</summary>
    public bool PlayToEnd()
    {
        while (StepOnce()) { }
        return FirstMismatch == null;
    }

    private void Check()
    {
        var hashes = Recording.Hashes;
        while (nextHash < hashes.Count && hashes[nextHash].Step < Step) nextHash++;
        if (nextHash >= hashes.Count || hashes[nextHash].Step != Step) return;
        ulong now = WorldStateHash.Of(world);
        actual.Add(new ReplayHash(Step, now));
        HashesChecked++;
        if (now == hashes[nextHash].Value) lastMatching = Step;
        else FirstMismatch ??= new ReplayMismatch(Step, lastMatching, hashes[nextHash].Value, now);
        nextHash++;
    }
}
