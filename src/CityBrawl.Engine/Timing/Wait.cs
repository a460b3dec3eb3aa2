namespace CityBrawl.Engine;

/// <summary>What a routine may yield. Yielding null also waits one frame.</summary>
public abstract class Wait
{
    public static readonly Wait NextFrame = new WaitFrame();

    /// <summary>Waits scaled seconds: slowed by the time scale.</summary>
    public static Wait Seconds(float seconds) => new WaitSeconds(seconds);

    /// <summary>Waits real seconds: unaffected by the time scale.</summary>
    public static Wait RealSeconds(float seconds) => new WaitRealSeconds(seconds);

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
