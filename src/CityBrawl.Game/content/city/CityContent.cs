using CityBrawl.Engine;

namespace CityBrawl.Game;

/// <summary>
/// What the city scene holds for the game's behaviours to wire up: the road path, the level
/// roots, the traffic car templates and the scene objects found by name. It sits on the object
/// "City Content"; the builder returns it too.
/// </summary>
public sealed class CityContent : Component
{
    public SceneObject PathParent = null!;

    /// <summary>Story level roots, entry L-1 for level L, all inactive: the level manager's levels.</summary>
    public List<SceneObject> LevelRoots = new();

    /// <summary>Traffic car templates for the spawner; one is named "SchoolBus".</summary>
    public List<SceneObject> TrafficCars = new();

    public SceneObject MainCamera = null!;
    public SceneObject Arrow = null!;
    public SceneObject PlayerImpactAudioSource = null!;
    public SceneObject EnemyImpactAudioSource = null!;
    public SceneObject CarSpawner = null!;

    /// <summary>The story hero, moved to the start of whichever level is played; null until the figures exist.</summary>
    public SceneObject? Hero;

    /// <summary>Camera points looping over the whole city, for the content viewer.</summary>
    public SceneObject ViewerRoute = null!;
}
