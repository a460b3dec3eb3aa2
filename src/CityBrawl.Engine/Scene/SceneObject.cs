using System.Numerics;

namespace CityBrawl.Engine;

/// <summary>A node of a scene: a name, a tag, activation, a place in the hierarchy and its components.</summary>
public sealed class SceneObject
{
    private readonly List<SceneObject> children = new();
    private readonly List<Component> components = new();
    private bool activeSelf = true;
    // Kept up to date on every activation and parent change: hooks and physics ask it constantly.
    private bool activeInHierarchy = true;
    private string tag = UntaggedTag;

    public const string UntaggedTag = "Untagged";

    internal SceneObject(string name, Scene? scene)
    {
        Name = name;
        Scene = scene;
        Transform = new Transform(this);
    }

    /// <summary>A detached object that never runs hooks; copies of it are made with <see cref="World.Spawn"/>.</summary>
    public static SceneObject NewTemplate(string name) => new(name, null);

    public string Name { get; set; }

    private string? cloneName;
    private string? cloneNameOf;

    /// <summary>The name a copy of this object gets, made once per name rather than per copy.</summary>
    internal string CloneName
    {
        get
        {
            if (!ReferenceEquals(cloneNameOf, Name))
            {
                cloneName = Name + "(Clone)";
                cloneNameOf = Name;
            }
            return cloneName!;
        }
    }
    public string Tag
    {
        get => tag;
        set
        {
            if (tag == value) return;
            var old = tag;
            tag = value;
            // Registered objects only: a copy takes its tag before it joins the live list.
            if (IsLive && Serial != 0) World!.OnTagChanged(this, old);
        }
    }
    public Transform Transform { get; }
    public SceneObject? Parent { get; private set; }
    public IReadOnlyList<SceneObject> Children => children;
    // The list itself, for the engine's walks: no interface call per child.
    internal List<SceneObject> ChildList => children;
    public IReadOnlyList<Component> Components => components;
    internal List<Component> ComponentList => components;

    /// <summary>The scene that owns this object; null for templates and their parts.</summary>
    public Scene? Scene { get; internal set; }
    public World? World => Scene?.World;
    public bool IsTemplate => Scene == null;
    public bool IsDestroyed { get; internal set; }
    internal bool IsWoken { get; set; }
    /// <summary>Creation order among the live objects of a world.</summary>
    public long Serial { get; internal set; }

    // Where the object stands in the world's live list (-1 outside it), and whether the world
    // already knows it moved since its placements were last asked for.
    internal int LiveIndex { get; set; } = -1;
    internal bool PlacementNoted { get; set; }

    /// <summary>Its serial, activity or local placement changed.</summary>
    internal void NotePlacementChange()
    {
        if (LiveIndex >= 0 && !PlacementNoted) Scene!.World.NotePlacement(this);
    }

    /// <summary>True while the object belongs to a running scene and has not been destroyed.</summary>
    public bool IsLive => Scene is { IsLive: true } && !IsDestroyed;

    public bool ActiveSelf => activeSelf;
    public bool ActiveInHierarchy => activeInHierarchy;

    private void RefreshActiveInHierarchy()
    {
        bool now = activeSelf && (Parent == null || Parent.activeInHierarchy);
        if (now == activeInHierarchy) return;
        activeInHierarchy = now;
        for (int i = 0; i < children.Count; i++) children[i].RefreshActiveInHierarchy();
    }

