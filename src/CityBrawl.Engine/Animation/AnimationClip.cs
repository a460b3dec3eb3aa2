using System.Numerics;

namespace CityBrawl.Engine;

/// <summary>
/// Key poses of named bones over a length in seconds, looping or not. Root motion is the
/// displacement (in the figure's own space) and the turn (degrees of yaw) that one full play of
/// the clip gives the figure's root when the animator uses root motion.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<BoneTrack> tracks = new();

    public AnimationClip(string name, float length, bool looping = false)
    {
        if (length <= 0f) throw new ArgumentOutOfRangeException(nameof(length), "A clip lasts longer than zero seconds.");
        Name = name;
        Length = length;
        Looping = looping;
    }

    public string Name { get; }
    public float Length { get; }
    public bool Looping { get; }
    public Vector3 RootMotion { get; set; }
    public float RootTurn { get; set; }
    public IReadOnlyList<BoneTrack> Tracks => tracks;

    /// <summary>A rotation key in Euler degrees (x pitch, y yaw, z roll) at a time in seconds.</summary>
    public AnimationClip Rotate(string bone, float time, Vector3 eulerDegrees)
    {
        TrackOf(bone).AddRotation(time, Angles.FromEuler(eulerDegrees));
        return this;
    }

    public AnimationClip Rotate(string bone, float time, float pitch, float yaw = 0f, float roll = 0f) =>
        Rotate(bone, time, new Vector3(pitch, yaw, roll));

    public AnimationClip Move(string bone, float time, Vector3 localPosition)
    {
        TrackOf(bone).AddPosition(time, localPosition);
        return this;
    }

    public AnimationClip WithRootMotion(Vector3 displacement, float turnDegrees = 0f)
    {
        RootMotion = displacement;
        RootTurn = turnDegrees;
        return this;
    }

    public BoneTrack TrackOf(string bone)
    {
        foreach (var t in tracks)
            if (t.Bone == bone) return t;
        var track = new BoneTrack(bone);
        tracks.Add(track);
        return track;
    }
}
