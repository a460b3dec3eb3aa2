/*
 * Builds the hidden mode panel and stores it in ui.modeSelectionPanel for the controller.
 * ModeCardWith makes a card with its title and blurb, then Build adds the play button: story and
 * back send Main_Menu codes, endless calls UI_Script.Endless. MenuFocusGroups spells out the
 * panel's name and BackButton, so a rename has to be made there too.
 */
using System.Numerics;
using CityBrawl.Engine;

namespace CityBrawl.Game.Content;

/// <summary>Story or endless: two cards, each with its play button.</summary>
internal static class ModeSelectionPanelBuilder
{
    public const string PanelName = "ModeSelectionPanel";

    private static readonly Vector2 ModeCard = new(420f, 330f);

    public static void Build(SceneObject canvas, UI_Script ui)
    {
        var panel = MenuKit.HiddenPanel(canvas, PanelName);
        ui.modeSelectionPanel = panel;
        MenuKit.Line(panel, "Heading", "CHOOSE YOUR FIGHT", 54f, UiRect.Top, new Vector2(0f, 60f), new Vector2(900f, 66f), MenuArt.Accent,
            bold: true);

        // The offsets -230 and 230 set the 420 wide cards 460 apart, which leaves a gap of 40
        // between them.
        var story = ModeCardWith(panel, "StoryCard", new Vector2(-230f, 20f), "STORY",
            "Nine levels across the city. Beat every gang before the clock runs out, earn coins and open the next street.");
        MenuKit.Command(MenuKit.Button(story, "StoryButton", "PLAY STORY", UiRect.Bottom, new Vector2(0f, -50f), MenuArt.PlayColour,
            new Vector2(280f, 64f), 30f), ui, 16);

        var endless = ModeCardWith(panel, "EndlessCard", new Vector2(230f, 20f), "ENDLESS",
            "Wave after wave, tougher as time goes on, until you drop. Every knockout pays 10 coins.");
        MenuKit.Calls(MenuKit.Button(endless, "EndlessButton", "PLAY ENDLESS", UiRect.Bottom, new Vector2(0f, -50f), MenuArt.PurpleColour,
            new Vector2(280f, 64f), 30f), ui, nameof(UI_Script.Endless));

        MenuKit.Command(MenuKit.Button(panel, "BackButton", "BACK", UiRect.BottomLeft, new Vector2(120f, -56f), MenuArt.QuietColour,
            new Vector2(180f, 60f), 26f), ui, 10);
    }

    private static SceneObject ModeCardWith(SceneObject panel, string name, Vector2 position, string title, string blurb)
    {
        var card = MenuKit.Card(panel, name, ModeCard, position);
        MenuKit.Title(card, title, 24f, 50f);
        // The blurb box ends 96 + 130 = 226 below the card's top and the play button begins at 330
        // - 50 - 32 = 248, so a taller box has 22 to grow.
        MenuKit.Line(card, "Blurb", blurb, 24f, UiRect.Top, new Vector2(0f, 96f), new Vector2(360f, 130f), MenuArt.Ink);
        return card;
    }
}
