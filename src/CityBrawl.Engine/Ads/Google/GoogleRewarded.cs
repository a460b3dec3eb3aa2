/*
 * Runs one rewarded video of the first network, turning slot events into C# events. Load leads to
 * Loaded or LoadFailed; Show leads to Opening or ShowFailed. The reward and the closing are
 * separate events, so Closed by itself does not mean the viewer earned anything.
 */
namespace CityBrawl.Engine;

/// <summary>A rewarded video of the first network: the reward comes when it has played to the end.</summary>
public sealed class GoogleRewarded : AdSlot
{
    internal const string NotLoadedMessage = "The ad is not loaded";
    internal const string ScreenBusyMessage = "Another ad is already on screen";
    private static readonly GoogleReward Reward = new("Reward", 1);

    private readonly GoogleNetwork network;

    internal GoogleRewarded(AdService service, GoogleNetwork network, string unitId)
        : base(service, AdNetworkId.Google, AdFormat.Rewarded, unitId) => this.network = network;

    public event Action? Loaded;
    public event Action<string>? LoadFailed;
    public event Action? Opening;
    public event Action<string>? ShowFailed;
    public event Action<GoogleReward>? EarnedReward;
    public event Action? Closed;

    public void Load(GoogleRequest request) => RequestLoad(request.HasTestDevice || network.TestMode);

    public bool IsLoaded() => State == AdSlotState.Loaded;

    public void Show()
    {
        if (TryOpenFullScreen()) return;
        // TryOpenFullScreen reports only success or failure, so the state supplies the reason: a
        // slot still Loaded was blocked by another ad, and any other state had nothing to show.
        string reason = State == AdSlotState.Loaded ? ScreenBusyMessage : NotLoadedMessage;
        // Announced through the service like the slot's other events; the ShowFailed case in
        // OnEvent hands the reason to subscribers.
        Service.Announce(this, AdEventKind.ShowFailed, reason);
    }

    private protected override string? RefusalReason() => network.RefusalFor(UnitId);

    private protected override void OnEvent(AdEventKind kind, string message)
    {
        switch (kind)
        {
            case AdEventKind.Filled: Loaded?.Invoke(); break;
            case AdEventKind.LoadFailed: LoadFailed?.Invoke(message); break;
            case AdEventKind.ShowStarted: Opening?.Invoke(); break;
            case AdEventKind.ShowFailed: ShowFailed?.Invoke(message); break;
            // Paid on Completed, when the countdown has run out, without waiting for the viewer to
            // close the ad.
            case AdEventKind.Completed: EarnedReward?.Invoke(Reward); break;
            case AdEventKind.Closed:
            // A skipped or torn down ad also raises Closed, so subscribers have one place to
            // resume the game.
            case AdEventKind.Skipped:
            case AdEventKind.WindowTornDown:
                Closed?.Invoke();
                break;
        }
    }
}
