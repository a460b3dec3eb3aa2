using System.Numerics;
using CityBrawl.Engine;

namespace CityBrawl.Game;

/// <summary>
/// Signals at every crossing of the street grid (the serpentine lane runs cross there) and where
/// the airport street meets the service road: a post on each corner, a stop marker on each
/// lane coming in (cars drive back along their route in the other lane, so both are driven), and
/// a <see cref="CrossingSignal"/> giving the two ways green in turn
/// (neighbouring crossings out of step).
/// </summary>
public static class CrossingSignals
{
    public const string RootName = "Crossing Signals";

    /// <summary>A road leads into the crossing driving this way (not every side of a crossing at the edge has one).</summary>
    private static bool RoadComesIn(Vector2 crossing, Vector2 heading)
    {
        var before = crossing - heading * (CityPlan.RoadHalfWidth + 6f);
        return CityPlan.IsOnRoad(before.X, before.Y);
    }

    public static SceneObject Build(Scene scene, PropKit kit)
    {
        var root = scene.Create(RootName);
        var lenses = new SignalLenses();
        var lines = CityPlan.StreetLines;
        var crossings = new List<(float x, float z, bool eastWestFirst)>();
        for (int i = 0; i < lines.Length; i++)
            for (int k = 0; k < lines.Length; k++)
                crossings.Add((lines[i], lines[k], (i + k) % 2 == 0));
        // Where the airport street meets the service road.
        crossings.Add((CityPlan.ServiceRoadX, CityPlan.FlyoverStreetZ, true));
        crossings.Add((CityPlan.ServiceRoadX, CityPlan.BridgeStreetZ, false));

        foreach (var (x, z, eastWestFirst) in crossings)
        {
            var holder = scene.Create($"Signal {x},{z}", root);
            var signal = holder.Add<CrossingSignal>();
            signal.Lenses = lenses;
            signal.EastWestGreen = eastWestFirst;

            float c = CityPlan.RoadHalfWidth + 0.8f, y = CityPlan.KerbHeight;
            signal.NorthSouthLights.Add(kit.TrafficLight(holder, new Vector3(x + c, y, z - c), new Vector3(0, 0, -1), lenses));
            signal.NorthSouthLights.Add(kit.TrafficLight(holder, new Vector3(x - c, y, z + c), new Vector3(0, 0, 1), lenses));
            signal.EastWestLights.Add(kit.TrafficLight(holder, new Vector3(x - c, y, z - c), new Vector3(-1, 0, 0), lenses));
            signal.EastWestLights.Add(kit.TrafficLight(holder, new Vector3(x + c, y, z + c), new Vector3(1, 0, 0), lenses));

            var crossing = new Vector2(x, z);
            foreach (var heading in new[] { new Vector2(1, 0), new Vector2(-1, 0) })
                if (RoadComesIn(crossing, heading))
                    signal.EastWestStops.Add(StopMarkers.Create(scene, holder, crossing, heading, kit.Batches, kit.Materials));
            foreach (var heading in new[] { new Vector2(0, 1), new Vector2(0, -1) })
                if (RoadComesIn(crossing, heading))
                    signal.NorthSouthStops.Add(StopMarkers.Create(scene, holder, crossing, heading, kit.Batches, kit.Materials));
        }
        return root;
    }
}
