namespace CityBrawl.Engine;

/// <summary>A load on its way through the simulated network.</summary>
public sealed class PendingAdLoad
{
    internal PendingAdLoad(AdSlot slot, int generation, double due, string? forcedFailure)
    {
        Slot = slot;
        Generation = generation;
        Due = due;
        ForcedFailure = forcedFailure;
    }

    public AdSlot Slot { get; }
    public AdNetworkId Network => Slot.Network;
    public AdFormat Format => Slot.Format;
    public string UnitId => Slot.UnitId;

    internal int Generation { get; }

    /// <summary>Real time at which the network answers.</summary>
    internal double Due { get; set; }

    /// <summary>Set when the outcome is already decided: true fills, false fails.</summary>
    internal bool? Outcome { get; set; }

    internal string? ForcedFailure { get; }
    internal string FailureMessage { get; set; } = AdService.NoFillMessage;

    public override string ToString() => $"load of {Slot}";
}
