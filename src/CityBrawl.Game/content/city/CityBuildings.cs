/*
 * Turns each plan into geometry with one shared MeshBuilder. The helpers fill the builder, then
 * CityGround.Add moves its content into the batch of one material, so parts of different materials
 * must never be in the builder together. Walls, roof and rooftop plant go out under the facade
 * material, awnings and billboards under the painted one. Decoration comes from a seeded Random of
 * its own, so it depends on the order of the plans and on which optional draws are made.
 */
using System.Numerics;
using CityBrawl.Engine;

namespace CityBrawl.Game;

/// <summary>
/// Turns the building plans into walls with windows, roofs with parapets and rooftop plant,
/// shop awnings at street level, and one solid collider per building.
/// </summary>
public static class CityBuildings
{
    private const float ParapetHeight = 0.8f;
    private const float ParapetThickness = 0.35f;
    private const float AwningHeight = 3f;
    private const float AwningDepth = 1.6f;

    private static readonly Rgba RoofColour = Rgba.FromHex("#7A7C80");
    private static readonly Rgba PlantColour = Rgba.FromHex("#B9BCC0");
    private static readonly Rgba TankColour = Rgba.FromHex("#8B6B4A");

    private static readonly Rgba[] AwningColours =
    {
        Rgba.FromHex("#D64545"), Rgba.FromHex("#2E86AB"), Rgba.FromHex("#F2A541"), Rgba.FromHex("#3BA55C"), Rgba.FromHex("#8E5AA8"),
    };

    public static void Build(SceneryBatches batches, CityMaterials materials, StaticColliders colliders, IReadOnlyList<BuildingPlan> plans)
    {
        var b = new MeshBuilder();
        var random = new Random(91);
        foreach (var plan in plans)
        {
            var style = plan.Style;
            float bay = FacadeMetrics.BayWidth(style), storey = FacadeMetrics.FloorHeight(style);
            // A quarter of the wall colour is mixed in, so roofs differ slightly from building to
            // building.
            var roof = Rgba.Lerp(RoofColour, plan.Colour, 0.25f);

            GeometryKit.FacadeWalls(b, plan.Footprint, 0f, plan.Height, bay, storey, plan.Colour);
            RoofWithParapet(b, plan.Footprint, plan.Height, roof, plan.Colour);
            if (plan.TowerHeight > 0f)
            {
                // The tower's walls start at the main roof, not at the ground.
                GeometryKit.FacadeWalls(b, plan.Tower, plan.Height, plan.TotalHeight, bay, storey, plan.Colour);
                RoofWithParapet(b, plan.Tower, plan.TotalHeight, roof, plan.Colour);
            }
            // Plant stands on the highest roof: the tower's if there is one.
            RooftopPlant(b, plan.TowerHeight > 0f ? plan.Tower : plan.Footprint, plan.TotalHeight, random);
            CityGround.Add(batches, materials.Facade(style), b);

            // The word or belongs to the pattern, so the 60% chance applies to both styles, and
            // other styles use no draw.
            if (style is FacadeStyle.Residential or FacadeStyle.Brick && random.NextDouble() < 0.6)
            {
                Awnings(b, plan.Footprint, AwningColours[random.Next(AwningColours.Length)]);
                CityGround.Add(batches, materials.Painted, b);
            }
            // Only buildings without a tower and strictly between 9 and 26 high can get a sign,
            // and then with a chance of 18%.
            if (plan.TowerHeight == 0f && plan.Height is > 9f and < 26f && random.NextDouble() < 0.18)
            {
                Billboard(b, plan, random);
                CityGround.Add(batches, materials.Painted, b);
            }

            // The box covers the footprint up to the main roof. Tower, parapet, awnings and sign
            // add no collision.
            colliders.Solid("Building", new Vector3(plan.Footprint.MinX, 0f, plan.Footprint.MinZ),
                new Vector3(plan.Footprint.MaxX, plan.Height, plan.Footprint.MaxZ));
        }
    }

