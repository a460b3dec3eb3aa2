using System.Numerics;

namespace CityBrawl.Engine;

/// <summary>
/// Copies of short-lived effect templates (hit sparks) kept for reuse: a spent copy is put away
/// inactive instead of destroyed, and the next spawn of the same template wakes it again and
/// replays its particles, so a fight makes no new objects once every copy in use has been made.
/// </summary>
public sealed class EffectPool : WorldFeature
{
    private readonly Dictionary<SceneObject, Stack<SceneObject>> idle = new(ReferenceEqualityComparer.Instance);
    private readonly List<(SceneObject copy, SceneObject template, double due)> inUse = new();
    private readonly List<ParticleEffect> effects = new();
    // Particle buffers of destroyed effects by length (an explosion's are some 26 KB), for the
    // next effect of that size: every particle is written when it is emitted, so an old buffer
    // serves as well as a new one.
    private const int SpareBuffersPerLength = 32;
    private readonly Dictionary<int, Stack<Particle[]>> spareParticles = new();

    /// <summary>Copies spawned and not yet put away.</summary>
    public int InUse => inUse.Count;

    /// <summary>A copy of the template at a place, put away after <paramref name="lifetime"/> scaled seconds.</summary>
    public SceneObject Spawn(SceneObject template, Vector3 position, Quaternion rotation, float lifetime)
    {
        var copy = TakeIdle(template);
        if (copy == null) copy = World.Spawn(template, position, rotation);
        else
        {
            copy.Transform.Position = position;
            copy.Transform.Rotation = rotation;
            copy.SetActive(true);
            effects.Clear();
            copy.GetAllInChildren(effects);
            for (int i = 0; i < effects.Count; i++)
                if (effects[i].PlayOnBegin) effects[i].Play();
            effects.Clear();
        }
        inUse.Add((copy, template, World.Clock.Time + lifetime));
        return copy;
    }

    internal Particle[]? TakeParticles(int length) =>
        spareParticles.TryGetValue(length, out var stack) && stack.Count > 0 ? stack.Pop() : null;

    internal void GiveParticles(Particle[] buffer)
    {
        if (!spareParticles.TryGetValue(buffer.Length, out var stack))
            spareParticles[buffer.Length] = stack = new Stack<Particle[]>(SpareBuffersPerLength);
        if (stack.Count < SpareBuffersPerLength) stack.Push(buffer);
    }

    private SceneObject? TakeIdle(SceneObject template)
    {
        if (!idle.TryGetValue(template, out var stack)) return null;
        while (stack.Count > 0)
        {
            var copy = stack.Pop();
            if (copy.IsLive) return copy;
        }
        return null;
    }

    public override void AfterFrame(float dt)
    {
        double now = World.Clock.Time + Clock.Epsilon;
        for (int i = inUse.Count - 1; i >= 0; i--)
        {
            var (copy, template, due) = inUse[i];
            if (!copy.IsLive) { inUse.RemoveAt(i); continue; }
            if (now < due) continue;
            inUse.RemoveAt(i);
            copy.SetActive(false);
            if (!idle.TryGetValue(template, out var stack)) idle[template] = stack = new Stack<SceneObject>();
            stack.Push(copy);
        }
    }

    // The copies belonged to the scene that went away.
    public override void OnSceneSwapped(Scene scene)
    {
        inUse.Clear();
        idle.Clear();
    }
}
