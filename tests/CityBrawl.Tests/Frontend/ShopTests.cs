/*
 * Covers the suit showroom: browsing, ownership, buying, stat bars and the stored choice. Tests
 * drive it mostly through the codes of Main_Menu, where 0 opens the showroom, 13 and 14 browse
 * forward and back, 15 buys and 6 confirms the suit for play. The suit on show is
 * currentSelectedCar, while the confirmed one is kept in the store under the same name, and the
 * two may differ.
 */
namespace CityBrawl.Tests.Frontend;

public sealed class ShopTests
{
    // Suit, the value under its key ("S" + suit; null = never written), whether it counts as owned.
    [Theory]
    [InlineData(0, null, true)]
    [InlineData(0, 0, true)]
    [InlineData(1, null, false)]
    [InlineData(1, 1, true)]
    [InlineData(1, 2, false)]
    [InlineData(4, 1, true)]
    public void The_price_area_follows_ownership(int suit, int? stored, bool owned)
    {
        using var menu = MenuFixture.Start(store =>
        {
            // A null leaves the key unwritten, which is a different case from a stored 0. Suit 0
            // is owned in both; the others are owned only at exactly 1, so 2 does not count.
            if (stored.HasValue) store.SetInt("S" + suit, stored.Value);
        });
        var ui = menu.Ui;
        // Sets a known price so the label can be compared as text, 250 giving "250$".
        ui.carPrice[suit] = 250;
        ui.Main_Menu(0);
        // The showroom opens on suit 0, so this many steps forward land on the wanted suit.
        for (int i = 0; i < suit; i++) ui.Main_Menu(13);

        Assert.Equal(owned ? "" : "250$", ui.carPriceTxt!.Content);
        Assert.Equal(!owned, ui.CarLockImage!.ActiveSelf);
        Assert.Equal(owned, ui.txt1!.Owner.ActiveSelf);
        Assert.Equal(owned, ui.playbtn!.ActiveSelf);
        Assert.Equal(!owned, ui.Buycarbtn!.ActiveSelf);
    }

    [Fact]
    public void Browsing_wraps_round_both_ways_and_hides_the_message()
    {
        using var menu = MenuFixture.Start();
        var ui = menu.Ui;
        ui.Main_Menu(0);

        // One step back from suit 0 wraps to suit 4, the last of five; the step forward further
        // down wraps back to 0.
        ui.Main_Menu(14);
        Assert.Equal(4, ui.currentSelectedCar);
        Assert.Equal([false, false, false, false, true], Array.ConvertAll(ui.cars, c => c.ActiveSelf));

        ui.Main_Menu(15); // not enough coins
        Assert.True(ui.messageTxt!.ActiveSelf);
        ui.Main_Menu(13);
        Assert.False(ui.messageTxt.ActiveSelf);
        Assert.Equal(0, ui.currentSelectedCar);
        Assert.Equal([true, false, false, false, false], Array.ConvertAll(ui.cars, c => c.ActiveSelf));
    }

    [Fact]
    public void A_balance_equal_to_the_price_buys_the_suit_and_leaves_nothing()
    {
        using var menu = MenuFixture.Start(store => store.SetInt("Cash", 500));
        var ui = menu.Ui;
        // Price and balance are both 500, the boundary case: the purchase goes through and leaves
        // 0.
        ui.carPrice[1] = 500;
        ui.Main_Menu(0);
        ui.Main_Menu(13);

        // Calls the purchase directly; the test with one coin too few goes through the button and
        // its confirmation.
        ui.Main_Menu(15);

        Assert.Equal(1, menu.Store.GetInt("S1"));
        Assert.Equal(0, menu.Store.GetInt("Cash"));
        Assert.Equal("0", ui.coinTxt!.Content);
        Assert.True(ui.playbtn!.ActiveSelf);
        Assert.False(ui.Buycarbtn!.ActiveSelf);
        Assert.Equal("", ui.carPriceTxt!.Content);
        Assert.False(ui.messageTxt!.ActiveSelf);
    }

