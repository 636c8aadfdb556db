/*
 * Reads the catalogue file of each part kind into one HardwareCatalogue, indexed by kind, and
 * refuses unusable entries. Load runs Check on each file, Check walks its tiers, and CheckList
 * throws a ContentException for the first model in which Problem finds a fault. A catalogue that
 * Load returns therefore has at least one tier per kind and at least one model per tier.
 */
using Rigsmith.Engine;
using Rigsmith.Game.Hardware;

namespace Rigsmith.Game.Loading;

/// <summary>Loads the catalogue file of every part kind and checks what every reader takes for granted.</summary>
public static class CatalogueLoader
{
    /// <summary>
    /// Taken from the same PartKind table that Load reads through, so messages elsewhere need no
    /// second copy of the file name.
    /// </summary>
    public static string CpuFile => PartKind.All[PartKind.Cpu].File;
    public static string GpuFile => PartKind.All[PartKind.Gpu].File;
    public static string CoolerFile => PartKind.All[PartKind.CpuCooler].File;
    public static string RamFile => PartKind.All[PartKind.Ram].File;
    public static string SsdFile => PartKind.All[PartKind.Storage].File;
    public static string PsuFile => PartKind.All[PartKind.Psu].File;
    public static string FanFile => PartKind.All[PartKind.Fan].File;

    public static HardwareCatalogue Load(IContentStore store)
    {
        var c = new HardwareCatalogue();
        for (var kind = 0; kind < PartKind.Count; kind++) c.files[kind] = PartKind.All[kind].Read(store);
        for (var kind = 0; kind < PartKind.Count; kind++) Check(PartKind.All[kind], c.files[kind]);
        return c;
    }

    private static void Check(PartKindInfo kind, object file)
    {
        var tiers = kind.TierCount(file);
        if (tiers == 0) throw new ContentException(kind.File, "tiers", "the list of tiers is empty");
        for (var t = 0; t < tiers; t++) CheckList(kind.File, kind.ListPath(t), kind.Models(file, t));
    }

    private static void CheckList(string file, string path, PartModel[] models)
    {
        if (models.Length == 0) throw new ContentException(file, path, "the list is empty");
        for (var i = 0; i < models.Length; i++)
        {
            var problem = Problem(models[i]);
            if (problem is not null)
                throw new ContentException(file, $"{path}[{i}] (\"{models[i].modelName}\")", problem);
        }
    }

    private static string? Problem(PartModel model)
    {
        if (string.IsNullOrWhiteSpace(model.brandName)) return "brandName is empty";
        if (string.IsNullOrWhiteSpace(model.modelName)) return "modelName is empty";
        if (model.priceMsrp < 0) return $"priceMsrp is negative ({model.priceMsrp})";
        // Negated rather than written as <= 0, so that NaN, for which both comparisons are false,
        // is refused too.
        if (!(model.previewScale > 0)) return $"previewScale must be above 0 ({PartText.Num(model.previewScale)})";
        var (figure, figureName) = model.FirstFigure;
        if (!(figure > 0)) return $"{figureName} must be above 0 ({PartText.Num(figure)})";
        // The model's own rules come last; null means it passed.
        return model.ContentProblem();
    }
}
