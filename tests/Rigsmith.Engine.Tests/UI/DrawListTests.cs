/*
 * Checks what a `Canvas` puts in its draw list and what that costs. Widgets are added, `Layout`
 * gives them their rectangles for a screen size, and `BuildDrawList` turns the visible ones into
 * commands that the tests inspect. Further tests demand that settled trees allocate nothing, that
 * `UiDrawSnapshot` notices every kind of change tried here, and that `CoversWindow` follows the
 * backdrop. `SmallTree` is shared, and its exact contents are spelled out in the expected command
 * order.
 */
using System.Numerics;
using Rigsmith.Engine.UI;

namespace Rigsmith.Engine.Tests.UI;

public class DrawListTests
{
    private static Canvas SmallTree()
    {
        var canvas = new Canvas();
        var panel = canvas.Root.Add(new Image("Panel") { Color = UiStyle.Panel, CornerRadius = 10 }.Stretch(100, 100, 100, 100));
        panel.Layout = new VerticalLayout { Spacing = 8, Padding = new Padding(16) };
        panel.Add(new Label("Title", "Shop") { FontSize = UiStyle.TitleSize, Size = new(0, 48) });
        panel.Add(new Button("Buy", "Buy"));
        // Five rows of 40 against a view of 100 give the list something to clip and a reason to
        // show its scroll thumb.
        var list = panel.Add(new ScrollList("List") { Size = new(0, 100) });
        for (var i = 0; i < 5; i++) list.Content.Add(new Image("Row" + i) { Size = new(0, 40), Color = UiStyle.Raised });
        var hidden = panel.Add(new Image("Hidden"));
        // Stays in the tree but must add no command; the expected list has no entry for it.
        hidden.SetActive(false);
        // 1280 x 720 is two thirds of 1920 x 1080, so sizes on screen come out scaled by 2/3.
        canvas.Layout(1280, 720);
        return canvas;
    }

    [Fact]
    public void Commands_follow_tree_order_with_balanced_clips()
    {
        var canvas = SmallTree();
        var cmds = canvas.BuildDrawList().Commands.ToArray();
        var kinds = cmds.Select(c => c.Kind).ToArray();

        Assert.Equal(
        [
            UiDrawKind.Rect, UiDrawKind.Text, // panel, title
            UiDrawKind.Rect, UiDrawKind.Text, // button and caption
            UiDrawKind.PushClip,
            UiDrawKind.Rect, UiDrawKind.Rect, UiDrawKind.Rect, UiDrawKind.Rect, UiDrawKind.Rect,
            UiDrawKind.PopClip,
            UiDrawKind.Rect, // scroll thumb, above the clipped rows
        ], kinds);
        // The radius is scaled along with the layout: 10 becomes about 6.667.
        Assert.Equal(10 * 2f / 3, cmds[0].CornerRadius, 3);
        Assert.Equal(UiStyle.Panel, cmds[0].Color);
        var list = canvas.Root.Find("List")!;
        // Index 4 is the `PushClip` command, so this ties the clip area to the list's own
        // rectangle.
        Assert.Equal(list.ScreenRect, cmds[4].Rect);
    }

    [Fact]
    public void Hidden_canvas_object_draws_nothing_and_hits_nothing()
    {
        using var host = new UiHost();
        var button = host.Add(new Button().AnchorAt(0.5f, 0.5f));
        Assert.True(host.Canvas.BuildDrawList().Count > 0);
        host.CanvasObject!.SetActive(false);
        // The button's rectangle is still known from the earlier layout, so the null hit comes
        // from the hidden object and not from a missing position.
        Assert.Equal(0, host.Canvas.BuildDrawList().Count);
        Assert.Null(host.Canvas.HitTest(button.ScreenRect.Center));
    }

    [Fact]
    public void Image_fill_and_aspect_shape_the_command()
    {
        var canvas = new Canvas();
        var tex = new Texture2D(200, 100);
        var bar = canvas.Root.Add(new Image { FillMethod = FillMethod.Horizontal, FillAmount = 0.25f }.AnchorAt(0, 0, new(400, 20)));
        var pic = canvas.Root.Add(new Image { Texture = tex, PreserveAspect = true }.AnchorAt(0, 0, new(100, 100), new(0, 100)));
        var timer = canvas.Root.Add(new Image { FillMethod = FillMethod.Radial360, FillAmount = 0.6f }.AnchorAt(0, 0, new(50, 50)));
        canvas.Layout(1920, 1080);
        var cmds = canvas.BuildDrawList().Commands.ToArray();
        // A quarter of the 400 width is 100. The horizontal fill shrinks the rectangle itself,
        // whereas the radial one further down passes its amount on in the command.
        Assert.Equal(new RectF(0, 0, 100, 20), cmds[0].Rect);
        Assert.Equal(UiDrawKind.Texture, cmds[1].Kind);
        // A 200 x 100 picture in a 100 x 100 box becomes 100 x 50. The spare height of 50 is split
        // evenly, so it starts 25 below the box's top at y = 100.
        Assert.Equal(new RectF(0, 125, 100, 50), cmds[1].Rect);
        Assert.Equal(UiDrawKind.RadialFill, cmds[2].Kind);
        Assert.Equal(0.6f, cmds[2].FillAmount);
        Assert.NotNull(bar);
        Assert.NotNull(pic);
        Assert.NotNull(timer);
    }

