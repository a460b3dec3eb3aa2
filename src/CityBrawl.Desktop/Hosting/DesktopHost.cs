using System.Runtime.InteropServices;
using CityBrawl.Engine;
using CityBrawl.Game;
using Raylib_cs;

namespace CityBrawl.Desktop;

/// <summary>
/// The game in a window: reads the command line, opens the store and the log, runs the world
/// in fixed steps of 1/60 s and draws it with the scene renderer and the desktop layers.
/// </summary>
public sealed partial class DesktopHost
{
    public const int ExitOk = 0;
    public const int ExitFailed = 1;
    public const int ExitBadStart = 2;
    public const string WindowTitle = "CityBrawl";
    public const int WindowWidth = 1280;
    public const int WindowHeight = 720;

    private readonly CommandLineOptions options;
    private readonly IGameDefinition game;
    private readonly DebugLog log;
    private readonly DesktopScreenCapture capture;
    private readonly AppLifetime app = new();
    private readonly FixedStepAccumulator accumulator = new();
    private readonly FramePacer pacer;
    private SettingsApplier? settingsApplier;
    private readonly FrameStats frameStats = new();
    private readonly FrameStatsOverlay statsOverlay = new();
    private readonly FrameTimeHistory frameTimes = new();
    private readonly ToastOverlay toast = new();
    private List<IDesktopLayer> layers = new();

    private DesktopHost(CommandLineOptions options, IGameDefinition game, string dataFolder, ReplayRecording? replay = null)
    {
        this.options = options;
        this.game = game;
        if (!options.Headless)
        {
            // Rasterised on worker threads while the world is made and the window opens.
            Fonts.Prepare();
            _ = UiFonts;
        }
        pacer = new FramePacer(options.MaxFps);
        DataFolder = dataFolder;
        log = new DebugLog(Path.Combine(dataFolder, Engine.DataFolder.LogFileName));
        // Every run's log starts with what was running, for bug reports.
        log.Write($"{VersionLine} on {RuntimeInformation.OSDescription} {RuntimeInformation.ProcessArchitecture}, .NET {Environment.Version}");
        capture = new DesktopScreenCapture(log);
        capture.Announced += toast.Show;
        Renderer = new SceneRenderer(log);
        var scenes = new SceneRegistry();
        game.RegisterScenes(scenes);
        var store = new KeyValueStore(Path.Combine(dataFolder, Engine.DataFolder.StoreFileName), log);
        // A run without --seed still has one, so that its recording can be played again.
        int seed = replay?.Seed ?? options.Seed ?? Random.Shared.Next();
        World = new World(new PlatformServices(log, new SystemLinkOpener(log), app, capture), store, scenes, seed)
        {
            ContainHookFailures = true,
        };
        settings = World.Feature<PlayerSettings>();
        settings.Load(Path.Combine(dataFolder, Engine.DataFolder.SettingsFileName), log);
        if (replay != null)
        {
            ReplayWorld.Restore(World, replay, dataFolder);
            Player = new ReplayPlayer(World, replay);
            return;
        }
        var launch = World.Feature<LaunchOptions>();
        foreach (var (name, value) in options.Extra) launch.Set(name, value);
        this.seed = seed;
    }

    private readonly int seed;
    // Kept at hand: the window's thread reads them while another sets the world up.
    private readonly PlayerSettings settings;

    // The recording starts from the store and options as they are before the game prepares the
    // world; in the window that is on the thread that sets the world up.
    private void StartRecording()
    {
        Recorder = World.Journal.StartRecording(seed, game.Version);
        Recorder.DataFolder = DataFolder;
    }

    /// <summary>Records this run; null while playing a recording.</summary>
    public ReplayRecorder? Recorder { get; private set; }

    /// <summary>Plays the recording given with --replay; null in a new run.</summary>
    public ReplayPlayer? Player { get; }

    public static string VersionLine => $"{WindowTitle} {GameVersion.Current}";

    public World World { get; }
    public SceneRenderer Renderer { get; }
    public FontLibrary Fonts { get; } = new();

    /// <summary>The interface's faces; made (and rasterised in the background) on first ask.</summary>
    public FontSet UiFonts => uiFonts ??= new FontSet(Path.Combine(AppContext.BaseDirectory, "assets", "fonts"));
    private FontSet? uiFonts;
    // The game's shared content, made in the background from the start.
    private Task? warmedUp;
    /// <summary>The game's sounds to bring to the device's rate ahead, once the warm-up has made them.</summary>
    internal IReadOnlyList<AudioClip>? SoundsAhead => warmedUp is { IsCompletedSuccessfully: true } ? game.SoundsAhead : null;
    public string DataFolder { get; }
    public IDebugLog Log => log;
    public IReadOnlyList<IDesktopLayer> Layers => layers;

