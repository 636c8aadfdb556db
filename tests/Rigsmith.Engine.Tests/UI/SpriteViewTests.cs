/*
 * Tests SpriteView, the widget that shows scene sprites inside the UI. Sprites and a camera are
 * created under a scene object, a view pointed at that object is stretched over the canvas, and
 * the resulting texture commands are compared with positions worked out by hand. World Y points up
 * and screen Y down, so heights flip between the two. The last test covers the view's pointer
 * tracking, which needs no scene root.
 */
using System.Numerics;
using Rigsmith.Engine.UI;

namespace Rigsmith.Engine.Tests.UI;

public class SpriteViewTests
{
    /// <summary>
    /// Shared by the tests, which read only draw commands. Drawn without a Size it covers one world
    /// unit, as the 108 px square below shows.
    /// </summary>
    private static readonly Sprite Picture = new(new Texture2D(4, 4));

    [Fact]
    public void Sprites_draw_where_the_camera_sees_them_in_order_and_hidden_ones_do_not()
    {
        using var host = new UiHost();
        var scene = host.Runtime.Scene!;
        var root = scene.Create("Play Area");
        // OrthographicSize is half the visible height, so 5 shows 10 units: 1080 / 10 = 108 px a
        // unit.
        var cam = scene.Create("Camera", root).AddComponent(new SpriteCamera { OrthographicSize = 5 });
        cam.Transform.Position = new Vector3(1, 0, 0);
        var top = scene.Create("Top", root).AddComponent(new SpriteRenderer { Sprite = Picture, SortingOrder = 2, Size = new Vector2(2, 1) });
        top.Transform.Position = new Vector3(1, 5, 0);
        // Created after the top sprite but with a lower sorting order, so it must come first in
        // the draw list.
        scene.Create("Back", root).AddComponent(new SpriteRenderer { Sprite = Picture, SortingOrder = -1 });
        var off = scene.Create("Off", root).AddComponent(new SpriteRenderer { Sprite = Picture });
        off.Enabled = false;
        var view = host.Add(new SpriteView { Root = root }.Stretch());
        // The camera knows the view's place on screen from the layout alone (no drawing needed).
        Assert.Same(cam, view.Camera);
        // The middle of the top edge is the camera's x of 1 and its y of 0 plus the half height of
        // 5.
        Assert.Equal(new Vector2(1, 5), cam.ScreenToWorld(new Vector2(960, 0)));
        var list = host.Canvas.BuildDrawList();

        var textures = new List<UiDrawCommand>();
        foreach (var c in list.Commands) if (c.Kind == UiDrawKind.Texture) textures.Add(c);
        // The disabled renderer gives no command, which leaves two.
        Assert.Equal(2, textures.Count);
        // 1080 pixels for 10 units: the back sprite at the world origin, one unit left of the camera.
        Assert.Equal(new RectF(960 - 108 - 54, 540 - 54, 108, 108), textures[0].Rect);
        // The top sprite's centre sits on the upper edge, two units wide.
        Assert.Equal(new RectF(960 - 108, -54, 216, 108), textures[1].Rect);
        Assert.Equal(new Vector2(960, 0), cam.WorldToScreen(new Vector2(1, 5)));
    }

    [Fact]
    public void A_turned_object_turns_its_sprite_clockwise_on_screen()
    {
        using var host = new UiHost();
        var scene = host.Runtime.Scene!;
        var root = scene.Create("Play Area");
        scene.Create("Camera", root).AddComponent(new SpriteCamera());
        var s = scene.Create("Ship", root).AddComponent(new SpriteRenderer { Sprite = Picture });
        // A quarter turn about +Z is counter-clockwise where Y points up, and the draw command
        // carries it as -90 degrees.
        s.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);
        host.Add(new SpriteView { Root = root }.Stretch());
        foreach (var c in host.Canvas.BuildDrawList().Commands)
            if (c.Kind == UiDrawKind.Texture) Assert.Equal(-90f, c.Rotation, 3);
    }

    [Fact]
    public void The_view_knows_the_frame_a_press_began_and_how_many_pointers_are_held()
    {
        using var host = new UiHost();
        var view = host.Add(new SpriteView().Stretch());
        host.Press(new Vector2(300, 400));
        // Read straight after Press, which runs one frame, so this is the number of the frame in
        // which the press began.
        var frame = host.Runtime.Time.FrameCount;
        Assert.True(view.PressedIn(frame));
        Assert.Equal(1, view.HeldCount);
        host.MoveTo(new Vector2(500, 400));
        // The pointer is still held, but the press began a frame earlier.
        Assert.False(view.PressedIn(host.Runtime.Time.FrameCount));
        Assert.Equal(new Vector2(500, 400), view.HeldPosition);
        host.Release();
        Assert.Equal(0, view.HeldCount);
    }
}
