using System.Numerics;

namespace CityBrawl.Engine;

/// <summary>
/// The running game: the live objects, the clock, scheduled calls, routines, features such as
/// physics and navigation, and the platform services. One world per run; nothing is global.
/// </summary>
public sealed partial class World
{
    private readonly List<SceneObject> liveObjects = new();
    private readonly List<Behaviour> behaviours = new();
    private readonly List<Behaviour> beginQueue = new();
    // The behaviours whose type has a frame or late hook of its own, in the same order.
    private readonly List<Behaviour> frameHooks = new();
    private readonly List<Behaviour> lateHooks = new();
    private readonly List<(SceneObject target, double due)> delayedDestroys = new();
    private readonly List<WorldFeature> features = new();
    private readonly Dictionary<Type, WorldFeature> featuresByType = new();
    // The features that override each phase, in the order of the list above.
    private readonly List<WorldFeature> beforeFrameFeatures = new();
    private readonly List<WorldFeature> physicsFeatures = new();
    private readonly List<WorldFeature> motionFeatures = new();
    private readonly List<WorldFeature> afterFrameFeatures = new();
    private readonly TagIndex tags = new();
    private readonly ComponentIndex wokenComponents = new();
    private bool needsCompaction;
    private long nextSerial;

    public World(PlatformServices services, KeyValueStore store, SceneRegistry scenes, int? seed = null)
    {
        Services = services;
        Store = store;
        SceneRegistry = scenes;
        Random = new RandomSource(seed);
        Journal = new InputJournal(this);
        Input = new Controls { Journal = Journal };
        Scheduler = new Scheduler(this);
        Routines = new RoutineRunner(this);
        Persistent = new Scene(this, -1, live: true);
        CurrentScene = new Scene(this, -1, live: true);
    }

    public Clock Clock { get; } = new();
    public RandomSource Random { get; }
    public KeyValueStore Store { get; }
    public PlatformServices Services { get; }
    public IDebugLog Log => Services.Log;
    public Controls Input { get; }

    /// <summary>The door for input from outside the simulation, and the recorder behind it.</summary>
    public InputJournal Journal { get; }
    public Scheduler Scheduler { get; }
    public RoutineRunner Routines { get; }
    public SceneRegistry SceneRegistry { get; }

    /// <summary>The scene being played. Objects kept across loads live in <see cref="Persistent"/>.</summary>
    public Scene CurrentScene { get; private set; }
    public Scene Persistent { get; }

    /// <summary>Every live object, in creation order.</summary>
    public IReadOnlyList<SceneObject> Objects => liveObjects;

    public int BehaviourCount => behaviours.Count;

    /// <summary>The world's single instance of a feature (physics, navigation, audio, ...), made on first use.</summary>
    public T Feature<T>() where T : WorldFeature, new()
    {
        if (featuresByType.TryGetValue(typeof(T), out var existing)) return (T)existing;
        var feature = new T();
        feature.Attach(this);
        features.Add(feature);
        featuresByType[typeof(T)] = feature;
        var phases = FeaturePhases.Of(feature.GetType());
        if ((phases & FeaturePhases.Phase.BeforeFrame) != 0) beforeFrameFeatures.Add(feature);
        if ((phases & FeaturePhases.Phase.Physics) != 0) physicsFeatures.Add(feature);
        if ((phases & FeaturePhases.Phase.Motion) != 0) motionFeatures.Add(feature);
        if ((phases & FeaturePhases.Phase.AfterFrame) != 0) afterFrameFeatures.Add(feature);
        return feature;
    }

    public T? FindFeature<T>() where T : WorldFeature =>
        featuresByType.TryGetValue(typeof(T), out var f) ? (T)f : null;

    public IReadOnlyList<WorldFeature> Features => features;

    // ---- creating and destroying -------------------------------------------------------

    /// <summary>A new empty object at the top of the current scene.</summary>
    public SceneObject Create(string name) => CurrentScene.Create(name);

    /// <summary>A copy of a template or any object, named "&lt;name&gt;(Clone)", woken at once.</summary>
    public SceneObject Spawn(SceneObject template, Vector3 position, Quaternion rotation, SceneObject? parent = null) =>
        SpawnInto(parent?.Scene ?? CurrentScene, template, position, rotation, parent);

