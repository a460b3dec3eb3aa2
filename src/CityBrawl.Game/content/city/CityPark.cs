/*
 * Furnishes the park block with one pass over a PropKit. Paths, pond and bandstand body are
 * gathered in a single mesh builder and handed to the batches under the Painted material, while
 * the roof, trees and benches go in separately. Colliders are simple boxes registered beside the
 * shapes they stand for. Tree positions are random but seeded, and are tested against the pond and
 * bandstand placed before them.
 */
using System.Numerics;
using CityBrawl.Engine;

namespace CityBrawl.Game;

/// <summary>The park: crossing footpaths on the grass, a pond, a bandstand, trees and benches, with an open lawn in the middle.</summary>
public static class CityPark
{
    private const float PathHalfWidth = 1.6f;
    /// <summary>
    /// Raises the path tops to 0.17, just above kerb height, so they do not coincide with a surface
    /// lying at 0.15.
    /// </summary>
    private const float PathLift = 0.02f;
    /// <summary>
    /// Measured from the block centre and applied to trees only; the benches at offset 10 stand
    /// inside it.
    /// </summary>
    private const float OpenLawnRadius = 14f;

    private static readonly Rgba PathColour = Rgba.FromHex("#D9C49A");
    private static readonly Rgba PondRim = Rgba.FromHex("#A39C8E");
    private static readonly Rgba BandstandRoof = Rgba.FromHex("#B03A2E");
    private static readonly Rgba BandstandWhite = Rgba.FromHex("#F2EFE8");

    public static void Build(PropKit kit)
    {
        // Column 1, row 3 spans x -110 to -50 and z 50 to 110, so the centre is (-80, 80). Centre
        // is a Vector2 whose Y holds the world z.
        var block = CityPlan.Block(1, 3);
        var c = block.Centre;
        float top = CityPlan.KerbHeight + PathLift;
        var b = new MeshBuilder();

        GeometryKit.PlainBox(b, new Vector3(block.MinX, CityPlan.KerbHeight, c.Y - PathHalfWidth), new Vector3(block.MaxX, top, c.Y + PathHalfWidth), PathColour);
        GeometryKit.PlainBox(b, new Vector3(c.X - PathHalfWidth, CityPlan.KerbHeight, block.MinZ), new Vector3(c.X + PathHalfWidth, top, block.MaxZ), PathColour);

        // The pond in the north-east quarter.
        var pond = new Vector3(c.X + 16f, CityPlan.KerbHeight, c.Y + 16f);
        GeometryKit.PlainCylinder(b, pond, 8f, 0.35f, 20, PondRim);
        // The water is narrower than the rim and starts 0.02 higher, so its top ends above the
        // rim's top instead of being buried in it.
        GeometryKit.PlainCylinder(b, pond + Vector3.UnitY * 0.02f, 7.3f, 0.35f, 20, Rgba.FromHex("#4A9BC9"));
        // A square stands in for the round pond: its sides lie inside the radius of 8, its corners
        // reach about 9.2.
        kit.Colliders.Solid("Pond", pond + new Vector3(-6.5f, 0, -6.5f), pond + new Vector3(6.5f, 0.6f, 6.5f));

        // A bandstand in the north-west quarter.
        var stand = new Vector3(c.X - 17f, CityPlan.KerbHeight, c.Y + 17f);
        GeometryKit.PlainCylinder(b, stand, 4.2f, 0.5f, 8, BandstandWhite);
        for (int i = 0; i < 8; i++)
        {
            // Eight posts at 45 degree steps, standing on the 0.5 floor and ending at 3.3, the
            // height their colliders reach too.
            float a = i * MathF.PI / 4f;
            GeometryKit.PlainCylinder(b, stand + new Vector3(MathF.Cos(a) * 3.8f, 0.5f, MathF.Sin(a) * 3.8f), 0.12f, 2.8f, 6, BandstandWhite);
            kit.Colliders.Solid("Bandstand post", stand + new Vector3(MathF.Cos(a) * 3.8f - 0.15f, 0, MathF.Sin(a) * 3.8f - 0.15f),
                stand + new Vector3(MathF.Cos(a) * 3.8f + 0.15f, 3.3f, MathF.Sin(a) * 3.8f + 0.15f));
        }
        CityGround.Add(kit.Batches, kit.Materials.Painted, b);
        kit.Batches.Add(kit.Materials.Painted, MeshShapes.Cone(1f, 1f, 8), stand + new Vector3(0, 4.2f, 0), Quaternion.Identity, new Vector3(4.8f, 1.8f, 4.8f), BandstandRoof);
        // The floor is registered as walkable rather than solid, with its top at 0.5 like the
        // mesh.
        kit.Colliders.Walkable("Bandstand floor", stand + new Vector3(-3.6f, 0, -3.6f), stand + new Vector3(3.6f, 0.5f, 3.6f));

        // Trees round the edge of the lawns, leaving the middle open for a fight.
        var random = new Random(17);
        int planted = 0;
        // The attempt limit ends the loop even if rejections keep the count below 26.
        for (int attempt = 0; attempt < 200 && planted < 26; attempt++)
        {
            float x = block.MinX + 3f + (float)random.NextDouble() * (block.Width - 6f);
            float z = block.MinZ + 3f + (float)random.NextDouble() * (block.Depth - 6f);
            // Keeps trunks 3.6 from both path centre lines: x = -78 is only 2 away from -80 and is
            // rejected. The benches, 2.6 from the line, fall within this strip.
            if (MathF.Abs(x - c.X) < PathHalfWidth + 2f || MathF.Abs(z - c.Y) < PathHalfWidth + 2f) continue;
            if (Vector2.Distance(new Vector2(x, z), c) < OpenLawnRadius) continue;
            // Ten leaves 2 units beyond the pond's rim; the 7 below leaves 2.8 beyond the
            // bandstand.
            if (Vector2.Distance(new Vector2(x, z), new Vector2(pond.X, pond.Z)) < 10f) continue;
            if (Vector2.Distance(new Vector2(x, z), new Vector2(stand.X, stand.Z)) < 7f) continue;
            kit.Tree(new Vector3(x, CityPlan.KerbHeight, z), 1f + (float)random.NextDouble() * 0.4f, conifer: random.NextDouble() < 0.3);
            planted++;
        }

        // Benches along the paths.
        foreach (float d in new[] { -22f, -10f, 10f, 22f })
        {
            // Set back 1 unit from the path edge and turned towards it; the next line does the
            // same for the other path.
            kit.Bench(new Vector3(c.X + d, CityPlan.KerbHeight, c.Y - PathHalfWidth - 1f), new Vector3(0, 0, 1));
            kit.Bench(new Vector3(c.X - PathHalfWidth - 1f, CityPlan.KerbHeight, c.Y + d), new Vector3(1, 0, 0));
        }
    }
}
