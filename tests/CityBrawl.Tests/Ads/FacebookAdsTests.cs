/*
 * Drives the Facebook adapter through loads, shows, closes and screen turns on a simulated network
 * that answers only when told to. Tests trigger an answer with Fill, Fail or a service call, and a
 * host step then delivers the event to the adapter. Results are read from the adapter's loaded
 * flag, the pending loads, the banner slots and the exact log lines. The interstitial is loaded
 * ahead and used up by a show, while a banner loads hidden and needs a show request after it has
 * loaded.
 */
using CityBrawl.Engine;
using CityBrawl.Game;

namespace CityBrawl.Tests.Ads;

public class FacebookAdsTests
{
    [Fact]
    public void Interstitial_cycle_load_show_close_and_reload()
    {
        using var ads = AdsFixture.Start();
        ads.Fail(AdNetworkId.Facebook, AdFormat.Interstitial, "network timeout");
        Assert.Contains("Interstitial ad failed to load with error: network timeout", ads.Log.Lines);
        // A failed load is not retried by itself; the next show request has to start a new one.
        Assert.False(ads.IsPending(AdNetworkId.Facebook, AdFormat.Interstitial));

        // Nothing is loaded, so nothing appears, but the call starts the load that Fill answers
        // next. Without it Fill would fail its own check for a pending load.
        ads.Facebook.ShowInterstitial();
        Assert.Equal("", ads.ShowingName);
        ads.Fill(AdNetworkId.Facebook, AdFormat.Interstitial);
        Assert.Contains("Interstitial ad loaded.", ads.Log.Lines);
        Assert.True(ads.Facebook.isLoadedIntrestitial);

        // The first show takes the ad; the second finds none and asks for the next one.
        ads.Facebook.ShowInterstitial();
        Assert.Equal("Facebook Interstitial", ads.ShowingName);
        // The flag drops as soon as the ad is shown, not when it closes, and showing alone starts
        // no new load.
        Assert.False(ads.Facebook.isLoadedIntrestitial);
        Assert.False(ads.IsPending(AdNetworkId.Facebook, AdFormat.Interstitial));
        ads.Facebook.ShowInterstitial();
        Assert.True(ads.IsPending(AdNetworkId.Facebook, AdFormat.Interstitial));

        ads.Host.Step();
        Assert.Contains("Interstitial ad logged impression.", ads.Log.Lines);
        ads.Service.ClickShowing();
        ads.Service.WatchShowingToEnd();
        ads.Host.Step();
        Assert.Equal(new[] { "Interstitial ad clicked.", "Interstitial ad did close." }, ads.Log.Lines.TakeLast(2));
        Assert.True(ads.IsPending(AdNetworkId.Facebook, AdFormat.Interstitial));
        Assert.False(ads.Facebook.isLoadedIntrestitial);
    }

    [Fact]
    public void Window_gone_without_a_close_is_reported_and_keeps_the_flag()
    {
        using var ads = AdsFixture.Start();
        ads.Fill(AdNetworkId.Facebook, AdFormat.Interstitial);
        ads.Facebook.ShowInterstitial();
        ads.Host.Step();
        // Showing has already cleared the flag. Setting it by hand makes it visible that the
        // teardown path leaves the flag untouched, unlike a normal close.
        ads.Facebook.isLoadedIntrestitial = true;

        ads.Service.TearDownShowing();
        ads.Host.Step();

        Assert.Equal(
            new[] { "Interstitial activity destroyed without being closed first.", "Game should resume." },
            ads.Log.Lines.TakeLast(2));
        Assert.True(ads.Facebook.isLoadedIntrestitial);
        Assert.False(ads.Service.FullScreenAdActive);
    }

