/*
 * Builds the city's poles and their moving heads from simple meshes. Build makes one root object
 * and passes it to Radar, Emblem and InfoSign; each of them raises a post with Pole, hangs a bare
 * object at its top and fixes the visible pieces to that object with Part. The motion behaviour
 * sits on the bare object, so its pieces turn together while the post stays still. Colliders are
 * added to the posts alone, so they do not turn with the heads.
 */
using System.Numerics;
using CityBrawl.Engine;

namespace CityBrawl.Game;

/// <summary>
/// The city's moving dressing: the radar turning on the terminal roof, the plaza's spinning
/// emblem and round information signs that always face the camera.
/// </summary>
public static class CityDressing
{
    public const string RadarName = "Airport radar";
    public const string RadarHeadName = "Radar antenna";
    public const string EmblemName = "Plaza emblem";
    public const string InfoSignName = "Info sign";

    // Twelve turns a minute, the sweep of a real airfield radar.
    private const int RadarTurnRate = 72;
    /// <summary>
    /// Degrees per second about the emblem's own axes: 50 about Y makes a full turn in 7.2 seconds,
    /// and zero on X and Z keeps the disc upright.
    /// </summary>
    private static readonly Vector3 EmblemSpin = new(0f, 50f, 0f);

    private static readonly Vector3 RadarFoot = new(350f, 0f, 62f);
    private const float RadarMastHeight = 12f;
    private const float ReflectorArcRadius = 2.8f;
    private static readonly Vector3 EmblemFoot = new(0f, CityPlan.KerbHeight, -27f);
    private static readonly Vector3[] InfoSignFeet =
    {
        // Wide of the line from level 1's opening shot to the hero's start.
        new(-14f, CityPlan.KerbHeight, -28.5f),
        new(14f, CityPlan.KerbHeight, -28.5f),
        new(309f, CityPlan.KerbHeight, -40f),
    };

    private const float PoleRadius = 0.1f;
    private const float InfoPoleHeight = 2.4f;
    private const float InfoDiscRadius = 0.42f;
    private const float EmblemPoleHeight = 4f;
    private const float EmblemRadius = 1.1f;

    private static readonly Rgba PoleGrey = Rgba.FromHex("#5F666D");
    private static readonly Rgba SignBlue = Rgba.FromHex("#1F6FC5");
    private static readonly Rgba EmblemRed = Rgba.FromHex("#C8102E");
    private static readonly Rgba EmblemGold = Rgba.FromHex("#F5C518");
    private static readonly Rgba RadarWhite = Rgba.FromHex("#EEF1F3");

