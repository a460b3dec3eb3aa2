/*
 * Checks the texts that the level-complete and game-over panels show against the coins, time and
 * defeats held by the match director. The two story tests attach a summary component to a director
 * panel, hand it text objects, set the director's counters and then end the match. The endless
 * test plays two complete starts on one save folder through EndlessGameOver, because the best run
 * has to survive from the first host to the second.
 */
using CityBrawl.Engine;
using CityBrawl.Game;

namespace CityBrawl.Tests.Match;

public class EndPanelSummaryTests
{
    /// <summary>
    /// The rows differ by 120 coins for 40 seconds left, which is 3 a second on top of the 100 paid
    /// with no time left.
    /// </summary>
    [Theory]
    // seconds left -> coins paid
    [InlineData(40, 220)]
    [InlineData(0, 100)]
    public void The_level_complete_panel_counts_the_coins_up_to_exactly_what_the_level_paid(int secondsLeft, int paid)
    {
        using var m = new PlayingMatch(level: 3, store: s => s.SetInt(PlayerKeys.Cash, 500));
        var panel = m.Director.levelCompletePanel!;
        var summary = panel.Add<LevelCompleteSummary>();
        // The text fields are filled before levelComplete is called, since the panel writes "+0"
        // into them at once, before a frame has run.
        summary.coinsTxt = panel.CreateChild("Coins").Add<Text>();
        summary.statsTxt = panel.CreateChild("Stats").Add<Text>();
        m.Director.time = secondsLeft;
        m.Director.noOfDiedEnemy = 4;

        m.Director.levelComplete();
        Assert.Equal("+0", summary.coinsTxt.Content);
        m.StepSeconds(0.3f);
        int midway = int.Parse(summary.coinsTxt.Content.TrimStart('+'));
        // Both ends are excluded, so 0.3 seconds in the number must be moving: neither still 0 nor
        // already the full payment.
        Assert.InRange(midway, 1, paid - 1);
        // With the 0.3 seconds already run, this goes past the end of the count, so a total that
        // overshoots would show.
        m.StepSeconds(LevelCompleteSummary.CountSeconds);

        Assert.Equal("+" + paid, summary.coinsTxt.Content);
        Assert.Equal(500 + paid, m.World.Store.GetInt(PlayerKeys.Cash));
        Assert.Equal($"Time left 00:{secondsLeft:00}     Defeats 4", summary.statsTxt.Content);
    }

    [Fact]
    public void A_story_game_over_tells_how_many_enemies_were_left_and_gives_a_hint_for_the_way_it_was_lost()
    {
        using var m = new PlayingMatch(level: 2);
        var panel = m.Director.gameOverPanel!;
        var summary = panel.Add<GameOverSummary>();
        summary.summaryTxt = panel.CreateChild("Summary").Add<Text>();
        summary.detailTxt = panel.CreateChild("Detail").Add<Text>();
        summary.hintTxt = panel.CreateChild("Hint").Add<Text>();
        m.Director.noOfEnemy = 5;
        m.Director.noOfDiedEnemy = 2;
        // Health below zero with 20 seconds left makes this a knock-out and not a loss on time,
        // which decides the list the hint comes from.
        m.Hero.playerHealth = -3f;
        m.Director.time = 20;

        m.Director.levelFailed();

        Assert.Equal("3 enemies were left standing", summary.summaryTxt.Content);
        Assert.Equal("2 of 5 beaten", summary.detailTxt.Content);
        Assert.Contains(summary.hintTxt.Content, GameOverSummary.KnockOutHints);
    }

    [Fact]
    public void The_best_endless_run_is_kept_in_the_store_and_still_shown_after_a_restart()
    {
        string folder = Path.Combine(Path.GetTempPath(), "citybrawl-best-run-" + Guid.NewGuid().ToString("N"));
        try
        {
            // 95 seconds read as 01:35, and 7 defeats at 10 coins give the +70.
            EndlessGameOver(folder, seconds: 95, defeats: 7, out var first);
            Assert.Equal("Survived 01:35     Defeats 7     Coins +70", first.summaryTxt!.Content);
            Assert.Equal("New best run!", first.detailTxt!.Content);

            // A new start of the game on the same saves: a shorter run keeps the best and shows it.
            EndlessGameOver(folder, seconds: 30, defeats: 9, out var second);
            // The longer time wins: 9 defeats in 30 seconds do not replace 7 defeats in 95.
            Assert.Equal("Best run 01:35 with 7 defeats", second.detailTxt!.Content);
            // A fresh store opened on the file shows that the best run reached the disk and not
            // just the memory of a host.
            var store = new KeyValueStore(Path.Combine(folder, DataFolder.StoreFileName), new RecordingLog());
            Assert.Equal(new EndlessBestRun(95, 7), EndlessBestRun.Read(store));
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    private static void EndlessGameOver(string folder, int seconds, int defeats, out GameOverSummary summary)
    {
        using var host = CityHost.Start(s => s.SetInt(PlayerKeys.Endless, PlayerKeys.EndlessMode), dataFolder: folder);
        Assert.True(host.StepUntil(() => GMScript.instance is { endless: true }, 600));
        var d = GMScript.instance!;
        d.time = seconds;
        d.noOfDiedEnemy = defeats;
        d.coin = defeats * GMScript.CoinsPerEndlessDefeat;
        d.levelFailed();
        summary = d.gameOverPanel!.Require<GameOverSummary>();
        // Without this the next call's StepUntil could be satisfied at once by the director of the
        // finished run.
        MatchFixture.ClearSingletons();
    }
}
