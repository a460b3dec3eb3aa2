/*
 * Takes six inward-facing planes from a view-projection matrix and tests bounding spheres against
 * them. ForCamera builds the matrix from camera settings and passes it to FromViewProjection,
 * which normalises the planes so that Intersects can compare a distance with a radius directly.
 */
using System.Numerics;

namespace CityBrawl.Desktop;

/// <summary>The six planes of a camera's view volume, for throwing away what cannot be seen.</summary>
public struct Frustum
{
    private Vector4 left, right, bottom, top, near, far;

    /// <summary>From a row-vector view-projection matrix with depth 0..1 (System.Numerics' convention).</summary>
    public static Frustum FromViewProjection(in Matrix4x4 m)
    {
        // A row vector times the matrix gives clip x, y, z and w as dot products with these
        // columns. So -w <= x becomes (c4 + c1)·p >= 0, while 0 <= z needs c3 alone.
        var c1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        return new Frustum
        {
            left = Normalise(c4 + c1),
            right = Normalise(c4 - c1),
            bottom = Normalise(c4 + c2),
            top = Normalise(c4 - c2),
            near = Normalise(c3),
            far = Normalise(c4 - c3),
        };
    }

    public static Frustum ForCamera(Vector3 position, Vector3 forward, Vector3 up, float fovDegrees, float aspect, float nearClip, float farClip)
    {
        var view = Matrix4x4.CreateLookAt(position, position + forward, up);
        var projection = Matrix4x4.CreatePerspectiveFieldOfView(fovDegrees * MathF.PI / 180f, aspect, nearClip, farClip);
        return FromViewProjection(view * projection);
    }

    /// <summary>
    /// Rejects a sphere only when it lies wholly behind one plane, so one just outside a corner can
    /// still pass.
    /// </summary>
    public readonly bool Intersects(Vector3 centre, float radius) =>
        Inside(left, centre, radius) && Inside(right, centre, radius) && Inside(bottom, centre, radius)
        && Inside(top, centre, radius) && Inside(near, centre, radius) && Inside(far, centre, radius);

    private static bool Inside(Vector4 plane, Vector3 c, float r) => plane.X * c.X + plane.Y * c.Y + plane.Z * c.Z + plane.W >= -r;

    private static Vector4 Normalise(Vector4 p)
    {
        float length = new Vector3(p.X, p.Y, p.Z).Length();
        // A plane without a direction stays as it is, which avoids dividing by zero.
        return length > 0 ? p / length : p;
    }
}
