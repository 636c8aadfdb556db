using Rigsmith.Game.Hardware;
using Rigsmith.Game.Orders;
using Rigsmith.Game.Repairs;

namespace Rigsmith.Game.Workshop;

/// <summary>
/// Whether a kept job is one the game could have reached for its order: the parts its slots may hold, the budget
/// those parts leave, and the order in which a job's tasks can be done.
/// </summary>
public static class JobRules
{
    /// <summary>
    /// Why a read job could not be one the game wrote for <paramref name="order"/>, or null when it could: every
    /// part from the lists its slot takes, every slot filled as the order says, no task done that the order never
    /// had or ahead of the steps before it, and the budget left exactly the budget less the parts the player fitted;
    /// for a repair, its faults the order's and each as far as the parts in the slots allow.
    /// </summary>
    public static string? Check(JobRecord r, TasksSO order, HardwareCatalogue catalogue, int paletteCount)
    {
        if (r.budgetPrice <= 0) return $"a budget of {r.budgetPrice}";
        if (r.paintIndex < 0 || r.paintIndex >= paletteCount) return $"paint colour {r.paintIndex}, which the palette does not have";
        if (r.caseColour < JobRecord.OwnColour || r.caseColour >= paletteCount) return $"case colour {r.caseColour}, which the palette does not have";
        var spent = 0;
        for (var kind = 0; kind < PartKind.Count; kind++)
        {
            var problem = order.repair is null ? CheckSlot(r, order, catalogue, kind, ref spent) : CheckRepairSlot(r, order, catalogue, kind, ref spent);
            if (problem is not null) return problem;
        }
        var faults = order.repair is { } repair ? CheckFaults(r, repair)
            : r.orderKind != OrderKind.Build || HasRepairState(r) ? "a repair's faults on a build" : null;
        if (faults is not null) return faults;
        if (r.budgetLeft != r.budgetPrice - spent) return $"{r.budgetLeft} of the budget left, where the parts fitted leave {r.budgetPrice - spent}";
        return CheckTasks(r, order);
    }

    private static string? CheckSlot(JobRecord r, TasksSO order, HardwareCatalogue catalogue, int kind, ref int spent)
    {
        int caseModel = r.caseParts[kind], fitted = r.fittedParts[kind];
        if (!order.assembleParts.GetAssemblyState(kind))
        {
            // A kind the order does not ask for came in the case, from the first list, and stays.
            if (fitted != JobRecord.NoPart || caseModel < 0 || caseModel >= catalogue.Count(kind, 0)) return $"the slot of kind {kind} does not hold the part that came in it";
            return null;
        }
        if (caseModel != JobRecord.NoPart) return $"a part came in the slot of kind {kind}, which the order asks to fit";
        if (fitted == JobRecord.NoPart) return null;
        var tier = OrderTier(order.assembleParts, kind);
        if (fitted >= catalogue.Count(kind, tier)) return $"part {fitted} of kind {kind}, which its list does not have";
        spent = Money.Add(spent, catalogue.Price(kind, tier, fitted));
        return null;
    }

    /// <summary>The list the player's parts of a kind come from: the order's tier for processors and graphics cards.</summary>
    public static int OrderTier(AssembleParts order, int kind) => kind switch
    {
        PartKind.Cpu => order.cpuTier,
        PartKind.Gpu => order.gpuTier,
        _ => 0,
    };

    /// <summary>
    /// A repair's slot: the customer's part from its list, or, once taken out, the part the player fitted in its
    /// place (paid from the budget) or nothing yet.
    /// </summary>
    private static string? CheckRepairSlot(JobRecord r, TasksSO order, HardwareCatalogue catalogue, int kind, ref int spent)
    {
        int caseModel = r.caseParts[kind], fitted = r.fittedParts[kind], removed = r.removedParts[kind];
        var caseTier = kind == PartKind.Cpu ? order.assembleParts.cpuTier : kind == PartKind.Gpu ? order.assembleParts.gpuTier : 0;
        if (caseModel != JobRecord.NoPart)
        {
            if (caseModel >= catalogue.Count(kind, caseTier) || fitted != JobRecord.NoPart || removed != JobRecord.NoPart)
                return $"the slot of kind {kind} does not hold the customer's part";
            return null;
        }
        if (removed < 0 || removed >= catalogue.Count(kind, caseTier)) return $"the customer's part of kind {kind} is gone without being taken out";
        if (fitted == JobRecord.NoPart) return null;
        var tier = OrderTier(order.assembleParts, kind);
        if (fitted >= catalogue.Count(kind, tier)) return $"part {fitted} of kind {kind}, which its list does not have";
        spent = Money.Add(spent, catalogue.Price(kind, tier, fitted));
        return null;
    }

