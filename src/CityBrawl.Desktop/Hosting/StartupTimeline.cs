using System.Diagnostics;

namespace CityBrawl.Desktop;

/// <summary>
/// Milliseconds since the process started at each step on the way to the first drawn frame,
/// written to the log as one line by runs that count frames (benchmarks).
/// </summary>
internal static class StartupTimeline
{
    private static readonly long Origin = Stopwatch.GetTimestamp();
    private static readonly List<(string Step, long At, long Jitted, double JitMs)> Steps = new();

    public static void Mark(string step)
    {
        // Methods compiled on the way (all threads) show what the JIT costs each step.
        var at = Stopwatch.GetTimestamp();
        lock (Steps) Steps.Add((step, at, System.Runtime.JitInfo.GetCompiledMethodCount(), System.Runtime.JitInfo.GetCompilationTime().TotalMilliseconds));
    }

    /// <summary>One line: the runtime's start before our first code, then when each step ended, counted from our first code.</summary>
    public static string Describe()
    {
        double runtimeMs;
        try { runtimeMs = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds - Stopwatch.GetElapsedTime(Origin).TotalMilliseconds; }
        catch (Exception ex) when (ex is InvalidOperationException or NotSupportedException or System.ComponentModel.Win32Exception) { runtimeMs = double.NaN; }
        var line = new System.Text.StringBuilder($"Start-up: runtime {runtimeMs:0} ms");
        lock (Steps)
        {
            foreach (var (step, at, jitted, jitMs) in Steps)
                line.Append($", {step} @{Stopwatch.GetElapsedTime(Origin, at).TotalMilliseconds:0} ({jitted} jitted, {jitMs:0} ms)");
        }
        line.Append(" ms.");
        return line.ToString();
    }
}
