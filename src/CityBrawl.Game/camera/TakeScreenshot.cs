using CityBrawl.Engine;

namespace CityBrawl.Game;

/// <summary>
/// F9 saves the screen as "screenshot" + number + ".png" in the data folder's "screenshots"
/// folder, skipping numbers whose files are already there.
/// </summary>
public class TakeScreenshot : Behaviour
{
    public const int CaptureKey = KeyCodes.F9;
    public const string FolderName = "screenshots";

    private int screenshotCount;

    public int ScreenshotCount => screenshotCount;

    /// <summary>Beside the saved progress, so it never depends on where the game was started from.</summary>
    public string Folder => Path.Combine(Path.GetDirectoryName(World.Store.FilePath) ?? "", FolderName);

    public override void OnFrame()
    {
        if (!World.Input.WentDown(CaptureKey)) return;
        string folder = Folder;
        string path;
        do
        {
            screenshotCount++;
            path = Path.Combine(folder, "screenshot" + screenshotCount + ".png");
        } while (File.Exists(path));
        World.Services.Capture.Capture(path);
    }
}
