namespace Rigsmith.Engine.UI;

/// <summary>Rect layout: anchors first, then the widget's layout group places its children.</summary>
public partial class Widget
{
    /// <summary>Places the children (vertical, horizontal, grid); null = children use their own anchors.</summary>
    public LayoutGroup? Layout { get; set; }

    /// <summary>Grow Size.Y to the layout group's content (a scroll list's content grows with its items).</summary>
    public bool FitContentHeight { get; set; }
    /// <summary>Grow Size.X to the layout group's content.</summary>
    public bool FitContentWidth { get; set; }

    /// <summary>Size hints for a parent's layout group, reference pixels; negative = use Size.</summary>
    public float PreferredWidth { get; set; } = -1;
    public float PreferredHeight { get; set; } = -1;
    /// <summary>Share of the spare room a layout group hands this widget when it expands children.</summary>
    public float FlexibleWidth { get; set; }
    public float FlexibleHeight { get; set; }
    /// <summary>A parent's layout group leaves this widget to its own anchors.</summary>
    public bool IgnoreLayout { get; set; }

    /// <summary>Set by the parent's layout group in this pass, so the anchors do not override it.</summary>
    internal bool PlacedByGroup;

    /// <summary>Width a layout group should give this widget, reference pixels.</summary>
    public virtual float GetPreferredWidth()
    {
        if (PreferredWidth >= 0) return PreferredWidth;
        if (FitContentWidth && Layout is not null) return Layout.ContentWidth(this);
        return Size.X;
    }

    /// <summary>Height a layout group should give this widget at a width (reference pixels).</summary>
    public virtual float GetPreferredHeight(float width)
    {
        if (PreferredHeight >= 0) return PreferredHeight;
        if (FitContentHeight && Layout is not null) return Layout.ContentHeight(this, width);
        return Size.Y;
    }

    internal bool TakesLayoutSpace => _activeSelf && !IgnoreLayout;

    /// <summary>Lays out this widget's subtree; its own ScreenRect is already set.</summary>
    internal void LayoutTree(float scale)
    {
        foreach (var c in _children) c.PlacedByGroup = false;
        Layout?.Arrange(this, scale);
        LayoutChildren(scale);
    }

    /// <summary>Lays out every shown child; scroll lists override this to clamp their content.</summary>
    protected virtual void LayoutChildren(float scale)
    {
        foreach (var c in _children)
        {
            if (!c._activeSelf) continue;
            LayoutChild(c, scale);
        }
    }

    protected void LayoutChild(Widget c, float scale)
    {
        if (!c.PlacedByGroup) c.PlaceByAnchors(ScreenRect, scale);
        c.LayoutTree(scale);
    }

    internal void PlaceByAnchors(RectF parent, float scale)
    {
        ScreenRect = RectFromAnchors(parent, scale);
        if (!FitsToContent) return;
        var width = ScreenRect.Width / scale;
        var size = Size;
        // Size is a delta on the anchored span, so a fitted axis subtracts the span it stretches over.
        var spanX = (AnchorMax.X - AnchorMin.X) * parent.Width / scale;
        var spanY = (AnchorMax.Y - AnchorMin.Y) * parent.Height / scale;
        if (FitContentWidth && Layout is not null)
        {
            width = Layout.ContentWidth(this);
            size.X = width - spanX;
        }
        if (FitsHeight) size.Y = ContentHeightAt(width) - spanY;
        if (size == Size) return;
        Size = size;
        ScreenRect = RectFromAnchors(parent, scale);
    }

    private bool FitsHeight => (FitContentHeight && Layout is not null) || AutoSizesHeight;
    private bool FitsToContent => FitsHeight || (FitContentWidth && Layout is not null);

    /// <summary>True for widgets whose height follows their content (a label's wrapped text).</summary>
    protected virtual bool AutoSizesHeight => false;

    private float ContentHeightAt(float width) =>
        FitContentHeight && Layout is not null ? Layout.ContentHeight(this, width) : GetPreferredHeight(width);

    private RectF RectFromAnchors(RectF parent, float scale)
    {
        var x = Axis(parent.X, parent.Width, AnchorMin.X, AnchorMax.X, Pivot.X, Position.X, Size.X, scale, out var w);
        var y = Axis(parent.Y, parent.Height, AnchorMin.Y, AnchorMax.Y, Pivot.Y, Position.Y, Size.Y, scale, out var h);
        return new RectF(x, y, w, h);
    }

    // The anchored span plus the size as a delta; the pivot sits at its share of the span, moved by Position.
    private static float Axis(float start, float length, float aMin, float aMax, float pivot, float pos, float size,
        float scale, out float extent)
    {
        var spanStart = start + aMin * length;
        var span = (aMax - aMin) * length;
        extent = Math.Max(0, span + size * scale);
        var pivotAt = spanStart + span * pivot + pos * scale;
        return pivotAt - pivot * extent;
    }
}
