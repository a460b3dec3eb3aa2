namespace CityBrawl.Engine;

/// <summary>What a routine may yield. Yielding null also waits one frame.</summary>
public abstract class Wait
{
    public static readonly Wait NextFrame = new WaitFrame();

    // Waits hold nothing but their length, so one of each length serves every routine and world;
    // the cap keeps lengths computed at run time from filling it.
    private const int SharedLengths = 256;
    private static readonly Dictionary<int, Wait> SharedSeconds = new();
    private static readonly Dictionary<int, Wait> SharedRealSeconds = new();

    /// <summary>Waits scaled seconds: slowed by the time scale.</summary>
    public static Wait Seconds(float seconds) => Shared(SharedSeconds, seconds, real: false);

    /// <summary>Waits real seconds: unaffected by the time scale.</summary>
    public static Wait RealSeconds(float seconds) => Shared(SharedRealSeconds, seconds, real: true);

    private static Wait Shared(Dictionary<int, Wait> shared, float seconds, bool real)
    {
        int key = BitConverter.SingleToInt32Bits(seconds);
        lock (shared)
        {
            if (shared.TryGetValue(key, out var wait)) return wait;
            wait = real ? new WaitRealSeconds(seconds) : new WaitSeconds(seconds);
            if (shared.Count < SharedLengths) shared[key] = wait;
            return wait;
        }
    }

    public static Wait Until(Func<bool> condition) => new WaitUntil(condition);
}

public sealed class WaitFrame : Wait { }

public sealed class WaitSeconds(float seconds) : Wait
{
    public float Duration { get; } = seconds;
}

public sealed class WaitRealSeconds(float seconds) : Wait
{
    public float Duration { get; } = seconds;
}

public sealed class WaitUntil(Func<bool> condition) : Wait
{
    public Func<bool> Condition { get; } = condition;
}
