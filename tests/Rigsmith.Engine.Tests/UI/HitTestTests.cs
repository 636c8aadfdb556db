/*
 * Checks which widget lies under a point and how widgets are looked up by name. `Canvas.HitTest`
 * works on the rectangles set by `Layout`, so a layout has to come before the first query and
 * again after scrolling. `Build` supplies two overlapping buttons for the sibling and visibility
 * tests, while the scrolling and lookup tests build their own trees.
 */
using System.Numerics;
using Rigsmith.Engine.UI;

namespace Rigsmith.Engine.Tests.UI;

public class HitTestTests
{
    /// <summary>
    /// Under covers x 0 to 200 and Over x 50 to 150, so x = 75 lies in both and x = 25 only in
    /// Under.
    /// </summary>
    private static Canvas Build(out Button under, out Button over)
    {
        var canvas = new Canvas();
        under = canvas.Root.Add(new Button("Under").AnchorAt(0, 0, new Vector2(200, 100)));
        over = canvas.Root.Add(new Button("Over").AnchorAt(0, 0, new Vector2(100, 100), new Vector2(50, 0)));
        canvas.Layout(1920, 1080);
        return canvas;
    }

    [Fact]
    public void Topmost_sibling_wins_and_sibling_order_changes_it()
    {
        var canvas = Build(out var under, out var over);
        Assert.Same(over, canvas.HitTest(new Vector2(75, 50)));
        Assert.Same(under, canvas.HitTest(new Vector2(25, 50)));
        // Later siblings lie on top, so moving Over to the front of the list puts it beneath
        // Under. The rectangles do not change, and no new layout is needed.
        over.SetAsFirstSibling();
        Assert.Same(under, canvas.HitTest(new Vector2(75, 50)));
    }

    [Fact]
    public void Hidden_and_non_raycast_widgets_are_ignored()
    {
        var canvas = Build(out var under, out var over);
        var caption = over.Caption;
        canvas.Layout(1920, 1080);
        Assert.Same(over, canvas.HitTest(new Vector2(75, 50)));
        // The caption lies over its button; if it took hits, a press on the text would find the
        // label instead.
        Assert.False(caption.RaycastTarget);

        over.RaycastTarget = false;
        Assert.Same(under, canvas.HitTest(new Vector2(75, 50)));
        under.SetActive(false);
        Assert.Null(canvas.HitTest(new Vector2(75, 50)));
        Assert.Null(canvas.HitTest(new Vector2(500, 500)));
    }

    [Fact]
    public void Scroll_content_outside_the_view_is_not_hit()
    {
        var canvas = new Canvas();
        var list = canvas.Root.Add(new ScrollList().AnchorAt(0, 0, new Vector2(400, 200)));
        list.Content.Layout = new VerticalLayout();
        var items = new Button[10];
        for (var i = 0; i < items.Length; i++) items[i] = list.Content.Add(new Button("Item" + i) { Size = new(0, 50) });
        canvas.Layout(1920, 1080);

        // With rows of 50 and no gaps, the sixth row's centre is at 275, below the 200-high view.
        // It keeps a full rectangle there, so the view has to cut off the hit.
        var sixth = items[5].ScreenRect.Center;
        Assert.True(sixth.Y > 200);
        Assert.NotSame(items[5], canvas.HitTest(sixth));
        Assert.Same(items[1], canvas.HitTest(items[1].ScreenRect.Center));

        // Zero is the bottom end of the scroll range, which brings the last row into view.
        list.VerticalNormalizedPosition = 0;
        canvas.Layout(1920, 1080);
        Assert.Same(items[9], canvas.HitTest(items[9].ScreenRect.Center));
    }

    [Fact]
    public void Find_searches_deep_and_by_path()
    {
        var root = new Widget("Root");
        var panel = root.Add(new Widget("Panel"));
        var ok = panel.Add(new Button("Ok"));
        panel.Add(new Label("Ok"));
        // Two widgets are named Ok: the plain search returns the button, which was added first,
        // and the typed one passes over it to the label.
        Assert.Same(ok, root.Find("Ok"));
        Assert.IsType<Label>(root.Find<Label>("Ok"));
        Assert.Same(ok.Caption, root.FindPath("Panel/Ok/Caption"));
        // A path starts at the root's direct children, so a name one level deeper is not found
        // without its parent.
        Assert.Null(root.FindPath("Ok"));
    }
}
