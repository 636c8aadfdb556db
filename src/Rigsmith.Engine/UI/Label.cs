using Rigsmith.Engine.Text;

namespace Rigsmith.Engine.UI;

/// <summary>
/// Text with optional rich-text tags, word-wrapped in reference pixels. The text is parsed when it changes
/// and wrapped when it or the width changes, so a steady label draws without allocating.
/// </summary>
public class Label : Widget
{
    private static readonly ITextMeasurer Fallback = new ApproximateTextMeasurer();
    private readonly List<TextSegment> _segments = new();
    private readonly List<TextRun> _runs = new();
    private readonly List<TextLine> _lines = new();
    private string _text = "";
    private float _fontSize = UiStyle.BodySize;
    private bool _bold;
    private bool _wrap = true;
    private bool _richText = true;
    private float _lineSpacing = 1f;
    private ColorF _color = UiStyle.Text;
    private bool _parsed;
    private bool _wrapped;
    private float _wrapWidth;
    private ITextMeasurer? _measurer;
    private float _textWidth;
    private float _textHeight;

    public Label(string name = "Label", string text = "") : base(name)
    {
        _text = text;
    }

    public string Text
    {
        get
        {
            FollowLanguage();
            return _text;
        }
        set
        {
            _key = null;
            IsData = false;
            Assign(value);
        }
    }

    // A text bound to a key is filled in again whenever the texts in use change (a new language).
    private string? _key;
    private TextArgs _args;
    private long? _count;
    private int _keyVersion;

    /// <summary>The key of the table text shown, or null when the text was set as it stands.</summary>
    public string? TextKey => _key;

    /// <summary>The text shown is data (a name, a model, a figure) that no language translates.</summary>
    public bool IsData { get; private set; }

    /// <summary>Shows the table's text of a key, with its placeholders filled, and follows the language.</summary>
    public void SetKey(string key, in TextArgs args = default)
    {
        if (_key == key && _count is null && _args.SameAs(args) && _keyVersion == Strings.Version) return;
        _key = key;
        _args = args;
        _count = null;
        IsData = false;
        Resolve();
    }

    /// <summary>Shows a counted text in the form the language uses for the count, and follows the language.</summary>
    public void SetPlural(string key, long count, in TextArgs args = default)
    {
        if (_key == key && _count == count && _args.SameAs(args) && _keyVersion == Strings.Version) return;
        _key = key;
        _args = args;
        _count = count;
        IsData = false;
        Resolve();
    }

    /// <summary>Shows data (a player's or a part's name, a figure) that stays the same in every language.</summary>
    public void SetData(string text)
    {
        _key = null;
        IsData = true;
        Assign(text);
    }

    private void FollowLanguage()
    {
        if (_key is not null && _keyVersion != Strings.Version) Resolve();
    }

    private void Resolve()
    {
        _keyVersion = Strings.Version;
        Assign(_count is { } n ? Strings.Plural(_key!, n, _args) : Strings.Format(_key!, _args));
    }

    private void Assign(string? value)
    {
        value ??= "";
        if (value == _text) return;
        _text = value;
        _parsed = false;
    }

    public ColorF Color
    {
        get => _color;
        set => _color = value;
    }

    /// <summary>Reference pixels.</summary>
    public float FontSize { get => _fontSize; set => Set(ref _fontSize, value); }
    public bool Bold { get => _bold; set => Set(ref _bold, value); }
    public bool Wrap { get => _wrap; set => Set(ref _wrap, value); }
    public float LineSpacing { get => _lineSpacing; set => Set(ref _lineSpacing, value); }
    public TextAlign Alignment { get; set; } = TextAlign.TopLeft;
    /// <summary>Multiplies the alpha of every run (a disabled button greys its caption this way).</summary>
    public float Opacity { get; set; } = 1f;
    /// <summary>Grows Size.Y to the wrapped text at the laid-out width.</summary>
    public bool AutoHeight { get; set; }
    /// <summary>A single line (no wrapping) wider than the label is shortened with an ellipsis, never cut by the edge.</summary>
    public bool Ellipsis { get; set; }

    public bool RichText
    {
        get => _richText;
        set
        {
            if (_richText == value) return;
            _richText = value;
            _parsed = false;
        }
    }

    protected internal override bool HandlesPointer => false;
    protected override bool AutoSizesHeight => AutoHeight;

    /// <summary>The parsed runs of the current text (for tests and tools).</summary>
    public IReadOnlyList<TextSegment> Segments
    {
        get
        {
            EnsureParsed();
            return _segments;
        }
    }

    public int LineCount
    {
        get
        {
            EnsureWrapped(ScreenRect.Width > 0 && Canvas is { } c ? ScreenRect.Width / c.ScaleFactor : Size.X);
            return _lines.Count;
        }
    }

    /// <summary>Width of the longest line and the total height, reference pixels, wrapped at a width.</summary>
    public System.Numerics.Vector2 PreferredTextSize(float maxWidth = float.PositiveInfinity)
    {
        EnsureWrapped(maxWidth);
        return new System.Numerics.Vector2(_textWidth, _textHeight);
    }

