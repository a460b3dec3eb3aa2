using System.Numerics;
using CityBrawl.Engine;

namespace CityBrawl.Game;

/// <summary>
/// Signals at the four crossings round the plaza: a post on each corner, a stop marker on each
/// driven lane coming in, and a <see cref="CrossingSignal"/> giving the two ways green in turn
/// (neighbouring crossings out of step).
/// </summary>
public static class CrossingSignals
{
    public const string RootName = "Crossing Signals";

    public static SceneObject Build(Scene scene, PropKit kit)
    {
        var root = scene.Create(RootName);
        var lenses = new SignalLenses();
        var lines = CityPlan.StreetLines;
        int[] central = { 2, 3 };
        foreach (int i in central)
            foreach (int k in central)
            {
                float x = lines[i], z = lines[k];
                var holder = scene.Create($"Signal {x},{z}", root);
                var signal = holder.Add<CrossingSignal>();
                signal.Lenses = lenses;
                signal.EastWestGreen = (i + k) % 2 == 0;

                float c = CityPlan.RoadHalfWidth + 0.8f, y = CityPlan.KerbHeight;
                signal.NorthSouthLights.Add(kit.TrafficLight(holder, new Vector3(x + c, y, z - c), new Vector3(0, 0, -1), lenses));
                signal.NorthSouthLights.Add(kit.TrafficLight(holder, new Vector3(x - c, y, z + c), new Vector3(0, 0, 1), lenses));
                signal.EastWestLights.Add(kit.TrafficLight(holder, new Vector3(x - c, y, z - c), new Vector3(-1, 0, 0), lenses));
                signal.EastWestLights.Add(kit.TrafficLight(holder, new Vector3(x + c, y, z + c), new Vector3(1, 0, 0), lenses));

                var crossing = new Vector2(x, z);
                signal.EastWestStops.Add(StopMarkers.Create(scene, holder, crossing, RoadPath.EastWestHeading(k), kit.Batches, kit.Materials));
                signal.NorthSouthStops.Add(StopMarkers.Create(scene, holder, crossing, RoadPath.NorthSouthHeading(i), kit.Batches, kit.Materials));
            }
        return root;
    }
}
