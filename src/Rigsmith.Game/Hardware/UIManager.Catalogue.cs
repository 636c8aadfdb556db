using System.Globalization;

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

    // 9. of the start-up: the fitted-part keys are the prefixes themselves, with nothing appended.
    partial void LoadPersonalPcParts()
    {
        var p = Services.Prefs;
        personalPc_Specs.cpuModelIndex = p.GetInt(PrefKeys.CpuEquipedKeyPref, 0);
        personalPc_Specs.cpuCoolerModelIndex = p.GetInt(PrefKeys.CpuCoolerEquipedKeyPref, 0);
        personalPc_Specs.ramModelIndex = p.GetInt(PrefKeys.RamEquipedKeyPref, 0);
        personalPc_Specs.gpuModelIndex = p.GetInt(PrefKeys.GpuEquipedKeyPref, 0);
        personalPc_Specs.storageModelIndex = p.GetInt(PrefKeys.StorageEquipedKeyPref, 0);
        personalPc_Specs.psuModelIndex = p.GetInt(PrefKeys.PsuEquipedKeyPref, 0);
        personalPc_Specs.exhaustFanModelIndex = p.GetInt(PrefKeys.ExhaustFanEquipedKeyPref, 0);
    }

    internal static string Decimal(int n) => n.ToString(CultureInfo.InvariantCulture);
}
