/*
 * Checks the canvas layout engine by building small widget trees and comparing screen rects with
 * hand-worked numbers. Widgets are described in reference pixels against a 1920 x 1080 canvas, so
 * at that size one reference pixel is one screen pixel. Rects are filled in by Canvas.Layout, so a
 * tree must be built first, laid out next and read last. No game runtime is involved: LaidOut
 * makes a bare canvas, adds one widget to its root and runs a single pass.
 */
using System.Numerics;
using Rigsmith.Engine.UI;

namespace Rigsmith.Engine.Tests.UI;

public class LayoutTests
{
    /// <summary>
    /// Returns the canvas so a test can also read its scale factor; the widget's own ScreenRect is
    /// filled in by the pass. The default size gives scale 1.
    /// </summary>
    private static Canvas LaidOut(Widget child, float w = 1920, float h = 1080)
    {
        var canvas = new Canvas();
        canvas.Root.Add(child);
        canvas.Layout(w, h);
        return canvas;
    }

    /// <summary>
    /// The pivot point lands at anchor times canvas size plus position, and the rect then extends
    /// around it by pivot times size. Second row: 1920 - 10 = 1910, less the full 200 width, gives
    /// x = 1710; 1080 - 20 - 100 gives y = 960. The last row runs past the right edge, which shows
    /// that rects are not clamped to the canvas.
    /// </summary>
    [Theory]
    // anchor, pivot, position -> rect of a 200 x 100 widget at scale 1
    [InlineData(0f, 0f, 0f, 0f, 10f, 20f, 10f, 20f)]
    [InlineData(1f, 1f, 1f, 1f, -10f, -20f, 1710f, 960f)]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 860f, 490f)]
    [InlineData(0.5f, 0f, 0.5f, 0f, 0f, 30f, 860f, 30f)]
    [InlineData(1f, 0f, 0f, 0f, -5f, 0f, 1915f, 0f)]
    public void Anchor_pivot_and_position_place_the_rect(float ax, float ay, float px, float py, float x, float y,
        float ex, float ey)
    {
        var w = new Widget { AnchorMin = new(ax, ay), AnchorMax = new(ax, ay), Pivot = new(px, py), Position = new(x, y), Size = new(200, 100) };
        LaidOut(w);
        Assert.Equal(new RectF(ex, ey, 200, 100), w.ScreenRect);
    }

    [Fact]
    public void Stretch_adds_size_to_the_anchored_span_and_nests_in_the_parent()
    {
        // AnchorAt takes the size before the offset, so this parent covers x 100 to 900 and y 50
        // to 650.
        var parent = new Widget().AnchorAt(0, 0, new Vector2(800, 600), new Vector2(100, 50));
        // Stretch margins run left, top, right, bottom: width is 800 - 10 - 30 = 760, height is
        // 600 - 20 - 40 = 540, and the corner is the parent's plus (10, 20).
        var child = parent.Add(new Widget().Stretch(10, 20, 30, 40));
        // With Size zero the rect is exactly the anchored span: the right half of the parent,
        // starting at 100 + 400 = 500.
        var half = parent.Add(new Widget { AnchorMin = new(0.5f, 0), AnchorMax = new(1, 1), Pivot = new(0, 0), Size = Vector2.Zero });
        LaidOut(parent);
        Assert.Equal(new RectF(110, 70, 760, 540), child.ScreenRect);
        Assert.Equal(new RectF(500, 50, 400, 600), half.ScreenRect);
    }

    /// <summary>
    /// Match 0 takes the width ratio and 1 the height ratio. In the last row the ratios are 2 and
    /// 1; halfway in log space is the square root of 2, about 1.414, where a plain average would
    /// give 1.5.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 0f, 2f / 3)]
    [InlineData(1280, 720, 1f, 2f / 3)]
    [InlineData(1280, 720, 0.5f, 2f / 3)]
    [InlineData(1024, 768, 0f, 1024f / 1920)]
    [InlineData(1024, 768, 1f, 768f / 1080)]
    [InlineData(3840, 1080, 0.5f, 1.4142135f)]
    public void Scale_factor_blends_width_and_height_ratios_in_log_space(int w, int h, float match, float expected)
    {
        var canvas = new Canvas { MatchWidthOrHeight = match };
        canvas.Layout(w, h);
        Assert.Equal(expected, canvas.ScaleFactor, 4);
    }

    /// <summary>
    /// At 1280 x 720 both ratios are 2/3, so offset and size shrink alike: 30 becomes 20 and 300
    /// becomes 200.
    /// </summary>
    [Fact]
    public void Reference_pixels_scale_to_the_target()
    {
        var w = new Widget().AnchorAt(0, 0, new Vector2(300, 150), new Vector2(30, 60));
        var canvas = LaidOut(w, 1280, 720);
        Assert.Equal(2f / 3, canvas.ScaleFactor, 4);
        Assert.Equal(20, w.ScreenRect.X, 3);
        Assert.Equal(40, w.ScreenRect.Y, 3);
        Assert.Equal(200, w.ScreenRect.Width, 3);
        Assert.Equal(100, w.ScreenRect.Height, 3);
    }

    [Fact]
    public void Vertical_layout_stacks_shown_children_and_fits_its_height()
    {
        // The height starts at 0 and comes from the content: top padding 20, child 50, spacing 5,
        // child 70, bottom padding 20, in total 165. The last two padding values are the vertical
        // ones.
        var list = new Widget { FitContentHeight = true, Layout = new VerticalLayout { Spacing = 5, Padding = new Padding(10, 10, 20, 20) } }
            .AnchorAt(0, 0, new Vector2(400, 0));
        var a = list.Add(new Widget { Size = new(50, 50) });
        // A hidden child takes neither its height nor a spacing gap, so the third child starts at
        // 20 + 50 + 5 = 75.
        var hidden = list.Add(new Widget { Size = new(50, 60) });
        var c = list.Add(new Widget { Size = new(50, 70) });
        // Left out of the stacking and the height sum, yet still anchored to the list's corner
        // after fitting: 400 - 10 = 390 and 165 - 10 = 155.
        var ignored = list.Add(new Widget { Size = new(10, 10), IgnoreLayout = true }.AnchorAt(1, 1));
        hidden.SetActive(false);
        LaidOut(list);

        Assert.Equal(new RectF(10, 20, 380, 50), a.ScreenRect);
        Assert.Equal(new RectF(10, 75, 380, 70), c.ScreenRect);
        Assert.Equal(new RectF(390, 155, 10, 10), ignored.ScreenRect);
        Assert.Equal(165, list.ScreenRect.Height);
    }

    [Fact]
    public void Fitting_a_stretched_axis_gives_the_content_size_not_span_plus_content()
    {
        var panel = new Widget().AnchorAt(0, 0, new Vector2(300, 500));
        // Stretched over a 500 px span but fitted to 120 px of content, the box must end up 120
        // high, not 620. It sits centred in the span: (500 - 120) / 2 = 190.
        var box = panel.Add(new Widget { FitContentHeight = true, Layout = new VerticalLayout() }.Stretch());
        box.Add(new Widget { Size = new(10, 120) });
        LaidOut(panel);
        Assert.Equal(new RectF(0, 190, 300, 120), box.ScreenRect);
    }

    [Fact]
    public void Vertical_layout_hands_spare_height_to_flexible_children()
    {
        // The two children ask for 100 + 50 of 300 px. The spare 150 goes to the one with a
        // flexible weight, making it 200 high, while the fixed row keeps its 100.
        var col = new Widget { Layout = new VerticalLayout { ControlChildHeight = true } }.AnchorAt(0, 0, new Vector2(100, 300));
        var fixedRow = col.Add(new Widget { Size = new(0, 100) });
        var flex = col.Add(new Widget { Size = new(0, 50), FlexibleHeight = 1 });
        LaidOut(col);
        Assert.Equal(100, fixedRow.ScreenRect.Height);
        Assert.Equal(new RectF(0, 100, 100, 200), flex.ScreenRect);
    }

    [Fact]
    public void Horizontal_layout_lines_children_up_and_fits_its_width()
    {
        var row = new Widget { FitContentWidth = true, Layout = new HorizontalLayout { Spacing = 10, Padding = new Padding(5, 5, 4, 4) } }
            .AnchorAt(0, 0, new Vector2(0, 60));
        var a = row.Add(new Widget { Size = new(100, 10) });
        // PreferredWidth wins over Size here, so the row is 5 + 100 + 10 + 120 + 5 = 240 wide.
        // Child heights are replaced by the row's 60 less 4 + 4 of padding.
        var b = row.Add(new Widget { Size = new(150, 10), PreferredWidth = 120 });
        LaidOut(row);
        Assert.Equal(new RectF(5, 4, 100, 52), a.ScreenRect);
        Assert.Equal(new RectF(115, 4, 120, 52), b.ScreenRect);
        Assert.Equal(240, row.ScreenRect.Width);
    }

    [Fact]
    public void Grid_fills_as_many_columns_as_fit_and_fits_rows()
    {
        // Three cells need 3 * 100 + 2 * 10 = 320 px and fit in 340; a fourth would need 430. Four
        // cells therefore make two rows, 50 + 10 + 50 = 110 high.
        var grid = new Widget { FitContentHeight = true, Layout = new GridLayout { CellSize = new(100, 50), Spacing = new(10, 10) } }
            .AnchorAt(0, 0, new Vector2(340, 0));
        var cells = new Widget[4];
        for (var i = 0; i < 4; i++) cells[i] = grid.Add(new Widget());
        LaidOut(grid);
        Assert.Equal(new RectF(220, 0, 100, 50), cells[2].ScreenRect);
        Assert.Equal(new RectF(0, 60, 100, 50), cells[3].ScreenRect);
        Assert.Equal(110, grid.ScreenRect.Height);

        ((GridLayout)grid.Layout!).Columns = 2;
        // Hiding the first cell makes the last one third in line, which with two columns opens the
        // second row. Counting the hidden cell would put it at x = 110, and ignoring Columns would
        // leave it on the first row at x = 220.
        cells[0].SetActive(false);
        // The changes reach the rects only through another layout pass, run here by hand.
        grid.Canvas!.Layout(1920, 1080);
        Assert.Equal(new RectF(0, 60, 100, 50), cells[3].ScreenRect);
    }

    [Fact]
    public void Auto_height_labels_grow_a_fitted_list()
    {
        var list = new Widget { FitContentHeight = true, Layout = new VerticalLayout() }.AnchorAt(0, 0, new Vector2(100, 0));
        // 22 px text is 12.1 px a character headless: "aaaa bbbb cccc" wraps to three lines of 26.4 px.
        var label = list.Add(new Label(text: "aaaa bbbb cccc") { AutoHeight = true });
        // A 100 px line holds eight characters, so even two words with their space, nine
        // characters, do not fit. The label's wrapped height has to be known before the list can
        // fit itself to it.
        LaidOut(list);
        Assert.Equal(3, label.LineCount);
        Assert.Equal(3 * 26.4f, label.ScreenRect.Height, 3);
        Assert.Equal(3 * 26.4f, list.ScreenRect.Height, 3);
    }
}
