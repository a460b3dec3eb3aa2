/*
 * Checks the lines the game logs about stored values it cannot use as they stand. Each test seeds
 * the key-value store through a callback given to the fixture, lets the menu or a match start, and
 * then picks the lines that begin with "Stored" out of the host's log. Foreign values must give
 * one line per run, while values of the kind the game writes must give none.
 */
using CityBrawl.Engine;
using CityBrawl.Game;
using CityBrawl.Tests.Frontend;

namespace CityBrawl.Tests.Match;

public class StoredValueCheckTests
{
    private static void Seed(KeyValueStore store, string key, object value)
    {
        // Only int and string can be seeded: a value of another type fails at the cast. The stored
        // type matters, as Cash is tried both as the number -500 and as the text '500'.
        if (value is int n) store.SetInt(key, n);
        else store.SetString(key, (string)value);
    }

    [Theory]
    [InlineData("Sound", 7, "Stored Sound 7 is neither 0 (on) nor 1 (off)")]
    [InlineData("Sound", -1, "Stored Sound -1 is neither 0 (on) nor 1 (off)")]
    [InlineData("Music", 2, "Stored Music 2 is neither 0 (on) nor 1 (off)")]
    [InlineData("endless", 7, "Stored endless 7 is neither 1 (endless) nor 2 (story)")]
    [InlineData("Cash", -500, "Stored Cash -500 is below 0")]
    [InlineData("showRatePanel", int.MaxValue - 3, "Stored showRatePanel 2147483644 is not a count of victories")]
    [InlineData("level3", 7, "Stored level3 7 is neither 0 nor 1; level button 3")]
    [InlineData("mode", 4, "Stored mode 4 is not 0")]
    [InlineData("rate", "maybe", "Stored rate 'maybe' is not 'yes'")]
    [InlineData("Cash", "500", "Stored Cash is the text '500', not a number; it reads as 0.")]
    [InlineData("Panel", 5, "Stored Panel is the number 5, not a text; it reads as empty.")]
    [InlineData("S2", 5, "Stored S2 5 is neither 0 nor 1; the suit S2 is on sale")]
    public void A_foreign_value_gets_one_line_at_the_menu_start_and_none_again_in_the_same_run(string key, object value, string line)
    {
        using var menu = MenuFixture.Start(store => Seed(store, key, value));
        var lines = menu.Host.Log.Lines.Where(l => l.StartsWith("Stored ", StringComparison.Ordinal)).ToList();
        // Assert.Single fails on no line as well as on two. Only the start is compared, so a row
        // may leave out the end of a message.
        Assert.StartsWith(line, Assert.Single(lines));

        // The log still holds the line from the menu start, so finding a single line after this
        // second report proves that it added nothing.
        menu.World.Feature<StoredValueCheck>().Report();
        Assert.Single(menu.Host.Log.Lines, l => l.StartsWith("Stored ", StringComparison.Ordinal));
    }

    [Fact]
    public void A_long_panel_text_is_shown_cut_short_with_its_length()
    {
        using var menu = MenuFixture.Start(store => store.SetString(PlayerKeys.Panel, new string('x', 5000)));
        var line = Assert.Single(menu.Host.Log.Lines, l => l.StartsWith("Stored Panel", StringComparison.Ordinal));
        Assert.Contains("(5000 characters)", line);
        // Quoting all 5000 characters would break this bound, so the text must have been cut.
        Assert.True(line.Length < 200);
    }

    [Fact]
    public void Values_the_game_writes_itself_say_nothing()
    {
        using var menu = MenuFixture.Start(store =>
        {
            // These pairs stay within the limits in the rows above, for example endless 2 for
            // story and Cash 250, which is not below 0.
            foreach (var (key, value) in new (string, int)[] { ("Sound", 1), ("Music", 0), ("Cash", 250), ("endless", 2), ("level0", 1), ("level4", 0), ("showRatePanel", 3), ("S1", 1), ("Level", 4), ("currentSelectedCar", 2) })
                store.SetInt(key, value);
            store.SetString(PlayerKeys.Rate, PlayerKeys.Rated);
            store.SetString(PlayerKeys.Panel, PlayerKeys.CarSelectionPanel);
        });
        Assert.DoesNotContain(menu.Host.Log.Lines, l => l.StartsWith("Stored ", StringComparison.Ordinal));
    }

    [Fact]
    public void A_story_level_stored_as_text_says_so_and_plays_level_one()
    {
        using var f = new MatchFixture(store => store.SetString(PlayerKeys.Level, "3"));
        f.Step();
        // Level numbers start at 1 and the roots at index 0, so level 1 is LevelRoots[0].
        Assert.True(f.LevelRoots[0].ActiveSelf);
        var line = Assert.Single(f.Host.Log.Lines, l => l.Contains("level", StringComparison.OrdinalIgnoreCase) && l.StartsWith("Stored", StringComparison.Ordinal));
        Assert.Equal("Stored level is the text '3', not a number; playing level 1.", line);
    }
}
