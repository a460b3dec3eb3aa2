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

    private static readonly Vector2 CardSize = new(1040f, 290f);
    private static readonly Vector2 TextPlace = new(30f, 62f);
    private static readonly Vector2 TextSize = new(980f, 150f);

    public static void Build(SceneObject canvas, GMScript director)
    {
        var panel = PanelKit.HiddenPanel(canvas, PanelName, dimmed: false);
        var card = PanelKit.Card(panel, "StoryCard", CardSize, new Vector2(0f, -22f), UiRect.Bottom);
        UiBuilder.Text(card, "Heading", "BRIEFING", 22f, UiRect.TopLeft, new Vector2(30f, 20f), new Vector2(400f, 30f),
            TextAlignment.Left, PanelArt.Accent, bold: true);

        var typed = UiBuilder.Text(card, "MainText", "", 27f, UiRect.TopLeft, TextPlace, TextSize, TextAlignment.TopLeft, PanelArt.Ink);
        var flash = Page(card, "FlashPage", "HOW TO FIGHT", ControlsBriefing);
        flash.Add<Animator>().Graph = IntroPageAnimation.Build();
        var rival = Page(card, "GangPage", "THE GANG", GangBriefing);

        var next = PanelKit.Button(card, "NextButton", "NEXT", UiRect.BottomRight, new Vector2(-410f, -46f), PanelArt.NextColour);
        next.OnClickCall(director, nameof(GMScript.IntroductionPanel_function), GMScript.NextButton);
        var play = PanelKit.Button(card, "PlayButton", "PLAY", UiRect.BottomRight, new Vector2(-150f, -46f), PanelArt.PlayColour);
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
        UiBuilder.Text(content, "Title", title, 25f, UiRect.TopLeft, Vector2.Zero, new Vector2(TextSize.X, 32f), TextAlignment.Left,
            PanelArt.Good, bold: true);
        UiBuilder.Text(content, "Body", body, 23f, UiRect.TopLeft, new Vector2(0f, 36f), new Vector2(TextSize.X, TextSize.Y - 36f),
            TextAlignment.TopLeft, PanelArt.Ink);
        page.SetActive(false);
        return page;
    }
}
