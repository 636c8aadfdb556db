/*
 * Enumerates the computers that builds and repairs can come as and holds them to the game's own
 * suiting, price and power rules. CasesComingWith backtracks through the part kinds and hands out
 * one slot array per combination; FitCheapestSuiting then changes that array in place as it buys
 * parts. A build leaves the ordered kinds empty, while a repair starts as a full computer whose
 * faulty kinds are replaced. One test stands apart: it checks the repairs' mails and claim counts
 * without drawing a computer.
 */
using Rigsmith.Game.Hardware;
using Rigsmith.Game.JobComputer;
using Rigsmith.Game.Orders;
using Rigsmith.Game.Repairs;

namespace Rigsmith.Game.Tests.Orders;

/// <summary>
/// The orders against the rules that parts must suit each other: whatever parts a customer's computer comes
/// with, a player who fits the cheapest card marked as suiting, kind by kind, stays within the lowest budget
/// and sees the computer power on; and what the case comes with suits every card the player may choose.
/// </summary>
public class OrderFitContentTests
{
    /// <summary>
    /// Ceiling in dollars for a build's parts, and a cost of exactly 1058 still passes. Repairs are
    /// held to their own replacementCost instead.
    /// </summary>
    private const int LowestBudget = 1058;

    private static GameContent Content => TestContent.LoadedContent.Value;

    [Fact]
    public void Every_order_can_be_finished_with_the_cheapest_suiting_parts_whatever_the_case_comes_with()
    {
        var c = Content.Catalogue;
        for (var i = 0; i < Content.Orders.Length; i++)
        {
            var order = Content.Orders[i].assembleParts;
            var cases = 0;
            foreach (var slots in CasesComingWith(c, order, fullyBuilt: false))
            {
                // Counted because an empty enumeration would skip the checks below and let the
                // order pass. That happens when a kind the case should bring has no parts in its
                // tier.
                cases++;
                var (cost, problem) = FitCheapestSuiting(c, order, slots);
                Assert.True(problem is null, $"order {i}: {problem} (case with {Describe(slots)})");
                Assert.True(cost <= LowestBudget, $"order {i} needs {cost} dollars of suiting parts with {Describe(slots)}");
            }
            Assert.True(cases > 0, $"order {i}: no case can be drawn");
        }
    }

    [Fact]
    public void What_a_case_comes_with_suits_every_card_of_the_kinds_the_order_asks_for()
    {
        var c = Content.Catalogue;
        for (var i = 0; i < Content.Orders.Length; i++)
        {
            var order = Content.Orders[i].assembleParts;
            foreach (var slots in CasesComingWith(c, order, fullyBuilt: false))
                for (var kind = 0; kind < PartKind.Count; kind++)
                {
                    if (!order.GetAssemblyState(kind)) continue;
                    // The other ordered slots are still empty, so their least possible draw is
                    // added by hand: with kinds 1, 3 and 4 ordered and 3 under test, this sums the
                    // lightest of 1 and 4.
                    var rest = 0f;
                    for (var k = 0; k < PartKind.Count; k++)
                        if (k != kind && order.GetAssemblyState(k)) rest += CaseParts.LightestDraw(c, k, CaseParts.Tier(order, k, false));
                    foreach (var card in c.List(kind, CaseParts.Tier(order, kind, false)))
                    {
                        var fit = PartSuitability.Check(card, slots, rest);
                        // Power supplies pass whatever the verdict, so some in the tier may be
                        // refused here. The cheapest-parts test is what requires a suiting one to
                        // exist.
                        Assert.True(fit.Suits || kind == PartKind.Psu, $"order {i}: {card.modelName} with {Describe(slots)}: {fit.Reason}");
                    }
                }
        }
    }

    [Fact]
    public void Every_repair_can_be_fixed_with_the_cheapest_suiting_parts_within_its_budget_whatever_computer_it_comes_as()
    {
        var c = Content.Catalogue;
        foreach (var repair in Content.Repairs.Select(r => r.repair!))
        {
            // A fault with a negative kind has no part to replace and drops out; a repair with
            // nothing but such faults buys no parts and costs 0.
            var kinds = repair.faults.Select(FaultFacts.Kind).Where(k => k >= 0).ToArray();
            var cases = 0;
            foreach (var slots in CasesComingWith(c, repair.Tasks.assembleParts, fullyBuilt: true))
            {
                cases++;
                // Checked before the fitting, which alters slots, so that it measures the computer
                // with its drawn parts.
                Assert.True(PowerBudget.Covers((PsuModel)slots[PartKind.Psu]!, PowerBudget.Needed(slots)), "a repair's computer powers on as it comes once fixed");
                var (cost, problem) = FitCheapestSuiting(c, repair.Tasks.assembleParts, slots, kinds, fullyBuilt: true);
                Assert.True(problem is null, $"{repair.mails[0].subject}: {problem} (computer with {Describe(slots)})");
                // The lowest budget a repair gets is more than its replacement cost (an accessory price and a margin on top).
                Assert.True(cost <= repair.replacementCost, $"{repair.mails[0].subject}: {cost} dollars of parts with {Describe(slots)}, allowed {repair.replacementCost}");
            }
            Assert.True(cases > 0, repair.mails[0].subject + ": no computer can be drawn");
        }
    }

