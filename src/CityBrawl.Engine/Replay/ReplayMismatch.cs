namespace CityBrawl.Engine;

/// <summary>The first hash that differed on playback, and the last one before it that still agreed (0: none).</summary>
public readonly record struct ReplayMismatch(long Step, long LastMatchingStep, ulong Expected, ulong Actual)
{
    public override string ToString() =>
        $"the state differs from the recording at step {Step} (expected {Expected:x16}, got {Actual:x16}; it last agreed at step {LastMatchingStep})";
}
