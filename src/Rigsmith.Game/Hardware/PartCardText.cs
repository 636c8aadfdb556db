using Rigsmith.Engine;

namespace Rigsmith.Game.Hardware;

/// <summary>The texts of a part card in the picker: grey maker, model at 95 %, a one-line summary and the price.</summary>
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
}
