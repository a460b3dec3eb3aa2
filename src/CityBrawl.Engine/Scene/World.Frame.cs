/*
 * Advances the world by one frame and clears out what was destroyed. Step wraps RunStep in the
 * journal's start and end calls, and RunStep moves the clock and latches input before running the
 * phases in a fixed order. Begin hooks come ahead of frame and late hooks, which skip a behaviour
 * until its HasBegun is set. Destroyed objects can stay in the shared lists until Compact sweeps
 * them, either at the end of the frame or during a scene swap.
 */
namespace CityBrawl.Engine;

public sealed partial class World
{
    /// <summary>A feature's overlay owns the input this frame; decided once, at the frame's start.</summary>
    public bool InputHeld { get; private set; }

    private bool AnyFeatureHoldsInput()
    {
        for (int i = 0; i < features.Count; i++)
            if (features[i].HoldsInput) return true;
        return false;
    }

    /// <summary>
    /// One frame: scene swap, begin hooks, physics, frame hooks, scheduled calls and routines,
    /// motion (animation, navigation, controllers), late hooks, delayed destruction.
    /// </summary>
    public void Step(float unscaledDelta)
    {
        Journal.StepBegan();
        try { RunStep(unscaledDelta); }
        finally
        {
            // In the finally block, so the journal's step is closed even when a hook's exception
            // leaves RunStep; the exception still reaches the caller.
            long mark = Profile == null ? 0 : StepProfile.Now();
            Journal.StepEnded();
            Profile?.Lap("journal", null, mark);
        }
    }

    /// <summary>When set, every step's phases are timed into it (benchmarks only).</summary>
    public StepProfile? Profile { get; set; }

    private void RunStep(float unscaledDelta)
    {
        var p = Profile;
        // Holds the end of the previous lap. Each Lap returns the current time, so a row covers
        // only the time since the row before it; clock, input and scene loading therefore count
        // under "begin".
        long mark = p == null ? 0 : StepProfile.Now();
        p?.CountStep();
        Clock.Advance(unscaledDelta);
        InputHeld = AnyFeatureHoldsInput();
        Input.Latch(InputHeld);

        // A swap compacts the hook lists, so it comes before the loops below start walking them by
        // index.
        AdvanceSceneLoad();
        RunBeginHooks();
        if (p != null) mark = p.Lap("begin", null, mark);
        float dt = Clock.DeltaTime;

        for (int i = 0; i < beforeFrameFeatures.Count; i++)
        {
            beforeFrameFeatures[i].BeforeFrame(dt);
            if (p != null) mark = p.Lap("before", beforeFrameFeatures[i].GetType(), mark);
        }
        for (int i = 0; i < physicsFeatures.Count; i++)
        {
            physicsFeatures[i].Physics(dt);
            if (p != null) mark = p.Lap("physics", physicsFeatures[i].GetType(), mark);
        }

        // The count is taken once, so a hook appended during the loop waits: with 5 entries at the
        // start, index 5 is first reached next frame.
        int count = frameHooks.Count;
        for (int i = 0; i < count; i++)
        {
            var b = frameHooks[i];
            if (!b.HasBegun || !b.IsActiveAndEnabled) continue;
            // With ContainHookFailures off the filter is false, so the exception is not caught
            // here and ends the step.
            try { b.OnFrame(); }
            catch (Exception ex) when (ContainHookFailures) { ReportHookFailure(b, "frame", ex); }
            if (p != null) mark = p.Lap("frame", b.GetType(), mark);
        }

        Scheduler.RunDue();
        if (p != null) mark = p.Lap("scheduled", null, mark);
        Routines.RunDue();
        if (p != null) mark = p.Lap("routines", null, mark);

        for (int i = 0; i < motionFeatures.Count; i++)
        {
            motionFeatures[i].Motion(dt);
            if (p != null) mark = p.Lap("motion", motionFeatures[i].GetType(), mark);
        }

        count = lateHooks.Count;
        for (int i = 0; i < count; i++)
        {
            var b = lateHooks[i];
            if (!b.HasBegun || !b.IsActiveAndEnabled) continue;
            try { b.OnLateFrame(); }
            catch (Exception ex) when (ContainHookFailures) { ReportHookFailure(b, "late frame", ex); }
            if (p != null) mark = p.Lap("late", b.GetType(), mark);
        }

        for (int i = 0; i < afterFrameFeatures.Count; i++)
        {
            afterFrameFeatures[i].AfterFrame(dt);
            if (p != null) mark = p.Lap("after", afterFrameFeatures[i].GetType(), mark);
        }

        RunDelayedDestroys();
        if (needsCompaction) Compact();
        p?.Lap("destroy", null, mark);
    }

    /// <summary>
    /// The desktop game logs a failing hook and plays on; tests leave this off so that a fault
    /// fails the test instead of hiding in the log.
    /// </summary>
    public bool ContainHookFailures { get; set; }

    internal void ReportHookFailure(object source, string hook, Exception ex) =>
        Log.Write($"{source.GetType().Name} failed in its {hook} hook: {ex.GetType().Name}: {ex.Message}");

    private void RunBeginHooks()
    {
        // Behaviours queued while this loop runs (a copy made in a begin hook) begin in the same pass.
        for (int i = 0; i < beginQueue.Count; i++)
        {
            var b = beginQueue[i];
            // Cleared before the checks, so a behaviour skipped as inactive is no longer marked as
            // queued once it drops out of the queue.
            b.QueuedForBegin = false;
            if (b.HasBegun || !b.IsActiveAndEnabled) continue;
            // Set before the call, so a begin hook that fails and is contained is not run again.
            b.HasBegun = true;
            try { b.OnBegin(); }
            catch (Exception ex) when (ContainHookFailures) { ReportHookFailure(b, "begin", ex); }
        }
        beginQueue.Clear();
    }

    private void RunDelayedDestroys()
    {
        // Walks backwards because RemoveAt shifts only the entries after i, which have been
        // visited already.
        for (int i = delayedDestroys.Count - 1; i >= 0; i--)
        {
            var (target, due) = delayedDestroys[i];
            if (target.IsDestroyed) { delayedDestroys.RemoveAt(i); continue; }
            // Epsilon lets a target due at 2.0 go when the clock is a hair below 2.0, instead of a
            // frame later.
            if (Clock.Time + Clock.Epsilon >= due)
            {
                delayedDestroys.RemoveAt(i);
                Destroy(target);
            }
        }
    }

    private void Compact()
    {
        // Lowered first, so a request raised while the features are being told below is kept for
        // the next compaction.
        needsCompaction = false;
        RemoveDestroyedLive();
        tags.RemoveDestroyed();
        wokenComponents.RemoveDestroyed();
        behaviours.RemoveAll(static b => b.Owner.IsDestroyed);
        frameHooks.RemoveAll(static b => b.Owner.IsDestroyed);
        lateHooks.RemoveAll(static b => b.Owner.IsDestroyed);
        CurrentScene.RemoveDestroyed();
        Persistent.RemoveDestroyed();
        // Told last, when the lists above have been swept. During a swap CurrentScene is still the
        // old scene here.
        for (int i = 0; i < features.Count; i++) features[i].OnObjectsRemoved();
    }
}
