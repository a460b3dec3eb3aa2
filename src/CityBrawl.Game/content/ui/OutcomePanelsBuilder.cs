/*
 * Builds the hidden panels shown when a match is over, each a card on a dimmed full-screen
 * backdrop. The build methods do not depend on each other: each leaves its panel on the director
 * for showing later and its buttons on CityPanelButtons, with no click handler attached here.
 * Texts that change per match are handed to the director or to a summary component on the panel,
 * and start empty, at zero or inactive. The private helpers keep the positions of messages, lines
 * and score rows alike.
 */
using System.Numerics;
using CityBrawl.Engine;

namespace CityBrawl.Game;

/// <summary>The panels that end a match: game over, level complete and rate-us. Their buttons are wired by the outcome code.</summary>
public static class OutcomePanelsBuilder
{
    public const string GameOverPanelName = "GameOverPanel";
    public const string LevelCompletePanelName = "LevelCompletePanel";
    public const string RateUsPanelName = "RateUsPanel";

    /// <summary>
    /// Fills three button fields, the director's two reason messages and a GameOverSummary. The
    /// summary component sits on the panel itself, while the texts it is given sit on the card.
    /// </summary>
    public static void BuildGameOver(SceneObject canvas, GMScript director, CityPanelButtons buttons)
    {
        var panel = PanelKit.HiddenPanel(canvas, GameOverPanelName);
        var card = PanelKit.Card(panel, "Card", new Vector2(700f, 480f));
        PanelKit.Title(card, "GAME OVER", colour: PanelArt.Danger);
        // Both reasons occupy the same spot and start inactive, so the code that opens the panel
        // has to activate just one of them, or the two texts overlap.
        director.gameOverTxt = Message(card, "TimeUpText", "Time is up!");
        director.gameOverTxt2 = Message(card, "KnockedOutText", "You were knocked out!");
        var summary = panel.Add<GameOverSummary>();
        summary.summaryTxt = Line(card, "Summary", 158f, 28f, PanelArt.Ink, bold: true);
        summary.detailTxt = Line(card, "Detail", 200f, 24f, PanelArt.Accent);
        // The hint is 64 high instead of the usual 40, which leaves room for a longer sentence. It
        // ends at 240 + 64 = 304, above the button row that starts at 336 on this 480-high card.
        summary.hintTxt = Line(card, "Hint", 240f, 22f, PanelArt.SoftInk, height: 64f);
        buttons.GameOverMenu = PanelKit.Button(card, "MenuButton", "MENU", UiRect.Bottom, new Vector2(-150f, -112f), PanelArt.QuietColour);
        buttons.GameOverRetry = PanelKit.Button(card, "RetryButton", "RETRY", UiRect.Bottom, new Vector2(150f, -112f), PanelArt.PlayColour);
        // The 52-high button is centred 40 above the card's foot and covers 14 to 66. MENU and
        // RETRY are centred at 112 and cover 80 to 144, so the rows stay 14 apart.
        buttons.GameOverMoreGames = PanelKit.Button(card, "MoreGamesButton", "MORE GAMES", UiRect.Bottom, new Vector2(0f, -40f),
            PanelArt.NextColour, new Vector2(300f, 52f));
        director.gameOverPanel = panel;
    }

