using Rigsmith.Game.Hardware;

namespace Rigsmith.Game.Repairs;

/// <summary>Where each fault sits and how it shows on the part itself.</summary>
public static class FaultFacts
{
    /// <summary>The part kind the fault is in; -1 for a virus, which is in no part.</summary>
    public static int Kind(RepairFault fault) => fault switch
    {
        RepairFault.DeadPowerSupply => PartKind.Psu,
        RepairFault.FailedMemory => PartKind.Ram,
        RepairFault.DeadGraphicsCard => PartKind.Gpu,
        RepairFault.FailedCoolerFan => PartKind.CpuCooler,
        RepairFault.FailingStorage => PartKind.Storage,
        _ => -1,
    };

    /// <summary>A part that burnt out carries a scorch mark a player can see with the case open.</summary>
    public static bool Scorched(RepairFault fault) =>
        fault is RepairFault.DeadPowerSupply or RepairFault.DeadGraphicsCard or RepairFault.FailedMemory;

    /// <summary>The cooler's fan stands still while the others turn.</summary>
    public static bool StillFan(RepairFault fault) => fault == RepairFault.FailedCoolerFan;
}
