using CityBrawl.Engine;

namespace CityBrawl.Game.Content;

/// <summary>
/// Which menu panels the keyboard and the pad can walk, and the button Escape (or B) presses on
/// each. The main menu has none: Escape there opens the quit dialog through the controller.
/// </summary>
internal static class MenuFocusGroups
{
    // The showroom and the level list start on the way forward, not on BACK or the scroll arrow
    // that come first in reading order.
    private static readonly (string Panel, string? Cancel, string? First)[] Groups =
    [
        ("MainMenuPanel", null, null),
        ("CarSelectionPanel", "BackButton", "PlayButton"),
        ("CarSelectionPanel/" + ShowroomPanelBuilder.PurchaseConfirmationName, "Card/CancelButton", null),
        ("ModeSelectionPanel", "BackButton", null),
        ("LevelSelectionPanel", "BackButton", "LevelList/Content/LevelButton1"),
        ("SettingsPanel", "Card/CloseButton", null),
        ("SettingsPanel/" + SettingsPanelBuilder.ResetConfirmationName, "Card/CancelButton", null),
        ("SharePanel", "Card/CloseButton", null),
        ("MoreAppsPanel", "CloseButton", null),
        ("ExitPanel", "Card/NoButton", null),
    ];

    public static void Apply(SceneObject canvas)
    {
        foreach (var (path, cancel, first) in Groups) FocusGroups.Add(canvas, path, cancel, first);
        // A suit not yet owned shows BUY where SELECT stands.
        canvas.FindChild("CarSelectionPanel")!.Get<FocusGroup>()!.Preferred = canvas.FindChild("CarSelectionPanel/BuyButton")?.Get<Button>()
            ?? throw new InvalidOperationException("No button BuyButton on CarSelectionPanel.");
        // The sibling games sit above the buttons in reading order; the focus still starts on PLAY.
        if (canvas.FindChild("MainMenuPanel")?.Get<FocusGroup>() is { } main)
            main.First = canvas.FindChild("MainMenuPanel/PlayButton")?.Get<Button>();
    }
}
