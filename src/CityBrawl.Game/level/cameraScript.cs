using System.Numerics;
using CityBrawl.Engine;

namespace CityBrawl.Game;

/// <summary>Keeps its object at a fixed offset from the object tagged "Player"; the rotation is left alone.</summary>
public sealed class cameraScript : Behaviour
{
    public const string PlayerTag = "Player";
    public static readonly Vector3 Offset = new(0f, 1f, -5f);

    public SceneObject? player;

    public override void OnBegin() => player = World.FindTagged(PlayerTag);

    public override void OnFrame()
    {
        if (player == null || player.IsDestroyed) return;
        Transform.Position = player.Transform.Position + Offset;
    }
}
