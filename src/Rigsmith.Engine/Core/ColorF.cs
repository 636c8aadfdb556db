/*
 * An immutable colour value with helpers to parse, blend, scale and convert from HSV. Each
 * operation returns a new colour, and the constructor does not clamp, so channels can leave [0,
 * 1].
 */
namespace Rigsmith.Engine;

/// <summary>A colour of four floats in [0, 1] (red, green, blue, alpha).</summary>
public readonly record struct ColorF(float R, float G, float B, float A = 1f)
{
    public static readonly ColorF White = new(1, 1, 1, 1);
    public static readonly ColorF Black = new(0, 0, 0, 1);
    public static readonly ColorF Clear = new(0, 0, 0, 0);

    public ColorF WithAlpha(float a) => new(R, G, B, a);

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA".</summary>
    public static ColorF FromHex(string hex)
    {
        var s = hex.TrimStart('#');
        byte P(int i) => Convert.ToByte(s.Substring(i, 2), 16);
        // Without an alpha pair the colour is opaque: "#FF8000" gives (1, 0.502, 0, 1). Fewer than
        // six digits make Substring throw.
        var a = s.Length >= 8 ? P(6) : (byte)255;
        return new ColorF(P(0) / 255f, P(2) / 255f, P(4) / 255f, a / 255f);
    }

    public static ColorF Lerp(ColorF a, ColorF b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new ColorF(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
    }

    /// <summary>
    /// Scales brightness only; alpha is kept and nothing is clamped.
    /// </summary>
    public static ColorF operator *(ColorF c, float k) => new(c.R * k, c.G * k, c.B * k, c.A);

    /// <summary>The standard HSV to RGB conversion; h, s and v in [0, 1].</summary>
    public static ColorF FromHsv(float h, float s, float v)
    {
        // Wraps any finite hue into one turn, then splits it into six sectors: -0.25 becomes 0.75,
        // then 4.5, which is sector 4 with f 0.5.
        h = (h % 1f + 1f) % 1f * 6f;
        var i = (int)MathF.Floor(h);
        var f = h - i;
        var p = v * (1 - s);
        var q = v * (1 - s * f);
        var t = v * (1 - s * (1 - f));
        return i switch
        {
            0 => new ColorF(v, t, p),
            1 => new ColorF(q, v, p),
            2 => new ColorF(p, v, t),
            3 => new ColorF(p, q, v),
            4 => new ColorF(t, p, v),
            _ => new ColorF(v, p, q),
        };
    }
}
