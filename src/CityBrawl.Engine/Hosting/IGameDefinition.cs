namespace CityBrawl.Engine;

/// <summary>What a game tells a host: its scenes, and any set-up of a fresh world.</summary>
public interface IGameDefinition
{
    void RegisterScenes(SceneRegistry scenes);

    /// <summary>Runs once on a new world, before the first scene is built.</summary>
    void Prepare(World world) { }

    /// <summary>
    /// Makes content that every world shares (painted textures, synthesised sounds) ahead of
    /// need; a host may call it on a background thread while it opens its window.
    /// </summary>
    void WarmUp() { }

    /// <summary>
    /// Shared textures (made by <see cref="WarmUp"/>) that the scenes reached from this one draw
    /// and this one does not: a host may put them on the GPU while this scene is shown. The same
    /// list object for the same scene, every time.
    /// </summary>
    IReadOnlyList<Texture> TexturesAhead(int sceneIndex) => [];

    /// <summary>
    /// Shared sounds (made by <see cref="WarmUp"/>) that are played once at a time, never
    /// looped: a host may bring them to its device's rate ahead of their first play.
    /// </summary>
    IReadOnlyList<AudioClip> SoundsAhead => [];

    /// <summary>The game's version, kept in recordings so that one from a newer build is refused.</summary>
    string Version => "";
}
