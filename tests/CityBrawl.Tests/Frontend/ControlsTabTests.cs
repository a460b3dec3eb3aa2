/*
 * Drives the controls tab of the options screen as a player would and checks the labels, colours,
 * status line and stored settings that follow. OpenControls walks there from the main menu, and
 * the path helpers find a slot by action and slot name. A slot is first pressed to make the
 * bindings listen; the test then reports a key or pad button and steps the host before reading the
 * result. The last test carries settings through a file into a second menu.
 */
using CityBrawl.Engine;
using CityBrawl.Game;
using CityBrawl.Tests.Ui;

namespace CityBrawl.Tests.Frontend;

public class ControlsTabTests
{
    /// <summary>
    /// Each tap depends on the one before having opened its screen. The caller owns the returned
    /// fixture and must dispose it.
    /// </summary>
    private static MenuFixture OpenControls()
    {
        var menu = MenuFixture.Start();
        menu.Tap("MainMenuPanel/SettingsButton");
        menu.Tap("SettingsPanel/Card/OptionsButton");
        menu.Tap("OptionsScreen/Card/ControlsTab");
        return menu;
    }

    /// <summary>
    /// Slot is "Key1", "Key2" or "Pad". The two key slots correspond to key indexes 0 and 1 in the
    /// bindings.
    /// </summary>
    private static string SlotPath(string action, string slot) =>
        $"OptionsScreen/Card/ControlsPage/{ControlsTab.ListName}/Content/{action}Binding/{slot}";

    private static Button Slot(MenuFixture menu, string action, string slot) => menu.Canvas.FindChild(SlotPath(action, slot))!.Get<Button>()!;

    // By the keyboard: the focus scrolls the list to the slot, Enter presses it.
    private static void Press(MenuFixture menu, string action, string slot)
    {
        Assert.True(FocusWalk.Focus(menu.Host).Focus(Slot(menu, action, slot)));
        FocusWalk.Tap(menu.Host, KeyCodes.Return);
    }

    private static string Shown(MenuFixture menu, string action, string slot) =>
        Slot(menu, action, slot).Owner.FindChild("Label")!.Get<Text>()!.Content;

    private static string Status(MenuFixture menu) =>
        menu.Canvas.FindChild("OptionsScreen/Card/ControlsPage/" + ControlsTab.StatusName)!.Get<Text>()!.Content;

    [Fact]
    public void Pressing_a_slot_then_a_key_rebinds_it_swapping_with_the_action_that_had_the_key_and_stores_it()
    {
        using var menu = OpenControls();
        var bindings = PlayerActions.Bindings(menu.World);
        menu.Tap(SlotPath(PlayerActions.Punch, "Key1"));
        Assert.True(bindings.IsListening);
        Assert.StartsWith("Press a key for Punch", Status(menu));

        bindings.ReportPressed(PhysicalKey.K);
        menu.Host.Step();
        Assert.False(bindings.IsListening);
        Assert.Equal("K", Shown(menu, PlayerActions.Punch, "Key1"));
        Assert.Equal("J", Shown(menu, PlayerActions.Kick, "Key1"));
        Assert.Equal("Punch: K. Kick takes J in exchange.", Status(menu));
        var settings = menu.World.Feature<PlayerSettings>();
        Assert.Equal(["K", "I"], settings.BindingFor(PlayerActions.Punch)!.Keyboard);
        Assert.Equal(["J"], settings.BindingFor(PlayerActions.Kick)!.Keyboard);

        // Escape gives up, Backspace empties the slot, and the pad slot takes a pad button.
        Press(menu, PlayerActions.Turn, "Key2");
        Assert.True(bindings.IsListening);
        bindings.ReportPressed(PhysicalKey.Escape);
        menu.Host.Step();
        Assert.Equal("F", Shown(menu, PlayerActions.Turn, "Key2"));
        Press(menu, PlayerActions.Turn, "Key2");
        bindings.ReportPressed(PhysicalKey.Backspace);
        menu.Host.Step();
        Assert.Equal(PhysicalKey.None, bindings.Key(PlayerActions.Turn, 1));
        Press(menu, PlayerActions.Punch, "Pad");
        // A keyboard key does not fill a pad slot: Q is passed over and listening goes on until
        // North arrives. North shows as Y, and Blast, which had it, takes the A that Punch gives
        // up.
        bindings.ReportPressed(PhysicalKey.Q);
        bindings.ReportPressed(PadButton.North);
        menu.Host.Step();
        Assert.Equal("Y", Shown(menu, PlayerActions.Punch, "Pad"));
        Assert.Equal("A", Shown(menu, PlayerActions.Blast, "Pad"));
    }

