namespace CityBrawl.Engine;

/// <summary>
/// A world-wide service that steps with the frame: physics contacts, animation, navigation,
/// controllers, audio, user interface. Each world owns at most one of each kind.
/// </summary>
public abstract class WorldFeature
{
    public World World { get; private set; } = null!;

    internal void Attach(World world)
    {
        World = world;
        OnAttached();
    }

    protected virtual void OnAttached() { }

    /// <summary>After begin hooks, before physics: pointer and widget input.</summary>
    public virtual void BeforeFrame(float dt) { }

    /// <summary>Contacts that began since the last frame call the collision and trigger hooks.</summary>
    public virtual void Physics(float dt) { }

    /// <summary>After frame hooks, scheduled calls and routines: animation, navigation, controllers.</summary>
    public virtual void Motion(float dt) { }

    /// <summary>After late hooks.</summary>
    public virtual void AfterFrame(float dt) { }

    /// <summary>Destroyed objects were just dropped from the world's lists.</summary>
    public virtual void OnObjectsRemoved() { }

    public virtual void OnSceneSwapped(Scene scene) { }

    /// <summary>
    /// True while this feature's overlay owns the player's input (a full-screen ad): the game then
    /// sees no keys, axes or pointer presses, in every host alike.
    /// </summary>
    public virtual bool HoldsInput => false;
}
