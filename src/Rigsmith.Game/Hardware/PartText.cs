using System.Globalization;

namespace Rigsmith.Game.Hardware;

/// <summary>Number forms used in part texts: floats in their shortest general form, integers in plain decimal.</summary>
public static class PartText
{
    public static string Num(float value) => value.ToString(CultureInfo.InvariantCulture);

    public static string Num(int value) => value.ToString(CultureInfo.InvariantCulture);

    public static string Price(int priceMsrp) => PriceText(priceMsrp).WithLanguageFigures().Text;

    /// <summary>A price as the player reads it ("$159"), as key and figure (the figure shown in the language's digits).</summary>
    public static GameText PriceText(int priceMsrp) => new("money.amount", new Rigsmith.Engine.Text.TextArgs("amount", Num(priceMsrp)));
}
