/*
 * Exercises the ad service on a headless host: how loads are answered, how a full-screen ad holds
 * the window and how a banner follows its bound object. Loads and countdowns finish only as the
 * host steps, so each test requests something, advances time and then checks. Most tests configure
 * and start the network before loading, as a load on a network that has not started fails.
 */
using CityBrawl.Engine;
using CityBrawl.Tests.Engine;

namespace CityBrawl.Tests.Ads;

public class AdServiceTests
{
    /// <summary>
    /// Gives a host whose Google network is already started. The caller owns the host and must
    /// dispose it, which the tests do with a using on the unpacked value.
    /// </summary>
    private static (HeadlessHost Host, AdService Service) Started(AdFillMode mode, float fillRate = 1f, float latency = 1f)
    {
        var host = TestWorld.Empty();
        var service = host.World.Feature<AdService>();
        service.FillMode = mode;
        // The same number goes in for both latency settings, which makes the time of the answer
        // exact instead of a range.
        service.Configure(AdNetworkId.Google, new AdNetworkSettings(fillRate, latency, latency));
        service.Google.Start("app");
        return (host, service);
    }

    [Theory]
    [InlineData(AdFillMode.Realistic, 1f, true)]
    [InlineData(AdFillMode.Realistic, 0f, false)]
    [InlineData(AdFillMode.Always, 0f, true)]
    [InlineData(AdFillMode.Never, 1f, false)]
    public void Loads_are_answered_after_the_latency_on_the_frame_loop(AdFillMode mode, float fillRate, bool fills)
    {
        // The rate counts only in Realistic mode: Always fills even at rate 0, and Never fails
        // even at rate 1.
        var (host, service) = Started(mode, fillRate, latency: 1f);
        using var _ = host;
        var events = new List<string>();
        var ad = service.Google.NewInterstitial("unit");
        ad.Loaded += () => events.Add("loaded");
        ad.LoadFailed += m => events.Add("failed: " + m);
        // Even a paused game hears from the network: loads run on real time.
        host.World.Clock.TimeScale = 0.00001f;

        ad.Load(new GoogleRequestBuilder().Build());
        // Stops at 0.9 s, short of the 1 s latency; the next 0.2 s reach 1.1 s, so the answer must
        // fall between the two checks.
        host.StepSeconds(0.9f);
        Assert.Empty(events);
        host.StepSeconds(0.2f);

        Assert.Equal(new[] { fills ? "loaded" : "failed: No fill" }, events);
        Assert.Equal(fills, ad.IsLoaded());
    }

    [Fact]
    public void Loads_before_the_network_starts_fail_with_a_reason()
    {
        using var host = TestWorld.Empty();
        var service = host.World.Feature<AdService>();
        // Filling is forced on, so the missing Start call is the only thing left that can make the
        // load fail.
        service.FillMode = AdFillMode.Always;
        string? failure = null;
        var ad = service.Google.NewRewarded("unit");
        ad.LoadFailed += m => failure = m;
        ad.Load(new GoogleRequestBuilder().Build());
        host.StepSeconds(3f);
        Assert.Equal("The network has not been started", failure);
    }

    [Fact]
    public void Full_screen_ad_takes_the_window_until_it_may_be_closed()
    {
        var (host, service) = Started(AdFillMode.Always, latency: 0f);
        using var _ = host;
        var interstitial = service.Google.NewInterstitial("unit");
        var rewarded = service.Google.NewRewarded("unit");
        string? showFailure = null;
        rewarded.ShowFailed += m => showFailure = m;
        interstitial.Load(new GoogleRequestBuilder().Build());
        rewarded.Load(new GoogleRequestBuilder().Build());
        // Even with zero latency the answers come on the frame loop, so both ads need this step
        // before they can be shown.
        host.Step();

        interstitial.Show();
        Assert.True(service.FullScreenAdActive);
        Assert.True(service.CapturesPointerAt(5, 5));
        rewarded.Show();
        host.Step();
        Assert.Equal("Another ad is already on screen", showFailure);
        // A refused Show does not spend the ad, which is why it can be shown further down without
        // another load.
        Assert.True(rewarded.IsLoaded());

        Assert.False(service.SkipShowing());
        Assert.False(service.CloseShowing());
        // Game time is all but stopped, so the countdown can finish only if it runs on real time.
        host.World.Clock.TimeScale = 0.00001f;
        host.StepSeconds(AdService.InterstitialCountdown);
        Assert.True(service.Showing!.CanClose);
        Assert.True(service.CloseShowing());
        Assert.False(service.FullScreenAdActive);
        Assert.False(service.CapturesPointerAt(5, 5));

        rewarded.Show();
        // The rewarded video works the other way round from the interstitial: it may be skipped
        // from the start, but it closes only after its full length, when skipping is no longer
        // offered.
        Assert.True(service.Showing!.CanSkip);
        Assert.False(service.CloseShowing());
        host.StepSeconds(AdService.VideoLength);
        Assert.False(service.Showing!.CanSkip);
        Assert.True(service.CloseShowing());
    }

    [Fact]
    public void A_bound_banner_goes_with_its_object()
    {
        using var host = TestWorld.Empty();
        var service = host.World.Feature<AdService>();
        service.FillMode = AdFillMode.Always;
        service.Configure(AdNetworkId.Facebook, new AdNetworkSettings(1f, 0f, 0f));
        service.Facebook.Start();
        var owner = host.World.Create("owner");
        var banner = service.Facebook.NewBanner("placement", FacebookBannerSize.Height50);
        banner.BindTo(owner);
        banner.Load();
        host.Step();
        Assert.True(banner.ShowAtOffset(300));
        // With the banner at offset 300, a pointer at 320 falls on it and one at 290 falls 10
        // short of it.
        Assert.True(service.CapturesPointerAt(10, 320));
        Assert.False(service.CapturesPointerAt(10, 290));

        // Only the owner is destroyed; the binding has to dispose the banner and take it off the
        // service's list.
        host.World.Destroy(owner);
        host.Step();
        Assert.True(banner.IsDisposed);
        Assert.Empty(service.Banners);
    }
}
