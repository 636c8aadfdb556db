using Rigsmith.Game.Hardware;
using Rigsmith.Game.JobComputer;
using Rigsmith.Game.Orders;

namespace Rigsmith.Game.Repairs;

/// <summary>
/// What fixing a repair's faults can cost at most, when the cheapest part that suits is fitted for each faulty
/// one: the cheapest part of the kind that suits every computer the repair can come as. A virus costs nothing.
/// </summary>
public static class ReplacementCost
{
    public static int Of(HardwareCatalogue c, RepairOrder repair)
    {
        var sum = 0;
        foreach (var fault in repair.faults)
        {
            var kind = FaultFacts.Kind(fault);
            if (kind >= 0) sum += Cheapest(c, repair.Tasks.assembleParts, kind);
        }
        return sum;
    }

    /// <summary>The price of the cheapest part of a kind that suits every computer of the order's tiers (-1 for none).</summary>
    public static int Cheapest(HardwareCatalogue c, AssembleParts tiers, int kind)
    {
        var best = -1;
        foreach (var m in c.List(kind, CaseParts.Tier(tiers, kind, fullyBuilt: true)))
            if (SuitsEveryComputer(c, tiers, m) && (best < 0 || m.priceMsrp < best)) best = m.priceMsrp;
        return best;
    }

    private static bool SuitsEveryComputer(HardwareCatalogue c, AssembleParts tiers, PartModel m)
    {
        if (m is PsuModel psu) return PowerBudget.Covers(psu, CaseParts.HeaviestNeed(c, tiers, fullyBuilt: true));
        if (m is not RamModel) return true;
        var slots = new PartModel?[PartKind.Count];
        foreach (var cpu in c.List(PartKind.Cpu, tiers.cpuTier))
        {
            slots[PartKind.Cpu] = cpu;
            if (PartSuitability.MemoryProblem(m, slots) is not null) return false;
        }
        return true;
    }
}
