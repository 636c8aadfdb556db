using System.Globalization;

namespace Rigsmith.Game.Hardware;

/// <summary>Number forms used in part texts: floats in their shortest general form, integers in plain decimal.</summary>
public static class PartText
{
    public static string Num(float value) => value.ToString(CultureInfo.InvariantCulture);

    public static string Num(int value) => value.ToString(CultureInfo.InvariantCulture);

    public static string Price(int priceMsrp) => PriceText(priceMsrp).Text;

    /// <summary>A price as the player reads it ("$159"), as key and figure.</summary>
    public static GameText PriceText(int priceMsrp) => new("money.amount", new Rigsmith.Engine.Text.TextArgs("amount", Shown(priceMsrp)));

    /// <summary>A figure shown to the player: the shortest general form, with the language's decimal sign.</summary>
    public static string Shown(float value)
    {
        var s = Num(value);
        var sign = Rigsmith.Engine.Text.Strings.Get("format.decimal");
        return sign == "." || sign == "format.decimal" ? s : s.Replace(".", sign, StringComparison.Ordinal);
    }

    /// <summary>A whole figure shown to the player, grouped as the language groups digits.</summary>
    public static string Shown(int value) => Rigsmith.Engine.Text.Strings.Number(value);
}
