namespace Rigsmith.Game.Repairs;

/// <summary>What can be wrong with a customer's computer that comes in for repair.</summary>
public enum RepairFault
{
    /// <summary>The power supply gives nothing: no light, no fan.</summary>
    DeadPowerSupply = 0,
    /// <summary>A memory module has failed: the fans spin, there is no picture.</summary>
    FailedMemory = 1,
    /// <summary>The graphics card is dead: the fans spin, there is no picture.</summary>
    DeadGraphicsCard = 2,
    /// <summary>The CPU cooler's fan has stopped: the CPU overheats under load and the computer switches off.</summary>
    FailedCoolerFan = 3,
    /// <summary>The storage drive is failing: slow, with read errors.</summary>
    FailingStorage = 4,
    /// <summary>A virus: slow, with pop-ups; the virus scan finds it.</summary>
    Virus = 5,
}
