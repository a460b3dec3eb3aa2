/*
 * Flattens an animation graph into arrays so that an animator can run on integer indices. The
 * constructor registers parameters and state names, then walks the states to collect bones, clips
 * and transitions, and ends with the transitions from any state. Declare and CompileTransition
 * fill the shared parameter lists along the way, so those become arrays only at the end. The
 * result holds no playback state; Matches tells an animator when to compile again.
 */
namespace CityBrawl.Engine;

/// <summary>A graph resolved to indices: bones, states, parameters and transitions, so playback never looks up names.</summary>
internal sealed class CompiledGraph
{
    /// <summary>
    /// Each bone name appears once, in the order first met; this order defines the slots of an
    /// animator's pose arrays.
    /// </summary>
    public readonly string[] Bones;
    public readonly Dictionary<string, int> StateIndex = new();
    public readonly Dictionary<string, int> ParamIndex = new();
    public readonly CompiledState[] States;
    public readonly CompiledTransition[] FromAny;
    public readonly string[] ParamNames;
    public readonly bool[] ParamIsFloat;
    /// <summary>
    /// Runs parallel to ParamNames and ParamIsFloat. Animators clone it as their own values, with
    /// bools held as 0 or 1.
    /// </summary>
    public readonly float[] ParamInitial;
    public readonly int DefaultState;
    private readonly int editStamp;

    public CompiledGraph(AnimationGraph graph, List<AnimationState> states, List<StateTransition> fromAny,
        List<(string name, bool isFloat, float initial)> parameters)
    {
        var names = new List<string>();
        var isFloat = new List<bool>();
        var initial = new List<float>();
        // Explicit parameters go first so that their kind and initial value win over the defaults
        // implied by later uses.
        foreach (var p in parameters) Declare(p.name, p.isFloat, p.initial, names, isFloat, initial);

        // All names must be known before any transition is compiled, since a transition may lead
        // to a state further down the list.
        for (int i = 0; i < states.Count; i++) StateIndex[states[i].Name] = i;

        var boneIndex = new Dictionary<string, int>();
        var bones = new List<string>();
        States = new CompiledState[states.Count];
        for (int i = 0; i < states.Count; i++)
        {
            var s = states[i];
            var clips = new CompiledClip[s.BlendClips.Count];
            for (int c = 0; c < clips.Length; c++)
            {
                var (at, clip) = s.BlendClips[c];
                var trackBones = new int[clip.Tracks.Count];
                for (int t = 0; t < trackBones.Length; t++)
                {
                    string bone = clip.Tracks[t].Bone;
                    // Clips that animate the same bone share one slot, across all states, which is
                    // what lets their poses be mixed index by index.
                    if (!boneIndex.TryGetValue(bone, out int b))
                    {
                        b = bones.Count;
                        bones.Add(bone);
                        boneIndex[bone] = b;
                    }
                    trackBones[t] = b;
                }
                clips[c] = new CompiledClip(clip, at, trackBones);
            }
            // -1 means no blend parameter; BlendWeights then reads the value as 0.
            int blendParam = -1;
            if (s.BlendParameter != null) blendParam = Declare(s.BlendParameter, true, 0f, names, isFloat, initial);
            var transitions = new CompiledTransition[s.Transitions.Count];
            for (int t = 0; t < transitions.Length; t++)
                transitions[t] = CompileTransition(s.Transitions[t], s.Name, names, isFloat, initial);
            States[i] = new CompiledState(s, clips, blendParam, transitions);
        }
        FromAny = new CompiledTransition[fromAny.Count];
        for (int t = 0; t < FromAny.Length; t++) FromAny[t] = CompileTransition(fromAny[t], "any state", names, isFloat, initial);

        Bones = bones.ToArray();
        ParamNames = names.ToArray();
        ParamIsFloat = isFloat.ToArray();
        ParamInitial = initial.ToArray();
        // An unset or unknown default falls back to the first state. A graph without states gets
        // -1, on which Advance does nothing.
        DefaultState = graph.DefaultState != null && StateIndex.TryGetValue(graph.DefaultState, out int d) ? d : (states.Count > 0 ? 0 : -1);
        editStamp = graph.EditStamp();
    }

    public bool Matches(AnimationGraph graph) => graph.EditStamp() == editStamp;

    /// <summary>
    /// Returns the index of a parameter, adding it at first mention. For a known name the given
    /// kind and initial value are ignored.
    /// </summary>
    private int Declare(string name, bool isFloat, float initial, List<string> names, List<bool> kinds, List<float> initials)
    {
        if (ParamIndex.TryGetValue(name, out int existing)) return existing;
        int index = names.Count;
        names.Add(name);
        kinds.Add(isFloat);
        initials.Add(initial);
        ParamIndex[name] = index;
        return index;
    }

    private CompiledTransition CompileTransition(StateTransition t, string from, List<string> names, List<bool> kinds, List<float> initials)
    {
        // A misspelt target stops the compilation here instead of failing later during playback.
        if (!StateIndex.TryGetValue(t.Target, out int target))
            throw new InvalidOperationException($"A transition from '{from}' leads to '{t.Target}', which is not a state of the graph.");
        var conditions = new CompiledCondition[t.Conditions.Count];
        for (int i = 0; i < conditions.Length; i++)
        {
            var c = t.Conditions[i];
            // A parameter first mentioned in a condition takes its kind from the test and starts
            // at 0, so it can be set without an explicit declaration.
            bool wantsFloat = c.Test is ConditionTest.Above or ConditionTest.Below;
            conditions[i] = new CompiledCondition(Declare(c.Parameter, wantsFloat, 0f, names, kinds, initials), c.Test, c.Threshold);
        }
        return new CompiledTransition(target, t.ExitTime, t.Length, t.LengthInSeconds, conditions);
    }
}

/// <summary>
/// At is the clip's position on the blend parameter's axis; TrackBones[t] is the bone slot of
/// Clip.Tracks[t].
/// </summary>
internal sealed record CompiledClip(AnimationClip Clip, float At, int[] TrackBones);

internal sealed record CompiledState(AnimationState Source, CompiledClip[] Clips, int BlendParam, CompiledTransition[] Transitions)
{
    public string Name => Source.Name;
}

/// <summary>
/// Threshold matters only for Above and Below; the bool tests compare the value with zero.
/// </summary>
internal readonly record struct CompiledCondition(int Param, ConditionTest Test, float Threshold);

/// <summary>
/// Length is in seconds or a fraction of the source state's length, depending on LengthInSeconds.
/// Without ExitTime the conditions alone decide, and with neither the transition waits for the end
/// of the clip.
/// </summary>
internal sealed record CompiledTransition(int Target, float? ExitTime, float Length, bool LengthInSeconds, CompiledCondition[] Conditions);
