/*
 * Builds the plaza around the centre of the middle block, with all positions given as offsets from
 * that point. One mesh builder is filled and handed to the Painted batch in stages: fountain, each
 * planter, then kiosk and flags together. Trees, benches and lamps come from the PropKit, and box
 * colliders are registered alongside the meshes. The spray is the exception: it is a scene object
 * of its own, because its particles keep running.
 */
using System.Numerics;
using CityBrawl.Engine;

namespace CityBrawl.Game;

/// <summary>The central plaza: a fountain with a water spray, planted corners, benches and flag poles round an open square.</summary>
public static class CityPlaza
{
    private const float FountainRadius = 4.5f;
    private const float RimHeight = 0.7f;

    private static readonly Rgba Stone = Rgba.FromHex("#D8CFC0");
    private static readonly Rgba PlanterStone = Rgba.FromHex("#B9A88E");
    private static readonly Rgba[] Flags = { Rgba.FromHex("#D7263D"), Rgba.FromHex("#1B998B"), Rgba.FromHex("#F46036") };

    public static void Build(Scene scene, PropKit kit)
    {
        // Block (2, 2) spans -30 to 30 on both axes, so the centre lies over the world origin at
        // kerb height.
        var block = CityPlan.Block(2, 2);
        var centre = new Vector3(block.Centre.X, CityPlan.KerbHeight, block.Centre.Y);
        var b = new MeshBuilder();

        // Fountain: a low round rim, water inside, a column with a bowl.
        GeometryKit.PlainCylinder(b, centre, FountainRadius, RimHeight, 20, Stone);
        // The 0.01 lift puts the water's top above the rim's cap, which would otherwise cover it
        // at equal height.
        GeometryKit.PlainCylinder(b, centre + Vector3.UnitY * 0.01f, FountainRadius - 0.45f, RimHeight, 20, Rgba.FromHex("#5DADE2"));
        GeometryKit.PlainCylinder(b, centre, 0.5f, 2.4f, 10, Stone);
        GeometryKit.PlainCylinder(b, centre + Vector3.UnitY * 2.4f, 1.4f, 0.25f, 12, Stone);
        CityGround.Add(kit.Batches, kit.Materials.Painted, b);
        // The box's half side is 3.825, so its sides lie inside the round rim while its corners
        // reach past it.
        kit.Colliders.Solid("Fountain", centre + new Vector3(-FountainRadius * 0.85f, 0, -FountainRadius * 0.85f), centre + new Vector3(FountainRadius * 0.85f, RimHeight + 0.2f, FountainRadius * 0.85f));
        var spray = scene.Create("Fountain spray");
        // The bowl's top is at 2.4 + 0.25 = 2.65, so the spray starts just above it.
        spray.Transform.Position = centre + Vector3.UnitY * 2.7f;
        // The sparks preset is only a starting point; the settings below turn it into water.
        var water = ParticlePresets.AddTo(spray, EffectKind.Sparks, looping: true);
        // No burst, just a steady flow: 60 a second living 0.9 seconds keeps about 54 particles in
        // the air.
        water.BurstCount = 0;
        water.EmissionRate = 60f;
        water.Duration = 1f;
        water.Lifetime = 0.9f;
        water.Speed = 4f;
        water.ConeAngle = 25f;
        water.Gravity = 0.9f;
        water.StartSize = 0.14f;
        water.EndSize = 0.08f;
        water.StartColour = new Rgba(0.85f, 0.95f, 1f, 0.9f);
        // Alpha falls to 0 so that droplets fade out instead of vanishing at full strength.
        water.EndColour = new Rgba(0.6f, 0.85f, 1f, 0f);
        // Blended normally, since additive drawing would make the water glow like sparks.
        water.Additive = false;

        // Planters with a tree on each corner of the square.
        foreach (var (dx, dz) in new[] { (-1, -1), (1, -1), (-1, 1), (1, 1) })
        {
            var corner = centre + new Vector3(dx * 22f, 0, dz * 22f);
            GeometryKit.PlainBox(b, corner + new Vector3(-2.2f, 0, -2.2f), corner + new Vector3(2.2f, 0.6f, 2.2f), PlanterStone);
            // The soil is inset by 0.3 and rises 0.02 above the stone, leaving a visible border.
            GeometryKit.PlainBox(b, corner + new Vector3(-1.9f, 0.6f, -1.9f), corner + new Vector3(1.9f, 0.62f, 1.9f), Rgba.FromHex("#5B4026"));
            CityGround.Add(kit.Batches, kit.Materials.Painted, b);
            kit.Colliders.Solid("Planter", corner + new Vector3(-2.2f, 0, -2.2f), corner + new Vector3(2.2f, 0.6f, 2.2f));
            kit.Tree(corner + Vector3.UnitY * 0.6f, 1.15f);
            // Both benches sit on the inner sides of the planter and face inwards: for corner (-1,
            // -1) this one is at x = -17.8 facing +X, the next at z = -17.8 facing +Z.
            kit.Bench(corner + new Vector3(-dx * 4.2f, 0, 0), new Vector3(dx, 0, 0) * -1f);
            kit.Bench(corner + new Vector3(0, 0, -dz * 4.2f), new Vector3(0, 0, dz) * -1f);
        }

        // Lamps at the middle of each side, and a kiosk on the south-west side.
        foreach (var (dx, dz) in new[] { (0, -1), (1, 0), (-1, 0) })
            kit.StreetLamp(centre + new Vector3(dx * 27f, 0, dz * 27f), new Vector3(-dx, 0, -dz));
        var kiosk = centre + new Vector3(-20f, 0, -4f);
        GeometryKit.PlainBox(b, kiosk + new Vector3(-1.6f, 0, -1.2f), kiosk + new Vector3(1.6f, 2.3f, 1.2f), Rgba.FromHex("#2E86AB"));
        GeometryKit.PlainBox(b, kiosk + new Vector3(-1.9f, 2.3f, -1.5f), kiosk + new Vector3(1.9f, 2.55f, 1.5f), Rgba.FromHex("#F2A541"));
        GeometryKit.PlainBox(b, kiosk + new Vector3(1.6f, 1.0f, -1.0f), kiosk + new Vector3(1.75f, 2.0f, 1.0f), Rgba.FromHex("#F4E9D8"));
        // Covers the kiosk's body only; the roof overhang and the panel on the east face stick out
        // of it.
        kit.Colliders.Solid("Kiosk", kiosk + new Vector3(-1.6f, 0, -1.2f), kiosk + new Vector3(1.6f, 2.5f, 1.2f));

        // Flag poles along the north side.
        for (int i = 0; i < Flags.Length; i++)
        {
            // Poles stand at x = -8, 0 and 8. A fourth colour would put one at 16, its flag ending
            // at 18.6, short of the planter at 19.8.
            var foot = centre + new Vector3(-8f + i * 8f, 0, 26f);
            GeometryKit.PlainCylinder(b, foot, 0.1f, 9f, 6, Rgba.FromHex("#DADDE1"));
            GeometryKit.PlainBox(b, foot + new Vector3(0.1f, 7.4f, -0.03f), foot + new Vector3(2.6f, 8.9f, 0.03f), Flags[i]);
            kit.Colliders.Solid("Flag pole", foot + new Vector3(-0.15f, 0, -0.15f), foot + new Vector3(0.15f, 9f, 0.15f));
        }
        // Hands over the kiosk and flags; geometry put in the builder after this call would not
        // reach the batches.
        CityGround.Add(kit.Batches, kit.Materials.Painted, b);
    }
}
