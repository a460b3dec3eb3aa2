namespace CityBrawl.Engine;

/// <summary>A piece of data or behaviour attached to a scene object.</summary>
public abstract class Component
{
    public SceneObject Owner { get; internal set; } = null!;
    public Transform Transform => Owner.Transform;
    public World World => Owner.World ?? throw new InvalidOperationException($"'{Owner.Name}' is not in a running scene.");
    public string Name => Owner.Name;
    public string Tag => Owner.Tag;

    /// <summary>Components without an enabled flag count as enabled.</summary>
    public virtual bool IsEnabled => true;

    internal bool Woken { get; set; }

    // The type never changes, so neither does what it is to the layout.
    private UiRole uiRole;
    internal UiRole UiRole => uiRole != 0 ? uiRole : uiRole = UiRoles.Of(this);

    /// <summary>Earliest hook: at creation, or at the first activation of an object created inactive.</summary>
    public virtual void OnWake() { }

    public virtual void OnEnabled() { }
    public virtual void OnDisabled() { }

    /// <summary>Runs once when the object or component is destroyed, after the disable hook.</summary>
    public virtual void OnDestroyed() { }

    /// <summary>Runs on a fresh copy after its fields were copied and references remapped.</summary>
    public virtual void OnCopied(Component original) { }

    internal Component ShallowCopy()
    {
        var copy = (Component)MemberwiseClone();
        copy.Owner = null!;
        copy.Woken = false;
        copy.ResetRuntimeState();
        return copy;
    }

    internal virtual void ResetRuntimeState() { }
}
