/*
 * Checks what a won or lost match pays, stores and shows, and where the buttons of the end panels
 * lead. The tests set the time left, the hero's health or the coins by hand and call
 * levelComplete, levelFailed or a panel's handler directly instead of playing to the end. Results
 * are read from the store, the panels and their texts. After a scene load they come from the
 * static instances, since the director held by the test belongs to the old scene.
 */
using System.Numerics;
using CityBrawl.Engine;
using CityBrawl.Game;

namespace CityBrawl.Tests.Match;

public class OutcomeTests
{
    /// <summary>
    /// A stored count of 1 with no answer yet opens the rate panel and sets the count back to 0.
    /// Otherwise the count goes up by one and the level complete panel opens, as with 0 and no
    /// answer; with the answer yes even a count of 1 just moves on to 2.
    /// </summary>
    [Theory]
    // stored showRatePanel, stored rate -> panel shown, showRatePanel after, end-of-match ad used
    [InlineData(0, "", "level complete", 1, true)]
    [InlineData(1, "", "rate us", 0, false)]
    [InlineData(1, "yes", "level complete", 2, true)]
    [InlineData(4, "no", "level complete", 5, true)]
    public void A_won_level_pays_its_score_unlocks_the_next_button_and_shows_the_level_complete_or_rate_us_panel(
        int showRate, string rate, string panel, int showRateAfter, bool adUsed)
    {
        using var m = new PlayingMatch(level: 5, store: s =>
        {
            s.SetInt(PlayerKeys.Cash, 1000);
            s.SetInt(PlayerKeys.ShowRatePanel, showRate);
            s.SetString(PlayerKeys.Rate, rate);
        });
        var d = m.Director;
        d.time = 40;
        d.levelComplete();

        var store = m.World.Store;
        // 1000 stored, 100 for the level and 120 for the 40 seconds left.
        Assert.Equal(1220, store.GetInt(PlayerKeys.Cash));
        // The keys count from 0, so level4 is the button of level 5, just won, and level5 is that
        // of level 6.
        Assert.Equal(1, store.GetInt("level4"));
        Assert.Equal(1, store.GetInt("level5"));
        Assert.Equal(("100", "120", "220"), (d.levelScoreTxt!.Content, d.timeBounesTxt!.Content, d.totalScoreTxt!.Content));
        Assert.Equal(showRateAfter, store.GetInt(PlayerKeys.ShowRatePanel));
        Assert.Equal(panel == "level complete", d.levelCompletePanel!.ActiveSelf);
        Assert.Equal(panel == "rate us", d.RateUsPanel!.ActiveSelf);
        Assert.False(d.gamePlayPanel!.ActiveSelf);
        Assert.Equal(adUsed, !d.isadshow);
        Assert.False(d.isGame);
    }

    /// <summary>
    /// The first row lands exactly on the largest int and the second would pass it by 120. The last
    /// shows that only the top is limited: a negative balance is neither raised to zero nor
    /// refused, and -500 becomes -280.
    /// </summary>
    [Theory]
    // stored balance -> balance after a win with 40 s left (220 coins)
    [InlineData(int.MaxValue - 220, int.MaxValue)]
    [InlineData(int.MaxValue - 100, int.MaxValue)]
    [InlineData(int.MaxValue, int.MaxValue)]
    [InlineData(-500, -280)]
    public void A_win_near_the_top_of_the_balance_stops_at_the_top_instead_of_wrapping(int stored, int after)
    {
        using var m = new PlayingMatch(store: s => s.SetInt(PlayerKeys.Cash, stored));
        m.Director.time = 40;
        m.Director.levelComplete();
        Assert.Equal(after, m.World.Store.GetInt(PlayerKeys.Cash));
    }

