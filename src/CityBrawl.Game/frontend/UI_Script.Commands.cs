/*
 * Turns a button's number into a menu action: usually a sound, then one panel hidden and another
 * shown through Swap. The showroom's suit model is switched separately from its panel, so commands
 * that leave or re-enter the showroom handle both. Web addresses come from FrontendLinks, except
 * the application id that ends the share address.
 */
using CityBrawl.Engine;

namespace CityBrawl.Game;

// The command dispatcher behind most menu buttons. Commands do not check which panel shows.
public sealed partial class UI_Script
{
    /// <summary>
    /// The numbers are a contract with the callers, so renumbering a case changes what a button
    /// does. A number outside 0 to 17 does nothing, not even a sound.
    /// </summary>
    public void Main_Menu(int btn)
    {
        switch (btn)
        {
            case 0:
                UI_Sound_Function(buttonClick);
                mainMenuPanel?.SetActive(false);
                carSelectionPanel?.SetActive(true);
                OpenShowroomOnFirstSuit();
                CarSpecification();
                CarPrice();
                break;
            case 1:
                OpenLink(FrontendLinks.Of(World).DeveloperPage);
                break;
            case 2:
                UI_Sound_Function(buttonClick);
                Swap(mainMenuPanel, settingsPanel);
                break;
            case 3:
                UI_Sound_Function(buttonClick);
                // The default prefix stops at "id=", so bundleID has to follow it directly to
                // complete the store address.
                OpenLink(FrontendLinks.Of(World).SharePrefix + bundleID);
                break;
            case 4:
                UI_Sound_Function(buttonClick);
                Swap(mainMenuPanel, exitPanel);
                break;
            case 5:
                UI_Sound_Function(buttonClick);
                Swap(carSelectionPanel, mainMenuPanel);
                // Hiding the panel does not cover the model, and PedestalEmblem keeps its emblem
                // hidden while one of its suit models is active.
                CurrentSuitModel()?.SetActive(false);
                break;
            case 6:
                UI_Sound_Function(slectionClip);
                Swap(carSelectionPanel, modeSelectionPanel);
                CurrentSuitModel()?.SetActive(false);
                // Going on to the mode panel stores the suit on show; going back with command 5
                // does not.
                World.Store.SetInt(PlayerKeys.CurrentSelectedCar, currentSelectedCar);
                break;
            case 7:
                UI_Sound_Function(slectionClip);
                Swap(exitPanel, mainMenuPanel);
                break;
            case 8:
                UI_Sound_Function(slectionClip);
                World.Services.App.Quit();
                break;
            case 9:
                // Leaves the pending choices as they are: only the close button applies them.
                UI_Sound_Function(slectionClip);
                Swap(settingsPanel, mainMenuPanel);
                break;
            case 10:
                UI_Sound_Function(buttonClick);
                Swap(modeSelectionPanel, carSelectionPanel);
                // Undoes the hiding done by command 6. The suit index is left alone, unlike
                // command 0, which opens on the first suit.
                CurrentSuitModel()?.SetActive(true);
                break;
            case 11:
                UI_Sound_Function(slectionClip);
                Swap(sharePanel, mainMenuPanel);
                break;
            case 12:
                UI_Sound_Function(slectionClip);
                Swap(moreAppsPanel, mainMenuPanel);
                break;
            case 13:
                UI_Sound_Function(nextClip);
                BrowseSuits(+1);
                break;
            case 14:
                UI_Sound_Function(nextClip);
                BrowseSuits(-1);
                break;
            case 15:
                UI_Sound_Function(slectionClip);
                // SuitPurchase asks the player beforehand and afterwards reads a hidden Buycarbtn
                // as a completed purchase.
                BuyCar();
                break;
            case 16:
                UI_Sound_Function(buttonClick);
                Swap(modeSelectionPanel, levelSelectionPanel);
                // Comes after the swap, so the level panel is already switched on when the scroll
                // starts; once oneTime is set, later visits skip it.
                if (!oneTime) StartFirstScroll();
                break;
            case 17:
                UI_Sound_Function(slectionClip);
                Swap(levelSelectionPanel, modeSelectionPanel);
                break;
        }
    }

    /// <summary>
    /// Opens the share panel (1) or the more-apps panel (2) from the main menu; no command does,
    /// so their buttons call this.
    /// </summary>
    public void OpenSidePanel(int btn)
    {
        var panel = btn switch { 1 => sharePanel, 2 => moreAppsPanel, _ => null };
        // An unknown number or an unassigned panel stops here, before the main menu is hidden with
        // nothing to replace it.
        if (panel == null) return;
        UI_Sound_Function(buttonClick);
        Swap(mainMenuPanel, panel);
    }

    /// <summary>
    /// Only 1 has an effect, and the panels stay as they are.
    /// </summary>
    public void QuitPanelFunction(int btn)
    {
        if (btn == 1) OpenLink(FrontendLinks.Of(World).StuntCarGame);
    }

    /// <summary>
    /// Each side may be null and is then skipped on its own, so a missing panel to show still hides
    /// the other.
    /// </summary>
    private static void Swap(SceneObject? hide, SceneObject? show)
    {
        hide?.SetActive(false);
        show?.SetActive(true);
    }
}
