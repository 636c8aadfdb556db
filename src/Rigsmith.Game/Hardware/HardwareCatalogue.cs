using Rigsmith.Engine;

namespace Rigsmith.Game.Hardware;

/// <summary>
/// The seven read-only catalogues. A part is addressed by (kind, tier, index); the tier only matters for CPUs
/// and graphics cards, the flat lists ignore it.
/// </summary>
public sealed class HardwareCatalogue
{
    /// <summary>The smallest part-card pool; a longer tier-0 or flat list raises it.</summary>
    public const int MinCardPoolSize = 30;

    public CpuListSO cpuList = new();
    public GpuListSO gpuList = new();
    public PsuListSO psuList = new();
    public RamListSO ramList = new();
    public SsdListSO ssdList = new();
    public CpuCoolerListSO cpuCoolerList = new();
    public ExhaustFanListSO exhaustFanList = new();

    /// <summary>Number of tiers of a kind: the tier lists for CPUs and graphics cards, 1 for the flat lists.</summary>
    public int TierCount(int kind) => kind switch
    {
        PartKind.Cpu => cpuList.tiers.Length,
        PartKind.Gpu => gpuList.tiers.Length,
        >= 0 and < PartKind.Count => 1,
        _ => 0,
    };

    /// <summary>Number of models in the list of (kind, tier); 0 when there is no such list.</summary>
    public int Count(int kind, int tier)
    {
        if (PartKind.IsTiered(kind) && (tier < 0 || tier >= TierCount(kind))) return 0;
        return kind switch
        {
            PartKind.Cpu => cpuList.tiers[tier].cpuModels.Length,
            PartKind.CpuCooler => cpuCoolerList.cpuCoolerModel.Length,
            PartKind.Ram => ramList.ramModel.Length,
            PartKind.Gpu => gpuList.tiers[tier].gpuModels.Length,
            PartKind.Storage => ssdList.ssdModel.Length,
            PartKind.Psu => psuList.psuModels.Length,
            PartKind.Fan => exhaustFanList.list.Length,
            _ => 0,
        };
    }

    /// <summary>The model component of (kind, tier, index), or null when there is none.</summary>
    public Component? Model(int kind, int tier, int index)
    {
        if (index < 0 || index >= Count(kind, tier)) return null;
        return kind switch
        {
            PartKind.Cpu => cpuList.tiers[tier].cpuModels[index],
            PartKind.CpuCooler => cpuCoolerList.cpuCoolerModel[index],
            PartKind.Ram => ramList.ramModel[index],
            PartKind.Gpu => gpuList.tiers[tier].gpuModels[index],
            PartKind.Storage => ssdList.ssdModel[index],
            PartKind.Psu => psuList.psuModels[index],
            PartKind.Fan => exhaustFanList.list[index],
            _ => null,
        };
    }

    /// <summary>Price of (kind, tier, index); -1 when there is no such part.</summary>
    public int Price(int kind, int tier, int index) =>
        Model(kind, tier, index) is { } m ? PartFacts.Price(m) : -1;

    /// <summary>The card pool size: 30, or the longest tier-0 CPU or graphics-card list or flat list.</summary>
    public int PartCardPoolSize()
    {
        var size = MinCardPoolSize;
        for (var kind = 0; kind < PartKind.Count; kind++) size = Math.Max(size, Count(kind, 0));
        return size;
    }
}