    public SceneObject Root => Parent == null ? this : Parent.Root;

    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        bool wasActive = ActiveInHierarchy;
        activeSelf = value;
        NotePlacementChange();
        RefreshActiveInHierarchy();
        if (IsLive && wasActive != ActiveInHierarchy)
            World!.OnActivationChanged(this, ActiveInHierarchy);
    }

    public SceneObject CreateChild(string name)
    {
        var child = new SceneObject(name, Scene);
        Scene?.Register(child);
        child.AttachTo(this, children.Count);
        if (child.IsLive && child.ActiveInHierarchy) World!.WakeSubtree(child);
        return child;
    }

    /// <summary>Moves this object under another parent (or to the top with null).</summary>
    public void SetParent(SceneObject? parent, bool keepWorldPlacement = true)
    {
        if (parent == Parent) return;
        if (parent != null && (parent == this || parent.IsDescendantOf(this)))
            throw new InvalidOperationException($"'{Name}' cannot be parented under its own descendant.");

        var position = Transform.Position;
        var rotation = Transform.Rotation;
        bool wasActive = ActiveInHierarchy;
        Parent?.children.Remove(this);
        Parent = null;
        if (parent != null) AttachTo(parent, parent.children.Count);
        RefreshActiveInHierarchy();
        if (keepWorldPlacement)
        {
            Transform.Position = position;
            Transform.Rotation = rotation;
        }
        Transform.MarkDirty();
        if (IsLive && wasActive != ActiveInHierarchy) World!.OnActivationChanged(this, ActiveInHierarchy);
    }

    internal void AttachTo(SceneObject parent, int index)
    {
        Parent = parent;
        parent.children.Insert(index, this);
        RefreshActiveInHierarchy();
        Transform.MarkDirty();
    }

    internal void DetachFromParent()
    {
        Parent?.children.Remove(this);
        Parent = null;
        RefreshActiveInHierarchy();
    }

    public bool IsDescendantOf(SceneObject other)
    {
        for (var p = Parent; p != null; p = p.Parent)
            if (p == other) return true;
        return false;
    }

    public T Add<T>() where T : Component, new()
    {
        var component = new T();
        AddComponent(component);
        return component;
    }

    public void AddComponent(Component component)
    {
        if (component.Owner != null) throw new InvalidOperationException("A component belongs to one object.");
        component.Owner = this;
        components.Add(component);
        if (IsLive) World!.OnComponentAdded(this, component);
    }

    internal void AddCopiedComponent(Component component) => components.Add(component);

    /// <summary>The first component of type T on this object, or null.</summary>
    public T? Get<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t) return t;
        return null;
    }

    public T Require<T>() where T : class =>
        Get<T>() ?? throw new InvalidOperationException($"'{Name}' has no {typeof(T).Name}.");

    /// <summary>The first component of type T on this object or its descendants, depth first.</summary>
    public T? GetInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = Get<T>();
        if (own != null) return own;
        foreach (var child in children)
        {
            var found = child.GetInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public void GetAllInChildren<T>(List<T> into, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        foreach (var c in components)
            if (c is T t) into.Add(t);
        foreach (var child in children) child.GetAllInChildren(into, includeInactive);
    }

    /// <summary>The first component of type T on this object or its ancestors.</summary>
    public T? GetInAncestors<T>() where T : class
    {
        for (var o = this; o != null; o = o.Parent)
        {
            var found = o.Get<T>();
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>A direct child by name; a path "a/b" walks down several levels.</summary>
    public SceneObject? FindChild(string name)
    {
        int slash = name.IndexOf('/');
        if (slash >= 0)
            return FindChild(name[..slash])?.FindChild(name[(slash + 1)..]);
        foreach (var child in children)
            if (child.Name == name && !child.IsDestroyed) return child;
        return null;
    }

    /// <summary>A descendant at any depth by name, depth first.</summary>
    public SceneObject? FindDescendant(string name)
    {
        foreach (var child in children)
        {
            if (child.Name == name && !child.IsDestroyed) return child;
            var found = child.FindDescendant(name);
            if (found != null) return found;
        }
        return null;
    }

    public SceneObject GetChild(int index) => children[index];
    public int ChildCount => children.Count;

    public void Visit(Action<SceneObject> visitor)
    {
        visitor(this);
        for (int i = 0; i < children.Count; i++) children[i].Visit(visitor);
    }

    public Vector3 Position
    {
        get => Transform.Position;
        set => Transform.Position = value;
    }

    public override string ToString() => Name;
}