    public static int Run(string[] args, IGameDefinition game)
    {
        StartupTimeline.Mark("main");
        // The runtime's own first uses (console, formatting, line endings) that the log's first
        // line pays for happen beside the display check instead.
        _ = Task.Run(() => { WarmRuntime(); StartupTimeline.Mark("runtime warmed"); });
        if (!CommandLineParser.TryParse(args, out var options, out var error))
        {
            Console.Error.WriteLine(error);
            return ExitBadStart;
        }
        if (options.ShowVersion)
        {
            Console.WriteLine(VersionLine);
            return ExitOk;
        }
        if (options.ShowHelp)
        {
            Console.WriteLine(CommandLineParser.Usage);
            Console.WriteLine("demos: " + string.Join(", ", DemoScenes.Names));
            return ExitOk;
        }
        Action<Scene>? demo = null;
        if (options.Demo != null && !DemoScenes.TryGet(options.Demo, out demo))
        {
            Console.Error.WriteLine($"unknown demo '{options.Demo}': choose one of {string.Join(", ", DemoScenes.Names)}");
            return ExitBadStart;
        }
        if (options.ReplayPath != null) return RunReplay(options, game);
        // The shared content is made while the window opens, off the first frame's path.
        var warmUp = Task.Run(() => { game.WarmUp(); StartupTimeline.Mark("warm-up done"); });
        if (!options.Headless)
        {
            var problem = DisplayCheck.Problem();
            if (problem != null)
            {
                Console.Error.WriteLine(problem);
                return ExitBadStart;
            }
        }
        var dataFolder = Engine.DataFolder.Resolve(options.DataDir);
        try { Directory.CreateDirectory(dataFolder); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            // The store and the log report their own write failures; the game still plays.
            Console.Error.WriteLine($"data folder {dataFolder} cannot be created ({ex.Message}); progress will not be saved");
        }
        StartupTimeline.Mark("display checked");
        var scenes = new SceneRegistry();
        game.RegisterScenes(scenes);
        if (!TryChooseFirstScene(scenes, options.Scene, demo, out var first, out error))
        {
            Console.Error.WriteLine(error);
            return ExitBadStart;
        }
        if (options.Headless)
        {
            var host = new DesktopHost(options, game, dataFolder);
            host.StartRecording();
            return host.RunHeadless(host.Builder(first));
        }
        // The window opens at the size the settings file holds while the world is made, set up and
        // its first scene built beside it: the game never touches raylib, and the window's thread
        // leaves the world alone until that is done.
        var window = PlayerSettings.PeekWindow(Path.Combine(dataFolder, Engine.DataFolder.SettingsFileName));
        var constructed = new TaskCompletionSource<DesktopHost>(TaskCreationOptions.RunContinuationsAsynchronously);
        var worldReady = Task.Run(() =>
        {
            DesktopHost host;
            try { host = new DesktopHost(options, game, dataFolder) { warmedUp = warmUp }; }
            catch (Exception ex)
            {
                constructed.SetException(ex);
                return;
            }
            StartupTimeline.Mark("world");
            constructed.SetResult(host);
            host.SetUpWorld(host.Builder(first), window.Width, window.Height);
        });
        return RunWindow(window, constructed.Task, worldReady);
    }

    /// <summary>The first scene: a demo's builder, or a registered scene's index.</summary>
    private readonly record struct FirstScene(Action<Scene>? Demo, int Index);

    private Action Builder(FirstScene first) =>
        first.Demo is { } demo ? () => World.LoadSceneNow(demo) : () => World.LoadSceneNow(first.Index);

    private static void WarmRuntime()
    {
        _ = Console.Out;
        // The recording's first snapshot writes the settings as JSON.
        _ = new PlayerSettings().ToJson();
        _ = $"{VersionLine} on {RuntimeInformation.OSDescription} {RuntimeInformation.ProcessArchitecture}, .NET {Environment.Version}\n".ReplaceLineEndings(" ");
        _ = $"{DateTime.Now:yyyy-MM-dd HH:mm:ss} {Environment.NewLine}";
    }

    private static bool TryChooseFirstScene(SceneRegistry scenes, int? wanted, Action<Scene>? demo, out FirstScene first, out string error)
    {
        error = "";
        first = default;
        if (demo != null)
        {
            first = new FirstScene(demo, 0);
            return true;
        }
        var registered = scenes.Indices.ToList();
        if (wanted is { } index)
        {
            if (!scenes.Contains(index))
            {
                error = $"--scene {index} is not a scene of this game: choose one of {string.Join(", ", registered)}";
                return false;
            }
            first = new FirstScene(null, index);
            return true;
        }
        if (registered.Count == 0)
        {
            error = "the game registers no scenes";
            return false;
        }
        first = new FirstScene(null, scenes.Contains(0) ? 0 : registered[0]);
        return true;
    }

    // A replay's world is made first and set up once the window is open.
    private int RunReplayWindow() =>
        RunWindow((settings.WindowWidth, settings.WindowHeight, settings.VSync), Task.FromResult(this), worldReady: null);

