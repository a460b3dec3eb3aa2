/*
 * Runs the game's Prepare step inside a headless host that has no scenes registered, then reads
 * the store to see which mode, level and suit Prepare left there, with and without launch flags.
 */
using CityBrawl.Engine;
using CityBrawl.Game;

namespace CityBrawl.Tests.Match;

public class DeveloperStartTests
{
    /// <summary>
    /// Either flag alone is enough to select story mode, and the one left out is stored as 0: level
    /// "12" without a suit gives 12 and 0.
    /// </summary>
    [Theory]
    [InlineData("4", "2", 4, 2)]
    [InlineData("12", null, 12, 0)]
    [InlineData(null, "3", 0, 3)]
    public void Level_and_suit_flags_store_a_story_choice_before_the_first_scene(string? level, string? suit, int storedLevel, int storedSuit)
    {
        using var host = new HeadlessHost(new SceneRegistry(), prepare: world =>
        {
            var options = world.Feature<LaunchOptions>();
            if (level != null) options.Set(DeveloperStart.LevelFlag, level);
            if (suit != null) options.Set(DeveloperStart.SuitFlag, suit);
            new CityBrawlGame().Prepare(world);
        });

        Assert.Equal(PlayerKeys.StoryMode, host.Store.GetInt(PlayerKeys.Endless));
        Assert.Equal(storedLevel, host.Store.GetInt(PlayerKeys.Level));
        Assert.Equal(storedSuit, host.Store.GetInt(PlayerKeys.CurrentSelectedCar));
    }

    [Fact]
    public void Without_the_flags_the_store_is_left_as_the_menu_wrote_it()
    {
        using var host = new HeadlessHost(new SceneRegistry(), prepare: world =>
        {
            // Endless mode is written before Prepare runs, so a story choice made without flags
            // would overwrite it and fail the assert below.
            world.Store.SetInt(PlayerKeys.Endless, PlayerKeys.EndlessMode);
            new CityBrawlGame().Prepare(world);
        });
        Assert.Equal(PlayerKeys.EndlessMode, host.Store.GetInt(PlayerKeys.Endless));
        Assert.False(host.Store.HasKey(PlayerKeys.Level));
    }
}