    [Fact]
    public void One_coin_short_shows_the_message_for_three_seconds_and_changes_nothing()
    {
        using var menu = MenuFixture.Start(store => store.SetInt("Cash", 499));
        var ui = menu.Ui;
        ui.carPrice[1] = 500;
        ui.Main_Menu(0);
        ui.Main_Menu(13);

        menu.Tap("CarSelectionPanel/BuyButton");
        menu.Tap("CarSelectionPanel/PurchaseConfirmation/Card/ConfirmButton");

        Assert.Equal(499, menu.Store.GetInt("Cash"));
        // A failed purchase must not even create the ownership key.
        Assert.False(menu.Store.HasKey("S1"));
        Assert.Equal("499", ui.coinTxt!.Content);
        Assert.True(ui.Buycarbtn!.ActiveSelf);
        Assert.True(ui.messageTxt!.ActiveSelf);
        // The message lasts three seconds: still there at 2.9, gone at 3.1.
        menu.Host.StepSeconds(2.9f);
        Assert.True(ui.messageTxt.ActiveSelf);
        menu.Host.StepSeconds(0.2f);
        Assert.False(ui.messageTxt.ActiveSelf);
    }

    [Fact]
    public void The_showroom_always_opens_on_suit_zero_and_only_the_play_button_confirms()
    {
        using var menu = MenuFixture.Start(store => store.SetInt("S3", 1));
        var ui = menu.Ui;
        ui.Main_Menu(0);
        for (int i = 0; i < 3; i++) ui.Main_Menu(13);
        // This is what stores the suit on show, here 3, as the chosen one.
        ui.Main_Menu(6);
        Assert.Equal(3, menu.Store.GetInt("currentSelectedCar"));

        ui.Main_Menu(10);
        ui.Main_Menu(5);
        ui.Main_Menu(0);

        // Reopening goes back to suit 0 on show while the store keeps 3, so browsing alone never
        // replaces a confirmed choice.
        Assert.Equal(0, ui.currentSelectedCar);
        Assert.True(ui.cars[0].ActiveSelf);
        Assert.False(ui.cars[3].ActiveSelf);
        Assert.Equal(3, menu.Store.GetInt("currentSelectedCar"));
    }

    [Theory]
    [InlineData(0, 0.2f, 0.3f, 0.1f)]
    [InlineData(1, 0.3f, 0.3f, 0.4f)]
    [InlineData(2, 0.6f, 0.6f, 0.6f)]
    [InlineData(3, 0.5f, 0.5f, 0.6f)]
    [InlineData(4, 0.7f, 0.8f, 0.9f)]
    public void Each_suit_fills_the_stat_bars_its_own_way(int suit, float speed, float acceleration, float handling)
    {
        using var menu = MenuFixture.Start();
        var ui = menu.Ui;
        // Sets the suit without browsing, so only CarSpecification can have filled the bars.
        ui.currentSelectedCar = suit;

        ui.CarSpecification();

        Assert.Equal([speed, acceleration, handling], [ui.carSpeed!.FillAmount, ui.CarAccelaration!.FillAmount, ui.CarHandling!.FillAmount]);

        // A suit past the table keeps the bars of the one shown before.
        ui.currentSelectedCar = 5;
        ui.CarSpecification();
        Assert.Equal([speed, acceleration, handling], [ui.carSpeed.FillAmount, ui.CarAccelaration.FillAmount, ui.CarHandling.FillAmount]);
    }

    [Fact]
    public void Choosing_one_of_the_first_three_suits_directly_refreshes_the_shop_but_not_the_models()
    {
        using var menu = MenuFixture.Start();
        var ui = menu.Ui;
        ui.Main_Menu(0);

        // The argument counts from one, so 3 selects suit 2. Its speed bar reads 0.6 and, with no
        // S2 stored, the buy button shows.
        ui.CharactorSlelection(3);
        Assert.Equal(2, ui.currentSelectedCar);
        Assert.Equal(0.6f, ui.carSpeed!.FillAmount);
        Assert.True(ui.Buycarbtn!.ActiveSelf);
        // The model of suit 0 stays on the stand, because this path does not switch models.
        Assert.True(ui.cars[0].ActiveSelf);
        Assert.False(ui.cars[2].ActiveSelf);

        // 4 is outside the accepted range, so the selection stays at 2 even though a suit 3
        // exists.
        ui.CharactorSlelection(4);
        Assert.Equal(2, ui.currentSelectedCar);
    }
}
