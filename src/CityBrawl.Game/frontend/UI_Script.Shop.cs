using System.Collections;
using System.Globalization;
using CityBrawl.Engine;

namespace CityBrawl.Game;

// The suit showroom: browsing, stat bars, price and lock, buying with coins.
public sealed partial class UI_Script
{
    private const float MessageSeconds = 3f;

    // Fill fractions of the speed, acceleration and handling bars for suits 0 to 4.
    private static readonly float[,] StatBars =
    {
        { 0.2f, 0.3f, 0.1f },
        { 0.3f, 0.3f, 0.4f },
        { 0.6f, 0.6f, 0.6f },
        { 0.5f, 0.5f, 0.6f },
        { 0.7f, 0.8f, 0.9f },
    };

    /// <summary>Shows the price and lock of a suit on sale, or the owned label and the play button.</summary>
    public void CarPrice()
    {
        if (IsOwned(currentSelectedCar))
        {
            CarLockImage?.SetActive(false);
            if (carPriceTxt != null) carPriceTxt.Content = "";
            txt1?.Owner.SetActive(true);
            playbtn?.SetActive(true);
            Buycarbtn?.SetActive(false);
        }
        else
        {
            if (carPriceTxt != null) carPriceTxt.Content = PriceOf(currentSelectedCar).ToString(CultureInfo.InvariantCulture) + "$";
            txt1?.Owner.SetActive(false);
            CarLockImage?.SetActive(true);
            playbtn?.SetActive(false);
            Buycarbtn?.SetActive(true);
        }
    }

    /// <summary>Fills the three stat bars for the suit on show; other indices leave them as they are.</summary>
    public void CarSpecification()
    {
        int suit = currentSelectedCar;
        if (suit < 0 || suit >= StatBars.GetLength(0)) return;
        if (carSpeed != null) carSpeed.FillAmount = StatBars[suit, 0];
        if (CarAccelaration != null) CarAccelaration.FillAmount = StatBars[suit, 1];
        if (CarHandling != null) CarHandling.FillAmount = StatBars[suit, 2];
    }

    public void BuyCar()
    {
        int price = PriceOf(currentSelectedCar);
        if (World.Store.GetInt(PlayerKeys.Cash) < price)
        {
            StartRoutine(Message());
            return;
        }
        var key = OwnershipKey(currentSelectedCar);
        if (key != null) World.Store.SetInt(key, Unlocked);
        CoinBalance.Deposit(World.Store, -(long)price);
        ShowCoins();
        Buycarbtn?.SetActive(false);
        playbtn?.SetActive(true);
        CarPrice();
    }

    /// <summary>The not-enough-coins message, for a while.</summary>
    public IEnumerator Message()
    {
        messageTxt?.SetActive(true);
        yield return Wait.Seconds(MessageSeconds);
        messageTxt?.SetActive(false);
    }

    /// <summary>Jumps to one of the first three suits (1 to 3); the models on show stay as they are.</summary>
    public void CharactorSlelection(int btn)
    {
        if (btn < 1 || btn > 3) return;
        currentSelectedCar = btn - 1;
        CarSpecification();
        CarPrice();
    }

    private void OpenShowroomOnFirstSuit()
    {
        if (cars.Length > 0) cars[0].SetActive(true);
        currentSelectedCar = 0;
        Buycarbtn?.SetActive(false);
        playbtn?.SetActive(true);
    }

    private void BrowseSuits(int direction)
    {
        messageTxt?.SetActive(false);
        if (cars.Length == 0) return;
        int last = cars.Length - 1;
        int next = direction > 0
            ? (currentSelectedCar >= last ? 0 : currentSelectedCar + 1)
            : (currentSelectedCar <= 0 || currentSelectedCar > last ? last : currentSelectedCar - 1);
        CurrentSuitModel()?.SetActive(false);
        currentSelectedCar = next;
        cars[next].SetActive(true);

        bool owned = IsOwned(next);
        Buycarbtn?.SetActive(!owned);
        playbtn?.SetActive(owned);
        CarSpecification();
        CarPrice();
    }

    /// <summary>Suit 0 is always owned; any other suit once its key holds exactly 1.</summary>
    private bool IsOwned(int suit)
    {
        if (suit == 0) return true;
        var key = OwnershipKey(suit);
        return key != null && World.Store.GetInt(key) == Unlocked;
    }

    // Suit 0 is owned whatever is stored under its key, so only the others' values can be foreign.
    private string[] OwnershipKeys()
    {
        var keys = new string[Math.Max(cars.Length - 1, 0)];
        for (int suit = 1; suit < cars.Length; suit++) keys[suit - 1] = cars[suit].Name;
        return keys;
    }

    private string? OwnershipKey(int suit) => suit >= 0 && suit < cars.Length ? cars[suit].Name : null;

    // A suit without a price cannot be bought: no balance covers it.
    private int PriceOf(int suit) => suit >= 0 && suit < carPrice.Length ? carPrice[suit] : int.MaxValue;
}
