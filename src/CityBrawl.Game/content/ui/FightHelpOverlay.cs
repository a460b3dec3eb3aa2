using System.Numerics;
using CityBrawl.Engine;

namespace CityBrawl.Game;

/// <summary>
/// A small card listing the keyboard, mouse and gamepad equivalents of the fight buttons. It
/// shows for the first seconds of play and the help key toggles it at any time.
/// </summary>
public sealed class FightHelpOverlay : Behaviour
{
    public const int ToggleKey = KeyCodes.F1;
    public const float ShowSeconds = 8f;
    public const string CardName = "HelpCard";

    private static readonly Vector2 CardSize = new(480f, 252f);

    public SceneObject? card;
    private float shownFor;
    private bool timedOut;

    public bool IsShowing => card is { ActiveSelf: true };

    public static FightHelpOverlay AddTo(SceneObject parent)
    {
        // Left of the action, between the coins and the stick.
        var holder = UiBuilder.Box(parent, "FightHelp", UiRect.TopLeft, new Vector2(24f, 140f), CardSize);
        var overlay = holder.Add<FightHelpOverlay>();
        var card = UiBuilder.Panel(holder, CardName, new Rgba(0.04f, 0.05f, 0.09f, 0.78f));
        card.Require<Image>().BlocksPointer = false;
        UiBuilder.Text(card, "Title", "CONTROLS", 22f, UiRect.Top, new Vector2(0f, 10f), new Vector2(CardSize.X - 30f, 28f),
            TextAlignment.Top, new Rgba(1f, 0.82f, 0.3f), bold: true);
        Column(card, "Actions", FightControlHints.Column("", h => h.Action), 18f, new Rgba(1f, 1f, 1f));
        Column(card, "Keyboard", FightControlHints.Column("Keyboard / mouse", h => h.Keyboard), 128f, new Rgba(0.7f, 0.86f, 1f));
        Column(card, "Gamepad", FightControlHints.Column("Gamepad", h => h.Gamepad), 308f, new Rgba(0.75f, 1f, 0.8f));
        UiBuilder.Text(card, "Footer", FightControlHints.ToggleHint, 15f, UiRect.Bottom, new Vector2(0f, -8f),
            new Vector2(CardSize.X - 30f, 20f), TextAlignment.Bottom, new Rgba(0.75f, 0.78f, 0.85f));
        overlay.card = card;
        return overlay;
    }

    private static void Column(SceneObject card, string name, string lines, float x, Rgba colour) =>
        UiBuilder.Text(card, name, lines, 17f, UiRect.TopLeft, new Vector2(x, 44f), new Vector2(170f, CardSize.Y - 70f),
            TextAlignment.TopLeft, colour).LineSpacing = 1.25f;

    public override void OnEnabled()
    {
        shownFor = 0f;
        timedOut = false;
        card?.SetActive(true);
    }

    public override void OnFrame()
    {
        if (card == null) return;
        if (World.Input.WentDown(ToggleKey))
        {
            card.SetActive(!card.ActiveSelf);
            timedOut = true;
            return;
        }
        if (timedOut) return;
        shownFor += DeltaTime;
        if (shownFor < ShowSeconds) return;
        timedOut = true;
        card.SetActive(false);
    }
}
