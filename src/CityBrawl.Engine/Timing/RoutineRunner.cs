/*
 * Keeps the running routines in start order and steps them through their iterators. Start runs a
 * body at once up to its first yield, SetWait turns the yielded value into a frame, deadline,
 * condition or awaited routine, and RunDue steps those for which IsReady holds. Stopping only sets
 * IsDone; the list is cleaned at the end of RunDue, so indexes stay valid while bodies start or
 * stop others.
 */
using System.Collections;

namespace CityBrawl.Engine;

/// <summary>Steps every routine whose wait is over. A wait always lasts until at least the next frame.</summary>
public sealed class RoutineRunner
{
    private readonly World world;
    private readonly List<Routine> routines = new();

    internal RoutineRunner(World world) => this.world = world;

    public int RunningCount => routines.Count;

    internal Routine Start(Behaviour owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        if (!owner.Owner.IsLive || !owner.Owner.ActiveInHierarchy)
        {
            world.Log.Write($"Routine not started: '{owner.Owner.Name}' is inactive.");
            routine.IsDone = true;
            return routine;
        }
        // Listed before the first step, so a StopAll made by the body itself also reaches this
        // routine.
        routines.Add(routine);
        Advance(routine);
        return routine;
    }

    internal void StopAll(Behaviour owner)
    {
        foreach (var r in routines)
            if (r.Owner == owner) r.IsDone = true;
    }

    internal void RunDue()
    {
        var clock = world.Clock;
        // Routines started during the loop have already had their first step and lie beyond this
        // count.
        int count = routines.Count;
        for (int i = 0; i < count; i++)
        {
            var r = routines[i];
            if (r.IsDone || !IsReady(r, clock)) continue;
            Advance(r);
        }
        routines.RemoveAll(r => r.IsDone);
    }

    private static bool IsReady(Routine r, Clock clock)
    {
        if (clock.FrameCount < r.ResumeFrame) return false;
        if (r.Awaited != null) return r.Awaited.IsDone;
        if (r.Condition != null) return r.Condition();
        // An unused deadline is negative infinity and passes, so one test serves both kinds of
        // wait and the plain one-frame wait.
        return clock.Time + Clock.Epsilon >= r.ScaledDeadline && clock.RealTime + Clock.Epsilon >= r.RealDeadline;
    }

    private void Advance(Routine r)
    {
        if (r.Owner.Owner.IsDestroyed) { r.IsDone = true; return; }
        bool more;
        try
        {
            more = r.Body.MoveNext();
        }
        catch (Exception ex) when (world.ContainHookFailures)
        {
            world.ReportHookFailure(r.Owner, "routine", ex);
            r.IsDone = true;
            return;
        }
        // The body may have stopped itself during the step, in which case its last yield is
        // ignored.
        if (!more || r.IsDone) { r.IsDone = true; return; }
        SetWait(r, r.Body.Current);
    }

    private void SetWait(Routine r, object? wait)
    {
        var clock = world.Clock;
        r.ResumeFrame = clock.FrameCount + 1;
        r.ScaledDeadline = double.NegativeInfinity;
        r.RealDeadline = double.NegativeInfinity;
        r.Condition = null;
        r.Awaited = null;
        // Null, WaitFrame and unknown values match no case, leaving only ResumeFrame to wait for.
        switch (wait)
        {
            case WaitSeconds s: r.ScaledDeadline = clock.Time + s.Duration; break;
            case WaitRealSeconds s: r.RealDeadline = clock.RealTime + s.Duration; break;
            case WaitUntil u: r.Condition = u.Condition; break;
            case Routine other: r.Awaited = other; break;
            // The nested routine lies after its parent in the list, so if it finishes in RunDue
            // the parent resumes one pass later.
            case IEnumerator nested: r.Awaited = Start(r.Owner, nested); break;
        }
    }
}
