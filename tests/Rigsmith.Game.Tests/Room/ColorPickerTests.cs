/*
 * Checks UIColorPicker in two ways. The first class lays a picker out on a bare canvas and calls
 * SampleColor with screen points, so each expected colour or marker position follows from a known
 * rectangle. The second puts a picker on the canvas of a running headless host and drives it with
 * pointer input, one state per frame. In both, onColorChange is counted to see when a pick is
 * reported.
 */
using System.Numerics;
using Rigsmith.Engine;
using Rigsmith.Engine.UI;

namespace Rigsmith.Game.Tests.Room;

public class ColorPickerTests
{
    // The field is 200 x 100 screen pixels with its top-left at (100, 50); the grey strip is 44 wide, 4 to its left.
    private static UIColorPicker Laid()
    {
        var canvas = new Canvas();
        var picker = canvas.Root.Add(UIColorPicker.Create("Picker", new Vector2(200, 100))).AnchorAt(0, 0, null, new Vector2(100, 50));
        // With a zero pivot the anchored offset is the field's top-left corner, which the points
        // in the tests below count from.
        picker.Pivot = Vector2.Zero;
        canvas.Layout(1920, 1080);
        picker.Init();
        return picker;
    }

    private static void Near(ColorF want, ColorF got)
    {
        Assert.Equal(want.R, got.R, 3);
        Assert.Equal(want.G, got.G, 3);
        Assert.Equal(want.B, got.B, 3);
        // Alpha is compared exactly: a picked colour is fully opaque, unlike the all-zero colour
        // before the first pick.
        Assert.Equal(1f, got.A);
    }

    /// <summary>
    /// Hue is (x - 100) / 200 and height is (150 - y) / 100, both clamped to 0..1. For (150, 100)
    /// that gives hue 0.25 at half height, a full colour. On the strip only the height counts, so
    /// (70, 75) gives grey 0.75.
    /// </summary>
    [Theory]
    [InlineData(100, 150, 0f, 0f, 0f)]       // bottom edge: black
    [InlineData(100, 50, 1f, 1f, 1f)]        // top edge: white
    [InlineData(100, 100, 1f, 0f, 0f)]       // middle line at the left: pure red
    [InlineData(150, 100, 0.5f, 1f, 0f)]     // a quarter across (hue 0.25): yellow-green
    [InlineData(300, 100, 1f, 0f, 0f)]       // right edge: hue 1, red again
    [InlineData(150, 400, 0f, 0f, 0f)]       // below the field: clamped to black
    [InlineData(150, -40, 1f, 1f, 1f)]       // above the field: clamped to white
    [InlineData(70, 75, 0.75f, 0.75f, 0.75f)] // on the grey strip, three quarters up
    [InlineData(0, 125, 0.25f, 0.25f, 0.25f)] // left of the strip: clamped to the strip
    public void Colour_follows_the_point(float x, float y, float r, float g, float b)
    {
        var picker = Laid();
        picker.SampleColor(new Vector2(x, y));
        Near(new ColorF(r, g, b), picker.color);
    }

    [Fact]
    public void Marker_stays_inside_the_field_and_strip()
    {
        var picker = Laid();
        picker.SampleColor(new Vector2(5000, 5000));
        // Marker positions are relative to the field's top-left, so the far corner equals the
        // field's size.
        Assert.Equal(new Vector2(200, 100), picker.markerRectTrans!.Position);
        picker.SampleColor(new Vector2(-5000, -5000));
        // The left limit is the strip's outer edge: 4 of gap plus 44 of width gives -48.
        Assert.Equal(new Vector2(-48, 0), picker.markerRectTrans.Position);
        Assert.Equal(48f, picker.greyImgOffset);
    }

    [Fact]
    public void Grey_keeps_the_last_hue_and_every_sample_notifies_and_shows_the_colour()
    {
        var picker = Laid();
        var preview = new Image("Preview");
        picker.previewImage = preview;
        var changes = 0;
        picker.onColorChange.AddListener(() => changes++);
        Assert.Equal(new ColorF(0, 0, 0, 0), picker.color);   // nothing picked yet

        picker.SampleColor(new Vector2(200, 100));
        Assert.Equal(0.5f, picker.h, 3);
        // x = 70 lies on the strip, where saturation drops to 0 but the hue of 0.5 from the first
        // sample must survive.
        picker.SampleColor(new Vector2(70, 100));
        Assert.Equal(0.5f, picker.h, 3);
        Assert.Equal(0f, picker.s);
        Assert.Equal(2, changes);
        Assert.Equal(picker.color, preview.Color);
    }
}

public class ColorPickerPointerTests
{
    [Fact]
    public void Press_and_drag_pick_colours_and_release_only_shrinks_the_marker()
    {
        using var host = new Rigsmith.Scenarios.HeadlessHost();
        host.Frame(_ => { });
        var canvas = host.Scene.FindWithTag(Tags.UiRoot)!.GetComponent<Canvas>()!;
        var picker = canvas.Root.Add(UIColorPicker.Create("Test Picker", new Vector2(400, 300))).AnchorAt(0.5f, 0.5f);
        var changes = 0;
        picker.onColorChange.AddListener(() => changes++);
        host.LayOut();
        var field = picker.ScreenRect;
        var marker = picker.FindPath(UIColorPicker.MarkerName)!;
        var rest = marker.Size;
        var a = new Vector2(field.X + field.Width * 0.1f, field.Y + field.Height * 0.5f);
        var b = new Vector2(field.X + field.Width * 0.6f, field.Y + field.Height * 0.5f);

        // The pointer first hovers unpressed, so the next frame is a fresh press at the same spot.
        host.Frame(i => i.SetPointer(a, false));
        host.Frame(i => i.SetPointer(a, true));
        Assert.Equal(1, changes);
        Assert.Equal(rest * 1.2f, marker.Size);
        host.Frame(i => i.SetPointer(b, true));
        // Only a lower bound is checked for the drag, and the exact count is then saved to show
        // that release adds none.
        Assert.True(changes >= 2);
        Assert.Equal(0.6f, picker.h, 2);
        var afterDrag = changes;
        host.Frame(i => i.SetPointer(b, false));
        Assert.Equal(afterDrag, changes);
        Assert.Equal(rest, marker.Size);
    }
}
