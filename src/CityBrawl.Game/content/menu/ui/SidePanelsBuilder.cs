/*
 * Builds four menu panels under a canvas and hands each to the UI_Script by storing it in one of
 * that script's fields. The builders keep no state of their own, so what they produce lives in the
 * canvas and in those fields. The exit, share and more-apps panels start from MenuKit.HiddenPanel,
 * while the loading panel is put together by hand. Buttons are tied to the script by a command
 * number, apart from one that is bound by method name.
 */
using System.Numerics;
using CityBrawl.Engine;

namespace CityBrawl.Game.Content;

/// <summary>The small panels off the main menu: quitting, sharing, the studio's other games, and loading.</summary>
internal static class SidePanelsBuilder
{
    public const string ExitPanelName = "ExitPanel";
    public const string SharePanelName = "SharePanel";
    public const string MoreAppsPanelName = "MoreAppsPanel";
    public const string LoadingPanelName = "LoadingPanel";

    public static void BuildExit(SceneObject canvas, UI_Script ui)
    {
        var panel = MenuKit.HiddenPanel(canvas, ExitPanelName);
        ui.exitPanel = panel;
        var card = MenuKit.Card(panel, "Card", new Vector2(600f, 400f));
        MenuKit.Title(card, "LEAVE THE CITY?");
        MenuKit.Line(card, "Blurb", "The gangs will still be here tomorrow.", 26f, UiRect.Top, new Vector2(0f, 94f), new Vector2(540f, 40f),
            MenuArt.SoftInk);
        // The trailing number selects the script's command: 8 for QUIT here, 7 for STAY below.
        // Centres 260 apart and widths of 220 leave a gap of 40 between the two.
        MenuKit.Command(MenuKit.Button(card, "YesButton", "QUIT", UiRect.Top, new Vector2(-130f, 190f), MenuArt.Danger, new Vector2(220f, 64f),
            30f), ui, 8);
        MenuKit.Command(MenuKit.Button(card, "NoButton", "STAY", UiRect.Top, new Vector2(130f, 190f), MenuArt.GreenColour, new Vector2(220f, 64f),
            30f), ui, 7);
        // Bound through nameof, so renaming the method without updating this line fails to
        // compile; the 1 goes along with the call.
        MenuKit.Calls(MenuKit.Button(card, "StuntGameButton", "TRY STUNT CAR RUSH", UiRect.Bottom, new Vector2(0f, -58f), MenuArt.PurpleColour,
            new Vector2(400f, 60f), 24f), ui, nameof(UI_Script.QuitPanelFunction), 1);
    }

    public static void BuildShare(SceneObject canvas, UI_Script ui)
    {
        var panel = MenuKit.HiddenPanel(canvas, SharePanelName);
        ui.sharePanel = panel;
        var card = MenuKit.Card(panel, "Card", new Vector2(600f, 360f));
        MenuKit.Title(card, "SHARE CITY BRAWL");
        MenuKit.Command(MenuKit.Round(card, "CloseButton", "X", UiRect.TopRight, new Vector2(-36f, 36f), MenuArt.Danger, 52f, 26f), ui, 11);
        MenuKit.Line(card, "Blurb", "Tell your friends about the toughest streets in town and see who clears them first.", 26f, UiRect.Top,
            new Vector2(0f, 96f), new Vector2(520f, 100f), MenuArt.Ink);
        MenuKit.Command(MenuKit.Button(card, "ShareButton", "SHARE", UiRect.Bottom, new Vector2(0f, -60f), MenuArt.BlueColour,
            new Vector2(260f, 66f), 32f), ui, 3);
    }

    public static void BuildMoreApps(SceneObject canvas, UI_Script ui)
    {
        var panel = MenuKit.HiddenPanel(canvas, MoreAppsPanelName);
        ui.moreAppsPanel = panel;
        CrossPromotionPanelBuilder.Build(panel, UiRect.Middle, new Vector2(0f, -34f));
        MenuKit.Command(MenuKit.Button(panel, "CloseButton", "BACK TO MENU", UiRect.Bottom, new Vector2(0f, -58f), MenuArt.QuietColour,
            new Vector2(280f, 60f), 26f), ui, 12);
    }

    public static void BuildLoading(SceneObject canvas, UI_Script ui)
    {
        // The image starts with zero size and is stretched next, so it takes its extent from its
        // parent.
        var panel = UiBuilder.Image(canvas, LoadingPanelName, UiRect.Middle, Vector2.Zero, Vector2.Zero, Rgba.White, MenuArt.LoadingBackdrop).Owner;
        panel.Require<UiRect>().Stretch();
        // HiddenPanel is not used here, so the panel has to be switched off by hand.
        panel.SetActive(false);
        ui.loadingPanel = panel;
        MenuKit.Line(panel, "Title", "CITY BRAWL", 84f, UiRect.Middle, new Vector2(0f, -120f), new Vector2(900f, 100f), MenuArt.Accent, bold: true);
        MenuKit.Line(panel, "Tip", "Tip: both powers recharge after use. Save the heal for when the crowd closes in.", 24f, UiRect.Middle,
            new Vector2(0f, -30f), new Vector2(900f, 40f), MenuArt.SoftInk);
        // Offsets grow downward, so a negative y lifts from the bottom: this line sits at 132 and
        // the bar at 86, 46 apart.
        MenuKit.Line(panel, "Loading", "LOADING...", 28f, UiRect.Bottom, new Vector2(0f, -132f), new Vector2(400f, 40f), MenuArt.Ink, bold: true);
        ui.slider = UiBuilder.Slider(panel, "Slider", UiRect.Bottom, new Vector2(0f, -86f), new Vector2(760f, 24f), handle: false,
            fill: MenuArt.Accent);
    }
}
