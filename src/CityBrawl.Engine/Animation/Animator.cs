using System.Numerics;

namespace CityBrawl.Engine;

/// <summary>
/// Plays an animation graph on a figure: every motion phase it advances the base layer, follows
/// the graph's transitions, blends cross-fades and poses the figure's bones (descendants found
/// by bone name), so colliders on those bones move with the animation. A cross-fade switches the
/// reported state at once; the old pose fades out over the cross-fade length. A cross-fade to
/// the state already playing does nothing, so held buttons do not restart a move.
/// </summary>
public sealed partial class Animator : Component
{
    /// <summary>Cross-fades shorter than this switch at once.</summary>
    public const float ImmediateSeconds = 1e-4f;

    private AnimationGraph? graph;
    private CompiledGraph? compiled;
    private float[] values = Array.Empty<float>();
    private HashSet<string>? reportedNames;

    public bool Enabled { get; set; } = true;
    public override bool IsEnabled => Enabled;

    /// <summary>Playback rate of the whole animator (1 normal).</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>While on, the clips' root motion moves the figure's root.</summary>
    public bool UseRootMotion { get; set; }

    public AnimationGraph? Graph
    {
        get => graph;
        set
        {
            graph = value;
            compiled = null;
            Bind();
        }
    }

    /// <summary>The base layer's current state (layer 0).</summary>
    public PlayingState CurrentState => StateInfo(current, currentTime);

    /// <summary>Counts every switch into a state (a loop going round is not one): tells one play of a move from the next.</summary>
    public int StatesEntered { get; private set; }

    /// <summary>The state being faded out, or <see cref="PlayingState.None"/>.</summary>
    public PlayingState FadingState => previous >= 0 ? StateInfo(previous, previousTime) : PlayingState.None;

    public bool IsInTransition => previous >= 0;

    /// <summary>Only the base layer exists; other layers report nothing.</summary>
    public PlayingState GetState(int layer) => layer == 0 ? CurrentState : PlayingState.None;

    public bool HasState(string name) => EnsureCompiled() is { } g && g.StateIndex.ContainsKey(name);

    public override void OnWake() => World.Feature<AnimationSystem>().Add(this);

    public override void OnDestroyed() => Owner.World?.FindFeature<AnimationSystem>()?.Remove(this);

    public override void OnCopied(Component original)
    {
        // The graph is shared; playback, parameters and the bone binding are the copy's own.
        var source = (Animator)original;
        values = (float[])source.values.Clone();
        reportedNames = null;
        bones = Array.Empty<Transform?>();
        restPositions = Array.Empty<Vector3>();
        restRotations = Array.Empty<Quaternion>();
        poseA = Array.Empty<BonePose>();
        poseB = Array.Empty<BonePose>();
        poseBlend = Array.Empty<BonePose>();
        boundStamp = -1;
    }

    // ---- parameters ----------------------------------------------------------------------

    public void SetBool(string name, bool value)
    {
        int i = ParameterIndex(name);
        if (i >= 0) values[i] = value ? 1f : 0f;
    }

    public bool GetBool(string name)
    {
        int i = ParameterIndex(name);
        return i >= 0 && values[i] != 0f;
    }

    public void SetFloat(string name, float value)
    {
        int i = ParameterIndex(name);
        if (i >= 0) values[i] = value;
    }

    public float GetFloat(string name)
    {
        int i = ParameterIndex(name);
        return i >= 0 ? values[i] : 0f;
    }

    public bool HasParameter(string name) => EnsureCompiled() is { } g && g.ParamIndex.ContainsKey(name);

    private int ParameterIndex(string name)
    {
        var g = EnsureCompiled();
        if (g != null && g.ParamIndex.TryGetValue(name, out int i)) return i;
        ReportOnce(name, $"Animator on '{Owner.Name}' has no parameter named '{name}'.");
        return -1;
    }

    // ---- switching states ----------------------------------------------------------------

    /// <summary>Cross-fades to a state over a fraction of the current state's length (0.001 is an immediate switch).</summary>
    public void CrossFade(string stateName, float normalizedLength)
    {
        int target = StateIndexOrLog(stateName);
        if (target < 0 || target == current) return;
        float seconds = current >= 0 ? normalizedLength * StateLength(current) : 0f;
        StartFade(target, seconds);
    }

    /// <summary>Cross-fades to a state over a fixed number of seconds.</summary>
    public void CrossFadeSeconds(string stateName, float seconds)
    {
        int target = StateIndexOrLog(stateName);
        if (target < 0 || target == current) return;
        StartFade(target, seconds);
    }

    /// <summary>Switches to a state at once and plays it from the start, even if it is playing already.</summary>
    public void Play(string stateName)
    {
        int target = StateIndexOrLog(stateName);
        if (target < 0) return;
        StartFade(target, 0f);
    }

    private int StateIndexOrLog(string name)
    {
        var g = EnsureCompiled();
        if (g != null && g.StateIndex.TryGetValue(name, out int i)) return i;
        Owner.World?.Log.Write($"Animator on '{Owner.Name}' has no state named '{name}'.");
        return -1;
    }

    private void ReportOnce(string name, string line)
    {
        reportedNames ??= new HashSet<string>();
        if (reportedNames.Add(name)) Owner.World?.Log.Write(line);
    }

    private CompiledGraph? EnsureCompiled()
    {
        if (graph == null) return null;
        if (compiled == null || !compiled.Matches(graph)) Bind();
        return compiled;
    }

    private PlayingState StateInfo(int state, float time)
    {
        if (compiled == null || state < 0) return PlayingState.None;
        var s = compiled.States[state];
        return new PlayingState(s.Name, time, StateLength(state), s.Source.Looping);
    }
}
