namespace CityBrawl.Desktop;

/// <summary>
/// Turns real elapsed time into whole simulation steps of 1/60 s. After a stall (a slow load,
/// a dragged window) at most <see cref="MaxStepsPerFrame"/> steps run and the rest of the
/// backlog is dropped, so the game never races to catch up.
/// </summary>
public sealed class FixedStepAccumulator
{
    public const double StepSeconds = 1.0 / 60.0;
    public const int MaxStepsPerFrame = 4;

    /// <summary>Frame times this close to one step count as exactly one, so a 60 Hz display never alternates 0 and 2 steps.</summary>
    public const double SnapTolerance = 0.0005;

    private const double Tolerance = 1e-9;

    private double accumulated;

    /// <summary>Time carried over to the next frame, in seconds.</summary>
    public double Carried => accumulated;

    public int Advance(double elapsedSeconds)
    {
        if (double.IsNaN(elapsedSeconds) || elapsedSeconds < 0) elapsedSeconds = 0;
        if (Math.Abs(elapsedSeconds - StepSeconds) < SnapTolerance) elapsedSeconds = StepSeconds;
        accumulated += elapsedSeconds;
        int steps = (int)((accumulated + Tolerance) / StepSeconds);
        if (steps > MaxStepsPerFrame)
        {
            accumulated = 0;
            return MaxStepsPerFrame;
        }
        accumulated = Math.Max(0, accumulated - steps * StepSeconds);
        return steps;
    }

    public void Reset() => accumulated = 0;
}
