namespace CityBrawl.Engine;

/// <summary>
/// A way out of a state: on exit time (the state's normalised time reaching a mark), on
/// parameter conditions, or both. The cross-fade length is a fraction of the source state's
/// length unless given in seconds.
/// </summary>
public sealed class StateTransition
{
    private readonly List<TransitionCondition> conditions = new();

    private readonly AnimationGraph graph;

    internal StateTransition(AnimationGraph graph, string target)
    {
        this.graph = graph;
        Target = target;
    }

    public string Target { get; }
    public float? ExitTime { get; private set; }
    public float Length { get; private set; } = 0.1f;
    public bool LengthInSeconds { get; private set; }
    public IReadOnlyList<TransitionCondition> Conditions => conditions;

    /// <summary>Leaves when the normalised time reaches this mark (1 = the end of the clip).</summary>
    public StateTransition AtExit(float normalizedTime = 1f)
    {
        ExitTime = normalizedTime;
        return this;
    }

    public StateTransition When(string boolParameter, bool value = true)
    {
        conditions.Add(new TransitionCondition(boolParameter, value ? ConditionTest.IsTrue : ConditionTest.IsFalse));
        graph.Edited();
        return this;
    }

    public StateTransition WhenAbove(string floatParameter, float threshold)
    {
        conditions.Add(new TransitionCondition(floatParameter, ConditionTest.Above, threshold));
        graph.Edited();
        return this;
    }

    public StateTransition WhenBelow(string floatParameter, float threshold)
    {
        conditions.Add(new TransitionCondition(floatParameter, ConditionTest.Below, threshold));
        graph.Edited();
        return this;
    }

    /// <summary>Cross-fade length as a fraction of the source state's length.</summary>
    public StateTransition Over(float normalizedLength)
    {
        Length = MathF.Max(0f, normalizedLength);
        LengthInSeconds = false;
        return this;
    }

    public StateTransition OverSeconds(float seconds)
    {
        Length = MathF.Max(0f, seconds);
        LengthInSeconds = true;
        return this;
    }
}
