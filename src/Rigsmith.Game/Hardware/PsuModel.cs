namespace Rigsmith.Game.Hardware;

/// <summary>A power supply: its catalogue data.</summary>
public sealed class PsuModel : PartModel
{
    public float maxWattage = 1500;

    public PsuModel() => priceMsrp = 299;

    public override int Kind => PartKind.Psu;

    /// <summary>
    /// The limit is inclusive: 750 passes true, 749 passes false.
    /// </summary>
    public override PartShape Shape() => PartMeshes.Psu(maxWattage >= 750);

    /// <summary>The supply gives power; what it loses in heat is left out of the sum.</summary>
    public override float PowerDraw() => 0f;

    public override GameText CardSummaryText() => new("part.card.psu", new Rigsmith.Engine.Text.TextArgs("watts", PartText.Num(maxWattage)));

    public override GameText ShopFigureText() => new("part.card.psu", new Rigsmith.Engine.Text.TextArgs("watts", PartText.Num(maxWattage)));

    public override (float Value, string Field) FirstFigure => (maxWattage, "maxWattage");
}
