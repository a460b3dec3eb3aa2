/*
 * Places street furniture by adding stretched copies of a few shared meshes to the scenery batches
 * and registering simple colliders beside them. Parts that change at run time, the lamps and the
 * signal lenses, become scene objects instead. Props stand on the foot point they are given, and
 * direction arguments are normalised and turned into a yaw in degrees. One seeded random stream
 * feeds tree looks, bench bins and Chance, so the order of calls decides the result: an extra draw
 * early on changes the props placed after it.
 */
using System.Numerics;
using CityBrawl.Engine;

namespace CityBrawl.Game;

/// <summary>
/// Street furniture merged into the static scenery: trees, lamp posts, benches, bins, hydrants,
/// traffic lights and parked cars, each with a small solid collider where people would bump into it.
/// Lamp posts also carry a <see cref="Lamp"/> on an object of their own.
/// </summary>
public sealed class PropKit
{
    private const float TreeTrunkHeight = 2.4f;
    /// <summary>
    /// Sets the post mesh, the arm's height and the collider together.
    /// </summary>
    private const float LampPostHeight = 5.6f;

    // The city is played in daylight: the lamp heads glow by themselves, and every lit lamp adds a
    // light sum to every pixel drawn near it, which nearly doubled the frame time of a street view.
    private const bool StreetLampsLitInDaylight = false;

    /// <summary>
    /// Low-detail shapes of unit size, shared by all kits. The sphere and cone have radius 1, so
    /// their horizontal scale is a radius; the cylinders have radius 0.5, so theirs is a full
    /// width.
    /// </summary>
    private static readonly Lazy<Mesh> Foliage = new(() => MeshShapes.Sphere(1f, 7, 4));
    private static readonly Lazy<Mesh> Conifer = new(() => MeshShapes.Cone(1f, 1f, 7));
    private static readonly Lazy<Mesh> Trunk = new(() => MeshShapes.Cylinder(0.5f, 1f, 6));
    private static readonly Lazy<Mesh> Post = new(() => MeshShapes.Cylinder(0.5f, 1f, 6));

    private static readonly Rgba[] Greens = { Rgba.FromHex("#4E9F3D"), Rgba.FromHex("#6AB04C"), Rgba.FromHex("#3C8D2F"), Rgba.FromHex("#7DBE4F") };
    private static readonly Rgba Bark = Rgba.FromHex("#6B4A2F");
    private static readonly Rgba Iron = Rgba.FromHex("#2E3338");
    private static readonly Rgba Wood = Rgba.FromHex("#A8743F");
    private static readonly Rgba BinGreen = Rgba.FromHex("#2F6B4F");
    private static readonly Rgba HydrantRed = Rgba.FromHex("#C8322B");

    private readonly Scene scene;
    private readonly SceneryBatches batches;
    private readonly CityMaterials materials;
    private readonly StaticColliders colliders;
    /// <summary>
    /// The fixed seed gives the same city on each run, as long as the calls come in the same order.
    /// </summary>
    private readonly Random random = new(404);
    private readonly SceneObject lampRoot;

    public PropKit(Scene scene, SceneryBatches batches, CityMaterials materials, StaticColliders colliders)
    {
        this.scene = scene;
        this.batches = batches;
        this.materials = materials;
        this.colliders = colliders;
        // Created even when no lamp follows, so LampCount can read it at any time.
        lampRoot = scene.Create("Street Lamps");
    }

    /// <summary>
    /// Counts lamps that are switched off as well, since StreetLamp creates the object either way.
    /// </summary>
    public int LampCount => lampRoot.ChildCount;

    /// <summary>
    /// CrossingSignals hands the batches and materials on to StopMarkers, so its markers work with
    /// the same ones as the props.
    /// </summary>
    public SceneryBatches Batches => batches;
    public CityMaterials Materials => materials;
    public StaticColliders Colliders => colliders;

