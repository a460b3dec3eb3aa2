using System.Numerics;
using CityBrawl.Engine;

namespace CityBrawl.Game;

// The class keeps the name the director knows it by.
#pragma warning disable CS8981

/// <summary>The guidance arrow: floats beside the hero at its own height and points at its target.</summary>
public sealed class arrowScript : Behaviour
{
    public const string PlayerTag = "Player";
    public const float HeroOffsetZ = 0.3f;

    public static arrowScript? instance;

    public Transform? target;
    public SceneObject? playerTransform;

    public override void OnWake() => instance = this;

    public override void OnDestroyed()
    {
        if (instance == this) instance = null;
    }

    public override void OnBegin() => playerTransform = World.FindTagged(PlayerTag);

    public override void OnFrame()
    {
        if (target != null && !target.Owner.IsDestroyed) Transform.LookAt(target.Position);
        if (playerTransform == null || playerTransform.IsDestroyed) return;
        var hero = playerTransform.Transform.Position;
        Transform.Position = new Vector3(hero.X, Transform.Position.Y, hero.Z + HeroOffsetZ);
    }
}
