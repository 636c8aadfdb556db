/*
 * Tests the parts of the raylib host that are plain calculation or state, from clipping, mip
 * levels and input shaping to cursor capture, culling and draw order. No window is opened;
 * raylib's own matrix functions supply reference values and test cameras. Its view matrices look
 * down negative z and pass through RaylibMath.FromRaylib before they are combined with engine
 * matrices, while the engine's cameras look along positive z. CursorCapture keeps state between
 * calls, so its tests depend on their order: AfterStep notes a click and the next BeginFrame acts
 * on it.
 */
using System.Numerics;
using Raylib_cs;
using Rigsmith.Engine;
using Rigsmith.Engine.Raylib;
using Rigsmith.Engine.UI;

namespace Rigsmith.Window.Tests;

/// <summary>Host pieces that need no window.</summary>
public class HostHelperTests
{
    [Fact]
    public void Nested_clips_intersect_and_pop_back_to_the_outer_one()
    {
        var clips = new ClipStack();
        clips.Push(new RectF(0, 0, 100, 100));
        // Push returns the clip now in force. This one would run from x 50 to 250, but the outer
        // one ends at 100, so its width drops from 200 to 50.
        Assert.Equal(new RectF(50, 20, 50, 30), clips.Push(new RectF(50, 20, 200, 30)));
        // Starts at y 60, below the current clip's end at 20 + 30 = 50, and gives height zero, not
        // a negative one. Even an empty clip takes its place on the stack and needs its own Pop.
        Assert.Equal(0, clips.Push(new RectF(60, 60, 10, 10)).Height);
        Assert.True(clips.Pop());
        Assert.Equal(new RectF(50, 20, 50, 30), clips.Current);
        Assert.True(clips.Pop());
        Assert.Equal(new RectF(0, 0, 100, 100), clips.Current);
        Assert.True(clips.Pop());
        // Pop on an empty stack returns false and leaves the depth at 0.
        Assert.False(clips.Pop());
        Assert.Equal(0, clips.Depth);
    }

    [Fact]
    public void A_mip_chain_halves_odd_sizes_down_to_one_texel_and_keeps_transparent_edges_bright()
    {
        // 5x3 gives 5x3, 2x1, 1x1, laid out one level after another as raylib uploads them.
        Assert.Equal(3, MipChain.LevelCount(5, 3));
        Assert.Equal((15 + 2 + 1) * 4, MipChain.TotalBytes(5, 3));
        // 480 halves, rounded down, through 240, 120, 60, 30, 15, 7 and 3 to 1, which makes nine
        // levels.
        Assert.Equal(9, MipChain.LevelCount(480, 270));
        Assert.Equal(1, MipChain.LevelCount(1, 1));

        // Opaque red beside transparent black: the smaller level is half-transparent red, not dark red.
        byte[] pixels = [255, 0, 0, 255, 0, 0, 0, 0];
        var chain = new byte[MipChain.TotalBytes(2, 1)];
        MipChain.Build(pixels, 2, 1, chain);
        Assert.Equal(pixels, chain[..8]);
        // Colours are weighted by their alpha, so the transparent black adds nothing and red stays
        // 255, where a plain average would give about 128. Alpha itself is averaged: 255 / 2 =
        // 127.5, stored as 128.
        Assert.Equal(new byte[] { 255, 0, 0, 128 }, chain[8..12]);
    }

    [Fact]
    public void Engine_matrices_reach_raylib_transposed()
    {
        // System.Numerics multiplies row vectors, so the product reads from left to right: scale,
        // then turn, then move. The raylib reference below takes the same steps in the same order.
        var world = Matrix4x4.CreateScale(2) * Matrix4x4.CreateRotationY(0.7f) * Matrix4x4.CreateTranslation(1, 2, 3);
        var expected = Raymath.MatrixMultiply(Raymath.MatrixMultiply(Raymath.MatrixScale(2, 2, 2), Raymath.MatrixRotateY(0.7f)), Raymath.MatrixTranslate(1, 2, 3));
        AssertClose(expected, RaylibMath.ToRaylib(world));
        var p = new Vector3(0.5f, -1, 4);
        Assert.True(Vector3.Distance(Vector3.Transform(p, world), Raymath.Vector3Transform(p, RaylibMath.ToRaylib(world))) < 1e-4f);
    }

