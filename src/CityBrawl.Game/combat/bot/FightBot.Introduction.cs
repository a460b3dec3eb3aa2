using CityBrawl.Engine;

namespace CityBrawl.Game;

public sealed partial class FightBot
{
    public const float ClickEvery = 0.5f;

    // The introduction's play button, found by what the scene wired it to.
    public const string IntroductionPlayOperation = "IntroductionPanel_function";
    public const int IntroductionPlayCode = 1;

    private float clickWait;
    private bool pointerDown;

    public int PlayClicks { get; private set; }

    /// <summary>Clicks the introduction's play button when one is on screen; true while the introduction is up.</summary>
    private bool PressPlayWhenOffered(float dt)
    {
        if (GMScript.instance is { isGame: true }) return false;
        // Looking over the widgets is not free in a big scene: look twice a second.
        clickWait -= dt;
        if (clickWait > 0f) return true;
        clickWait = ClickEvery;
        var play = VisiblePlayButton();
        if (play == null) return false;
        var rect = play.Owner.Require<UiRect>().ScreenRect;
        World.Feature<UiPointer>().Press(Pointer, rect.Center);
        pointerDown = true;
        PlayClicks++;
        return true;
    }

    private void ReleasePointer()
    {
        if (!pointerDown) return;
        var pointer = World.Feature<UiPointer>();
        pointer.Release(Pointer, pointer.PositionOf(Pointer));
        pointerDown = false;
    }

    private Button? VisiblePlayButton()
    {
        var buttons = World.WokenComponentsOf(typeof(Button));
        var ui = World.FindFeature<UiSystem>();
        for (int i = 0; i < buttons.Count; i++)
        {
            var b = (Button)buttons[i];
            if (b.Owner.IsDestroyed) continue;
            if (b.WiredOperation is not { Name: IntroductionPlayOperation, Code: IntroductionPlayCode }) continue;
            if (!b.IsActiveAndEnabled || ui == null) continue;
            if (b.Owner.Get<UiRect>() is { } r && r.LayoutPass == ui.LayoutPass && r.ScreenRect.Width > 0f) return b;
        }
        return null;
    }
}
