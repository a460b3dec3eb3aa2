using System.Numerics;

namespace CityBrawl.Game.Content;

/// <summary>
/// A key pose: the bend of each bone away from rest in Euler degrees, and where the hips are
/// moved from their rest place. Bones left out stand at rest. Poses are built by copying and
/// changing a base pose, so moves start from a shared stance.
/// </summary>
public sealed class Pose
{
    private readonly Dictionary<string, Vector3> bends = new(StringComparer.Ordinal);

    public Vector3 HipsOffset { get; private set; }

    public IReadOnlyDictionary<string, Vector3> Bends => bends;

    public static Pose Rest => new();

    public Pose Copy()
    {
        var p = new Pose { HipsOffset = HipsOffset };
        foreach (var (bone, bend) in bends) p.bends[bone] = bend;
        return p;
    }

    public Vector3 BendOf(string bone) => bends.TryGetValue(bone, out var b) ? b : Vector3.Zero;

    /// <summary>Sets one bone's bend: pitch bends forward (a raised limb swings forward when negative), yaw turns left, roll tips toward the figure's right.</summary>
    public Pose Bend(string bone, float pitch, float yaw = 0f, float roll = 0f)
    {
        bends[bone] = new Vector3(pitch, yaw, roll);
        return this;
    }

    public Pose Hips(float x, float y, float z)
    {
        HipsOffset = new Vector3(x, y, z);
        return this;
    }

    /// <summary>
    /// An arm: <paramref name="raise"/> swings it forward (degrees up from hanging), <paramref name="spread"/>
    /// swings it out to its own side, <paramref name="elbow"/> bends the forearm forward and up.
    /// </summary>
    public Pose Arm(Side side, float raise, float spread, float elbow, float twist = 0f)
    {
        float s = side == Side.Left ? 1f : -1f;
        Bend(side == Side.Left ? Bones.UpperArmL : Bones.UpperArmR, -raise, twist * s, spread * s);
        Bend(side == Side.Left ? Bones.LowerArmL : Bones.LowerArmR, -elbow);
        return this;
    }

    /// <summary>A leg: <paramref name="lift"/> swings the thigh forward, <paramref name="knee"/> folds the shin back, <paramref name="spread"/> out to its side.</summary>
    public Pose Leg(Side side, float lift, float knee, float spread = 0f, float ankle = 0f)
    {
        float s = side == Side.Left ? 1f : -1f;
        Bend(side == Side.Left ? Bones.ThighL : Bones.ThighR, -lift, 0f, spread * s);
        Bend(side == Side.Left ? Bones.ShinL : Bones.ShinR, knee);
        if (ankle != 0f) Bend(side == Side.Left ? Bones.FootL : Bones.FootR, ankle);
        return this;
    }

    /// <summary>Swaps left and right, for the mirrored twin of a move.</summary>
    public Pose Mirrored()
    {
        var p = new Pose { HipsOffset = new Vector3(-HipsOffset.X, HipsOffset.Y, HipsOffset.Z) };
        foreach (var (bone, bend) in bends) p.bends[MirrorName(bone)] = new Vector3(bend.X, -bend.Y, -bend.Z);
        return p;
    }

    private static string MirrorName(string bone) =>
        bone.EndsWith("_L", StringComparison.Ordinal) ? bone[..^2] + "_R"
        : bone.EndsWith("_R", StringComparison.Ordinal) ? bone[..^2] + "_L"
        : bone;
}

public enum Side { Left, Right }
