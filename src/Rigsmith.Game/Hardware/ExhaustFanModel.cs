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

    public override string CardSummary() => PartText.Num(maxRpm) + " RPM";

    public override string ShopFigure() => "RPM: " + PartText.Num(maxRpm);

    public override (float Value, string Field) FirstFigure => (maxRpm, "maxRpm");
}
