/*
 * Adds a case fan's speed and lighting to the shared part data; only the lighting flag changes its
 * shape, while maxRpm supplies both texts and the figure to check.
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

    public override string CardSummary() => PartText.Num(maxRpm) + " RPM";

    public override string ShopFigure() => "RPM: " + PartText.Num(maxRpm);

    public override (float Value, string Field) FirstFigure => (maxRpm, "maxRpm");
}
