using System.Numerics;
using CityBrawl.Engine;

namespace CityBrawl.Tests.Cameras;

internal static class Rotations
{
    /// <summary>Degrees between two rotations; atan2 stays exact near zero, where acos of a dot product loses a twentieth of a degree.</summary>
    public static float AngleBetween(Quaternion a, Quaternion b)
    {
        var d = Quaternion.Conjugate(a) * b;
        return 2f * MathF.Atan2(new Vector3(d.X, d.Y, d.Z).Length(), MathF.Abs(d.W)) * Angles.Rad2Deg;
    }
}
