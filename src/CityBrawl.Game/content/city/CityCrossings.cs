using System.Numerics;
using CityBrawl.Engine;

namespace CityBrawl.Game;

/// <summary>
/// The two ways over the canal: the raised flyover (ramps up to a deck six units high) and the
/// low humped bridge. Each is a road between parapets on solid ramps, with piers in the water;
/// their surfaces are walkable tilted slabs so cars and fighters climb them.
/// </summary>
public static class CityCrossings
{
    /// <summary>Half the width of a crossing: the road and a parapet on each side.</summary>
    public const float StructureHalfWidth = CityPlan.RoadHalfWidth + ParapetWidth;

    private const float ParapetWidth = 1.5f;
    private const float ParapetHeight = 1f;
    private const float GirderDepth = 1.2f;
    private const int ParapetSections = 4;

    private static readonly Rgba ConcreteColour = Rgba.FromHex("#CFCAC0");
    private static readonly Rgba ParapetStripe = Rgba.FromHex("#E07A3F");
    private static readonly Rgba PierColour = Rgba.FromHex("#A9A49A");

    public static void Build(SceneryBatches batches, CityMaterials materials, StaticColliders colliders)
    {
        Crossing(batches, materials, colliders, CityPlan.Flyover, CityPlan.FlyoverStreetZ, "Flyover");
        Crossing(batches, materials, colliders, CityPlan.LowBridge, CityPlan.BridgeStreetZ, "Bridge");
    }

    private static void Crossing(SceneryBatches batches, CityMaterials materials, StaticColliders colliders, RoadSpan span, float z, string name)
    {
        var b = new MeshBuilder();
        float[] xs = { span.RampUpStart, span.DeckStart, span.DeckEnd, span.RampDownEnd };
        float[] ys = { 0f, span.DeckHeight, span.DeckHeight, 0f };
        float road = CityPlan.RoadHalfWidth, outer = StructureHalfWidth;

        for (int p = 0; p < 3; p++)
        {
            float xa = xs[p], xb = xs[p + 1], ya = ys[p], yb = ys[p + 1];
            bool overWater = p == 1;
            float ba = overWater ? ya - GirderDepth : 0f, bb = overWater ? yb - GirderDepth : 0f;

            // Road surface, textured like the streets.
            var normal = Vector3.Normalize(new Vector3(-(yb - ya), xb - xa, 0));
            GeometryKit.Quad(b,
                new Vector3(xa, ya, z - road), new Vector3(xb, yb, z - road), new Vector3(xb, yb, z + road), new Vector3(xa, ya, z + road),
                normal, new Vector2(0, xa / (2 * road)), new Vector2(0, xb / (2 * road)), new Vector2(1, xb / (2 * road)), new Vector2(1, xa / (2 * road)),
                Rgba.White);
            CityGround.Add(batches, materials.Road, b);

            foreach (float side in new[] { -1f, 1f })
            {
                float zi = z + side * road, zo = z + side * outer;
                // Outer wall down to the ground (or the girder over the water), inner face and top of the parapet.
                var outward = new Vector3(0, 0, side);
                GeometryKit.PlainQuad(b, new(xa, ba, zo), new(xb, bb, zo), new(xb, yb + ParapetHeight, zo), new(xa, ya + ParapetHeight, zo), outward, ConcreteColour);
                GeometryKit.PlainQuad(b, new(xa, ya, zi), new(xb, yb, zi), new(xb, yb + ParapetHeight, zi), new(xa, ya + ParapetHeight, zi), -outward, ConcreteColour);
                GeometryKit.PlainQuad(b, new(xa, ya + ParapetHeight, zi), new(xb, yb + ParapetHeight, zi), new(xb, yb + ParapetHeight, zo), new(xa, ya + ParapetHeight, zo), normal, ParapetStripe);
                ParapetColliders(colliders, name, xa, ya, xb, yb, ba, bb, zi, zo);
                // Close the parapet's ends where it meets the street.
                if (p == 0) GeometryKit.PlainQuad(b, new(xa, 0, zi), new(xa, 0, zo), new(xa, ParapetHeight, zo), new(xa, ParapetHeight, zi), -Vector3.UnitX, ConcreteColour);
                if (p == 2) GeometryKit.PlainQuad(b, new(xb, 0, zi), new(xb, 0, zo), new(xb, ParapetHeight, zo), new(xb, ParapetHeight, zi), Vector3.UnitX, ConcreteColour);
            }
            if (overWater)
                GeometryKit.PlainQuad(b, new(xa, ba, z - outer), new(xa, ba, z + outer), new(xb, bb, z + outer), new(xb, bb, z - outer), -Vector3.UnitY, ConcreteColour);
            CityGround.Add(batches, materials.Painted, b);

            colliders.Ramp(name + " road", xa, ya, xb, yb, z, 2f * road);
        }

        // Piers standing in the canal under the deck.
        float pierTop = span.DeckHeight - GirderDepth;
        foreach (float x in new[] { (CityPlan.CanalWest + CityPlan.CanalEast) * 0.5f - 5f, (CityPlan.CanalWest + CityPlan.CanalEast) * 0.5f + 5f })
            foreach (float side in new[] { -1f, 1f })
                GeometryKit.PlainBox(b, new Vector3(x - 0.8f, CityPlan.CanalWaterLevel - 0.5f, z + side * 4.5f - 0.8f),
                    new Vector3(x + 0.8f, pierTop, z + side * 4.5f + 0.8f), PierColour);
        CityGround.Add(batches, materials.Painted, b);
    }

    // Upright boxes in steps along a sloping parapet, so nobody walks off the side or under the ramp.
    private static void ParapetColliders(StaticColliders colliders, string name, float xa, float ya, float xb, float yb, float ba, float bb, float zi, float zo)
    {
        for (int s = 0; s < ParapetSections; s++)
        {
            float t0 = (float)s / ParapetSections, t1 = (float)(s + 1) / ParapetSections;
            float x0 = xa + (xb - xa) * t0, x1 = xa + (xb - xa) * t1;
            float top = MathF.Max(ya + (yb - ya) * t0, ya + (yb - ya) * t1) + ParapetHeight;
            float bottom = MathF.Min(ba + (bb - ba) * t0, ba + (bb - ba) * t1);
            colliders.Solid(name + " parapet", new Vector3(x0, bottom, MathF.Min(zi, zo)), new Vector3(x1, top, MathF.Max(zi, zo)));
        }
    }
}
