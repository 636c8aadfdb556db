namespace Rigsmith.Game.Orders;

/// <summary>An order definition: what has to be done to the computer and the e-mails that can announce it.</summary>
public sealed class TasksSO
{
    public MailObj[] mails = [];
    public AssembleParts assembleParts = new();
    public OtherTasks otherTasks = new();

    public int TotalTask() => assembleParts.TotalAssemblyTask() + otherTasks.TotalOtherTask();
}
