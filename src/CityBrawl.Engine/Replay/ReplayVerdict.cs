namespace CityBrawl.Engine;

/// <summary>How a playback went: the first difference (null: none), the hashes it met, the steps played.</summary>
public sealed record ReplayVerdict(ReplayMismatch? FirstMismatch, IReadOnlyList<ReplayHash> Hashes, long Steps, int HashesChecked)
{
    public bool Matched => FirstMismatch == null;

    public override string ToString() => FirstMismatch is { } m
        ? $"Replay differs: {m}."
        : $"Replay matches: {Steps} steps, {HashesChecked} state hashes agree.";
}
