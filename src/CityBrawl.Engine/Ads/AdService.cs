namespace CityBrawl.Engine;

/// <summary>
/// The simulated ad networks behind the three client libraries. Loads take a while and may
/// not fill; every event reaches the ads on the frame loop; a shown ad covers the window until
/// it is closed, skipped or fails. Tests switch to <see cref="AdFillMode.Manual"/> and decide
/// each load and each show themselves.
/// </summary>
public sealed partial class AdService : WorldFeature
{
    public const string NoFillMessage = "No fill";
    public const float InterstitialCountdown = 3f;
    public const float VideoLength = 8f;
    private const int DefaultSeed = 5309;

    private readonly Dictionary<AdNetworkId, AdNetworkSettings> settings = new();
    private readonly Queue<AdEvent> events = new();
    private RandomSource random = new(DefaultSeed);

    public AdService()
    {
        Google = new GoogleNetwork(this);
        Facebook = new FacebookNetwork(this);
        Velta = new VeltaNetwork(this);
    }

    public GoogleNetwork Google { get; }
    public FacebookNetwork Facebook { get; }
    public VeltaNetwork Velta { get; }

    public AdFillMode FillMode { get; set; } = AdFillMode.Realistic;

    /// <summary>A full-screen ad covers the window: the game's controls and pointer must ignore input.</summary>
    public bool FullScreenAdActive => Showing != null;

    /// <summary>Set by the host while the press that closed an ad is still held, so it does not land on the game.</summary>
    public bool InputHeldAfterAd
    {
        get => inputHeldAfterAd;
        set
        {
            if (value == inputHeldAfterAd) return;
            World?.Journal.Note(new InputEvent(InputEventKind.AdInputHeld, value ? 1 : 0));
            inputHeldAfterAd = value;
        }
    }

    private bool inputHeldAfterAd;

    /// <summary>Input belongs to the ads now: the world keeps it from the game's controls and pointer.</summary>
    public override bool HoldsInput => FullScreenAdActive || InputHeldAfterAd;

    public void Configure(AdNetworkId network, AdNetworkSettings networkSettings) =>
        settings[network] = networkSettings.Sanitised();

    public AdNetworkSettings SettingsOf(AdNetworkId network) =>
        settings.TryGetValue(network, out var s) ? s : AdNetworkSettings.Default;

    public void Reseed(int seed) => random = new RandomSource(seed);

    /// <summary>
    /// A placement the game has with the third network, kept on the network's side as a
    /// dashboard would. One added after the network started begins loading at once.
    /// </summary>
    public void DefineVeltaPlacement(string placementId, bool rewarded) => Velta.DefinePlacement(placementId, rewarded);

    /// <summary>The third network reports a failure of its own; a video of it on screen goes away without a result.</summary>
    public void RaiseVeltaError(string message) => Velta.RaiseError(message);

    public override void BeforeFrame(float dt)
    {
        double now = World.Clock.RealTime;
        AnswerDueLoads(now);
        TickShowing(World.Clock.UnscaledDeltaTime);
        DropBannersOfDestroyedOwners();
        DeliverEvents();
    }

    internal void Announce(IAdEventSink target, AdEventKind kind, string message = "", int loadGeneration = 0) =>
        events.Enqueue(new AdEvent(target, kind, message, loadGeneration));

    /// <summary>An ad that will never be heard of again: its loads, banner and screen go.</summary>
    internal void Forget(AdSlot slot)
    {
        for (int i = pendingLoads.Count - 1; i >= 0; i--)
            if (pendingLoads[i].Slot == slot) pendingLoads.RemoveAt(i);
        if (slot is BannerSlot banner) banners.Remove(banner);
        if (Showing?.Slot == slot) Showing = null;
    }

    private void DeliverEvents()
    {
        // Events raised by the handlers themselves wait for the next frame, so a handler that
        // shows or reloads cannot keep this loop going.
        int count = events.Count;
        for (int i = 0; i < count; i++)
        {
            var e = events.Dequeue();
            try { e.Target.Receive(e.Kind, e.Message, e.LoadGeneration); }
            catch (Exception ex) when (World.ContainHookFailures)
            {
                World.Log.Write($"An ad callback failed on {e.Kind}: {ex.GetType().Name}: {ex.Message}");
            }
        }
    }
}
