/*
 * Fills the car park block with two facing rows of parked cars, placed through the PropKit. The
 * fixed seed makes the same draws on every build, so changing the order or number of draws
 * rearranges the later bays.
 */
using System.Numerics;

namespace CityBrawl.Game;

/// <summary>The car park block: two rows of parked cars with a lane between them, lamps at its ends.</summary>
public static class CityParking
{
    private const float BaySpacing = 6f;

    public static void Build(PropKit kit)
    {
        var block = CityPlan.Block(3, 0);
        var models = TrafficCarTemplates.CarModels;
        // Bays run from x = 54 to 102 in steps of 6, nine to a row.
        var random = new Random(29);
        float top = CityPlan.KerbHeight;
        foreach (var (z, yaw) in new[] { (block.MinZ + 5f, 0f), (block.MaxZ - 5f, 180f) })
            for (float x = block.MinX + 1f + BaySpacing * 0.5f; x < block.MaxX - 2f; x += BaySpacing)
            {
                if (random.NextDouble() < 0.25) continue; // an empty bay
                var model = models[random.Next(models.Count)];
                // A drawn school bus is not replaced, so its bay stays empty too.
                if (model.Name == TrafficCarTemplates.SchoolBusName) continue;
                // Turns each car by up to 3 either way from its row's yaw.
                kit.ParkedCar(model, new Vector3(x, top, z), yaw + (float)(random.NextDouble() - 0.5) * 6f);
            }
        kit.StreetLamp(new Vector3(block.MinX + 1f, top, block.Centre.Y), Vector3.UnitX);
        kit.StreetLamp(new Vector3(block.MaxX - 1f, top, block.Centre.Y), -Vector3.UnitX);
    }
}