    private static int RunWindow((int Width, int Height, bool VSync) window, Task<DesktopHost> constructed, Task? worldReady)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(window.VSync ? ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint : ConfigFlags.ResizableWindow);
        Raylib.InitWindow(window.Width, window.Height, WindowTitle);
        StartupTimeline.Mark("window");
        if (!(bool)Raylib.IsWindowReady())
        {
            WaitQuietly(worldReady);
            Console.Error.WriteLine("could not open the window: the display refused it or has no OpenGL 3.3");
            return ExitBadStart;
        }
        DesktopHost host;
        try { host = constructed.GetAwaiter().GetResult(); }
        catch
        {
            Raylib.CloseWindow();
            throw;
        }
        return host.RunOpenedWindow(window, worldReady);
    }

    private int RunOpenedWindow((int Width, int Height, bool VSync) window, Task? worldReady)
    {
        try
        {
            // Escape belongs to the game (pause, back), not to quitting.
            Raylib.SetExitKey(KeyboardKey.Null);
            Raylib.SetWindowMinSize(320, 240);
            WindowIcon.Apply(log);
            Fonts.Load(log);
            UiFonts.Upload(log);
            StartupTimeline.Mark("fonts");
            Renderer.Load();
            StartupTimeline.Mark("renderer");
            if (worldReady != null)
            {
                worldReady.GetAwaiter().GetResult();
                worldReady = null;
            }
            else
            {
                layers = DesktopLayers.Create(this);
                game.Prepare(World);
                foreach (var layer in layers) layer.Load(World);
                // A replay's window size is the recorded one: the widgets' pointer positions depend on it.
                OpenViewer();
            }
            StartupTimeline.Mark("world joined");
            FollowSettingsRead(window);
            settingsApplier = new SettingsApplier(settings, pacer, options.MaxFpsGiven, log, settings.WindowWidth, settings.WindowHeight);
            RunFrames();
            return FinishRun();
        }
        finally
        {
            WaitQuietly(worldReady);
            Recorder?.Close();
            settings.Flush();
            foreach (var layer in layers) layer.Unload();
            Renderer.Dispose();
            Fonts.Dispose();
            Raylib.CloseWindow();
            StartupTimeline.Mark("closed");
            // For benchmarks: where the way to the first frame (and out) went.
            if (options.Frames != null) log.Write(StartupTimeline.Describe());
        }
    }

    // The window opened as the settings file stood a moment before the world read it; should it
    // have changed in between, the window takes what the world read.
    private void FollowSettingsRead((int Width, int Height, bool VSync) window)
    {
        if (settings.WindowWidth != window.Width || settings.WindowHeight != window.Height)
            Raylib.SetWindowSize(settings.WindowWidth, settings.WindowHeight);
        if (settings.VSync == window.VSync) return;
        if (settings.VSync) Raylib.SetWindowState(ConfigFlags.VSyncHint);
        else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
    }

    // The window is asked for at this size, and opens at it (a window manager that changes it is
    // heard at the first frame, as any resize is), so the world hears it before the scene is built.
    private void SetUpWorld(Action buildFirstScene, int width, int height)
    {
        // The layers' constructors touch neither the window nor the world.
        layers = DesktopLayers.Create(this);
        StartRecording();
        game.Prepare(World);
        StartupTimeline.Mark("game prepared");
        foreach (var layer in layers) layer.Load(World);
        StartupTimeline.Mark("layers");
        World.Feature<ScreenSize>().Report(width, height);
        buildFirstScene();
        StartupTimeline.Mark("first scene built");
    }

    // A set-up that failed has nothing left to clean up; one still running must not race the tear-down.
    private static void WaitQuietly(Task? work)
    {
        if (work == null) return;
        try { work.Wait(); }
        catch (AggregateException) { }
    }

    private int FinishRun()
    {
        if (options.Frames != null)
        {
            log.Write($"Drew {frameStats.FramesDrawn} frames: {frameStats.RunPercentile(50):0.00} ms median, " +
                      $"{frameStats.RunPercentile(99):0.00} ms 99th percentile work per frame; " +
                      (frameStats.ProcessorMsPerFrame() > 0 ? $"{frameStats.ProcessorMsPerFrame():0.0} ms processor time per frame over all threads; " : "") +
                      $"last frame {Renderer.Stats.DrawCalls} draw calls + {Renderer.Stats.ShadowDrawCalls} shadow, " +
                      $"{Renderer.Stats.Instances} instances, {Renderer.Stats.Triangles} triangles, {World.Objects.Count} objects; " +
                      $"{frameStats.MedianAllocation()} bytes allocated in a middle frame, " +
                      $"{frameStats.AllocationSpread().meanBytes:0} a frame on average, {frameStats.AllocationSpread().allocating} of {frameStats.AllocationSpread().frames} frames allocating.");
        }
        if (options.ScreenshotPath != null && !capture.WroteThisRun(options.ScreenshotPath))
        {
            log.Write($"The screenshot {options.ScreenshotPath} was not written.");
            return ExitFailed;
        }
        return ExitOk;
    }
}
