using Rigsmith.Engine.UI;

namespace Rigsmith.Game;

/// <summary>
/// A one-line label that draws a smaller size when its words are wider than its box (a title in a longer
/// language), down to <see cref="MinimumShare"/> of its own size; it is measured again only when its text or
/// its width changes.
/// </summary>
public sealed class ShrinkingLabel : Label
{
    /// <summary>The size the label has when its words fit.</summary>
    public float FullSize { get; }
    public float MinimumShare { get; init; } = 0.7f;

    private string? _fittedText;
    private float _fittedWidth = -1f;

    public ShrinkingLabel(string name, float fullSize) : base(name)
    {
        FullSize = fullSize;
        FontSize = fullSize;
        Wrap = false;
    }

    protected override void Draw(UiDrawList list, float scale)
    {
        var width = ScreenRect.Width / scale;
        var text = Text;
        if (!ReferenceEquals(text, _fittedText) || Math.Abs(width - _fittedWidth) > 0.5f) Fit(text, width);
        base.Draw(list, scale);
    }

    private void Fit(string text, float width)
    {
        _fittedText = text;
        _fittedWidth = width;
        FontSize = FullSize;
        var wide = PreferredTextSize().X;
        // A little under the exact share: the font draws whole pixel sizes.
        if (wide > width && wide > 0) FontSize = FullSize * Math.Max(MinimumShare, width / wide * 0.96f);
    }
}
