using System.Numerics;

namespace CityBrawl.Engine;

/// <summary>One contact seen from one side: our collider, the other collider and where they met.</summary>
public readonly record struct Contact(Collider Own, Collider Other, Vector3 Point)
{
    public SceneObject OtherObject => Other.Owner;
    public string OtherTag => Other.Owner.Tag;
}
