namespace Rigsmith.Game.Repairs;

/// <summary>One fault of a repair job and how far the player has got with it.</summary>
public sealed class JobFault(RepairFault fault)
{
    public RepairFault fault = fault;
    /// <summary>The player has seen it: a test showed it, the scan found it, or the faulty part came out.</summary>
    public bool found;
    /// <summary>The faulty part is out of the case.</summary>
    public bool removed;
    /// <summary>Fixed: a working part is in the faulty one's place, or the virus is cleaned away.</summary>
    public bool replaced;
}
