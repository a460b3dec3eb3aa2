namespace CityBrawl.Engine;

/// <summary>
/// A state machine of named animation states with bool and float parameters. Built once in
/// code and shared by every figure that uses it; each animator keeps its own playback.
/// Parameters named in conditions are declared on their own (bool for true/false tests, float
/// for above/below).
/// </summary>
public sealed class AnimationGraph
{
    private readonly List<AnimationState> states = new();
    private readonly List<StateTransition> fromAny = new();
    private readonly List<(string name, bool isFloat, float initial)> parameters = new();
    private CompiledGraph? compiled;
    // The stamp is asked for every frame by every animator; it is worked out again only after an edit.
    private int editStamp;
    private bool stampStale = true;

    /// <summary>Something the edit stamp counts may have changed.</summary>
    internal void Edited() => stampStale = true;

    public string? DefaultState { get; set; }
    public IReadOnlyList<AnimationState> States => states;

    /// <summary>Adds a state; the first one added is where playback starts unless DefaultState says otherwise.</summary>
    public AnimationState AddState(string name, AnimationClip clip)
    {
        foreach (var s in states)
            if (s.Name == name) throw new ArgumentException($"The graph already has a state named '{name}'.", nameof(name));
        var state = new AnimationState(this, name, clip);
        states.Add(state);
        Edited();
        DefaultState ??= name;
        compiled = null;
        return state;
    }

    public AnimationState? FindState(string name)
    {
        foreach (var s in states)
            if (s.Name == name) return s;
        return null;
    }

    /// <summary>A transition tried from every state other than its target (death on a bool, for example).</summary>
    public StateTransition FromAnyState(string target)
    {
        var t = new StateTransition(this, target);
        fromAny.Add(t);
        Edited();
        compiled = null;
        return t;
    }

    public AnimationGraph AddBool(string name, bool initial = false) => AddParameter(name, false, initial ? 1f : 0f);

    public AnimationGraph AddFloat(string name, float initial = 0f) => AddParameter(name, true, initial);

    private AnimationGraph AddParameter(string name, bool isFloat, float initial)
    {
        for (int i = 0; i < parameters.Count; i++)
            if (parameters[i].name == name)
            {
                parameters[i] = (name, isFloat, initial);
                compiled = null;
                Edited();
                return this;
            }
        parameters.Add((name, isFloat, initial));
        compiled = null;
        Edited();
        return this;
    }

    internal CompiledGraph Compile()
    {
        // Edits made after the first compile (states, transitions added later) are picked up by comparing counts.
        if (compiled != null && compiled.Matches(this)) return compiled;
        compiled = new CompiledGraph(this, states, fromAny, parameters);
        return compiled;
    }

    internal int EditStamp()
    {
        if (!stampStale) return editStamp;
        stampStale = false;
        return editStamp = CountStamp();
    }

    private int CountStamp()
    {
        int stamp = states.Count * 31 + fromAny.Count * 7 + parameters.Count;
        foreach (var s in states) stamp = stamp * 17 + s.Transitions.Count + s.BlendClips.Count * 3;
        foreach (var t in fromAny) stamp = stamp * 13 + t.Conditions.Count;
        return stamp;
    }
}
