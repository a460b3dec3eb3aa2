/*
 * Covers the sound and music switches, whose state lives in three places: the pending choice shown
 * in the panel, the volume and music actually applied, and the stored values, where 1 means off
 * and 0 on. Panel taps change only the pending choice, and the apply button carries it to the
 * other two. Sound_Function goes the other way, changing the applied and stored state but not the
 * panel. Restart shows what the next start reads back.
 */
using CityBrawl.Engine;

namespace CityBrawl.Tests.Frontend;

public sealed class SettingsTests
{
    /// <summary>
    /// The lit switch is the one that can be pressed. On shows as the on button interactable with
    /// its active icon and the off button disabled with its inactive one; both halves must agree.
    /// </summary>
    private static bool ShowsOn(MenuFixture menu, Button on, Button off) =>
        on.Interactable && !off.Interactable && on.Image!.Sprite == menu.Ui.soundONActiveIcon && off.Image!.Sprite == menu.Ui.soundffInActiveIcon;

    private static bool ShowsOff(MenuFixture menu, Button on, Button off) =>
        !on.Interactable && off.Interactable && on.Image!.Sprite == menu.Ui.soundONInActiveIcon && off.Image!.Sprite == menu.Ui.soundOffActiveIcon;

    private static bool SoundShowsOff(MenuFixture menu) => ShowsOff(menu, menu.Ui.soundONBtn!, menu.Ui.soundOFFBtn!);
    private static bool SoundShowsOn(MenuFixture menu) => ShowsOn(menu, menu.Ui.soundONBtn!, menu.Ui.soundOFFBtn!);
    /// <summary>
    /// The music pair uses the same four sprites as the sound pair, so one check serves both.
    /// </summary>
    private static bool MusicShowsOff(MenuFixture menu) => ShowsOff(menu, menu.Ui.musicONBtn!, menu.Ui.musicOffBtn!);

    [Fact]
    public void A_choice_left_with_the_cross_is_shown_but_neither_applied_nor_stored()
    {
        using var menu = MenuFixture.Start();
        Assert.True(SoundShowsOn(menu));
        menu.Ui.Main_Menu(2);

        menu.Tap("SettingsPanel/Card/SoundToggle");
        Assert.True(SoundShowsOff(menu));
        menu.Tap("SettingsPanel/Card/CloseButton");

        Assert.Equal(1f, menu.Volume);
        Assert.False(menu.Store.HasKey("Sound"));
        // The pending choice outlives closing the panel, so reopening it still shows off although
        // the sound is playing.
        Assert.True(menu.Ui.isSoundOff);
        menu.Ui.Main_Menu(2);
        Assert.True(SoundShowsOff(menu));
    }

    [Fact]
    public void Apply_sets_the_volume_and_the_music_and_stores_both_for_the_next_start()
    {
        using var menu = MenuFixture.Start();
        menu.Ui.Main_Menu(2);

        menu.Tap("SettingsPanel/Card/SoundToggle");
        menu.Tap("SettingsPanel/Card/MusicToggle");
        menu.Tap("SettingsPanel/Card/ApplyButton");

        Assert.Equal(["MainMenuPanel"], menu.ActivePanels());
        Assert.Equal(0f, menu.Volume);
        Assert.False(menu.Music.Enabled);
        // 1 stands for off, so both switches are stored as off here.
        Assert.Equal(1, menu.Store.GetInt("Sound"));
        Assert.Equal(1, menu.Store.GetInt("Music"));

        menu.Restart();
        Assert.True(SoundShowsOff(menu));
        Assert.True(MusicShowsOff(menu));
        Assert.False(menu.Music.IsPlaying);

        // Each pair is one toggle: pressed in the off look, it turns the setting back on.
        menu.Ui.Main_Menu(2);
        // After the restart one tap is enough, because the pending choice was loaded from the
        // stored value.
        menu.Tap("SettingsPanel/Card/SoundToggle");
        menu.Tap("SettingsPanel/Card/ApplyButton");
        Assert.Equal(1f, menu.Volume);
        Assert.Equal(0, menu.Store.GetInt("Sound"));
    }

    [Fact]
    public void The_toggle_of_a_switch_pair_runs_only_the_lit_switchs_code_and_shows_the_state_it_leads_to()
    {
        using var menu = MenuFixture.Start();
        menu.Ui.Main_Menu(2);
        // The label must always agree with the switch pair, so it is checked beside the pair after
        // each tap.
        var state = menu.Canvas.FindChild("SettingsPanel/Card/SoundState")!.Require<Text>();
        Assert.Equal("ON", state.Content);

        // The toggle shows the state the pair stands for; a tap flips it through the lit switch's code.
        menu.Tap("SettingsPanel/Card/SoundToggle");
        Assert.False(SoundShowsOn(menu));
        Assert.True(menu.Ui.isSoundOff);
        Assert.Equal("OFF", state.Content);
        menu.Tap("SettingsPanel/Card/SoundToggle");
        Assert.True(SoundShowsOn(menu));
        Assert.False(menu.Ui.isSoundOff);
        Assert.Equal("ON", state.Content);
        // Nothing is applied or stored until the panel is left with APPLY.
        Assert.False(menu.Store.HasKey("Sound"));
    }

    [Fact]
    public void A_stored_value_other_than_zero_or_one_is_left_alone()
    {
        using var menu = MenuFixture.Start(store =>
        {
            store.SetInt("Sound", 2);
            store.SetInt("Music", 7);
        });

        // Neither 2 nor 7 counts as off, so the menu starts with both settings on.
        Assert.True(SoundShowsOn(menu));
        Assert.Equal(1f, menu.Volume);
        Assert.True(menu.Music.Enabled);

        // Flipping is defined only between 0 and 1; with other stored values these calls change
        // neither the store nor the volume.
        menu.Ui.Sound_Function(1);
        menu.Ui.Sound_Function(2);
        Assert.Equal(2, menu.Store.GetInt("Sound"));
        Assert.Equal(7, menu.Store.GetInt("Music"));
        Assert.Equal(1f, menu.Volume);
    }

    [Fact]
    public void Direct_toggles_flip_the_stored_and_applied_choice_and_leave_the_panel_alone()
    {
        // Music starts off and sound has no stored value, so the two settings flip in opposite
        // directions.
        using var menu = MenuFixture.Start(store => store.SetInt("Music", 1));
        Assert.False(menu.Music.Enabled);

        menu.Ui.Sound_Function(1);
        menu.Ui.Sound_Function(2);
        menu.Ui.Sound_Function(3);

        Assert.Equal(0f, menu.Volume);
        Assert.Equal(1, menu.Store.GetInt("Sound"));
        Assert.True(menu.Music.Enabled);
        Assert.Equal(0, menu.Store.GetInt("Music"));
        // The panel keeps what it loaded at the start, sound on and music off, which is now the
        // reverse of what is applied.
        Assert.True(SoundShowsOn(menu));
        Assert.False(menu.Ui.isSoundOff);
        Assert.True(menu.Ui.isMusicOff);
    }
}
