namespace CityBrawl.Engine;

/// <summary>
/// Marks a panel whose buttons and sliders the keyboard and the pad can reach. The last shown
/// group on screen holds the focus; Escape (or the pad's B) presses its <see cref="Cancel"/>
/// button, the way its own close button does. Panels without a group (the fight's controls)
/// never take the focus, so the arrows stay with the game there.
/// </summary>
public sealed class FocusGroup : Component
{
    /// <summary>Pressed by Escape and the pad's B; null when going back is not this panel's to decide.</summary>
    public Button? Cancel;

    /// <summary>Focused when the panel comes up; null takes the first widget in reading order.</summary>
    public Component? First;

    /// <summary>Focused in place of <see cref="First"/> whenever it is shown: a way forward only some outcomes offer.</summary>
    public Component? Preferred;

    /// <summary>
    /// Real seconds after the panel comes up before Enter, A, Escape or B press anything: a
    /// result panel that appears while the player is still hammering A must not be answered by it.
    /// </summary>
    public float ConfirmDelay;

    /// <summary>Where the focus was when the panel last lost it, so coming back lands there.</summary>
    internal Component? Remembered;
}
