using System.Globalization;

namespace Rigsmith.Game.Hardware;

/// <summary>Number forms used in part texts: floats in their shortest general form, integers in plain decimal.</summary>
public static class PartText
{
    public static string Num(float value) => value.ToString(CultureInfo.InvariantCulture);

    public static string Num(int value) => value.ToString(CultureInfo.InvariantCulture);

    public static string Price(int priceMsrp) => "$" + Num(priceMsrp);
}
