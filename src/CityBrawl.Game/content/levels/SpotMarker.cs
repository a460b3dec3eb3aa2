/*
 * Builds the marker as one spot object holding a ring, a light column and a sparkle, with a lamp
 * on the spot itself. LevelRoots calls Build before it places the second group's enemies, which
 * makes the spot that group's first child. The two meshes are shared between spots, while the
 * materials are new for each.
 */
using System.Numerics;
using CityBrawl.Engine;

namespace CityBrawl.Game;

/// <summary>The spot a story level's second group waits at: a glowing ring on the ground under a column of light.</summary>
public static class SpotMarker
{
    /// <summary>
    /// Built on the first Build call and reused by later ones, so ten levels need one ring mesh.
    /// </summary>
    private static readonly Lazy<Mesh> Ring = new(BuildRing);
    private static readonly Lazy<Mesh> Column = new(() => MeshShapes.Cylinder(1f, 1f, 16));

    public static SceneObject Build(Scene scene, SceneObject parent, Vector3 ground)
    {
        var spot = scene.Create(LevelRoots.SpotName, parent);
        spot.Transform.Position = ground;

        var ring = scene.Create("Ring", spot);
        ring.Transform.LocalPosition = new Vector3(0, 0.06f, 0);
        MeshRenderer.AddTo(ring, Ring.Value, new Material("Spot ring", Rgba.FromHex("#FFB000")) { Emissive = new Rgba(0.9f, 0.5f, 0f) }, castsShadows: false);

        var beam = scene.Create("Beam", spot);
        // Half of the height scale of 12, so a unit column centred on its origin would stand on
        // the ground.
        beam.Transform.LocalPosition = new Vector3(0, 6f, 0);
        beam.Transform.LocalScale = new Vector3(2.4f, 12f, 2.4f);
        MeshRenderer.AddTo(beam, Column.Value,
            new Material("Spot beam", new Rgba(1f, 0.75f, 0.2f, 0.22f)) { Emissive = new Rgba(0.5f, 0.3f, 0.05f), Transparent = true }, castsShadows: false);

        var glow = scene.Create("Sparkle", spot);
        glow.Transform.LocalPosition = new Vector3(0, 0.5f, 0);
        var effect = ParticlePresets.AddTo(glow, EffectKind.Glow, looping: true);
        effect.StartColour = new Rgba(1f, 0.8f, 0.3f, 0.7f);
        effect.EndColour = new Rgba(1f, 0.5f, 0.1f, 0f);

        var light = spot.Add<Lamp>();
        light.Colour = new Rgba(1f, 0.7f, 0.3f);
        light.Range = 8f;
        light.Intensity = 1.2f;
        return spot;
    }

    private static Mesh BuildRing()
    {
        var b = new MeshBuilder();
        const int segments = 32;
        const float inner = 2.2f, outer = 2.8f;
        for (int s = 0; s < segments; s++)
        {
            // Neighbouring segments share an edge angle, 11.25 degrees apart, and the last one
            // ends at a full turn, which closes the ring.
            float a0 = 2f * MathF.PI * s / segments, a1 = 2f * MathF.PI * (s + 1) / segments;
            var d0 = new Vector3(MathF.Cos(a0), 0, MathF.Sin(a0));
            var d1 = new Vector3(MathF.Cos(a1), 0, MathF.Sin(a1));
            GeometryKit.Quad(b, d0 * inner, d1 * inner, d1 * outer, d0 * outer, Vector3.UnitY, Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero, Rgba.White);
        }
        return b.ToMesh("Spot ring");
    }
}
