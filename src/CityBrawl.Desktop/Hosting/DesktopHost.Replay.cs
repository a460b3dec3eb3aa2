/*
 * Checks a recording, plays it against a throwaway data folder and turns the outcome into an exit
 * code. RunReplay refuses conflicting options and unusable recordings, then builds a host whose
 * constructor restores the recorded state and creates Player. Control goes on to PlayHeadless, or
 * to the window path, which calls OpenViewer once and relies on that before RunReplayFrame. Both
 * paths leave their result in Player, which RunReplay reads for the report.
 */
using CityBrawl.Engine;
using Raylib_cs;

namespace CityBrawl.Desktop;

// --replay FILE: the recording plays in the window with the viewer, or without one (--headless)
// as fast as it goes. Either way it runs in a store of its own in a temporary folder.
public sealed partial class DesktopHost
{
    private ReplayViewer? viewer;
    private ReplayViewerOverlay? viewerOverlay;

    private static int RunReplay(CommandLineOptions options, IGameDefinition game)
    {
        if (options.Demo != null || options.Scene != null || options.Seed != null || options.Extra.Count > 0)
        {
            Console.Error.WriteLine("--replay starts from the recording's own scene, seed and flags: leave out --scene, --demo, --seed and game flags");
            return ExitBadStart;
        }
        ReplayRecording recording;
        try
        {
            recording = ReplayRecording.Load(options.ReplayPath!);
            var refusal = ReplayWorld.Refusal(recording, game.Version);
            // Thrown so that a refused recording and an unreadable file share one message and exit
            // code below.
            if (refusal != null) throw new ReplayFormatException(refusal);
        }
        catch (ReplayFormatException ex)
        {
            Console.Error.WriteLine($"{options.ReplayPath}: {ex.Message}");
            return ExitBadStart;
        }
        if (!options.Headless && DisplayCheck.Problem() is { } problem)
        {
            Console.Error.WriteLine(problem);
            return ExitBadStart;
        }

        // The random name keeps replays running at once from sharing a store, log or settings
        // file.
        var folder = Path.Combine(Path.GetTempPath(), "citybrawl-replay-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            var host = new DesktopHost(options, game, folder, recording);
            int code = options.Headless ? host.PlayHeadless() : host.RunReplayWindow();
            var player = host.Player!;
            Console.WriteLine(player.Finished
                ? new ReplayVerdict(player.FirstMismatch, player.Hashes, player.Step, player.HashesChecked).ToString()
                : $"Replay stopped at step {player.Step} of {player.Recording.StepCount}: " +
                  (player.FirstMismatch is { } m ? $"{m}." : $"{player.HashesChecked} state hashes agree so far."));
            if (code != ExitOk) return code;
            // Stopping early is no failure in itself: closed at step 600 of 3600 with no mismatch
            // gives 0, while any mismatch gives 1.
            return player.FirstMismatch == null ? ExitOk : ExitFailed;
        }
        finally
        {
            // A folder that can't be deleted is left behind, without replacing the replay's exit
            // code.
            try { Directory.Delete(folder, recursive: true); }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { }
        }
    }

    private int PlayHeadless()
    {
        game.Prepare(World);
        Player!.PlayToEnd();
        return ExitOk;
    }

    /// <summary>
    /// Needs a prepared world and loaded layers, so the window path calls it after both.
    /// </summary>
    private void OpenViewer()
    {
        viewer = new ReplayViewer(Player!, options.ReplaySpeed);
        viewerOverlay = new ReplayViewerOverlay(viewer);
        viewer.SkipToMatch();
    }

    private void RunReplayFrame(double elapsedSeconds)
    {
        // Quit does not return here, so this frame is still advanced and drawn.
        if (viewerOverlay!.HandleKeys()) app.Quit();
        viewer!.Advance(elapsedSeconds);
        if (viewer.Finished && options.ExitAtEnd) app.Quit();
        // The layers that feed devices into the world sit out: the recording brings those inputs.
        for (int i = 0; i < layers.Count; i++)
            if (!layers[i].FeedsPlayerInput) layers[i].BeforeSteps(World);
        for (int i = 0; i < layers.Count; i++)
            if (!layers[i].FeedsPlayerInput) layers[i].AfterSteps(World);
        Draw();
    }
}
