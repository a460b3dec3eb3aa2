/*
 * Checks which ad network AdManager turns to for each request, that a reloaded scene keeps one
 * manager, and that banners go to Google. The routing tests first settle every network's load with
 * MakeReady, then call one operation through Run and compare three results: the ad on screen, the
 * new loads asked for and the log lines. Fixture state carries over between those steps, so the
 * networks must be made ready before Run takes its snapshot.
 */
using CityBrawl.Engine;
using CityBrawl.Game;

namespace CityBrawl.Tests.Ads;

public class AdManagerTests
{
    /// <summary>
    /// Spelled as Run joins a load's network and format, so these must match the enum names with
    /// one space between.
    /// </summary>
    private const string GoogleInterstitial = "Google Interstitial";
    private const string GoogleRewarded = "Google Rewarded";

    // ready = which networks have an ad: Facebook interstitial, Google interstitial, Velta video.
    [Theory]
    [InlineData("Intrestitial_Facebook_First", "---", "", "")]
    [InlineData("Intrestitial_Facebook_First", "--V", "Velta Video", "")]
    [InlineData("Intrestitial_Facebook_First", "-G-", "Google Interstitial", "")]
    [InlineData("Intrestitial_Facebook_First", "-GV", "Google Interstitial", "")]
    [InlineData("Intrestitial_Facebook_First", "F--", "Facebook Interstitial", "")]
    [InlineData("Intrestitial_Facebook_First", "F-V", "Facebook Interstitial", "")]
    [InlineData("Intrestitial_Facebook_First", "FG-", "Facebook Interstitial", "")]
    [InlineData("Intrestitial_Facebook_First", "FGV", "Facebook Interstitial", "")]
    [InlineData("Intrestitial_Google_First", "---", "", "")]
    [InlineData("Intrestitial_Google_First", "--V", "Velta Video", "")]
    [InlineData("Intrestitial_Google_First", "-G-", "Google Interstitial", "")]
    [InlineData("Intrestitial_Google_First", "-GV", "Google Interstitial", "")]
    [InlineData("Intrestitial_Google_First", "F--", "Facebook Interstitial", "")]
    [InlineData("Intrestitial_Google_First", "F-V", "Facebook Interstitial", "")]
    [InlineData("Intrestitial_Google_First", "FG-", "Google Interstitial", "")]
    [InlineData("Intrestitial_Google_First", "FGV", "Google Interstitial", "")]
    [InlineData("Intrestitial_Velta_First", "---", "", GoogleInterstitial)]
    [InlineData("Intrestitial_Velta_First", "--V", "Velta Video", "")]
    [InlineData("Intrestitial_Velta_First", "-G-", "Google Interstitial", "")]
    [InlineData("Intrestitial_Velta_First", "-GV", "Velta Video", "")]
    [InlineData("Intrestitial_Velta_First", "F--", "Facebook Interstitial", "")]
    [InlineData("Intrestitial_Velta_First", "F-V", "Velta Video", "")]
    [InlineData("Intrestitial_Velta_First", "FG-", "Facebook Interstitial", "")]
    [InlineData("Intrestitial_Velta_First", "FGV", "Velta Video", "")]
    [InlineData("velta_admob", "---", "", GoogleInterstitial)]
    [InlineData("velta_admob", "--V", "Velta Video", "")]
    [InlineData("velta_admob", "-G-", "Google Interstitial", "")]
    [InlineData("velta_admob", "-GV", "Velta Video", "")]
    [InlineData("velta_admob", "F--", "", GoogleInterstitial)]
    [InlineData("velta_admob", "F-V", "Velta Video", "")]
    [InlineData("velta_admob", "FG-", "Google Interstitial", "")]
    [InlineData("velta_admob", "FGV", "Velta Video", "")]
    [InlineData("admob_velta", "---", "", GoogleInterstitial)]
    [InlineData("admob_velta", "--V", "", GoogleInterstitial)]
    [InlineData("admob_velta", "-G-", "Google Interstitial", "")]
    [InlineData("admob_velta", "-GV", "Google Interstitial", "")]
    [InlineData("admob_velta", "F--", "", GoogleInterstitial)]
    [InlineData("admob_velta", "F-V", "", GoogleInterstitial)]
    [InlineData("admob_velta", "FG-", "Google Interstitial", "")]
    [InlineData("admob_velta", "FGV", "Google Interstitial", "")]
    public void Full_screen_requests_go_to_the_first_network_with_an_ad(string operation, string ready, string shows, string requests)
    {
        using var ads = AdsFixture.Start();
        MakeReady(ads, AdNetworkId.Facebook, AdFormat.Interstitial, ready[0] == 'F');
        MakeReady(ads, AdNetworkId.Google, AdFormat.Interstitial, ready[1] == 'G');
        MakeReady(ads, AdNetworkId.Velta, AdFormat.Video, ready[2] == 'V');
        // Confirms the setup through the same readiness flags the networks expose, so a wrong row
        // points to routing and not to a load that was never answered.
        Assert.Equal(ready[0] == 'F', ads.Facebook.isLoadedIntrestitial);
        Assert.Equal(ready[1] == 'G', ads.Google.interstitial!.IsLoaded());
        Assert.Equal(ready[2] == 'V', ads.Velta.isloadedVideoAd);

        var outcome = Run(ads, operation);

        // The rows pin the order. With "FG-", Intrestitial_Velta_First finds no Velta video and
        // shows Facebook, while velta_admob passes Facebook by and shows Google. With "--V",
        // admob_velta shows nothing and asks Google for a new interstitial, although a Velta video
        // is ready.
        Assert.Equal(shows, ads.ShowingName);
        Assert.Equal(requests, outcome.NewLoads);
        // The log line and the new load go together: a row that expects no request also expects an
        // empty log.
        Assert.Equal(requests == "" ? [] : new[] { "Interstitial is not ready yet" }, outcome.Lines);
        // The networks passed over keep their ads.
        if (ready[0] == 'F' && !shows.StartsWith("Facebook")) Assert.True(ads.Facebook.isLoadedIntrestitial);
        // An ad that was passed over must still be loaded, which shows that the operation did not
        // use it up while choosing.
        if (ready[1] == 'G' && !shows.StartsWith("Google")) Assert.True(ads.Google.interstitial!.IsLoaded());
    }

