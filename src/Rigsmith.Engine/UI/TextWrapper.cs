namespace Rigsmith.Engine.UI;

/// <summary>One piece of a line in one style, reference pixels from the line's left edge.</summary>
/// <summary>A null colour means the label's own, so a fading label needs no re-wrap.</summary>
internal readonly record struct TextRun(string Text, float X, float Width, float Height, float Size, bool Bold, ColorF? Color);

/// <summary>A wrapped line: a range of runs, its width (without trailing spaces), height and top below the first line's.</summary>
internal readonly record struct TextLine(int First, int Count, float Width, float Height, float Top);

/// <summary>Breaks styled segments into lines at spaces; a word wider than the line stays whole.</summary>
internal ref struct TextWrapper(ITextMeasurer measurer, List<TextRun> runs, List<TextLine> lines, float maxWidth,
    float fontSize, bool bold, float lineSpacing)
{
    private float _x;
    private float _inkWidth;
    private float _lineHeight;
    private int _lineFirst;
    private bool _wrappedLine;
    private int _runStart = -1;
    private float _runX;
    private float _top;

    public void Wrap(List<TextSegment> segments)
    {
        runs.Clear();
        lines.Clear();
        _lineHeight = HeightOf(fontSize, bold);
        foreach (var seg in segments) WrapSegment(seg);
        if (runs.Count > _lineFirst) FinishLine(false);
    }

    private float HeightOf(float size, bool b) => measurer.Measure(ReadOnlySpan<char>.Empty, size, b).Y * lineSpacing;

    private void WrapSegment(TextSegment seg)
    {
        var size = seg.Size > 0 ? seg.Size : fontSize;
        var b = bold || seg.Bold;
        var text = seg.Text;
        var i = 0;
        while (i < text.Length)
        {
            if (text[i] == '\n')
            {
                CloseRun(seg, i, size, b);
                FinishLine(false);
                i++;
                continue;
            }
            var space = text[i] == ' ';
            var j = i;
            while (j < text.Length && text[j] != '\n' && (text[j] == ' ') == space) j++;
            var w = measurer.Measure(text.AsSpan(i, j - i), size, b).X;
            if (!space && _x > 0 && _x + w > maxWidth)
            {
                CloseRun(seg, i, size, b);
                FinishLine(true);
            }
            if (space && _x == 0 && _wrappedLine)
            {
                i = j;
                continue;
            }
            if (_runStart < 0)
            {
                _runStart = i;
                _runX = _x;
            }
            _x += w;
            if (!space) _inkWidth = _x;
            _lineHeight = Math.Max(_lineHeight, HeightOf(size, b));
            i = j;
        }
        CloseRun(seg, text.Length, size, b);
    }

    private void CloseRun(TextSegment seg, int end, float size, bool b)
    {
        if (_runStart < 0) return;
        // Spaces alone draw nothing; the next run keeps its place.
        if (seg.Text.AsSpan(_runStart, end - _runStart).IsWhiteSpace())
        {
            _runStart = -1;
            return;
        }
        var s = _runStart == 0 && end == seg.Text.Length ? seg.Text : seg.Text.Substring(_runStart, end - _runStart);
        var m = measurer.Measure(s, size, b);
        runs.Add(new TextRun(s, _runX, m.X, m.Y * lineSpacing, size, b, seg.Color));
        _runStart = -1;
    }

    private void FinishLine(bool wrapped)
    {
        lines.Add(new TextLine(_lineFirst, runs.Count - _lineFirst, _inkWidth, _lineHeight, _top));
        _top += _lineHeight;
        _lineFirst = runs.Count;
        _x = 0;
        _inkWidth = 0;
        _lineHeight = HeightOf(fontSize, bold);
        _wrappedLine = wrapped;
    }
}
