using System.Numerics;
using CityBrawl.Engine;

namespace CityBrawl.Game;

public sealed partial class FightBot
{
    // Below full stick, so the hero walks briskly and can still start a move.
    public const float StickAmount = 0.85f;
    public const float ReplanEvery = 0.5f;
    public const float CornerReached = 0.8f;
    // Close to the goal the street path is no help: head straight for it.
    public const float StraightWithin = 4f;

    private readonly List<Vector3> path = new();
    private WalkController? walker;
    private int nextCorner;
    private float replanIn;

    /// <summary>Pushes the stick along the street path to a goal; returns the straight distance to it.</summary>
    private float WalkTowards(Controls input, Vector3 from, Vector3 goal, float stopWithin, float dt)
    {
        var flat = Flat(goal - from);
        float distance = flat.Length();
        if (distance <= stopWithin)
        {
            Push(input, Vector3.Zero);
            return distance;
        }

        var aim = goal;
        if (distance > StraightWithin)
        {
            replanIn -= dt;
            if (replanIn <= 0f || nextCorner >= path.Count)
            {
                replanIn = ReplanEvery;
                var map = World.FindFeature<NavigationMap>();
                if (map == null || !map.FindPath(from, goal, path)) path.Clear();
                nextCorner = 1;
            }
            while (nextCorner < path.Count - 1 && Flat(path[nextCorner] - from).Length() < CornerReached) nextCorner++;
            if (nextCorner < path.Count) aim = path[nextCorner];
        }

        var direction = Flat(aim - from);
        float length = direction.Length();
        Push(input, length > 1e-4f ? direction / length : Vector3.Zero);
        return distance;
    }

    private void ForgetPath()
    {
        path.Clear();
        nextCorner = 0;
        replanIn = 0f;
    }

    /// <summary>Turns a world direction into stick axes, relative to the heading the hero's controller reads them by.</summary>
    private void Push(Controls input, Vector3 direction)
    {
        var view = walker?.View ?? World.FindFeature<ThirdPersonSystem>()?.Camera?.Transform;
        float yaw = (view?.EulerAngles.Y ?? 0f) * Angles.Deg2Rad;
        var forward = new Vector3(MathF.Sin(yaw), 0f, MathF.Cos(yaw));
        var right = new Vector3(-MathF.Cos(yaw), 0f, MathF.Sin(yaw));
        input.SetAxis(Controls.Horizontal, Vector3.Dot(direction, right) * StickAmount, Source);
        input.SetAxis(Controls.Vertical, Vector3.Dot(direction, forward) * StickAmount, Source);
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
