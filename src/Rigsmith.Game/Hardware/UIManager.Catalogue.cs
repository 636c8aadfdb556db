using System.Globalization;
using Rigsmith.Game.Hardware;

namespace Rigsmith.Game;

/// <summary>The seven catalogues the controller holds, the card-pool size and the personal computer's parts.</summary>
public sealed partial class UIManager
{
    public CpuListSO cpuList = new();
    public GpuListSO gpuList = new();
    public PsuListSO psuList = new();
    public RamListSO ramList = new();
    public SsdListSO ssdList = new();
    public CpuCoolerListSO cpuCoolerList = new();
    public ExhaustFanListSO exhaustFanList = new();
    public HardwareCatalogue catalogue = new();

    public int pcPartPoolSize = 30;
    public PC_Specs personalPc_Specs = new();

    /// <summary>Hands the loaded catalogue to the controller's seven catalogue fields.</summary>
    public void UseCatalogue(HardwareCatalogue c)
    {
        catalogue = c;
        cpuList = c.cpuList;
        gpuList = c.gpuList;
        psuList = c.psuList;
        ramList = c.ramList;
        ssdList = c.ssdList;
        cpuCoolerList = c.cpuCoolerList;
        exhaustFanList = c.exhaustFanList;
    }

    // 5. of the start-up: at least 30 cards, more when a kind has more models (tier 0 for CPUs and cards).
    partial void SizeCardPools()
    {
        pcPartPoolSize = ReplaceIfGreater(pcPartPoolSize, cpuList.tiers.Length > 0 ? cpuList.tiers[0].cpuModels.Length : 0);
        pcPartPoolSize = ReplaceIfGreater(pcPartPoolSize, gpuList.tiers.Length > 0 ? gpuList.tiers[0].gpuModels.Length : 0);
        pcPartPoolSize = ReplaceIfGreater(pcPartPoolSize, psuList.psuModels.Length);
        pcPartPoolSize = ReplaceIfGreater(pcPartPoolSize, ramList.ramModel.Length);
        pcPartPoolSize = ReplaceIfGreater(pcPartPoolSize, ssdList.ssdModel.Length);
        pcPartPoolSize = ReplaceIfGreater(pcPartPoolSize, cpuCoolerList.cpuCoolerModel.Length);
        pcPartPoolSize = ReplaceIfGreater(pcPartPoolSize, exhaustFanList.list.Length);
    }

    // 9. of the start-up: the fitted-part keys are the prefixes themselves, with nothing appended. An index
    // outside its catalogue list (the benchmarks would read past the list) is damage and reads as part 0.
    partial void LoadPersonalPcParts()
    {
        CheckOwnedParts();
        personalPc_Specs.cpuModelIndex = StoredFittedPart(PartKind.Cpu);
        personalPc_Specs.cpuCoolerModelIndex = StoredFittedPart(PartKind.CpuCooler);
        personalPc_Specs.ramModelIndex = StoredFittedPart(PartKind.Ram);
        personalPc_Specs.gpuModelIndex = StoredFittedPart(PartKind.Gpu);
        personalPc_Specs.storageModelIndex = StoredFittedPart(PartKind.Storage);
        personalPc_Specs.psuModelIndex = StoredFittedPart(PartKind.Psu);
        personalPc_Specs.exhaustFanModelIndex = StoredFittedPart(PartKind.Fan);
    }

    internal static string Decimal(int n) => n.ToString(CultureInfo.InvariantCulture);
}
