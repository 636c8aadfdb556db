using System.Text.Json.Serialization;
using Rigsmith.Game.Repairs;

namespace Rigsmith.Game.Orders;

/// <summary>
/// A repair order as the content writes it: the customer's mails (the symptom in their words, never the cause),
/// the faults their computer comes in with, the tiers its CPU and card come from, the checks they want run, and
/// how many orders the player must have been paid for before it can arrive.
/// </summary>
public sealed class RepairOrder
{
    public MailObj[] mails = [];
    public RepairFault[] faults = [];
    public int cpuTier;
    public int gpuTier;
    public OtherTasks otherTasks = new();
    /// <summary>Orders claimed before this one can come in: repairs come after the first, two faults later still.</summary>
    public int fromClaims = 1;

    /// <summary>The dearest of the cheapest replacements its faults can need, set when the content is loaded.</summary>
    [JsonIgnore] public int replacementCost;

    private TasksSO? _tasks;

    /// <summary>
    /// The order as the job sees it: nothing to fit at first (the computer comes built), the CPU and card tiers
    /// for the parts it comes with and the picker, the checks, and this repair.
    /// </summary>
    public TasksSO Tasks => _tasks ??= new TasksSO
    {
        mails = mails,
        assembleParts = new AssembleParts { cpuTier = cpuTier, gpuTier = gpuTier },
        otherTasks = otherTasks,
        repair = this,
    };
}

/// <summary>The file of repair orders (Content/orders/repairs.json); list position is the entry's task index.</summary>
public sealed class RepairDefinitions
{
    public RepairOrder[] repairs = [];
}
