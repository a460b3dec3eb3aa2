/*
 * Assembles the showroom's scenery and its lights. Build shapes geometry in one MeshBuilder,
 * passes it on to shared batches material by material, adds the lamps and attaches the batches to
 * the scene at the end. It returns an empty turntable object, which BuildEmblem then needs as the
 * parent for the floating star and ring. Backdrop and Window only add geometry to the builder,
 * while Spotlight adds boxes to the batches and also creates a lamp in the scene.
 */
using System.Numerics;
using CityBrawl.Engine;
using CityBrawl.Game.Content;

namespace CityBrawl.Game;

/// <summary>The showroom set: floor, curved backdrop with a skyline window, light strips, the turntable, truss and spotlights.</summary>
public static class Showroom
{
    /// <summary>
    /// Backdrop, light strips and window all take their distance from this radius, so they move
    /// together when it changes.
    /// </summary>
    private const float BackdropRadius = 9f;
    private const float BackdropHeight = 7f;
    private const float PedestalRadius = 1.6f;

    private static readonly Rgba Floor = Rgba.FromHex("#2A2D3A");
    private static readonly Rgba Wall = Rgba.FromHex("#3B3F5C");
    private static readonly Rgba Truss = Rgba.FromHex("#1C1E26");
    private static readonly Rgba PedestalSide = Rgba.FromHex("#9EA3B0");
    private static readonly Rgba Accent = Rgba.FromHex("#FF7A2F");
    private static readonly Rgba Cool = Rgba.FromHex("#4FC3F7");

    public static SceneObject Build(Scene scene)
    {
        var batches = new SceneryBatches();
        var painted = new Material("Showroom");
        var glow = new Material("Showroom glow", Rgba.White) { Emissive = new Rgba(1f, 0.55f, 0.25f) };
        var coolGlow = new Material("Showroom cool glow", Rgba.White) { Emissive = new Rgba(0.3f, 0.75f, 1f) };
        // One builder serves several materials in turn. Geometry for one material has to be handed
        // on with CityGround.Add before shapes for the next are put in.
        var b = new MeshBuilder();

        // Floor of dark tiles with a lighter ring round the stage.
        GeometryKit.PlainBox(b, new(-14f, -0.1f, -12f), new(14f, 0f, 12f), Floor);
        Backdrop(b);
        Window(b);
        CityGround.Add(batches, painted, b);

        // The turntable: a plinth, a turning disc with a glowing rim.
        GeometryKit.PlainCylinder(b, Vector3.Zero, PedestalRadius + 0.3f, 0.3f, 28, PedestalSide);
        // The disc stands on the 0.3 high plinth and is 0.3 high itself, so its top is at 0.6, the
        // height given to the turntable object below. Change these together.
        GeometryKit.PlainCylinder(b, new Vector3(0, 0.3f, 0), PedestalRadius, 0.3f, 28, Rgba.FromHex("#7D8494"));
        CityGround.Add(batches, painted, b);
        // The glowing band is 0.05 wider than the disc, so it shows round the disc's foot, and it
        // starts 0.02 below the plinth's top, which leaves no gap.
        GeometryKit.PlainCylinder(b, new Vector3(0, 0.28f, 0), PedestalRadius + 0.05f, 0.05f, 28, Rgba.White);
        CityGround.Add(batches, glow, b);

        // Light strips up the backdrop, and a truss with spotlights overhead.
        for (int i = -3; i <= 3; i++)
        {
            // The middle strip is left out because it would stand at x = 0, in the middle of the
            // window.
            if (i == 0) continue;
            // Angles are in radians from straight back, so the outermost strips stand at 0.99,
            // about 57 degrees to either side and within the backdrop's 1.35.
            float a = i * 0.33f;
            var foot = new Vector3(MathF.Sin(a) * (BackdropRadius - 0.05f), 0, MathF.Cos(a) * (BackdropRadius - 0.05f));
            // Strips 2 and -2 are warm and the odd ones cool. The strip is raised by half its
            // height to stand on the floor, and turned by its own angle to lie along the curved
            // wall.
            batches.Box(i % 2 == 0 ? glow : coolGlow, foot + new Vector3(0, BackdropHeight * 0.5f, 0), new Vector3(0.12f, BackdropHeight, 0.06f), Rgba.White, a * 180f / MathF.PI);
        }
        GeometryKit.PlainBox(b, new(-6f, 5.6f, -3.2f), new(6f, 5.8f, -3.0f), Truss);
        GeometryKit.PlainBox(b, new(-6f, 5.6f, 2.6f), new(6f, 5.8f, 2.8f), Truss);
        CityGround.Add(batches, painted, b);

        var lights = scene.Create("Spotlights");
        // Two lamps hang at the bar on the camera's side and three at the back one. Their z values
        // are the middles of the two truss bars, so moving a bar means moving its lamps.
        Spotlight(scene, lights, batches, painted, glow, new Vector3(-3f, 5.5f, -3.1f), new Rgba(1f, 0.85f, 0.7f), 1.4f);
        Spotlight(scene, lights, batches, painted, glow, new Vector3(3f, 5.5f, -3.1f), new Rgba(0.8f, 0.9f, 1f), 1.3f);
        Spotlight(scene, lights, batches, painted, coolGlow, new Vector3(0f, 5.5f, 2.7f), new Rgba(0.5f, 0.75f, 1f), 1.1f);
        Spotlight(scene, lights, batches, painted, glow, new Vector3(-4.5f, 5.5f, 2.7f), new Rgba(1f, 0.55f, 0.3f), 0.9f);
        Spotlight(scene, lights, batches, painted, coolGlow, new Vector3(4.5f, 5.5f, 2.7f), new Rgba(0.4f, 0.8f, 1f), 0.9f);

        // Attached only now because the spotlights above still add their housings and lenses to
        // the batches.
        batches.AttachTo(scene, "Showroom");
        // The drawn plinth and disc belong to the batches, not to this object. Turning or moving
        // it affects its children, such as the emblem, and leaves the pedestal's geometry where it
        // is.
        var turntable = scene.Create("Turntable");
        turntable.Transform.Position = new Vector3(0, 0.6f, 0);
        return turntable;
    }

