using System.Diagnostics;
using CityBrawl.Engine;
using Raylib_cs;

namespace CityBrawl.Desktop;

public sealed partial class DesktopHost
{
    private void RunFrames()
    {
        long last = Stopwatch.GetTimestamp();
        // The first frame simulates one step so that begin hooks have run before anything is drawn.
        double elapsed = FixedStepAccumulator.StepSeconds;
        bool screenshotTaken = false;
        while (!app.QuitRequested && !(bool)Raylib.WindowShouldClose())
        {
            long start = Stopwatch.GetTimestamp();
            bool lastFrame = options.Frames is { } n && frameStats.FramesDrawn + 1 >= n;
            if (lastFrame && options.ScreenshotPath != null)
            {
                capture.CaptureQuietly(options.ScreenshotPath);
                screenshotTaken = true;
            }
            long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            RunFrame(elapsed);
            double workMs = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            frameStats.Record(workMs);
            bool choosing = qualityChooser.Choice == null;
            qualityChooser.Record(workMs - aheadMs, Renderer.HasCamera);
            aheadMs = 0;
            if (choosing && qualityChooser.Choice is { } chosen)
                log.Write($"Graphics quality {chosen.ToString().ToLowerInvariant()}, chosen from the first frames' work" +
                          (options.Quality != null || World.Feature<PlayerSettings>().Quality != null ? " (not used: the quality was set)." : "."));
            ReportSceneSwap(workMs);
            frameStats.RecordAllocation(GC.GetAllocatedBytesForCurrentThread() - allocatedBefore);
            if (StepLimitReached) screenshotTaken |= options.ScreenshotPath != null;
            if (lastFrame || StepLimitReached) break;
            pacer.Wait();
            long now = Stopwatch.GetTimestamp();
            frameTimes.Record((now - last) * 1000.0 / Stopwatch.Frequency);
            // Game speed slows the feed of real time, never the 1/60 s steps, so a run replays the same.
            elapsed = SettingsApplier.SimulatedSeconds((now - last) / (double)Stopwatch.Frequency, World.Feature<PlayerSettings>());
            last = now;
        }
        // Closing the window (or quitting from the game) before the frame count still saves the picture asked for.
        if (options.ScreenshotPath != null && !screenshotTaken)
        {
            capture.CaptureQuietly(options.ScreenshotPath);
            RunFrame(0);
        }
    }

    private void RunFrame(double elapsedSeconds)
    {
        if (releaseMemoryDue)
        {
            releaseMemoryDue = false;
            ProcessMemory.ReleaseAfterLoad();
        }
        settingsApplier?.ApplyIfChanged(World);
        HandleHostKeys();
        if (viewer != null)
        {
            RunReplayFrame(elapsedSeconds);
            return;
        }
        ReportScreenSize();
        for (int i = 0; i < layers.Count; i++) layers[i].BeforeSteps(World);
        int steps = LimitSteps(accumulator.Advance(elapsedSeconds));
        for (int i = 0; i < steps; i++) World.Step((float)FixedStepAccumulator.StepSeconds);
        for (int i = 0; i < layers.Count; i++) layers[i].AfterSteps(World);
        if (frameStats.FramesDrawn == 0) StartupTimeline.Mark("first step");
        // The frame that reaches --steps draws the state of exactly that step, and is the picture asked for.
        if (StepLimitReached && options.ScreenshotPath != null) capture.CaptureQuietly(options.ScreenshotPath);
        Draw();
    }

    private readonly QualityChooser qualityChooser = new();

    /// <summary>The flag, else the player's setting, else what the first frames measured.</summary>
    public GraphicsQuality Quality => options.Quality ?? World.Feature<PlayerSettings>().Quality ?? qualityChooser.Current;

    // --steps ends the run at a step count, not a frame count: frames run 0 to 4 steps as real
    // time asks, so a count of frames reaches a different moment of the game on every run.
    private bool StepLimitReached => options.Steps is { } limit && World.Clock.FrameCount >= limit;

