using System.Numerics;
using CityBrawl.Engine;
using CityBrawl.Game.Content;

namespace CityBrawl.Game;

/// <summary>The people the city scene places: copies of the content library's hero and enemy templates.</summary>
public static class CityCast
{
    public const string HeroName = "Hero";

    public static IReadOnlyList<SceneObject> EnemyTemplates(World world) => world.Feature<ContentLibrary>().Enemies;

    /// <summary>
    /// The story hero at a start point, its own root so its blows meet the enemies of the level
    /// roots. None in endless mode, where the director creates its own from the template.
    /// </summary>
    public static SceneObject? PlaceStoryHero(Scene scene, Vector3 start, Vector3 facing)
    {
        if (scene.World.Store.GetInt(PlayerKeys.Endless) == PlayerKeys.EndlessMode) return null;
        var d = facing - start;
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(d.X, d.Z));
        var hero = scene.Spawn(scene.World.Feature<ContentLibrary>().Hero, start, rotation);
        hero.Name = HeroName;
        return hero;
    }

    public static AudioClip CityMusic(World world) => world.Feature<ContentLibrary>().Sounds.CityMusic;
}