    private static void RoofWithParapet(MeshBuilder b, Rect r, float y, Rgba roof, Rgba wall)
    {
        // Giving all four corners the same texture coordinate samples a single spot, so the roof
        // shows a flat colour although it shares the facade material.
        var uv = CityTextures.PlainWallUv;
        GeometryKit.Quad(b, new(r.MinX, y, r.MinZ), new(r.MaxX, y, r.MinZ), new(r.MaxX, y, r.MaxZ), new(r.MinX, y, r.MaxZ),
            Vector3.UnitY, uv, uv, uv, uv, roof);
        float t = ParapetThickness, top = y + ParapetHeight;
        var trim = Rgba.Lerp(wall, Rgba.White, 0.35f);
        GeometryKit.PlainBox(b, new(r.MinX, y, r.MinZ), new(r.MaxX, top, r.MinZ + t), trim);
        GeometryKit.PlainBox(b, new(r.MinX, y, r.MaxZ - t), new(r.MaxX, top, r.MaxZ), trim);
        // The two strips along z are shortened by the thickness at both ends, so they meet the
        // first two at the corners without overlapping.
        GeometryKit.PlainBox(b, new(r.MinX, y, r.MinZ + t), new(r.MinX + t, top, r.MaxZ - t), trim);
        GeometryKit.PlainBox(b, new(r.MaxX - t, y, r.MinZ + t), new(r.MaxX, top, r.MaxZ - t), trim);
    }

    private static void RooftopPlant(MeshBuilder b, Rect roof, float y, Random random)
    {
        // At 6 units, the margins of 1.5 on both sides and the largest unit of 3 just fit, so the
        // random offsets below cannot turn negative.
        if (roof.Width < 6f || roof.Depth < 6f) return;
        int units = random.Next(1, 4);
        for (int i = 0; i < units; i++)
        {
            float w = 1.2f + (float)random.NextDouble() * 1.8f, d = 1.2f + (float)random.NextDouble() * 1.8f;
            float x = roof.MinX + 1.5f + (float)random.NextDouble() * (roof.Width - 3f - w);
            float z = roof.MinZ + 1.5f + (float)random.NextDouble() * (roof.Depth - 3f - d);
            GeometryKit.PlainBox(b, new(x, y, z), new(x + w, y + 1f + (float)random.NextDouble(), z + d), PlantColour);
        }
        if (random.NextDouble() < 0.35)
        {
            var c = roof.Centre;
            // The centre is a two-part value whose Y holds the world z. On a roof 20 by 20 the
            // tank stands 4 units off the centre on each axis.
            var foot = new Vector3(c.X + roof.Width * 0.2f, y, c.Y - roof.Depth * 0.2f);
            // Remainder and whole division by 2 turn 0 to 3 into the four corners of a square,
            // with legs from -0.9 to -0.7 and from 0.7 to 0.9.
            for (int leg = 0; leg < 4; leg++)
                GeometryKit.PlainBox(b, foot + new Vector3(leg % 2 * 1.6f - 0.9f, 0, leg / 2 * 1.6f - 0.9f),
                    foot + new Vector3(leg % 2 * 1.6f - 0.7f, 1.5f, leg / 2 * 1.6f - 0.7f), TankColour);
            GeometryKit.PlainCylinder(b, foot + new Vector3(0, 1.5f, 0), 1.3f, 2.2f, 8, TankColour);
        }
    }