    /// <summary>
    /// A win writes the key of its own level and of the next one, so level 1 writes 0 and 1. From
    /// level 9 on only the level's own key is written and no next level is offered.
    /// </summary>
    [Theory]
    // stored level -> unlock keys written, NEXT LEVEL offered
    [InlineData(1, new[] { 0, 1 }, true)]
    [InlineData(8, new[] { 7, 8 }, true)]
    [InlineData(9, new[] { 8 }, false)]
    [InlineData(10, new[] { 9 }, false)]
    // A foreign stored level plays level 1, and unlocks from it.
    [InlineData(42, new[] { 0, 1 }, true)]
    public void A_win_opens_the_menu_button_of_the_next_level_and_offers_it_on_the_panel(int level, int[] unlocked, bool offered)
    {
        using var m = new PlayingMatch(level);
        m.Director.levelComplete();

        // Looks for the presence of each key from 0 to 11 and not for its value, so a stray key is
        // found even if it holds 0.
        var written = Enumerable.Range(0, 12).Where(j => m.World.Store.HasKey("level" + j)).ToArray();
        Assert.Equal(unlocked, written);
        Assert.All(written, j => Assert.Equal(1, m.World.Store.GetInt("level" + j)));
        Assert.Equal(offered, m.Director.nextLevelButton!.ActiveSelf);
    }

    [Fact]
    public void Next_level_stores_the_following_level_and_loads_the_city_again_but_not_after_the_last_menu_level()
    {
        // Each match has its own block, so the first is disposed and its static instances are gone
        // before the second is built.
        using (var m = new PlayingMatch(level: 9))
        {
            var d = m.Director;
            d.levelComplete();
            d.LevelCompletePanel_Function(GMScript.LevelCompleteNextLevel);
            // After level 9 the button does nothing: the stored level stays and no loading starts.
            Assert.Equal(9, m.World.Store.GetInt(PlayerKeys.Level));
            Assert.False(d.loadingPanel!.ActiveSelf);
        }
        using (var m = new PlayingMatch(level: 3))
        {
            var d = m.Director;
            d.levelComplete();
            Assert.True(d.levelCompletePanel!.ActiveSelf);
            d.LevelCompletePanel_Function(GMScript.LevelCompleteNextLevel);
            Assert.Equal(4, m.World.Store.GetInt(PlayerKeys.Level));
            Assert.Equal(PlayerKeys.StoryMode, m.World.Store.GetInt(PlayerKeys.Endless));
            Assert.False(d.levelCompletePanel.ActiveSelf);
            Assert.True(d.loadingPanel!.ActiveSelf);
            Assert.Same(d.buttonClick, d.audiosource!.Clip);
            // The director is replaced when the city loads again. The instance may be null on the
            // way, so the wait asks for one that is neither null nor the old one.
            Assert.True(m.Host.StepUntil(() => GMScript.instance != d && GMScript.instance != null, 10));
            Assert.Equal(1, m.World.CurrentScene.Index);
            // The new scene has read the stored level back, so the 4 reached the match and not
            // only the store.
            Assert.Equal(4, Level_ManagerFightingGame.instance!.PlayedLevel);
        }
    }

    [Fact]
    public void A_knocked_out_hero_loses_with_the_knock_out_message_and_the_enemies_stand_still()
    {
        using var m = new PlayingMatch();
        m.Step();
        var enemies = m.Hero.enemy;
        Assert.Equal(2, enemies.Count);
        // Each enemy gets a path, a velocity and the walk flag first; without them the checks for
        // standing still would pass even if levelFailed stopped nobody.
        foreach (var e in enemies)
        {
            var agent = e.Require<NavAgent>();
            agent.Path = new NavPath([e.Transform.Position, e.Transform.Position + new Vector3(10f, 0f, 0f)]);
            agent.Velocity = new Vector3(1f, 0f, 0f);
            e.Require<Animator>().SetBool(FighterParameters.Walk, true);
            Assert.True(e.Require<Animator>().GetBool(FighterParameters.Walk));
        }
        // Below zero on purpose, so that a knock-out is not tied to a health of exactly 0.
        m.Hero.playerHealth = -4f;
        var d = m.Director;
        d.levelFailed();

        Assert.True(d.gameOverPanel!.ActiveSelf);
        Assert.True(d.gameOverTxt2!.ActiveSelf);
        Assert.False(d.gameOverTxt!.ActiveSelf);
        Assert.False(d.gamePlayPanel!.ActiveSelf);
        Assert.False(d.isGame);
        Assert.False(d.isadshow);
        Assert.Same(d.levelFailedSound, d.audiosource!.Clip);
        Assert.All(enemies, e =>
        {
            Assert.False(e.Require<NavAgent>().HasPath);
            Assert.Equal(Vector3.Zero, e.Require<NavAgent>().Velocity);
            Assert.False(e.Require<Animator>().GetBool(FighterParameters.Walk));
        });
        // A lost story match pays nothing, so the balance is still 0.
        Assert.Equal(0, m.World.Store.GetInt(PlayerKeys.Cash));
    }