    /// <summary>Copies made so far: every copy of a hierarchy allocates its new objects.</summary>
    public long CopiesMade { get; private set; }

    internal SceneObject SpawnInto(Scene scene, SceneObject template, Vector3 position, Quaternion rotation, SceneObject? parent)
    {
        CopiesMade++;
        var copy = ObjectCopier.Copy(template, scene, parent);
        copy.Name = template.CloneName;
        copy.Transform.Position = position;
        copy.Transform.Rotation = rotation;
        if (copy.IsLive && copy.ActiveInHierarchy) WakeSubtree(copy);
        return copy;
    }

    public SceneObject Spawn(SceneObject template) =>
        Spawn(template, template.Transform.LocalPosition, template.Transform.LocalRotation);

    public void Destroy(SceneObject? target)
    {
        if (target == null || target.IsDestroyed || target.IsTemplate) return;
        if (target.ActiveInHierarchy && target.IsLive) DisableSubtree(target);
        MarkDestroyed(target);
        target.DetachFromParent();
        needsCompaction = true;
    }

    /// <summary>Destroys the object after a delay in scaled seconds.</summary>
    public void Destroy(SceneObject? target, float delay)
    {
        if (target == null || target.IsTemplate) return;
        if (delay <= 0f) { Destroy(target); return; }
        delayedDestroys.Add((target, Clock.Time + delay));
    }

    /// <summary>Keeps a root object (and its children) alive when another scene loads.</summary>
    public void KeepAcrossLoads(SceneObject target)
    {
        var root = target.Root;
        if (root.Scene == Persistent || root.IsTemplate) return;
        root.Visit(o =>
        {
            o.Scene?.Unregister(o);
            o.Scene = Persistent;
        });
        root.Visit(o => Persistent.RegisterWithoutLiveList(o));
    }

    // ---- finding ----------------------------------------------------------------------

    public SceneObject? Find(string name)
    {
        foreach (var o in liveObjects)
            if (!o.IsDestroyed && o.ActiveInHierarchy && o.Name == name) return o;
        return null;
    }

    /// <summary>The first active object with the tag, in creation order.</summary>
    public SceneObject? FindTagged(string tag)
    {
        var list = TaggedList(tag);
        if (list == null) return null;
        for (int i = 0; i < list.Count; i++)
        {
            var o = list[i];
            if (!o.IsDestroyed && o.Tag == tag && o.ActiveInHierarchy) return o;
        }
        return null;
    }

    // Untagged objects are not indexed: the live list in creation order is theirs.
    private IReadOnlyList<SceneObject>? TaggedList(string tag) =>
        tag == SceneObject.UntaggedTag ? liveObjects : tags.Of(tag);

    /// <summary>The live objects with the tag in creation order, inactive and destroyed-this-frame ones included: no copy is made.</summary>
    public IReadOnlyList<SceneObject> TaggedObjects(string tag) => TaggedList(tag) ?? Array.Empty<SceneObject>();

    public SceneObject[] FindAllTagged(string tag)
    {
        var result = new List<SceneObject>();
        FindAllTagged(tag, result);
        return result.ToArray();
    }

    public void FindAllTagged(string tag, List<SceneObject> into)
    {
        var list = TaggedList(tag);
        if (list == null) return;
        for (int i = 0; i < list.Count; i++)
        {
            var o = list[i];
            if (!o.IsDestroyed && o.Tag == tag && o.ActiveInHierarchy) into.Add(o);
        }
    }

