/*
 * Tests the offer of a rewarded video after a knock-out, and the ways it can end: a reward, a
 * skip, a failure, a countdown that runs out, or no video being ready. Most tests open the panel
 * with Offer and then call the director's RewardPlayer, OnAdSkiped or OnAdFailed themselves, in
 * place of a video that reports back. The outcome is read from the panels, isGame and the hero's
 * health. An unanswered offer takes five seconds of countdown plus two of holding, and many of the
 * waits are chosen around that sum of seven.
 */
using CityBrawl.Engine;
using CityBrawl.Game;

namespace CityBrawl.Tests.Match;

public class ReviveTests
{
    private static Text Countdown(PlayingMatch m) => m.Director.rewardedAdPanel!.FindDescendant("CountdownText")!.Require<Text>();

    /// <summary>Opens the offer the way the hero's knock-out does.</summary>
    private static void Offer(PlayingMatch m)
    {
        var d = m.Director;
        d.isGame = false;
        d.gamePlayPanel!.SetActive(false);
        d.rewardedAdPanel!.SetActive(true);
        // Restart plays the show tween from its beginning, so a second offer in the same match
        // opens like the first.
        d.rewardedAdPanel.Require<TweenSet>().Restart(OverlayPanelsBuilder.ShowTween);
    }

    [Fact]
    public void The_offer_counts_five_seconds_on_real_time_holds_two_more_then_closes_and_loses_the_match()
    {
        using var m = new PlayingMatch();
        m.Hero.playerHealth = 0f;
        // Scaled time barely moves, as in a pause: the countdown must keep its pace anyway.
        m.World.Clock.TimeScale = 0.00001f;
        Offer(m);
        m.Step();
        Assert.Equal("00 : 05", Countdown(m).Content);
        Assert.Contains("Something", m.Host.Log.Lines);
        m.StepSeconds(2.5f);
        // After 2.5 seconds two whole seconds have gone, so 5 - 2 = 3 is shown. Three seconds
        // later, at 5.5, the text rests at zero while the panel is held open.
        Assert.Equal("00 : 03", Countdown(m).Content);
        m.StepSeconds(3f);
        Assert.Equal("00 : 00", Countdown(m).Content);
        // The waits now add up to 2.5 + 3 + 1.4 = 6.9 seconds, just short of the seven at which
        // the match is lost. The next 0.2 seconds cross that mark.
        m.StepSeconds(1.4f);
        Assert.False(m.Director.gameOverPanel!.ActiveSelf);
        m.StepSeconds(0.2f);
        Assert.True(m.Director.gameOverPanel.ActiveSelf);
        Assert.True(m.Director.gameOverTxt2!.ActiveSelf);
        // Normal time is put back before waiting for the panel to close.
        m.World.Clock.TimeScale = 1f;
        m.StepSeconds(0.5f);
        Assert.False(m.Director.rewardedAdPanel!.ActiveSelf);
    }

    [Fact]
    public void The_watch_button_stops_the_countdown_where_it_is_and_a_second_offer_starts_again_at_five()
    {
        using var m = new PlayingMatch();
        Offer(m);
        m.StepSeconds(3.5f);
        Assert.Equal("00 : 02", Countdown(m).Content);
        m.Director.rewardedAdPanel!.FindDescendant("WatchButton")!.Require<Button>().Click();
        // With these six seconds the offer has been open for 9.5, well past the seven that would
        // lose the match. An unchanged text and no game over panel therefore show that the
        // countdown has stopped.
        m.StepSeconds(6f);
        Assert.Equal("00 : 02", Countdown(m).Content);
        Assert.False(m.Director.gameOverPanel!.ActiveSelf);
        Assert.True(m.Director.rewardedAdPanel.ActiveSelf);

        m.Director.RewardPlayer();
        // Waits until the panel has closed, so that the second offer opens from an inactive panel.
        m.StepSeconds(1f);
        Assert.False(m.Director.rewardedAdPanel.ActiveSelf);
        Offer(m);
        m.Step();
        Assert.Equal("00 : 05", Countdown(m).Content);
    }

    private static void TapWatch(PlayingMatch m) =>
        m.Director.rewardedAdPanel!.FindDescendant("WatchButton")!.Require<Button>().Click();