    /// <summary>
    /// A broadleaf tree takes two random draws and a conifer one, so changing the flag on one tree
    /// also alters later props.
    /// </summary>
    public void Tree(Vector3 foot, float scale = 1f, bool conifer = false)
    {
        var green = Greens[random.Next(Greens.Length)];
        float trunk = TreeTrunkHeight * scale;
        // The cylinder is centred on its position, so it is raised by half its height to stand on
        // the foot point.
        Part(Trunk.Value, foot + new Vector3(0, trunk * 0.5f, 0), new Vector3(0.38f * scale, trunk, 0.38f * scale), Bark);
        if (conifer)
        {
            Part(Conifer.Value, foot + new Vector3(0, trunk + 1.6f * scale, 0), new Vector3(1.7f, 4.2f, 1.7f) * scale, green);
        }
        else
        {
            float spread = 1.7f + (float)random.NextDouble() * 0.5f;
            Part(Foliage.Value, foot + new Vector3(0, trunk + 1.1f * scale, 0), new Vector3(spread, spread * 1.05f, spread) * scale, green);
            Part(Foliage.Value, foot + new Vector3(0.5f, trunk + 2.1f * scale, -0.3f), new Vector3(1.1f, 1.1f, 1.1f) * scale, Rgba.Lerp(green, Rgba.White, 0.1f));
        }
        // Only the trunk is solid, 0.5 units square and 2.4 high at scale 1; the crown blocks
        // nothing.
        colliders.Solid("Tree", foot + new Vector3(-0.25f, 0, -0.25f), foot + new Vector3(0.25f, trunk, 0.25f));
    }

    /// <summary>A lamp post at the kerb with its arm reaching over the road in the given direction.</summary>
    public void StreetLamp(Vector3 foot, Vector3 reach)
    {
        // The direction must not be zero, because normalising a zero vector gives NaN and spoils
        // every position derived from it.
        reach = Vector3.Normalize(reach);
        Part(Post.Value, foot + new Vector3(0, LampPostHeight * 0.5f, 0), new Vector3(0.16f, LampPostHeight, 0.16f), Iron);
        var armEnd = foot + reach * 1.5f + Vector3.UnitY * LampPostHeight;
        var armMiddle = (foot + Vector3.UnitY * LampPostHeight + armEnd) * 0.5f;
        // Yaw is measured from +Z towards +X: a reach of (0, 0, 1) gives 0 and (1, 0, 0) gives 90.
        // That turns a box's z side, the long one here, along the reach.
        float yaw = MathF.Atan2(reach.X, reach.Z) * 180f / MathF.PI;
        // At 1.6 long for a span of 1.5, the arm sinks 0.05 into the post's centre and the same
        // past the arm end, so no gap shows.
        batches.Box(materials.Painted, armMiddle, new Vector3(0.1f, 0.1f, 1.6f), Iron, yaw);
        batches.Box(materials.Painted, armEnd - Vector3.UnitY * 0.05f, new Vector3(0.45f, 0.16f, 0.7f), Iron, yaw);
        // The lamp head ends 0.13 below the arm, so this panel, reaching down to 0.175, shows
        // beneath it. It uses the glow material and does not depend on the Lamp being on.
        batches.Box(materials.Glow, armEnd - Vector3.UnitY * 0.15f, new Vector3(0.36f, 0.05f, 0.56f), Rgba.White, yaw);
        colliders.Solid("Lamp post", foot + new Vector3(-0.15f, 0, -0.15f), foot + new Vector3(0.15f, LampPostHeight, 0.15f));

        // The child count is read before the new object joins, so names start at 1.
        var lampObject = scene.Create("Street Lamp " + (lampRoot.ChildCount + 1), lampRoot);
        lampObject.Transform.Position = armEnd - Vector3.UnitY * 0.4f;
        var lamp = lampObject.Add<Lamp>();
        lamp.Colour = new Rgba(1f, 0.86f, 0.6f);
        lamp.Range = 11f;
        lamp.Intensity = 0.7f;
        lamp.On = StreetLampsLitInDaylight;
    }

