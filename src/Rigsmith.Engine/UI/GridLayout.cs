/*
 * Places a widget's space-taking children in a grid of equal cells and reports the size that grid
 * needs. ContentHeight and Arrange both take their column count from ColumnsAt, so for the same
 * width the reported height matches the rows placed.
 */
using System.Numerics;

namespace Rigsmith.Engine.UI;

/// <summary>Fixed-size cells in rows, left to right then top to bottom.</summary>
public sealed class GridLayout : LayoutGroup
{
    public Vector2 CellSize { get; set; } = new(100, 100);
    public Vector2 Spacing { get; set; }
    /// <summary>Cells per row; 0 = as many as fit the width.</summary>
    public int Columns { get; set; }

    public int ColumnsAt(float width, int count)
    {
        if (Columns > 0) return Columns;
        // A row of n cells has n - 1 gaps, so one gap is added to the width: 430 inside the
        // padding, with cells of 100 and gaps of 10, gives 440 / 110 = 4.
        var fit = (int)MathF.Floor((width - Padding.Horizontal + Spacing.X) / (CellSize.X + Spacing.X));
        // At least 1, as the callers divide by it.
        return Math.Max(1, fit);
    }

    private static int Count(Widget owner)
    {
        var n = 0;
        foreach (var c in owner.Children)
            if (c.TakesLayoutSpace) n++;
        return n;
    }

    public override float ContentHeight(Widget owner, float width)
    {
        var n = Count(owner);
        // Rounds up: 7 children in 3 columns give (7 + 3 - 1) / 3 = 3 rows.
        var rows = n == 0 ? 0 : (n + ColumnsAt(width, n) - 1) / ColumnsAt(width, n);
        return Padding.Vertical + rows * CellSize.Y + Math.Max(0, rows - 1) * Spacing.Y;
    }

    public override float ContentWidth(Widget owner)
    {
        var n = Count(owner);
        var cols = Columns > 0 ? Math.Min(Columns, n) : n;
        return Padding.Horizontal + cols * CellSize.X + Math.Max(0, cols - 1) * Spacing.X;
    }

    internal override void Arrange(Widget owner, float scale)
    {
        var width = owner.ScreenRect.Width / scale;
        var n = Count(owner);
        var cols = ColumnsAt(width, n);
        // A part-filled single row is aligned by the cells it has, not by the empty columns.
        var usedCols = Math.Min(cols, n);
        var blockW = usedCols * CellSize.X + Math.Max(0, usedCols - 1) * Spacing.X;
        var x0 = Padding.Left + (width - Padding.Horizontal - blockW) * AlignX(ChildAlignment);
        var i = 0;
        foreach (var c in owner.Children)
        {
            if (!c.TakesLayoutSpace) continue;
            var col = i % cols;
            var row = i / cols;
            Place(c, owner, scale, x0 + col * (CellSize.X + Spacing.X), Padding.Top + row * (CellSize.Y + Spacing.Y),
                CellSize.X, CellSize.Y);
            i++;
        }
    }
}
