namespace Rigsmith.Game.Hardware;

/// <summary>Which catalogue entry is fitted in each slot of one computer; the tier is fixed by the owner.</summary>
public sealed class PC_Specs
{
    public int cpuModelIndex;
    public int cpuCoolerModelIndex;
    public int gpuModelIndex;
    public int psuModelIndex;
    public int ramModelIndex;
    public int storageModelIndex;
    public int exhaustFanModelIndex;
}
