using CityBrawl.Engine;
using CityBrawl.Game;

namespace CityBrawl.Tests.Ads;

/// <summary>Stands in for the match director and writes down what the ad adapters ask of it.</summary>
internal sealed class RecordingDirector : GMScript
{
    public readonly List<string> Calls = new();
    public override void RewardPlayer() => Calls.Add(nameof(RewardPlayer));
    public override void OnAdSkiped() => Calls.Add(nameof(OnAdSkiped));
    public override void OnAdFailed() => Calls.Add(nameof(OnAdFailed));
}

/// <summary>
/// A menu scene holding the ad object and a recording director, with the simulated networks in
/// manual mode: nothing loads or ends until the test says so.
/// </summary>
internal sealed class AdsFixture : IDisposable
{
    private AdsFixture(HeadlessHost host)
    {
        Host = host;
        Service = host.World.Feature<AdService>();
    }

    public HeadlessHost Host { get; }
    public AdService Service { get; }
    public RecordingLog Log => Host.Log;
    public RecordingDirector Director => (RecordingDirector)GMScript.instance!;
    public GoogleAds Google => GoogleAds.Instance!;
    public FacebookAds Facebook => FacebookAds.Instance!;
    public VeltaAds Velta => VeltaAds.Instance!;
    public AdManager Manager => AdManager.Instance!;

    /// <summary>Builds the scene and runs its first frame, so every adapter has started.</summary>
    public static AdsFixture Start(Action<AdsConfig>? configure = null, Action<AdService>? beforeStart = null)
    {
        ResetSingletons();
        var config = AdsConfig.BuiltIn();
        configure?.Invoke(config);
        var scenes = new SceneRegistry();
        scenes.Register(0, scene =>
        {
            AdObjectBuilder.Build(scene);
            scene.Create("Director").Add<RecordingDirector>();
        });
        var host = new HeadlessHost(scenes, prepare: world =>
        {
            AdsSetup.Apply(world, config, AdFillMode.Manual);
            beforeStart?.Invoke(world.Feature<AdService>());
        }, scene: 0);
        var fixture = new AdsFixture(host);
        host.Step();
        return fixture;
    }

    public static void ResetSingletons()
    {
        AdManager.Instance = null;
        GoogleAds.Instance = null;
        FacebookAds.Instance = null;
        VeltaAds.Instance = null;
        GMScript.instance = null;
    }

    /// <summary>Answers the pending loads of one kind and lets the answer arrive.</summary>
    public void Fill(AdNetworkId network, AdFormat format)
    {
        Assert.True(Service.FillPending(network, format) > 0, $"no {network} {format} load is pending");
        Host.Step();
    }

    public void Fail(AdNetworkId network, AdFormat format, string message = AdService.NoFillMessage)
    {
        var load = Service.FindPending(network, format);
        Assert.NotNull(load);
        Service.Fail(load, message);
        Host.Step();
    }

    public bool IsPending(AdNetworkId network, AdFormat format) => Service.FindPending(network, format) != null;

    public string ShowingName => Service.Showing is { } ad ? $"{ad.Network} {ad.Format}" : "";

    public void Dispose()
    {
        Host.Dispose();
        ResetSingletons();
    }
}
