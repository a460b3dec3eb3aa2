/*
 * Holds ad loads from request to answer. QueueLoad adds one with a due time; AnswerDueLoads, run
 * first in BeforeFrame, removes those that are due, settles each as filled or failed and announces
 * it, and DeliverEvents passes that to the slot later in the same frame. Fill, Fail and
 * FillPending only record a decision and make the load due.
 */
namespace CityBrawl.Engine;

public sealed partial class AdService
{
    private readonly List<PendingAdLoad> pendingLoads = new();

    /// <summary>Loads still waiting for the network's answer, oldest first.</summary>
    public IReadOnlyList<PendingAdLoad> PendingLoads => pendingLoads;

    /// <summary>The newest pending load of this network and format, or null.</summary>
    public PendingAdLoad? FindPending(AdNetworkId network, AdFormat format)
    {
        for (int i = pendingLoads.Count - 1; i >= 0; i--)
        {
            var load = pendingLoads[i];
            if (load.Network == network && load.Format == format) return load;
        }
        return null;
    }

    /// <summary>The network answers this load with an ad on the next frame.</summary>
    public void Fill(PendingAdLoad load) => Decide(load, true, NoFillMessage);

    /// <summary>The network answers this load with a failure on the next frame.</summary>
    public void Fail(PendingAdLoad load, string message = NoFillMessage) => Decide(load, false, message);

    /// <summary>Fills every pending load of one network and format; returns how many.</summary>
    public int FillPending(AdNetworkId network, AdFormat format)
    {
        int filled = 0;
        foreach (var load in pendingLoads)
        {
            if (load.Network != network || load.Format != format) continue;
            Fill(load);
            filled++;
        }
        return filled;
    }

    /// <summary>
    /// A forced failure beats the caller: such a load fails with its own reason even through Fill.
    /// Negative infinity makes the load due at the next check, even one queued under Manual.
    /// </summary>
    private void Decide(PendingAdLoad load, bool filled, string message)
    {
        if (load.ForcedFailure != null) filled = false;
        load.Outcome = filled;
        load.FailureMessage = load.ForcedFailure ?? message;
        load.Due = double.NegativeInfinity;
    }

    internal void QueueLoad(AdSlot slot, string? refusal, float extraDelay)
    {
        // A slot keeps one pending load at most, so a new request replaces the old one.
        for (int i = pendingLoads.Count - 1; i >= 0; i--)
            if (pendingLoads[i].Slot == slot) pendingLoads.RemoveAt(i);

        var networkSettings = SettingsOf(slot.Network);
        // At time 10 with no extra delay, the default latencies give a due time between 10.5 and
        // 12.
        double due = FillMode == AdFillMode.Manual
            ? double.PositiveInfinity
            : RealNow + extraDelay + random.Range(networkSettings.MinLatency, networkSettings.MaxLatency);
        pendingLoads.Add(new PendingAdLoad(slot, slot.LoadGeneration, due, refusal));
    }

    private double RealNow => World?.Clock.RealTime ?? 0.0;

    private void AnswerDueLoads(double now)
    {
        for (int i = 0; i < pendingLoads.Count; i++)
        {
            var load = pendingLoads[i];
            if (load.Due > now + Clock.Epsilon) continue;
            // Stepping back keeps the loop from skipping the load that moves into this index.
            pendingLoads.RemoveAt(i--);
            // The slot was loaded again or disposed since, so this answer is dropped silently.
            if (!load.Slot.IsCurrentLoad(load.Generation)) continue;
            // A recorded decision wins; otherwise a forced failure fails without a random draw.
            bool filled = load.Outcome ?? (load.ForcedFailure == null && FillsNow(load.Network));
            string message = load.ForcedFailure ?? load.FailureMessage;
            Announce(load.Slot, filled ? AdEventKind.Filled : AdEventKind.LoadFailed, filled ? "" : message, load.Generation);
        }
    }

    private bool FillsNow(AdNetworkId network)
    {
        switch (FillMode)
        {
            case AdFillMode.Always: return true;
            case AdFillMode.Never: return false;
        }
        // Rates of 0 and 1 need no draw; at 0.8, a draw of 0.79 fills and 0.8 does not.
        float rate = SettingsOf(network).FillRate;
        if (rate >= 1f) return true;
        return rate > 0f && random.Value < rate;
    }
}
