/*
 * Keeps a limited number of traffic cars around the hero with three passes per frame over shared
 * state: the spawned cars, the count j and the checkpoint indices in use. Removal runs first, so
 * the place of a far car can be filled in the same frame; indices are freed last, so a released
 * checkpoint is open to spawning from the next frame. The indices point into checkPoints, which
 * OnBegin fills, so replacing that array while indices are held would make them name other places.
 */
using System.Numerics;
using CityBrawl.Engine;

namespace CityBrawl.Game;

/// <summary>
/// Every frame: far cars go, new cars appear at free checkpoints in a ring around the hero, and
/// the spawn points the hero has left far behind become free again.
/// </summary>
public partial class Car_Instantiate
{
    public const string BreakTag = "Charye";
    public const string SchoolBusName = "SchoolBus";

    /// <summary>
    /// Lies 30 beyond SpawnRingOuter, so a car put down at the ring's outer edge is not removed
    /// again on the next frame.
    /// </summary>
    public const float RemoveDistance = 150f;
    public const float SpawnRingInner = 50f;
    public const float SpawnRingOuter = 120f;
    public const int FirstScannedIndex = 10;
    public const int ScanStride = 5;
    public const int ScanEndMargin = 30;
    public const float SchoolBusMaxHeight = 1f;
    public const float SpawnLift = 2f;

    /// <summary>Traffic car templates; each carries a <see cref="NavigationScript"/>.</summary>
    public SceneObject?[] Car = new SceneObject?[5];
    public int totalCars = 8;
    private readonly List<int> Car_Generated_At_Index = new();
    private NavigationScript? navScript;
    private int j;
    public List<SceneObject> Instantiated_Cars = new();

    private bool reportedMissingTemplate;
    private bool reportedMissingDriver;

    /// <summary>Cars spawned and not yet removed for distance.</summary>
    public int CarsCounted => j;

    /// <summary>Checkpoint indices holding a spawn that the hero has not yet left far behind.</summary>
    public IReadOnlyList<int> UsedCheckPoints => Car_Generated_At_Index;

    public override void OnFrame()
    {
        if (playerCar == null || playerCar.IsDestroyed) return;
        Destory_Cars();
        Genrate_Cars();
        remove_Car_Index();
    }

    public void Destory_Cars()
    {
        if (playerCar == null) return;
        var hero = playerCar.Transform.Position;
        // A removed entry lets the next one slide into its slot unseen until the next frame.
        for (int k = 0; k < Instantiated_Cars.Count; k++)
        {
            var car = Instantiated_Cars[k];
            if (car == null || car.IsDestroyed)
            {
                Instantiated_Cars.RemoveAt(k);
                continue;
            }
            if (Vector3.Distance(car.Transform.Position, hero) >= RemoveDistance)
            {
                // The count drops here, but the list entry stays until a later pass finds the car
                // destroyed; that pass leaves j alone, so the car is not subtracted twice.
                World.Destroy(car);
                j--;
            }
        }
    }

    public void Genrate_Cars()
    {
        if (playerCar == null || Car.Length == 0) return;
        var hero = playerCar.Transform.Position;
        // With 100 checkpoints this visits 10, 15 and so on up to 65; with 40 or fewer it visits
        // none.
        for (int i = FirstScannedIndex; i < checkPoints.Length - ScanEndMargin; i += ScanStride)
        {
            var point = checkPoints[i];
            float d = Vector3.Distance(hero, point.Position);
            // Both ring limits are exclusive, and these cheap tests come before the physics
            // queries in CarStandsAt.
            if (!(d > SpawnRingInner && d < SpawnRingOuter) || j >= totalCars || Car_Generated_At_Index.Contains(i)) continue;
            if (CarStandsAt(point)) continue;

            var template = Car[World.Random.Range(0, Car.Length)];
            if (template == null)
            {
                if (!reportedMissingTemplate) World.Log.Write("Traffic spawner has an empty car template slot; no car there.");
                reportedMissingTemplate = true;
                // Neither j nor the index list has changed, so the checkpoint stays free and may
                // draw another template next frame.
                continue;
            }
            // Leaves the method, not just this checkpoint: no later index is tried until the next
            // frame, which draws templates anew.
            if ((template.Name == SchoolBusName && point.Position.Y > SchoolBusMaxHeight) || point.Owner.Tag == BreakTag) return;

            var at = point.Position;
            var car = World.Spawn(template, at, point.Rotation);
            car.Transform.Position = new Vector3(at.X, at.Y + SpawnLift, at.Z);
            Instantiated_Cars.Add(car);
            Car_Generated_At_Index.Add(i);
            j++;

            navScript = car.Get<NavigationScript>();
            // The route goes straight into the driver's own list; until it holds points,
            // checkNextPoint does nothing.
            if (navScript != null) BuildRoute(i, navScript.checkPoints);
            else if (!reportedMissingDriver)
            {
                World.Log.Write($"Traffic car template '{template.Name}' has no driver; its copies stand still.");
                reportedMissingDriver = true;
            }
        }
    }

    public void remove_Car_Index()
    {
        if (playerCar == null) return;
        var hero = playerCar.Transform.Position;
        // When indices 10 and 15 are both far, removing 10 slides 15 into its slot, so 15 goes on
        // the next frame.
        for (int k = 0; k < Car_Generated_At_Index.Count; k++)
        {
            if (Vector3.Distance(checkPoints[Car_Generated_At_Index[k]].Position, hero) > RemoveDistance)
                Car_Generated_At_Index.RemoveAt(k);
        }
    }
}
