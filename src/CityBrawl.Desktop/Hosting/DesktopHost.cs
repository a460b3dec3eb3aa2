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
        World.Feature<PlayerSettings>().Load(Path.Combine(dataFolder, Engine.DataFolder.SettingsFileName), log);
        if (replay != null)
        {
            ReplayWorld.Restore(World, replay, dataFolder);
            Player = new ReplayPlayer(World, replay);
            return;
        }
        var launch = World.Feature<LaunchOptions>();
        foreach (var (name, value) in options.Extra) launch.Set(name, value);
        Recorder = World.Journal.StartRecording(seed, game.Version);
        Recorder.DataFolder = dataFolder;
    }

    /// <summary>Records this run; null while playing a recording.</summary>
    public ReplayRecorder? Recorder { get; }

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
    public string DataFolder { get; }
    public IDebugLog Log => log;
    public IReadOnlyList<IDesktopLayer> Layers => layers;

    public static int Run(string[] args, IGameDefinition game)
    {
        StartupTimeline.Mark("main");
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
        // The shared content is made while the window opens, off the first frame's path; so are
        // the runtime's own first uses that the log's first line pays for.
        var warmUp = Task.Run(() => { game.WarmUp(); StartupTimeline.Mark("warm-up done"); });
        _ = Task.Run(() => { WarmRuntime(); StartupTimeline.Mark("runtime warmed"); });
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
        var host = new DesktopHost(options, game, dataFolder) { warmedUp = warmUp };
        StartupTimeline.Mark("world");
        if (!host.TryChooseFirstScene(demo, out var first, out error))
        {
            Console.Error.WriteLine(error);
            return ExitBadStart;
        }
        return options.Headless ? host.RunHeadless(first) : host.RunWindow(first);
    }

    private static void WarmRuntime()
    {
        _ = RuntimeInformation.OSDescription;
        _ = Console.Out;
        _ = DateTime.Now.ToString("yyyy-MM-dd HH:mm:ss");
    }

    private bool TryChooseFirstScene(Action<Scene>? demo, out Action first, out string error)
    {
        error = "";
        first = () => { };
        if (demo != null)
        {
            first = () => World.LoadSceneNow(demo);
            return true;
        }
        var registered = World.SceneRegistry.Indices.ToList();
        if (options.Scene is { } wanted)
        {
            if (!World.SceneRegistry.Contains(wanted))
            {
                error = $"--scene {wanted} is not a scene of this game: choose one of {string.Join(", ", registered)}";
                return false;
            }
            first = () => World.LoadSceneNow(wanted);
            return true;
        }
        if (registered.Count == 0)
        {
            error = "the game registers no scenes";
            return false;
        }
        int index = World.SceneRegistry.Contains(0) ? 0 : registered[0];
        first = () => World.LoadSceneNow(index);
        return true;
    }

    private int RunWindow(Action buildFirstScene)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var settings = World.Feature<PlayerSettings>();
        int width = settings.WindowWidth, height = settings.WindowHeight;
        bool vsync = settings.VSync;
        // The layers' constructors touch neither the window nor the world.
        layers = DesktopLayers.Create(this);
        // A new run's world is set up and its first scene built while the window opens: the game
        // never touches raylib, and the window's thread leaves the world alone until it is done.
        var worldReady = Player == null ? Task.Run(() => SetUpWorld(buildFirstScene, width, height)) : null;
        Raylib.SetConfigFlags(vsync ? ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint : ConfigFlags.ResizableWindow);
        Raylib.InitWindow(width, height, WindowTitle);
        StartupTimeline.Mark("window");
        if (!(bool)Raylib.IsWindowReady())
        {
            WaitQuietly(worldReady);
            Console.Error.WriteLine("could not open the window: the display refused it or has no OpenGL 3.3");
            return ExitBadStart;
        }
        try
        {
            // Escape belongs to the game (pause, back), not to quitting.
            Raylib.SetExitKey(KeyboardKey.Null);
            Raylib.SetWindowMinSize(320, 240);
            WindowIcon.Apply(log);
            settingsApplier = new SettingsApplier(settings, pacer, options.MaxFpsGiven, log, width, height);
            Fonts.Load(log);
            UiFonts.Upload(log);
            StartupTimeline.Mark("fonts");
            Renderer.Load();
            StartupTimeline.Mark("shaders");
            if (worldReady != null)
            {
                worldReady.GetAwaiter().GetResult();
                worldReady = null;
            }
            else
            {
                game.Prepare(World);
                foreach (var layer in layers) layer.Load(World);
                // A replay's window size is the recorded one: the widgets' pointer positions depend on it.
                OpenViewer();
                buildFirstScene();
            }
            StartupTimeline.Mark("world joined");
            RunFrames();
            return FinishRun();
        }
        finally
        {
            WaitQuietly(worldReady);
            Recorder?.Close();
            World.Feature<PlayerSettings>().Flush();
            foreach (var layer in layers) layer.Unload();
            Renderer.Dispose();
            Fonts.Dispose();
            Raylib.CloseWindow();
            StartupTimeline.Mark("closed");
            // For benchmarks: where the way to the first frame (and out) went.
            if (options.Frames != null) log.Write(StartupTimeline.Describe());
        }
    }

    // The window is asked for at this size, and opens at it (a window manager that changes it is
    // heard at the first frame, as any resize is), so the world hears it before the scene is built.
    private void SetUpWorld(Action buildFirstScene, int width, int height)
    {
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
