namespace Rigsmith.Game;

/// <summary>Sums of money that stop at the ends of an int instead of wrapping round to the other sign.</summary>
public static class Money
{
    public static int Add(int a, int b)
    {
        var sum = (long)a + b;
        return sum > int.MaxValue ? int.MaxValue : sum < int.MinValue ? int.MinValue : (int)sum;
    }

    public static int Subtract(int a, int b)
    {
        var d = (long)a - b;
        return d > int.MaxValue ? int.MaxValue : d < int.MinValue ? int.MinValue : (int)d;
    }

    /// <summary>The saturated sum of several amounts (budgets, prices).</summary>
    public static int Sum(ReadOnlySpan<int> amounts)
    {
        var total = 0;
        foreach (var a in amounts) total = Add(total, a);
        return total;
    }
}
