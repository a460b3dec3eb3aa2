using System.Numerics;

namespace CityBrawl.Game;

/// <summary>
/// Where one story level happens: the hero's start, the two enemy groups and the street the
/// fly-through camera sweeps along (zero: the group stands in the open and the camera circles it).
/// Places are on the ground plane (x, z).
/// </summary>
public sealed record LevelLayout(
    int Number,
    Vector2 HeroStart,
    Vector2 FirstGroup,
    Vector2 SecondGroup,
    Vector2 CameraApproach,
    int FirstTimeEnemies,
    int NoOfEnemy)
{
    public int SecondGroupEnemies => NoOfEnemy - FirstTimeEnemies;

    /// <summary>Ten levels: the menu offers nine, the level table knows ten. Levels 3 and 4 are at the airport.</summary>
    public static IReadOnlyList<LevelLayout> All { get; } = new[]
    {
        new LevelLayout(1, new(-8, -20), new(8, 12), new(-40, 120), Vector2.Zero, 1, 3),
        new LevelLayout(2, new(-80, 55), new(-80, 70), new(40, 40), Vector2.Zero, 2, 4),
        new LevelLayout(3, new(385, 105), new(385, 130), new(380, -60), Vector2.Zero, 3, 5),
        new LevelLayout(4, new(365, 20), new(365, 40), new(445, -170), Vector2.Zero, 3, 5),
        new LevelLayout(5, new(-120, -100), new(-120, -120), new(40, -200), new(0, 1), 2, 5),
        new LevelLayout(6, new(120, 60), new(120, 40), new(-40, 200), new(0, -1), 2, 5),
        new LevelLayout(7, new(-200, -20), new(-200, -40), new(-40, -120), new(0, 1), 2, 6),
        new LevelLayout(8, new(200, 180), new(200, 200), new(40, 120), new(0, -1), 3, 6),
        new LevelLayout(9, new(-40, -180), new(-40, -200), new(-200, -120), new(0, 1), 3, 6),
        new LevelLayout(10, new(120, 100), new(120, 120), new(200, -40), new(0, -1), 3, 6),
    };
}
