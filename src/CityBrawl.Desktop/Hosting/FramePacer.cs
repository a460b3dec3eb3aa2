using System.Diagnostics;

namespace CityBrawl.Desktop;

/// <summary>
/// Holds drawing to a frame rate: the simulation runs at 60 steps a second, so drawing faster
/// only repeats frames. Deadlines follow a fixed schedule, so short sleeps do not add up to drift.
/// </summary>
public sealed class FramePacer
{
    // Thread.Sleep overshoots by about a millisecond; the last stretch is spun.
    private const double SpinSeconds = 0.0015;

    private double period;
    private long nextDeadline;

    public FramePacer(int maxFps) => MaxFps = maxFps;

    /// <summary>Frames a second at most; 0 for no limit. A change starts a fresh schedule.</summary>
    public int MaxFps
    {
        get => period > 0 ? (int)Math.Round(1.0 / period) : 0;
        set
        {
            period = value > 0 ? 1.0 / value : 0;
            nextDeadline = 0;
        }
    }

    public void Wait()
    {
        if (period <= 0) return;
        long now = Stopwatch.GetTimestamp();
        long step = (long)(period * Stopwatch.Frequency);
        if (nextDeadline == 0 || now - nextDeadline > step) nextDeadline = now;
        nextDeadline += step;
        while (true)
        {
            double left = (nextDeadline - Stopwatch.GetTimestamp()) / (double)Stopwatch.Frequency;
            if (left <= 0) return;
            if (left > SpinSeconds) Thread.Sleep(TimeSpan.FromSeconds(left - SpinSeconds));
            else Thread.SpinWait(50);
        }
    }
}
