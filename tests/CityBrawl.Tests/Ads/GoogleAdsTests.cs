/*
 * Covers the Google adapter: the targeting sent with requests, start-up loads, interstitials,
 * rewarded ads and banners. Each test starts an AdsFixture, answers loads by hand and steps the
 * host so that the network's events reach the adapter. A rewarded ad passes its result on to the
 * recording director only at the close or on a failed show, and a close also starts the next load.
 * Interstitials reload after a close but wait for a show request after a miss. Banners are
 * requested explicitly and appear once loaded.
 */
using CityBrawl.Engine;
using CityBrawl.Game;

namespace CityBrawl.Tests.Ads;

public class GoogleAdsTests
{
    [Fact]
    public void Every_load_carries_the_same_targeting_in_order()
    {
        using var ads = AdsFixture.Start();
        // Flattens each setting to "name=value", so one comparison covers names, values and order,
        // and also catches a setting that was added or dropped.
        var settings = ads.Google.CreateAdRequest().Settings.Select(s => $"{s.Name}={s.Value}");
        Assert.Equal(new[]
        {
            "test device=" + GoogleAds.BuiltInTestDeviceId,
            "keyword=game",
            "gender=Male",
            "birthday=1985-01-01",
            "child-directed=false",
            "extra:color_bg=9B30FF",
        }, settings);
        Assert.True(ads.Google.CreateAdRequest().HasTestDevice);
    }

    [Theory]
    [InlineData("unit", "unit", true, true)]
    [InlineData("", "unit", false, true)]
    [InlineData("unit", "", true, false)]
    [InlineData("", "", false, false)]
    public void Empty_ids_suppress_their_start_up_loads(string interstitialId, string rewardedId, bool interstitialLoads, bool rewardedLoads)
    {
        using var ads = AdsFixture.Start(c =>
        {
            c.Google.InterstitialId = interstitialId;
            c.Google.RewardedId = rewardedId;
        });
        // Each id governs its own load only. No banner load is pending in any of the cases, since
        // the adapter leaves banners until they are requested.
        Assert.Equal(interstitialLoads, ads.IsPending(AdNetworkId.Google, AdFormat.Interstitial));
        Assert.Equal(rewardedLoads, ads.IsPending(AdNetworkId.Google, AdFormat.Rewarded));
        Assert.False(ads.IsPending(AdNetworkId.Google, AdFormat.Banner));
    }

    [Fact]
    public void A_show_request_with_an_empty_id_is_still_made_and_fails_at_the_network()
    {
        using var ads = AdsFixture.Start(c => c.Google.InterstitialId = "");
        ads.Google.ShowInterstitial();
        Assert.Contains("Interstitial is not ready yet", ads.Log.Lines);
        // Calls the service directly because the fixture's Fill insists on a count above zero.
        // Even when told to fill, the network turns down a request without a unit id.
        ads.Service.FillPending(AdNetworkId.Google, AdFormat.Interstitial);
        ads.Host.Step();
        Assert.Contains("HandleInterstitialFailedToLoad event received with message: No ad unit id", ads.Log.Lines);
        Assert.False(ads.Google.interstitial!.IsLoaded());
    }

    [Fact]
    public void Reward_is_decided_when_the_rewarded_ad_closes()
    {
        using var ads = AdsFixture.Start();
        ads.Fill(AdNetworkId.Google, AdFormat.Rewarded);
        Assert.Contains("HandleRewardedAdLoaded event received", ads.Log.Lines);

        // Watched to the end: the earned event comes first, the director hears of it at the close.
        ads.Google.ShowRewardedAd();
        ads.Host.Step();
        Assert.Contains("HandleRewardedAdOpening event received", ads.Log.Lines);
        ads.Service.RewardShowing();
        ads.Host.Step();
        // The reward has been earned but the ad is still open, so the director must not have heard
        // of it yet.
        Assert.Empty(ads.Director.Calls);
        ads.Service.WatchShowingToEnd();
        ads.Host.Step();
        Assert.Equal(new[] { "RewardPlayer" }, ads.Director.Calls);
        Assert.Contains("HandleRewardedAdClosed event received", ads.Log.Lines);

        // Two earned events before the close (the one above plus the end of the video) still pay once,
        // and the next ad closed early is a skip.
        ads.Director.Calls.Clear();
        // Works only because the close above started another rewarded load; Fill fails when none
        // is pending.
        ads.Fill(AdNetworkId.Google, AdFormat.Rewarded);
        ads.Google.ShowRewardedAd();
        ads.Host.Step();
        ads.Service.SkipShowing();
        ads.Host.Step();
        // A skip as the only call shows that the reward earned with the first ad was used up at
        // its close and did not carry over to this one.
        Assert.Equal(new[] { "OnAdSkiped" }, ads.Director.Calls);
        Assert.True(ads.IsPending(AdNetworkId.Google, AdFormat.Rewarded));
    }

