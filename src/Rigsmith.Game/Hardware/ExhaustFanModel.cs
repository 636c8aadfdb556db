/*
 * Describes one case fan for the catalogue, where the speed drives the power draw and the texts,
 * and the RGB flag alone picks the shape; the default 4000 RPM draws 1 + 4 = 5 W.
 */
namespace Rigsmith.Game.Hardware;

/// <summary>A case fan: its catalogue data.</summary>
public sealed class ExhaustFanModel : PartModel
{
    public float maxRpm = 4000;
    public bool isRgbSupported;

    public ExhaustFanModel() => priceMsrp = 29;

    public override int Kind => PartKind.Fan;

    public override PartShape Shape() => PartMeshes.CaseFan(isRgbSupported);

    /// <summary>1 W plus 1 W per 1000 RPM.</summary>
    public override float PowerDraw() => 1f + maxRpm / 1000f;

    public override GameText CardSummaryText() => new("part.card.rpm", new Rigsmith.Engine.Text.TextArgs("rpm", PartText.Num(maxRpm)));

    public override GameText ShopFigureText() => new("part.shop.rpm", new Rigsmith.Engine.Text.TextArgs("rpm", PartText.Num(maxRpm)));

    public override (float Value, string Field) FirstFigure => (maxRpm, "maxRpm");
}
