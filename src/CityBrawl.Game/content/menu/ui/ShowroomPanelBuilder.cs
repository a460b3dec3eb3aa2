/*
 * Builds the inactive showroom panel and shares its parts between two owners: UI_Script gets the
 * stat bars, price texts, padlock, message and the buy and play buttons, while SuitPurchase, a
 * component on the panel, gets the confirmation, price coin, banner and effects. A purchase goes
 * from BUY to SuitPurchase.Ask, then from the confirmation either to Main_Menu code 15 and
 * AfterBuy, or to Cancel. BuildPrice has to run before the price coin is made, because the coin is
 * placed on the card that holds carPriceTxt.
 */
using System.Numerics;
using CityBrawl.Engine;

namespace CityBrawl.Game.Content;

/// <summary>
/// The showroom over the suit on its pedestal: stat bars on the left, price or owned mark on
/// the right (with a coin beside it), arrows either side of the suit, buy or play below it; buying
/// asks for a confirmation and celebrates the new suit.
/// </summary>
internal static class ShowroomPanelBuilder
{
    public const string PanelName = "CarSelectionPanel";
    public const string PurchaseConfirmationName = "PurchaseConfirmation";

    private static readonly Vector2 SideCard = new(330f, 260f);
    private static readonly string[] StatNames = ["SPEED", "POWER", "ARMOUR"];

    public static void Build(SceneObject canvas, UI_Script ui)
    {
        // Made without a dim background, unlike MenuKit's default panel, because the suit behind
        // it has to stay visible.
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

        // Created before the BUY button, which calls it, and before the confirmation and banner
        // builders, which fill in its fields.
        var purchase = panel.Add<SuitPurchase>();
        purchase.ui = ui;
        // BUY asks first; the shop's buy command runs from the confirmation.
        var buy = MenuKit.Button(panel, "BuyButton", "BUY", UiRect.Bottom, new Vector2(0f, -62f), MenuArt.GreenColour, MenuKit.BigButton, 36f);
        buy.OnClickCall(purchase, nameof(SuitPurchase.Ask));
        // BUY and SELECT sit on the same spot, so just one of them should be active at a time. The
        // panel starts with SELECT, and the controller holds both objects to swap them.
        buy.Owner.SetActive(false);
        ui.Buycarbtn = buy.Owner;
        var play = MenuKit.Command(MenuKit.Button(panel, "PlayButton", "SELECT", UiRect.Bottom, new Vector2(0f, -62f), MenuArt.PlayColour,
            MenuKit.BigButton, 36f), ui, 6);
        ui.playbtn = play.Owner;

        // The controller gets the plate's object rather than the text, so switching it shows or
        // hides both together. It sits at 118 from the bottom, clear of the buttons, whose top is
        // at 62 + 34 = 96.
        var message = UiBuilder.Image(panel, "MessageTxt", UiRect.Bottom, new Vector2(0f, -118f), new Vector2(560f, 50f), Rgba.White,
            MenuArt.Plate).Owner;
        MenuKit.Line(message, "Text", "Not enough coins! Win fights to earn more.", 24f, UiRect.Middle, Vector2.Zero, new Vector2(540f, 40f),
            MenuArt.Danger, bold: true);
        message.SetActive(false);
        ui.messageTxt = message;

        // The parent is the Price card, so the offset is measured there: the coin's middle at 176
        // + 21 = 197 is level with the price text's at 170 + 28 = 198. Without carPriceTxt there
        // is no coin, which the null-conditional call below allows for.
        purchase.priceCoin = ui.carPriceTxt == null ? null
            : UiBuilder.Image(ui.carPriceTxt.Owner.Parent!, "PriceCoin", UiRect.Top, new Vector2(-90f, 176f), new Vector2(42f, 42f), Rgba.White,
                MenuArt.Coin).Owner;
        purchase.priceCoin?.SetActive(false);
        BuildConfirmation(panel, ui, purchase);
        BuildBanner(panel, purchase);
        purchase.celebration = EffectTemplates.Victory();
        // The fanfare stays null when the panel has no world or the world has no ContentLibrary;
        // the showroom is still built.
        purchase.fanfare = panel.World?.FindFeature<ContentLibrary>()?.Sounds.LevelClear;
    }

