/*
 * Stores a bone's keys and interpolates between them at a given time in seconds. Adding a key
 * finds its sorted place through InsertionIndex; sampling finds the surrounding pair through
 * Segment and blends it. Rotations and positions have separate key times, so either may be
 * missing.
 */
using System.Numerics;

namespace CityBrawl.Engine;

/// <summary>Key poses of one bone in a clip: rotations and, optionally, positions, both in the bone's parent space.</summary>
public sealed class BoneTrack
{
    /// <summary>
    /// Each time list runs parallel to its value list and stays ascending, which the binary search
    /// in Segment depends on.
    /// </summary>
    private readonly List<float> rotationTimes = new();
    private readonly List<Quaternion> rotations = new();
    private readonly List<float> positionTimes = new();
    private readonly List<Vector3> positions = new();

    public BoneTrack(string bone) => Bone = bone;

    public string Bone { get; }
    public bool HasRotation => rotations.Count > 0;
    public bool HasPosition => positions.Count > 0;

    public void AddRotation(float time, Quaternion rotation)
    {
        int i = InsertionIndex(rotationTimes, time);
        rotationTimes.Insert(i, time);
        // Slerp expects unit quaternions, so keys are normalised once here, not at every sample.
        rotations.Insert(i, Quaternion.Normalize(rotation));
    }

    public void AddPosition(float time, Vector3 position)
    {
        int i = InsertionIndex(positionTimes, time);
        positionTimes.Insert(i, time);
        positions.Insert(i, position);
    }

    /// <summary>
    /// Needs at least one key, as an empty list fails on the index; SampleClip checks HasRotation
    /// first.
    /// </summary>
    public Quaternion SampleRotation(float time)
    {
        int i = Segment(rotationTimes, time, out float t);
        return i + 1 < rotations.Count ? Quaternion.Slerp(rotations[i], rotations[i + 1], t) : rotations[i];
    }

    public Vector3 SamplePosition(float time)
    {
        int i = Segment(positionTimes, time, out float t);
        return i + 1 < positions.Count ? Vector3.Lerp(positions[i], positions[i + 1], t) : positions[i];
    }

    /// <summary>The key at or before time and the fraction toward the next one; held flat outside the keys.</summary>
    private static int Segment(List<float> times, float time, out float fraction)
    {
        fraction = 0f;
        int last = times.Count - 1;
        if (last <= 0 || time <= times[0]) return 0;
        if (time >= times[last]) return last;
        int lo = 0, hi = last;
        // Keeps times[lo] <= time < times[hi] while halving the range. For keys at 0, 0.5 and 1,
        // time 0.6 ends with lo = 1 and a fraction of 0.2.
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (times[mid] <= time) lo = mid;
            else hi = mid;
        }
        float span = times[hi] - times[lo];
        fraction = span > 1e-6f ? (time - times[lo]) / span : 0f;
        return lo;
    }

    /// <summary>
    /// Searches from the end, so keys added in time order are placed at once. The exception for a
    /// key practically equal to the one before it comes before either list is changed, which keeps
    /// them parallel.
    /// </summary>
    private static int InsertionIndex(List<float> times, float time)
    {
        int i = times.Count;
        while (i > 0 && times[i - 1] > time) i--;
        if (i > 0 && MathF.Abs(times[i - 1] - time) < 1e-6f)
            throw new ArgumentException($"Two keys at time {time} on one track.");
        return i;
    }
}
