/*
 * Keeps the list of animators that join on waking and advances them in the order they joined;
 * disabled ones and those on inactive objects stay listed but are skipped, so they resume where
 * they stopped.
 */
namespace CityBrawl.Engine;

/// <summary>Advances every animator and poses its figure in the motion phase.</summary>
public sealed class AnimationSystem : WorldFeature
{
    private readonly List<Animator> animators = new();

    public int Count => animators.Count;

    internal void Add(Animator a)
    {
        // A repeated registration is ignored, since a double entry would advance the animator
        // twice per step.
        if (!animators.Contains(a)) animators.Add(a);
    }

    internal void Remove(Animator a) => animators.Remove(a);

    public override void Motion(float dt)
    {
        for (int i = 0; i < animators.Count; i++)
        {
            var a = animators[i];
            if (!a.Enabled || a.Owner.IsDestroyed || !a.Owner.ActiveInHierarchy) continue;
            a.Advance(dt);
        }
    }

    public override void OnObjectsRemoved() => animators.RemoveAll(a => a.Owner.IsDestroyed);
}
