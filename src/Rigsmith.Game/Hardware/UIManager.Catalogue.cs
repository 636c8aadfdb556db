using System.Globalization;
using Rigsmith.Game.Hardware;

namespace Rigsmith.Game;

/// <summary>The catalogue the controller holds, the card-pool size and the personal computer's parts.</summary>
public sealed partial class UIManager
{
    public HardwareCatalogue catalogue = new();

    // The catalogue's files by their own names.
    public CpuListSO cpuList => catalogue.cpuList;
    public GpuListSO gpuList => catalogue.gpuList;
    public PsuListSO psuList => catalogue.psuList;
    public RamListSO ramList => catalogue.ramList;
    public SsdListSO ssdList => catalogue.ssdList;
    public CpuCoolerListSO cpuCoolerList => catalogue.cpuCoolerList;
    public ExhaustFanListSO exhaustFanList => catalogue.exhaustFanList;

    public int pcPartPoolSize = 30;
    public PC_Specs personalPc_Specs = new();

    /// <summary>Hands the loaded catalogue to the controller.</summary>
    public void UseCatalogue(HardwareCatalogue c) => catalogue = c;

    // 5. of the start-up: at least 30 cards, more when a kind has more models (tier 0 for CPUs and cards).
    private partial void SizeCardPools()
    {
        for (var kind = 0; kind < PartKind.Count; kind++)
            pcPartPoolSize = ReplaceIfGreater(pcPartPoolSize, catalogue.Count(kind, 0));
    }

    // 9. of the start-up: the fitted-part keys are the prefixes themselves, with nothing appended. An index
    // outside its catalogue list (the benchmarks would read past the list) is damage and reads as part 0.
    private partial void LoadPersonalPcParts()
    {
        CheckOwnedParts();
        for (var kind = 0; kind < PartKind.Count; kind++)
            personalPc_Specs[kind] = StoredFittedPart(kind);
    }

    internal static string Decimal(int n) => n.ToString(CultureInfo.InvariantCulture);
}
