using System.Numerics;

namespace CityBrawl.Engine;

/// <summary>A box of a size around a centre in the object's space; it turns with the object.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 center;
    private Vector3 size = Vector3.One;

    public Vector3 Center { get => center; set { center = value; ShapeChanged(); } }
    public Vector3 Size { get => size; set { size = Vector3.Abs(value); ShapeChanged(); } }

    internal override void BuildShape(in Matrix4x4 m, ref WorldShape shape)
    {
        float sx = AxisScale(m, 0, out var x), sy = AxisScale(m, 1, out var y), sz = AxisScale(m, 2, out var z);
        var half = size * 0.5f * new Vector3(sx, sy, sz);
        shape = WorldShape.Box(Vector3.Transform(center, m), x, y, z, half);
    }
}
