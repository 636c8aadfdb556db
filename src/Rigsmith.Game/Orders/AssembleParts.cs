namespace Rigsmith.Game.Orders;

/// <summary>
/// The hardware an order wants fitted, one flag per part kind (0 CPU … 6 case fan). In a job's working copy a
/// set flag means the kind is still open.
/// </summary>
public sealed class AssembleParts
{
    public bool cpu;
    public int cpuTier;
    public int cpuIndex;
    public bool cpuCooler;
    public int cpuCoolerTier;
    public int cpuCoolerIndex;
    public bool ram;
    public int ramTier;
    public int ramIndex;
    public bool gpu;
    public int gpuTier;
    public int gpuIndex;
    public bool storage;
    public int storageTier;
    public int storageIndex;
    public bool psu;
    public int psuTier;
    public int psuIndex;
    public bool fan;
    public int fanTier;
    public int fanIndex;

    public int TotalAssemblyTask()
    {
        var n = 0;
        for (var kind = 0; kind < 7; kind++)
            if (GetAssemblyState(kind)) n++;
        return n;
    }

    /// <summary>The flag of part kind <paramref name="index"/>; false for an index outside 0 to 6.</summary>
    public bool GetAssemblyState(int index) => index switch
    {
        0 => cpu,
        1 => cpuCooler,
        2 => ram,
        3 => gpu,
        4 => storage,
        5 => psu,
        6 => fan,
        _ => false,
    };

    public void SetAssemblyState(int index, bool state)
    {
        switch (index)
        {
            case 0: cpu = state; break;
            case 1: cpuCooler = state; break;
            case 2: ram = state; break;
            case 3: gpu = state; break;
            case 4: storage = state; break;
            case 5: psu = state; break;
            case 6: fan = state; break;
        }
    }

    public void Clone(AssembleParts from)
    {
        cpu = from.cpu; cpuTier = from.cpuTier; cpuIndex = from.cpuIndex;
        cpuCooler = from.cpuCooler; cpuCoolerTier = from.cpuCoolerTier; cpuCoolerIndex = from.cpuCoolerIndex;
        ram = from.ram; ramTier = from.ramTier; ramIndex = from.ramIndex;
        gpu = from.gpu; gpuTier = from.gpuTier; gpuIndex = from.gpuIndex;
        storage = from.storage; storageTier = from.storageTier; storageIndex = from.storageIndex;
        psu = from.psu; psuTier = from.psuTier; psuIndex = from.psuIndex;
        fan = from.fan; fanTier = from.fanTier; fanIndex = from.fanIndex;
    }
}
