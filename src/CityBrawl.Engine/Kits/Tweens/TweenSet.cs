namespace CityBrawl.Engine;

/// <summary>
/// The tweens of an object, by string id ("show", "hide"). Restarting an id plays every tween
/// under it from the start; an id it does not hold does nothing.
/// </summary>
public sealed class TweenSet : Component
{
    private List<Tween> tweens = new();

    public bool Enabled { get; set; } = true;
    public override bool IsEnabled => Enabled;

    public IReadOnlyList<Tween> Tweens => tweens;

    public TweenSet Add(Tween tween)
    {
        tweens.Add(tween);
        return this;
    }

    /// <summary>Plays the tweens with this id from their start values.</summary>
    public void Restart(string id)
    {
        bool any = false;
        for (int i = 0; i < tweens.Count; i++)
        {
            var t = tweens[i];
            if (t.Id != id) continue;
            t.Elapsed = 0f;
            t.IsPlaying = true;
            t.Apply(Owner, 0f);
            any = true;
        }
        // Restarted before the object ever woke (a panel shown in the same frame): join the stepping now.
        if (any) Owner.World?.Feature<TweenSystem>().Add(this);
    }

    public bool IsPlaying(string id)
    {
        for (int i = 0; i < tweens.Count; i++)
            if (tweens[i].Id == id && tweens[i].IsPlaying) return true;
        return false;
    }

    public bool HasTween(string id)
    {
        for (int i = 0; i < tweens.Count; i++)
            if (tweens[i].Id == id) return true;
        return false;
    }

    public override void OnWake() => World.Feature<TweenSystem>().Add(this);

    public override void OnDestroyed() => Owner.World?.FindFeature<TweenSystem>()?.Remove(this);

    public override void OnCopied(Component original)
    {
        // Tweens keep their own progress per copy and aim at the copy's parts, not the original's.
        var source = (TweenSet)original;
        tweens = new List<Tween>(source.tweens.Count);
        foreach (var t in source.tweens)
        {
            var target = t.Target == null ? null : Counterpart(source.Owner, Owner, t.Target) ?? t.Target;
            var fadable = t.Fadable;
            if (fadable is Component c && Counterpart(source.Owner, Owner, c.Owner) is { } copyOwner)
            {
                int index = IndexOf(c.Owner.Components, c);
                if (index >= 0 && index < copyOwner.Components.Count && copyOwner.Components[index] is IFadable f) fadable = f;
            }
            tweens.Add(t.CloneFor(target, fadable));
        }
    }

    internal void Step(float scaledDelta, float realDelta)
    {
        for (int i = 0; i < tweens.Count; i++)
        {
            var t = tweens[i];
            if (!t.IsPlaying) continue;
            t.Elapsed += t.RealTime ? realDelta : scaledDelta;
            float active = t.Elapsed - t.Delay;
            if (active < 0f) continue;
            if (t.Duration <= 0f || active >= t.Duration)
            {
                t.Apply(Owner, 1f);
                t.IsPlaying = false;
                if (t.DeactivateAtEnd) (t.Target ?? Owner).SetActive(false);
                continue;
            }
            t.Apply(Owner, active / t.Duration);
        }
    }

    private static int IndexOf(IReadOnlyList<Component> list, Component c)
    {
        for (int i = 0; i < list.Count; i++)
            if (ReferenceEquals(list[i], c)) return i;
        return -1;
    }

    /// <summary>The object in the copy that sits where <paramref name="part"/> sits under the original root.</summary>
    private static SceneObject? Counterpart(SceneObject originalRoot, SceneObject copyRoot, SceneObject part)
    {
        if (part == originalRoot) return copyRoot;
        if (part.Parent == null) return null;
        var parentCopy = Counterpart(originalRoot, copyRoot, part.Parent);
        if (parentCopy == null) return null;
        int index = -1;
        for (int i = 0; i < part.Parent.ChildCount; i++)
            if (part.Parent.GetChild(i) == part) { index = i; break; }
        return index >= 0 && index < parentCopy.ChildCount ? parentCopy.GetChild(index) : null;
    }
}
