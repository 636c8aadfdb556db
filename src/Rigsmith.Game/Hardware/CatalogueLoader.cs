/*
 * Reads the seven content files into one HardwareCatalogue and refuses it at the first bad entry,
 * so a catalogue that Load returns has no empty list and no model without names, a positive scale
 * and a positive key figure. Load reads all the files first, then passes each list to CheckList,
 * which asks Problem about each model in turn. Problem answers with a text or null, and the check
 * methods turn a text into a ContentException that names the file and the place in it.
 */
using Rigsmith.Engine;

namespace Rigsmith.Game.Hardware;

/// <summary>Loads the seven catalogue files and checks what every reader takes for granted.</summary>
public static class CatalogueLoader
{
    public const string CpuFile = "Content/catalogue/cpu.json";
    public const string GpuFile = "Content/catalogue/gpu.json";
    public const string CoolerFile = "Content/catalogue/cooler.json";
    public const string RamFile = "Content/catalogue/ram.json";
    public const string SsdFile = "Content/catalogue/ssd.json";
    public const string PsuFile = "Content/catalogue/psu.json";
    public const string FanFile = "Content/catalogue/fan.json";

    public static HardwareCatalogue Load(IContentStore store)
    {
        var c = new HardwareCatalogue
        {
            cpuList = ContentReader.Read<CpuListSO>(store, CpuFile),
            gpuList = ContentReader.Read<GpuListSO>(store, GpuFile),
            cpuCoolerList = ContentReader.Read<CpuCoolerListSO>(store, CoolerFile),
            ramList = ContentReader.Read<RamListSO>(store, RamFile),
            ssdList = ContentReader.Read<SsdListSO>(store, SsdFile),
            psuList = ContentReader.Read<PsuListSO>(store, PsuFile),
            exhaustFanList = ContentReader.Read<ExhaustFanListSO>(store, FanFile),
        };
        // The tier count is checked before the loop, since a loop over no tiers would run no check
        // and let the empty file through.
        CheckTiers(CpuFile, c.cpuList.tiers.Length, "tiers");
        for (var t = 0; t < c.cpuList.tiers.Length; t++)
            CheckList(CpuFile, $"tiers[{t}].cpuModels", c.cpuList.tiers[t].cpuModels);
        CheckTiers(GpuFile, c.gpuList.tiers.Length, "tiers");
        for (var t = 0; t < c.gpuList.tiers.Length; t++)
            CheckList(GpuFile, $"tiers[{t}].gpuModels", c.gpuList.tiers[t].gpuModels);
        CheckList(CoolerFile, "cpuCoolerModel", c.cpuCoolerList.cpuCoolerModel);
        CheckList(RamFile, "ramModel", c.ramList.ramModel);
        CheckList(SsdFile, "ssdModel", c.ssdList.ssdModel);
        CheckList(PsuFile, "psuModels", c.psuList.psuModels);
        CheckList(FanFile, "list", c.exhaustFanList.list);
        return c;
    }

    /// <summary>
    /// Takes a count because CPU and graphics tiers are arrays of unrelated types.
    /// </summary>
    private static void CheckTiers(string file, int count, string path)
    {
        if (count == 0) throw new ContentException(file, path, "the list of tiers is empty");
    }

    private static void CheckList<T>(string file, string path, T[] models) where T : Component
    {
        if (models.Length == 0) throw new ContentException(file, path, "the list is empty");
        for (var i = 0; i < models.Length; i++)
        {
            // A null entry needs no test of its own: PartFacts gives an empty name for it, so it
            // is reported as an empty brandName.
            var problem = Problem(models[i]);
            if (problem is not null)
                throw new ContentException(file, $"{path}[{i}] (\"{PartFacts.ModelName(models[i])}\")", problem);
        }
    }

    /// <summary>
    /// Returns the first problem found, or null for a good model. A price of 0 passes; only a
    /// negative one is refused.
    /// </summary>
    private static string? Problem(Component model)
    {
        if (string.IsNullOrWhiteSpace(PartFacts.BrandName(model))) return "brandName is empty";
        if (string.IsNullOrWhiteSpace(PartFacts.ModelName(model))) return "modelName is empty";
        var price = PartFacts.Price(model);
        if (price < 0) return $"priceMsrp is negative ({price})";
        var (scale, figure, figureName) = Figures(model);
        // Written as !(x > 0) and not as x <= 0 so that NaN, for which both comparisons are false,
        // is refused as well.
        if (!(scale > 0)) return $"previewScale must be above 0 ({PartText.Num(scale)})";
        if (!(figure > 0)) return $"{figureName} must be above 0 ({PartText.Num(figure)})";
        return model is CpuModel cpu && !(cpu.TotalCores() > 0) ? "a CPU needs at least one core" : null;
    }

    // The preview scale and the one figure a card shows first, which must be a real positive value.
    private static (float Scale, float Figure, string Name) Figures(Component model) => model switch
    {
        CpuModel m => (m.previewScale, m.stockFrequency, "stockFrequency"),
        CpuCoolerModel m => (m.previewScale, m.maxRpm, "maxRpm"),
        RamModel m => (m.previewScale, m.storageSize, "storageSize"),
        GpuModel m => (m.previewScale, m.totalCores, "totalCores"),
        SsdModel m => (m.previewScale, m.capacity, "capacity"),
        PsuModel m => (m.previewScale, m.maxWattage, "maxWattage"),
        ExhaustFanModel m => (m.previewScale, m.maxRpm, "maxRpm"),
        _ => (1f, 1f, ""),
    };
}
