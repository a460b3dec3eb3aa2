using CityBrawl.Engine;

namespace CityBrawl.Game;

/// <summary>
/// Where the hero starts a story level. The scene has one hero; when the level manager
/// activates a level, this point wakes with it and moves the hero (the object tagged "Player")
/// onto itself, facing the way it faces.
/// </summary>
public sealed class LevelStartPoint : Behaviour
{
    public const string PlayerTag = "Player";

    public override void OnWake()
    {
        var hero = World.FindTagged(PlayerTag);
        if (hero == null) return;
        hero.Transform.SetPositionAndRotation(Transform.Position, Transform.Rotation);
    }
}
