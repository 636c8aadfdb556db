using Rigsmith.Engine;

namespace Rigsmith.Game.Hardware;

/// <summary>
/// Texts of the part cards: in the picker a grey maker, the model at 95 % and a one-line summary; in the parts
/// shop maker, model and one key figure on three lines.
/// </summary>
public static class PartCardText
{
    public static string Title(Component model) =>
        "<color=#666666>" + PartFacts.BrandName(model) + "</color><size=95%> " + PartFacts.ModelName(model) + "</size>";

    public static string Description(Component model) => model switch
    {
        CpuModel m => PartText.Num(m.TotalCores()) + "C " + PartText.Num(m.TotalThreats()) + "T | "
            + PartText.Num(m.stockFrequency / 1000) + "Ghz",
        CpuCoolerModel m => PartText.Num(m.maxRpm) + " RPM",
        RamModel m => PartText.Num(m.storageSize) + "G | " + PartText.Num(m.stockFrequency) + "Mhz",
        GpuModel m => PartText.Num(m.totalCores) + "C | " + PartText.Num(m.stockFrequency) + "Mhz",
        SsdModel m => PartText.Num(m.capacity) + "G | " + PartText.Num(m.readSpeed) + "MB/s",
        PsuModel m => PartText.Num(m.maxWattage) + " Watts",
        ExhaustFanModel m => PartText.Num(m.maxRpm) + " RPM",
        _ => "",
    };

    public static string Price(Component model) => PartText.Price(PartFacts.Price(model));

    public static string ShopTitle(Component model) =>
        PartFacts.BrandName(model) + "\n" + PartFacts.ModelName(model) + "\n" + ShopFigure(model);

    private static string ShopFigure(Component model) => model switch
    {
        CpuModel m => PartText.Num(m.TotalCores()) + "c/" + PartText.Num(m.TotalThreats()) + "t",
        CpuCoolerModel m => "RPM: " + PartText.Num(m.maxRpm),
        RamModel m => m.ddrVersion + " " + PartText.Num(m.storageSize) + "G",
        GpuModel m => PartText.Num(m.totalCores) + "c",
        SsdModel m => PartText.Num(m.capacity) + "G",
        PsuModel m => PartText.Num(m.maxWattage) + " Watts",
        ExhaustFanModel m => "RPM: " + PartText.Num(m.maxRpm),
        _ => "",
    };
}
