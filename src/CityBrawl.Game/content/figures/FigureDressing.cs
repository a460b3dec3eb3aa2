/*
 * Builds the visible body of a figure by hanging shared meshes on the named bones of a FigureRig,
 * gathered into SkinPiece objects that each take one texture. DressHero puts its pieces under a
 * group of their own and splits them between a suit and a body texture, while DressStreet puts
 * five pieces straight under the root and varies them by StreetScheme and Physique. The figure
 * templates call either one after the rig is built but before it is mounted, so the pieces come
 * ahead of the hips among the root's children.
 */
using System.Numerics;
using CityBrawl.Engine;

namespace CityBrawl.Game.Content;

/// <summary>Hangs the costume pieces on a rig: the hero's suit and body pieces, or a street fighter's five skins.</summary>
public static class FigureDressing
{
    public const string MeshesGroup = "Exo_HiRes_Meshes";
    public const string SuitPiece = "Exo_Suit";
    /// <summary>
    /// DressHero picks these by index, so the order is tied to the meshes: 0 takes the pelvis, 1
    /// the head and crest, 2 the hands and cuffs, 3 the feet and boot shafts, 4 the shoulder pads
    /// and belt. Reordering the names alone would put meshes under the wrong piece.
    /// </summary>
    public static readonly string[] BodyPieces = ["Exo_Body", "Exo_Helmet", "Exo_Gloves", "Exo_Boots", "Exo_Armor"];

    /// <summary>The five skin children of a street fighter, in child order 0 to 4.</summary>
    public static readonly string[] StreetPieces = ["Skin_Torso", "Skin_Arms", "Skin_Legs", "Skin_Shoes", "Skin_Head"];

    /// <summary>
    /// Turn given to the round parts that wrap a texture region; the box parts go without it.
    /// </summary>
    private static readonly Vector3 Seam = PartMeshes.SeamBack;

    /// <summary>The group "Exo_HiRes_Meshes" with "Exo_Suit" first, then the pieces that wear the body texture.</summary>
    public static SceneObject DressHero(SceneObject root, FigureRig rig, Texture suit, Texture body)
    {
        var m = FigureMeshes.Shared;
        var group = root.CreateChild(MeshesGroup);
        // The biceps and calf bulges belong to the suit piece too, so they change with the suit
        // texture along with the limbs they sit on.
        new SkinPiece(group, SuitPiece, rig, suit)
            .Part(Bones.Chest, m.HeroChest, new Vector3(0f, 0.12f, 0f))
            .Part(Bones.Spine, m.Belly, new Vector3(0f, 0.06f, 0f))
            .Part(Bones.Neck, m.Neck, new Vector3(0f, 0.03f, 0f), euler: Seam)
            .Pair(Bones.UpperArmL, Bones.UpperArmR, m.HeroUpperArm, new Vector3(0f, -0.13f, 0f), euler: Seam)
            .Pair(Bones.LowerArmL, Bones.LowerArmR, m.HeroForearm, new Vector3(0f, -0.12f, 0f), euler: Seam)
            .Pair(Bones.ThighL, Bones.ThighR, m.Thigh, new Vector3(0f, -0.2f, 0f), euler: Seam)
            .Pair(Bones.ShinL, Bones.ShinR, m.Shin, new Vector3(0f, -0.19f, 0f), euler: Seam)
            .Pair(Bones.UpperArmL, Bones.UpperArmR, m.Biceps, new Vector3(0f, -0.13f, 0.03f), new Vector3(1f, 1.7f, 1f))
            .Pair(Bones.ShinL, Bones.ShinR, m.Calf, new Vector3(0f, -0.12f, -0.03f), new Vector3(1f, 1.9f, 1f));
        new SkinPiece(group, BodyPieces[0], rig, body)
            .Part(Bones.Hips, m.Pelvis, new Vector3(0f, -0.03f, 0f));
        new SkinPiece(group, BodyPieces[1], rig, body)
            .Part(Bones.Head, m.Head, new Vector3(0f, 0.11f, 0.005f), new Vector3(0.92f, 1.06f, 1f), Seam)
            .Part(Bones.Head, m.Crest, new Vector3(0f, 0.24f, -0.015f));
        // The cuff sits at -0.22 on a forearm bone whose hand starts at -0.26, and its 0.068
        // radius exceeds the forearm's 0.06, so it shows outside the sleeve.
        new SkinPiece(group, BodyPieces[2], rig, body)
            .Pair(Bones.HandL, Bones.HandR, m.Hand, new Vector3(0f, -0.05f, 0.005f))
            .Pair(Bones.LowerArmL, Bones.LowerArmR, m.Cuff, new Vector3(0f, -0.22f, 0f), euler: Seam);
        new SkinPiece(group, BodyPieces[3], rig, body)
            .Pair(Bones.FootL, Bones.FootR, m.Foot, new Vector3(0f, -0.04f, 0.05f))
            .Pair(Bones.ShinL, Bones.ShinR, m.BootShaft, new Vector3(0f, -0.3f, 0f), euler: Seam);
        new SkinPiece(group, BodyPieces[4], rig, body)
            .Pair(Bones.UpperArmL, Bones.UpperArmR, m.ShoulderPad, new Vector3(0.01f, -0.005f, 0f), new Vector3(1.25f, 0.8f, 1.15f), new Vector3(0f, 0f, 12f))
            .Part(Bones.Hips, m.Belt, new Vector3(0f, 0.06f, 0f));
        return group;
    }

