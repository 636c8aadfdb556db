namespace Rigsmith.Game;

/// <summary>The customer's computer on the bench. (Seam: completed by the job computer.)</summary>
public sealed class PC_Cabinet : Component
{
    public PC_Specs specs = new();
    public OtherTasks otherTasks = new();
    public AssembleParts currentAssembleParts = new();
}
