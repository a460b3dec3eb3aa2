/*
 * Makes the second network's banners and interstitials and decides whether they may load. Ads can
 * be made before Start, since the start and the placement id are judged in RefusalFor, which each
 * ad's RefusalReason calls.
 */
namespace CityBrawl.Engine;

/// <summary>Client side of the second simulated network.</summary>
public sealed class FacebookNetwork
{
    internal const string NotStartedMessage = "The network has not been started";
    internal const string NoPlacementMessage = "No placement id";

    private readonly AdService service;

    internal FacebookNetwork(AdService service) => this.service = service;

    public bool IsStarted { get; private set; }

    public void Start() => IsStarted = true;

    public FacebookBanner NewBanner(string placementId, FacebookBannerSize size) => new(service, this, placementId, size);

    public FacebookInterstitial NewInterstitial(string placementId) => new(service, this, placementId);

    /// <summary>
    /// Read from the settings at each call, so an ad takes the value current at its Load.
    /// </summary>
    internal bool TestMode => service.SettingsOf(AdNetworkId.Facebook).TestMode;

    internal string? RefusalFor(string placementId)
    {
        // Checked first, so an empty id before Start reports NotStartedMessage.
        if (!IsStarted) return NotStartedMessage;
        if (string.IsNullOrEmpty(placementId)) return NoPlacementMessage;
        return null;
    }
}
