/*
 * Runs each frame on the widgets that UiDemo stored in its fields; a field left null is skipped.
 * OnFrame passes the volume to the mixer, sets two fills from the real-time clock, holds the
 * button looks and rewrites the readout. CountClick is called from button events instead and
 * touches only the counter, its sound and its text.
 */
using System.Numerics;
using System.Text;
using CityBrawl.Engine;

namespace CityBrawl.Desktop;

/// <summary>Animates the ui demo: the loading bar and cool-down run, two spare pointers hold the highlighted and pressed looks, a readout shows the controls.</summary>
public sealed class UiDemoDriver : Behaviour
{
    private const int HoverPointer = 9;
    private const int PressPointer = 10;
    private static readonly (string name, int key)[] WatchedKeys =
        [("I", KeyCodes.I), ("324", KeyCodes.MouseSecondary), ("G", KeyCodes.G), ("F", KeyCodes.F), ("H", KeyCodes.H), ("X", KeyCodes.X), ("Esc", KeyCodes.Escape)];

    public Slider? Loading;
    public Image? Cooldown;
    public Button? Highlighted, Pressed;
    public Text? Readout, Clicks;
    public AudioSource? Speaker;
    public AudioClip? Click;
    public float Volume = 1f;

    private int clicks;
    private readonly StringBuilder line = new();

    public void CountClick()
    {
        clicks++;
        if (Speaker != null && Click != null) Speaker.PlayOneShot(Click);
        if (Clicks != null) Clicks.Content = "Clicks: " + clicks;
    }

    public override void OnFrame()
    {
        World.Feature<AudioMixer>().ListenerVolume = Volume;
        float t = (float)Clock.RealTime;
        // Climbs from 0 to 1.2 every 4 s and passes 1 after about 3.3 s, so the cycle has a short
        // stretch beyond full before it restarts.
        if (Loading != null) Loading.Value = t * 0.3f % 1.2f;
        // Drains from 1 towards 0 every 2.5 s: at 1 s it is 0.6.
        if (Cooldown != null) Cooldown.FillAmount = 1f - t * 0.4f % 1f;
        HoldLooks();
        ShowControls();
    }

    private void HoldLooks()
    {
        var pointer = World.Feature<UiPointer>();
        var hover = Highlighted?.Owner.Get<UiRect>();
        var press = Pressed?.Owner.Get<UiRect>();
        // Before the first layout pass there is no placed rectangle to aim at, so both pointers
        // wait for it.
        if (hover is { LayoutPass: > 0 }) pointer.Move(HoverPointer, hover.ScreenRect.Center);
        // Pressed once and then left down; the IsDown test keeps later frames from pressing again.
        if (press is { LayoutPass: > 0 } && !pointer.IsDown(PressPointer)) pointer.Press(PressPointer, press.ScreenRect.Center);
    }

    private void ShowControls()
    {
        if (Readout == null) return;
        var input = World.Input;
        line.Clear().Append("Held:");
        foreach (var (name, key) in WatchedKeys)
            if (input.IsHeld(key)) line.Append(' ').Append(name);
        line.Append($"\nHorizontal {input.Axis(Controls.Horizontal):+0.00;-0.00}  Vertical {input.Axis(Controls.Vertical):+0.00;-0.00}");
        line.Append($"\nMouse X {input.Axis(Controls.MouseX):+0.00;-0.00}  Mouse Y {input.Axis(Controls.MouseY):+0.00;-0.00}  Wheel {input.Axis(Controls.ScrollWheel):+0.0;-0.0}");
        Readout.Content = line.ToString();
    }
}
