/*
 * Holds delayed and repeating calls in the order they were added and runs the due ones against
 * scaled time. Add resolves the method name once through MethodCache and fills an entry from the
 * spare stack. Cancelling only marks entries, which lets called methods add or cancel while RunDue
 * is looping; RemoveCancelled then returns the marked ones to the stack.
 */
namespace CityBrawl.Engine;

/// <summary>Calls scheduled by method name on behaviours, on scaled time.</summary>
public sealed class Scheduler
{
    private sealed class Entry
    {
        public Behaviour Target = null!;
        public string Method = "";
        public Action<object> Invoke = null!;
        public double Due;
        public float Interval;
        public bool Repeating;
        public bool Cancelled;
    }

    private readonly World world;
    private readonly List<Entry> entries = new();
    // Finished entries are kept for the next call: timers re-arm themselves all match long.
    // A city match keeps some fifty calls pending at once: room for twice that and more is made up front.
    private const int EntriesMadeAhead = 128;
    private readonly Stack<Entry> spare = new(EntriesMadeAhead);
    /// <summary>
    /// Set with every Cancelled mark, so a pass without any skips the compaction.
    /// </summary>
    private bool hasCancelled;

    internal Scheduler(World world)
    {
        this.world = world;
        entries.Capacity = EntriesMadeAhead;
        for (int i = 0; i < EntriesMadeAhead; i++) spare.Push(new Entry());
    }

    /// <summary>
    /// Cancelled entries still count until the next RunDue removes them.
    /// </summary>
    public int PendingCount => entries.Count;

    internal void Add(Behaviour target, string method, float delay, float interval, bool repeating)
    {
        var invoke = MethodCache.Find(target.GetType(), method);
        if (invoke == null)
        {
            world.Log.Write($"Scheduled call ignored: {target.GetType().Name} has no method '{method}'.");
            return;
        }
        var e = spare.Count > 0 ? spare.Pop() : new Entry();
        e.Target = target;
        e.Method = method;
        e.Invoke = invoke;
        // A negative delay counts as zero: the call is due at once but still waits for a RunDue
        // pass to reach it.
        e.Due = world.Clock.Time + Math.Max(0f, delay);
        e.Interval = Math.Max(0f, interval);
        e.Repeating = repeating;
        e.Cancelled = false;
        entries.Add(e);
    }

    internal void CancelAll(Behaviour target)
    {
        foreach (var e in entries)
            if (e.Target == target) { e.Cancelled = true; hasCancelled = true; }
    }

    internal void Cancel(Behaviour target, string method)
    {
        foreach (var e in entries)
            if (e.Target == target && e.Method == method) { e.Cancelled = true; hasCancelled = true; }
    }

    internal bool IsScheduled(Behaviour target, string method)
    {
        foreach (var e in entries)
            if (!e.Cancelled && e.Target == target && e.Method == method) return true;
        return false;
    }

    internal void RunDue()
    {
        double now = world.Clock.Time + Clock.Epsilon;
        // Calls added by the methods run below land past this count and wait for the next pass.
        int count = entries.Count;
        for (int i = 0; i < count; i++)
        {
            var e = entries[i];
            if (e.Cancelled || e.Due > now) continue;
            if (e.Target.Owner.IsDestroyed) { e.Cancelled = true; hasCancelled = true; continue; }
            // Counted from the last due time, not from now, so late frames add no drift: due 1.0
            // with interval 0.5, run at 1.2, is next due at 1.5. A repeating call runs at most
            // once per pass. Both branches come before the invoke, so a method can cancel its own
            // repeat, and a one-shot can schedule itself again.
            if (e.Repeating) e.Due += e.Interval;
            else { e.Cancelled = true; hasCancelled = true; }
            try { e.Invoke(e.Target); }
            catch (Exception ex) when (world.ContainHookFailures) { world.ReportHookFailure(e.Target, e.Method, ex); }
        }
        if (hasCancelled)
        {
            RemoveCancelled();
            hasCancelled = false;
        }
    }

    private void RemoveCancelled()
    {
        // Compacts in place and keeps the order: A, cancelled, B becomes A, B with kept = 2, and
        // the last slot is cut off.
        int kept = 0;
        for (int i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            if (!e.Cancelled) { entries[kept++] = e; continue; }
            // Dropped so a spare entry does not keep a destroyed behaviour alive.
            e.Target = null!;
            e.Invoke = null!;
            spare.Push(e);
        }
        entries.RemoveRange(kept, entries.Count - kept);
    }
}
