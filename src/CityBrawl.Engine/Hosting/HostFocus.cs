namespace CityBrawl.Engine;

/// <summary>
/// What the host tells the world about the player's attention: the window lost the focus, the
/// pad in use went away, the player switched devices. Each comes in as a host signal, so a
/// recording replays it at the same step. A match takes a lost focus or pad as a pause the
/// player did not ask for; one nobody took within its frame is dropped, so a focus lost in the
/// menu pauses nothing later.
/// </summary>
public sealed class HostFocus : WorldFeature
{
    public const string FocusSignal = "window-focus";
    public const string PadLostSignal = "pad-lost";
    public const string DeviceSignal = "input-device";

    private bool pending;

    public bool IsFocused { get; private set; } = true;

    /// <summary>Why the last interruption came, for the log and the tests.</summary>
    public string LastReason { get; private set; } = "";

    protected override void OnAttached()
    {
        var signals = World.Feature<HostSignals>();
        signals.On(FocusSignal, v =>
        {
            IsFocused = v != 0;
            if (!IsFocused) Interrupt("the window lost the focus");
        });
        signals.On(PadLostSignal, _ => Interrupt("the gamepad in use was unplugged"));
        signals.On(DeviceSignal, v => World.Input.NoteDevice((InputDevice)v));
    }

    /// <summary>The window's focus as the host sees it now; a change is signalled.</summary>
    public void ReportFocused(bool focused)
    {
        if (focused != IsFocused) World.Feature<HostSignals>().Raise(FocusSignal, focused ? 1 : 0);
    }

    /// <summary>The gamepad the player was using is gone.</summary>
    public void ReportPadLost() => World.Feature<HostSignals>().Raise(PadLostSignal);

    /// <summary>The player touched this kind of device; a change is signalled.</summary>
    public void ReportDevice(InputDevice device)
    {
        if (device != World.Input.LastDevice) World.Feature<HostSignals>().Raise(DeviceSignal, (int)device);
    }

    public void Interrupt(string reason)
    {
        pending = true;
        LastReason = reason;
    }

    /// <summary>True once per interruption: the taker handles it.</summary>
    public bool TakeInterruption()
    {
        if (!pending) return false;
        pending = false;
        return true;
    }

    public override void AfterFrame(float dt) => pending = false;
}
