namespace CityBrawl.Engine;

/// <summary>What a game tells a host: its scenes, and any set-up of a fresh world.</summary>
public interface IGameDefinition
{
    void RegisterScenes(SceneRegistry scenes);

    /// <summary>Runs once on a new world, before the first scene is built.</summary>
    void Prepare(World world) { }
}
