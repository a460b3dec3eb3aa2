using System.Globalization;
using System.Numerics;
using CityBrawl.Engine;

namespace CityBrawl.Game;

/// <summary>
/// The main menu: every menu button calls one of its operations, most of them the dispatcher
/// <see cref="Main_Menu"/> with a command code. It moves between panels by showing and hiding
/// them, keeps the player's choices in the store and loads the city behind a progress bar.
/// </summary>
public sealed partial class UI_Script : Behaviour
{
    private const int LevelButtonCount = 9;
    private const float SuitTurnDegreesPerSecond = 5f;
    private const float ScrollEaseSeconds = 3f;
    private const float ScrollEaseShare = 0.1f;
    private const int Unlocked = 1;

    public override void OnBegin()
    {
        if (carPrice.Length < cars.Length)
            World.Log.Write($"The showroom has {cars.Length} suits but {carPrice.Length} prices; a suit without a price cannot be bought.");
        World.Feature<StoredValueCheck>().Report(OwnershipKeys());
        Sound_Fuction();
        ShowCoins();
        foreach (var car in cars) car.SetActive(false);
        AdManager.Instance?.Google_Hide_Banner();

        // The city's level-complete panel asks for the showroom this way.
        if (World.Store.GetString(PlayerKeys.Panel) == PlayerKeys.CarSelectionPanel)
        {
            mainMenuPanel?.SetActive(false);
            carSelectionPanel?.SetActive(true);
            OpenShowroomOnFirstSuit();
            // Only the very next start of the menu opens the showroom.
            World.Store.SetString(PlayerKeys.Panel, "");
            CarPrice();
            CarSpecification();
        }

        UnlockLevelButtons();
    }

    public override void OnFrame()
    {
        if (World.Input.WentDown(KeyCodes.Escape) && mainMenuPanel is { ActiveSelf: true })
        {
            mainMenuPanel.SetActive(false);
            exitPanel?.SetActive(true);
        }

        CurrentSuitModel()?.Transform.Rotate(new Vector3(0f, SuitTurnDegreesPerSecond * World.Clock.DeltaTime, 0f));
        EaseLevelList();
    }

    private void ShowCoins()
    {
        if (coinTxt != null) coinTxt.Content = World.Store.GetInt(PlayerKeys.Cash).ToString(CultureInfo.InvariantCulture);
    }

    private SceneObject? CurrentSuitModel() =>
        currentSelectedCar >= 0 && currentSelectedCar < cars.Length ? cars[currentSelectedCar] : null;

    /// <summary>Plays a menu sound from the start, cutting off the one before.</summary>
    public void UI_Sound_Function(AudioClip? clip)
    {
        if (audioSource == null) return;
        audioSource.Clip = clip;
        audioSource.Play();
    }
}
