using System.Numerics;
using CityBrawl.Engine;

namespace CityBrawl.Game.Content;

/// <summary>
/// The showroom over the suit on its pedestal: stat bars on the left, price or owned mark on
/// the right, arrows either side of the suit, buy or play below it.
/// </summary>
internal static class ShowroomPanelBuilder
{
    public const string PanelName = "CarSelectionPanel";

    private static readonly Vector2 SideCard = new(330f, 260f);
    private static readonly string[] StatNames = ["SPEED", "POWER", "ARMOUR"];

    public static void Build(SceneObject canvas, UI_Script ui)
    {
        var panel = UiBuilder.Panel(canvas, PanelName);
        panel.SetActive(false);
        ui.carSelectionPanel = panel;

        MenuKit.Line(panel, "Heading", "SUIT SHOWROOM", 48f, UiRect.Top, new Vector2(0f, 28f), new Vector2(640f, 60f), MenuArt.Accent,
            bold: true);
        MenuKit.Command(MenuKit.Button(panel, "BackButton", "BACK", UiRect.TopLeft, new Vector2(110f, 58f), MenuArt.QuietColour,
            new Vector2(160f, 56f), 24f), ui, 5);

        BuildStats(panel, ui);
        BuildPrice(panel, ui);

        MenuKit.Command(MenuKit.Round(panel, "PreviousButton", "<", UiRect.Middle, new Vector2(-250f, 10f), MenuArt.BlueColour, 84f, 44f), ui, 14);
        MenuKit.Command(MenuKit.Round(panel, "NextButton", ">", UiRect.Middle, new Vector2(250f, 10f), MenuArt.BlueColour, 84f, 44f), ui, 13);

        var buy = MenuKit.Command(MenuKit.Button(panel, "BuyButton", "BUY", UiRect.Bottom, new Vector2(0f, -62f), MenuArt.GreenColour,
            MenuKit.BigButton, 36f), ui, 15);
        buy.Owner.SetActive(false);
        ui.Buycarbtn = buy.Owner;
        var play = MenuKit.Command(MenuKit.Button(panel, "PlayButton", "SELECT", UiRect.Bottom, new Vector2(0f, -62f), MenuArt.PlayColour,
            MenuKit.BigButton, 36f), ui, 6);
        ui.playbtn = play.Owner;

        var message = UiBuilder.Image(panel, "MessageTxt", UiRect.Bottom, new Vector2(0f, -118f), new Vector2(560f, 50f), Rgba.White,
            MenuArt.Plate).Owner;
        MenuKit.Line(message, "Text", "Not enough coins! Win fights to earn more.", 24f, UiRect.Middle, Vector2.Zero, new Vector2(540f, 40f),
            MenuArt.Danger, bold: true);
        message.SetActive(false);
        ui.messageTxt = message;
    }

    private static void BuildStats(SceneObject panel, UI_Script ui)
    {
        var card = MenuKit.Card(panel, "Stats", SideCard, new Vector2(40f, 170f), UiRect.TopLeft);
        MenuKit.Title(card, "STATS", 16f, 34f);
        var bars = new Image[StatNames.Length];
        for (int i = 0; i < StatNames.Length; i++)
        {
            float y = 84f + i * 58f;
            MenuKit.Line(card, StatNames[i] + "Label", StatNames[i], 20f, UiRect.TopLeft, new Vector2(24f, y), new Vector2(280f, 24f),
                MenuArt.SoftInk, bold: true, TextAlignment.Left);
            var track = UiBuilder.Image(card, StatNames[i] + "Track", UiRect.TopLeft, new Vector2(24f, y + 28f), new Vector2(282f, 16f),
                MenuArt.BarTrack);
            var fill = UiBuilder.Image(track.Owner, "Fill", UiRect.Left, Vector2.Zero, new Vector2(282f, 16f), MenuArt.Accent);
            fill.Fill = FillMethod.Horizontal;
            bars[i] = fill;
        }
        ui.carSpeed = bars[0];
        ui.CarAccelaration = bars[1];
        ui.CarHandling = bars[2];
    }

    private static void BuildPrice(SceneObject panel, UI_Script ui)
    {
        var card = MenuKit.Card(panel, "Price", SideCard, new Vector2(-40f, 170f), UiRect.TopRight);
        MenuKit.Title(card, "PRICE", 16f, 34f);
        var padlock = UiBuilder.Image(card, "CarLockImage", UiRect.Top, new Vector2(0f, 76f), new Vector2(84f, 84f), Rgba.White, MenuArt.Padlock);
        padlock.Owner.SetActive(false);
        ui.CarLockImage = padlock.Owner;
        ui.carPriceTxt = MenuKit.Line(card, "CarPriceTxt", "", 46f, UiRect.Top, new Vector2(0f, 170f), new Vector2(300f, 56f), MenuArt.Accent,
            bold: true);
        ui.txt1 = MenuKit.Line(card, "OwnedTxt", "OWNED", 44f, UiRect.Top, new Vector2(0f, 110f), new Vector2(300f, 56f),
            Rgba.FromHex("#5BD88A"), bold: true);
    }
}