    [Fact]
    public void A_rewarded_ad_that_fails_to_show_fails_the_offer()
    {
        using var ads = AdsFixture.Start();
        ads.Fill(AdNetworkId.Google, AdFormat.Rewarded);
        ads.Google.ShowRewardedAd();
        ads.Service.FailShowing("player error");
        ads.Host.Step();
        Assert.Contains("HandleRewardedAdFailedToShow event received with message: player error", ads.Log.Lines);
        Assert.Equal(new[] { "OnAdFailed" }, ads.Director.Calls);
        Assert.False(ads.Google.isloadedRewardedAd());
    }

    [Fact]
    public void A_rewarded_ad_closing_after_the_match_was_left_tells_nobody()
    {
        using var ads = AdsFixture.Start();
        // Held in a local because its calls are checked after its owner is destroyed, when the
        // fixture's lookup through the shared instance can no longer be relied on.
        var director = ads.Director;
        ads.Fill(AdNetworkId.Google, AdFormat.Rewarded);
        ads.Google.ShowRewardedAd();
        ads.Host.World.Destroy(director.Owner);
        ads.Service.WatchShowingToEnd();
        ads.Host.Step();
        Assert.Contains("HandleRewardedAdClosed event received", ads.Log.Lines);
        Assert.Empty(director.Calls);
        // The next ad is loaded even with no director left to tell, so leaving a match in the
        // middle of an ad does not stop later offers.
        Assert.True(ads.IsPending(AdNetworkId.Google, AdFormat.Rewarded));
    }

    [Fact]
    public void Interstitial_is_reloaded_after_a_miss_and_after_a_close()
    {
        using var ads = AdsFixture.Start();
        // Kept to show that a failed interstitial object is not reused: the next show request
        // disposes it and creates another.
        var first = ads.Google.interstitial!;
        ads.Fail(AdNetworkId.Google, AdFormat.Interstitial, "No fill");
        Assert.Contains("HandleInterstitialFailedToLoad event received with message: No fill", ads.Log.Lines);
        Assert.False(ads.IsPending(AdNetworkId.Google, AdFormat.Interstitial));

        ads.Google.ShowInterstitial();
        Assert.Contains("Interstitial is not ready yet", ads.Log.Lines);
        Assert.True(first.IsDisposed);
        Assert.NotSame(first, ads.Google.interstitial);
        ads.Fill(AdNetworkId.Google, AdFormat.Interstitial);

        ads.Google.ShowInterstitial();
        Assert.Equal("Google Interstitial", ads.ShowingName);
        ads.Host.Step();
        Assert.Contains("HandleInterstitialOpened event received", ads.Log.Lines);
        // An interstitial refuses to close until its countdown has run, and CloseShowing reports
        // this by returning false. Stepping through exactly InterstitialCountdown seconds is
        // enough to make it close.
        Assert.False(ads.Service.CloseShowing());
        ads.Host.StepSeconds(AdService.InterstitialCountdown);
        Assert.True(ads.Service.CloseShowing());
        ads.Host.Step();
        Assert.Contains("HandleInterstitialClosed event received", ads.Log.Lines);
        Assert.True(ads.IsPending(AdNetworkId.Google, AdFormat.Interstitial));
    }

    [Fact]
    public void Banner_shows_itself_once_loaded_and_hiding_destroys_it()
    {
        using var ads = AdsFixture.Start();
        // Hiding with no banner present must neither throw nor create one.
        ads.Google.HideBanner();
        Assert.Empty(GoogleBanners(ads));

        ads.Google.RequestBanner(GoogleBannerEdge.Top);
        ads.Fail(AdNetworkId.Google, AdFormat.Banner);
        Assert.Contains("HandleFailedToReceiveAd event received with message: No fill", ads.Log.Lines);

        ads.Google.RequestBanner(GoogleBannerEdge.Bottom);
        // Exactly one banner here means that the failed one at the top is gone after the second
        // request.
        var banner = Assert.Single(GoogleBanners(ads));
        ads.Fill(AdNetworkId.Google, AdFormat.Banner);
        Assert.Contains("HandleAdLoaded event received", ads.Log.Lines);
        // No show call is made: a Google banner becomes visible as soon as its load is answered.
        Assert.True(banner.IsVisible);
        // Full width and 50 high at the bottom edge, so the top is at 720 - 50 = 670.
        Assert.Equal(new ScreenRect(0, 670, 1280, 50), banner.AreaOn(1280, 720));

        ads.Service.ClickBanner(banner);
        ads.Host.Step();
        // One click yields all three events within a single step, and this order is part of the
        // check.
        Assert.Equal(
            new[] { "HandleAdOpened event received", "HandleAdLeftApplication event received", "HandleAdClosed event received" },
            ads.Log.Lines.TakeLast(3));

        ads.Google.HideBanner();
        Assert.Empty(GoogleBanners(ads));
        Assert.True(banner.IsDisposed);
    }

    private static IEnumerable<BannerSlot> GoogleBanners(AdsFixture ads) =>
        ads.Service.Banners.Where(b => b.Network == AdNetworkId.Google);
}
