/*
 * Turns the local centre, radius, height and axis into a world capsule, rebuilt at the next
 * RefreshShape after a setter or the transform changes.
 */
using System.Numerics;

namespace CityBrawl.Engine;

/// <summary>A rounded cylinder along one of the object's axes (0 x, 1 y, 2 z); the height includes both caps.</summary>
public sealed class CapsuleCollider : Collider
{
    private Vector3 center;
    private float radius = 0.5f;
    private float height = 2f;
    private int direction = 1;

    public Vector3 Center { get => center; set { center = value; ShapeChanged(); } }
    public float Radius { get => radius; set { radius = MathF.Max(0f, value); ShapeChanged(); } }
    public float Height { get => height; set { height = MathF.Max(0f, value); ShapeChanged(); } }
    public int Direction { get => direction; set { direction = Math.Clamp(value, 0, 2); ShapeChanged(); } }

    internal override void BuildShape(in Matrix4x4 m, ref WorldShape shape)
    {
        int a1 = (direction + 1) % 3, a2 = (direction + 2) % 3;
        // The larger cross scale is used because a capsule's section must stay round.
        float r = radius * MathF.Max(AxisScale(m, a1), AxisScale(m, a2));
        // Height 2 and radius 0.5 at scale 1 leave a half segment of 0.5; a height within twice
        // the radius gives 0, a sphere.
        float halfSegment = MathF.Max(0f, height * 0.5f * AxisScale(m, direction, out var axis) - r);
        var c = Vector3.Transform(center, m);
        shape = WorldShape.Capsule(c - axis * halfSegment, c + axis * halfSegment, r);
    }
}
