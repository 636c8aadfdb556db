using Rigsmith.Engine;

namespace Rigsmith.Game;

/// <summary>
/// The player's money, and the one place it changes. A payment is refused unless the balance covers it, money
/// paid in stops at the largest int, and the stored balance is written in the same step as what the money
/// bought, so a crash keeps both or neither. Every change (and every rewrite, even of the same amount) is told
/// to <see cref="Changed"/>, which the money labels follow.
/// </summary>
public sealed class Wallet(Func<PrefsStore> prefs)
{
    /// <summary>Whole dollars, never below zero.</summary>
    public int Balance { get; private set; }

    /// <summary>After every change of the balance, with the new balance.</summary>
    public event Action<int>? Changed;

    /// <summary>Takes the stored balance (one below zero, or not a number, is damage and reads as 0).</summary>
    public void Load()
    {
        Balance = prefs().GetIntInRange(PrefKeys.Currency, 0, 0, int.MaxValue);
        Changed?.Invoke(Balance);
    }

    /// <summary>Whether the balance covers <paramref name="price"/> (a price below zero is no price).</summary>
    public bool CanPay(int price) => price >= 0 && price <= Balance;

    /// <summary>Pays in; nothing below zero is taken this way, and a balance past the largest int stops there.</summary>
    public void Add(int amount) => Store(Money.Add(Balance, Math.Max(0, amount)), null);

    /// <summary>
    /// Pays <paramref name="price"/> if the balance covers it, writing the new balance together with
    /// <paramref name="storeWhatItBuys"/> (the ownership keys of a part, the room's finish) in one write.
    /// False, with nothing changed, when it does not.
    /// </summary>
    public bool TryPay(int price, Action? storeWhatItBuys = null)
    {
        if (!CanPay(price)) return false;
        Store(Balance - price, storeWhatItBuys);
        return true;
    }

    /// <summary>Puts the balance at an amount of money (below zero is taken as zero) and stores it.</summary>
    public void Set(int amount) => Store(Math.Max(0, amount), null);

    private void Store(int balance, Action? alongside)
    {
        var store = prefs();
        using (store.Batch())
        {
            Balance = balance;
            store.SetInt(PrefKeys.Currency, balance);
            alongside?.Invoke();
        }
        Changed?.Invoke(Balance);
    }
}
