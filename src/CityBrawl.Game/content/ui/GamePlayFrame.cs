using System.Numerics;
using CityBrawl.Engine;

namespace CityBrawl.Game;

/// <summary>
/// The in-match panel: the clock at the top, the coins under the hero's bar and the pause button.
/// The fight controls are added into it as a child. Beside the coins waits the coin penalty's
/// label, shown when the hero's blast hits a traffic car.
/// </summary>
public static class GamePlayFrame
{
    public const string PanelName = "GamePlayPanel";
    public const string PauseButtonName = "PauseButton";
    public const string PenaltyName = "CoinPenalty";
    public const string PenaltyLabelName = "ScoreDeduction";
    public const string PenaltyText = "-200  car blasted!";
    public static readonly Vector2 HudArea = new(1120f, 640f);

    public static Button Build(SceneObject canvas, GMScript director)
    {
        var panel = PanelKit.HiddenPanel(canvas, PanelName, dimmed: false);
        // The top row (bars, clock, pause) and the button cluster under the gang bar need this much room.
        panel.Add<InterfaceScaled>().MinimumSize = HudArea;

        var clock = UiBuilder.Image(panel, "Clock", UiRect.Top, new Vector2(0f, 14f), new Vector2(156f, 52f), Rgba.White, PanelArt.Badge).Owner;
        var time = UiBuilder.Text(clock, "TimeText", "", 34f, UiRect.Middle, Vector2.Zero, new Vector2(150f, 48f), TextAlignment.Center,
            PanelArt.Ink, bold: true);

        var coins = UiBuilder.Image(panel, "Coins", UiRect.TopLeft, new Vector2(24f, 80f), new Vector2(176f, 44f), Rgba.White, PanelArt.Badge).Owner;
        UiBuilder.Image(coins, "CoinIcon", UiRect.Left, new Vector2(8f, 0f), new Vector2(30f, 30f), Rgba.White, PanelArt.Coin);
        var coinText = UiBuilder.Text(coins, "CoinText", "0", 26f, UiRect.Left, new Vector2(48f, 0f), new Vector2(120f, 40f),
            TextAlignment.Left, PanelArt.Accent, bold: true);

        var label = UiBuilder.Text(panel, PenaltyLabelName, PenaltyText, 26f, UiRect.TopLeft, new Vector2(212f, 86f), new Vector2(300f, 36f),
            TextAlignment.Left, PanelArt.Danger, bold: true).Owner;
        label.SetActive(false);
        // On the canvas, not the panel: the panel is hidden until play begins, and the penalty starts with the scene.
        canvas.CreateChild(PenaltyName).Add<CameraShake>().scoreDeduction = label;

        var pause = PanelKit.Button(panel, PauseButtonName, "II", UiRect.Top, new Vector2(118f, 40f), PanelArt.QuietColour, new Vector2(52f, 52f));

        FightControls.AddTo(panel, director);
        director.gamePlayPanel = panel;
        director.txtTime = time;
        director.txtCoin = coinText;
        return pause;
    }
}
