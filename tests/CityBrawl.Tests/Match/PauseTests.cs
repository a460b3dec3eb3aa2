/*
 * Checks what a pause changes and what resuming restores: the time scale, the listener volume, the
 * panels, the camera, and the enemies' paths and velocities. The tests mostly call the director's
 * panel functions with button codes, while one goes through the Escape key. Those that leave the
 * match by restart or retry wait for the static GMScript.instance to become a different director,
 * because the old one stays reachable through the local variable. The rest cover the rate-us
 * buttons and codes that no button uses.
 */
using System.Numerics;
using CityBrawl.Engine;
using CityBrawl.Game;

namespace CityBrawl.Tests.Match;

public class PauseTests
{
    [Fact]
    public void Pausing_holds_the_active_enemies_at_a_crawling_time_scale_and_resuming_gives_their_paths_back()
    {
        // Sound is stored as on before the match is built, so that the volume of 1 expected after
        // resuming does not hang on a default.
        using var m = new PlayingMatch(store: s => s.SetInt(PlayerKeys.Sound, PlayerKeys.On));
        m.Step();
        var enemies = m.Hero.enemy;
        // Adds the second group's enemy as a third, inactive entry behind the first group's two,
        // and gives the animator list an entry for it as well.
        enemies.Add(m.SecondGroup.FindChild("2Enemy")!);
        m.Hero.enemyAnim.Add(null);
        foreach (var e in enemies)
        {
            var from = e.Transform.Position;
            // Each path ends 20 units along Z from its own enemy, which is the distance the saved
            // path is checked for below.
            e.Require<NavAgent>().Path = new NavPath([from, from + new Vector3(0f, 0f, 20f)]);
            e.Require<NavAgent>().Velocity = new Vector3(0f, 0f, 1.5f);
        }
        var d = m.Director;
        d.GameplayPanel_Function(GMScript.PauseButton);

        Assert.Equal(0.00001f, m.World.Clock.TimeScale);
        Assert.Equal(0f, m.World.Feature<AudioMixer>().ListenerVolume);
        Assert.False(d.isGame);
        Assert.True(d.PauseMenuPanel!.ActiveSelf);
        Assert.False(d.gamePlayPanel!.ActiveSelf);
        Assert.False(m.World.Feature<ThirdPersonSystem>().Camera!.Enabled);
        // The saved arrays follow the index of the enemy list: three slots for three enemies, with
        // null in the slot of the inactive one, whose path is not taken.
        Assert.Equal(3, d.lastPath.Length);
        Assert.Null(d.lastPath[2]);
        Assert.Equal(20f, d.lastPath[0].End.Z - enemies[0].Transform.Position.Z, 3);
        Assert.Equal(new Vector3(0f, 0f, 1.5f), d.lastAgentVelocity[1]);
        Assert.False(enemies[0].Require<NavAgent>().HasPath);

        // Thirty frames go by to show that the pause holds by itself and that the saved paths
        // outlast it.
        m.Step(30);
        Assert.False(d.isGame);
        d.PauseMenuPanel_Function(GMScript.PauseResume);
        Assert.True(d.isGame);
        Assert.Equal(1f, m.World.Clock.TimeScale);
        Assert.Equal(1f, m.World.Feature<AudioMixer>().ListenerVolume);
        Assert.True(d.gamePlayPanel.ActiveSelf);
        Assert.False(d.PauseMenuPanel.ActiveSelf);
        Assert.True(m.World.Feature<ThirdPersonSystem>().Camera!.Enabled);
        for (int i = 0; i < 2; i++)
        {
            Assert.True(enemies[i].Require<NavAgent>().HasPath);
            Assert.Equal(new Vector3(0f, 0f, 1.5f), enemies[i].Require<NavAgent>().Velocity);
        }
        // The inactive enemy was left as it was.
        Assert.True(enemies[2].Require<NavAgent>().HasPath);
    }

    [Fact]
    public void Escape_pauses_a_running_match_and_resumes_it()
    {
        using var m = new PlayingMatch();
        var input = m.World.Input;
        input.Press(KeyCodes.Escape, "test");
        m.Step();
        Assert.True(m.Director.PauseMenuPanel!.ActiveSelf);
        Assert.Equal(GMScript.PauseTimeScale, m.World.Clock.TimeScale);
        // Letting the key go must not toggle the pause. It takes a fresh press to resume, so the
        // menu is still expected after this step.
        input.Release(KeyCodes.Escape, "test");
        m.Step();
        Assert.True(m.Director.PauseMenuPanel.ActiveSelf);
        input.Press(KeyCodes.Escape, "test");
        m.Step();
        Assert.False(m.Director.PauseMenuPanel.ActiveSelf);
        Assert.True(m.Director.isGame);
        Assert.Equal(1f, m.World.Clock.TimeScale);
    }