    /// <summary>
    /// The first component of a sealed type on any active live object, in creation order, like
    /// <see cref="FindComponent{T}"/> but without walking the world.
    /// </summary>
    public T? FindSealedComponent<T>() where T : Component
    {
        var list = wokenComponents.Of(typeof(T));
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            var o = c.Owner;
            if (!o.IsDestroyed && o.ActiveInHierarchy && o.Get<T>() == c) return (T)c;
        }
        return null;
    }

    /// <summary>Every component of exactly this type that has woken on a live object, in its owner's creation order; no copy is made.</summary>
    public IReadOnlyList<Component> WokenComponentsOf(Type exactType) => wokenComponents.Of(exactType);

    /// <summary>The first component of a type on any active live object.</summary>
    public T? FindComponent<T>() where T : class
    {
        foreach (var o in liveObjects)
        {
            if (o.IsDestroyed || !o.ActiveInHierarchy) continue;
            var c = o.Get<T>();
            if (c != null) return c;
        }
        return null;
    }

    public void FindComponents<T>(List<T> into) where T : class
    {
        foreach (var o in liveObjects)
        {
            if (o.IsDestroyed || !o.ActiveInHierarchy) continue;
            // By index: a foreach over the read-only list would allocate an enumerator per object.
            var components = o.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is T t) into.Add(t);
        }
    }

    // ---- lifecycle plumbing -----------------------------------------------------------

    internal void RegisterLive(SceneObject obj)
    {
        obj.Serial = ++nextSerial;
        AddLive(obj);
        tags.Add(obj);
    }

    internal void OnTagChanged(SceneObject obj, string oldTag) => tags.Retag(obj, oldTag);

    internal void WakeSubtree(SceneObject root)
    {
        if (!root.IsLive || !root.ActiveInHierarchy) return;
        ActivateTree(root);
    }

    private void ActivateTree(SceneObject obj)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed) return;
        obj.IsWoken = true;
        var components = obj.ComponentList;
        for (int i = 0; i < components.Count; i++) ActivateComponent(components[i]);
        var children = obj.ChildList;
        for (int i = 0; i < children.Count; i++) ActivateTree(children[i]);
    }

    private void ActivateComponent(Component c)
    {
        if (c.Owner.IsDestroyed || !c.Owner.ActiveInHierarchy) return;
        if (!c.Woken)
        {
            c.Woken = true;
            wokenComponents.Add(c);
            if (c is Behaviour fresh && fresh.Serial == 0)
            {
                fresh.Serial = ++nextSerial;
                behaviours.Add(fresh);
                var (frame, late) = FrameHookTypes.Of(fresh.GetType());
                if (frame) frameHooks.Add(fresh);
                if (late) lateHooks.Add(fresh);
            }
            c.OnWake();
            if (c.Owner.IsDestroyed || !c.Owner.ActiveInHierarchy) return;
        }
        if (c.IsEnabled)
        {
            c.OnEnabled();
            if (c is Behaviour b) QueueBegin(b);
        }
    }

    private void QueueBegin(Behaviour b)
    {
        if (b.HasBegun || b.QueuedForBegin) return;
        b.QueuedForBegin = true;
        beginQueue.Add(b);
    }

    internal void OnComponentAdded(SceneObject obj, Component component)
    {
        if (obj.ActiveInHierarchy && obj.IsWoken) ActivateComponent(component);
    }

    internal void OnActivationChanged(SceneObject obj, bool nowActive)
    {
        if (nowActive) ActivateTree(obj);
        else DisableSubtree(obj);
    }

    private void DisableSubtree(SceneObject obj)
    {
        // Children that were already inactive had their hooks run when they went inactive.
        var components = obj.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.Woken && c.IsEnabled) c.OnDisabled();
            if (c is Behaviour b) Routines.StopAll(b);
        }
        var children = obj.ChildList;
        for (int i = 0; i < children.Count; i++)
            if (children[i].ActiveSelf) DisableSubtree(children[i]);
    }

    internal void OnBehaviourEnabledChanged(Behaviour b, bool enabled)
    {
        if (enabled)
        {
            b.OnEnabled();
            QueueBegin(b);
        }
        else b.OnDisabled();
    }

    private void MarkDestroyed(SceneObject obj)
    {
        obj.IsDestroyed = true;
        NoteDestroyedLive(obj);
        // By index: a foreach over the read-only lists would allocate an enumerator per object.
        var components = obj.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is Behaviour b)
            {
                Scheduler.CancelAll(b);
                Routines.StopAll(b);
            }
            if (c.Woken) c.OnDestroyed();
        }
        var children = obj.ChildList;
        for (int i = 0; i < children.Count; i++) MarkDestroyed(children[i]);
    }
}
