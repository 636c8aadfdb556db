using Rigsmith.Engine;
using Rigsmith.Game.Hardware;
using Rigsmith.Game.Orders;
using Rigsmith.Game.Tests.Orders;
using Rigsmith.Scenarios;

namespace Rigsmith.Game.Tests.Hardware;

/// <summary>
/// The catalogue's prices against what orders pay: choosing parts at the bench matters, and the shop takes a
/// first order or two for its first upgrade and about ten to fifteen orders for everything it sells.
/// </summary>
public class EconomyTests
{
    private static GameContent Content => TestContent.LoadedContent.Value;

    /// <summary>The median of the inbox's own budget draws.</summary>
    private static readonly Lazy<int> TypicalBudget = new(() =>
    {
        using var world = OrderHost.Bare(new SeededRandom(7));
        var inbox = world.NewInbox();
        var budgets = new int[4001];
        for (var i = 0; i < budgets.Length; i++) budgets[i] = inbox.calculateBudgetPrice(true);
        Array.Sort(budgets);
        return budgets[budgets.Length / 2];
    });

    private static int Tier(AssembleParts a, int kind) => kind == PartKind.Cpu ? a.cpuTier : kind == PartKind.Gpu ? a.gpuTier : 0;

    private static int Dearest(HardwareCatalogue c, int kind, int tier)
    {
        var max = 0;
        for (var k = 0; k < c.Count(kind, tier); k++) max = Math.Max(max, c.Price(kind, tier, k));
        return max;
    }

    [Fact]
    public void On_most_orders_the_dearest_part_of_every_asked_kind_does_not_fit_a_typical_budget()
    {
        var c = Content.Catalogue;
        var overBudget = 0;
        foreach (var order in Content.Orders)
        {
            var dearest = 0;
            for (var kind = 0; kind < PartKind.Count; kind++)
                if (order.assembleParts.GetAssemblyState(kind)) dearest += Dearest(c, kind, Tier(order.assembleParts, kind));
            if (dearest > TypicalBudget.Value) overBudget++;
        }
        Assert.True(overBudget * 2 > Content.Orders.Length,
            $"only {overBudget} of {Content.Orders.Length} orders cannot take the dearest parts on a budget of {TypicalBudget.Value}");
    }

    [Fact]
    public void The_first_upgrade_takes_one_or_two_rewards_and_the_whole_shop_ten_to_fifteen()
    {
        var c = Content.Catalogue;
        var reward = OrderInbox.Reward(TypicalBudget.Value);
        var cheapest = int.MaxValue;
        var total = 0;
        // The shop sells tier 0 of every kind; part 0 is the starter part every player owns.
        for (var kind = 0; kind < PartKind.Count; kind++)
            for (var k = 1; k < c.Count(kind, 0); k++)
            {
                cheapest = Math.Min(cheapest, c.Price(kind, 0, k));
                total += c.Price(kind, 0, k);
            }
        var ordersForFirst = (cheapest + reward - 1) / reward;
        Assert.InRange(ordersForFirst, 1, 2);
        Assert.InRange(total / (double)reward, 10, 15);
    }

    [Fact]
    public void A_typical_order_pays_about_a_thousand()
    {
        // The figures above are only meaningful while the budget formula stays where it was tuned.
        Assert.InRange(OrderInbox.Reward(TypicalBudget.Value), 950, 1150);
    }
}