    [Fact]
    public void Slots_sharing_a_key_show_in_red_until_one_is_rebound_and_reset_puts_everything_back()
    {
        using var menu = OpenControls();
        var settings = menu.World.Feature<PlayerSettings>();
        // A hand-edited file: Punch on K, which Kick keeps.
        settings.SetBinding(new ActionBinding(PlayerActions.Punch, ["K"], ["South"]));
        menu.Host.Step();
        Assert.Equal(PanelArt.Danger, Slot(menu, PlayerActions.Punch, "Key1").Image!.Colour);
        Assert.Equal(PanelArt.Danger, Slot(menu, PlayerActions.Kick, "Key1").Image!.Colour);
        // Only slots that hold the shared key turn red; Punch's other slot keeps the plain colour.
        Assert.Equal(OptionsScreen.UnselectedColour, Slot(menu, PlayerActions.Punch, "Key2").Image!.Colour);

        menu.Tap("OptionsScreen/Card/ControlsPage/" + ControlsTab.ResetName);
        // Defaults are not stored as bindings, so a full reset leaves the list empty.
        Assert.Empty(settings.Bindings);
        Assert.Equal("J", Shown(menu, PlayerActions.Punch, "Key1"));
        Assert.Equal(OptionsScreen.UnselectedColour, Slot(menu, PlayerActions.Kick, "Key1").Image!.Colour);
        Assert.Equal("Every control is back on its default.", Status(menu));
        // Escape stays on pause: its slot is shown but cannot be pressed.
        Assert.False(Slot(menu, PlayerActions.Pause, "Key1").Interactable);
    }

    [Fact]
    public void The_dead_zone_slider_and_stored_bindings_reach_the_devices_through_the_settings_file()
    {
        // The random part of the name keeps runs at the same time out of each other's folder.
        string folder = Path.Combine(Path.GetTempPath(), "citybrawl-controls-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            string file = Path.Combine(folder, "settings.json");
            // This block disposes the first menu before the second starts. The fixture resets the
            // ad singletons both on start and on dispose, so two overlapping menus would disturb
            // each other.
            using (var menu = OpenControls())
            {
                var settings = menu.World.Feature<PlayerSettings>();
                // No file exists at this point. Loading still gives the settings the path that
                // Flush, which takes none, writes to.
                settings.Load(file, menu.Host.Log);
                menu.Tap("OptionsScreen/Card/ControlsPage/StickDeadzone/More");
                Assert.Equal(0.25f, PlayerActions.Bindings(menu.World).StickDeadzone, 3);
                PlayerActions.Bindings(menu.World).BindKey(PlayerActions.Heal, 0, PhysicalKey.Space);
                settings.Flush();
            }
            using var next = MenuFixture.Start();
            next.World.Feature<PlayerSettings>().Load(file, next.Host.Log);
            var bindings = PlayerActions.Bindings(next.World);
            Assert.Equal(PhysicalKey.Space, bindings.Key(PlayerActions.Heal, 0));
            // Only the first key of Heal was changed; the second must come through the file as it
            // was.
            Assert.Equal(PhysicalKey.X, bindings.Key(PlayerActions.Heal, 1));
            Assert.Equal(0.25f, bindings.StickDeadzone, 3);
        }
        finally { Directory.Delete(folder, recursive: true); }
    }
}
