namespace CityBrawl.Engine;

/// <summary>
/// The objects of one loaded scene. A scene under construction is not live: its objects wake
/// only when the world swaps it in, after every field has been set.
/// </summary>
public sealed class Scene
{
    private readonly List<SceneObject> objects = new();

    internal Scene(World world, int index, bool live)
    {
        World = world;
        Index = index;
        IsLive = live;
    }

    public World World { get; }
    public int Index { get; }
    public bool IsLive { get; internal set; }

    /// <summary>Every object of the scene in creation order, roots and children alike.</summary>
    public IReadOnlyList<SceneObject> Objects => objects;

    public SceneObject Create(string name, SceneObject? parent = null)
    {
        if (parent != null) return parent.CreateChild(name);
        var obj = new SceneObject(name, this);
        Register(obj);
        if (IsLive) World.WakeSubtree(obj);
        return obj;
    }

    /// <summary>A copy of a template placed into this scene, for builders of scenes that are still loading.</summary>
    public SceneObject Spawn(SceneObject template, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, SceneObject? parent = null)
    {
        if (parent != null && parent.Scene != this)
            throw new InvalidOperationException($"'{parent.Name}' belongs to another scene.");
        return World.SpawnInto(this, template, position, rotation, parent);
    }

    internal void Register(SceneObject obj)
    {
        obj.Scene = this;
        objects.Add(obj);
        if (IsLive) World.RegisterLive(obj);
    }

    internal void Unregister(SceneObject obj) => objects.Remove(obj);

    internal void RegisterWithoutLiveList(SceneObject obj) => objects.Add(obj);

    internal void RemoveDestroyed() => objects.RemoveAll(o => o.IsDestroyed);

    internal void ClearObjects() => objects.Clear();

    /// <summary>Root objects of this scene, in creation order.</summary>
    public IEnumerable<SceneObject> Roots
    {
        get
        {
            foreach (var o in objects)
                if (o.Parent == null && !o.IsDestroyed) yield return o;
        }
    }
}
