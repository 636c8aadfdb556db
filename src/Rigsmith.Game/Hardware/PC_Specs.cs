namespace Rigsmith.Game.Hardware;

/// <summary>Which catalogue entry is fitted in each slot of one computer; the tier is fixed by the owner.</summary>
public sealed class PC_Specs
{
    /// <summary>The catalogue index in each slot, indexed by part kind.</summary>
    public readonly int[] modelIndex = new int[PartKind.Count];

    public int this[int kind]
    {
        get => modelIndex[kind];
        set => modelIndex[kind] = value;
    }

    public int cpuModelIndex { get => modelIndex[PartKind.Cpu]; set => modelIndex[PartKind.Cpu] = value; }
    public int cpuCoolerModelIndex { get => modelIndex[PartKind.CpuCooler]; set => modelIndex[PartKind.CpuCooler] = value; }
    public int gpuModelIndex { get => modelIndex[PartKind.Gpu]; set => modelIndex[PartKind.Gpu] = value; }
    public int psuModelIndex { get => modelIndex[PartKind.Psu]; set => modelIndex[PartKind.Psu] = value; }
    public int ramModelIndex { get => modelIndex[PartKind.Ram]; set => modelIndex[PartKind.Ram] = value; }
    public int storageModelIndex { get => modelIndex[PartKind.Storage]; set => modelIndex[PartKind.Storage] = value; }
    public int exhaustFanModelIndex { get => modelIndex[PartKind.Fan]; set => modelIndex[PartKind.Fan] = value; }
}
