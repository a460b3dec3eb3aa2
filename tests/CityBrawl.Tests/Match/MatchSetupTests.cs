/*
 * Checks what the director makes of the saved values before a fight: the level, the suit, the
 * sound and music switches, and what it falls back to when a value fits no match. Tests with saved
 * values write them through the MatchFixture callback, before the scene is built, and then step
 * once so that the director sets up the level. The suit table is read directly, without a world.
 * The last test goes on to the fight, because the hero takes its health only when it starts.
 */
using CityBrawl.Engine;
using CityBrawl.Game;

namespace CityBrawl.Tests.Match;

public class MatchSetupTests
{
    [Fact]
    public void An_empty_store_starts_story_level_one_in_suit_zero_with_sound_and_music_on()
    {
        using var f = new MatchFixture();
        f.Step();
        var d = f.Director;

        Assert.True(f.LevelRoots[0].ActiveSelf);
        // The slice starts at index 1, so it covers levels 2 to 10.
        Assert.All(f.LevelRoots[1..], root => Assert.False(root.ActiveSelf));
        Assert.Equal((5, 10, 200), (d.playerPunchPower, d.playerKickPower, d.playerHealth));
        Assert.Equal("0", d.txtCoin!.Content);
        Assert.Equal(1f, f.World.Feature<AudioMixer>().ListenerVolume);
        Assert.True(f.Camera.Get<AudioSource>()!.Enabled);
        Assert.Same(f.Hero, d.player!.Owner);
        Assert.Same(f.LevelRoots[0].GetChild(0), d.levelObj);
        Assert.Same(f.Hero, Car_Instantiate.instance!.playerCar);
        Assert.True(d.isadshow);
        // Negating the pair means that both flags must be false.
        Assert.False(d.isGame || d.isStarted);
        // Set up but not running: the hero waits hidden, the opening shot runs, the story card is up.
        Assert.False(f.Hero.ActiveSelf);
        Assert.True(f.Camera.Get<cameraRoationScript>()!.Enabled);
        Assert.True(d.IntroductionPanel!.ActiveSelf);
        Assert.False(d.gamePlayPanel!.ActiveSelf);
        Assert.Contains(f.Host.Log.Lines, l => l.Contains("No story level stored"));
    }

    /// <summary>
    /// The columns are the stored level, the enemies to beat, how many of them are in the first
    /// group, the seconds on the clock, the number of the story text and whether NEXT is shown.
    /// Levels 7 and 9 share text 6 with level 6, and only level 1 of these rows has more than one
    /// page.
    /// </summary>
    [Theory]
    [InlineData(1, 3, 1, 120, 1, true)]
    [InlineData(3, 5, 3, 150, 3, false)]
    [InlineData(6, 5, 2, 150, 6, false)]
    [InlineData(7, 6, 2, 150, 6, false)]
    [InlineData(9, 6, 3, 150, 6, false)]
    public void A_stored_level_lays_out_its_content_counts_clock_and_text(int level, int toWin, int firstGroup, int seconds, int text,
        bool nextButton)
    {
        using var f = new MatchFixture(store => store.SetInt(PlayerKeys.Level, level));
        f.Step();
        var d = f.Director;

        // Exactly one root may be active, the one at index level - 1.
        for (int i = 0; i < MatchFixture.LevelCount; i++) Assert.Equal(i == level - 1, f.LevelRoots[i].ActiveSelf);
        Assert.Equal((toWin, firstGroup, seconds), (d.noOfEnemy, d.firstTimeEnemies, d.time));
        Assert.Equal(Texts[text - 1], d.mainString);
        Assert.Equal(nextButton, d.nextBtn!.ActiveSelf);
        Assert.Equal(100, Level_ManagerFightingGame.instance!.levelScore);
        Assert.Same(f.LevelRoots[level - 1].GetChild(0), d.levelObj);
    }

    /// <summary>
    /// Compared whole with the director's text, so spelling, spaces and line breaks must match it
    /// exactly, odd ones included.
    /// </summary>
    private static readonly string[] Texts =
    [
        "Hello Supper Hero!\nSpiderMan is Building his Gang in this City, So you are hired here for a special task to fight with the Spider Man and his Gange, till he leave this city.",
        "Hello Supper Hero!\nYour first fight was great now he is going to increase his Gange, So make yourself ready for the next fight.",
        "Hello Supper Hero!\nAwesome work you done well in the last level., Now you will fight the Spider Man in the Airport, they occupy the airport area since two days.",
        "Supper Hero!\nSome of the GangeSters are still in airport area, Clear the airport area as soon as possible.",
        "Hello Supper Hero!\nMay some of them are still in here, Search out and as you find kill them.",
        "Good job!\nThat's what i want now you have to fight at different places in the city. If you feel they are strong in this level just upgarde your power.",
    ];

