namespace Rigsmith.Game.Assembly;

/// <summary>
/// The budget of the job under way, in whole dollars: set from the order when it is accepted, charged when a
/// part is chosen (never below 0) and refunded when a fitted part comes out. Sums stop at the ends of an int.
/// </summary>
public sealed class JobBudget
{
    public int Left { get; private set; }

    /// <summary>A new job starts with the order's budget.</summary>
    public void Start(int budget) => Left = budget;

    /// <summary>Charges a price; false, and nothing charged, when the budget left does not cover it.</summary>
    public bool TrySpend(int price)
    {
        if (price < 0 || Left < price) return false;
        Left = Money.Subtract(Left, price);
        return true;
    }

    /// <summary>Gives the price of a part taken out again back to the budget.</summary>
    public void Refund(int price)
    {
        if (price > 0) Left = Money.Add(Left, price);
    }
}