    [Fact]
    public void Steady_tree_lays_out_and_draws_without_allocating()
    {
        var canvas = SmallTree();
        canvas.Root.Add(new Toggle(text: "Music").AnchorAt(1, 1));
        canvas.Root.Add(new Slider().AnchorAt(1, 0));
        canvas.Root.Add(new Joystick().AnchorAt(0, 1));
        canvas.Root.Add(new InputField { Text = "12" }.AnchorAt(0.5f, 1));
        var list = canvas.Root.Find<ScrollList>("List")!;
        // Markup, wrapping and automatic height make this the label most likely to build new
        // strings or lists on each pass.
        list.Content.Add(new Label("Note", "A <b>long</b> note that wraps over <color=#FFB020>several</color> lines") { AutoHeight = true });
        var fading = canvas.Root.Add(new Label("Objective", "Deliver the computer").AnchorAt(0.5f, 0, new(700, 40)));
        // The first passes may grow buffers and fill caches; only what is allocated after them
        // counts against the steady state.
        for (var i = 0; i < 3; i++)
        {
            canvas.Layout(1280, 720);
            canvas.BuildDrawList();
        }
        // This counter is cumulative for the current thread, so a garbage collection in between
        // cannot hide an allocation.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            // The alpha runs from 1 down to 0.01, so the list differs on each pass and cannot stay
            // free of allocation merely by being reused unchanged.
            fading.Color = UiStyle.Text.WithAlpha(1 - i / 100f);
            canvas.Layout(1280, 720);
            canvas.BuildDrawList();
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void Pointer_dispatch_of_a_steady_tree_does_not_allocate()
    {
        using var host = new UiHost(1280, 720);
        var list = host.Add(new ScrollList().AnchorAt(0, 0, new Vector2(400, 300)));
        for (var i = 0; i < 10; i++) list.Content.Add(new Button("Item" + i, "Item") { Size = new(0, 60) });
        var field = host.Add(new InputField().AnchorAt(1, 0));
        var stick = host.Add(new Joystick().AnchorAt(0, 1));
        host.Click(field);
        // One round moves the mouse within x 50 to 170 and y 40 to 160, over the list, then
        // scrolls and sends a touch on the stick. Even rounds begin the touch and odd ones end it,
        // so rounds must run in pairs to leave the stick released. Calling the local function
        // directly needs no delegate, which would itself allocate.
        void Round(int i)
        {
            host.MoveTo(new Vector2(50 + i % 7 * 20, 40 + i % 5 * 30));
            host.Frame(wheel: i % 2 == 0 ? -1 : 1);
            host.Frame(touch: new Touch(3, stick.ScreenRect.Center, i % 2 == 0 ? TouchPhase.Began : TouchPhase.Ended));
        }
        // Four rounds make two whole press and release pairs, so both paths have run before the
        // measurement.
        for (var i = 0; i < 4; i++) Round(i);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++) Round(i);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>An in-world screen keeps its last picture only while nothing it draws has changed.</summary>
    [Fact]
    public void A_snapshot_matches_only_an_unchanged_picture()
    {
        var canvas = new Canvas();
        var picture = new Texture2D(4, 4);
        var label = canvas.Root.Add(new Label("Clock", "12:00"));
        canvas.Root.Add(new Image("Wallpaper") { Texture = picture });
        canvas.Layout(640, 360);
        var snapshot = new UiDrawSnapshot();
        // Nothing has been taken yet, so there is no picture to match.
        Assert.False(snapshot.Matches(canvas.BuildDrawList()));
        snapshot.Take(canvas.BuildDrawList());
        Assert.True(snapshot.Matches(canvas.BuildDrawList()));

        label.Text = "12:01";
        Assert.False(snapshot.Matches(canvas.BuildDrawList()));
        snapshot.Take(canvas.BuildDrawList());
        // The texture object stays the same and only its content is marked as changed, so
        // comparing references alone would miss this.
        picture.Apply();
        Assert.False(snapshot.Matches(canvas.BuildDrawList()));
        snapshot.Take(canvas.BuildDrawList());
        snapshot.Forget();
        Assert.False(snapshot.Matches(canvas.BuildDrawList()));

        // A render target's picture changes without the list changing, so a list showing one never matches.
        canvas.Root.Add(new RawImage("Benchmark view") { RenderTexture = new RenderTexture(8, 8) });
        canvas.Layout(640, 360);
        snapshot.Take(canvas.BuildDrawList());
        Assert.False(snapshot.Matches(canvas.BuildDrawList()));
    }

    [Fact]
    public void A_canvas_covers_the_window_only_while_its_backdrop_shows_and_it_draws_to_the_window()
    {
        var canvas = new Canvas();
        Assert.False(canvas.CoversWindow);
        var desktop = canvas.Root.Add(new Widget("Desktop"));
        canvas.Backdrop = desktop.Add(new Image("Wallpaper"));
        Assert.True(canvas.CoversWindow);
        // The backdrop itself stays active; hiding its parent is enough, because it no longer
        // shows.
        desktop.SetActive(false);
        Assert.False(canvas.CoversWindow);
        desktop.SetActive(true);
        canvas.Target = new RenderTexture(8, 8);
        Assert.False(canvas.CoversWindow);
    }
}
