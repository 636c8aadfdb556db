using Rigsmith.Engine;

namespace Rigsmith.Game.Hardware;

/// <summary>The fields every part model has, read without knowing its kind.</summary>
public static class PartFacts
{
    public static string BrandName(Component model) => model switch
    {
        CpuModel m => m.brandName,
        CpuCoolerModel m => m.brandName,
        RamModel m => m.brandName,
        GpuModel m => m.brandName,
        SsdModel m => m.brandName,
        PsuModel m => m.brandName,
        ExhaustFanModel m => m.brandName,
        _ => "",
    };

    public static string ModelName(Component model) => model switch
    {
        CpuModel m => m.modelName,
        CpuCoolerModel m => m.modelName,
        RamModel m => m.modelName,
        GpuModel m => m.modelName,
        SsdModel m => m.modelName,
        PsuModel m => m.modelName,
        ExhaustFanModel m => m.modelName,
        _ => "",
    };

    public static int Price(Component model) => model switch
    {
        CpuModel m => m.priceMsrp,
        CpuCoolerModel m => m.priceMsrp,
        RamModel m => m.priceMsrp,
        GpuModel m => m.priceMsrp,
        SsdModel m => m.priceMsrp,
        PsuModel m => m.priceMsrp,
        ExhaustFanModel m => m.priceMsrp,
        _ => 0,
    };

    public static int Kind(Component model) => model switch
    {
        CpuModel => PartKind.Cpu,
        CpuCoolerModel => PartKind.CpuCooler,
        RamModel => PartKind.Ram,
        GpuModel => PartKind.Gpu,
        SsdModel => PartKind.Storage,
        PsuModel => PartKind.Psu,
        ExhaustFanModel => PartKind.Fan,
        _ => -1,
    };

    public static void SetIcon(Component model, Sprite icon)
    {
        switch (model)
        {
            case CpuModel m: m.icon = icon; break;
            case CpuCoolerModel m: m.icon = icon; break;
            case RamModel m: m.icon = icon; break;
            case GpuModel m: m.icon = icon; break;
            case SsdModel m: m.icon = icon; break;
            case PsuModel m: m.icon = icon; break;
            case ExhaustFanModel m: m.icon = icon; break;
        }
    }
}
