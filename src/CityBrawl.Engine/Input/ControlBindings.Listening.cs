namespace CityBrawl.Engine;

// Waiting for the key or button the player wants on a slot: while listening, the devices feed
// the game nothing and hand their presses here instead.
public sealed partial class ControlBindings
{
    private PhysicalKey pressedKey;
    private PadButton pressedPad;

    public bool IsListening { get; private set; }

    public void StartListening()
    {
        IsListening = true;
        pressedKey = PhysicalKey.None;
        pressedPad = PadButton.None;
    }

    public void StopListening()
    {
        IsListening = false;
        pressedKey = PhysicalKey.None;
        pressedPad = PadButton.None;
    }

    /// <summary>A key went down (reported by the keyboard source whether listening or not).</summary>
    public void ReportPressed(PhysicalKey key)
    {
        if (IsListening && pressedKey == PhysicalKey.None) pressedKey = key;
    }

    public void ReportPressed(PadButton button)
    {
        if (IsListening && pressedPad == PadButton.None) pressedPad = button;
    }

    /// <summary>The first key pressed since listening began, once.</summary>
    public bool TakePressed(out PhysicalKey key)
    {
        key = pressedKey;
        pressedKey = PhysicalKey.None;
        return key != PhysicalKey.None;
    }

    public bool TakePressed(out PadButton button)
    {
        button = pressedPad;
        pressedPad = PadButton.None;
        return button != PadButton.None;
    }
}
