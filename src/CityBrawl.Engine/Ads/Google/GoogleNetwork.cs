/*
 * Creates the first network's ads and holds the application id they depend on. Ads may be made
 * before Start, because the id is checked in RefusalFor, through each ad's RefusalReason, and not
 * in the factory methods.
 */
namespace CityBrawl.Engine;

/// <summary>Client side of the first simulated network: start it with the game's application id, then make ads.</summary>
public sealed class GoogleNetwork
{
    internal const string NotStartedMessage = "The network has not been started";
    internal const string NoApplicationMessage = "The network was started without an application id";
    internal const string NoUnitMessage = "No ad unit id";

    private readonly AdService service;
    /// <summary>
    /// Null until Start; empty when Start was given null or an empty id. RefusalFor needs the two
    /// kept apart to pick its message.
    /// </summary>
    private string? applicationId;

    internal GoogleNetwork(AdService service) => this.service = service;

    /// <summary>
    /// Each call replaces the id, so starting again with an empty one brings the refusals back.
    /// </summary>
    public void Start(string appId) => applicationId = appId ?? "";

    public GoogleBanner NewBanner(string unitId, GoogleBannerSize size, GoogleBannerEdge edge) =>
        new(service, this, unitId, size, edge);

    public GoogleInterstitial NewInterstitial(string unitId) => new(service, this, unitId);

    public GoogleRewarded NewRewarded(string unitId) => new(service, this, unitId);

    internal bool TestMode => service.SettingsOf(AdNetworkId.Google).TestMode;

    internal string? RefusalFor(string unitId)
    {
        if (applicationId == null) return NotStartedMessage;
        if (applicationId.Length == 0) return NoApplicationMessage;
        if (string.IsNullOrEmpty(unitId)) return NoUnitMessage;
        return null;
    }
}
