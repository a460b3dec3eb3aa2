using CityBrawl.Engine;

namespace CityBrawl.Game;

/// <summary>
/// A yes-or-no question over a panel: opening it hides the panel that asked, the cancel button
/// shows that panel again, the confirm button does what was asked.
/// </summary>
public sealed class ConfirmDialog : Behaviour
{
    public Button? ConfirmButton;
    public Button? CancelButton;

    /// <summary>Runs when the player confirms; the dialog has closed by then.</summary>
    public event Action? Confirmed;

    public SceneObject? ReturnTo { get; private set; }

    public bool IsOpen => Owner.ActiveSelf;

    public void Wire()
    {
        if (ConfirmButton != null) ConfirmButton.Clicked += Confirm;
        if (CancelButton != null) CancelButton.Clicked += Cancel;
    }

    public void Open(SceneObject? returnTo)
    {
        ReturnTo = returnTo;
        returnTo?.SetActive(false);
        Owner.SetActive(true);
    }

    public void Cancel()
    {
        if (!Owner.ActiveSelf) return;
        Owner.SetActive(false);
        ReturnTo?.SetActive(true);
        ReturnTo = null;
    }

    public void Confirm()
    {
        if (!Owner.ActiveSelf) return;
        Owner.SetActive(false);
        ReturnTo = null;
        Confirmed?.Invoke();
    }
}
