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

    public static string Description(Component model) => (model as PartModel)?.CardSummary() ?? "";

    public static GameText DescriptionText(Component model) => (model as PartModel)?.CardSummaryText() ?? GameText.Of("");

    public static string Price(Component model) => PartText.Price(PartFacts.Price(model));

    public static GameText PriceText(Component model) => PartText.PriceText(PartFacts.Price(model));

    public static string ShopTitle(Component model) =>
        PartFacts.BrandName(model) + "\n" + PartFacts.ModelName(model) + "\n" + ShopFigure(model);

    private static string ShopFigure(Component model) => (model as PartModel)?.ShopFigure() ?? "";
}