    /// <summary>The five skin children, each wearing <paramref name="texture"/>; they must be the first children of <paramref name="root"/>.</summary>
    public static void DressStreet(SceneObject root, FigureRig rig, Texture texture, StreetScheme look, Physique? build = null)
    {
        var m = FigureMeshes.Shared;
        var b = build ?? Physique.Average;
        // The belly moves forward only when b.Belly is above 1: 1.15 gives 0.02 * 0.15 / 0.3 =
        // 0.01, 1.3 gives 0.02, and 1 or less gives 0.
        var torso = new SkinPiece(root, StreetPieces[0], rig, texture)
            .Part(Bones.Chest, m.StreetChest, new Vector3(0f, 0.12f, 0f), b.ChestScale)
            .Part(Bones.Spine, m.Belly, new Vector3(0f, 0.06f, b.Belly > 1f ? 0.02f * (b.Belly - 1f) / 0.3f : 0f), b.BellyScale);
        // The coat tail hangs on the hips, so it follows them and not the bending chest, yet stays
        // in the torso piece.
        if (look.Top == TopStyle.LongCoat) torso.Part(Bones.Hips, m.CoatTail, new Vector3(0f, -0.2f, -0.005f));
        if (b.Hood) torso.Part(Bones.Chest, m.Hood, new Vector3(0f, 0.27f, -0.1f), new Vector3(1.5f, 0.85f, 0.9f));
        // Hands grow a fifth as fast as b.Arms: 1 leaves them at full size and 1.5 gives 0.8 + 0.3
        // = 1.1.
        var arms = new SkinPiece(root, StreetPieces[1], rig, texture)
            .Pair(Bones.UpperArmL, Bones.UpperArmR, m.StreetUpperArm, new Vector3(0f, -0.13f, 0f), b.ArmScale, Seam)
            .Pair(Bones.LowerArmL, Bones.LowerArmR, m.StreetForearm, new Vector3(0f, -0.12f, 0f), b.ArmScale, Seam)
            .Pair(Bones.HandL, Bones.HandR, m.Hand, new Vector3(0f, -0.05f, 0.005f), new Vector3(0.8f + 0.2f * b.Arms));
        if (b.ShoulderPads)
            arms.Pair(Bones.UpperArmL, Bones.UpperArmR, m.ShoulderPad, new Vector3(0.01f, -0.005f, 0f), new Vector3(1.35f, 0.85f, 1.2f), new Vector3(0f, 0f, 12f));
        new SkinPiece(root, StreetPieces[2], rig, texture)
            .Part(Bones.Hips, m.Pelvis, new Vector3(0f, -0.03f, 0f), b.BellyScale)
            .Pair(Bones.ThighL, Bones.ThighR, m.Thigh, new Vector3(0f, -0.2f, 0f), b.LegScale, Seam)
            .Pair(Bones.ShinL, Bones.ShinR, m.Shin, new Vector3(0f, -0.19f, 0f), b.LegScale, Seam);
        new SkinPiece(root, StreetPieces[3], rig, texture)
            .Pair(Bones.FootL, Bones.FootR, m.Foot, new Vector3(0f, -0.04f, 0.05f));
        // The neck thickens in one step, not gradually: a b.Chest of exactly 1.15 keeps width 1,
        // anything above it gets 1.4, and the height never changes. The head's own proportions are
        // multiplied evenly by b.Head.
        var head = new SkinPiece(root, StreetPieces[4], rig, texture)
            .Part(Bones.Neck, m.StreetNeck, new Vector3(0f, 0.03f, 0f), new Vector3(b.Chest > 1.15f ? 1.4f : 1f, 1f, b.Chest > 1.15f ? 1.4f : 1f), Seam)
            .Part(Bones.Head, m.Head, new Vector3(0f, 0.11f, 0.005f), new Vector3(0.9f, 1.04f, 0.98f) * b.Head, Seam);
        // Hair offsets are fixed and ignore b.Head, so a change to the head scale range needs a
        // check that the mohawk and brim still meet the head.
        if (look.Hair == HairStyle.Mohawk) head.Part(Bones.Head, m.Mohawk, new Vector3(0f, 0.235f, -0.01f), euler: new Vector3(-6f, 0f, 0f));
        if (look.Hair == HairStyle.Cap) head.Part(Bones.Head, m.CapBrim, new Vector3(0f, 0.19f, 0.14f), euler: new Vector3(-8f, 0f, 0f));
    }
}