    /// <summary>
    /// In story mode each suit adds one to punch and kick, from 5 and 10 up to 9 and 14. Health
    /// follows no such line, as suit 3 has less than suit 2, and endless mode has values of its
    /// own, so each row is written out.
    /// </summary>
    [Theory]
    [InlineData(0, false, 5, 10, 200)]
    [InlineData(1, false, 6, 11, 250)]
    [InlineData(2, false, 7, 12, 300)]
    [InlineData(3, false, 8, 13, 250)]
    [InlineData(4, false, 9, 14, 300)]
    [InlineData(0, true, 5, 10, 200)]
    [InlineData(1, true, 7, 12, 250)]
    [InlineData(2, true, 9, 14, 250)]
    [InlineData(3, true, 11, 15, 250)]
    [InlineData(4, true, 15, 20, 300)]
    public void Each_suit_has_its_punch_kick_and_health_in_each_mode(int suit, bool endless, int punch, int kick, int health)
    {
        Assert.True(FighterValuesTable.TryGet(suit, endless, out var values));
        Assert.Equal(new FighterValues(punch, kick, health), values);
    }

    /// <summary>
    /// The first two rows have an unusable level and the last two an unusable suit. In the third
    /// both are unusable, and the line looked for is the one about the level.
    /// </summary>
    [Theory]
    [InlineData(0, 2, "Stored level 0")]
    [InlineData(11, 0, "Stored level 11")]
    [InlineData(-3, 5, "Stored level -3")]
    [InlineData(2, 5, "Stored suit 5")]
    [InlineData(2, -1, "Stored suit -1")]
    public void Stored_values_no_match_can_use_fall_back_to_level_one_or_suit_zero_with_a_log_line(int level, int suit, string logged)
    {
        using var f = new MatchFixture(store =>
        {
            store.SetInt(PlayerKeys.Level, level);
            store.SetInt(PlayerKeys.CurrentSelectedCar, suit);
        });
        f.Step();

        // Only the unusable value is replaced and the other is kept: level 0 with suit 2 plays
        // level 1 with a punch power of 7.
        int playedLevel = LevelTable.Contains(level) ? level : 1;
        Assert.True(f.LevelRoots[playedLevel - 1].ActiveSelf);
        int wornSuit = suit is >= 0 and < 5 ? suit : 0;
        Assert.Equal(wornSuit + 5, f.Director.playerPunchPower);
        // Single also rules out a fallback that logs its line twice.
        Assert.Single(f.Host.Log.Lines, l => l.Contains(logged));
    }

    /// <summary>
    /// A stored 0 means on and 1 means off. 2 is neither, so that row expects the volume of 0.5 and
    /// the silent music source that the fixture starts with.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1f, true)]
    [InlineData(1, 1, 0f, false)]
    [InlineData(2, 2, 0.5f, false)]
    public void Sound_and_music_follow_the_stored_switches_and_other_values_leave_them_alone(int sound, int music, float volume, bool musicOn)
    {
        using var f = new MatchFixture(store =>
        {
            store.SetInt(PlayerKeys.Sound, sound);
            store.SetInt(PlayerKeys.Music, music);
        }, fixture =>
        {
            // A volume of 0.5 is neither the on nor the off value, so a result of 0.5 shows that
            // the mixer was left alone.
            fixture.World.Feature<AudioMixer>().ListenerVolume = 0.5f;
            fixture.Camera.Get<AudioSource>()!.Enabled = false;
        });
        f.Step();

        Assert.Equal(volume, f.World.Feature<AudioMixer>().ListenerVolume);
        Assert.Equal(musicOn, f.Camera.Get<AudioSource>()!.Enabled);
    }

    [Fact]
    public void The_hero_starts_after_the_director_and_takes_the_suits_health()
    {
        using var f = new MatchFixture(store => store.SetInt(PlayerKeys.CurrentSelectedCar, 2));
        f.Step();
        var hero = f.Hero.Get<AttakingScript>()!;
        // The hero is still hidden behind the story card, so its script has not begun.
        Assert.False(hero.HasBegun);

        f.Director.IntroductionPanel_function(GMScript.PlayButton);
        // The fight begins about 5.3 s after PLAY, so 5.5 s is just past it.
        f.StepSeconds(5.5f);

        Assert.True(hero.HasBegun);
        // 300 is the story-mode health of suit 2; a hero that began before the director had read
        // the suit could not have it.
        Assert.Equal(300f, hero.playerHealth);
    }
}