    private static void BuildConfirmation(SceneObject panel, UI_Script ui, SuitPurchase purchase)
    {
        var overlay = MenuKit.HiddenPanel(panel, PurchaseConfirmationName);
        var card = MenuKit.Card(overlay, "Card", new Vector2(560f, 320f));
        MenuKit.Title(card, "BUY THIS SUIT?", 24f, 40f);
        var price = UiBuilder.Image(card, "Price", UiRect.Top, new Vector2(0f, 100f), new Vector2(300f, 70f), Rgba.White, MenuArt.Plate).Owner;
        UiBuilder.Image(price, "Coin", UiRect.Left, new Vector2(14f, 0f), new Vector2(48f, 48f), Rgba.White, MenuArt.Coin);
        // The text starts at 74, 12 past the coin's right edge at 14 + 48 = 62. It is empty here
        // and handed to SuitPurchase, as the price depends on the suit.
        purchase.confirmPriceTxt = MenuKit.Line(price, "PriceTxt", "", 34f, UiRect.Left, new Vector2(74f, 0f), new Vector2(214f, 56f),
            MenuArt.Accent, bold: true, TextAlignment.Left);
        var confirm = MenuKit.Command(MenuKit.Button(card, "ConfirmButton", "BUY", UiRect.Bottom, new Vector2(120f, -56f), MenuArt.GreenColour,
            new Vector2(200f, 62f), 30f), ui, 15);
        // This handler is attached after the one that sends code 15. Keep that order if AfterBuy
        // is to find the purchase already tried.
        confirm.Clicked += purchase.AfterBuy;
        var cancel = MenuKit.Button(card, "CancelButton", "CANCEL", UiRect.Bottom, new Vector2(-120f, -56f), MenuArt.QuietColour,
            new Vector2(200f, 62f), 28f);
        cancel.OnClickCall(purchase, nameof(SuitPurchase.Cancel));
        // Neither button hides the overlay in this method, unlike the reset confirmation's
        // buttons, so SuitPurchase needs the reference.
        purchase.confirmation = overlay;
    }

    private static void BuildBanner(SceneObject panel, SuitPurchase purchase)
    {
        var banner = UiBuilder.Image(panel, "NewSuitBanner", UiRect.Top, new Vector2(0f, 104f), new Vector2(560f, 76f), Rgba.White,
            MenuArt.Plate).Owner;
        MenuKit.Line(banner, "Text", "NEW SUIT UNLOCKED!", 40f, UiRect.Middle, Vector2.Zero, new Vector2(540f, 60f), MenuArt.Accent, bold: true);
        banner.SetActive(false);
        purchase.banner = banner;
    }

    private static void BuildStats(SceneObject panel, UI_Script ui)
    {
        var card = MenuKit.Card(panel, "Stats", SideCard, new Vector2(40f, 170f), UiRect.TopLeft);
        MenuKit.Title(card, "STATS", 16f, 34f);
        var bars = new Image[StatNames.Length];
        for (int i = 0; i < StatNames.Length; i++)
        {
            // The rows start at 84, 142 and 200. The last track ends at 200 + 28 + 16 = 244,
            // inside the 260 high card, so a fourth row would need a taller one.
            float y = 84f + i * 58f;
            MenuKit.Line(card, StatNames[i] + "Label", StatNames[i], 20f, UiRect.TopLeft, new Vector2(24f, y), new Vector2(280f, 24f),
                MenuArt.SoftInk, bold: true, TextAlignment.Left);
            var track = UiBuilder.Image(card, StatNames[i] + "Track", UiRect.TopLeft, new Vector2(24f, y + 28f), new Vector2(282f, 16f),
                MenuArt.BarTrack);
            var fill = UiBuilder.Image(track.Owner, "Fill", UiRect.Left, Vector2.Zero, new Vector2(282f, 16f), MenuArt.Accent);
            // With a horizontal fill the bar shows its value by fill amount, so its rect keeps the
            // track's full width of 282.
            fill.Fill = FillMethod.Horizontal;
            bars[i] = fill;
        }
        // The bars are matched by index, and the field names differ from the labels: POWER is
        // CarAccelaration and ARMOUR is CarHandling. Reordering StatNames puts values under the
        // wrong labels, and fewer than three names makes these reads throw.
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
        // OWNED covers 110 to 166 on the card and the padlock 76 to 160, so they overlap if both
        // are active. The padlock starts hidden and the price text empty.
        ui.txt1 = MenuKit.Line(card, "OwnedTxt", "OWNED", 44f, UiRect.Top, new Vector2(0f, 110f), new Vector2(300f, 56f),
            Rgba.FromHex("#5BD88A"), bold: true);
    }
}
