/*
 * Assembles the settings card and fills the UI_Script fields for its panel, switch buttons, images
 * and icons. Each setting has two inactive switch buttons that carry the SoundFunction calls, and
 * one visible face whose SwitchToggle points at both. The icons have to be assigned before
 * SwitchRow runs, since it reads them from the controller. Opening the options screen and the
 * reset confirmation is handled by local closures, while close, apply, privacy and the reset
 * itself call the controller.
 */
using System.Numerics;
using CityBrawl.Engine;

namespace CityBrawl.Game.Content;

/// <summary>
/// Sound and music, each one toggle over its ON and OFF switches, the progress reset behind a
/// confirmation, the privacy page, the way to the options screen, and the close buttons: APPLY
/// keeps the choices, the cross leaves them.
/// </summary>
internal static class SettingsPanelBuilder
{
    public const string PanelName = "SettingsPanel";
    public const string ResetConfirmationName = "ResetConfirmation";
    public const string OptionsButtonName = "OptionsButton";

    private static readonly Vector2 SwitchSize = new(130f, 58f);
    private static readonly Vector2 ToggleSize = new(130f, 58f);

    public static void Build(SceneObject canvas, UI_Script ui, OptionsScreen options)
    {
        var panel = MenuKit.HiddenPanel(canvas, PanelName);
        ui.settingsPanel = panel;
        var card = MenuKit.Card(panel, "Card", new Vector2(640f, 520f));
        MenuKit.Title(card, "SETTINGS");
        MenuKit.Command(MenuKit.Round(card, "CloseButton", "X", UiRect.TopRight, new Vector2(-36f, 36f), MenuArt.Danger, 52f, 26f), ui, 9);

        // These come before the rows because SwitchRow takes its first looks from
        // soundONActiveIcon and soundffInActiveIcon; set later, the switches would be built with
        // null sprites. The music row uses the same sprites.
        ui.soundONActiveIcon = MenuArt.Switch(lit: true, on: true);
        ui.soundONInActiveIcon = MenuArt.Switch(lit: false, on: true);
        ui.soundOffActiveIcon = MenuArt.Switch(lit: true, on: false);
        ui.soundffInActiveIcon = MenuArt.Switch(lit: false, on: false);

        (ui.soundONBtn, ui.soundOFFBtn) = SwitchRow(card, ui, "Sound", "SOUND", 120f, offCode: 1, onCode: 2);
        (ui.musicONBtn, ui.musicOffBtn) = SwitchRow(card, ui, "Music", "MUSIC", 200f, offCode: 3, onCode: 4);
        // These are the images of the inactive switches, not of the visible toggle, whose own
        // image goes to SwitchToggle.face.
        ui.soundOnBtnImg = ui.soundONBtn.Image;
        ui.soundOffBtnImg = ui.soundOFFBtn.Image;
        ui.musicOnBtnImg = ui.musicONBtn.Image;
        ui.musicOffBtnImg = ui.musicOffBtn.Image;

        MenuKit.Calls(MenuKit.Button(card, "PrivacyButton", "PRIVACY POLICY", UiRect.Top, new Vector2(-150f, 310f), MenuArt.QuietColour,
            new Vector2(260f, 54f), 22f), ui, nameof(UI_Script.privicy));
        // Kept in a local and wired at the end of the method, because its handler needs the
        // confirmation overlay.
        var reset = MenuKit.Button(card, "ResetButton", "RESET PROGRESS", UiRect.Top, new Vector2(150f, 310f), Rgba.FromHex("#9C2F2F"),
            new Vector2(260f, 54f), 22f);
        // The options screen keeps its own file; the switches' pending choices wait here meanwhile.
        var more = MenuKit.Button(card, OptionsButtonName, "MORE OPTIONS", UiRect.Top, new Vector2(0f, 384f), MenuArt.BlueColour,
            new Vector2(560f, 54f), 22f);
        // This click runs no controller command, so the handler plays the button sound itself.
        more.Clicked += () =>
        {
            ui.UI_Sound_Function(ui.buttonClick);
            options.Open(panel);
        };
        // APPLY sends 5 to the same SoundFunction that takes 1 to 4 from the switches, whereas the
        // cross sends 9 to Main_Menu.
        MenuKit.Calls(MenuKit.Button(card, "ApplyButton", "APPLY", UiRect.Bottom, new Vector2(0f, -56f), MenuArt.GreenColour,
            new Vector2(260f, 64f), 30f), ui, nameof(UI_Script.SoundFunction), 5);

        // The overlay hangs on the panel, not on the card, and MenuFocusGroups finds it by that
        // path. RESET PROGRESS only shows it; resetGame is attached to the overlay's own RESET
        // button.
        var confirmation = BuildResetConfirmation(panel, ui);
        reset.Clicked += () =>
        {
            ui.UI_Sound_Function(ui.buttonClick);
            confirmation.SetActive(true);
        };
    }

