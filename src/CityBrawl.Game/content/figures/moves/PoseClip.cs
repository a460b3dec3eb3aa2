using System.Numerics;
using CityBrawl.Engine;

namespace CityBrawl.Game.Content;

/// <summary>
/// Turns a row of timed key poses into an animation clip. Every bone that any key bends gets a
/// key at every time (at rest where that pose leaves it out), so poses never blend with keys
/// from farther away. Hips offsets become hips position keys.
/// </summary>
public sealed class PoseClip
{
    private readonly List<(float time, Pose pose)> keys = new();
    private readonly string name;
    private readonly float length;
    private readonly bool looping;
    private Vector3 rootMotion;

    public PoseClip(string name, float length, bool looping = false)
    {
        this.name = name;
        this.length = length;
        this.looping = looping;
    }

    /// <summary>A key at a fraction (0..1) of the clip's length.</summary>
    public PoseClip At(float fraction, Pose pose)
    {
        keys.Add((fraction * length, pose));
        return this;
    }

    /// <summary>How far one play carries a figure that uses root motion, in its own space.</summary>
    public PoseClip Travel(float x, float y, float z)
    {
        rootMotion = new Vector3(x, y, z);
        return this;
    }

    public AnimationClip Build()
    {
        if (keys.Count == 0) throw new InvalidOperationException($"Clip '{name}' has no key poses.");
        keys.Sort((a, b) => a.time.CompareTo(b.time));
        var clip = new AnimationClip(name, length, looping);
        var bones = new List<string>();
        bool moveHips = false;
        foreach (var (_, pose) in keys)
        {
            foreach (var bone in pose.Bends.Keys)
                if (!bones.Contains(bone)) bones.Add(bone);
            if (pose.HipsOffset != Vector3.Zero) moveHips = true;
        }
        foreach (var (time, pose) in keys)
        {
            foreach (var bone in bones) clip.Rotate(bone, time, pose.BendOf(bone));
            if (moveHips) clip.Move(Bones.Hips, time, Bones.HipsRest + pose.HipsOffset);
        }
        if (rootMotion != Vector3.Zero) clip.WithRootMotion(rootMotion);
        return clip;
    }
}
