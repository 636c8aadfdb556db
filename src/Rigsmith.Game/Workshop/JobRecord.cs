using Rigsmith.Game.Hardware;
using Rigsmith.Game.Orders;
using Rigsmith.Game.Repairs;

namespace Rigsmith.Game.Workshop;

/// <summary>
/// A job under way as the job file keeps it: the inbox entry that was accepted and how far its computer has
/// got. A part that was chosen but not yet steered into its slot is not part of it: it comes back unchosen,
/// with its price back in the budget. The keeper looks at the job once a frame through one reused record, so
/// looking allocates nothing.
/// </summary>
public sealed class JobRecord
{
    public const int CurrentVersion = 1;
    /// <summary>Marks a slot without a part of that kind.</summary>
    public const int NoPart = -1;
    /// <summary>The case shows its own colour, not a swatch of the palette.</summary>
    public const int OwnColour = -1;

    public int version = CurrentVersion;

    // ---- the accepted inbox entry, told apart from the others by what it says
    public string address = "";
    public string date = "";
    public string subject = "";
    public int budgetPrice;
    public int task;
    /// <summary>A build or a repair: a repair's <see cref="task"/> indexes the repairs.</summary>
    public OrderKind orderKind;

    // ---- the job
    public OrderState state = OrderState.PickUpSystem;
    /// <summary>The palette swatch the order asks the case to be painted in.</summary>
    public int paintIndex;
    public int budgetLeft;
    /// <summary>The palette swatch the case shows now, or <see cref="OwnColour"/>.</summary>
    public int caseColour = OwnColour;
    public bool doorOpen;
    public bool poweredOn;
    /// <summary>Per part kind, the catalogue index of the part that came in the case, or <see cref="NoPart"/>.</summary>
    public readonly int[] caseParts = NoParts();
    /// <summary>Per part kind, the catalogue index of the part the player fitted, or <see cref="NoPart"/>.</summary>
    public readonly int[] fittedParts = NoParts();
    /// <summary>The other tasks still to do (the kinds still to fit follow from the parts fitted).</summary>
    public readonly OtherTasks pending = new();
    /// <summary>The programs on the work monitor for this job: true = installed.</summary>
    public bool[] programs = [];

    // ---- a repair's faults, indexed by fault: 0 for one this job does not have, else Fault plus how far it has got
    public const int Fault = 1, Found = 2, Removed = 4, Replaced = 8;
    public static readonly int FaultCount = Enum.GetValues<RepairFault>().Length;
    public readonly int[] faults = new int[FaultCount];
    /// <summary>Per part kind, the catalogue index of the customer's part a repair took out, or <see cref="NoPart"/>.</summary>
    public readonly int[] removedParts = NoParts();

    private static int[] NoParts()
    {
        var parts = new int[PartKind.Count];
        Array.Fill(parts, NoPart);
        return parts;
    }

    /// <summary>
    /// Whether the order still asks for a part of the kind: it asks for one and none is fitted yet; in a repair,
    /// the customer's part came out and nothing is in its place yet.
    /// </summary>
    public bool KindPending(TasksSO order, int kind) => order.repair is not null
        ? caseParts[kind] == NoPart && fittedParts[kind] == NoPart
        : order.assembleParts.GetAssemblyState(kind) && fittedParts[kind] == NoPart;

    /// <summary>The kinds still to fit, as the job computer's working copy holds them.</summary>
    public AssembleParts PendingParts(TasksSO order)
    {
        var parts = new AssembleParts();
        for (var kind = 0; kind < PartKind.Count; kind++) parts.SetAssemblyState(kind, KindPending(order, kind));
        return parts;
    }

    public int PendingKindCount(TasksSO order)
    {
        var n = 0;
        for (var kind = 0; kind < PartKind.Count; kind++) if (KindPending(order, kind)) n++;
        return n;
    }

    /// <summary>Whether the entry is the one this job was accepted from.</summary>
    public bool Names(EmailTemplate e) =>
        e.budgetPrice == budgetPrice && e.task == task && e.orderKind == orderKind && e.address == address && e.date == date && e.mail.subject == subject;

    public void SetEntry(EmailTemplate e)
    {
        address = e.address;
        date = e.date;
        subject = e.mail.subject;
        budgetPrice = e.budgetPrice;
        task = e.task;
        orderKind = e.orderKind;
    }

    /// <summary>Makes this record the same as <paramref name="from"/>; the program list is copied only when its length changes.</summary>
    public void CopyFrom(JobRecord from)
    {
        version = from.version;
        address = from.address;
        date = from.date;
        subject = from.subject;
        budgetPrice = from.budgetPrice;
        task = from.task;
        orderKind = from.orderKind;
        state = from.state;
        paintIndex = from.paintIndex;
        budgetLeft = from.budgetLeft;
        caseColour = from.caseColour;
        doorOpen = from.doorOpen;
        poweredOn = from.poweredOn;
        Array.Copy(from.caseParts, caseParts, caseParts.Length);
        Array.Copy(from.fittedParts, fittedParts, fittedParts.Length);
        CopyTasks(from.pending, pending);
        if (programs.Length != from.programs.Length) programs = new bool[from.programs.Length];
        Array.Copy(from.programs, programs, programs.Length);
        Array.Copy(from.faults, faults, faults.Length);
        Array.Copy(from.removedParts, removedParts, removedParts.Length);
    }

    public static void CopyTasks(OtherTasks from, OtherTasks to)
    {
        to.Clone(from);
        to.paintCabinetIndex = from.paintCabinetIndex;
    }

    public bool SameAs(JobRecord o) =>
        version == o.version && budgetPrice == o.budgetPrice && task == o.task && address == o.address && date == o.date
        && subject == o.subject && state == o.state && paintIndex == o.paintIndex && budgetLeft == o.budgetLeft
        && caseColour == o.caseColour && doorOpen == o.doorOpen && poweredOn == o.poweredOn
        && caseParts.AsSpan().SequenceEqual(o.caseParts) && fittedParts.AsSpan().SequenceEqual(o.fittedParts)
        && SameTasks(pending, o.pending) && programs.AsSpan().SequenceEqual(o.programs) && orderKind == o.orderKind
        && faults.AsSpan().SequenceEqual(o.faults) && removedParts.AsSpan().SequenceEqual(o.removedParts);

    public static bool SameTasks(OtherTasks a, OtherTasks b) =>
        a.osType == b.osType && a.checkForVirus == b.checkForVirus && a.cpuBenchmark == b.cpuBenchmark
        && a.gpuBenchmark == b.gpuBenchmark && a.storageBenchmark == b.storageBenchmark && a.paintCabinet == b.paintCabinet;
}
