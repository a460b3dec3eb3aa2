using System.Diagnostics;
using System.Globalization;
using System.Runtime.CompilerServices;
using System.Text;

namespace CityBrawl.Engine;

/// <summary>
/// Where a step's time goes: each feature phase, each behaviour type's hooks, scheduled calls,
/// routines and the journal, summed over the steps it watched. For benchmarks; a world without
/// one times nothing. The cost of timing itself is measured once and taken off every row.
/// </summary>
public sealed class StepProfile
{
    private sealed class Row
    {
        public long Ticks;
        public long Calls;
    }

    // Phases are literals, so they compare by reference: a lap costs one cheap lookup.
    private sealed class KeyComparer : IEqualityComparer<(string phase, Type? type)>
    {
        public bool Equals((string phase, Type? type) a, (string phase, Type? type) b) =>
            ReferenceEquals(a.phase, b.phase) && a.type == b.type;

        public int GetHashCode((string phase, Type? type) key) =>
            RuntimeHelpers.GetHashCode(key.phase) * 31 + (key.type == null ? 0 : RuntimeHelpers.GetHashCode(key.type));
    }

    private readonly Dictionary<(string phase, Type? type), Row> rows = new(new KeyComparer());

    // Measured when the table is made, once the lap's code has settled like the step's; the
    // loop itself is compiled optimised at once, or a first slow version would count as the lap's cost.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private double LapTicks()
    {
        const string calibration = "calibration";
        const int laps = 20000;
        long start = Stopwatch.GetTimestamp(), mark = start;
        for (int i = 0; i < laps; i++) mark = Lap(calibration, null, mark);
        double each = (Stopwatch.GetTimestamp() - start) / (double)laps;
        rows.Remove((calibration, null));
        return each;
    }

    public int Steps { get; private set; }

    internal static long Now() => Stopwatch.GetTimestamp();

    /// <summary>Adds the time since <paramref name="since"/> to the phase (of a type, if given) and returns now.</summary>
    internal long Lap(string phase, Type? type, long since)
    {
        long now = Stopwatch.GetTimestamp();
        if (!rows.TryGetValue((phase, type), out var row)) rows[(phase, type)] = row = new Row();
        row.Ticks += now - since;
        row.Calls++;
        return now;
    }

    internal void CountStep() => Steps++;

    public void Clear()
    {
        rows.Clear();
        Steps = 0;
    }

    /// <summary>The rows from the costliest down: microseconds per step, share of the watched time, calls per step.</summary>
    public string Table(int count = 40)
    {
        double lapTicks = LapTicks();
        double Net(Row r) => Math.Max(0, r.Ticks - r.Calls * lapTicks);
        var entries = rows.OrderByDescending(e => Net(e.Value)).ToList();
        double total = entries.Sum(e => Net(e.Value));
        double toMicros = 1e6 / Stopwatch.Frequency / Math.Max(1, Steps);
        var text = new StringBuilder();
        text.AppendLine(string.Create(CultureInfo.InvariantCulture,
            $"{Steps} steps, {total * toMicros:0.0} us per step (timing's own cost of {lapTicks * 1e9 / Stopwatch.Frequency:0} ns a lap taken off)"));
        text.AppendLine("  us/step      %  calls/step  phase type");
        foreach (var ((phase, type), row) in entries.Take(count))
        {
            if (Net(row) * toMicros < 0.005) break;
            double calls = row.Calls / (double)Math.Max(1, Steps);
            text.AppendLine(string.Create(CultureInfo.InvariantCulture,
                $"{Net(row) * toMicros,9:0.00} {100 * Net(row) / Math.Max(1, total),6:0.0}  {calls,10:0.0}  {phase} {type?.Name}"));
        }
        return text.ToString();
    }
}
