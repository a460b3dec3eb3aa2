/*
 * Lays out the panel that advertises other games and wires its buttons to an Ad_Manager placed on
 * the panel object. Build takes the titles from the cross-promotion configuration and has
 * BuildCard make the cards, which lie on top of one another with just the first active. It then
 * hands the cards and the cancel button to the manager.
 */
using System.Numerics;
using CityBrawl.Engine;

namespace CityBrawl.Game;

/// <summary>Builds the cross-promotion panel's widgets under a canvas object: one card per promoted game and the cancel button.</summary>
public static class CrossPromotionPanelBuilder
{
    public const string PanelName = "CrossPromotionPanel";
    public const string CancelButtonName = "CancelButton";
    public static readonly Vector2 PanelSize = new(460f, 400f);

    /// <summary>
    /// The art keeps the 16:9 shape of the PromotionArt texture: 416 / 256 and 234 / 144 are both
    /// 1.625, so the picture is scaled evenly.
    /// </summary>
    private static readonly Vector2 ArtSize = new(416f, 234f);
    private static readonly Rgba FrameColour = new(0.08f, 0.09f, 0.14f, 0.94f);
    private static readonly Rgba HeaderColour = new(1f, 0.82f, 0.2f);
    private static readonly Rgba InstallColour = new(0.2f, 0.72f, 0.32f);
    private static readonly Rgba CancelColour = new(0.82f, 0.2f, 0.2f);

    public static Ad_Manager Build(SceneObject parent, Vector2 anchor, Vector2 position, AdsConfig? config = null)
    {
        // Without a config argument, ConfigOf may set up the world's ad networks as a side effect,
        // and the parent must already belong to a world.
        var promotion = (config ?? AdsSetup.ConfigOf(parent.World!)).CrossPromotion;
        var panel = UiBuilder.Image(parent, PanelName, anchor, position, PanelSize, FrameColour).Owner;
        var manager = panel.Add<Ad_Manager>();
        UiBuilder.Text(panel, "Header", "MORE GAMES", 30f, UiRect.Top, new Vector2(0f, 12f), new Vector2(360f, 36f),
            colour: HeaderColour, bold: true);

        // A card needs both a title and a click handler, so the shorter list decides: three
        // configured games give at most three cards, and games beyond the handlers get none.
        int count = Math.Min(promotion.Games.Count, Ad_Manager.PromotionHandlers.Length);
        var cards = new SceneObject[count];
        for (int i = 0; i < count; i++)
        {
            cards[i] = BuildCard(panel, manager, i, promotion.Games[i].Title);
            cards[i].SetActive(i == 0);
        }

        var cancel = UiBuilder.Button(panel, CancelButtonName, "X", UiRect.TopRight, new Vector2(-8f, 8f), new Vector2(44f, 44f),
            CancelColour, fontSize: 26f);
        cancel.OnClickCall(manager, nameof(Ad_Manager.CloseAd));

        manager.ads = cards;
        manager.cancelBtn = cancel.Owner;
        return manager;
    }

    private static SceneObject BuildCard(SceneObject panel, Ad_Manager manager, int game, string title)
    {
        // Handler and art follow the position in the list, while the title comes from the
        // configuration. Reordering the configured games therefore moves the titles but not the
        // pictures or handlers.
        string handler = Ad_Manager.PromotionHandlers[game];
        var card = UiBuilder.Box(panel, "Card" + (game + 1), UiRect.Top, new Vector2(0f, 56f), new Vector2(ArtSize.X, 330f));

        var art = UiBuilder.Button(card, "Art", "", UiRect.Top, Vector2.Zero, ArtSize, Rgba.White,
            new Sprite(PromotionArt.Make(game)));
        art.OnClickCall(manager, handler);

        UiBuilder.Text(card, "Title", title, 26f, UiRect.Top, new Vector2(0f, ArtSize.Y + 8f), new Vector2(ArtSize.X, 32f), bold: true);
        var install = UiBuilder.Button(card, "Install", "INSTALL", UiRect.Bottom, new Vector2(0f, -6f), new Vector2(200f, 46f),
            InstallColour, fontSize: 24f);
        install.OnClickCall(manager, handler);
        return card;
    }
}
