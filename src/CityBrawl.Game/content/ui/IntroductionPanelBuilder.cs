using System.Numerics;
using CityBrawl.Engine;

namespace CityBrawl.Game;

/// <summary>
/// The story card at the foot of the screen over the opening shot: the typed text, two more
/// briefing pages behind the next button, and the play button.
/// </summary>
public static class IntroductionPanelBuilder
{
    public const string PanelName = "IntroductionPanel";

    public const string ControlsBriefing =
        "Move with the stick. PUNCH and KICK hit the enemy you are facing, TARGET turns you to the next one.\n" +
        "BLAST throws an explosion, HEAL gives back health; both need a moment to charge again.";

    public const string GangBriefing =
        "The gang waits in two crews. Beat the first crew, then follow the arrow to the second one.\n" +
        "Win before the clock runs out: every second left is paid as a bonus.";

    private static readonly Vector2 CardSize = new(1120f, 206f);
    private static readonly Vector2 TextPlace = new(30f, 52f);
    private static readonly Vector2 TextSize = new(830f, 140f);
    private static readonly Vector2 ButtonSize = new(200f, 62f);

    public static void Build(SceneObject canvas, GMScript director)
    {
        var panel = PanelKit.HiddenPanel(canvas, PanelName, dimmed: false);
        var card = PanelKit.Card(panel, "StoryCard", CardSize, new Vector2(0f, -22f), UiRect.Bottom);
        UiBuilder.Text(card, "Heading", "BRIEFING", 22f, UiRect.TopLeft, new Vector2(30f, 16f), new Vector2(400f, 30f),
            TextAlignment.Left, PanelArt.Accent, bold: true);

        var typed = UiBuilder.Text(card, "MainText", "", 26f, UiRect.TopLeft, TextPlace, TextSize, TextAlignment.TopLeft, PanelArt.Ink);
        var flash = Page(card, "FlashPage", "HOW TO FIGHT", ControlsBriefing);
        flash.Add<Animator>().Graph = IntroPageAnimation.Build();
        var rival = Page(card, "GangPage", "THE GANG", GangBriefing);

        // The buttons stand to the right of the text, the play button lowest, where the thumb rests.
        var next = PanelKit.Button(card, "NextButton", "NEXT", UiRect.TopRight, new Vector2(-130f, 64f), PanelArt.NextColour, ButtonSize);
        next.OnClickCall(director, nameof(GMScript.IntroductionPanel_function), GMScript.NextButton);
        var play = PanelKit.Button(card, "PlayButton", "PLAY", UiRect.BottomRight, new Vector2(-130f, -56f), PanelArt.PlayColour, ButtonSize);
        play.OnClickCall(director, nameof(GMScript.IntroductionPanel_function), GMScript.PlayButton);

        director.IntroductionPanel = panel;
        director.mainTxt = typed;
        director.flashTxt_Gameobject = flash;
        director.spidermanTxt_Gameobject = rival;
        director.nextBtn = next.Owner;
    }

    /// <summary>A hidden page over the text area; its "Card" child holds what is shown, so it can be moved as one.</summary>
    private static SceneObject Page(SceneObject card, string name, string title, string body)
    {
        var page = UiBuilder.Box(card, name, UiRect.TopLeft, TextPlace, TextSize);
        var content = UiBuilder.Panel(page, IntroPageAnimation.CardBone);
        UiBuilder.Text(content, "Title", title, 24f, UiRect.TopLeft, Vector2.Zero, new Vector2(TextSize.X, 30f), TextAlignment.Left,
            PanelArt.Good, bold: true);
        UiBuilder.Text(content, "Body", body, 21f, UiRect.TopLeft, new Vector2(0f, 32f), new Vector2(TextSize.X, TextSize.Y - 32f),
            TextAlignment.TopLeft, PanelArt.Ink);
        page.SetActive(false);
        return page;
    }
}