    [Fact]
    public void The_camera_view_looks_along_the_objects_forward_axis()
    {
        var runtime = new GameRuntime(new Services(new DataFolder(Directory.CreateTempSubdirectory().FullName), new SystemClock(), new SeededRandom(1), new FolderContentStore(".")));
        Camera cam = null!;
        runtime.RegisterScene(0, "Cam", s =>
        {
            var o = s.Create("Cam");
            o.Transform.Position = new Vector3(1, 2, 3);
            o.Transform.Rotation = MathUtil.Euler(20, 40, 0);
            cam = o.AddComponent<Camera>();
        });
        // Loading the scene runs the builder above, which sets cam; until then it is null.
        runtime.LoadScene(0);
        var view = RaylibMath.FromRaylib(SceneRenderer.ViewMatrix(cam));
        var ahead = Vector3.Transform(cam.Transform.Position + cam.Transform.Forward * 5, view);
        // In view space the camera sits at the origin and looks down negative z, so a point 5
        // ahead lands on (0, 0, -5) whatever the camera's position and rotation.
        Assert.True(Vector3.Distance(new Vector3(0, 0, -5), ahead) < 1e-3f, ahead.ToString());
        // The engine's right-hand side is screen right.
        var right = Vector3.Transform(cam.Transform.Position + cam.Transform.Right, view);
        Assert.True(right.X > 0.99f, right.ToString());
    }

    /// <summary>
    /// (1, 1) is 1.414 long and is scaled back to length 1, which is 0.7071 each way. (0.5, 0.5) is
    /// only 0.707 long and stays as it is.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 0.7071f, 0.7071f)]
    [InlineData(-1f, 1f, -0.7071f, 0.7071f)]
    [InlineData(1f, 0f, 1f, 0f)]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f)]
    public void Keyboard_diagonals_are_not_faster(float x, float y, float ex, float ey)
    {
        var v = InputSampler.ClampToUnit(new Vector2(x, y));
        Assert.True(Vector2.Distance(new Vector2(ex, ey), v) < 1e-3f, v.ToString());
    }

    [Fact]
    public void Sticks_ignore_the_dead_zone_and_reach_full_speed()
    {
        Assert.Equal(Vector2.Zero, InputSampler.ApplyDeadZone(new Vector2(0.1f, 0.1f)));
        Assert.Equal(1f, InputSampler.ApplyDeadZone(new Vector2(1, 0)).X, 3);
        // Just past the dead zone the result must start close to zero, not at the raw stick value,
        // so that movement sets in without a jump. The range also demands that it is not zero and
        // keeps its sign.
        var just = InputSampler.ApplyDeadZone(new Vector2(0, -(InputSampler.StickDeadZone + 0.01f)));
        Assert.InRange(just.Y, -0.05f, -0.001f);
    }

    [Fact]
    public void Every_engine_key_has_its_own_raylib_key()
    {
        var seen = new HashSet<KeyboardKey>();
        foreach (var k in Enum.GetValues<Key>())
        {
            if (k == Key.None) continue;
            var rk = KeyMap.ToRaylib(k);
            Assert.NotEqual(KeyboardKey.Null, rk);
            // Add returns false for a raylib key that is already taken, which is how two engine
            // keys sharing one are found.
            Assert.True(seen.Add(rk), $"{k} shares {rk}");
        }
        // Keys that are all different could still be swapped with each other, so a few are checked
        // by name.
        Assert.Equal(KeyboardKey.W, KeyMap.ToRaylib(Key.W));
        Assert.Equal(KeyboardKey.Seven, KeyMap.ToRaylib(Key.Digit7));
        Assert.Equal(KeyboardKey.F11, KeyMap.ToRaylib(Key.F11));
    }

    /// <summary>
    /// On a square the corners lie at 45, 135, 225 and 315 degrees. A half fill has its start, the
    /// corners at 45 and 135 and its end at 180: four points. At 0.125 the end falls on the first
    /// corner, which is not counted twice.
    /// </summary>
    [Theory]
    [InlineData(0.125f, 2)]
    [InlineData(0.25f, 3)]
    [InlineData(0.5f, 4)]
    [InlineData(1f, 6)]
    public void A_radial_fill_turns_at_each_corner_it_passes(float fill, int expectedPoints)
    {
        // Six is the most a fill can need: the start, four corners and the end.
        Span<float> breaks = stackalloc float[6];
        var n = RadialFill.Breakpoints(50, 50, fill, breaks);
        Assert.Equal(expectedPoints, n);
        Assert.Equal(fill * MathF.Tau, breaks[n - 1], 4);
    }

    /// <summary>
    /// Angles are in radians from the top, and points are fractions of the rectangle with y
    /// downwards: a quarter turn gives (1, 0.5), the middle of the right edge, although the
    /// rectangle is 80 by 20.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.5f, 0f)]
    [InlineData(MathF.PI / 2, 1f, 0.5f)]
    [InlineData(MathF.PI, 0.5f, 1f)]
    [InlineData(MathF.PI * 1.5f, 0f, 0.5f)]
    public void A_radial_fill_goes_clockwise_from_the_top(float angle, float x, float y)
    {
        var p = RadialFill.PointOnRect(angle, 80, 20);
        Assert.True(Vector2.Distance(new Vector2(x, y), p) < 1e-4f, p.ToString());
    }

    [Fact]
    public void Render_targets_are_sampled_upside_down()
    {
        // The region goes in as fractions of the picture and comes out in texels; raylib flips a
        // source whose height is negative.
        var full = UiRenderer.FlippedSource(new RectF(0, 0, 1, 1), 64, 32);
        Assert.Equal(new Rectangle(0, 0, 64, -32), full);
        // The picture's top quarter sits at the top of the stored (bottom-up) texture.
        var top = UiRenderer.FlippedSource(new RectF(0, 0, 1, 0.25f), 64, 32);
        Assert.Equal(new Rectangle(0, 24, 64, -8), top);
    }

    /// <summary>
    /// A size that has a bucket keeps it, 18.4 goes up to 20, and 500 stops at 128, the largest.
    /// </summary>
    [Theory]
    [InlineData(10f, 12)]
    [InlineData(18f, 18)]
    [InlineData(18.4f, 20)]
    [InlineData(500f, 128)]
    public void Text_is_rasterised_at_the_next_size_up(float requested, int bucket) =>
        Assert.Equal(bucket, FontCache.BucketSize(requested));

    private static void AssertClose(Matrix4x4 a, Matrix4x4 b)
    {
        for (var r = 0; r < 4; r++)
            for (var c = 0; c < 4; c++)
                Assert.True(MathF.Abs(a[r, c] - b[r, c]) < 1e-5f, $"[{r},{c}] {a[r, c]} vs {b[r, c]}");
    }
}

