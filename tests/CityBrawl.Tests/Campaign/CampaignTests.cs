/*
 * Plays the whole campaign headless through CampaignBot: the story levels, the purchase of a suit,
 * a match in that suit and then endless mode. Run steps the host until a stage condition holds,
 * and between runs the test compares the store, the menu and the fighter values with figures it
 * works out itself. Paid derives each expected balance from the bot's match records. The three
 * runs must keep their order, as each goes on from the stage the one before it reached.
 */
using System.Globalization;
using CityBrawl.Engine;
using CityBrawl.Game;
using CityBrawl.Game.Content;
using CityBrawl.Tests.Match;

namespace CityBrawl.Tests.Campaign;

public class CampaignTests
{
    // A safety net only: the bot gives up on a step long before this and says where it was.
    private const int FrameCap = 60 * 60 * 60;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void From_an_empty_store_the_bot_wins_every_level_from_the_menu_buys_a_suit_wins_in_it_and_earns_in_endless(int seed)
    {
        MatchFixture.ClearSingletons();
        // A new folder for each seed gives each run an empty store and keeps one run's cash out of
        // the next.
        var folder = Path.Combine(Path.GetTempPath(), "citybrawl-campaign-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var host = new HeadlessHost(new CityBrawlGame(), seed, folder, CityBrawlGame.MenuScene,
                [new(FightBot.AutoplayOption, CampaignBot.AutoplayValue)]);
            var bot = host.World.Feature<CampaignBot>();
            var store = host.Store;

            Run(host, bot, () => bot.Stage != CampaignStage.StoryLevels);
            var menu = host.World.FindComponent<UI_Script>()!;
            Assert.Equal(Enumerable.Range(1, 9), bot.Totals.Select(t => t.Level));
            Assert.All(menu.levelButtons, b => Assert.True(b.Interactable));
            Assert.All(menu.levelLocks, l => Assert.False(l.ActiveSelf));
            // Without a blast into traffic this is the sum of the totals the result panels showed.
            int won = Paid(0, bot.Totals.Take(9));
            Assert.Equal(won, store.GetInt(PlayerKeys.Cash));
            Assert.Equal(won.ToString(CultureInfo.InvariantCulture), menu.coinTxt!.Content);

            // Stops at the first frame in which the suit match is running: the price has been
            // taken by then, but the match has not paid yet, so cash must be exactly won minus
            // price.
            Run(host, bot, () => bot.Stage == CampaignStage.SuitLevel && GMScript.instance is { isGame: true });
            int price = MenuFrontEnd.SuitPrices[bot.BoughtSuit];
            // Entry 0 is left out and prices above the balance are dropped, so the bot must have
            // picked the cheapest suit it could afford.
            int cheapest = MenuFrontEnd.SuitPrices.Skip(1).Where(p => p <= won).Min();
            Assert.Equal(cheapest, price);
            Assert.Equal(won - price, store.GetInt(PlayerKeys.Cash));
            Assert.Equal(bot.BoughtSuit, store.GetInt(PlayerKeys.CurrentSelectedCar));
            Assert.True(FighterValuesTable.TryGet(bot.BoughtSuit, endless: false, out var suit));
            var director = GMScript.instance!;
            Assert.Equal((suit.Punch, suit.Kick, (float)suit.Health),
                (director.playerPunchPower, director.playerKickPower, AttakingScript.instance!.toatlHealth));

            Run(host, bot, () => bot.IsOver);
            Assert.Equal(CampaignStage.Done, bot.Stage);
            Assert.Equal(10, bot.Totals.Count);
            // Skipping the nine story totals leaves the tenth, which is the match fought in the
            // suit.
            Assert.Equal(Paid(won - price, bot.Totals.Skip(9)), bot.CoinsBeforeEndless);
            Assert.True(bot.EndlessMatches[^1].Defeats >= CampaignBot.EndlessDefeatsWanted, $"{bot.EndlessMatches[^1].Defeats} endless defeats");
            Assert.All(bot.EndlessMatches, m => Assert.Equal(GMScript.CoinsPerEndlessDefeat * m.Defeats, m.Coins));
            int endless = bot.CoinsBeforeEndless;
            foreach (var m in bot.EndlessMatches) endless = Paid(endless, [(0, m.Coins, m.Penalties)]);
            Assert.Equal(endless, store.GetInt(PlayerKeys.Cash));
            Assert.Equal(CityBrawlGame.MenuScene, host.World.CurrentScene.Index);
        }
        finally
        {
            // The host is disposed on leaving the try block, so this clean-up runs after it. A
            // folder that still can't be deleted is left behind rather than hiding the result of
            // the test.
            MatchFixture.ClearSingletons();
            try { Directory.Delete(folder, recursive: true); }
            catch (IOException) { }
        }
    }

    /// <summary>The balance after these matches: each penalty takes 200 while the balance holds that much, then the match pays.</summary>
    private static int Paid(int balance, IEnumerable<(int Level, int Total, int Penalties)> matches)
    {
        foreach (var (_, total, penalties) in matches)
        {
            // For example, a balance of 300 with two penalties and a total of 500 goes to 100,
            // skips the second penalty because 100 is below 200, and ends at 600.
            for (int i = 0; i < penalties; i++)
                if (balance >= CameraShake.Penalty) balance -= CameraShake.Penalty;
            balance += total;
        }
        return balance;
    }

    private static void Run(HeadlessHost host, CampaignBot bot, Func<bool> until)
    {
        // A failed stage ends the stepping too, so the failure is reported at once and not after
        // the frame cap. That also makes reached true, which is why Failure is checked first.
        bool reached = host.StepUntil(() => until() || bot.Stage == CampaignStage.Failed, FrameCap);
        Assert.True(bot.Failure == null, bot.Failure + "\nLast log lines:\n" + string.Join("\n", host.Log.Lines.TakeLast(60)));
        Assert.True(reached, "The campaign stalled in " + bot.Status);
    }
}
