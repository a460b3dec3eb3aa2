/*
 * Builds a world with a hero, a straight path and a Car_Instantiate spawner, and offers queries on
 * the cars that spawner puts out. The constructor does all the wiring inside the scene callback,
 * so path, templates and car count are set before a test steps Host. Queries translate checkpoint
 * transforms back to indices in Spawner.checkPoints. The fixture owns the host, so dispose of it
 * when the test ends.
 */
using System.Numerics;
using CityBrawl.Engine;
using CityBrawl.Game;
using CityBrawl.Tests.Engine;

namespace CityBrawl.Tests.Traffic;

/// <summary>
/// A straight road along +X: the path root at the origin is checkpoint 0, its children are
/// checkpoints 1..count at x = spacing * index. The hero stands where the test puts it.
/// </summary>
internal sealed class SpawnerFixture : IDisposable
{
    public SpawnerFixture(int count, float spacing, Vector3 hero, string[]? templates = null, Action<int, SceneObject>? point = null,
        int totalCars = 8)
    {
        Host = TestWorld.With(scene =>
        {
            Hero = scene.Create("Hero");
            Hero.Tag = Car_Instantiate.PlayerTag;
            Hero.Transform.Position = hero;
            var path = scene.Create("PathParent");
            for (int k = 1; k <= count; k++)
            {
                var checkpoint = scene.Create("Checkpoint " + k, path);
                checkpoint.Transform.Position = new Vector3(spacing * k, 0, 0);
                // A quarter turn about Y points the checkpoint's forward along +X, the way the
                // road runs.
                checkpoint.Transform.Rotation = Angles.FromEuler(0, 90, 0);
                // Runs after the checkpoint is placed, so a test can override its position or
                // rotation.
                point?.Invoke(k, checkpoint);
            }
            Spawner = scene.Create(Car_Instantiate.ObjectName).Add<Car_Instantiate>();
            Spawner.PathParent = path;
            Spawner.totalCars = totalCars;
            var names = templates ?? ["Sedan"];
            Spawner.Car = new SceneObject?[names.Length];
            for (int t = 0; t < names.Length; t++) Spawner.Car[t] = CarTemplate(names[t]);
        });
    }

    public HeadlessHost Host { get; }
    public SceneObject Hero { get; private set; } = null!;
    public Car_Instantiate Spawner { get; private set; } = null!;

    /// <summary>
    /// Gives the template a driver, an agent and a ray point but no collider, which is enough for
    /// tests of placing and routes.
    /// </summary>
    public static SceneObject CarTemplate(string name)
    {
        var car = SceneObject.NewTemplate(name);
        car.Tag = NavigationScript.TrafficCarTag;
        car.Add<NavAgent>();
        car.CreateChild(NavigationScript.RayPointName).Transform.LocalPosition = new Vector3(0, 0.8f, 2.5f);
        car.Add<NavigationScript>();
        return car;
    }

    public List<SceneObject> LiveCars() => Spawner.Instantiated_Cars.Where(c => !c.IsDestroyed).ToList();

    /// <summary>The checkpoint index each live car was spawned at, by its distance along the road.</summary>
    public List<int> SpawnIndices() => LiveCars().Select(IndexOf).ToList();

    /// <summary>
    /// Takes the first checkpoint of the car's own route as its spawn point, whatever the car's
    /// position is now. Gives -1 if that transform is not in the spawner's array, and needs a route
    /// with at least one entry.
    /// </summary>
    public int IndexOf(SceneObject car) => Array.IndexOf(Spawner.checkPoints, car.Get<NavigationScript>()!.checkPoints[0]);

    public List<int> Route(SceneObject car) =>
        car.Get<NavigationScript>()!.checkPoints.Select(t => Array.IndexOf(Spawner.checkPoints, t)).ToList();

    public void Dispose() => Host.Dispose();
}
