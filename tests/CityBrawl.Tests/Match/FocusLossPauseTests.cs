/*
 * Checks that losing the window or the pad pauses a running match as the player's pause does, but
 * leaves the ads alone. WithAdReady loads an interstitial first, so a missing ad comes from the
 * way the match was paused and not from an empty slot; the Escape test shows that the same ad does
 * appear on request. The ad objects are kept in static fields, so the tests that use them reset
 * those when they start and when they end. The last test reports the loss while no match runs.
 */
using CityBrawl.Engine;
using CityBrawl.Game;
using CityBrawl.Tests.Ads;
using CityBrawl.Tests.Ui;

namespace CityBrawl.Tests.Match;

public class FocusLossPauseTests
{
    // The match with the real ad object, a Google interstitial loaded and waiting to be shown.
    private static PlayingMatch WithAdReady()
    {
        AdsFixture.ResetSingletons();
        var m = new PlayingMatch();
        AdsSetup.Apply(m.World, AdsConfig.BuiltIn(), AdFillMode.Manual);
        AdObjectBuilder.Build(m.World.CurrentScene);
        // The ad objects need this step to start and ask for their ads; in Manual mode the request
        // then waits until FillPending answers it.
        m.Step();
        m.World.Feature<AdService>().FillPending(AdNetworkId.Google, AdFormat.Interstitial);
        m.Step();
        return m;
    }

    [Theory]
    [InlineData("focus")]
    [InlineData("pad")]
    public void Losing_the_window_or_the_pad_pauses_the_match_as_the_pause_does_but_shows_no_ad(string lost)
    {
        using var m = WithAdReady();
        var ads = m.World.Feature<AdService>();
        var focus = m.World.Feature<HostFocus>();
        // The banners are kept as text, so the comparison after the pause catches one that was
        // added, removed or changed.
        string banners = string.Join(", ", ads.Banners);
        if (lost == "focus") focus.ReportFocused(false);
        else focus.ReportPadLost();
        m.Step();

        var d = m.Director;
        Assert.True(d.PauseMenuPanel!.ActiveSelf);
        Assert.False(d.gamePlayPanel!.ActiveSelf);
        Assert.False(d.isGame);
        Assert.Equal(GMScript.PauseTimeScale, m.World.Clock.TimeScale);
        Assert.Equal(0f, m.World.Feature<AudioMixer>().ListenerVolume);
        Assert.Null(ads.Showing);
        Assert.Equal(banners, string.Join(", ", ads.Banners));
        Assert.Contains(m.Host.Log.Lines, l => l.StartsWith("Paused: the ", StringComparison.Ordinal));

        // Eight seconds in another window: the match clock has not moved.
        double before = m.World.Clock.Time;
        m.StepSeconds(8f);
        // A tolerance and not equality: less than a millisecond of match time in eight seconds
        // means a time scale below 0.000125.
        Assert.True(m.World.Clock.Time - before < 0.001);

        // Coming back leaves the menu up until the player resumes.
        focus.ReportFocused(true);
        m.Step();
        Assert.True(d.PauseMenuPanel.ActiveSelf);
        FocusWalk.Tap(m.Host, KeyCodes.Return);
        Assert.True(d.isGame);
        Assert.Equal(1f, m.World.Clock.TimeScale);
        AdsFixture.ResetSingletons();
    }

    [Fact]
    public void The_pause_the_player_asks_for_still_shows_its_ad()
    {
        using var m = WithAdReady();
        FocusWalk.Tap(m.Host, KeyCodes.Escape);
        Assert.True(m.Director.PauseMenuPanel!.ActiveSelf);
        var ads = m.World.Feature<AdService>();
        Assert.Equal(AdNetworkId.Google, ads.Showing?.Network);
        Assert.Contains(ads.Banners, b => b.ToString().StartsWith("Google", StringComparison.Ordinal));
        AdsFixture.ResetSingletons();
    }

    [Fact]
    public void A_focus_lost_outside_a_running_match_pauses_nothing_then_or_later()
    {
        using var m = new PlayingMatch();
        var d = m.Director;
        d.isGame = false;
        m.World.Feature<HostFocus>().ReportFocused(false);
        m.Step();
        Assert.False(d.PauseMenuPanel!.ActiveSelf);
        // The loss was reported while isGame was false. Starting the match afterwards must not act
        // on that old report, and three steps give it the chance to.
        d.isGame = true;
        m.Step(3);
        Assert.False(d.PauseMenuPanel.ActiveSelf);
        Assert.Equal(1f, m.World.Clock.TimeScale);
    }
}
