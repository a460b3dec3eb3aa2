using System.Numerics;

namespace CityBrawl.Engine;

/// <summary>An explicit box (in its object's space, axis-aligned in the world) that agents walk around without a collider.</summary>
public sealed class NavigationBlocker : Component
{
    public Vector3 Center;
    public Vector3 Size = Vector3.One;

    public Aabb WorldBounds
    {
        get
        {
            var c = Transform.TransformPoint(Center);
            return Aabb.FromCenter(c, Size * Transform.LossyScale);
        }
    }

    public override void OnWake() => World.Feature<NavigationMap>().AddBlocker(this);

    public override void OnDestroyed() => Owner.World?.FindFeature<NavigationMap>()?.RemoveBlocker(this);
}
