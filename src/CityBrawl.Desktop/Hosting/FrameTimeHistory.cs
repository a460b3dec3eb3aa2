namespace CityBrawl.Desktop;

/// <summary>
/// The time between the last drawn frames (what the player sees, pacing included), for the F3
/// graph and its figures. Fixed arrays: recording and summarising allocate nothing.
/// </summary>
public sealed class FrameTimeHistory
{
    public const int Frames = 240;

    /// <summary>A frame this many times the median counts as a hitch.</summary>
    public const double HitchFactor = 2.0;

    private readonly double[] ring = new double[Frames];
    private readonly double[] sorted = new double[Frames];
    private int next;

    public int Count { get; private set; }

    public void Record(double milliseconds)
    {
        if (!double.IsFinite(milliseconds) || milliseconds < 0) return;
        ring[next] = milliseconds;
        next = (next + 1) % Frames;
        if (Count < Frames) Count++;
    }

    /// <summary>The i-th kept frame, oldest first.</summary>
    public double At(int i) => ring[(next - Count + i + Frames) % Frames];

    public FrameTimeSummary Summarize()
    {
        int n = Count;
        if (n == 0) return default;
        for (int i = 0; i < n; i++) sorted[i] = At(i);
        Array.Sort(sorted, 0, n);
        double median = n % 2 == 1 ? sorted[n / 2] : (sorted[n / 2 - 1] + sorted[n / 2]) / 2;
        int hitches = 0;
        for (int i = 0; i < n; i++)
            if (sorted[i] > median * HitchFactor) hitches++;
        return new FrameTimeSummary(n, median, Rank(95, n), Rank(99, n), sorted[n - 1], hitches);
    }

    // Nearest rank: the smallest value with at least p % of the frames at or below it.
    private double Rank(double percent, int n) => sorted[Math.Clamp((int)Math.Ceiling(percent / 100.0 * n) - 1, 0, n - 1)];
}

public readonly record struct FrameTimeSummary(int Frames, double Median, double P95, double P99, double Max, int Hitches);
