using Rigsmith.Engine;

namespace Rigsmith.Game.Repairs;

/// <summary>Marks a part object of a customer's computer as the seat of a fault (its scorch mark or still fan shows it).</summary>
public sealed class FaultyPart : Component
{
    public RepairFault fault;
}
