using System.Numerics;

namespace CityBrawl.Engine;

/// <summary>The nearest thing a ray met.</summary>
public readonly record struct RayHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance)
{
    public SceneObject Object => Collider.Owner;
    public string Tag => Collider.Owner.Tag;
}
