/*
 * Lays out the main menu and binds each button to UI_Script. Build creates the panel and registers
 * it, draws the shade and title, adds the main column, and then calls BuildLinks and
 * BuildSiblingGames for the two groups on the right. Buttons are bound in one of two ways:
 * MenuKit.Command passes just a number, while MenuKit.Calls names a script method and may add an
 * argument. Positions are fixed offsets from a corner or edge, so neighbours must be moved
 * together.
 */
using System.Numerics;
using CityBrawl.Engine;

namespace CityBrawl.Game.Content;

/// <summary>The main menu: the title, the big buttons down the left, the sibling games top right, links along the bottom right.</summary>
internal static class MainMenuPanelBuilder
{
    public const string PanelName = "MainMenuPanel";

    public static void Build(SceneObject canvas, UI_Script ui)
    {
        var panel = UiBuilder.Panel(canvas, PanelName);
        ui.mainMenuPanel = panel;
        // The height of 0 is deliberate: the anchors set below run from the bottom to the top of
        // the panel, so the shade takes its height from there and only the width of 620 is its
        // own.
        var shade = UiBuilder.Image(panel, "Shade", UiRect.Left, Vector2.Zero, new Vector2(620f, 0f), Rgba.White, MenuArt.SideShade);
        var shadeRect = shade.Owner.Require<UiRect>();
        shadeRect.AnchorMin = new Vector2(0f, 0f);
        shadeRect.AnchorMax = new Vector2(0f, 1f);
        // The shade is decoration and must not catch taps or drags meant for what lies behind it.
        shade.BlocksPointer = false;

        // The shadow is created before the title and sits 5 right and 6 down from it. Change both
        // texts and sizes together, or the shadow no longer matches.
        MenuKit.Line(panel, "TitleShadow", "CITY BRAWL", 96f, UiRect.TopLeft, new Vector2(61f, 54f), new Vector2(640f, 110f),
            new Rgba(0f, 0f, 0f, 0.55f), bold: true, TextAlignment.Left);
        MenuKit.Line(panel, "Title", "CITY BRAWL", 96f, UiRect.TopLeft, new Vector2(56f, 48f), new Vector2(640f, 110f),
            MenuArt.Accent, bold: true, TextAlignment.Left);
        MenuKit.Line(panel, "Tagline", "Clean up the streets, one punch at a time.", 26f, UiRect.TopLeft, new Vector2(60f, 158f),
            new Vector2(620f, 36f), MenuArt.SoftInk, alignment: TextAlignment.Left);

        // Half the button's width is added so that the column's left edge falls at 60, in line
        // with the tagline. Rows follow at steps of 84, from 262 to 598.
        var column = new Vector2(60f + MenuKit.BigButton.X / 2f, 0f);
        MenuKit.Command(MenuKit.Button(panel, "PlayButton", "PLAY", UiRect.TopLeft, column with { Y = 262f }, MenuArt.PlayColour,
            MenuKit.BigButton, 38f), ui, 0);
        MenuKit.Command(MenuKit.Button(panel, "SettingsButton", "SETTINGS", UiRect.TopLeft, column with { Y = 346f }, MenuArt.BlueColour,
            MenuKit.BigButton), ui, 2);
        // This button and SHARE open the side panel through the same method; the argument, 2 here
        // and 1 there, tells them apart.
        MenuKit.Calls(MenuKit.Button(panel, "MoreGamesButton", "MORE GAMES", UiRect.TopLeft, column with { Y = 430f }, MenuArt.PurpleColour,
            MenuKit.BigButton), ui, nameof(UI_Script.OpenSidePanel), 2);
        MenuKit.Calls(MenuKit.Button(panel, "ShareButton", "SHARE", UiRect.TopLeft, column with { Y = 514f }, MenuArt.GreenColour,
            MenuKit.BigButton), ui, nameof(UI_Script.OpenSidePanel), 1);
        MenuKit.Command(MenuKit.Button(panel, "ExitButton", "EXIT", UiRect.TopLeft, column with { Y = 598f }, MenuArt.QuietColour,
            MenuKit.BigButton), ui, 4);

        BuildLinks(panel, ui);
        BuildSiblingGames(panel, ui);
    }

    private static void BuildLinks(SceneObject panel, UI_Script ui)
    {
        // Shared by the first two links; the third is narrower at 120. Centres at -418, -238 and
        // -84 leave gaps of 10 and 9 and a margin of 24 at the right, so a new width means new
        // offsets.
        var size = new Vector2(170f, 48f);
        MenuKit.Calls(MenuKit.Button(panel, "RateButton", "RATE US", UiRect.BottomRight, new Vector2(-418f, -44f), MenuArt.QuietColour,
            size, 22f), ui, nameof(UI_Script.rateus));
        MenuKit.Command(MenuKit.Button(panel, "DeveloperButton", "OUR GAMES", UiRect.BottomRight, new Vector2(-238f, -44f),
            MenuArt.QuietColour, size, 22f), ui, 1);
        MenuKit.Calls(MenuKit.Button(panel, "PrivacyButton", "PRIVACY", UiRect.BottomRight, new Vector2(-84f, -44f),
            MenuArt.QuietColour, new Vector2(120f, 48f), 22f), ui, nameof(UI_Script.privicy));
    }

    // Two tiles for the studio's truck and bus games, under the coins and clear of the turntable.
    private static void BuildSiblingGames(SceneObject panel, UI_Script ui)
    {
        var card = UiBuilder.Image(panel, "SiblingGames", UiRect.TopRight, new Vector2(-24f, 104f), new Vector2(480f, 150f), Rgba.White,
            MenuArt.Plate).Owner;
        MenuKit.Line(card, "Heading", "ALSO FROM BRICK ALLEY", 20f, UiRect.Top, new Vector2(0f, 10f), new Vector2(440f, 26f), MenuArt.SoftInk,
            bold: true);
        // Tiles of 210 centred 112 to either side leave 14 between them and 23 to the edges of the
        // 480 wide card.
        MenuKit.Calls(MenuKit.Button(card, "TruckGameButton", "TRUCK CLIMB", UiRect.Bottom, new Vector2(-112f, -46f),
            Rgba.FromHex("#D98A2B"), new Vector2(210f, 64f), 24f), ui, nameof(UI_Script.Truckgame));
        MenuKit.Calls(MenuKit.Button(card, "BusGameButton", "BUS DEPOT", UiRect.Bottom, new Vector2(112f, -46f),
            Rgba.FromHex("#2B9ED9"), new Vector2(210f, 64f), 24f), ui, nameof(UI_Script.busGames));
    }
}
