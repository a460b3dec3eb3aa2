using System.Collections;
using System.Numerics;
using CityBrawl.Engine;

namespace CityBrawl.Game;

// Finding the buttons on screen by what the scene wired them to, and tapping them.
public sealed partial class CampaignBot
{
    /// <summary>A touch pointer of its own: the fight bot taps with 7, the mouse is 0.</summary>
    public const int Pointer = 8;

    // A person does not tap twice within half a second; the wait also lets a tap's effect show.
    private const float TapEvery = 0.5f;
    // Looking over every button of a big scene is not free: a fresh look ten times a second.
    private const float LookEvery = 0.1f;

    private readonly List<Button> buttons = new();
    private Scene? scannedScene;
    private double scannedAt = double.NegativeInfinity;
    private float tapWait;
    private bool pointerDown;
    private Vector2 pointerAt;

    public int Taps { get; private set; }

    private void ScanButtons(bool fresh = false)
    {
        var now = World.Clock.RealTime;
        if (!fresh && scannedScene == World.CurrentScene && now - scannedAt < LookEvery) return;
        scannedScene = World.CurrentScene;
        scannedAt = now;
        buttons.Clear();
        World.FindComponents(buttons);
    }

    /// <summary>The button wired to <paramref name="operation"/> with <paramref name="code"/> that a tap at its centre reaches now.</summary>
    private Button? Shown(string operation, int? code = null)
    {
        ScanButtons();
        foreach (var b in buttons)
            if (b.WiredOperation is { } op && op.Name == operation && op.Code == code && IsTappable(b)) return b;
        return null;
    }

    private bool IsShown(string operation, int? code = null) => Shown(operation, code) != null;

    /// <summary>On screen, interactable and the top-most widget at its centre (not under another panel).</summary>
    private bool IsTappable(Button b)
    {
        if (b.Owner.IsDestroyed || !b.AcceptsPointer) return false;
        var ui = World.FindFeature<UiSystem>();
        var rect = b.Owner.Get<UiRect>();
        if (ui == null || rect == null || rect.LayoutPass != ui.LayoutPass || rect.ScreenRect.Width <= 0f) return false;
        return ui.TargetAt(rect.ScreenRect.Center) == b;
    }

    private void Tap(Button b)
    {
        pointerAt = b.Owner.Require<UiRect>().ScreenRect.Center;
        var pointer = World.Feature<UiPointer>();
        pointer.Move(Pointer, pointerAt);
        pointer.Press(Pointer, pointerAt);
        pointerDown = true;
        tapWait = TapEvery;
        Taps++;
    }

    private void LiftPointer()
    {
        if (!pointerDown) return;
        World.Feature<UiPointer>().Release(Pointer, pointerAt);
        pointerDown = false;
    }

    /// <summary>Taps the button until what it should bring about is on screen; a tap lost under an ad is simply tapped again.</summary>
    private IEnumerable TapUntil(string stepName, string operation, int? code, Func<bool> done, float limit = 30f)
    {
        Begin(stepName, limit);
        while (!done())
        {
            if (tapWait <= 0f && Shown(operation, code) is { } button) Tap(button);
            yield return null;
        }
    }

    private IEnumerable WaitUntil(string stepName, Func<bool> done, float limit)
    {
        Begin(stepName, limit);
        while (!done()) yield return null;
    }

    private static int Number(Text? text)
    {
        if (text == null) return -1;
        var digits = text.Content.AsSpan().Trim().TrimEnd('$');
        return int.TryParse(digits, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int n) ? n : -1;
    }
}
