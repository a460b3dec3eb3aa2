using CityBrawl.Engine;

namespace CityBrawl.Game;

/// <summary>Colours and code-drawn sprites shared by the city's panels.</summary>
public static class PanelArt
{
    public static readonly Rgba Ink = Rgba.FromHex("#F4F1EA");
    public static readonly Rgba SoftInk = Rgba.FromHex("#C9CEDA");
    public static readonly Rgba Accent = Rgba.FromHex("#FFC23D");
    public static readonly Rgba Danger = Rgba.FromHex("#FF5A4E");
    public static readonly Rgba Good = Rgba.FromHex("#5BD88A");
    public static readonly Rgba Dim = new(0.02f, 0.03f, 0.06f, 0.62f);
    public static readonly Rgba PlayColour = Rgba.FromHex("#E8483B");
    public static readonly Rgba NextColour = Rgba.FromHex("#3C7BE0");
    public static readonly Rgba QuietColour = Rgba.FromHex("#5A6274");
    public static readonly Rgba GoodColour = Rgba.FromHex("#2FA65E");

    private static readonly Lazy<Sprite> card = new(() =>
        UiSprites.RoundedPanel(18, Rgba.FromHex("#161B29E8"), Rgba.FromHex("#FFC23D"), 3f, "Card"));
    private static readonly Lazy<Sprite> button = new(() => UiSprites.RoundedPanel(14, Rgba.White, name: "Button"));
    private static readonly Lazy<Sprite> badge = new(() => UiSprites.RoundedPanel(12, Rgba.FromHex("#0E121CC8"), name: "Badge"));
    private static readonly Lazy<Sprite> coin = new(() => UiSprites.Disc(64, Rgba.FromHex("#FFC23D"), "Coin"));

    /// <summary>A dark card with an amber outline.</summary>
    public static Sprite Card => card.Value;

    /// <summary>A white rounded button face, tinted per button.</summary>
    public static Sprite Button => button.Value;

    /// <summary>A small dark plate behind the coin and clock readouts.</summary>
    public static Sprite Badge => badge.Value;

    public static Sprite Coin => coin.Value;
}