    [Fact]
    public void A_lost_endless_match_pays_its_coins_and_a_timed_out_story_match_gets_no_ad()
    {
        // An endless match pays its coins even when lost: 5 stored and 70 earned make 75.
        using (var m = new PlayingMatch(store: s => s.SetInt(PlayerKeys.Cash, 5)))
        {
            m.Director.endless = true;
            m.Director.coin = 70;
            m.Hero.playerHealth = 0f;
            m.Director.levelFailed();
            Assert.Equal(75, m.World.Store.GetInt(PlayerKeys.Cash));
        }
        // Here the health and the clock are both at zero. The time-out wins: the knock-out text
        // stays hidden and the ad is not used up.
        using (var m = new PlayingMatch())
        {
            m.Hero.playerHealth = 0f;
            m.Director.time = 0;
            m.Director.levelFailed();
            Assert.False(m.Director.gameOverTxt2!.ActiveSelf);
            Assert.True(m.Director.isadshow);
        }
    }

    [Fact]
    public void The_end_panels_buttons_load_their_scene_behind_the_loading_bar_or_open_a_page()
    {
        using var m = new PlayingMatch();
        var d = m.Director;
        d.gameOverPanel!.SetActive(true);
        // This button only opens a page, so the panel stays up and nothing loads. The 7 that
        // follows belongs to no button and is ignored.
        d.GameOverPanel_Fucntion(GMScript.GameOverSiblingGame);
        Assert.True(d.gameOverPanel.ActiveSelf);
        Assert.Contains("stuntcar", Assert.Single(m.Host.Links.Opened));
        d.GameOverPanel_Fucntion(7);
        Assert.False(d.loadingPanel!.ActiveSelf);

        d.GameOverPanel_Fucntion(GMScript.GameOverRetry);
        Assert.False(d.gameOverPanel.ActiveSelf);
        Assert.True(d.loadingPanel.ActiveSelf);
        Assert.Same(d.buttonClick, d.audiosource!.Clip);
        m.Step();
        Assert.Equal(1f, d.slider!.Value);
        // A retry loads the same scene index again, so the change of director is what proves that
        // the load took place.
        Assert.True(m.Host.StepUntil(() => GMScript.instance != d, 10));
        Assert.Equal(1, m.World.CurrentScene.Index);
    }

    [Fact]
    public void The_suit_shop_button_asks_the_menu_for_the_showroom()
    {
        using var m = new PlayingMatch();
        m.Director.levelCompletePanel!.SetActive(true);
        m.Director.LevelCompletePanel_Function(GMScript.LevelCompleteSuitShop);
        // The wish for the showroom goes into the store because the menu is another scene, and the
        // objects of this match do not reach it.
        Assert.Equal(PlayerKeys.CarSelectionPanel, m.World.Store.GetString(PlayerKeys.Panel));
        Assert.False(m.Director.levelCompletePanel.ActiveSelf);
        Assert.True(m.Director.loadingPanel!.ActiveSelf);
    }
}
