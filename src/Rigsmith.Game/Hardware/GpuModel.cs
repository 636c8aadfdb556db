/*
 * Holds one graphics card's figures and derives its shape, power draw and texts from them, mainly
 * from the core count.
 */
namespace Rigsmith.Game.Hardware;

/// <summary>A graphics card: its catalogue data.</summary>
public sealed class GpuModel : PartModel
{
    public float stockFrequency = 3000;
    public float maxOverclockFrequencyBoost = 200;
    public StorageVersion storageVersion = StorageVersion.GDDR6;
    /// <summary>
    /// At 2000 MHz, 5000 cores draw 30 + 5000 * 0.028 = 170 W; the core part grows in step with the
    /// clock.
    /// </summary>
    public float totalCores;
    public int maxScore;

    public GpuModel() => priceMsrp = 599;

    public override int Kind => PartKind.Gpu;

    public bool IsOverclockSupported() => maxOverclockFrequencyBoost > 0;

    public float MaxOverclockFrequency() => stockFrequency + maxOverclockFrequencyBoost;

    /// <summary>
    /// Core count picks the size: below 3500 gives 0, from 3500 to below 7000 gives 1, and 7000 or
    /// more gives 2.
    /// </summary>
    public override PartShape Shape() => PartMeshes.Gpu(totalCores < 3500 ? 0 : totalCores < 7000 ? 1 : 2);

    /// <summary>The board and its memory, then the cores by their clock (2 GHz as the reference).</summary>
    public override float PowerDraw() => 30f + totalCores * 0.028f * stockFrequency / 2000f;

    public override GameText CardSummaryText() =>
        new("part.card.gpu", new Rigsmith.Engine.Text.TextArgs(("cores", PartText.Num(totalCores)), ("mhz", PartText.Num(stockFrequency))));

    public override GameText ShopFigureText() => new("part.shop.gpu", new Rigsmith.Engine.Text.TextArgs("cores", PartText.Num(totalCores)));

    public override (float Value, string Field) FirstFigure => (totalCores, "totalCores");
}