    [Fact]
    public void Repairs_cover_every_fault_come_after_the_first_paid_order_and_never_name_the_cause()
    {
        var repairs = Content.Repairs.Select(r => r.repair!).ToArray();
        Assert.True(repairs.Length >= 10);
        foreach (var fault in Enum.GetValues<RepairFault>()) Assert.Contains(repairs, r => r.faults.Contains(fault));
        Assert.Contains(repairs, r => r.faults.Length == 2 && r.fromClaims > repairs.Min(x => x.fromClaims));
        Assert.All(repairs, r => Assert.True(r.fromClaims >= 1));
        var subjects = repairs.SelectMany(r => r.mails).Select(m => m.subject).ToList();
        Assert.Equal(subjects.Count, subjects.Distinct().Count());
        // These are substring matches on lower-cased text: the space after "ram" keeps "frame"
        // from matching, while "drive" also catches "driver".
        string[] causes = ["power supply", "psu", "memory", "ram ", "graphics card", "gpu", "cooler", "drive", "disk", "ssd", "storage", "virus", "malware", "infect"];
        foreach (var mail in repairs.SelectMany(r => r.mails))
        {
            var text = (mail.subject + " " + mail.description).ToLowerInvariant();
            Assert.DoesNotContain("$", text);
            foreach (var cause in causes) Assert.False(text.Contains(cause), $"\"{mail.subject}\" names {cause}");
        }
    }

    /// <summary>Every set of parts the case can come with: at each slot, the parts the draw can give (the suiting ones).</summary>
    public static IEnumerable<PartModel?[]> CasesComingWith(HardwareCatalogue c, AssembleParts order, bool fullyBuilt)
    {
        // One array serves the whole recursion. While Fill(kind) runs, the lower indexes hold the
        // parts chosen so far, and SuitsCase judges each candidate against them.
        var slots = new PartModel?[PartKind.Count];
        return Fill(0);

        IEnumerable<PartModel?[]> Fill(int kind)
        {
            if (kind == PartKind.Count)
            {
                // Handed out as a copy, because callers fit parts into it between steps and this
                // array is rewritten when the enumeration resumes.
                yield return (PartModel?[])slots.Clone();
                yield break;
            }
            if (!fullyBuilt && order.GetAssemblyState(kind))
            {
                foreach (var s in Fill(kind + 1)) yield return s;
                yield break;
            }
            var list = c.List(kind, CaseParts.Tier(order, kind, fullyBuilt));
            var suiting = list.Where(m => CaseParts.SuitsCase(c, order, fullyBuilt, m, slots)).ToList();
            // If nothing suits, the whole list is used, so a kind ends the branch only when its
            // tier is empty.
            foreach (var m in suiting.Count > 0 ? suiting : list)
            {
                slots[kind] = m;
                foreach (var s in Fill(kind + 1)) yield return s;
            }
            // Cleared on the way back, or the next candidate at a lower kind would be judged
            // against a leftover from this branch.
            slots[kind] = null;
        }
    }

    /// <summary>
    /// Fits, kind by kind in index order, the cheapest part marked as suiting; returns what it cost and, when the
    /// player is stuck or the computer does not power on, why.
    /// </summary>
    public static (int Cost, string? Problem) FitCheapestSuiting(HardwareCatalogue c, AssembleParts order, PartModel?[] slots, IReadOnlyCollection<int>? kinds = null, bool fullyBuilt = false)
    {
        var pending = new bool[PartKind.Count];
        // When kinds is given it alone decides what is bought, and the order's own flags are
        // ignored.
        for (var k = 0; k < PartKind.Count; k++) pending[k] = kinds?.Contains(k) ?? order.GetAssemblyState(k);
        var cost = 0;
        for (var kind = 0; kind < PartKind.Count; kind++)
        {
            if (!pending[kind]) continue;
            // Cleared before the sum, so rest covers just the kinds still to come: with 0, 2 and 5
            // pending, fitting 2 reserves power for 5, while the part bought for 0 already sits in
            // slots.
            pending[kind] = false;
            var rest = 0f;
            for (var k = 0; k < PartKind.Count; k++) if (pending[k]) rest += CaseParts.LightestDraw(c, k, CaseParts.Tier(order, k, fullyBuilt));
            // In a repair the old part is still here; it must be out before its replacements are
            // checked.
            slots[kind] = null;
            var best = c.List(kind, CaseParts.Tier(order, kind, fullyBuilt))
                .Where(m => PartSuitability.Check(m, slots, rest).Suits)
                .OrderBy(m => m.priceMsrp).FirstOrDefault();
            if (best is null) return (cost, "no " + PartKind.All[kind].Name + " suits");
            slots[kind] = best;
            cost += best.priceMsrp;
        }
        // The slot is filled by now, either by the drawn case or by the loop above.
        var psu = (PsuModel)slots[PartKind.Psu]!;
        var needed = PowerBudget.Needed(slots);
        return PowerBudget.Covers(psu, needed) ? (cost, null) : (cost, PowerBudget.RefusalText(PowerBudget.Gives(psu), needed));
    }

    public static string Describe(PartModel?[] slots) => string.Join(", ", slots.Where(s => s is not null).Select(s => s!.modelName));
}
