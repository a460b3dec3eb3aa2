/*
 * Keeps a ball's local centre and radius, reports each set through ShapeChanged, and builds the
 * world shape as a zero-length capsule.
 */
using System.Numerics;

namespace CityBrawl.Engine;

/// <summary>A ball around a centre in the object's space.</summary>
public sealed class SphereCollider : Collider
{
    private Vector3 center;
    private float radius = 0.5f;

    public Vector3 Center { get => center; set { center = value; ShapeChanged(); } }
    public float Radius { get => radius; set { radius = MathF.Max(0f, value); ShapeChanged(); } }

    internal override void BuildShape(in Matrix4x4 m, ref WorldShape shape)
    {
        // The largest axis scale wins, since the result stays round: radius 0.5 under scales 1, 2,
        // 3 becomes 1.5.
        float scale = MathF.Max(AxisScale(m, 0), MathF.Max(AxisScale(m, 1), AxisScale(m, 2)));
        var c = Vector3.Transform(center, m);
        shape = WorldShape.Capsule(c, c, radius * scale);
    }
}
