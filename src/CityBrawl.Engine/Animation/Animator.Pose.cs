/*
 * Turns the states and times left by Advance into local transforms on the figure's bones.
 * BindBones looks up the bones, records their rest pose and sizes the buffers; Pose then samples
 * the current state, mixes in the outgoing one during a fade and writes the result. All arrays
 * share the bone order of the compiled graph, so they must be rebuilt together whenever that graph
 * changes. The buffers are reused from step to step.
 */
using System.Numerics;

namespace CityBrawl.Engine;

public sealed partial class Animator
{
    /// <summary>
    /// An entry is null where the figure has no bone of that name; its slot is still sampled but
    /// not written.
    /// </summary>
    private Transform?[] bones = Array.Empty<Transform?>();
    private Vector3[] restPositions = Array.Empty<Vector3>();
    private Quaternion[] restRotations = Array.Empty<Quaternion>();
    /// <summary>
    /// Holds the current state's pose and finally the mixed result; poseB holds the outgoing state,
    /// and poseBlend the second clip while one blend state is sampled.
    /// </summary>
    private BonePose[] poseA = Array.Empty<BonePose>();
    private BonePose[] poseB = Array.Empty<BonePose>();
    private BonePose[] poseBlend = Array.Empty<BonePose>();
    /// <summary>
    /// 1 while the arrays match the compiled graph and the figure, -1 when they must be bound
    /// again.
    /// </summary>
    private int boundStamp = -1;

    /// <summary>Finds the bones again (after the figure's hierarchy changed); their current pose becomes the rest pose.</summary>
    public void Rebind() => boundStamp = -1;

    /// <summary>The bone object this animator poses under a name, or null when the figure has none.</summary>
    public Transform? BoneOf(string bone)
    {
        var g = EnsureCompiled();
        if (g == null) return null;
        if (boundStamp != 1) BindBones(g);
        int i = Array.IndexOf(g.Bones, bone);
        return i >= 0 ? bones[i] : null;
    }

    /// <summary>
    /// Takes the local pose each bone has at this moment as its rest pose, so when this runs
    /// decides what bones without keys return to.
    /// </summary>
    private void BindBones(CompiledGraph g)
    {
        int n = g.Bones.Length;
        bones = new Transform?[n];
        restPositions = new Vector3[n];
        restRotations = new Quaternion[n];
        poseA = new BonePose[n];
        poseB = new BonePose[n];
        poseBlend = new BonePose[n];
        for (int i = 0; i < n; i++)
        {
            var found = Owner.FindDescendant(g.Bones[i]);
            bones[i] = found?.Transform;
            restPositions[i] = found?.Transform.LocalPosition ?? Vector3.Zero;
            restRotations[i] = found?.Transform.LocalRotation ?? Quaternion.Identity;
        }
        boundStamp = 1;
    }

    private void Pose(CompiledGraph g)
    {
        SampleState(g.States[current], currentTime, poseA);
        if (previous >= 0)
        {
            SampleState(g.States[previous], previousTime, poseB);
            float w = fadeElapsed / fadeSeconds;
            // Eases the fade in and out: a quarter of the way through, the new state weighs about
            // 0.16. The fraction stays below 1 because Advance ends the fade once it is complete.
            w = w * w * (3f - 2f * w);
            // Runs from the outgoing pose to the current one, so the step that starts a fade still
            // shows the old pose.
            for (int i = 0; i < poseA.Length; i++) Mix(ref poseA[i], poseB[i], poseA[i], w);
        }
        for (int i = 0; i < bones.Length; i++)
        {
            var bone = bones[i];
            if (bone == null || bone.Owner.IsDestroyed) continue;
            // Unchanged bones are left alone so that colliders on them keep their cached shapes.
            if (bone.LocalPosition != poseA[i].Position) bone.LocalPosition = poseA[i].Position;
            if (bone.LocalRotation != poseA[i].Rotation) bone.LocalRotation = poseA[i].Rotation;
        }
    }

    private void SampleState(CompiledState s, float normalizedTime, BonePose[] into)
    {
        // Bones the clip has no keys for fall back to rest instead of keeping values from the
        // previous step.
        ResetToRest(into);
        if (s.Clips.Length == 1)
        {
            SampleClip(s.Clips[0], normalizedTime, into);
            return;
        }
        BlendWeights(s, out int a, out int b, out float w);
        SampleClip(s.Clips[a], normalizedTime, into);
        // A single clip carries the full weight here, so the second sample is spared.
        if (a == b || w <= 0f) return;
        ResetToRest(poseBlend);
        SampleClip(s.Clips[b], normalizedTime, poseBlend);
        for (int i = 0; i < into.Length; i++) Mix(ref into[i], into[i], poseBlend[i], w);
    }

    private void ResetToRest(BonePose[] pose)
    {
        for (int i = 0; i < pose.Length; i++)
        {
            pose[i].Position = restPositions[i];
            pose[i].Rotation = restRotations[i];
        }
    }

    private static void SampleClip(CompiledClip cc, float normalizedTime, BonePose[] into)
    {
        var clip = cc.Clip;
        // Looping wraps by the fraction, also backwards: 2.3 becomes 0.3 and -0.25 becomes 0.75.
        // Other clips hold their first or last pose.
        float phase = clip.Looping ? normalizedTime - MathF.Floor(normalizedTime) : Math.Clamp(normalizedTime, 0f, 1f);
        float time = phase * clip.Length;
        var tracks = clip.Tracks;
        for (int t = 0; t < tracks.Count; t++)
        {
            var track = tracks[t];
            // TrackBones runs parallel to the clip's tracks and gives the slot in the pose arrays.
            int b = cc.TrackBones[t];
            if (track.HasRotation) into[b].Rotation = track.SampleRotation(time);
            if (track.HasPosition) into[b].Position = track.SamplePosition(time);
        }
    }

    /// <summary>
    /// The result may be the same element as either input, so both values are computed before any
    /// is written.
    /// </summary>
    private static void Mix(ref BonePose result, in BonePose from, in BonePose to, float w)
    {
        var position = Vector3.Lerp(from.Position, to.Position, w);
        var rotation = Quaternion.Slerp(from.Rotation, to.Rotation, w);
        result.Position = position;
        result.Rotation = rotation;
    }
}