    // A sign on the roof edge facing a street: two posts and a bright two-colour panel.
    private static void Billboard(MeshBuilder b, BuildingPlan plan, Random random)
    {
        var r = plan.Footprint;
        float y = plan.Height + ParapetHeight;
        var back = AwningColours[random.Next(AwningColours.Length)];
        var band = Rgba.Lerp(AwningColours[random.Next(AwningColours.Length)], Rgba.White, 0.55f);
        // Sides facing along z are tested first; if either one has a street, the panel runs along
        // x.
        bool alongX = FacesStreet(r.Centre.X, r.MinZ, 0, -1) || FacesStreet(r.Centre.X, r.MaxZ, 0, 1);
        // Half the panel's length, 35% of the side but at most 4: a side of 10 gives 3.5, so the
        // panel is 7 long.
        float half = MathF.Min(4f, (alongX ? r.Width : r.Depth) * 0.35f);
        var c = r.Centre;
        float edge = alongX ? (FacesStreet(c.X, r.MinZ, 0, -1) ? r.MinZ + 1f : r.MaxZ - 1f) : (FacesStreet(r.MinX, c.Y, -1, 0) ? r.MinX + 1f : r.MaxX - 1f);
        // Maps a position along, above and across the sign to world space, swapping x and z with
        // the direction, so the boxes below are written once for both cases.
        Vector3 P(float along, float up, float depth) => alongX ? new Vector3(c.X + along, y + up, edge + depth) : new Vector3(edge + depth, y + up, c.Y + along);
        foreach (float post in new[] { -half * 0.7f, half * 0.7f })
            GeometryKit.PlainBox(b, Vector3.Min(P(post - 0.1f, 0, -0.1f), P(post + 0.1f, 2f, 0.1f)), Vector3.Max(P(post - 0.1f, 0, -0.1f), P(post + 0.1f, 2f, 0.1f)), PlantColour);
        GeometryKit.PlainBox(b, Vector3.Min(P(-half, 2f, -0.15f), P(half, 4.6f, 0.15f)), Vector3.Max(P(-half, 2f, -0.15f), P(half, 4.6f, 0.15f)), back);
        // The band is 0.2 deep on each side against the panel's 0.15, so it stands out from both
        // faces instead of being buried in the panel.
        GeometryKit.PlainBox(b, Vector3.Min(P(-half * 0.8f, 2.9f, -0.2f), P(half * 0.8f, 3.6f, 0.2f)), Vector3.Max(P(-half * 0.8f, 2.9f, -0.2f), P(half * 0.8f, 3.6f, 0.2f)), band);
    }

    // Awnings over the ground floor on the sides that face a street.
    private static void Awnings(MeshBuilder b, Rect r, Rgba colour)
    {
        float y0 = AwningHeight, y1 = AwningHeight + 0.35f;
        // Each side is tested on its own at its midpoint, so a corner building can get more than
        // one awning.
        if (FacesStreet(r.MinX, r.Centre.Y, -1, 0)) GeometryKit.PlainBox(b, new(r.MinX - AwningDepth, y0, r.MinZ + 1f), new(r.MinX, y1, r.MaxZ - 1f), colour);
        if (FacesStreet(r.MaxX, r.Centre.Y, 1, 0)) GeometryKit.PlainBox(b, new(r.MaxX, y0, r.MinZ + 1f), new(r.MaxX + AwningDepth, y1, r.MaxZ - 1f), colour);
        if (FacesStreet(r.Centre.X, r.MinZ, 0, -1)) GeometryKit.PlainBox(b, new(r.MinX + 1f, y0, r.MinZ - AwningDepth), new(r.MaxX - 1f, y1, r.MinZ), colour);
        if (FacesStreet(r.Centre.X, r.MaxZ, 0, 1)) GeometryKit.PlainBox(b, new(r.MinX + 1f, y0, r.MaxZ), new(r.MaxX - 1f, y1, r.MaxZ + AwningDepth), colour);
    }

    /// <summary>
    /// The dx and dz pair is the outward direction of the side. The probe lands one unit beyond a
    /// sidewalk's width, so a side on the sidewalk's inner edge reaches the road, while one facing
    /// an alley stays inside the block.
    /// </summary>
    private static bool FacesStreet(float x, float z, int dx, int dz)
    {
        float probe = CityPlan.SidewalkWidth + 1f;
        return CityPlan.IsOnRoad(x + dx * probe, z + dz * probe);
    }
}
