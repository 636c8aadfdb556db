/*
 * Works out the room a column of children needs and places them in it, in reference pixels inside
 * the padding. ContentHeight and Arrange both rely on Measure, so a widget fitted to its content
 * gets the same total that Arrange stacks. A child's width is settled before its height, since the
 * preferred height may depend on it.
 */
namespace Rigsmith.Engine.UI;

/// <summary>Stacks the shown children top to bottom.</summary>
public sealed class VerticalLayout : LayoutGroup
{
    public float Spacing { get; set; }
    /// <summary>The group sets the children's widths (to the full inner width when <see cref="ExpandWidth"/>).</summary>
    public bool ControlChildWidth { get; set; } = true;
    /// <summary>The group hands spare height to children with a flexible height.</summary>
    public bool ControlChildHeight { get; set; }
    public bool ExpandWidth { get; set; } = true;

    private float ChildWidth(Widget c, float inner) =>
        ControlChildWidth ? (ExpandWidth ? inner : c.GetPreferredWidth()) : c.Size.X;

    public override float ContentHeight(Widget owner, float width) =>
        Padding.Vertical + Measure(owner, width - Padding.Horizontal, out _);

    public override float ContentWidth(Widget owner)
    {
        var max = 0f;
        foreach (var c in owner.Children)
            if (c.TakesLayoutSpace) max = Math.Max(max, c.GetPreferredWidth());
        return Padding.Horizontal + max;
    }

    private float Measure(Widget owner, float inner, out float flexSum)
    {
        var total = 0f;
        var n = 0;
        flexSum = 0;
        foreach (var c in owner.Children)
        {
            if (!c.TakesLayoutSpace) continue;
            total += c.GetPreferredHeight(ChildWidth(c, inner));
            flexSum += c.FlexibleHeight;
            n++;
        }
        // Gaps lie only between children: three with Spacing 8 add 16. The Max keeps an empty
        // column from adding a negative gap.
        return total + Math.Max(0, n - 1) * Spacing;
    }

    internal override void Arrange(Widget owner, float scale)
    {
        // ScreenRect is in target pixels, so it must be set already and is divided by scale here.
        var innerW = owner.ScreenRect.Width / scale - Padding.Horizontal;
        var innerH = owner.ScreenRect.Height / scale - Padding.Vertical;
        var total = Measure(owner, innerW, out var flexSum);
        var spare = innerH - total;
        // Height per unit of flexibility: 90 spare over children of 1 and 2 gives 30 and 60. It is
        // 0 when the content overflows.
        var share = ControlChildHeight && flexSum > 0 && spare > 0 ? spare / flexSum : 0;
        // Shared-out spare room fills the inner height, leaving alignment nothing to shift;
        // otherwise the whole block is aligned.
        var block = share > 0 ? innerH : total;
        var y = Padding.Top + (innerH - block) * AlignY(ChildAlignment);
        foreach (var c in owner.Children)
        {
            if (!c.TakesLayoutSpace) continue;
            var w = ChildWidth(c, innerW);
            var h = c.GetPreferredHeight(w) + c.FlexibleHeight * share;
            Place(c, owner, scale, Padding.Left + (innerW - w) * AlignX(ChildAlignment), y, w, h);
            y += h + Spacing;
        }
    }
}