    /// <summary>
    /// The game's star in a ring, floating and turning over the turntable and lit from inside;
    /// hidden by <see cref="PedestalEmblem"/> whenever a suit model stands there.
    /// </summary>
    public static SceneObject BuildEmblem(Scene scene, SceneObject turntable)
    {
        var emblem = scene.Create("Emblem", turntable);
        // Local to the turntable at 0.6, so the emblem's centre hangs at a height of 1.75.
        emblem.Transform.LocalPosition = new Vector3(0f, 1.15f, 0f);
        var spin = emblem.Add<EffectMotion>();
        spin.SpinDegreesPerSecond = 35f;
        spin.BobHeight = 0.06f;
        spin.BobPeriod = 2.4f;
        var star = new Material("Emblem star", Rgba.FromHex("#FFC23D")) { Emissive = new Rgba(0.85f, 0.5f, 0.1f) };
        var ring = new Material("Emblem ring", Rgba.FromHex("#FF7A2F")) { Emissive = new Rgba(0.7f, 0.25f, 0.05f) };
        MeshRenderer.AddTo(scene.Create("Star", emblem), EmblemMesh.Star(0.5f, 0.21f, 0.16f), star);
        // The ring's inner edge is at 0.67 and the star's points reach 0.5, which leaves a gap of
        // 0.17 all round.
        MeshRenderer.AddTo(scene.Create("Ring", emblem), EmblemMesh.Ring(0.72f, 0.1f, 0.12f), ring);
        var glow = scene.Create("Glow", emblem).Add<Lamp>();
        glow.Colour = new Rgba(1f, 0.7f, 0.35f);
        glow.Range = 3.5f;
        glow.Intensity = 1.2f;
        // The lamp is a child of the emblem, so it is carried round with the spin and stays in
        // front of the same face.
        glow.Owner.Transform.LocalPosition = new Vector3(0f, 0f, -0.6f);
        return emblem;
    }

