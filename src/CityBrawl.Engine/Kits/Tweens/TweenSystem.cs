/*
 * Steps each registered tween set once per motion phase, passing scaled and unscaled time;
 * disabled or inactive sets stay listed with their progress held.
 */
namespace CityBrawl.Engine;

/// <summary>Advances the tweens of active objects in the motion phase.</summary>
public sealed class TweenSystem : WorldFeature
{
    private readonly List<TweenSet> sets = new();

    internal void Add(TweenSet s)
    {
        // Waking and every restart both register the set; a duplicate entry would advance it twice
        // per frame.
        if (!sets.Contains(s)) sets.Add(s);
    }

    internal void Remove(TweenSet s) => sets.Remove(s);

    public override void Motion(float dt)
    {
        float real = World.Clock.UnscaledDeltaTime;
        for (int i = 0; i < sets.Count; i++)
        {
            var s = sets[i];
            if (s.Enabled && !s.Owner.IsDestroyed && s.Owner.ActiveInHierarchy) s.Step(dt, real);
        }
    }

    public override void OnObjectsRemoved() => sets.RemoveAll(s => s.Owner.IsDestroyed);
}
