using System.Numerics;

namespace CityBrawl.Game.Content;

/// <summary>
/// The bone names of every figure and where each bone sits in its parent at rest (all rest
/// rotations are zero, so a clip's rotation key is the bend away from standing straight).
/// Figures face +Z with their left side on +X.
/// </summary>
public static class Bones
{
    public const string Hips = "Hips";
    public const string Spine = "Spine";
    public const string Chest = "Chest";
    public const string Neck = "Neck";
    public const string Head = "Head";
    public const string UpperArmL = "UpperArm_L";
    public const string LowerArmL = "LowerArm_L";
    public const string HandL = "Hand_L";
    public const string UpperArmR = "UpperArm_R";
    public const string LowerArmR = "LowerArm_R";
    public const string HandR = "Hand_R";
    public const string ThighL = "Thigh_L";
    public const string ShinL = "Shin_L";
    public const string FootL = "Foot_L";
    public const string ThighR = "Thigh_R";
    public const string ShinR = "Shin_R";
    public const string FootR = "Foot_R";

    public const float UpperArmLength = 0.28f;
    public const float ForearmLength = 0.26f;
    public const float ThighLength = 0.42f;
    public const float ShinLength = 0.41f;

    public static readonly Vector3 HipsRest = new(0f, 0.95f, 0f);

    /// <summary>Parent and local rest position of each bone, parents first.</summary>
    public static readonly (string bone, string? parent, Vector3 position)[] Layout =
    [
        (Hips, null, HipsRest),
        (Spine, Hips, new Vector3(0f, 0.1f, 0f)),
        (Chest, Spine, new Vector3(0f, 0.2f, 0f)),
        (Neck, Chest, new Vector3(0f, 0.24f, 0f)),
        (Head, Neck, new Vector3(0f, 0.08f, 0f)),
        (UpperArmL, Chest, new Vector3(0.215f, 0.2f, 0f)),
        (LowerArmL, UpperArmL, new Vector3(0f, -UpperArmLength, 0f)),
        (HandL, LowerArmL, new Vector3(0f, -ForearmLength, 0f)),
        (UpperArmR, Chest, new Vector3(-0.215f, 0.2f, 0f)),
        (LowerArmR, UpperArmR, new Vector3(0f, -UpperArmLength, 0f)),
        (HandR, LowerArmR, new Vector3(0f, -ForearmLength, 0f)),
        (ThighL, Hips, new Vector3(0.1f, -0.04f, 0f)),
        (ShinL, ThighL, new Vector3(0f, -ThighLength, 0f)),
        (FootL, ShinL, new Vector3(0f, -ShinLength, 0f)),
        (ThighR, Hips, new Vector3(-0.1f, -0.04f, 0f)),
        (ShinR, ThighR, new Vector3(0f, -ThighLength, 0f)),
        (FootR, ShinR, new Vector3(0f, -ShinLength, 0f)),
    ];
}
