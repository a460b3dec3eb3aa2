/*
 * Place turns the street centre lines of CityPlan into prop positions and hands each to the
 * PropKit, which does the building. It works block by block along lamp and tree streets, then adds
 * shelters, hydrants and flyover lamps. One set of lines serves both axes, so a value can be a
 * street's x or another street's z. Picking lines[4] means the grid needs at least five streets.
 */
using System.Numerics;

namespace CityBrawl.Game;

/// <summary>
/// Where the street furniture goes: lamps along the central avenues, trees along the outer
/// avenues, hydrants at corners and lamps on the flyover (the signals are <see cref="CrossingSignals"/>).
/// </summary>
public static class StreetFurniture
{
    private const float KerbOffset = CityPlan.RoadHalfWidth + 0.7f;
    private const float TreeOffset = CityPlan.RoadHalfWidth + 2f;
    private const float TreeSpacing = 17f;

    public static void Place(PropKit kit)
    {
        var lines = CityPlan.StreetLines;
        float[] lampStreets = { lines[2], lines[3] };
        float[] treeStreets = { lines[1], lines[4] };

        for (int k = 0; k + 1 < lines.Length; k++)
        {
            // The span leaves out half a road at both ends, so nothing placed along it lands in a
            // crossing street.
            float from = lines[k] + CityPlan.RoadHalfWidth, to = lines[k + 1] - CityPlan.RoadHalfWidth;
            float length = to - from;
            foreach (float street in lampStreets)
                for (int i = 1; i <= 2; i++)
                {
                    // Lamps stand at one and two thirds of the block, on opposite kerbs: 20 and 40
                    // into a span of 60. The last argument points back at the street.
                    float t = from + length * i / 3f;
                    float side = i == 1 ? -1f : 1f;
                    kit.StreetLamp(new Vector3(street + side * KerbOffset, CityPlan.KerbHeight, t), new Vector3(-side, 0, 0));
                    kit.StreetLamp(new Vector3(t, CityPlan.KerbHeight, street - side * KerbOffset), new Vector3(0, 0, side));
                }
            // A span of 60 gets trees at 6, 23 and 40; 57 fails the limit of 55.
            foreach (float street in treeStreets)
                for (float t = from + 6f; t < to - 5f; t += TreeSpacing)
                    foreach (float side in new[] { -1f, 1f })
                    {
                        kit.Tree(new Vector3(street + side * TreeOffset, CityPlan.KerbHeight, t), 0.9f + (float)kit.Chance() * 0.25f);
                        kit.Tree(new Vector3(t, CityPlan.KerbHeight, street + side * TreeOffset), 0.9f + (float)kit.Chance() * 0.25f);
                    }
        }

        // Bus shelters halfway along the central avenues, between their lamps.
        for (int k = 0; k + 1 < lines.Length; k += 2)
        {
            float middle = (lines[k] + lines[k + 1]) * 0.5f;
            // Both shelters stand between the two central avenues, each turned to its own street.
            kit.BusShelter(new Vector3(lampStreets[0] + CityPlan.RoadHalfWidth + 2.6f, CityPlan.KerbHeight, middle), new Vector3(-1, 0, 0));
            kit.BusShelter(new Vector3(lampStreets[1] - CityPlan.RoadHalfWidth - 2.6f, CityPlan.KerbHeight, middle), new Vector3(1, 0, 0));
        }

        // Hydrants on one corner of every crossing.
        foreach (float x in lines)
            foreach (float z in lines)
                kit.Hydrant(new Vector3(x + CityPlan.RoadHalfWidth + 1.5f, CityPlan.KerbHeight, z + CityPlan.RoadHalfWidth + 2.5f));

        // Lamps along the flyover's parapets.
        var fly = CityPlan.Flyover;
        foreach (float x in new[] { fly.DeckStart + 4f, fly.DeckEnd - 4f })
            foreach (float side in new[] { -1f, 1f })
                kit.StreetLamp(new Vector3(x, fly.DeckHeight + 1f, CityPlan.FlyoverStreetZ + side * (CityCrossings.StructureHalfWidth - 0.7f)), new Vector3(0, 0, -side));
    }
}
