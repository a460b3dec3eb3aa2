using CityBrawl.Engine;

namespace CityBrawl.Game;

/// <summary>
/// The cross-promotion panel: one card of the studio's other games at a time. Cancel swaps in
/// a random card and hides itself for a second; each card's button opens that game's store page.
/// </summary>
public sealed partial class Ad_Manager : Behaviour
{
    private const float CancelButtonDelay = 1f;

    public SceneObject[] ads = [];
    private int adCounter;
    public SceneObject? cancelBtn;

    public int CurrentCard => adCounter;

    public override void OnBegin() => adCounter = 0;

    public void CloseAd()
    {
        cancelBtn?.SetActive(false);
        int old = adCounter;
        adCounter = World.Random.Range(0, ads.Length);
        // Hide first, then show, so drawing the same card keeps it up.
        if (old >= 0 && old < ads.Length) ads[old].SetActive(false);
        if (adCounter < ads.Length) ads[adCounter].SetActive(true);
        Schedule(nameof(CancelBtn), CancelButtonDelay);
    }

    public void CancelBtn() => cancelBtn?.SetActive(true);

    private void OpenStorePage(int game)
    {
        var promotion = AdsSetup.ConfigOf(World).CrossPromotion;
        if (game >= promotion.Games.Count || promotion.Games[game].Package.Length == 0)
        {
            World.Log.Write($"Promoted game {game + 1} has no store package in the configuration; nothing opened.");
            return;
        }
        World.Services.Links.Open(StorePageOf(promotion, game));
    }

    public static string StorePageOf(CrossPromotionConfig promotion, int game) =>
        promotion.StorePage.Replace("{0}", Uri.EscapeDataString(promotion.Games[game].Package));
}
