namespace CityBrawl.Engine;

/// <summary>
/// What the host tells the world about the player's attention: the window lost the focus, or
/// the pad in use went away. A match takes the signal as a pause the player did not ask for;
/// one nobody took within its frame is dropped, so a focus lost in the menu pauses nothing later.
/// </summary>
public sealed class HostFocus : WorldFeature
{
    private bool pending;

    public bool IsFocused { get; private set; } = true;

    /// <summary>Why the last interruption came, for the log and the tests.</summary>
    public string LastReason { get; private set; } = "";

    /// <summary>The window's focus as the host sees it now; losing it raises an interruption.</summary>
    public void ReportFocused(bool focused)
    {
        if (focused == IsFocused) return;
        IsFocused = focused;
        if (!focused) Interrupt("the window lost the focus");
    }

    /// <summary>The gamepad the player was using is gone.</summary>
    public void ReportPadLost() => Interrupt("the gamepad in use was unplugged");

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
