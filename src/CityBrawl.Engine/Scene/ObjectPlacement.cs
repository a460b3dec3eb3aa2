using System.Numerics;

namespace CityBrawl.Engine;

/// <summary>A live object's serial, activity and local placement, as <see cref="World.Placements"/> keeps them.</summary>
public readonly record struct ObjectPlacement(long Serial, bool ActiveSelf, Vector3 LocalPosition, Quaternion LocalRotation);
