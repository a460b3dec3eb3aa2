namespace CityBrawl.Engine;

/// <summary>
/// Runs a game without a window: fixed frames of 1/60 s as fast as it can, a seed, a store in
/// a temporary folder, and recording stand-ins for the log, links and screen capture.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public const float FrameTime = 1f / 60f;

    private readonly bool ownsDataFolder;

    /// <summary>
    /// A world of the game with its launch flags (<paramref name="flags"/>: --autoplay, --level 3, ...),
    /// recorded from the start like every run; matches that end are saved under the data folder's replays.
    /// </summary>
    public HeadlessHost(IGameDefinition game, int seed = 1, string? dataFolder = null, int? scene = null,
        IEnumerable<KeyValuePair<string, string>>? flags = null)
        : this(RegistryOf(game), seed, dataFolder, game.Prepare, scene, flags, game.Version) { }

    public HeadlessHost(SceneRegistry scenes, int seed = 1, string? dataFolder = null, Action<World>? prepare = null, int? scene = null,
        IEnumerable<KeyValuePair<string, string>>? flags = null, string gameVersion = "")
        : this(scenes, seed, dataFolder, flags)
    {
        Recorder = World.Journal.StartRecording(seed, gameVersion);
        Recorder.DataFolder = DataFolder;
        prepare?.Invoke(World);
        if (scene.HasValue) World.LoadSceneNow(scene.Value);
    }

    private HeadlessHost(SceneRegistry scenes, int seed, string? dataFolder, IEnumerable<KeyValuePair<string, string>>? flags)
    {
        ownsDataFolder = dataFolder == null;
        DataFolder = dataFolder ?? Path.Combine(Path.GetTempPath(), "citybrawl-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataFolder);
        Log = new RecordingLog();
        Links = new RecordingLinkOpener();
        Capture = new RecordingScreenCapture();
        App = new AppLifetime();
        var store = new KeyValueStore(Path.Combine(DataFolder, Engine.DataFolder.StoreFileName), Log);
        World = new World(new PlatformServices(Log, Links, App, Capture), store, scenes, seed);
        World.Feature<PlayerSettings>().Load(Path.Combine(DataFolder, Engine.DataFolder.SettingsFileName), Log);
        if (flags == null) return;
        var launch = World.Feature<LaunchOptions>();
        foreach (var (name, value) in flags) launch.Set(name, value);
    }

    /// <summary>
    /// A world built from a recording, in a store of its own, ready to be played by <see cref="Player"/>:
    /// nothing is recorded and nothing of the player's is touched.
    /// </summary>
    /// <param name="adjust">Runs once the game has prepared the world: a test switches a looks-only option to show the states stay the same.</param>
    /// <exception cref="ReplayFormatException">The recording comes from a newer build.</exception>
    public static HeadlessHost ForReplay(IGameDefinition game, ReplayRecording recording, Action<World>? adjust = null)
    {
        var refusal = ReplayWorld.Refusal(recording, game.Version);
        if (refusal != null) throw new ReplayFormatException(refusal);
        var host = new HeadlessHost(RegistryOf(game), recording.Seed, null, null);
        ReplayWorld.Restore(host.World, recording, host.DataFolder);
        game.Prepare(host.World);
        adjust?.Invoke(host.World);
        host.Player = new ReplayPlayer(host.World, recording);
        return host;
    }

    /// <summary>Keeps this world's outside inputs and hashes; null in a playback.</summary>
    public ReplayRecorder? Recorder { get; }

    /// <summary>Plays the recording this host was built from; null when it was not.</summary>
    public ReplayPlayer? Player { get; private set; }

    public World World { get; }
    public RecordingLog Log { get; }
    public RecordingLinkOpener Links { get; }
    public RecordingScreenCapture Capture { get; }
    public AppLifetime App { get; }
    public string DataFolder { get; }
    public Controls Input => World.Input;
    public KeyValueStore Store => World.Store;
    public PlayerSettings Settings => World.Feature<PlayerSettings>();

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) World.Step(FrameTime);
    }

    /// <summary>Steps until the condition holds; false when it did not within the limit.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            World.Step(FrameTime);
        }
        return condition();
    }

    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / FrameTime - 1e-4f));

    private static SceneRegistry RegistryOf(IGameDefinition game)
    {
        var scenes = new SceneRegistry();
        game.RegisterScenes(scenes);
        return scenes;
    }

    public void Dispose()
    {
        if (!ownsDataFolder) return;
        try { Directory.Delete(DataFolder, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
