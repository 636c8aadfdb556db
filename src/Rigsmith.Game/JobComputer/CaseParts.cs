using Rigsmith.Engine;
using Rigsmith.Game.Hardware;
using Rigsmith.Game.Orders;

namespace Rigsmith.Game.JobComputer;

/// <summary>
/// The parts a customer's computer is made of, as the suitability rules see them: which list each kind comes
/// from, the lightest and heaviest draw a kind can bring, and the random parts a case comes with. Those are
/// drawn to suit each other and every part the player may choose for the kinds the order asks for, so what the
/// case came with never stands in the way of a choice: only the player's own parts can clash.
/// </summary>
public static class CaseParts
{
    /// <summary>
    /// The tier a kind's parts come from: the order's for the kinds it names in tiers when the player fits them
    /// or when the computer comes fully built (a repair); otherwise the first.
    /// </summary>
    public static int Tier(AssembleParts order, int kind, bool fullyBuilt) =>
        !PartKind.IsTiered(kind) ? 0
        : !fullyBuilt && !order.GetAssemblyState(kind) ? 0
        : kind == PartKind.Cpu ? order.cpuTier : order.gpuTier;

    /// <summary>The smallest draw of a list (0 for an empty one).</summary>
    public static float LightestDraw(HardwareCatalogue c, int kind, int tier)
    {
        var list = c.List(kind, tier);
        var min = list.Count == 0 ? 0f : float.MaxValue;
        foreach (var m in list) min = MathF.Min(min, m.PowerDraw());
        return min;
    }

    public static float HeaviestDraw(HardwareCatalogue c, int kind, int tier)
    {
        var max = 0f;
        foreach (var m in c.List(kind, tier)) max = MathF.Max(max, m.PowerDraw());
        return max;
    }

    /// <summary>
    /// The part a case comes with in a slot. The draw is the plain one (an index in [0, n)); only when that
    /// part would not suit (see <see cref="SuitsCase"/>) is a second draw made among the parts that do.
    /// <paramref name="slots"/> holds the parts drawn so far.
    /// </summary>
    public static int Draw(IRandomSource random, HardwareCatalogue c, AssembleParts order, bool fullyBuilt, int kind, ReadOnlySpan<PartModel?> slots)
    {
        var list = c.List(kind, Tier(order, kind, fullyBuilt));
        var r = random.Range(0, list.Count);
        if (SuitsCase(c, order, fullyBuilt, list[r], slots)) return r;
        var suiting = 0;
        foreach (var m in list) if (SuitsCase(c, order, fullyBuilt, m, slots)) suiting++;
        if (suiting == 0) return r;
        var pick = random.Range(0, suiting);
        for (var i = 0; i < list.Count; i++)
            if (SuitsCase(c, order, fullyBuilt, list[i], slots) && pick-- == 0) return i;
        return r;
    }

    /// <summary>
    /// Whether a part may come in the case: it suits the parts drawn before it, a supply covers the heaviest
    /// parts still to come (drawn or chosen), and memory and CPU suit every choice the player has of the other.
    /// </summary>
    public static bool SuitsCase(HardwareCatalogue c, AssembleParts order, bool fullyBuilt, PartModel m, ReadOnlySpan<PartModel?> slots)
    {
        // A computer that comes built has its parts changed in a repair: its supply covers any parts of its tiers.
        if (fullyBuilt && m is PsuModel psu) return PowerBudget.Covers(psu, HeaviestNeed(c, order, fullyBuilt));
        if (!PartSuitability.Check(m, slots, HeaviestStillToCome(c, order, fullyBuilt, m.Kind)).Suits) return false;
        if (fullyBuilt) return true;
        var other = m.Kind == PartKind.Cpu ? PartKind.Ram : m.Kind == PartKind.Ram ? PartKind.Cpu : -1;
        if (other < 0 || !order.GetAssemblyState(other)) return true;
        var alone = new PartModel?[PartKind.Count];
        alone[m.Kind] = m;
        foreach (var choice in c.List(other, Tier(order, other, false)))
            if (PartSuitability.MemoryProblem(choice, alone) is not null) return false;
        return true;
    }

    /// <summary>What the supply of a computer made of the heaviest part of every kind would have to give.</summary>
    public static int HeaviestNeed(HardwareCatalogue c, AssembleParts order, bool fullyBuilt)
    {
        var draw = PowerBudget.BoardWatts;
        for (var k = 0; k < PartKind.Count; k++) draw += HeaviestDraw(c, k, Tier(order, k, fullyBuilt));
        return PowerBudget.Needed(draw);
    }

    /// <summary>The heaviest draw of every kind after <paramref name="kind"/> and of every kind the player fits.</summary>
    public static float HeaviestStillToCome(HardwareCatalogue c, AssembleParts order, bool fullyBuilt, int kind)
    {
        var sum = 0f;
        for (var k = 0; k < PartKind.Count; k++)
            if (k != kind && (k > kind || !fullyBuilt && order.GetAssemblyState(k))) sum += HeaviestDraw(c, k, Tier(order, k, fullyBuilt));
        return sum;
    }
}