    [Fact]
    public void Resuming_keeps_the_players_sound_switched_off()
    {
        using var m = new PlayingMatch(store: s => s.SetInt(PlayerKeys.Sound, PlayerKeys.Off));
        m.Director.GameplayPanel_Function(GMScript.PauseButton);
        m.Director.PauseMenuPanel_Function(GMScript.PauseResume);
        Assert.Equal(0f, m.World.Feature<AudioMixer>().ListenerVolume);
    }

    [Fact]
    public void A_scheduled_call_still_creeps_forward_during_a_pause()
    {
        using var m = new PlayingMatch();
        // Brings the fallen count up to the enemy total and steps once, so that the pause begins
        // with the level already beaten.
        m.Director.noOfDiedEnemy = m.Director.noOfEnemy;
        m.Step();
        m.Director.GameplayPanel_Function(GMScript.PauseButton);
        double before = m.World.Clock.Time;
        m.StepSeconds(10f);
        // Ten seconds at a scale of 0.00001 make 10 x 0.00001 = 0.0001 seconds of world time,
        // inside the range. A clock stopped dead would give 0 and fail the lower bound.
        Assert.InRange(m.World.Clock.Time - before, 0.00005, 0.0002);
        Assert.False(m.Director.effect);
    }

    [Fact]
    public void The_pause_menu_restart_reloads_the_city_with_the_same_story_level()
    {
        using var m = new PlayingMatch(level: 4);
        var d = m.Director;
        d.GameplayPanel_Function(GMScript.PauseButton);
        d.PauseMenuPanel_Function(GMScript.PauseRestart);
        Assert.Equal(1f, m.World.Clock.TimeScale);
        Assert.False(d.PauseMenuPanel!.ActiveSelf);
        Assert.True(d.loadingPanel!.ActiveSelf);
        // The null check covers the moment when the old director is gone and no new one has taken
        // its place. The step after it runs the new scene for a frame before its enemy count is
        // read.
        Assert.True(m.Host.StepUntil(() => GMScript.instance != d && GMScript.instance != null, 10));
        m.Step();
        // Five is the enemy count expected for level 4, so it shows that the reload kept the story
        // level.
        Assert.Equal(5, GMScript.instance!.noOfEnemy);
    }

    [Fact]
    public void A_pause_over_the_game_over_panel_does_not_follow_the_retry_into_the_next_match()
    {
        using var m = new PlayingMatch(level: 2);
        var d = m.Director;
        d.levelFailed();
        // Nothing but the pause menu restores the time scale, and a pause the player did not ask for skips it.
        d.GameplayPanel_Function(GMScript.PauseButton);
        d.GameOverPanel_Fucntion(GMScript.GameOverRetry);
        Assert.True(m.Host.StepUntil(() => GMScript.instance != d && GMScript.instance != null, 10));
        Assert.Equal(1f, m.World.Clock.TimeScale);
        double before = m.World.Clock.Time;
        m.StepSeconds(1f);
        // One stepped second must move the world clock by about one second. Had the pause's scale
        // carried over, it would have moved by only 0.00001.
        Assert.InRange(m.World.Clock.Time - before, 0.99, 1.01);
    }

    /// <summary>
    /// Both buttons must close the panel, show the level complete panel and set the click sound.
    /// They differ in what is stored and in whether a page is opened.
    /// </summary>
    [Theory]
    [InlineData(GMScript.RateUsRate, "yes", 1)]
    [InlineData(GMScript.RateUsNotNow, "", 0)]
    public void The_rate_us_buttons_lead_to_the_level_complete_panel(int button, string rate, int pagesOpened)
    {
        using var m = new PlayingMatch();
        var d = m.Director;
        d.RateUsPanel!.SetActive(true);
        d.rateUsPanel_Function(button);
        Assert.False(d.RateUsPanel.ActiveSelf);
        Assert.True(d.levelCompletePanel!.ActiveSelf);
        Assert.Equal(rate, m.World.Store.GetString(PlayerKeys.Rate));
        Assert.Equal(pagesOpened, m.Host.Links.Opened.Count);
        Assert.Same(d.buttonClick, d.audiosource!.Clip);
    }

    [Fact]
    public void Unknown_button_codes_do_nothing()
    {
        using var m = new PlayingMatch();
        var d = m.Director;
        d.GameplayPanel_Function(3);
        d.rateUsPanel_Function(0);
        d.LevelCompletePanel_Function(0);
        // These checks read states that known codes do change: a pause clears isGame and lowers
        // the time scale, and a rate-us button shows the level complete panel.
        Assert.True(d.isGame);
        Assert.Equal(1f, m.World.Clock.TimeScale);
        Assert.False(d.levelCompletePanel!.ActiveSelf);
        Assert.False(d.loadingPanel!.ActiveSelf);
    }
}
