/*
 * Checks what the menu shows right after it starts, depending on what the store holds.
 * MenuFixture.Start runs an optional seeding callback before the menu comes up, and Restart starts
 * it again on the same store, which shows whether a request was used up.
 */
namespace CityBrawl.Tests.Frontend;

public sealed class MenuStartTests
{
    [Fact]
    public void A_showroom_request_opens_the_showroom_on_suit_zero_once()
    {
        using var menu = MenuFixture.Start(store =>
        {
            store.SetString("Panel", "carSelection");
            store.SetInt("currentSelectedCar", 3);
            store.SetInt("Cash", 120);
        });
        var ui = menu.Ui;

        Assert.Equal(["CarSelectionPanel"], menu.ActivePanels());
        Assert.Equal([true, false, false, false, false], Array.ConvertAll(ui.cars, c => c.ActiveSelf));
        // The stored choice of 3 is ignored for display and, as checked below, is not overwritten
        // either.
        Assert.Equal(0, ui.currentSelectedCar);
        Assert.True(ui.playbtn!.ActiveSelf);
        Assert.False(ui.Buycarbtn!.ActiveSelf);
        Assert.Equal(0.2f, ui.carSpeed!.FillAmount);
        Assert.Equal("120", ui.coinTxt!.Content);
        // The request is cleared on use, which is why the restart below lands on the main menu.
        Assert.Equal("", menu.Store.GetString("Panel"));
        Assert.Equal(3, menu.Store.GetInt("currentSelectedCar"));
        Assert.Equal(0, ui.audioSource!.PlaySerial);

        menu.Restart();

        Assert.Equal(["MainMenuPanel"], menu.ActivePanels());
        Assert.All(menu.Ui.cars, c => Assert.False(c.ActiveSelf));
    }

    [Fact]
    public void A_fresh_install_shows_the_main_menu_with_no_coins_and_no_suit()
    {
        using var menu = MenuFixture.Start();

        Assert.Equal(["MainMenuPanel"], menu.ActivePanels());
        Assert.Equal("0", menu.Ui.coinTxt!.Content);
        Assert.All(menu.Ui.cars, c => Assert.False(c.ActiveSelf));
        Assert.Equal(1f, menu.Volume);
        Assert.True(menu.Music.IsPlaying);
    }

    [Fact]
    public void The_current_suit_turns_slowly_on_its_stand()
    {
        using var menu = MenuFixture.Start();
        menu.Ui.Main_Menu(0);

        menu.Host.StepSeconds(2f);

        // 10 degrees after 2 seconds means a turn of about 5 degrees per second.
        Assert.Equal(10f, menu.Ui.cars[0].Transform.LocalEulerAngles.Y, 0.2f);
    }
}