    private int LimitSteps(int steps) =>
        options.Steps is { } limit ? (int)Math.Min(steps, Math.Max(0, limit - World.Clock.FrameCount)) : steps;

    private void Draw()
    {
        Renderer.Quality = RenderQuality.Of(Quality);
        var screen = World.Feature<ScreenSize>();
        Renderer.Prepare(World, screen.Width, screen.Height);
        bool first = frameStats.FramesDrawn == 0;
        if (first) StartupTimeline.Mark("collected");
        Raylib.BeginDrawing();
        Renderer.DrawShadows();
        if (frameStats.FramesDrawn >= CompileAheadFromFrame)
        {
            long warmStart = Stopwatch.GetTimestamp();
            Renderer.WarmNext();
            aheadMs = Stopwatch.GetElapsedTime(warmStart).TotalMilliseconds;
        }
        Raylib.ClearBackground(Renderer.SkyColour);
        if (Renderer.HasCamera)
        {
            Renderer.Begin3D();
            Renderer.DrawOpaque();
            for (int i = 0; i < layers.Count; i++) layers[i].Draw3D(World);
            Renderer.DrawTransparent();
            Renderer.End3D();
        }
        for (int i = 0; i < layers.Count; i++) layers[i].DrawOverlay(World);
        viewerOverlay?.Draw(Fonts);
        statsOverlay.Draw(World, frameStats, frameTimes, Renderer.Stats, Fonts);
        capture.SavePending();
        toast.Draw(World, Fonts);
        if (first) StartupTimeline.Mark("submitted");
        Raylib.EndDrawing();
        if (first) StartupTimeline.Mark("shown");
        // The faces and scene shaders the first frames do not draw, one a frame once the window is showing.
        if (frameStats.FramesDrawn >= CompileAheadFromFrame)
        {
            long compileStart = Stopwatch.GetTimestamp();
            if (!Fonts.UploadNext() && !UiFonts.UploadNext()) Renderer.CompileAhead();
            aheadMs += Stopwatch.GetElapsedTime(compileStart).TotalMilliseconds;
        }
        // Once the quality is chosen (uploads would skew its measuring) and the warm-up has painted them.
        Renderer.KeepAhead(qualityChooser.Choice != null && warmedUp is { IsCompletedSuccessfully: true }
            ? game.TexturesAhead(World.CurrentScene.Index) : []);
    }

    private const int CompileAheadFromFrame = 2;
    // This frame's work for frames to come (uploads, compiles, warming draws): not what the scene costs.
    private double aheadMs;
    private Scene? sceneDrawn;
    private bool releaseMemoryDue;
    private double previousWorkMs;

    // A load builds the scene in one frame and swaps it in on the next, which draws it first:
    // those two frames are what the load costs the player.
    private void ReportSceneSwap(double workMs)
    {
        var scene = World.CurrentScene;
        // Once the new scene is on screen, the next frame hands back what loading it freed.
        releaseMemoryDue |= scene != sceneDrawn;
        if (sceneDrawn != null && scene != sceneDrawn && options.Frames != null)
            log.Write($"Scene {scene.Index} swapped in: {previousWorkMs + workMs:0} ms of work in the frame that built it and the first that drew it.");
        sceneDrawn = scene;
        previousWorkMs = workMs;
    }

    private void HandleHostKeys()
    {
        // Through the settings, so the window comes back at its own size and place however it left.
        if (Raylib.IsKeyPressed(KeyboardKey.F11))
        {
            var settings = World.Feature<PlayerSettings>();
            settings.WindowMode = settings.WindowMode == WindowMode.Windowed ? WindowMode.Borderless : WindowMode.Windowed;
        }
        if (Raylib.IsKeyPressed(KeyboardKey.F3)) statsOverlay.Visible = !statsOverlay.Visible;
    }

    // After a fullscreen toggle only the render size is right.
    private void ReportScreenSize() =>
        World.Feature<ScreenSize>().Report(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
}