    /// <summary>
    /// The score texts go to the director, while coins and statistics go to LevelCompleteSummary.
    /// The next-level button is handed out twice: as a Button for its click and as an object for
    /// its visibility.
    /// </summary>
    public static void BuildLevelComplete(SceneObject canvas, GMScript director, CityPanelButtons buttons)
    {
        var panel = PanelKit.HiddenPanel(canvas, LevelCompletePanelName);
        var card = PanelKit.Card(panel, "Card", new Vector2(680f, 600f));
        PanelKit.Title(card, "LEVEL COMPLETE", colour: PanelArt.Good);
        director.levelScoreTxt = ScoreRow(card, "LevelScore", "Level score", 94f, PanelArt.Ink);
        director.timeBounesTxt = ScoreRow(card, "TimeBonus", "Time bonus", 142f, PanelArt.Ink);
        director.totalScoreTxt = ScoreRow(card, "TotalScore", "Total", 196f, PanelArt.Accent);
        var summary = panel.Add<LevelCompleteSummary>();
        var coins = UiBuilder.Image(card, "CoinsEarned", UiRect.Top, new Vector2(0f, 258f), new Vector2(300f, 64f), Rgba.White, PanelArt.Badge).Owner;
        UiBuilder.Image(coins, "CoinIcon", UiRect.Left, new Vector2(14f, 0f), new Vector2(44f, 44f), Rgba.White, PanelArt.Coin);
        summary.coinsTxt = UiBuilder.Text(coins, "CoinsText", "+0", 36f, UiRect.Left, new Vector2(70f, 0f), new Vector2(216f, 56f),
            TextAlignment.Left, PanelArt.Accent, bold: true);
        summary.statsTxt = Line(card, "Stats", 334f, 24f, PanelArt.SoftInk);
        // The three buttons of this row span -315 to -125, -110 to 110 and 125 to 315 around the
        // card's centre. That leaves gaps of 15 and fits the 680-wide card; a wider button needs
        // the others moved.
        buttons.LevelCompleteMenu = PanelKit.Button(card, "MenuButton", "MENU", UiRect.Bottom, new Vector2(-220f, -60f), PanelArt.QuietColour,
            new Vector2(190f, 64f));
        buttons.LevelCompletePlayAgain = PanelKit.Button(card, "PlayAgainButton", "PLAY AGAIN", UiRect.Bottom, new Vector2(0f, -60f),
            PanelArt.PlayColour, new Vector2(220f, 64f));
        buttons.LevelCompleteSuits = PanelKit.Button(card, "SuitsButton", "SUITS", UiRect.Bottom, new Vector2(220f, -60f), PanelArt.NextColour,
            new Vector2(190f, 64f));
        // It has a row of its own above the other three, so leaving it hidden makes no hole
        // between them.
        buttons.LevelCompleteNextLevel = PanelKit.Button(card, "NextLevelButton", "NEXT LEVEL", UiRect.Bottom, new Vector2(0f, -146f),
            PanelArt.GoodColour, new Vector2(300f, 64f));
        // The win decides whether there is a next level to offer.
        buttons.LevelCompleteNextLevel.Owner.SetActive(false);
        director.nextLevelButton = buttons.LevelCompleteNextLevel.Owner;
        director.levelCompletePanel = panel;
    }

    /// <summary>
    /// Two default 240-wide buttons centred at -140 and 140 leave 40 between them and 50 to each
    /// edge of the 620-wide card.
    /// </summary>
    public static void BuildRateUs(SceneObject canvas, GMScript director, CityPanelButtons buttons)
    {
        var panel = PanelKit.HiddenPanel(canvas, RateUsPanelName);
        var card = PanelKit.Card(panel, "Card", new Vector2(620f, 340f));
        PanelKit.Title(card, "ENJOYING THE FIGHT?");
        UiBuilder.Text(card, "Question", "Tell other players what you think: a rating takes a moment.", 26f, UiRect.Top, new Vector2(0f, 100f),
            new Vector2(540f, 90f), TextAlignment.Center, PanelArt.Ink);
        buttons.RateUsNotNow = PanelKit.Button(card, "NotNowButton", "NOT NOW", UiRect.Bottom, new Vector2(-140f, -60f), PanelArt.QuietColour);
        buttons.RateUsRate = PanelKit.Button(card, "RateButton", "RATE", UiRect.Bottom, new Vector2(140f, -60f), PanelArt.GoodColour);
        director.RateUsPanel = panel;
    }

    /// <summary>
    /// Returns the object and not the Text, because the wording is fixed and callers change only
    /// whether it is active.
    /// </summary>
    private static SceneObject Message(SceneObject card, string name, string text)
    {
        var message = UiBuilder.Text(card, name, text, 32f, UiRect.Top, new Vector2(0f, 104f), new Vector2(560f, 50f), TextAlignment.Center,
            PanelArt.Ink, bold: true).Owner;
        message.SetActive(false);
        return message;
    }

    /// <summary>
    /// An empty centred text for a summary component to fill. The fixed width of 620 suits the 700
    /// and 680 cards here; a narrower card would let it run over the edge.
    /// </summary>
    private static Text Line(SceneObject card, string name, float y, float size, Rgba colour, bool bold = false, float height = 40f) =>
        UiBuilder.Text(card, name, "", size, UiRect.Top, new Vector2(0f, y), new Vector2(620f, height), TextAlignment.Center, colour, bold: bold);

    /// <summary>
    /// Returns only the value text, since the label never changes. The label takes the row's name
    /// plus "Label", so the two children have different names.
    /// </summary>
    private static Text ScoreRow(SceneObject card, string name, string label, float y, Rgba colour)
    {
        UiBuilder.Text(card, name + "Label", label, 30f, UiRect.TopLeft, new Vector2(90f, y), new Vector2(300f, 44f), TextAlignment.Left,
            PanelArt.SoftInk);
        // The value's box is 48 high against the label's 44, so it starts 2 higher and both share
        // one centre line: at y 94 that is 116.
        return UiBuilder.Text(card, name, "0", 36f, UiRect.TopRight, new Vector2(-90f, y - 2f), new Vector2(200f, 48f), TextAlignment.Right,
            colour, bold: true);
    }
}
