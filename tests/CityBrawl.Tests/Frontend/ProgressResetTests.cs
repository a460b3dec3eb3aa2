/*
 * Checks the progress reset, both called directly and through its confirmation dialog. A direct
 * reset on an empty store shows which keys it writes and in what order. The dialog tests seed a
 * used save, tap through, and look at the menu before and after a restart, since the running menu
 * does not refresh itself.
 */
namespace CityBrawl.Tests.Frontend;

public sealed class ProgressResetTests
{
    [Fact]
    public void The_reset_writes_its_keys_in_order()
    {
        using var menu = MenuFixture.Start();
        // The order check below depends on this: a key that already existed would keep its earlier
        // place.
        Assert.Empty(menu.Store.Keys);

        menu.Ui.resetGame();

        // A store that never had a key lists its keys in the order of their first write.
        Assert.Equal(
            ["Sound", "Music", "Cash", "S1", "S2", "S3", "S4", "S0",
             "level1", "level2", "level3", "level4", "level5", "level6", "level7", "level8", "level9", "level0"],
            menu.Store.Keys);
    }

    [Fact]
    public void The_reset_shows_at_the_next_start_and_keeps_the_match_choices()
    {
        using var menu = MenuFixture.Start(store =>
        {
            store.SetInt("Cash", 900);
            store.SetInt("S0", 0);
            store.SetInt("S2", 1);
            store.SetInt("level4", 1);
            store.SetInt("endless", 1);
            store.SetInt("Level", 5);
            store.SetInt("currentSelectedCar", 2);
            store.SetInt("showRatePanel", 3);
            store.SetString("rate", "yes");
        });
        menu.ShowOnly("SettingsPanel");

        menu.Tap("SettingsPanel/Card/ResetButton");
        // The first tap only opens the confirmation; nothing is reset until its own button is
        // tapped.
        Assert.True(menu.Panel("SettingsPanel/ResetConfirmation").ActiveSelf);
        menu.Tap("SettingsPanel/ResetConfirmation/Card/ConfirmButton");

        Assert.False(menu.Panel("SettingsPanel/ResetConfirmation").ActiveSelf);
        // The store is reset by now, but the running menu keeps the old balance and volume until
        // it restarts.
        Assert.Equal("900", menu.Ui.coinTxt!.Content);
        Assert.Equal(1f, menu.Volume);
        // None of these five are among the keys the reset writes, so they keep their seeded
        // values.
        Assert.Equal((1, 5, 2, 3, "yes"), (menu.Store.GetInt("endless"), menu.Store.GetInt("Level"), menu.Store.GetInt("currentSelectedCar"),
            menu.Store.GetInt("showRatePanel"), menu.Store.GetString("rate")));

        menu.Restart();
        var ui = menu.Ui;
        Assert.Equal("0", ui.coinTxt!.Content);
        Assert.Equal([true, false, false, false, false, false, false, false, false], Array.ConvertAll(ui.levelButtons, b => b.Interactable));
        // The reset stores both switches as off, so the next start is silent.
        Assert.Equal(0f, menu.Volume);
        Assert.False(menu.Music.Enabled);
        // Opens the showroom on suit 0 and browses forward twice to suit 2. It was seeded as
        // owned, so the buy button shows that the ownership is gone.
        ui.Main_Menu(0);
        ui.Main_Menu(13);
        ui.Main_Menu(13);
        Assert.True(ui.Buycarbtn!.ActiveSelf);
    }

    [Fact]
    public void Cancelling_the_confirmation_resets_nothing()
    {
        using var menu = MenuFixture.Start(store => store.SetInt("Cash", 900));
        menu.ShowOnly("SettingsPanel");

        menu.Tap("SettingsPanel/Card/ResetButton");
        menu.Tap("SettingsPanel/ResetConfirmation/Card/CancelButton");

        Assert.False(menu.Panel("SettingsPanel/ResetConfirmation").ActiveSelf);
        // Cash was the only seeded key, so a cancelled reset has added nothing.
        Assert.Equal(["Cash"], menu.Store.Keys);
    }
}
