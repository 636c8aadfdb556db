/*
 * Holds one memory module's figures and works out its shape, power draw and texts from them on
 * each call.
 */
namespace Rigsmith.Game.Hardware;

/// <summary>A memory module: its catalogue data.</summary>
public sealed class RamModel : PartModel
{
    public int storageSize = 8;
    public StorageVersion ddrVersion = StorageVersion.DDR5;
    public float stockFrequency = 4000;
    public float maxOverclockFrequencyBoost = 200;

    public RamModel() => priceMsrp = 99;

    public override int Kind => PartKind.Ram;

    public bool IsOverclockSupported() => maxOverclockFrequencyBoost > 0;

    /// <summary>
    /// No support check here: a boost of 0 gives the stock figure, the defaults 4000 + 200 = 4200.
    /// </summary>
    public float MaxOverclockFrequency() => stockFrequency + maxOverclockFrequencyBoost;

    /// <summary>
    /// Compares enum numbers, so the order of StorageVersion matters: DDR3 (0) and DDR4 (1) pass
    /// false, DDR5 (2) and above true.
    /// </summary>
    public override PartShape Shape() => PartMeshes.Ram(ddrVersion >= StorageVersion.DDR5);

    /// <summary>About 1 W per 8 GB on top of the module's own 2 W.</summary>
    public override float PowerDraw() => 2f + storageSize / 8f;

    public override GameText CardSummaryText() =>
        new("part.card.ram", new Rigsmith.Engine.Text.TextArgs(("size", PartText.Num(storageSize)), ("mhz", PartText.Num(stockFrequency))));

    /// <summary>
    /// The generation's text is the enum member's name, so renaming a member changes it.
    /// </summary>
    public override GameText ShopFigureText() =>
        new("part.shop.ram", new Rigsmith.Engine.Text.TextArgs(("ddr", ddrVersion.ToString()), ("size", PartText.Num(storageSize))));

    public override (float Value, string Field) FirstFigure => (storageSize, "storageSize");
}
