using System.Globalization;
using Rigsmith.Engine;

namespace Rigsmith.Game.Room;

/// <summary>
/// The stored form of a surface's tint: red, green and blue as invariant decimals, each followed by a comma
/// ("0.5,0.25,1,"). Alpha is not stored; it always comes from the surface's default colour.
/// </summary>
public static class RoomColorText
{
    public static string Format(ColorF c) =>
        Num(c.R) + "," + Num(c.G) + "," + Num(c.B) + ",";

    /// <summary>
    /// Reads the first three comma-separated numbers. Text that does not hold three finite numbers (an edited or
    /// damaged settings file) is refused, so the caller shows the surface's default instead of failing.
    /// </summary>
    public static bool TryParse(string text, float alpha, out ColorF color)
    {
        color = default;
        if (string.IsNullOrEmpty(text)) return false;
        var parts = text.Split(',');
        if (parts.Length < 3) return false;
        if (!Read(parts[0], out var r) || !Read(parts[1], out var g) || !Read(parts[2], out var b)) return false;
        color = new ColorF(r, g, b, alpha);
        return true;
    }

    private static bool Read(string s, out float v) =>
        float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out v) && float.IsFinite(v);

    private static string Num(float v) => v.ToString(CultureInfo.InvariantCulture);
}
