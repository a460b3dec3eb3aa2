namespace CityBrawl.Engine;

/// <summary>Bounded steps toward a goal, shared by everything that eases speed or heading per frame.</summary>
public static class Steps
{
    public static float MoveTowards(float value, float target, float maxDelta) =>
        MathF.Abs(target - value) <= maxDelta ? target : value + MathF.Sign(target - value) * maxDelta;

    /// <summary>Turns the transform upright toward a horizontal direction by at most <paramref name="maxDegrees"/>.</summary>
    public static void TurnYawToward(Transform t, System.Numerics.Vector3 direction, float maxDegrees)
    {
        float current = t.EulerAngles.Y;
        float target = MathF.Atan2(direction.X, direction.Z) * Angles.Rad2Deg;
        float delta = Angles.DeltaAngle(current, target);
        float yaw = MathF.Abs(delta) <= maxDegrees ? target : current + MathF.Sign(delta) * maxDegrees;
        t.Rotation = Angles.FromEuler(0f, yaw, 0f);
    }
}
