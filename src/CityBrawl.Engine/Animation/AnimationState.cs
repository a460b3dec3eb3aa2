namespace CityBrawl.Engine;

/// <summary>
/// A named state of a graph: one clip, or several clips blended by a float parameter
/// (locomotion: idle, walk, run by speed).
/// </summary>
public sealed class AnimationState
{
    private readonly List<StateTransition> transitions = new();
    private readonly List<(float at, AnimationClip clip)> blend = new();

    private readonly AnimationGraph graph;

    internal AnimationState(AnimationGraph graph, string name, AnimationClip clip)
    {
        this.graph = graph;
        Name = name;
        blend.Add((0f, clip));
    }

    public string Name { get; }

    /// <summary>Plays the clip this many times faster.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>The float parameter that picks between blend clips; null for a single clip.</summary>
    public string? BlendParameter { get; private set; }

    public IReadOnlyList<(float at, AnimationClip clip)> BlendClips => blend;
    public AnimationClip Clip => blend[0].clip;
    public bool Looping => blend[0].clip.Looping;
    public IReadOnlyList<StateTransition> Transitions => transitions;

    public StateTransition To(string target)
    {
        var t = new StateTransition(graph, target);
        transitions.Add(t);
        graph.Edited();
        return t;
    }

    /// <summary>Blends clips by a float parameter; each clip is full weight at its mark, in rising order.</summary>
    public AnimationState BlendBy(string floatParameter, params (float at, AnimationClip clip)[] points)
    {
        if (points.Length == 0) throw new ArgumentException("A blend needs at least one clip.", nameof(points));
        BlendParameter = floatParameter;
        blend.Clear();
        blend.AddRange(points);
        blend.Sort((a, b) => a.at.CompareTo(b.at));
        graph.Edited();
        return this;
    }

    public AnimationState WithSpeed(float speed)
    {
        Speed = speed;
        return this;
    }
}