    // A half cylinder of wall behind the stage, open towards the camera.
    private static void Backdrop(MeshBuilder b)
    {
        const int segments = 24;
        var uv = CityTextures.PlainWallUv;
        for (int s = 0; s < segments; s++)
        {
            // The arc runs from -1.35 to 1.35 radians, about 155 degrees. Angle 0 points along +Z,
            // away from the camera, hence sine for X and cosine for Z.
            float a0 = -1.35f + 2.7f * s / segments, a1 = -1.35f + 2.7f * (s + 1) / segments;
            var d0 = new Vector3(MathF.Sin(a0), 0, MathF.Cos(a0));
            var d1 = new Vector3(MathF.Sin(a1), 0, MathF.Cos(a1));
            var inward = -Vector3.Normalize(d0 + d1);
            // Brightness is greatest straight behind the stage, at nearly 1, and falls to about
            // 0.85 in the outermost segments.
            float shade = 0.8f + 0.2f * MathF.Cos((a0 + a1) * 0.5f);
            var colour = new Rgba(Wall.R * shade, Wall.G * shade, Wall.B * shade);
            GeometryKit.Quad(b, d0 * BackdropRadius, d1 * BackdropRadius, d1 * BackdropRadius + Vector3.UnitY * BackdropHeight,
                d0 * BackdropRadius + Vector3.UnitY * BackdropHeight, inward, uv, uv, uv, uv, colour);
            // A coved strip where the wall meets the floor.
            GeometryKit.Quad(b, d0 * (BackdropRadius - 0.6f), d1 * (BackdropRadius - 0.6f), d1 * BackdropRadius + Vector3.UnitY * 0.4f,
                d0 * BackdropRadius + Vector3.UnitY * 0.4f, Vector3.Normalize(inward + Vector3.UnitY), uv, uv, uv, uv, Rgba.Lerp(colour, Floor, 0.5f));
        }
    }

    // A wide window in the backdrop: dusk sky and a row of lit towers far away.
    private static void Window(MeshBuilder b)
    {
        // A fixed seed gives the same skyline on each build. Adding or reordering the draws below
        // changes the towers.
        var random = new Random(5);
        float z = BackdropRadius - 0.2f;
        GeometryKit.PlainQuad(b, new(-3.4f, 1.6f, z), new(3.4f, 1.6f, z), new(3.4f, 5.2f, z), new(-3.4f, 5.2f, z), -Vector3.UnitZ, Rgba.FromHex("#E98A5B"));
        // Each layer sits 0.01 nearer the camera than the one before, sky, upper sky, then towers,
        // so they do not flicker through each other.
        GeometryKit.PlainQuad(b, new(-3.4f, 3.4f, z - 0.01f), new(3.4f, 3.4f, z - 0.01f), new(3.4f, 5.2f, z - 0.01f), new(-3.4f, 5.2f, z - 0.01f), -Vector3.UnitZ, Rgba.FromHex("#6A5AA8"));
        // The header has no step because each tower moves x on by its own random width plus a gap
        // of 0.05.
        for (float x = -3.3f; x < 3.2f;)
        {
            float w = 0.3f + (float)random.NextDouble() * 0.5f, h = 0.3f + (float)random.NextDouble() * 1.6f;
            GeometryKit.PlainQuad(b, new(x, 1.6f, z - 0.02f), new(x + w, 1.6f, z - 0.02f), new(x + w, 1.6f + h, z - 0.02f), new(x, 1.6f + h, z - 0.02f), -Vector3.UnitZ, Rgba.FromHex("#2B2440"));
            x += w + 0.05f;
        }
        GeometryKit.PlainBox(b, new(-3.55f, 1.45f, z - 0.15f), new(3.55f, 1.6f, z), Truss);
        GeometryKit.PlainBox(b, new(-3.55f, 5.2f, z - 0.15f), new(3.55f, 5.35f, z), Truss);
        GeometryKit.PlainBox(b, new(-3.55f, 1.45f, z - 0.15f), new(-3.4f, 5.35f, z), Truss);
        GeometryKit.PlainBox(b, new(3.4f, 1.45f, z - 0.15f), new(3.55f, 5.35f, z), Truss);
    }

    private static void Spotlight(Scene scene, SceneObject parent, SceneryBatches batches, Material painted, Material lens, Vector3 at, Rgba colour, float intensity)
    {
        // Lamps aim at a point 1.2 above the stage's centre. Only the yaw is used for the boxes,
        // so they turn towards the stage without tilting. A lamp at (-3, 5.5, -3.1) gets a yaw of
        // about 44 degrees.
        var toStage = Vector3.Normalize(new Vector3(0, 1.2f, 0) - at);
        float yaw = MathF.Atan2(toStage.X, toStage.Z) * 180f / MathF.PI;
        batches.Box(painted, at, new Vector3(0.35f, 0.45f, 0.35f), Truss, yaw);
        batches.Box(lens, at + toStage * 0.2f, new Vector3(0.26f, 0.26f, 0.05f), Rgba.White, yaw);
        var light = scene.Create("Spotlight", parent);
        // The light starts 2.5 units along the aim, clear of its housing. For that same lamp about
        // 3.6 units remain to the aim point, well within the range of 7.5.
        light.Transform.Position = at + toStage * 2.5f;
        var lamp = light.Add<Lamp>();
        lamp.Colour = colour;
        lamp.Range = 7.5f;
        lamp.Intensity = intensity;
    }
}
