using CityBrawl.Engine;

namespace CityBrawl.Game;

/// <summary>Puts the traffic behaviours on the city's content: drivers and lamp switches on the car templates, the spawner on its object.</summary>
public static class TrafficSetup
{
    public const string InteriorLampName = "InteriorLamp";

    /// <summary>A driver on the car and a switch on each of its lamps: the lamp named "InteriorLamp" answers T, the others Q.</summary>
    public static void EquipCar(SceneObject car)
    {
        var driver = car.Get<NavigationScript>() ?? car.Add<NavigationScript>();
        // The road path lays its points in the right-hand lane; the other direction drives the lane across the street.
        driver.returnLaneOffset = 2f * CityPlan.LaneOffset;
        if (car.Get<BlastedCarPenalty>() == null) car.Add<BlastedCarPenalty>();
        var lamps = new List<Lamp>();
        car.GetAllInChildren(lamps, includeInactive: true);
        foreach (var lamp in lamps)
        {
            var lampObject = lamp.Owner;
            if (lampObject.Get<car_light_control>() != null) continue;
            lampObject.Add<car_light_control>().interior_light_bool = lampObject.Name == InteriorLampName;
        }
    }

    /// <summary>The spawner on the scene's spawner object, driving the given car templates along the road path.</summary>
    public static Car_Instantiate Populate(SceneObject spawnerObject, SceneObject pathParent, IReadOnlyList<SceneObject> cars)
    {
        var spawner = spawnerObject.Get<Car_Instantiate>() ?? spawnerObject.Add<Car_Instantiate>();
        spawner.PathParent ??= pathParent;
        spawner.Car = new SceneObject?[cars.Count];
        for (int i = 0; i < cars.Count; i++)
        {
            EquipCar(cars[i]);
            spawner.Car[i] = cars[i];
        }
        return spawner;
    }
}