/// <summary>
/// Capture takes two steps, a click noted by AfterStep and the BeginFrame after it. BeginFrame
/// returns true when it captured or released the cursor and false when nothing changed.
/// </summary>
public class CursorCaptureTests
{
    [Fact]
    public void A_free_click_captures_at_the_next_frame_and_escape_releases_until_the_next_click()
    {
        var c = new CursorCapture();
        c.BeginFrame(lockWanted: true);
        c.AfterStep(lockWanted: true, pointerPressed: true, pointerConsumed: false);
        Assert.False(c.Captured);
        Assert.True(c.BeginFrame(true, false));
        Assert.True(c.Captured);
        // Escape in the room: the game lets go of the wish for that frame.
        Assert.True(c.BeginFrame(lockWanted: false));
        Assert.False(c.Captured);
        // The wish is back, but the first click has been used up, so the cursor stays free until
        // another one.
        Assert.False(c.BeginFrame(true, false));
        Assert.False(c.Captured);
        c.AfterStep(true, true, false);
        c.BeginFrame(true, false);
        Assert.True(c.Captured);
    }

    /// <summary>
    /// Capture needs the wish for it, a press, and that no widget took the press. The first and
    /// last rows lack one of these, the middle row two.
    /// </summary>
    [Theory]
    [InlineData(true, true, false)]
    [InlineData(false, true, false)]
    [InlineData(true, false, true)]
    public void No_capture_for_a_widget_click_an_unwanted_lock_or_no_click(bool lockWanted, bool consumed, bool noPress)
    {
        var c = new CursorCapture();
        c.AfterStep(lockWanted, pointerPressed: !noPress, pointerConsumed: consumed);
        c.BeginFrame(lockWanted, false);
        Assert.False(c.Captured);
    }

    [Fact]
    public void Losing_the_wish_releases_at_once_and_forgets_a_pending_click()
    {
        var c = new CursorCapture();
        c.AfterStep(true, true, false);
        c.BeginFrame(true, false);
        Assert.True(c.Release());
        Assert.False(c.Captured);
        c.AfterStep(true, true, false);
        // A frame without the wish drops the click just noted, so the wish alone, back in the next
        // frame, captures nothing.
        c.BeginFrame(lockWanted: false);
        Assert.False(c.Captured);
        c.BeginFrame(true, false);
        Assert.False(c.Captured);
    }
}

