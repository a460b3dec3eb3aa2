using System.Numerics;

namespace CityBrawl.Engine;

/// <summary>
/// Where a camera can stand on the line from what it looks at toward where it would like to be:
/// in front of the first solid collider on that line, with its own small sphere clear of any.
/// </summary>
public static class CameraClearance
{
    /// <summary>How far the camera keeps in front of a surface, and the radius of the sphere that must stay clear.</summary>
    public const float Margin = 0.25f;

    private const float Step = 0.1f;

    /// <summary>
    /// The distance along <paramref name="direction"/> (unit length) from <paramref name="pivot"/>
    /// the camera may go, at most <paramref name="distance"/>: the line must be free of what
    /// <paramref name="line"/> accepts and the camera's sphere of what <paramref name="room"/> accepts.
    /// </summary>
    public static float Reach(PhysicsSpace physics, Vector3 pivot, Vector3 direction, float distance, QueryFilter line, QueryFilter room)
    {
        if (distance <= 0f) return 0f;
        if (physics.RayCast(pivot, direction, distance + Margin, out var hit, line)) distance = MathF.Max(0f, hit.Distance - Margin);
        // A ray slips past an edge or a post that the camera's sphere would still touch.
        return MathF.Max(0f, physics.BackOffSphere(pivot, direction, distance, Margin, Step, room));
    }

    /// <summary>
    /// A spot round <paramref name="pivot"/> with a clear view of it: the wanted offset if it is
    /// clear, else the same offset turned about the vertical in steps, the first that keeps at
    /// least <paramref name="minimum"/> of its length, pulled in to what is clear; failing all, the
    /// one that keeps the most.
    /// </summary>
    public static Vector3 ClearSpot(PhysicsSpace physics, Vector3 pivot, Vector3 offset, float minimum, QueryFilter filter)
    {
        float length = offset.Length();
        if (length < 1e-4f) return pivot;
        Vector3 best = pivot;
        float bestReach = -1f;
        for (int turn = 0; turn < 8; turn++)
        {
            // 0, +45, -45, +90, -90, ... degrees: nearest to what was wanted first.
            float degrees = (turn + 1) / 2 * 45f * (turn % 2 == 0 ? -1f : 1f);
            var turned = Vector3.Transform(offset, Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * Angles.Deg2Rad));
            var direction = turned / length;
            float reach = Reach(physics, pivot, direction, length, filter, filter);
            if (reach >= minimum) return pivot + direction * reach;
            if (reach > bestReach)
            {
                bestReach = reach;
                best = pivot + direction * reach;
            }
        }
        return best;
    }
}
