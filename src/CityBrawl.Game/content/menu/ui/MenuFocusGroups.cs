using CityBrawl.Engine;

namespace CityBrawl.Game.Content;

/// <summary>
/// Which menu panels the keyboard and the pad can walk, and the button Escape (or B) presses on
/// each. The main menu has none: Escape there opens the quit dialog through the controller.
/// </summary>
internal static class MenuFocusGroups
{
    private static readonly (string Panel, string? Cancel)[] Groups =
    [
        ("MainMenuPanel", null),
        ("CarSelectionPanel", "BackButton"),
        ("CarSelectionPanel/" + ShowroomPanelBuilder.PurchaseConfirmationName, "Card/CancelButton"),
        ("ModeSelectionPanel", "BackButton"),
        ("LevelSelectionPanel", "BackButton"),
        ("SettingsPanel", "Card/CloseButton"),
        ("SettingsPanel/" + SettingsPanelBuilder.ResetConfirmationName, "Card/CancelButton"),
        ("SharePanel", "Card/CloseButton"),
        ("MoreAppsPanel", "CloseButton"),
        ("ExitPanel", "Card/NoButton"),
    ];

    public static void Apply(SceneObject canvas)
    {
        foreach (var (path, cancel) in Groups) FocusGroups.Add(canvas, path, cancel);
        // The sibling games sit above the buttons in reading order; the focus still starts on PLAY.
        if (canvas.FindChild("MainMenuPanel")?.Get<FocusGroup>() is { } main)
            main.First = canvas.FindChild("MainMenuPanel/PlayButton")?.Get<Button>();
    }
}
