using Rigsmith.Game.Hardware;

namespace Rigsmith.Game.Repairs;

/// <summary>
/// The faults of the customer's computer on the bench and what the player has done about them, and which of
/// the customer's parts have been taken out (so their picker cards can say whether the part was faulty).
/// </summary>
public sealed class RepairJob
{
    public const int NotRemoved = -1;

    public readonly List<JobFault> faults = new();
    /// <summary>Per part kind, the catalogue index of the customer's part taken out, or <see cref="NotRemoved"/>.</summary>
    public readonly int[] removedIndex = [NotRemoved, NotRemoved, NotRemoved, NotRemoved, NotRemoved, NotRemoved, NotRemoved];
    /// <summary>Per part kind, whether the customer's part taken out was faulty.</summary>
    public readonly bool[] removedFaulty = new bool[PartKind.Count];

    public RepairJob(IEnumerable<RepairFault> faults)
    {
        foreach (var f in faults) this.faults.Add(new JobFault(f));
    }

    public int Count => faults.Count;

    public int FixedCount
    {
        get
        {
            var n = 0;
            foreach (var f in faults) if (f.replaced) n++;
            return n;
        }
    }

    public bool AllFixed => FixedCount == Count;

    /// <summary>Whether the fault is there and not fixed yet.</summary>
    public bool Active(RepairFault fault)
    {
        foreach (var f in faults) if (f.fault == fault && !f.replaced) return true;
        return false;
    }

    /// <summary>The fault whose part is in a slot now (not taken out yet), or null.</summary>
    public JobFault? InSlot(int kind)
    {
        foreach (var f in faults) if (!f.removed && !f.replaced && FaultFacts.Kind(f.fault) == kind) return f;
        return null;
    }

    public void MarkFound(RepairFault fault)
    {
        foreach (var f in faults) if (f.fault == fault) f.found = true;
    }

    /// <summary>The customer's part of a kind is out: its fault (if any) goes with it and is found.</summary>
    public void TakenOut(int kind, int catalogueIndex)
    {
        var fault = InSlot(kind);
        removedIndex[kind] = catalogueIndex;
        removedFaulty[kind] = fault is not null;
        if (fault is null) return;
        fault.removed = true;
        fault.found = true;
    }

    /// <summary>A part went into a slot: a fault whose part was taken out of it is fixed.</summary>
    public void Fitted(int kind)
    {
        foreach (var f in faults)
            if (f.removed && !f.replaced && FaultFacts.Kind(f.fault) == kind) f.replaced = true;
    }

    /// <summary>The virus scan cleaned the computer.</summary>
    public void Cleaned()
    {
        foreach (var f in faults)
            if (f.fault == RepairFault.Virus) f.found = f.replaced = true;
    }

    /// <summary>Whether catalogue part <paramref name="index"/> of a kind is the customer's part that came out, and if so whether it was faulty.</summary>
    public bool? RemovedMark(int kind, int index) =>
        kind >= 0 && kind < PartKind.Count && removedIndex[kind] == index && index != NotRemoved ? removedFaulty[kind] : null;
}
