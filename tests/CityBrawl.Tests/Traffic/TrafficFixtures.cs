using System.Numerics;
using CityBrawl.Engine;
using CityBrawl.Game;

namespace CityBrawl.Tests.Traffic;

/// <summary>Small traffic pieces for tests: a car shaped like the real templates, and parked boxes.</summary>
internal static class TrafficFixtures
{
    public static readonly Vector3 CarSize = new(2f, 1.5f, 4f);

    /// <summary>A car facing +Z with a body collider, an agent, a driver and a ray point on its front bumper.</summary>
    public static SceneObject Car(Scene scene, Vector3 position, string name = "Sedan")
    {
        var car = scene.Create(name);
        car.Tag = NavigationScript.TrafficCarTag;
        car.Transform.Position = position;
        var body = car.Add<BoxCollider>();
        body.Size = CarSize;
        body.Center = new Vector3(0, CarSize.Y / 2, 0);
        car.Add<NavAgent>();
        var ray = scene.Create(NavigationScript.RayPointName, car);
        ray.Transform.LocalPosition = new Vector3(0, 0.8f, CarSize.Z / 2 + 0.25f);
        car.Add<NavigationScript>();
        return car;
    }

    /// <summary>A box standing on the ground with its centre at the given point.</summary>
    public static SceneObject Box(Scene scene, string name, string tag, Vector3 position, bool trigger = false, bool isStatic = false)
    {
        var box = scene.Create(name);
        box.Tag = tag;
        box.Transform.Position = position;
        var collider = box.Add<BoxCollider>();
        collider.Size = CarSize;
        collider.Center = new Vector3(0, CarSize.Y / 2, 0);
        collider.IsTrigger = trigger;
        collider.IsStatic = isStatic;
        return box;
    }
}
