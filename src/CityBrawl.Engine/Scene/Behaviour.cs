using System.Collections;

namespace CityBrawl.Engine;

/// <summary>
/// A component with an enabled flag and the frame hooks. Game classes derive from it and
/// override the hooks they need.
/// </summary>
public abstract class Behaviour : Component
{
    private bool enabled = true;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (Woken && Owner.IsLive && Owner.ActiveInHierarchy) World.OnBehaviourEnabledChanged(this, value);
        }
    }

    public override bool IsEnabled => enabled;

    /// <summary>Enabled and on an object that is active in the hierarchy of a running scene.</summary>
    public bool IsActiveAndEnabled => enabled && Owner.IsLive && Owner.ActiveInHierarchy;

    public bool HasBegun { get; internal set; }
    internal bool QueuedForBegin { get; set; }
    internal long Serial { get; set; }

    /// <summary>Runs once, before the first frame in which the behaviour is active and enabled.</summary>
    public virtual void OnBegin() { }

    public virtual void OnFrame() { }
    public virtual void OnLateFrame() { }

    /// <summary>A solid contact began between one of this object's colliders and another solid.</summary>
    public virtual void OnCollide(Contact contact) { }

    /// <summary>A contact began in which at least one of the two colliders is a trigger.</summary>
    public virtual void OnTrigger(Contact contact) { }

    internal override void ResetRuntimeState()
    {
        HasBegun = false;
        QueuedForBegin = false;
        Serial = 0;
    }

    // Frame-time shortcuts; the clock belongs to the world, never a global.
    protected Clock Clock => World.Clock;
    protected float DeltaTime => World.Clock.DeltaTime;

    /// <summary>Calls the parameterless method with this name after a delay in scaled seconds.</summary>
    public void Schedule(string methodName, float delay) => World.Scheduler.Add(this, methodName, delay, 0f, repeating: false);

    /// <summary>Calls the method first after <paramref name="delay"/>, then every <paramref name="interval"/> scaled seconds.</summary>
    public void ScheduleRepeating(string methodName, float delay, float interval) =>
        World.Scheduler.Add(this, methodName, delay, interval, repeating: true);

    public void CancelScheduled() => World.Scheduler.CancelAll(this);

    public void CancelScheduled(string methodName) => World.Scheduler.Cancel(this, methodName);

    public bool IsScheduled(string methodName) => World.Scheduler.IsScheduled(this, methodName);

    public Routine StartRoutine(IEnumerator body) => World.Routines.Start(this, body);

    public void StopRoutine(Routine routine) => routine.Stop();

    public void StopRoutines() => World.Routines.StopAll(this);
}