    [Fact]
    public void A_watch_tap_while_the_offer_closes_is_ignored_and_a_stray_reward_cannot_close_the_next_offer()
    {
        using var m = new PlayingMatch();
        m.Hero.playerHealth = -4f;
        Offer(m);
        m.StepSeconds(1f);
        TapWatch(m);
        m.Director.RewardPlayer();
        // The reward adds 100 to the present health and does not set it to 100: -4 + 100 = 96.
        Assert.Equal(96f, m.Hero.playerHealth);
        // The panel is shrinking away: a second tap asks nothing, and a reward that still turns up
        // (from a second video, or a network reporting twice) neither heals nor touches the panel.
        m.StepSeconds(0.1f);
        TapWatch(m);
        m.StepSeconds(1f);
        Assert.False(m.Director.rewardedAdPanel!.ActiveSelf);
        m.Director.RewardPlayer();
        m.Director.OnAdSkiped();
        // A second reward would have made this 196. The skip that came with it must not lose the
        // match either, since no offer is open.
        Assert.Equal(96f, m.Hero.playerHealth);
        Assert.False(m.Director.gameOverPanel!.ActiveSelf);
        Assert.True(m.Director.isGame);

        // The next knock-out's offer stays up, counts down and loses the match as usual.
        Offer(m);
        m.StepSeconds(2.5f);
        Assert.True(m.Director.rewardedAdPanel.ActiveSelf);
        Assert.Equal("00 : 03", Countdown(m).Content);
        // Brings this offer to 7.5 seconds, past its limit of seven, so a stop left over from the
        // earlier tap would show here.
        m.StepSeconds(5f);
        Assert.True(m.Director.gameOverPanel.ActiveSelf);
    }

    [Fact]
    public void A_watched_video_gives_back_100_health_gets_the_hero_up_and_lets_the_enemies_fight_again()
    {
        using var m = new PlayingMatch();
        m.Step();
        var hero = m.Hero;
        var animator = hero.Owner.Require<Animator>();
        hero.playerHealth = -4f;
        animator.SetBool(FighterParameters.Death, true);
        foreach (var e in hero.enemy)
        {
            // Agent and AI are switched off so that the checks after the reward can show it
            // turning them on again.
            e.Require<NavAgent>().Enabled = false;
            e.Add<EnemyAI>().Enabled = false;
        }
        Offer(m);
        m.Step();
        // A recognisable value, to show that a revive leaves the director's time as it was.
        m.Director.time = 33;

        m.Director.RewardPlayer();
        Assert.True(m.Director.isGame);
        Assert.Equal(96f, hero.playerHealth);
        Assert.False(animator.GetBool(FighterParameters.Death));
        // The Death parameter is cleared within the call itself, but the animator needs a step
        // before its current state changes.
        m.Step();
        Assert.Equal(FighterStates.KipUpRevive, animator.CurrentState.Name);
        Assert.All(hero.enemy, e =>
        {
            Assert.True(e.Require<EnemyAI>().Enabled);
            Assert.True(e.Require<NavAgent>().Enabled);
        });
        Assert.True(m.Director.gamePlayPanel!.ActiveSelf);
        Assert.True(m.Director.rewardedAdPanel!.Require<TweenSet>().IsPlaying(OverlayPanelsBuilder.HideTween));
        Assert.Equal(33, m.Director.time);
    }

    [Fact]
    public void A_knock_out_with_no_video_ready_ends_in_the_game_over_panel_two_seconds_later()
    {
        using var m = new PlayingMatch();
        m.Hero.playerHealth = 5f;
        m.Hero.playerDown();
        // The checks at 1.9 and 2.1 seconds bracket the two-second delay.
        m.StepSeconds(1.9f);
        Assert.False(m.Director.gameOverPanel!.ActiveSelf);
        Assert.False(m.Director.rewardedAdPanel!.ActiveSelf);
        m.StepSeconds(0.2f);
        Assert.True(m.Director.gameOverPanel.ActiveSelf);
        Assert.True(m.Director.gameOverTxt2!.ActiveSelf);
        Assert.False(m.Director.isGame);
    }

    [Fact]
    public void A_skipped_video_loses_the_match_and_a_failed_one_only_while_the_offer_is_open()
    {
        // The first match is disposed before the second is built, because matches reach their hero
        // through a static instance.
        using (var m = new PlayingMatch())
        {
            Offer(m);
            m.Director.OnAdSkiped();
            Assert.True(m.Director.gameOverPanel!.ActiveSelf);
            Assert.True(m.Director.rewardedAdPanel!.Require<TweenSet>().IsPlaying(OverlayPanelsBuilder.HideTween));
        }
        using (var m = new PlayingMatch())
        {
            // With no offer open a failed video changes nothing. The same call after Offer loses
            // the match.
            m.Director.OnAdFailed();
            Assert.False(m.Director.gameOverPanel!.ActiveSelf);
            Assert.True(m.Director.isGame);
            Offer(m);
            m.Director.OnAdFailed();
            Assert.True(m.Director.gameOverPanel.ActiveSelf);
        }
    }
}