    /// <summary>A bench facing the given direction, with a bin beside it now and then.</summary>
    public void Bench(Vector3 foot, Vector3 facing, bool withBin = true)
    {
        facing = Vector3.Normalize(facing);
        float yaw = MathF.Atan2(facing.X, facing.Z) * 180f / MathF.PI;
        // The facing turned a quarter circle on the ground: (0, 0, 1) gives (1, 0, 0). It has unit
        // length only while facing is horizontal.
        var along = new Vector3(facing.Z, 0, -facing.X);
        batches.Box(materials.Painted, foot + new Vector3(0, 0.45f, 0), new Vector3(1.8f, 0.08f, 0.5f), Wood, yaw);
        batches.Box(materials.Painted, foot + new Vector3(0, 0.75f, 0) - facing * 0.24f, new Vector3(1.8f, 0.42f, 0.06f), Wood, yaw);
        batches.Box(materials.Painted, foot + along * 0.75f + new Vector3(0, 0.22f, 0), new Vector3(0.08f, 0.44f, 0.5f), Iron, yaw);
        batches.Box(materials.Painted, foot - along * 0.75f + new Vector3(0, 0.22f, 0), new Vector3(0.08f, 0.44f, 0.5f), Iron, yaw);
        // Abs keeps the minimum corner below the maximum for negative directions. Facing +Z gives
        // half sizes of 0.9 by 0.3. The collider stays aligned to the axes, so a bench at 45
        // degrees gets a square of about 0.85 each way.
        var half = Vector3.Abs(along) * 0.9f + Vector3.Abs(facing) * 0.3f;
        colliders.Solid("Bench", foot - half, foot + half + Vector3.UnitY * 0.95f);
        // With withBin false the test stops before the random draw, so shelters leave the stream
        // untouched. At 1.4 along, the bin's collider starts 0.2 beyond the bench's end.
        if (withBin && random.NextDouble() < 0.5) Bin(foot + along * 1.4f);
    }

    /// <summary>A bus shelter open towards the road: a roof, a glazed back, a bench and a sign post.</summary>
    public void BusShelter(Vector3 foot, Vector3 towardRoad)
    {
        towardRoad = Vector3.Normalize(towardRoad);
        float yaw = MathF.Atan2(towardRoad.X, towardRoad.Z) * 180f / MathF.PI;
        var side = new Vector3(towardRoad.Z, 0, -towardRoad.X);
        batches.Box(materials.Painted, foot + new Vector3(0, 2.55f, 0), new Vector3(3.6f, 0.12f, 1.7f), Rgba.FromHex("#D64545"), yaw);
        batches.Box(materials.Painted, foot - towardRoad * 0.75f + new Vector3(0, 1.3f, 0), new Vector3(3.4f, 2.2f, 0.06f), Rgba.FromHex("#7FA7C6"), yaw);
        foreach (float s in new[] { -1.7f, 1.7f })
            batches.Box(materials.Painted, foot + side * s - towardRoad * 0.75f + new Vector3(0, 1.3f, 0), new Vector3(0.1f, 2.6f, 0.1f), Iron, yaw);
        // The bench adds its own collider; the bin is left out to keep the shelter clear.
        Bench(foot - towardRoad * 0.35f, towardRoad, withBin: false);
        Part(Post.Value, foot + side * 2.2f + towardRoad * 0.6f + new Vector3(0, 1.4f, 0), new Vector3(0.08f, 2.8f, 0.08f), Iron);
        // The extra 90 degrees turns the thin sign so that its broad faces look along the road,
        // towards people coming up the pavement.
        batches.Box(materials.Glow, foot + side * 2.2f + towardRoad * 0.6f + new Vector3(0, 2.7f, 0), new Vector3(0.5f, 0.5f, 0.05f), Rgba.FromHex("#2E86AB"), yaw + 90f);
        var half = Vector3.Abs(side) * 1.8f + Vector3.Abs(towardRoad) * 0.1f;
        var back = foot - towardRoad * 0.75f;
        // Only the back wall blocks, 3.6 wide and 0.2 deep, so the shelter can be entered from the
        // front and sides. The roof and sign post have no collider.
        colliders.Solid("Shelter back", back - half, back + half + Vector3.UnitY * 2.6f);
    }

    public void Bin(Vector3 foot)
    {
        Part(Post.Value, foot + new Vector3(0, 0.45f, 0), new Vector3(0.55f, 0.9f, 0.55f), BinGreen);
        // The lid is slightly wider than the body and overlaps its top by 0.01; it ends at 0.95,
        // the collider's height.
        Part(Post.Value, foot + new Vector3(0, 0.92f, 0), new Vector3(0.6f, 0.06f, 0.6f), Iron);
        colliders.Solid("Bin", foot + new Vector3(-0.3f, 0, -0.3f), foot + new Vector3(0.3f, 0.95f, 0.3f));
    }

    public void Hydrant(Vector3 foot)
    {
        Part(Post.Value, foot + new Vector3(0, 0.32f, 0), new Vector3(0.28f, 0.64f, 0.28f), HydrantRed);
        // The scale is a radius here, so 0.16 makes a cap 0.32 wide over a post 0.28 wide.
        Part(Foliage.Value, foot + new Vector3(0, 0.66f, 0), new Vector3(0.16f, 0.12f, 0.16f), HydrantRed);
        batches.Box(materials.Painted, foot + new Vector3(0, 0.42f, 0), new Vector3(0.46f, 0.1f, 0.1f), HydrantRed);
        colliders.Solid("Hydrant", foot + new Vector3(-0.18f, 0, -0.18f), foot + new Vector3(0.18f, 0.75f, 0.18f));
    }

