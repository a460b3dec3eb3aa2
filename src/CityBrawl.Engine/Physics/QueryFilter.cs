namespace CityBrawl.Engine;

/// <summary>
/// What a ray cast or overlap query looks at. The default looks at everything, triggers included;
/// cars pass their own root as <see cref="IgnoreRoot"/> so their ray does not see themselves.
/// </summary>
public readonly record struct QueryFilter(int ExcludedLayers = 0, bool IgnoreTriggers = false, SceneObject? IgnoreRoot = null,
    bool StaticOnly = false)
{
    public static QueryFilter Ignoring(SceneObject root) => new(IgnoreRoot: root.Root);

    public static QueryFilter SolidStatics => new(IgnoreTriggers: true, StaticOnly: true);

    public bool Accepts(Collider c) => AcceptsKind(c) && AcceptsRoot(c);

    /// <summary>The layer, trigger and static tests alone: cheap, so queries make them first.</summary>
    internal bool AcceptsKind(Collider c) =>
        (ExcludedLayers & (1 << c.Layer)) == 0 && (!IgnoreTriggers || !c.IsTrigger) && (!StaticOnly || c.IsStatic);

    internal bool AcceptsRoot(Collider c) => IgnoreRoot == null || c.Owner.Root != IgnoreRoot;
}
