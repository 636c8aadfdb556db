using System.Numerics;
using Rigsmith.Engine.UI;

namespace Rigsmith.Engine.Raylib;

/// <summary>
/// Measures text with the font the canvas draws with, so labels lay out as they draw. It can be made before the
/// window opens (the services need it at construction); until the window exists it falls back to the fixed-advance
/// estimate, and from the first frame on it measures the real glyphs.
/// </summary>
public sealed class RaylibTextMeasurer : ITextMeasurer
{
    private readonly ApproximateTextMeasurer _fallback = new();

    public Vector2 Measure(ReadOnlySpan<char> text, float fontSize, bool bold)
    {
        if (!FontCache.Ready || fontSize <= 0) return _fallback.Measure(text, fontSize, bold);
        if (text.IsEmpty) return new Vector2(0, fontSize * FontCache.LineSpacing);
        var font = FontCache.Shared.Measuring(fontSize, bold);
        return new Vector2(FontCache.MeasureLine(font, text, fontSize), fontSize * FontCache.LineSpacing);
    }
}
