namespace Rigsmith.Game.Hardware;

/// <summary>A storage drive: its catalogue data.</summary>
public sealed class SsdModel : PartModel
{
    public int capacity = 1024;
    public float readSpeed = 1000;
    public float writeSpeed = 500;

    public SsdModel() => priceMsrp = 99;

    public override int Kind => PartKind.Storage;

    /// <summary>
    /// Strictly above 600: a drive at exactly 600 passes false, the default 1000 true.
    /// </summary>
    public override PartShape Shape() => PartMeshes.Storage(readSpeed > 600);

    /// <summary>A faster drive works harder: 3 W plus 1 W per 1000 MB/s of reading.</summary>
    public override float PowerDraw() => 3f + readSpeed / 1000f;

    public override GameText CardSummaryText() =>
        new("part.card.storage", new Rigsmith.Engine.Text.TextArgs(("size", PartText.Num(capacity)), ("speed", PartText.Num(readSpeed))));

    public override GameText ShopFigureText() => new("part.shop.storage", new Rigsmith.Engine.Text.TextArgs("size", PartText.Num(capacity)));

    public override (float Value, string Field) FirstFigure => (capacity, "capacity");
}
