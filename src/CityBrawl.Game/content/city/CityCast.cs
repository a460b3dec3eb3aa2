using System.Numerics;
using CityBrawl.Engine;

namespace CityBrawl.Game;

/// <summary>The people the city scene places: copies of the content library's hero and enemy templates.</summary>
public static class CityCast
{
    public const string HeroName = "Hero";

    public static IReadOnlyList<SceneObject> EnemyTemplates(World world) => Array.Empty<SceneObject>();

    /// <summary>The story hero at a start point; none in endless mode, where the director creates its own.</summary>
    public static SceneObject? PlaceStoryHero(Scene scene, Vector3 start) => null;
}
