using CityBrawl.Engine;

namespace CityBrawl.Game;

/// <summary>
/// One toggle over a pair of ON and OFF switches: it shows the state the pair stands for (the
/// ON switch is the pressable one while the setting is on) and a press on it presses whichever
/// switch can be pressed, so the pair's own wiring does the work. The pair itself is kept out of
/// sight (inactive), so neither the pointer nor the keyboard focus meets it.
/// </summary>
public sealed class SwitchToggle : Behaviour
{
    public Button? onSwitch;
    public Button? offSwitch;
    public Image? face;
    public Text? stateTxt;
    public Sprite? onLook;
    public Sprite? offLook;

    private int shown = -1;

    public bool ShowsOn => onSwitch is { Interactable: true };

    public override void OnBegin()
    {
        var button = Owner.Get<Button>();
        if (button != null) button.Clicked += Press;
        Refresh();
    }

    public override void OnFrame() => Refresh();

    /// <summary>Runs what the pressable switch is wired to, as a press on it would.</summary>
    public void Press()
    {
        var lit = onSwitch is { Interactable: true } ? onSwitch : offSwitch is { Interactable: true } ? offSwitch : null;
        lit?.WiredOperation?.Invoke(World, lit);
        Refresh();
    }

    private void Refresh()
    {
        int now = ShowsOn ? 1 : 0;
        if (now == shown) return;
        shown = now;
        if (face != null) face.Sprite = now == 1 ? onLook : offLook;
        if (stateTxt != null) stateTxt.Content = now == 1 ? "ON" : "OFF";
    }
}
