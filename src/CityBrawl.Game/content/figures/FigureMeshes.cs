/*
 * Holds one immutable set of body-part meshes, each built from a shape size and a region of the
 * skin atlas. The first read of Shared runs the private constructor, which builds the whole set at
 * once; later reads return the same object. FigureDressing then places, scales and turns these
 * meshes per figure, so a size changed here alters each figure that uses the mesh.
 */
using System.Numerics;
using CityBrawl.Engine;

namespace CityBrawl.Game.Content;

/// <summary>The body-part meshes every figure shares (meshes never change, so all worlds share one set).</summary>
public sealed class FigureMeshes
{
    /// <summary>
    /// Lazy's default mode lets one thread build while others wait, so warming the set from a
    /// background thread cannot produce two. An exception from the constructor is cached and thrown
    /// again on later reads.
    /// </summary>
    private static readonly Lazy<FigureMeshes> Instance = new(() => new FigureMeshes());

    public static FigureMeshes Shared => Instance.Value;

    private FigureMeshes()
    {
        // The hero and street chests share the first width of 0.34 and the height of 0.32, so one
        // chest offset fits both; the hero's spreads to 0.5 where the street one stops at 0.44.
        HeroChest = PartMeshes.TaperedBox(new Vector2(0.34f, 0.21f), new Vector2(0.5f, 0.26f), 0.32f, SkinAtlas.TorsoFront, SkinAtlas.TorsoBack, "Hero Chest");
        StreetChest = PartMeshes.TaperedBox(new Vector2(0.34f, 0.22f), new Vector2(0.44f, 0.25f), 0.32f, SkinAtlas.TorsoFront, SkinAtlas.TorsoBack, "Street Chest");
        // The second region is a strip of the belly area, from 0.86 across to its edge at 0.86 +
        // 0.14 = 1, over the full height.
        Belly = PartMeshes.TaperedBox(new Vector2(0.3f, 0.2f), new Vector2(0.33f, 0.21f), 0.22f, SkinAtlas.Belly, SkinAtlas.Belly.Part(0.86f, 0f, 0.14f, 1f), "Belly");
        Pelvis = PartMeshes.TaperedBox(new Vector2(0.3f, 0.2f), new Vector2(0.34f, 0.22f), 0.2f, SkinAtlas.Hip, SkinAtlas.Hip, "Pelvis");
        Neck = PartMeshes.Cylinder(0.06f, 0.12f, SkinAtlas.UpperArm, "Neck");
        StreetNeck = PartMeshes.Cylinder(0.055f, 0.12f, SkinAtlas.Hands, "Street Neck");
        Head = PartMeshes.Sphere(0.135f, SkinAtlas.Head, "Head");
        // Hero and street arms differ in radius only. Their 0.33 and 0.3 lengths exceed the 0.28
        // and 0.26 bone lengths, which lets neighbouring parts overlap at the joints.
        HeroUpperArm = PartMeshes.Capsule(0.072f, 0.33f, SkinAtlas.UpperArm, "Hero Upper Arm");
        HeroForearm = PartMeshes.Capsule(0.06f, 0.3f, SkinAtlas.Forearm, "Hero Forearm");
        StreetUpperArm = PartMeshes.Capsule(0.064f, 0.33f, SkinAtlas.UpperArm, "Street Upper Arm");
        StreetForearm = PartMeshes.Capsule(0.055f, 0.3f, SkinAtlas.Forearm, "Street Forearm");
        Thigh = PartMeshes.Capsule(0.088f, 0.48f, SkinAtlas.Thigh, "Thigh");
        Shin = PartMeshes.Capsule(0.068f, 0.46f, SkinAtlas.Shin, "Shin");
        Hand = PartMeshes.Fist(SkinAtlas.Hands, "Hand");
        Foot = PartMeshes.Box(new Vector3(0.11f, 0.085f, 0.27f), SkinAtlas.Feet, "Foot");
        // A plain sphere that the dressing code flattens: the hero's scale of 1.25, 0.8, 1.15
        // turns the 0.1 radius into 0.125, 0.08 and 0.115.
        ShoulderPad = PartMeshes.Sphere(0.1f, SkinAtlas.TorsoBack, "Shoulder Pad");
        Cuff = PartMeshes.Cylinder(0.068f, 0.08f, SkinAtlas.Hands, "Cuff");
        BootShaft = PartMeshes.Cylinder(0.078f, 0.2f, SkinAtlas.Shin, "Boot Shaft");
        Belt = PartMeshes.TaperedBox(new Vector2(0.36f, 0.235f), new Vector2(0.37f, 0.24f), 0.07f, SkinAtlas.Hip, SkinAtlas.Hip, "Belt");
        Crest = PartMeshes.Box(new Vector3(0.026f, 0.045f, 0.22f), SkinAtlas.TorsoBack, "Crest");
        CoatTail = PartMeshes.TaperedBox(new Vector2(0.4f, 0.28f), new Vector2(0.35f, 0.23f), 0.42f, SkinAtlas.TorsoBack, SkinAtlas.TorsoBack, "Coat Tail");
        // The patch runs from 0.46 to 0.54, a narrow band centred across the head region.
        Mohawk = PartMeshes.Box(new Vector3(0.04f, 0.08f, 0.26f), SkinAtlas.Head.Part(0.46f, 0.02f, 0.08f, 0.1f), "Mohawk");
        Biceps = PartMeshes.Sphere(0.062f, SkinAtlas.UpperArm.Part(0.3f, 0.3f, 0.4f, 0.4f), "Biceps");
        Calf = PartMeshes.Sphere(0.066f, SkinAtlas.Shin.Part(0.3f, 0.2f, 0.4f, 0.3f), "Calf");
        Hood = PartMeshes.Sphere(0.12f, SkinAtlas.TorsoBack, "Hood");
        CapBrim = PartMeshes.Box(new Vector3(0.2f, 0.02f, 0.12f), SkinAtlas.Head.Part(0.45f, 0f, 0.1f, 0.1f), "Cap Brim");
    }

    public Mesh HeroChest { get; }
    public Mesh StreetChest { get; }
    public Mesh Belly { get; }
    public Mesh Pelvis { get; }
    public Mesh Neck { get; }
    public Mesh StreetNeck { get; }
    public Mesh Head { get; }
    public Mesh HeroUpperArm { get; }
    public Mesh HeroForearm { get; }
    public Mesh StreetUpperArm { get; }
    public Mesh StreetForearm { get; }
    public Mesh Thigh { get; }
    public Mesh Shin { get; }
    public Mesh Hand { get; }
    public Mesh Foot { get; }
    public Mesh ShoulderPad { get; }
    public Mesh Cuff { get; }
    public Mesh BootShaft { get; }
    public Mesh Belt { get; }
    public Mesh Crest { get; }
    public Mesh CoatTail { get; }
    public Mesh CapBrim { get; }
    public Mesh Hood { get; }
    public Mesh Mohawk { get; }
    public Mesh Biceps { get; }
    public Mesh Calf { get; }
}