/// <summary>
/// The camera sees 60 degrees vertically at 16:9, from 0.05 to 100 ahead.
/// </summary>
public class FrustumTests
{
    // A camera at the origin looking along +z, as the engine's cameras do.
    private static readonly Matrix4x4 ViewProj =
        RaylibMath.FromRaylib(Raymath.MatrixLookAt(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY)) *
        RaylibMath.FromRaylib(Raymath.MatrixPerspective(60 * MathUtil.Deg2Rad, 16f / 9f, 0.05f, 100f));

    /// <summary>
    /// Each box is a unit cube round the given point. At z 5 the view reaches 5 * tan(30°) * 16 /
    /// 9, about 5.13, to either side, so x 3.2 is inside and 40 outside; z 150 is beyond the far
    /// plane, and the cube at the origin surrounds the eye.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 5f, true)]
    [InlineData(0f, 0f, -5f, false)]
    [InlineData(40f, 0f, 5f, false)]
    [InlineData(-40f, 0f, 5f, false)]
    [InlineData(0f, 0f, 150f, false)]
    [InlineData(3.2f, 0f, 5f, true)]
    [InlineData(0f, 0f, 0f, true)]
    public void Boxes_wholly_outside_the_view_are_culled(float x, float y, float z, bool visible)
    {
        var world = Matrix4x4.CreateTranslation(x, y, z);
        Assert.Equal(visible, Frustum.IntersectsBox(ViewProj, world, new Vector3(-0.5f), new Vector3(0.5f)));
    }

    [Fact]
    public void The_object_pose_moves_the_bounds()
    {
        // A long thin box reaching into view from the side is kept although its centre is outside.
        var world = Matrix4x4.CreateScale(60, 1, 1) * Matrix4x4.CreateTranslation(25, 0, 5);
        // Scaled to a length of 60 round x 25, the box spans x from -5 to 55 and so crosses the
        // view.
        Assert.True(Frustum.IntersectsBox(ViewProj, world, new Vector3(-0.5f), new Vector3(0.5f)));
    }
}

public class DrawOrderTests
{
    private static readonly Matrix4x4 ViewProj = FrustumTests_ViewProj();

    private static Matrix4x4 FrustumTests_ViewProj() =>
        RaylibMath.FromRaylib(Raymath.MatrixLookAt(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY)) *
        RaylibMath.FromRaylib(Raymath.MatrixPerspective(60 * MathUtil.Deg2Rad, 16f / 9f, 0.05f, 100f));

    [Fact]
    public void Nearer_boxes_come_first_and_a_box_round_the_eye_after_them_all()
    {
        Vector3 min = new(-0.5f), max = new(0.5f);
        var near = DrawOrder.Key(Matrix4x4.CreateTranslation(0, 0, 2), min, max, Vector3.Zero);
        var far = DrawOrder.Key(Matrix4x4.CreateTranslation(0, 0, 30), min, max, Vector3.Zero);
        // This box is centred on the eye and contains it.
        var room = DrawOrder.Key(Matrix4x4.CreateScale(6, 3, 5), min, max, Vector3.Zero);
        // The key is the distance from the eye to the nearest point of the box, not to its centre:
        // 2 - 0.5 = 1.5.
        Assert.Equal(1.5f, near, 3);
        Assert.True(near < far && far < room);
    }

    [Fact]
    public void An_opening_is_found_on_the_screen_off_it_or_too_near_to_tell()
    {
        // A square 2 by 2 facing the camera, centred at height 0.
        static Vector3[] Quad(float x, float z) => [new(x - 1, -1, z), new(x + 1, -1, z), new(x + 1, 1, z), new(x - 1, 1, z)];
        var ahead = DrawOrder.ScreenRect(Quad(0, 5), ViewProj, 1280, 720)!.Value;
        Assert.True(ahead.W > 0 && ahead.H > 0);
        Assert.InRange(ahead.X + ahead.W / 2, 630, 650);
        Assert.InRange(ahead.Y + ahead.H / 2, 350, 370);
        Assert.True(ahead.W < 1280 && ahead.H < 720);
        // Off to the side, the opening gives an empty rectangle, a sure "not seen". Null below
        // means that no rectangle can be told, since points behind the eye do not project to the
        // screen.
        Assert.Equal(0, DrawOrder.ScreenRect(Quad(40, 5), ViewProj, 1280, 720)!.Value.W);
        Assert.Null(DrawOrder.ScreenRect(Quad(0, -5), ViewProj, 1280, 720));
    }
}
