namespace CityBrawl.Engine;

/// <summary>
/// The world's door for input from outside. Keys, axes, pointers, the window size, scene loads
/// and answers to ads that arrive between two steps come from the host or a test, not from the
/// simulation, and are what a recording keeps. What behaviours and features do to the same
/// controls inside a step (the bot, on-screen buttons) follows from the state and is not kept.
/// </summary>
public sealed class InputJournal
{
    private readonly World world;

    internal InputJournal(World world) => this.world = world;

    /// <summary>Inside <see cref="World.Step"/>: inputs now come from the simulation itself.</summary>
    public bool IsStepping { get; private set; }

    public ReplayRecorder? Recorder { get; private set; }

    /// <summary>Starts keeping this world's inputs; call before the game prepares the world, so that its start is in the recording too.</summary>
    public ReplayRecorder StartRecording(int seed, string gameVersion)
    {
        Recorder = new ReplayRecorder(world, seed, gameVersion);
        world.Feature<ReplayMatchWatch>();
        return Recorder;
    }

    public void StopRecording() => Recorder = null;

    public void Note(in InputEvent input)
    {
        if (!IsStepping) Recorder?.Add(input);
    }

    /// <summary>The game says a match began: the recording saved at its end is named after the mode and level.</summary>
    public void MatchStarted(string mode, int level) => Recorder?.MatchStarted(mode, level);

    /// <summary>The game says the match has its result; the recording is saved once the current step is over.</summary>
    public void MatchEnded() => Recorder?.MatchEnded();

    /// <summary>A scene built by the caller's own code cannot be built again from a recording.</summary>
    internal void NoteUnrepeatableScene() => Recorder?.MarkUnrepeatable("a scene was built by the caller's code, not from the registry");

    internal void StepBegan() => IsStepping = true;

    internal void StepEnded()
    {
        IsStepping = false;
        Recorder?.StepEnded();
    }
}
