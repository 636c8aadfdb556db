/*
 * Covers how presses find their way to widgets: between canvases, through a render texture, within
 * round controls and across the removal of a pressed widget. The tests drive a `UiHost` with
 * presses, releases and frames, then check click counts or held state.
 */
using System.Numerics;
using Rigsmith.Engine.UI;

namespace Rigsmith.Engine.Tests.UI;

public class CanvasTests
{
    [Fact]
    public void Canvas_of_higher_order_takes_the_pointer_first()
    {
        using var host = new UiHost();
        var low = host.Add(new Button("Low").AnchorAt(0.5f, 0.5f));
        var overlay = host.CanvasObject!.Scene.Create("Overlay").AddComponent<Canvas>();
        overlay.SortOrder = 10;
        var high = overlay.Root.Add(new Button("High").AnchorAt(0.5f, 0.5f));
        var clicks = new List<string>();
        low.OnClick.AddListener(() => clicks.Add("low"));
        high.OnClick.AddListener(() => clicks.Add("high"));

        // Both buttons sit at the centre of their canvas, so a click aimed at `low` also falls on
        // `high`, and `SortOrder` decides. Hiding `high` lets the same click through.
        host.Click(low);
        high.SetActive(false);
        host.Click(low);
        Assert.Equal(["high", "low"], clicks);
    }

    [Fact]
    public void Canvas_on_a_render_texture_lays_out_on_it_and_takes_the_pointer_only_through_the_mapping()
    {
        using var host = new UiHost();
        host.Canvas.Target = new RenderTexture(960, 540);
        var button = host.Add(new Button().AnchorAt(0, 0, new Vector2(200, 100)));
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        host.Frame();
        // The target is half of 1920 x 1080 each way, so the 200 x 100 button covers 100 x 50
        // pixels of it.
        Assert.Equal(0.5f, host.Canvas.ScaleFactor, 4);
        Assert.Equal(new RectF(0, 0, 100, 50), button.ScreenRect);

        host.Click(button);
        Assert.Equal(0, clicks);
        // The monitor shows the texture at twice its size from (1000, 0) on the window.
        host.Canvas.WorldPointer = p => p.X >= 1000 ? (p - new Vector2(1000, 0)) / 2 : null;
        // Maps to ((1100 - 1000) / 2, 50 / 2) = (50, 25), the button's centre. Left of x = 1000
        // the mapping gives null, meaning the pointer is off the screen.
        host.Press(new Vector2(1100, 50));
        host.Release();
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Round_controls_take_presses_only_inside_their_circle()
    {
        using var host = new UiHost();
        var stick = host.Add(new Joystick { Size = new(200, 200) }.AnchorAt(0, 0));
        // The circle has its centre at (100, 100) and a radius of 100. This corner point is inside
        // the square but about 127 from the centre; (100, 60) is only 40 away.
        host.Press(new Vector2(10, 10));
        Assert.False(stick.IsHeld);
        host.Release();
        host.Press(new Vector2(100, 60));
        Assert.True(stick.IsHeld);
    }

    [Fact]
    public void Button_removed_while_pressed_is_not_clicked()
    {
        using var host = new UiHost();
        var button = host.Add(new Button().AnchorAt(0.5f, 0.5f));
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        host.Press(button.ScreenRect.Center);
        host.Root.Remove(button);
        Assert.False(button.IsPressed);
        host.Frame();
        // The button is back under the pointer before the release, so a press remembered past the
        // removal would count as a click.
        host.Root.Add(button);
        host.Release();
        Assert.Equal(0, clicks);
        Assert.False(button.IsPressed);
    }
}
