/*
 * Describes one CPU cooler for the catalogue and derives its 3D shape, power draw and card texts
 * from the price, fan speed and RGB flag.
 */
namespace Rigsmith.Game.Hardware;

/// <summary>A CPU cooler: its catalogue data.</summary>
public sealed class CpuCoolerModel : PartModel
{
    public float maxRpm = 4000;
    public bool isRgbSupported;

    public CpuCoolerModel() => priceMsrp = 69;

    public override int Kind => PartKind.CpuCooler;

    /// <summary>
    /// Price picks the size: below 30 gives 0, 30 to 299 gives 1, 300 and up gives 2, so the
    /// default 69 gives 1.
    /// </summary>
    public override PartShape Shape() => PartMeshes.Cooler(priceMsrp < 30 ? 0 : priceMsrp < 300 ? 1 : 2, isRgbSupported);

    /// <summary>Its fan: 2 W plus 1 W per 1000 RPM.</summary>
    public override float PowerDraw() => 2f + maxRpm / 1000f;

    public override GameText CardSummaryText() => new("part.card.rpm", new Rigsmith.Engine.Text.TextArgs("rpm", PartText.Num(maxRpm)));

    public override GameText ShopFigureText() => new("part.shop.rpm", new Rigsmith.Engine.Text.TextArgs("rpm", PartText.Num(maxRpm)));

    public override (float Value, string Field) FirstFigure => (maxRpm, "maxRpm");
}
