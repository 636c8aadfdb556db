/*
 * Measures and places the children that take layout space in one row. Arrange gets the row's
 * natural width from Measure, which ContentWidth uses too, turns any spare width into a share per
 * unit of flexible width, then walks the children with a running x.
 */
namespace Rigsmith.Engine.UI;

/// <summary>Lines the shown children up left to right.</summary>
public sealed class HorizontalLayout : LayoutGroup
{
    public float Spacing { get; set; }
    /// <summary>The group hands spare width to children with a flexible width.</summary>
    public bool ControlChildWidth { get; set; }
    /// <summary>The group sets the children's heights (to the full inner height when <see cref="ExpandHeight"/>).</summary>
    public bool ControlChildHeight { get; set; } = true;
    public bool ExpandHeight { get; set; } = true;

    private float ChildHeight(Widget c, float width, float inner) =>
        ControlChildHeight && ExpandHeight ? inner : c.GetPreferredHeight(width);

    public override float ContentWidth(Widget owner) => Padding.Horizontal + Measure(owner, out _);

    public override float ContentHeight(Widget owner, float width)
    {
        var max = 0f;
        // Height is asked for at each child's preferred width; the width passed in and any
        // flexible growth play no part.
        foreach (var c in owner.Children)
            if (c.TakesLayoutSpace) max = Math.Max(max, c.GetPreferredHeight(c.GetPreferredWidth()));
        return Padding.Vertical + max;
    }

    private float Measure(Widget owner, out float flexSum)
    {
        var total = 0f;
        var n = 0;
        flexSum = 0;
        foreach (var c in owner.Children)
        {
            if (!c.TakesLayoutSpace) continue;
            total += c.GetPreferredWidth();
            flexSum += c.FlexibleWidth;
            n++;
        }
        return total + Math.Max(0, n - 1) * Spacing;
    }

    internal override void Arrange(Widget owner, float scale)
    {
        var innerW = owner.ScreenRect.Width / scale - Padding.Horizontal;
        var innerH = owner.ScreenRect.Height / scale - Padding.Vertical;
        var total = Measure(owner, out var flexSum);
        var spare = innerW - total;
        // Spare 100 with flexible widths 1 and 3 gives a share of 25, so they grow by 25 and 75.
        // Children are not shrunk when spare is negative.
        var share = ControlChildWidth && flexSum > 0 && spare > 0 ? spare / flexSum : 0;
        // Once shares are handed out the row fills the inner width and ChildAlignment has no
        // sideways effect.
        var block = share > 0 ? innerW : total;
        var x = Padding.Left + (innerW - block) * AlignX(ChildAlignment);
        foreach (var c in owner.Children)
        {
            if (!c.TakesLayoutSpace) continue;
            var w = c.GetPreferredWidth() + c.FlexibleWidth * share;
            var h = ChildHeight(c, w, innerH);
            Place(c, owner, scale, x, Padding.Top + (innerH - h) * AlignY(ChildAlignment), w, h);
            x += w + Spacing;
        }
    }
}