    // The ON switch sends the off code and the OFF switch the on code: only the lit one can be pressed.
    // One toggle stands for the pair: it shows the setting's state and runs the lit switch's code.
    private static (Button on, Button off) SwitchRow(SceneObject card, UI_Script ui, string name, string label, float y, int offCode, int onCode)
    {
        MenuKit.Line(card, name + "Label", label, 30f, UiRect.TopLeft, new Vector2(60f, y + 12f), new Vector2(220f, 40f), MenuArt.Ink,
            bold: true, TextAlignment.Left);
        // One centre serves both switches and the toggle. For the sound row, y 120 plus half of 58
        // gives 149.
        var at = new Vector2(-150f, y + SwitchSize.Y / 2f);
        var on = SwitchButton(card, name + "OnButton", at, ui.soundONActiveIcon!);
        var off = SwitchButton(card, name + "OffButton", at, ui.soundffInActiveIcon!);
        // The row is built as if the setting were on: ON lit and pressable, OFF unlit and blocked,
        // the face and the text showing ON. Keep these in step when changing one of them.
        off.Interactable = false;
        // In the sound row the ON switch sends 1 and the OFF switch 2; in the music row they send
        // 3 and 4.
        on.OnClickCall(ui, nameof(UI_Script.SoundFunction), offCode);
        off.OnClickCall(ui, nameof(UI_Script.SoundFunction), onCode);

        var face = UiBuilder.Button(card, name + "Toggle", "", UiRect.TopRight, at, ToggleSize, Rgba.White, MenuArt.Toggle(on: true));
        face.Owner.Require<UiRect>().Pivot = UiRect.Middle;
        // The face gets no click call of its own here; SwitchToggle receives the two switches,
        // both looks and the state text to work with.
        var toggle = face.Owner.Add<SwitchToggle>();
        toggle.onSwitch = on;
        toggle.offSwitch = off;
        toggle.face = face.Image;
        toggle.onLook = MenuArt.Toggle(on: true);
        toggle.offLook = MenuArt.Toggle(on: false);
        toggle.stateTxt = MenuKit.Line(card, name + "State", "ON", 26f, UiRect.TopRight, new Vector2(-300f, y + 12f), new Vector2(90f, 40f),
            MenuArt.SoftInk, bold: true, TextAlignment.Right);
        return (on, off);
    }

    // Out of sight: the toggle shows the state; the switch's icons and interactability still change as the settings code says.
    private static Button SwitchButton(SceneObject card, string name, Vector2 centreFromTopRight, Sprite look)
    {
        var button = UiBuilder.Button(card, name, "", UiRect.TopRight, centreFromTopRight, SwitchSize, Rgba.White, look, 26f);
        // UiBuilder is called directly here, so the pivot has to be centred by hand, or the
        // position would not mean the centre as it does for the toggle's face.
        button.Owner.Require<UiRect>().Pivot = UiRect.Middle;
        button.Owner.SetActive(false);
        return button;
    }

    /// <summary>
    /// Returns the overlay still hidden, for the caller to show. Both buttons close it, but only
    /// RESET calls resetGame.
    /// </summary>
    private static SceneObject BuildResetConfirmation(SceneObject panel, UI_Script ui)
    {
        var overlay = MenuKit.HiddenPanel(panel, ResetConfirmationName);
        var card = MenuKit.Card(overlay, "Card", new Vector2(600f, 340f));
        MenuKit.Title(card, "RESET ALL PROGRESS?", 24f, 38f, MenuArt.Danger);
        MenuKit.Line(card, "Warning",
            "Coins, bought suits and unlocked levels are wiped, and sound and music are switched off. The menu shows it the next time it opens.",
            22f, UiRect.Top, new Vector2(0f, 92f), new Vector2(520f, 110f), MenuArt.Ink);
        var confirm = MenuKit.Calls(MenuKit.Button(card, "ConfirmButton", "RESET", UiRect.Bottom, new Vector2(-130f, -56f), Rgba.FromHex("#9C2F2F"),
            new Vector2(220f, 60f), 28f), ui, nameof(UI_Script.resetGame));
        // A second handler on the button that already calls resetGame: it adds the sound and hides
        // the overlay, leaving the settings panel itself alone.
        confirm.Clicked += () =>
        {
            ui.UI_Sound_Function(ui.slectionClip);
            overlay.SetActive(false);
        };
        var cancel = MenuKit.Button(card, "CancelButton", "CANCEL", UiRect.Bottom, new Vector2(130f, -56f), MenuArt.QuietColour,
            new Vector2(220f, 60f), 28f);
        cancel.Clicked += () =>
        {
            ui.UI_Sound_Function(ui.buttonClick);
            overlay.SetActive(false);
        };
        return overlay;
    }
}
