/*
 * Drives the suit shop through the menu's own canvas and checks the stored coins, the ownership
 * flag and what is on screen. Both tests start a MenuFixture and call Main_Menu(0), then
 * Main_Menu(13), after which a suit is on sale. The purchase test goes on to tap Buy and answer
 * the confirmation overlay, and compares the store before and after that answer.
 */
using CityBrawl.Engine;

namespace CityBrawl.Tests.Frontend;

public sealed class SuitPurchaseTests
{
    private const string Confirmation = "CarSelectionPanel/PurchaseConfirmation";

    [Theory]
    // coins, confirmed -> bought, banner, coins after
    [InlineData(600, true, true, 100)]
    [InlineData(600, false, false, 600)]
    [InlineData(499, true, false, 499)]
    public void Buying_asks_first_and_only_a_confirmed_purchase_the_coins_cover_is_made_and_celebrated(
        int coins, bool confirm, bool bought, int coinsAfter)
    {
        using var menu = MenuFixture.Start(store => store.SetInt("Cash", coins));
        var ui = menu.Ui;
        // Fixes the price the rows are worked out from: 600 coins leave 100, and 499 fall one
        // short.
        ui.carPrice[1] = 500;
        ui.Main_Menu(0);
        ui.Main_Menu(13);
        var overlay = menu.Canvas.FindChild(Confirmation)!;
        var banner = menu.Canvas.FindChild("CarSelectionPanel/NewSuitBanner")!;

        menu.Tap("CarSelectionPanel/BuyButton");
        Assert.True(overlay.ActiveSelf);
        Assert.Equal("500 coins", overlay.FindChild("Card/Price/PriceTxt")!.Require<Text>().Content);
        // Buy by itself must not spend: the balance still equals the starting coins while the
        // overlay waits.
        Assert.Equal(coins, menu.Store.GetInt("Cash"));

        menu.Tap(Confirmation + (confirm ? "/Card/ConfirmButton" : "/Card/CancelButton"));

        Assert.False(overlay.ActiveSelf);
        Assert.Equal(coinsAfter, menu.Store.GetInt("Cash"));
        Assert.Equal(bought, menu.Store.GetInt("S1") == 1);
        Assert.Equal(bought, banner.ActiveSelf);
        Assert.Equal(bought, ui.playbtn!.ActiveSelf);
        // Short of coins, the shop's own message says so.
        Assert.Equal(confirm && !bought, ui.messageTxt!.ActiveSelf);
        if (bought)
        {
            // Waits at most 300 frames for the banner to close by itself.
            menu.Host.StepUntil(() => !banner.ActiveSelf, 60 * 5);
            Assert.False(banner.ActiveSelf);
        }
    }

    [Fact]
    public void The_coin_beside_the_price_shows_only_while_a_suit_is_on_sale()
    {
        using var menu = MenuFixture.Start();
        var ui = menu.Ui;
        var coin = menu.Canvas.FindChild("CarSelectionPanel/Price/PriceCoin")!;
        ui.Main_Menu(0);
        menu.Host.Step();
        Assert.False(coin.ActiveSelf);

        ui.Main_Menu(13);
        menu.Host.Step();
        Assert.True(coin.ActiveSelf);
        Assert.EndsWith("$", ui.carPriceTxt!.Content);
    }
}
