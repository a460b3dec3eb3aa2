/*
 * Carries one bone's parent-space pose between sampling, mixing and writing.
 */
using System.Numerics;

namespace CityBrawl.Engine;

internal struct BonePose
{
    public Vector3 Position;
    public Quaternion Rotation;
}