    // A disc's cylinder stands on Y; laid on its side it faces along Z.
    private static readonly Quaternion FacingZ = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);

    /// <summary>
    /// Call it once per scene: it does not look for an earlier root, so a second call would add a
    /// second set in the same places.
    /// </summary>
    public static void Build(Scene scene)
    {
        var root = scene.Create("City Dressing");
        Radar(scene, root);
        Emblem(scene, root);
        foreach (var foot in InfoSignFeet) InfoSign(scene, root, foot);
    }

    private static void Radar(Scene scene, SceneObject root)
    {
        var radar = Pole(scene, root, RadarName, RadarFoot, RadarMastHeight, 0.35f, RadarWhite);
        var paint = new Material("Radar paint", RadarWhite);

        var head = scene.Create(RadarHeadName, radar);
        // Local heights count from the mast's foot. At 12 + 0.25 the hub, 0.5 tall and centred
        // here, rests its underside on the mast's top.
        head.Transform.LocalPosition = new Vector3(0f, RadarMastHeight + 0.25f, 0f);
        head.Add<rotationScript>().speed = RadarTurnRate;
        Part(scene, head, "Hub", MeshShapes.Cylinder(0.45f, 0.5f, 10), paint, Vector3.Zero);
        // The reflector: a shallow arc of tilted panels, like a slice of a dish.
        var panel = MeshShapes.Box(new Vector3(1.15f, 1.3f, 0.14f));
        for (int i = -2; i <= 2; i++)
        {
            float angle = i * 0.22f;
            // Points on a circle of radius 2.8, pushed 0.35 along Z. The middle panel (angle 0)
            // lands at x 0, z 0.35; the last one (0.44 radians) at about x 1.19, z 0.62, so the
            // ends curve forward.
            var at = new Vector3(MathF.Sin(angle) * ReflectorArcRadius, 0.85f, ReflectorArcRadius * (1f - MathF.Cos(angle)) + 0.35f);
            var part = Part(scene, head, "Reflector", panel, paint, at);
            // The right-hand factor acts first: the panel tilts about its own X, then turns by
            // -angle about Y, which lays its width along the arc. Swapping the factors would tilt
            // the outer panels sideways.
            part.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -angle) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.3f);
        }
        Part(scene, head, "Feed arm", MeshShapes.Box(new Vector3(0.12f, 0.12f, 1.4f)), paint, new Vector3(0f, 0.6f, -0.4f));
        Part(scene, head, "Beacon", MeshShapes.Box(0.22f), new Material("Radar beacon", EmblemRed) { Emissive = EmblemRed }, new Vector3(0f, 0.4f, 0f));
    }

    private static void Emblem(Scene scene, SceneObject root)
    {
        var stand = Pole(scene, root, EmblemName + " pole", EmblemFoot, EmblemPoleHeight);
        var disc = scene.Create(EmblemName, stand);
        // The centre sits one radius above the pole, at 4 + 1.1 = 5.1, so the rim just meets the
        // pole's top.
        disc.Transform.LocalPosition = new Vector3(0f, EmblemPoleHeight + EmblemRadius, 0f);
        var spin = disc.Add<tazo_rotate>();
        (spin.rotate_x, spin.rotate_y, spin.rotate_z) = (EmblemSpin.X, EmblemSpin.Y, EmblemSpin.Z);

        var red = new Material("Emblem red", EmblemRed) { Emissive = Glow(EmblemRed, 0.25f) };
        var gold = new Material("Emblem gold", EmblemGold) { Emissive = Glow(EmblemGold, 0.35f) };
        Part(scene, disc, "Face", MeshShapes.Cylinder(EmblemRadius, 0.16f, 24), red, Vector3.Zero).Transform.LocalRotation = FacingZ;
        // A sun of eight rays round a gold centre, the same from both sides.
        var ray = MeshShapes.Box(new Vector3(0.16f, EmblemRadius * 1.55f, 0.22f));
        // Each bar runs through the centre and shows as two rays, so four bars at 0, 45, 90 and
        // 135 degrees make eight. Being 0.22 deep against the face's 0.16, they stand 0.03 proud
        // on both sides.
        for (int i = 0; i < 4; i++)
        {
            var part = Part(scene, disc, "Sun ray", ray, gold, Vector3.Zero);
            part.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, i * MathF.PI / 4f);
        }
        Part(scene, disc, "Sun", MeshShapes.Cylinder(EmblemRadius * 0.38f, 0.26f, 20), gold, Vector3.Zero).Transform.LocalRotation = FacingZ;
    }

    private static void InfoSign(Scene scene, SceneObject root, Vector3 foot)
    {
        var pole = Pole(scene, root, InfoSignName + " pole", foot, InfoPoleHeight);
        // The disc turns to face the camera; a still box round the space it sweeps stands for it,
        // so cameras keep out of it and see it in their way.
        var disc = pole.Add<BoxCollider>();
        disc.Size = new Vector3(InfoDiscRadius * 2f, InfoDiscRadius * 2f, InfoDiscRadius * 2f);
        // Must match the sign's local position below, or the box would no longer surround the
        // disc. Both come to 2.4 + 0.378 = 2.778 above the foot, which sinks the rim slightly
        // below the pole's top.
        disc.Center = new Vector3(0f, InfoPoleHeight + InfoDiscRadius * 0.9f, 0f);
        disc.IsStatic = true;
        var sign = scene.Create(InfoSignName, pole);
        sign.Transform.LocalPosition = new Vector3(0f, InfoPoleHeight + InfoDiscRadius * 0.9f, 0f);
        sign.Add<BillBoard>();

        var blue = new Material("Info sign blue", SignBlue) { Emissive = Glow(SignBlue, 0.2f) };
        var white = new Material("Info sign white", Rgba.White) { Emissive = new Rgba(0.35f, 0.35f, 0.35f) };
        Part(scene, sign, "Face", MeshShapes.Cylinder(InfoDiscRadius, 0.06f, 20), blue, Vector3.Zero).Transform.LocalRotation = FacingZ;
        // The letter pieces are 0.08 deep on a 0.06 face, so they show 0.01 proud on either side
        // instead of being buried in it.
        Part(scene, sign, "Letter stem", MeshShapes.Box(new Vector3(0.1f, 0.34f, 0.08f)), white, new Vector3(0f, -0.08f, 0f));
        Part(scene, sign, "Letter dot", MeshShapes.Box(new Vector3(0.11f, 0.11f, 0.08f)), white, new Vector3(0f, 0.2f, 0f));
    }

    /// <summary>
    /// The returned object has its origin at the foot, so callers place heads by height above it.
    /// Without a colour the post is grey.
    /// </summary>
    private static SceneObject Pole(Scene scene, SceneObject root, string name, Vector3 foot, float height, float radius = PoleRadius,
        Rgba? colour = null)
    {
        var pole = scene.Create(name, root);
        pole.Transform.Position = foot;
        Part(scene, pole, "Post", MeshShapes.Cylinder(radius, height, 8), new Material(name, colour ?? PoleGrey), new Vector3(0f, height / 2f, 0f));
        var body = pole.Add<BoxCollider>();
        // The box is three radii wide, a little more than the post's two: 0.3 against 0.2 for the
        // default radius.
        body.Size = new Vector3(radius * 3f, height, radius * 3f);
        body.Center = new Vector3(0f, height / 2f, 0f);
        body.IsStatic = true;
        return pole;
    }

    /// <summary>
    /// Scales the three channels equally, which dims the colour but keeps its hue: 0.8 at a share
    /// of 0.25 gives 0.2.
    /// </summary>
    private static Rgba Glow(Rgba c, float share) => new(c.R * share, c.G * share, c.B * share);

    /// <summary>
    /// Sets the position only; callers that need a turned piece set LocalRotation on the returned
    /// object.
    /// </summary>
    private static SceneObject Part(Scene scene, SceneObject parent, string name, Mesh mesh, Material material, Vector3 at)
    {
        var part = scene.Create(name, parent);
        part.Transform.LocalPosition = at;
        MeshRenderer.AddTo(part, mesh, material);
        return part;
    }
}
