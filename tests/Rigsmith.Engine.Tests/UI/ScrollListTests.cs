/*
 * Tests scrolling by wheel and by drag, and how the position is kept in range. Build puts ten
 * buttons in a list on a UiHost, and the tests then script the pointer frame by frame.
 * ScrollOffset counts reference pixels down from the top, while VerticalNormalizedPosition runs
 * the other way, from 1 at the top to 0 at the bottom.
 */
using System.Numerics;
using Rigsmith.Engine.UI;

namespace Rigsmith.Engine.Tests.UI;

public class ScrollListTests
{
    // A 400 x 200 view over ten 50 px items: 300 px of travel.
    private static (ScrollList List, Button[] Items) Build(UiHost host)
    {
        var list = new ScrollList().AnchorAt(0, 0, new Vector2(400, 200), new Vector2(100, 100));
        list.Content.Layout = new VerticalLayout();
        var items = new Button[10];
        for (var i = 0; i < items.Length; i++) items[i] = list.Content.Add(new Button("Item" + i) { Size = new(0, 50) });
        // Adding through the host lays the tree out, so item rects can be used at once.
        host.Add(list);
        return (list, items);
    }

    [Fact]
    public void Wheel_scrolls_the_list_under_the_pointer_and_clamps()
    {
        using var host = new UiHost();
        var (list, items) = Build(host);
        Assert.Equal(500, list.Content.ScreenRect.Height);
        Assert.Equal(1, list.VerticalNormalizedPosition);

        host.MoveTo(new Vector2(300, 200));
        host.Frame(wheel: -1);
        // One notch moves 60 px, leaving (300 - 60) / 300 = 0.8.
        Assert.Equal(60, list.ScrollOffset.Y);
        Assert.Equal(0.8f, list.VerticalNormalizedPosition, 4);
        host.Frame();
        Assert.Equal(100 - 60, items[0].ScreenRect.Y);

        // Twenty notches ask for 1200 px with only 240 left, so the list stops at the end.
        host.Frame(wheel: -20);
        Assert.Equal(0, list.VerticalNormalizedPosition);
        host.Frame(wheel: 20);
        Assert.Equal(1, list.VerticalNormalizedPosition);

        // This point lies outside the view, so the wheel must leave the list alone.
        host.MoveTo(new Vector2(900, 900));
        host.Frame(wheel: -1);
        Assert.Equal(1, list.VerticalNormalizedPosition);
    }

    [Fact]
    public void Drag_that_starts_on_an_item_scrolls_instead_of_clicking_and_clamps()
    {
        using var host = new UiHost(1280, 720);
        var (list, items) = Build(host);
        var clicks = 0;
        items[1].OnClick.AddListener(() => clicks++);
        var start = items[1].ScreenRect.Center;

        host.Press(start);
        Assert.True(items[1].IsPressed);
        // Once the pointer has moved this far the list takes over the gesture and the item loses
        // its press, so the later release cannot click it.
        host.MoveTo(start - new Vector2(0, 40));
        Assert.False(items[1].IsPressed);
        host.MoveTo(start - new Vector2(0, 60));
        // 60 target pixels at 2/3 scale are 90 reference pixels.
        Assert.Equal(90, list.ScrollOffset.Y, 3);
        // This asks for 900 reference pixels and is held at the 300 px of travel.
        host.MoveTo(start - new Vector2(0, 600));
        host.Release();
        Assert.Equal(300, list.ScrollOffset.Y, 3);
        Assert.Equal(0, clicks);

        // At the end of the travel the last item is in view. The counter still listens only to the
        // second item, so it must stay at 0 here.
        host.Click(items[9]);
        Assert.Equal(0, clicks);
        items[9].OnClick.AddListener(() => clicks++);
        host.Click(items[9]);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Shrinking_content_pulls_the_scroll_position_back()
    {
        using var host = new UiHost();
        var (list, items) = Build(host);
        list.VerticalNormalizedPosition = 0;
        // Two items, 100 px, remain in a 200 px view. That leaves no travel, so the next frame
        // must bring the offset from the bottom back to zero.
        for (var i = 2; i < items.Length; i++) items[i].SetActive(false);
        host.Frame();
        Assert.Equal(Vector2.Zero, list.ScrollOffset);
        Assert.Equal(100, items[0].ScreenRect.Y);
    }
}
