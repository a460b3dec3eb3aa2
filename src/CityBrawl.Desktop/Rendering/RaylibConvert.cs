using System.Numerics;
using CityBrawl.Engine;
using Raylib_cs;

namespace CityBrawl.Desktop;

internal static class RaylibConvert
{
    public static Color ToColor(this Rgba c) => new(c.R8, c.G8, c.B8, c.A8);

    /// <summary>Our transforms are row-vector matrices (translation in M41..M43); raylib keeps translation in M14..M34.</summary>
    public static Matrix4x4 ToRaylib(in Matrix4x4 m) => Matrix4x4.Transpose(m);

    public static Vector3 Rgb(this Rgba c) => new(c.R, c.G, c.B);
}
