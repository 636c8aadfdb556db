using Rigsmith.Engine;

namespace Rigsmith.Game.Hardware;

/// <summary>
/// The read-only catalogues, one content file per part kind. A part is addressed by (kind, tier, index); the
/// tier only matters for the tiered kinds (CPUs and graphics cards), the flat lists ignore it.
/// </summary>
public sealed class HardwareCatalogue
{
    /// <summary>The smallest part-card pool; a longer tier-0 or flat list raises it.</summary>
    public const int MinCardPoolSize = 30;

    /// <summary>The loaded content file of each part kind, indexed by kind.</summary>
    public readonly object[] files = PartKind.All.Select(static k => k.NewFile()).ToArray();

    public CpuListSO cpuList { get => (CpuListSO)files[PartKind.Cpu]; set => files[PartKind.Cpu] = value; }
    public GpuListSO gpuList { get => (GpuListSO)files[PartKind.Gpu]; set => files[PartKind.Gpu] = value; }
    public PsuListSO psuList { get => (PsuListSO)files[PartKind.Psu]; set => files[PartKind.Psu] = value; }
    public RamListSO ramList { get => (RamListSO)files[PartKind.Ram]; set => files[PartKind.Ram] = value; }
    public SsdListSO ssdList { get => (SsdListSO)files[PartKind.Storage]; set => files[PartKind.Storage] = value; }
    public CpuCoolerListSO cpuCoolerList { get => (CpuCoolerListSO)files[PartKind.CpuCooler]; set => files[PartKind.CpuCooler] = value; }
    public ExhaustFanListSO exhaustFanList { get => (ExhaustFanListSO)files[PartKind.Fan]; set => files[PartKind.Fan] = value; }

    /// <summary>Number of tiers of a kind: the tier lists for the tiered kinds, 1 for the flat lists.</summary>
    public int TierCount(int kind) => kind >= 0 && kind < PartKind.Count ? PartKind.All[kind].TierCount(files[kind]) : 0;

    /// <summary>The models of (kind, tier); empty when there is no such list.</summary>
    public IReadOnlyList<PartModel> List(int kind, int tier)
    {
        if (kind < 0 || kind >= PartKind.Count) return [];
        if (PartKind.IsTiered(kind) && (tier < 0 || tier >= TierCount(kind))) return [];
        return PartKind.All[kind].Models(files[kind], PartKind.IsTiered(kind) ? tier : 0);
    }

    /// <summary>Number of models in the list of (kind, tier); 0 when there is no such list.</summary>
    public int Count(int kind, int tier) => List(kind, tier).Count;

    /// <summary>The model of (kind, tier, index), or null when there is none.</summary>
    public PartModel? Model(int kind, int tier, int index)
    {
        var list = List(kind, tier);
        return index >= 0 && index < list.Count ? list[index] : null;
    }

    /// <summary>Price of (kind, tier, index); -1 when there is no such part.</summary>
    public int Price(int kind, int tier, int index) => Model(kind, tier, index)?.priceMsrp ?? -1;

    /// <summary>The card pool size: 30, or the longest tier-0 list of a tiered kind or flat list.</summary>
    public int PartCardPoolSize()
    {
        var size = MinCardPoolSize;
        for (var kind = 0; kind < PartKind.Count; kind++) size = Math.Max(size, Count(kind, 0));
        return size;
    }
}
