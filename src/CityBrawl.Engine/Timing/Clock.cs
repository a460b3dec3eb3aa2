namespace CityBrawl.Engine;

/// <summary>Frame time, scaled and real. The pause scales time down to 0.00001, never to 0.</summary>
public sealed class Clock
{
    /// <summary>Tolerance for "has this time been reached" so that sums of 1/60 fire on the intended frame.</summary>
    public const double Epsilon = 1e-7;

    private float timeScale = 1f;

    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0f ? 0f : value;
    }

    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the world started.</summary>
    public double Time { get; private set; }

    /// <summary>Real seconds since the world started, unaffected by the time scale.</summary>
    public double RealTime { get; private set; }

    public long FrameCount { get; private set; }

    internal void Advance(float unscaledDelta)
    {
        UnscaledDeltaTime = unscaledDelta;
        DeltaTime = unscaledDelta * timeScale;
        Time += DeltaTime;
        RealTime += unscaledDelta;
        FrameCount++;
    }
}