    public override float GetPreferredHeight(float width) =>
        AutoHeight && PreferredHeight < 0 ? PreferredTextSize(width).Y : base.GetPreferredHeight(width);

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        _wrapped = false;
    }

    private void EnsureParsed()
    {
        FollowLanguage();
        if (_parsed) return;
        UI.RichText.Parse(_text, _richText, _segments);
        _parsed = true;
        _wrapped = false;
    }

    private void EnsureWrapped(float width)
    {
        EnsureParsed();
        var measurer = Canvas?.TextMeasurer ?? Fallback;
        if (!_wrap) width = float.PositiveInfinity;
        if (_wrapped && SameWidth(width, _wrapWidth) && measurer == _measurer) return;
        _measurer = measurer;
        _wrapWidth = width;
        new TextWrapper(measurer, _runs, _lines, width, _fontSize, _bold, _lineSpacing).Wrap(_segments);
        _textWidth = 0;
        _textHeight = 0;
        foreach (var line in _lines)
        {
            _textWidth = Math.Max(_textWidth, line.Width);
            _textHeight += line.Height;
        }
        _wrapped = true;
    }

    private System.Numerics.Vector2 MeasureText(string text) => (_measurer ?? Fallback).Measure(text, _fontSize, _bold);

    private ColorF Faded(ColorF c) => Opacity >= 1f ? c : c.WithAlpha(c.A * Opacity);

    // Layout hands over the width in reference pixels, drawing derives it from target pixels: allow for rounding.
    private static bool SameWidth(float a, float b) => a == b || Math.Abs(a - b) < 0.01f;

    private string? _shortened;
    private float _shortenedFor = -1f;
    private string? _shortenedSource;

    /// <summary>The plain text cut to fit a width with "…" at the end; null when it fits as it is.</summary>
    private string? Shortened(float width)
    {
        if (SameWidth(width, _shortenedFor) && ReferenceEquals(_shortenedSource, _text)) return _shortened;
        _shortenedFor = width;
        _shortenedSource = _text;
        _shortened = null;
        if (_textWidth <= width + 0.5f || _lines.Count != 1) return null;
        var measurer = _measurer ?? Fallback;
        var plain = new System.Text.StringBuilder();
        foreach (var seg in _segments) plain.Append(seg.Text);
        var text = plain.ToString();
        // The longest head that fits with the ellipsis, found by halving: a long text is measured a few dozen
        // times when it changes, not once per character it is too long.
        int fits = 0, tooLong = text.Length;
        while (tooLong - fits > 1)
        {
            var mid = (fits + tooLong) / 2;
            if (measurer.Measure(WithEllipsis(text, mid), _fontSize, _bold).X <= width) fits = mid;
            else tooLong = mid;
        }
        return _shortened = fits == 0 ? "…" : WithEllipsis(text, fits);
    }

    private static string WithEllipsis(string text, int length) => string.Concat(text.AsSpan(0, length).TrimEnd(), "…");

    protected override void Draw(UiDrawList list, float scale)
    {
        var r = ScreenRect;
        EnsureWrapped(r.Width / scale);
        if (Ellipsis && !_wrap && Shortened(r.Width / scale) is { } shortened)
        {
            var size = MeasureText(shortened);
            var sx = r.X + (r.Width - size.X * scale) * LayoutGroup.AlignX(Alignment);
            var sy = r.Y + (r.Height - size.Y * scale) * LayoutGroup.AlignY(Alignment);
            list.AddText(new RectF(sx, sy, size.X * scale, size.Y * scale), shortened, _fontSize * scale, _bold, Faded(_color));
            return;
        }
        var ax = LayoutGroup.AlignX(Alignment);
        var top = r.Y + (r.Height - _textHeight * scale) * LayoutGroup.AlignY(Alignment);
        // Only the lines inside the clip are drawn, found by their tops: a long text costs a frame no more than
        // the few lines a scroll list shows of it.
        var (from, to) = list.Clip is { } clip ? VisibleLines((clip.Y - top) / scale, (clip.Bottom - top) / scale) : (0, _lines.Count);
        for (var n = from; n < to; n++)
        {
            var line = _lines[n];
            var y = top + line.Top * scale;
            var x = r.X + (r.Width - line.Width * scale) * ax;
            for (var i = line.First; i < line.First + line.Count; i++)
            {
                var run = _runs[i];
                var runTop = y + (line.Height - run.Height) * scale;
                list.AddText(new RectF(x + run.X * scale, runTop, run.Width * scale, run.Height * scale),
                    run.Text, run.Size * scale, run.Bold, Faded(run.Color ?? _color));
            }
        }
    }

    /// <summary>The range of lines that reach into [from, to), reference pixels below the first line's top.</summary>
    private (int From, int To) VisibleLines(float from, float to)
    {
        int lo = 0, hi = _lines.Count;
        while (lo < hi)
        {
            var mid = (lo + hi) / 2;
            if (_lines[mid].Top + _lines[mid].Height <= from) lo = mid + 1;
            else hi = mid;
        }
        var end = lo;
        while (end < _lines.Count && _lines[end].Top < to) end++;
        return (lo, end);
    }
}
