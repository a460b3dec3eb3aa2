using System.Collections;

namespace CityBrawl.Engine;

/// <summary>A running timed routine: a C# iterator stepped on the frame loop.</summary>
public sealed class Routine
{
    internal Routine(Behaviour owner, IEnumerator body)
    {
        Owner = owner;
        Body = body;
    }

    public Behaviour Owner { get; }
    internal IEnumerator Body { get; }
    public bool IsDone { get; internal set; }

    // What the routine waits for: a scaled or real deadline, one frame, a condition or another routine.
    internal double ScaledDeadline = double.NegativeInfinity;
    internal double RealDeadline = double.NegativeInfinity;
    internal long ResumeFrame;
    internal Func<bool>? Condition;
    internal Routine? Awaited;

    public void Stop() => IsDone = true;
}
