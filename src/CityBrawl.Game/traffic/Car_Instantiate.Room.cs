using System.Numerics;
using CityBrawl.Engine;

namespace CityBrawl.Game;

// A checkpoint can be free in the spawner's list while a car drives over it: a new car is not
// put down on top of one.
public partial class Car_Instantiate
{
    public const string TrafficCarTag = NavigationScript.TrafficCarTag;

    /// <summary>Room kept round a new car's body, on top of half its width.</summary>
    public const float SpawnClearance = 1.5f;

    private readonly List<Collider> roomScratch = new();
    private float longestCar = -1f;

    /// <summary>True when a traffic car's body stands where the longest template would be put down at <paramref name="point"/>.</summary>
    public bool CarStandsAt(Transform point)
    {
        if (longestCar < 0f) longestCar = LongestTemplate();
        var physics = World.Feature<PhysicsSpace>();
        // The templates' origin is their front: the body lies behind the checkpoint, along its heading.
        var back = -point.Forward;
        float radius = CarHalfWidth + SpawnClearance;
        int samples = Math.Max(1, (int)MathF.Ceiling(longestCar / radius)) + 1;
        for (int s = 0; s < samples; s++)
        {
            var at = point.Position + back * (longestCar * s / Math.Max(1, samples - 1)) + Vector3.UnitY;
            roomScratch.Clear();
            physics.OverlapSphere(at, radius, roomScratch, new QueryFilter(IgnoreTriggers: true));
            for (int k = 0; k < roomScratch.Count; k++)
                if (roomScratch[k].Owner.Tag == TrafficCarTag) return true;
        }
        return false;
    }

    private const float CarHalfWidth = 1.2f;

    private float LongestTemplate()
    {
        float longest = 0f;
        foreach (var template in Car)
        {
            var body = template?.GetInChildren<BoxCollider>();
            if (body != null && !body.IsTrigger) longest = MathF.Max(longest, body.Size.Z * body.Transform.LossyScale.Z);
        }
        return longest;
    }
}
