using System.Numerics;
using CityBrawl.Engine;

namespace CityBrawl.Desktop;

/// <summary>Circles its object around a point while looking at it, so demos show the scene from every side.</summary>
public sealed class DemoOrbit : Behaviour
{
    public Vector3 Centre;
    public float Radius = 40f;
    public float Height = 20f;
    public float DegreesPerSecond = 10f;

    private float angle;

    public override void OnBegin() => Place();

    public override void OnFrame()
    {
        angle += DegreesPerSecond * DeltaTime;
        Place();
    }

    private void Place()
    {
        float radians = angle * MathF.PI / 180f;
        Transform.Position = Centre + new Vector3(MathF.Sin(radians) * Radius, Height, -MathF.Cos(radians) * Radius);
        Transform.LookAt(Centre);
    }
}
