/*
 * Builds the hidden level selection panel and stores its parts on UI_Script, which is told of the
 * clicks and drags. Build creates the scrolling list, fills it through LevelCard and then opens
 * the first card. Each card is a disabled button under a clickable cover, so a level is opened by
 * enabling the button, changing its sprite and hiding the cover. The button and cover arrays run
 * in parallel, with index j standing for level j + 1.
 */
using System.Globalization;
using System.Numerics;
using CityBrawl.Engine;

namespace CityBrawl.Game.Content;

/// <summary>
/// Nine level cards in a sideways scrolling list with its scrollbar and arrows. Button j starts
/// level j + 1; only the first is open until the store unlocks more.
/// </summary>
internal static class LevelSelectionPanelBuilder
{
    public const string PanelName = "LevelSelectionPanel";
    /// <summary>
    /// MenuArt draws one unlocked sprite per entry of its hue table, which also has nine entries.
    /// More levels need more hues there.
    /// </summary>
    public const int LevelCount = 9;

    private static readonly Vector2 ListSize = new(1040f, 320f);
    private static readonly Vector2 CardSize = new(200f, 264f);

    public static void Build(SceneObject canvas, UI_Script ui)
    {
        var panel = MenuKit.HiddenPanel(canvas, PanelName);
        ui.levelSelectionPanel = panel;
        MenuKit.Line(panel, "Heading", "SELECT LEVEL", 54f, UiRect.Top, new Vector2(0f, 60f), new Vector2(900f, 66f), MenuArt.Accent, bold: true);

        // Nine cards of 200 with eight gaps of 24 and padding of 14 at both ends need 2020 units,
        // about twice the list's width of 1040, so the list has to scroll.
        var list = UiBuilder.ScrollList(panel, "LevelList", UiRect.Middle, new Vector2(0f, 16f), ListSize, vertical: false, barThickness: 20f,
            background: new Rgba(0f, 0f, 0f, 0.3f));
        var content = list.Content!;
        content.Owner.Require<StackLayout>().Spacing = 24f;
        content.Owner.Require<StackLayout>().Padding = 14f;

        var buttons = new Button[LevelCount];
        var locks = new SceneObject[LevelCount];
        for (int j = 0; j < LevelCount; j++) (buttons[j], locks[j]) = LevelCard(content.Owner, ui, j);
        // A new player can always play the first level; the store opens the others.
        buttons[0].Image!.Sprite = MenuArt.UnlockedLevels[0];
        buttons[0].Interactable = true;
        // With its cover hidden the card itself receives the tap. Left active, the cover would go
        // on answering as if the level were locked.
        locks[0].SetActive(false);
        ui.levelButtons = buttons;
        ui.levelLocks = locks;
        ui.unlockImage = MenuArt.UnlockedLevels;

        var bar = list.HorizontalBar!;
        bar.Owner.Require<Image>().Colour = MenuArt.BarTrack;
        bar.Handle!.Owner.Require<Image>().Colour = MenuArt.Accent;
        bar.OnDragCall(ui, nameof(UI_Script.ScrollBarFunction));
        ui.scrollBar = bar;

        // Both arrows call the same method and differ only in the argument, 2 for back and 1 for
        // forward.
        MenuKit.Calls(MenuKit.Round(panel, "ScrollBackButton", "<", UiRect.Middle, new Vector2(-ListSize.X / 2f - 56f, 6f), MenuArt.BlueColour,
            76f, 40f), ui, nameof(UI_Script.ScrollBar), 2);
        MenuKit.Calls(MenuKit.Round(panel, "ScrollForwardButton", ">", UiRect.Middle, new Vector2(ListSize.X / 2f + 56f, 6f), MenuArt.BlueColour,
            76f, 40f), ui, nameof(UI_Script.ScrollBar), 1);
        var message = UiBuilder.Image(panel, "LockedLevelTxt", UiRect.Bottom, new Vector2(0f, -118f), new Vector2(560f, 50f), Rgba.White,
            MenuArt.Plate).Owner;
        MenuKit.Line(message, "Text", "", 24f, UiRect.Middle, Vector2.Zero, new Vector2(540f, 40f), MenuArt.Accent, bold: true);
        // Starts hidden and with an empty text; the panel only hands it to the UI script.
        message.SetActive(false);
        ui.lockedLevelTxt = message;

        MenuKit.Command(MenuKit.Button(panel, "BackButton", "BACK", UiRect.BottomLeft, new Vector2(120f, -56f), MenuArt.QuietColour,
            new Vector2(180f, 60f), 26f), ui, 17);
    }

    private static (Button Card, SceneObject Lock) LevelCard(SceneObject content, UI_Script ui, int j)
    {
        // The number goes into object names as well as labels, so it is formatted the same way
        // under any system language.
        string number = (j + 1).ToString(CultureInfo.InvariantCulture);
        var button = UiBuilder.Button(content, "LevelButton" + number, "", UiRect.Top, Vector2.Zero, CardSize, Rgba.White, MenuArt.LockedLevel);
        // Each card starts locked, and Build undoes this for the first.
        button.Interactable = false;
        // Locked cards keep their own look rather than the greyed-out tint.
        button.DisabledTint = new Rgba(0.85f, 0.85f, 0.85f);
        button.OnClickCall(ui, nameof(UI_Script.LevelSelectionFunction), j + 1);
        MenuKit.Line(button.Owner, "Label", "LEVEL " + number, 30f, UiRect.Bottom, new Vector2(0f, -16f), new Vector2(CardSize.X, 40f),
            MenuArt.Ink, bold: true);
        // A locked card takes no click; this cover over it answers the tap instead.
        var cover = UiBuilder.Box(button.Owner, "Lock", UiRect.Middle, Vector2.Zero, CardSize, UiRect.Middle);
        // The cover passes the same one-based number as the card, so the script can tell which
        // locked level was tapped.
        cover.Add<Button>().OnClickCall(ui, nameof(UI_Script.LockedLevelFunction), j + 1);
        return (button, cover);
    }
}
