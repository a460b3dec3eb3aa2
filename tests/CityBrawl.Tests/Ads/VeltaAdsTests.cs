/*
 * Tests the Velta adapter, which keeps one loaded flag for plain videos and another for rewarded
 * ones. Loads are answered by hand through AdsFixture, an ad is shown, and the End helper finishes
 * it in one of three ways. A rewarded ending must reach the director as exactly one call, while a
 * plain video's ending only clears its flag. Network errors go to the log and reach no director.
 */
using CityBrawl.Engine;
using CityBrawl.Game;

namespace CityBrawl.Tests.Ads;

public class VeltaAdsTests
{
    public enum Ending { WatchedToEnd, Skipped, Failed }

    [Theory]
    [InlineData(Ending.WatchedToEnd, "RewardPlayer")]
    [InlineData(Ending.Skipped, "OnAdSkiped")]
    [InlineData(Ending.Failed, "OnAdFailed")]
    public void Rewarded_video_result_reaches_the_director_once(Ending ending, string call)
    {
        using var ads = AdsFixture.Start();
        ads.Fill(AdNetworkId.Velta, AdFormat.Rewarded);
        Assert.True(ads.Velta.isloadedRewardedVideoAd);

        ads.Velta.ShowRewardedAd();
        ads.Host.Step();
        Assert.Contains("OnveltaAdDidStart", ads.Log.Lines);
        // The flag stays set while the ad is on screen; it is the ending that clears it.
        Assert.True(ads.Velta.isloadedRewardedVideoAd);
        End(ads.Service, ending);
        // Steps twice so that a result reported again in the following frame would show up as a
        // second call.
        ads.Host.Step(2);

        Assert.Equal(new[] { call }, ads.Director.Calls);
        Assert.False(ads.Velta.isloadedRewardedVideoAd);
        // The network loads the placement again by itself and says so when it is ready.
        ads.Fill(AdNetworkId.Velta, AdFormat.Rewarded);
        Assert.True(ads.Velta.isloadedRewardedVideoAd);
    }

    [Theory]
    [InlineData(Ending.WatchedToEnd)]
    [InlineData(Ending.Skipped)]
    public void Plain_video_end_only_clears_its_flag(Ending ending)
    {
        using var ads = AdsFixture.Start();
        ads.Fill(AdNetworkId.Velta, AdFormat.Video);
        ads.Velta.ShowVideoAd();
        Assert.Equal("Velta Video", ads.ShowingName);
        End(ads.Service, ending);
        ads.Host.Step();
        Assert.False(ads.Velta.isloadedVideoAd);
        Assert.Empty(ads.Director.Calls);
    }

    [Fact]
    public void Ready_event_of_an_unknown_placement_counts_as_the_plain_video()
    {
        using var ads = AdsFixture.Start();
        ads.Service.DefineVeltaPlacement("bonusVideo", rewarded: false);
        // Picked by unit id because the regular video placement has a load pending too, and only
        // the answer for the unknown placement may set the flag.
        ads.Service.Fill(ads.Service.PendingLoads.Single(l => l.UnitId == "bonusVideo"));
        ads.Host.Step();
        Assert.True(ads.Velta.isloadedVideoAd);
        Assert.False(ads.Velta.isloadedRewardedVideoAd);
    }

    [Fact]
    public void Error_during_a_rewarded_video_clears_both_flags_and_calls_nobody()
    {
        using var ads = AdsFixture.Start();
        ads.Fill(AdNetworkId.Velta, AdFormat.Video);
        ads.Fill(AdNetworkId.Velta, AdFormat.Rewarded);
        ads.Velta.ShowRewardedAd();
        ads.Host.Step();

        // The error ends the ad on screen and clears the plain video's flag as well, though that
        // video was not showing. The log gets a fixed line without the error text.
        ads.Service.RaiseVeltaError("renderer crashed");
        ads.Host.Step(2);

        Assert.Contains("OnVeltaDidError", ads.Log.Lines);
        Assert.DoesNotContain(ads.Log.Lines, l => l.Contains("renderer crashed"));
        Assert.False(ads.Velta.isloadedVideoAd);
        Assert.False(ads.Velta.isloadedRewardedVideoAd);
        Assert.False(ads.Service.FullScreenAdActive);
        Assert.Empty(ads.Director.Calls);
    }

    [Fact]
    public void Show_asks_the_network_not_the_flag()
    {
        using var ads = AdsFixture.Start();
        // Sets the flag with no load answered, so flag and network disagree. The show must follow
        // the network: no ad opens and no error is logged.
        ads.Velta.isloadedVideoAd = true;
        ads.Velta.ShowVideoAd();
        ads.Host.Step();
        Assert.False(ads.Service.FullScreenAdActive);
        Assert.DoesNotContain("OnVeltaDidError", ads.Log.Lines);
    }

    [Fact]
    public void Starting_without_a_game_id_is_a_network_error()
    {
        using var ads = AdsFixture.Start(c => c.Velta.GameId = "");
        ads.Host.Step();
        Assert.Contains("OnVeltaDidError", ads.Log.Lines);
        Assert.False(ads.IsPending(AdNetworkId.Velta, AdFormat.Video));
    }

    /// <summary>
    /// Ends the ad on screen in the chosen way. The final check fails the test if no ad was there
    /// to end, so a show that did nothing cannot pass unnoticed.
    /// </summary>
    private static void End(AdService service, Ending ending)
    {
        bool ended = ending switch
        {
            Ending.WatchedToEnd => service.WatchShowingToEnd(),
            Ending.Skipped => service.SkipShowing(),
            _ => service.FailShowing(),
        };
        Assert.True(ended);
    }
}