    [Fact]
    public void Hiding_the_banner_logs_and_loads_a_fresh_hidden_one_even_without_a_banner()
    {
        // The empty id stops the start-up banner load, so there is no banner to hide. The id set
        // afterwards gives the load made by HideBanner something to ask for.
        using var ads = AdsFixture.Start(c => c.Facebook.BannerId = "");
        Assert.False(ads.IsPending(AdNetworkId.Facebook, AdFormat.Banner));

        ads.Facebook.FB_BannerID = "late-banner";
        ads.Facebook.HideBanner();

        Assert.Contains("AdViewTest was destroyed!", ads.Log.Lines);
        Assert.True(ads.IsPending(AdNetworkId.Facebook, AdFormat.Banner));
        ads.Fill(AdNetworkId.Facebook, AdFormat.Banner);
        Assert.False(FacebookBanner(ads).IsVisible);
    }

    [Fact]
    public void Show_banner_before_it_loaded_only_starts_a_load()
    {
        using var ads = AdsFixture.Start();
        // Keeps the start-up banner, which is still loading, to prove that the early show request
        // disposes it and puts a new one in its place.
        var loading = FacebookBanner(ads);

        ads.Facebook.ShowBanner(FacebookBannerPlace.Top);

        Assert.True(loading.IsDisposed);
        var fresh = FacebookBanner(ads);
        Assert.NotSame(loading, fresh);
        Assert.True(ads.IsPending(AdNetworkId.Facebook, AdFormat.Banner));
        ads.Fill(AdNetworkId.Facebook, AdFormat.Banner);
        // The early request is not remembered: the replacement stays hidden after loading until
        // ShowBanner is called again.
        Assert.False(fresh.IsVisible);

        ads.Facebook.ShowBanner(FacebookBannerPlace.Top);
        Assert.True(fresh.IsVisible);
        Assert.Equal(new ScreenRect(0, 0, 1280, 50), fresh.AreaOn(1280, 720));
    }

    [Fact]
    public void Network_already_started_means_no_loads_until_the_first_show_request()
    {
        // beforeStart runs while the world is being prepared, ahead of the first frame. The
        // adapter therefore finds the network already started and skips its start-up loads.
        using var ads = AdsFixture.Start(beforeStart: service => service.Facebook.Start());
        Assert.False(ads.IsPending(AdNetworkId.Facebook, AdFormat.Interstitial));
        Assert.False(ads.IsPending(AdNetworkId.Facebook, AdFormat.Banner));

        ads.Facebook.ShowInterstitial();
        Assert.True(ads.IsPending(AdNetworkId.Facebook, AdFormat.Interstitial));
    }

    [Fact]
    public void Turning_the_window_moves_the_banner_to_the_remembered_position()
    {
        using var ads = AdsFixture.Start();
        ads.Fill(AdNetworkId.Facebook, AdFormat.Banner);
        var screen = ads.Host.World.Feature<ScreenSize>();

        // Shown at the top, but the remembered position is still the custom one of the fresh banner.
        ads.Facebook.ShowBanner(FacebookBannerPlace.Top);
        // Height now exceeds width, which counts as a turn and moves the banner from the top edge
        // to the remembered offset of 100.
        screen.Report(720, 1280);
        ads.Host.Step();
        var banner = FacebookBanner(ads);
        Assert.Equal(BannerEdge.Offset, banner.Edge);
        Assert.Equal(100, banner.AreaOn(720, 1280).Y);

        // A resize that keeps the orientation leaves it alone; turning back applies the new position.
        ads.Facebook.SetAdViewPosition(FacebookBannerPlace.Bottom);
        ads.Facebook.ShowBanner(FacebookBannerPlace.Top);
        screen.Report(700, 1200);
        ads.Host.Step();
        Assert.Equal(BannerEdge.Top, banner.Edge);
        screen.Report(1280, 720);
        ads.Host.Step();
        Assert.Equal(BannerEdge.Bottom, banner.Edge);
        Assert.Equal(670, banner.AreaOn(1280, 720).Y);
    }

    /// <summary>
    /// Assert.Single fails on none or several, so each call also proves that a replaced banner has
    /// left the service's list.
    /// </summary>
    private static BannerSlot FacebookBanner(AdsFixture ads) =>
        Assert.Single(ads.Service.Banners, b => b.Network == AdNetworkId.Facebook);
}
