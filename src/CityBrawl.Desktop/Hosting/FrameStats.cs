namespace CityBrawl.Desktop;

/// <summary>
/// Work time per drawn frame (from the start of a frame to the picture handed to the display,
/// without the pacing wait), over a sliding window, and the whole run for the exit summary.
/// </summary>
public sealed class FrameStats
{
    public const int WindowFrames = 60;
    private const int MaxRunSamples = 100_000;
    private const int WarmUpFrames = 30;

    private readonly double[] window = new double[WindowFrames];
    private readonly List<double> run = new();
    private int windowCount;
    private int windowNext;

    private readonly List<long> runAllocations = new();
    private TimeSpan processorAtWarm;
    private long framesAtWarm = -1;

    public long FramesDrawn { get; private set; }
    public double LastMs { get; private set; }

    /// <summary>Managed bytes the frame allocated on the loop's thread; a steady frame should show none.</summary>
    public void RecordAllocation(long bytes)
    {
        if (runAllocations.Count < MaxRunSamples) runAllocations.Add(bytes);
    }

    /// <summary>Median managed bytes allocated per frame over the run, skipping the first frames.</summary>
    public long MedianAllocation(int skipFirst = 60)
    {
        int skip = runAllocations.Count > skipFirst * 2 ? skipFirst : 0;
        int n = runAllocations.Count - skip;
        if (n <= 0) return 0;
        var sorted = runAllocations.GetRange(skip, n);
        sorted.Sort();
        return sorted[n / 2];
    }

    /// <summary>Frames that allocated at all, and the mean bytes a frame, over the run after the first frames.</summary>
    public (int allocating, int frames, double meanBytes) AllocationSpread(int skipFirst = 60)
    {
        int skip = runAllocations.Count > skipFirst * 2 ? skipFirst : 0;
        int allocating = 0;
        long sum = 0;
        for (int i = skip; i < runAllocations.Count; i++)
        {
            if (runAllocations[i] > 0) allocating++;
            sum += runAllocations[i];
        }
        int n = runAllocations.Count - skip;
        return (allocating, n, n > 0 ? sum / (double)n : 0);
    }

    /// <summary>
    /// Processor time of all the process's threads (the software renderer's included) per
    /// frame since the warm-up frames: steadier than wall time on a busy machine.
    /// </summary>
    public double ProcessorMsPerFrame()
    {
        if (framesAtWarm < 0 || FramesDrawn <= framesAtWarm) return 0;
        var used = System.Diagnostics.Process.GetCurrentProcess().TotalProcessorTime - processorAtWarm;
        return used.TotalMilliseconds / (FramesDrawn - framesAtWarm);
    }

    public void Record(double workMs)
    {
        if (FramesDrawn == WarmUpFrames)
        {
            processorAtWarm = System.Diagnostics.Process.GetCurrentProcess().TotalProcessorTime;
            framesAtWarm = FramesDrawn;
        }
        LastMs = workMs;
        FramesDrawn++;
        window[windowNext] = workMs;
        windowNext = (windowNext + 1) % WindowFrames;
        if (windowCount < WindowFrames) windowCount++;
        if (run.Count < MaxRunSamples) run.Add(workMs);
    }

    public double AverageMs
    {
        get
        {
            if (windowCount == 0) return 0;
            double sum = 0;
            for (int i = 0; i < windowCount; i++) sum += window[i];
            return sum / windowCount;
        }
    }

    /// <summary>Percentile of the whole run's frame times (0..100), skipping the first frames that load things.</summary>
    public double RunPercentile(double percent, int skipFirst = 10)
    {
        int skip = run.Count > skipFirst * 2 ? skipFirst : 0;
        int n = run.Count - skip;
        if (n <= 0) return 0;
        var sorted = new double[n];
        run.CopyTo(skip, sorted, 0, n);
        Array.Sort(sorted);
        int index = (int)Math.Clamp(Math.Ceiling(percent / 100.0 * n) - 1, 0, n - 1);
        return sorted[index];
    }
}