    // ready = Velta rewarded video, Google rewarded ad.
    [Theory]
    [InlineData("--", "", GoogleRewarded)]
    [InlineData("-G", "Google Rewarded", "")]
    [InlineData("V-", "Velta Rewarded", "")]
    [InlineData("VG", "Velta Rewarded", "")]
    public void Rewarded_video_prefers_the_third_network_and_falls_back_to_the_first(string ready, string shows, string requests)
    {
        using var ads = AdsFixture.Start();
        MakeReady(ads, AdNetworkId.Velta, AdFormat.Rewarded, ready[0] == 'V');
        MakeReady(ads, AdNetworkId.Google, AdFormat.Rewarded, ready[1] == 'G');

        // With "V-" the Velta ad is shown although Google has none, and no Google load is
        // requested; only "--" leads to a request.
        var outcome = Run(ads, nameof(AdManager.RewardedVideo));

        Assert.Equal(shows, ads.ShowingName);
        Assert.Equal(requests, outcome.NewLoads);
        Assert.Equal(requests == "" ? [] : new[] { "Rewarded ad is not ready yet" }, outcome.Lines);
        // With both ready, Google's rewarded ad must survive the choice of Velta.
        if (ready == "VG") Assert.True(ads.Google.isloadedRewardedAd());
    }

    [Fact]
    public void A_second_ad_object_from_a_reloaded_menu_destroys_itself()
    {
        using var ads = AdsFixture.Start();
        // Taken before the reload, so the checks below compare against the very objects that
        // existed then, not whatever the static instances hold afterwards.
        var first = ads.Manager;
        var google = ads.Google;

        ads.Host.World.LoadScene(0);
        // Gives the reloaded scene's own ad object frames in which to wake and remove itself
        // before anything is counted.
        ads.Host.Step(3);

        var managers = new List<AdManager>();
        ads.Host.World.FindComponents(managers);
        Assert.Same(first, Assert.Single(managers));
        Assert.Same(first, AdManager.Instance);
        Assert.Same(google, GoogleAds.Instance);
        Assert.False(first.Owner.IsDestroyed);
        // Counts objects by name as well as components, since a duplicate could lose its manager
        // and still leave its object behind.
        Assert.Single(ads.Host.World.Objects, o => o.Name == AdObjectBuilder.ObjectName);
    }

    [Fact]
    public void Banner_operations_reach_the_first_network()
    {
        using var ads = AdsFixture.Start();
        ads.Manager.Google_Show_Banner();
        // The show request comes before the ad has arrived; the banner must become visible once
        // the load is filled.
        ads.Fill(AdNetworkId.Google, AdFormat.Banner);
        var banner = Assert.Single(ads.Service.Banners, b => b.Network == AdNetworkId.Google);
        Assert.True(banner.IsVisible);
        Assert.Equal(BannerEdge.Top, banner.Edge);

        ads.Manager.Google_Hide_Banner();
        // Hiding takes the banner out of the service's list altogether, so it is not merely
        // invisible.
        Assert.DoesNotContain(ads.Service.Banners, b => b.Network == AdNetworkId.Google);
    }

    /// <summary>
    /// Answers the network's load either way. A load left pending would be neither ready nor
    /// failed, and the table has no row for that state.
    /// </summary>
    private static void MakeReady(AdsFixture ads, AdNetworkId network, AdFormat format, bool ready)
    {
        if (ready) ads.Fill(network, format);
        else ads.Fail(network, format);
    }

    /// <summary>
    /// Calls a parameterless AdManager method by name and reports what it caused. Loads pending
    /// beforehand are subtracted, so only requests made by the call remain, and Velta loads are
    /// left out, so a row's expected requests cover just the other networks. A name that matches no
    /// public method ends in a null reference exception, not a failed assertion.
    /// </summary>
    private static (string NewLoads, string[] Lines) Run(AdsFixture ads, string operation)
    {
        // Copied to a list, because the operation may add to the pending loads and the comparison
        // needs the earlier state.
        var before = ads.Service.PendingLoads.ToList();
        // Drops the lines logged during setup, so the returned ones come from the operation alone.
        ads.Log.Clear();
        typeof(AdManager).GetMethod(operation)!.Invoke(ads.Manager, null);
        var fresh = ads.Service.PendingLoads.Where(l => !before.Contains(l) && l.Network != AdNetworkId.Velta);
        return (string.Join(", ", fresh.Select(l => $"{l.Network} {l.Format}")), ads.Log.Lines.ToArray());
    }
}
