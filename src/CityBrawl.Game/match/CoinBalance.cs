namespace CityBrawl.Game;

/// <summary>
/// Every change to the stored coin balance goes through here: a plain int sum past
/// int.MaxValue would wrap to a huge debt, so the balance stops at the top instead.
/// </summary>
public static class CoinBalance
{
    public static int Add(int balance, long amount) => (int)Math.Clamp(balance + amount, int.MinValue, int.MaxValue);

    /// <summary>Stores "Cash" = the stored balance plus <paramref name="amount"/>, saturated.</summary>
    public static void Deposit(Engine.KeyValueStore store, long amount) =>
        store.SetInt(PlayerKeys.Cash, Add(store.GetInt(PlayerKeys.Cash), amount));
}