    /// <summary>
    /// A signal post at a crossing corner, its head turned to face the oncoming lane. The red and
    /// green lenses are objects of their own so a <see cref="CrossingSignal"/> can light them in turn.
    /// </summary>
    public (MeshRenderer Red, MeshRenderer Green) TrafficLight(SceneObject parent, Vector3 foot, Vector3 facing, SignalLenses lenses)
    {
        facing = Vector3.Normalize(facing);
        float yaw = MathF.Atan2(facing.X, facing.Z) * 180f / MathF.PI;
        // The lenses need a quaternion, while the batched boxes take degrees, so the yaw is
        // converted back to radians.
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f);
        Part(Post.Value, foot + new Vector3(0, 2.1f, 0), new Vector3(0.14f, 4.2f, 0.14f), Iron);
        var head = foot + new Vector3(0, 3.7f, 0) + facing * 0.12f;
        batches.Box(materials.Painted, head, new Vector3(0.36f, 1.05f, 0.28f), Rgba.FromHex("#1F2326"), yaw);
        // The middle lamp is merged into the scenery and has no renderer to return, so
        // CrossingSignal cannot change it.
        batches.Box(materials.Painted, head + facing * 0.15f, new Vector3(0.22f, 0.22f, 0.04f), Rgba.FromHex("#4D3600"), yaw);
        colliders.Solid("Signal post", foot + new Vector3(-0.12f, 0, -0.12f), foot + new Vector3(0.12f, 4.2f, 0.12f));
        MeshRenderer Lens(string name, float up, Material material)
        {
            var lens = scene.Create(name, parent);
            // The lens centre lies 0.15 in front of the head's centre and the head is 0.14 deep on
            // that side, so the lens stands out by 0.03 instead of being buried.
            lens.Transform.Position = head + new Vector3(0, up, 0) + facing * 0.15f;
            lens.Transform.Rotation = turn;
            lens.Transform.LocalScale = new Vector3(0.22f, 0.22f, 0.04f);
            return MeshRenderer.AddTo(lens, MeshShapes.UnitBox, material, castsShadows: false);
        }
        // Both lenses start dark; CrossingSignal swaps their materials when it begins. Red sits
        // above green, and the tuple order must match the signal's light lists.
        return (Lens("Red lens", 0.32f, lenses.RedOff), Lens("Green lens", -0.32f, lenses.GreenOff));
    }

    /// <summary>A car that never moves, merged into the scenery.</summary>
    public void ParkedCar(CarModel model, Vector3 foot, float yawDegrees)
    {
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawDegrees * MathF.PI / 180f);
        var placement = MeshMerger.Placement(foot, rotation, Vector3.One);
        batches.Add(materials.Painted, model.Body, placement, Rgba.White);
        // Wheel offsets are in the car's own space, so each is turned before the foot is added. At
        // a yaw of 90 an offset of (0, 0, 1) lands at +X.
        foreach (var wheel in model.Wheels)
            batches.Add(materials.Painted, TrafficCarTemplates.Wheel, MeshMerger.Placement(foot + Vector3.Transform(wheel, rotation), rotation, Vector3.One), Rgba.White);
        // A car can stand at any angle, so it needs a rotated box and not the axis-aligned corners
        // that Solid takes. The box is centred half the car's height above the foot.
        colliders.Box("Parked car", foot + Vector3.Transform(new Vector3(0, model.Size.Y * 0.5f, 0), rotation), model.Size, rotation, walkable: false);
    }

    /// <summary>
    /// Adds an unrotated mesh in the painted material; centre is the middle of the part, not its
    /// foot.
    /// </summary>
    private void Part(Mesh mesh, Vector3 centre, Vector3 scale, Rgba tint) =>
        batches.Add(materials.Painted, mesh, centre, Quaternion.Identity, scale, tint);

    /// <summary>
    /// From 0 up to but not including 1. It draws from the stream the props use, so each call also
    /// shifts what later trees and benches get.
    /// </summary>
    public double Chance() => random.NextDouble();
}
