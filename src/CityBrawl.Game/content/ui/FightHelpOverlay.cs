using System.Numerics;
using CityBrawl.Engine;

namespace CityBrawl.Game;

/// <summary>
/// A small card listing the keys (or, for a pad player, the pad's buttons) of the fight buttons. It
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
        Column(card, "Actions", FightControlHints.Labels(), 18f, 110f, new Rgba(1f, 1f, 1f));
        // One column for the device in use: the keys, or the pad's glyphs once a pad was used.
        var bindings = Column(card, "Bindings", "", 128f, CardSize.X - 150f, new Rgba(0.7f, 0.86f, 1f));
        BindingPrompt.On(bindings, FightControlHints.Column);
        var footer = UiBuilder.Text(card, "Footer", "", 15f, UiRect.Bottom, new Vector2(0f, -8f),
            new Vector2(CardSize.X - 30f, 20f), TextAlignment.Bottom, new Rgba(0.75f, 0.78f, 0.85f));
        BindingPrompt.On(footer, FightControlHints.ToggleHint);
        overlay.card = card;
        return overlay;
    }

    private static Text Column(SceneObject card, string name, string lines, float x, float width, Rgba colour)
    {
        var text = UiBuilder.Text(card, name, lines, 17f, UiRect.TopLeft, new Vector2(x, 44f), new Vector2(width, CardSize.Y - 70f),
            TextAlignment.TopLeft, colour);
        text.LineSpacing = 1.25f;
        return text;
    }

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
