using CityBrawl.Engine;

namespace CityBrawl.Desktop;

/// <summary>
/// The quality for a player who never chose one: the first frames are drawn at high quality
/// and timed; their middle work time picks the level that keeps 60 frames a second.
/// </summary>
public sealed class QualityChooser
{
    public const int WarmUpFrames = 30;
    public const int MeasuredFrames = 60;
    // Work per frame, in ms, that still leaves a 60 fps frame room for the pacing and the display.
    public const double HighWithin = 11.0;
    public const double MediumWithin = 16.0;

    private readonly double[] samples = new double[MeasuredFrames];
    private int seen;
    private int count;

    /// <summary>The choice, once the measured frames are in; high until then.</summary>
    public GraphicsQuality? Choice { get; private set; }

    public GraphicsQuality Current => Choice ?? GraphicsQuality.High;

    /// <summary>Feeds one drawn frame's work time; frames without a 3D view (no camera) do not count.</summary>
    public void Record(double workMs, bool drewScene)
    {
        if (Choice != null || !drewScene) return;
        if (++seen <= WarmUpFrames) return;
        samples[count++] = workMs;
        if (count < MeasuredFrames) return;
        Array.Sort(samples);
        Choice = For(samples[MeasuredFrames / 2]);
    }

    public static GraphicsQuality For(double medianWorkMs) =>
        medianWorkMs <= HighWithin ? GraphicsQuality.High
        : medianWorkMs <= MediumWithin ? GraphicsQuality.Medium
        : GraphicsQuality.Low;
}
