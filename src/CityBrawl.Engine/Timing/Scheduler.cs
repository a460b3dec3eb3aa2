namespace CityBrawl.Engine;

/// <summary>Calls scheduled by method name on behaviours, on scaled time.</summary>
public sealed class Scheduler
{
    private sealed class Entry
    {
        public required Behaviour Target;
        public required string Method;
        public required Action<object> Invoke;
        public double Due;
        public float Interval;
        public bool Repeating;
        public bool Cancelled;
    }

    private readonly World world;
    private readonly List<Entry> entries = new();
    private bool hasCancelled;

    internal Scheduler(World world) => this.world = world;

    public int PendingCount => entries.Count;

    internal void Add(Behaviour target, string method, float delay, float interval, bool repeating)
    {
        var invoke = MethodCache.Find(target.GetType(), method);
        if (invoke == null)
        {
            world.Log.Write($"Scheduled call ignored: {target.GetType().Name} has no method '{method}'.");
            return;
        }
        entries.Add(new Entry
        {
            Target = target, Method = method, Invoke = invoke,
            Due = world.Clock.Time + Math.Max(0f, delay),
            Interval = Math.Max(0f, interval), Repeating = repeating,
        });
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
        int count = entries.Count;
        for (int i = 0; i < count; i++)
        {
            var e = entries[i];
            if (e.Cancelled || e.Due > now) continue;
            if (e.Target.Owner.IsDestroyed) { e.Cancelled = true; hasCancelled = true; continue; }
            if (e.Repeating) e.Due += e.Interval;
            else { e.Cancelled = true; hasCancelled = true; }
            try { e.Invoke(e.Target); }
            catch (Exception ex) when (world.ContainHookFailures) { world.ReportHookFailure(e.Target, e.Method, ex); }
        }
        if (hasCancelled)
        {
            entries.RemoveAll(e => e.Cancelled);
            hasCancelled = false;
        }
    }
}
