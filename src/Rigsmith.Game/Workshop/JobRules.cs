using Rigsmith.Game.Hardware;
using Rigsmith.Game.Orders;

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
    /// had or ahead of the steps before it, and the budget left exactly the budget less the parts the player fitted.
    /// </summary>
    public static string? Check(JobRecord r, TasksSO order, HardwareCatalogue catalogue, int paletteCount)
    {
        if (r.budgetPrice <= 0) return $"a budget of {r.budgetPrice}";
        if (r.paintIndex < 0 || r.paintIndex >= paletteCount) return $"paint colour {r.paintIndex}, which the palette does not have";
        if (r.caseColour < JobRecord.OwnColour || r.caseColour >= paletteCount) return $"case colour {r.caseColour}, which the palette does not have";
        var spent = 0;
        for (var kind = 0; kind < PartKind.Count; kind++)
        {
            var problem = CheckSlot(r, order, catalogue, kind, ref spent);
            if (problem is not null) return problem;
        }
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

    private static string? CheckTasks(JobRecord r, TasksSO order)
    {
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

    private static bool FittedAny(JobRecord r)
    {
        foreach (var m in r.fittedParts) if (m != JobRecord.NoPart) return true;
        return false;
    }
}