    /// <summary>
    /// A repair's faults are the order's, and each has got only as far as the parts allow: a faulty part taken
    /// out is out of its slot, one fixed has a part in its place (a virus is cleaned, never taken out).
    /// </summary>
    private static string? CheckFaults(JobRecord r, RepairOrder repair)
    {
        if (r.orderKind != OrderKind.Repair) return "a repair kept as a build";
        for (var f = 0; f < r.faults.Length; f++)
        {
            var fault = (RepairFault)f;
            var state = r.faults[f];
            if ((state != 0) != repair.faults.Contains(fault)) return $"the fault {fault}, which the order does not have";
            if (state == 0) continue;
            var kind = FaultFacts.Kind(fault);
            var removed = (state & JobRecord.Removed) != 0;
            var replaced = (state & JobRecord.Replaced) != 0;
            if (kind < 0 ? removed : removed != (r.caseParts[kind] == JobRecord.NoPart)) return $"the faulty part of {fault} is not where the job says";
            if (replaced && kind >= 0 && (!removed || r.fittedParts[kind] == JobRecord.NoPart)) return $"{fault} fixed without a part in its place";
            if (removed && kind >= 0 && !replaced && r.fittedParts[kind] != JobRecord.NoPart) return $"a part in the place of {fault} without fixing it";
        }
        return null;
    }

    private static bool HasRepairState(JobRecord r)
    {
        foreach (var f in r.faults) if (f != 0) return true;
        foreach (var p in r.removedParts) if (p != JobRecord.NoPart) return true;
        return false;
    }

    private static string? CheckTasks(JobRecord r, TasksSO order)
    {
        if (order.repair is not null) return CheckRepairTasks(r, order);
        var asked = order.otherTasks;
        var p = r.pending;
        if (p.osType != OSInstallationType.None && p.osType != asked.osType) return $"{p.osType} to install, which the order does not ask for";
        if (p.checkForVirus && !asked.checkForVirus || p.cpuBenchmark && !asked.cpuBenchmark || p.gpuBenchmark && !asked.gpuBenchmark
            || p.storageBenchmark && !asked.storageBenchmark || p.paintCabinet && !asked.paintCabinet)
            return "a task to do that the order does not have";
        var allAsked = JobRecord.SameTasks(p, asked);
        var fitting = r.PendingKindCount(order) > 0;
        // Paint, power and the work monitor's tasks all come after the last part.
        if (fitting && (!allAsked || r.poweredOn || r.caseColour != JobRecord.OwnColour)) return "a task done before the parts are all fitted";
        if (!fitting && r.doorOpen) return "the door open with every part in";
        if (p.paintCabinet && r.poweredOn) return "powered on before the case was painted";
        var monitorDone = p.osType != asked.osType || p.checkForVirus != asked.checkForVirus || p.cpuBenchmark != asked.cpuBenchmark
            || p.gpuBenchmark != asked.gpuBenchmark || p.storageBenchmark != asked.storageBenchmark;
        if (!r.poweredOn && monitorDone) return "work done on the monitor of a computer never powered on";
        return r.state switch
        {
            OrderState.PickUpSystem or OrderState.PlaceOnWorkBench when r.doorOpen || r.poweredOn || !allAsked || FittedAny(r)
                => "work done on a computer that has not reached the bench",
            OrderState.PickFromWorkBench or OrderState.DropToDeliveryPoint when fitting || p.TotalOtherTask() > 0 || !r.poweredOn
                => "a computer handed back with its work unfinished",
            _ => null,
        };
    }

    /// <summary>
    /// A repair's tasks: its checks may be done at any time the computer runs, and it may have been switched off
    /// since; it is never on with a slot empty, and it goes back only with every fault fixed and every check done.
    /// </summary>
    private static string? CheckRepairTasks(JobRecord r, TasksSO order)
    {
        var asked = order.otherTasks;
        var p = r.pending;
        if (p.osType != OSInstallationType.None && p.osType != asked.osType) return $"{p.osType} to install, which the order does not ask for";
        if (p.checkForVirus && !asked.checkForVirus || p.cpuBenchmark && !asked.cpuBenchmark || p.gpuBenchmark && !asked.gpuBenchmark
            || p.storageBenchmark && !asked.storageBenchmark || p.paintCabinet && !asked.paintCabinet)
            return "a task to do that the order does not have";
        if (r.PendingKindCount(order) > 0 && r.poweredOn) return "a computer running with a slot empty";
        var touched = r.doorOpen || r.poweredOn || !JobRecord.SameTasks(p, asked) || FittedAny(r) || AnyProgress(r);
        return r.state switch
        {
            OrderState.PickUpSystem or OrderState.PlaceOnWorkBench when touched => "work done on a computer that has not reached the bench",
            OrderState.PickFromWorkBench or OrderState.DropToDeliveryPoint when r.doorOpen || r.PendingKindCount(order) > 0 || p.TotalOtherTask() > 0 || !AllFixed(r)
                => "a computer handed back with its work unfinished",
            _ => null,
        };
    }

    private static bool AnyProgress(JobRecord r)
    {
        foreach (var f in r.faults) if ((f & ~JobRecord.Fault) != 0) return true;
        foreach (var p in r.removedParts) if (p != JobRecord.NoPart) return true;
        return false;
    }

    private static bool AllFixed(JobRecord r)
    {
        foreach (var f in r.faults) if (f != 0 && (f & JobRecord.Replaced) == 0) return false;
        return true;
    }

    private static bool FittedAny(JobRecord r)
    {
        foreach (var m in r.fittedParts) if (m != JobRecord.NoPart) return true;
        return false;
    }
}
