namespace CityBrawl.Engine;

/// <summary>Saves the next drawn frame to a PNG file.</summary>
public interface IScreenCapture
{
    void Capture(string path);
}

/// <summary>Headless stand-in: remembers the requested paths; nothing is drawn to capture.</summary>
public sealed class RecordingScreenCapture : IScreenCapture
{
    private readonly List<string> requests = new();
    public IReadOnlyList<string> Requests => requests;
    public void Capture(string path) => requests.Add(path);
}
