using CityBrawl.Engine;

namespace CityBrawl.Desktop;

// --headless: the game without a window, stepped as fast as it goes, recorded like any run.
public sealed partial class DesktopHost
{
    // Without --steps a headless run stops at its first match's end, or after an hour of game time.
    private const long HeadlessStepLimit = 60L * 60 * 60;

    private int RunHeadless(Action buildFirstScene)
    {
        try
        {
            game.Prepare(World);
            buildFirstScene();
            long limit = options.Steps ?? options.Frames ?? HeadlessStepLimit;
            bool untilMatchEnds = options.Steps == null && options.Frames == null;
            for (long i = 0; i < limit && !app.QuitRequested; i++)
            {
                World.Step((float)FixedStepAccumulator.StepSeconds);
                if (untilMatchEnds && Recorder!.LastMatch != null) break;
            }
            Recorder!.Close();
            if (Recorder.LastSavedPath != null) Console.WriteLine($"replay saved: {Recorder.LastSavedPath}");
            return ExitOk;
        }
        finally { World.Feature<PlayerSettings>().Flush(); }
    }
}
