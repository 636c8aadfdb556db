using System.Text.Json.Serialization;

namespace Rigsmith.Game.Orders;

/// <summary>An order definition: what has to be done to the computer and the e-mails that can announce it.</summary>
public sealed class TasksSO
{
    public MailObj[] mails = [];
    public AssembleParts assembleParts = new();
    public OtherTasks otherTasks = new();

    /// <summary>The repair this order is, or null for a build.</summary>
    [JsonIgnore] public RepairOrder? repair;

    public OrderKind Kind => repair is null ? OrderKind.Build : OrderKind.Repair;

    public int TotalTask() => assembleParts.TotalAssemblyTask() + otherTasks.TotalOtherTask();
}
