using System.Globalization;
using System.Numerics;
using CityBrawl.Engine;

namespace CityBrawl.Game;

/// <summary>
/// The showroom's purchase: BUY asks first (the suit's price with a coin), the confirm button
/// runs the shop's buy command, and a suit that became the player's is celebrated with a banner,
/// a fanfare and confetti over the turntable. The coin beside the price follows the price label.
/// </summary>
public sealed class SuitPurchase : Behaviour
{
    public const float BannerSeconds = 2.6f;
    public const float CoinGap = 12f;
    // Over the suit's head, so the ring and the confetti do not cut through the model.
    public const float AboveTurntable = 2.2f;

    public UI_Script? ui;
    public SceneObject? confirmation;
    public Text? confirmPriceTxt;
    public SceneObject? banner;
    public SceneObject? priceCoin;
    public SceneObject[] celebration = Array.Empty<SceneObject>();
    public AudioClip? fanfare;
    public string turntableName = "Turntable";

    private float bannerLeft;
    private string lastPrice = "";

    /// <summary>BUY: the question, with the price of the suit on show.</summary>
    public void Ask()
    {
        if (ui == null || confirmation == null) return;
        ui.UI_Sound_Function(ui.buttonClick);
        int suit = ui.currentSelectedCar;
        int price = suit >= 0 && suit < ui.carPrice.Length ? ui.carPrice[suit] : 0;
        if (confirmPriceTxt != null) confirmPriceTxt.Content = price.ToString(CultureInfo.InvariantCulture) + " coins";
        confirmation.SetActive(true);
    }

    public void Cancel()
    {
        if (ui != null) ui.UI_Sound_Function(ui.buttonClick);
        confirmation?.SetActive(false);
    }

    /// <summary>After the confirm button's buy command: the buy button goes only when the suit was bought.</summary>
    public void AfterBuy()
    {
        confirmation?.SetActive(false);
        if (ui?.Buycarbtn is { ActiveSelf: true }) return;
        Celebrate();
    }

    public void Celebrate()
    {
        banner?.SetActive(true);
        bannerLeft = BannerSeconds;
        if (ui != null && fanfare != null) ui.UI_Sound_Function(fanfare);
        var turntable = World.Find(turntableName);
        var at = turntable != null ? turntable.Transform.Position + new Vector3(0f, AboveTurntable, 0f) : new Vector3(0f, AboveTurntable, 0f);
        for (int i = 0; i < celebration.Length; i++) World.Destroy(World.Spawn(celebration[i], at, Quaternion.Identity), BannerSeconds);
    }

    public override void OnFrame()
    {
        FollowPrice();
        if (bannerLeft <= 0f) return;
        bannerLeft -= World.Clock.UnscaledDeltaTime;
        if (bannerLeft <= 0f) banner?.SetActive(false);
    }

    // The coin stands just left of the price text, and only while there is a price.
    private void FollowPrice()
    {
        var price = ui?.carPriceTxt;
        if (price == null || priceCoin == null) return;
        string content = price.Content;
        if (ReferenceEquals(content, lastPrice)) return;
        lastPrice = content;
        priceCoin.SetActive(content.Length > 0);
        if (content.Length == 0 || priceCoin.Get<UiRect>() is not { } coin || price.Owner.Get<UiRect>() is not { } text) return;
        float width = content.Length * price.FontSize * 0.62f;
        coin.Position = new Vector2(text.Position.X - width / 2f - CoinGap - coin.Size.X / 2f, coin.Position.Y);
    }
}
