/*
 * Renders small scenes in real windows and checks the pixels, the driver state or the failure that
 * results. The picture tests follow one path: build a scene of unlit quads, open a RaylibHost,
 * draw frames, save a screenshot and read it with PngReader. Shoot does this for a whole window at
 * a time, while WithRuntime hands a test a runtime so that it can control the host itself. The
 * host must be disposed before the temporary folder is deleted, which the nesting of using and
 * finally ensures.
 */
using System.Numerics;
using Rigsmith.Engine;
using Rigsmith.Engine.Raylib;
using Rigsmith.Engine.UI;

namespace Rigsmith.Window.Tests;

[Collection(WindowCollection.Name)]
public class SceneRendererWindowTests
{
    /// <summary>
    /// Pure colours on unlit, white-tinted materials reach the screenshot unchanged, so the tests
    /// can compare exact bytes.
    /// </summary>
    private static readonly ColorF Red = new(1, 0, 0);
    private static readonly ColorF Blue = new(0, 0, 1);

    /// <summary>
    /// A texture and a render target holding the same picture (red above blue) must look the same on the same
    /// mesh: render targets are stored bottom-up and the host flips them when sampling.
    /// </summary>
    [DisplayFact]
    public void A_render_target_shows_the_same_way_up_as_a_texture()
    {
        var dir = Directory.CreateTempSubdirectory("rigsmith-3d-");
        try
        {
            var picture = new Texture2D(8, 8);
            // Row 0 is the top of the picture, so rows 0 to 3 are red and 4 to 7 blue.
            for (var y = 0; y < 8; y++)
                for (var x = 0; x < 8; x++) picture.SetPixel(x, y, y < 4 ? Red : Blue);
            picture.Apply();
            var target = new RenderTexture(64, 64);
            Camera cam = null!;
            var services = new Services(new DataFolder(Path.Combine(dir.FullName, "d")), new FixedClock(DateTime.UnixEpoch), new SeededRandom(1), new FolderContentStore(dir.FullName));
            var runtime = new GameRuntime(services);
            runtime.RegisterScene(0, "Quads", s =>
            {
                var c = s.Create("Camera");
                c.Transform.Position = new Vector3(0, 0, -3);
                cam = c.AddComponent(new Camera { IsMain = true, ClearColor = new ColorF(0.2f, 0.2f, 0.2f) });
                // Both quads are 1 wide and centred at x = 0.7 and -0.7, so they cover 0.2 to 1.2
                // on either side and never overlap.
                Quad(s, new Vector3(0.7f, 0, 0), new Material("Tex", ColorF.White) { MainTexture = picture, Unlit = true });
                Quad(s, new Vector3(-0.7f, 0, 0), new Material("Rt", ColorF.White) { MainRenderTexture = target, Unlit = true });
            });
            runtime.LoadScene(0);
            var shot = Path.Combine(dir.FullName, "quads.png");
            using (var host = new RaylibHost(runtime))
            {
                host.Open(new HostOptions { Width = 640, Height = 360, Msaa = false, TargetFps = 0, FixedFrameTime = 1f / 60f });
                host.Overlays.Add(new TargetFiller(target));
                // Only one frame is drawn, so the overlay has to fill the target before the scene
                // samples it within that same frame.
                host.Frame();
                host.Screenshot(shot);
            }
            var (w, h, px) = PngReader.Read(shot);
            (byte, byte, byte) At(Vector3 world)
            {
                // Projects with the screenshot's own size, so the result is a pixel position in
                // that image.
                var p = cam.WorldToScreenPoint(world, w, h);
                var i = ((int)p.Y * w + (int)p.X) * 4;
                return (px[i], px[i + 1], px[i + 2]);
            }
            // The first pass compares the textured quad with itself and the second compares the
            // render target with it. The points 0.3 above and below the centre lie in different
            // halves of the picture.
            foreach (var x in new[] { 0.7f, -0.7f })
            {
                Assert.Equal(At(new Vector3(0.7f, 0.3f, 0)), At(new Vector3(x, 0.3f, 0)));
                Assert.Equal(At(new Vector3(0.7f, -0.3f, 0)), At(new Vector3(x, -0.3f, 0)));
                // Without this, two quads that both showed a single flat colour would pass.
                Assert.NotEqual(At(new Vector3(x, 0.3f, 0)), At(new Vector3(x, -0.3f, 0)));
            }
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }

    /// <summary>Assets kept across windows (a driver reopening the window) are uploaded again, not used stale.</summary>
    [DisplayFact]
    public void A_texture_shared_by_two_windows_shows_in_the_second()
    {
        var dir = Directory.CreateTempSubdirectory("rigsmith-reopen-");
        try
        {
            // The red texture and the mesh outlive the first window, whose graphics objects are
            // gone once its host is disposed.
            var red = Solid(Red);
            var shared = MeshBuilder.PlaneMesh(new Vector2(1, 1));
            var first = Shoot(dir.FullName, "first", s => Quad(s, Vector3.Zero, new Material("Red", ColorF.White) { MainTexture = red, Unlit = true }, shared));
            // The second window makes a blue texture first, which takes the names the red one had in the first window.
            var blue = Solid(Blue);
            var second = Shoot(dir.FullName, "second", s =>
            {
                // Placed at x = 5, out of the way of the centre pixel, this quad only has to be
                // drawn before the red one. If the red texture kept its old name, the second shot
                // would come out blue.
                Quad(s, new Vector3(5, 0, 0), new Material("Blue", ColorF.White) { MainTexture = blue, Unlit = true }, MeshBuilder.PlaneMesh(new Vector2(1, 1)));
                Quad(s, Vector3.Zero, new Material("Red", ColorF.White) { MainTexture = red, Unlit = true }, shared);
            });
            Assert.Equal((255, 0, 0), first);
            Assert.Equal((255, 0, 0), second);
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }

    /// <summary>
    /// The game is built on a worker while the window opens; what it built draws as usual, and a smooth
    /// (mipmapped) texture that changes afterwards shows its new colour.
    /// </summary>
    [DisplayFact]
    public void A_scene_built_while_the_window_opens_draws_and_follows_texture_changes() => WithRuntime((runtime, dir) =>
    {
        var paint = Solid(Red);
        // Set by the worker and read after OpenWhileLoading returns, so the check below also shows
        // that the call waits for the build to finish.
        var builtOn = 0;
        using var host = new RaylibHost(runtime);
        host.OpenWhileLoading(new HostOptions { Width = 320, Height = 180, Msaa = false, TargetFps = 0, FixedFrameTime = 1f / 60f }, () =>
        {
            builtOn = Environment.CurrentManagedThreadId;
            runtime.RegisterScene(0, "Paint", s =>
            {
                var c = s.Create("Camera");
                c.Transform.Position = new Vector3(0, 0, -3);
                c.AddComponent(new Camera { IsMain = true });
                Quad(s, Vector3.Zero, new Material("Paint", ColorF.White) { MainTexture = paint, Unlit = true });
            });
            runtime.LoadScene(0);
        });
        Assert.NotEqual(Environment.CurrentManagedThreadId, builtOn);
        host.Frame();
        Assert.Equal((255, 0, 0), Centre(host, Path.Combine(dir, "red.png")));
        // The texture has already been uploaded and drawn, so the second shot turns blue only if
        // the host notices the change and uploads it again.
        paint.Fill(Blue);
        paint.Apply();
        host.Frame();
        Assert.Equal((0, 0, 255), Centre(host, Path.Combine(dir, "blue.png")));
    });

    /// <summary>A software rasteriser gets a plain window even when multisampling is asked for.</summary>
    [DisplayFact]
    public void The_window_is_multisampled_only_on_a_hardware_driver() => WithRuntime((runtime, _) =>
    {
        using var host = new RaylibHost(runtime);
        host.Open(new HostOptions { Width = 320, Height = 180, Msaa = true, TargetFps = 0 });
        Assert.NotEqual("", host.DriverName);
        // Multisampling is requested above, so the driver alone decides whether it is granted.
        Assert.Equal(!GraphicsDriver.IsSoftware(host.DriverName), host.Multisampled);
        // Compares what the host reports with what the driver itself says.
        Assert.Equal(host.Multisampled, GraphicsDriver.MultisampleEnabled());
        // A software driver never gets a multisampled framebuffer, whatever windows the process opened before.
        if (GraphicsDriver.IsSoftware(host.DriverName)) Assert.True(GraphicsDriver.FramebufferSamples() <= 1);
        host.Frame();
    });

    [DisplayFact]
    public void A_build_that_fails_while_the_window_opens_closes_it_and_reaches_the_caller() => WithRuntime((runtime, _) =>
    {
        using var host = new RaylibHost(runtime);
        // Assert.Throws accepts only this exact type, so the worker's exception must arrive as it
        // was thrown, not wrapped in an AggregateException.
        var e = Assert.Throws<InvalidDataException>(() =>
            host.OpenWhileLoading(new HostOptions { Width = 320, Height = 180, Msaa = false, TargetFps = 0 }, () => throw new InvalidDataException("broken content")));
        Assert.Equal("broken content", e.Message);
        // The host has not been disposed yet, so the window must have been closed by
        // OpenWhileLoading itself.
        Assert.False(Raylib_cs.Raylib.IsWindowReady());
    });

    /// <summary>Runs a test with a runtime on an empty temporary folder, which is removed afterwards.</summary>
    private static void WithRuntime(Action<GameRuntime, string> test)
    {
        var dir = Directory.CreateTempSubdirectory("rigsmith-window-");
        try
        {
            // No scene is registered here; a test that needs a picture registers and loads its
            // own. It must also dispose its host before returning, because the folder is deleted
            // right after.
            test(new GameRuntime(new Services(new DataFolder(Path.Combine(dir.FullName, "d")), new FixedClock(DateTime.UnixEpoch), new SeededRandom(1), new FolderContentStore(dir.FullName))), dir.FullName);
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }

    /// <summary>
    /// Reads the centre pixel of a window that is still open. It draws no frame itself, so the
    /// caller runs host.Frame() after a change and before this.
    /// </summary>
    private static (int, int, int) Centre(RaylibHost host, string shot)
    {
        host.Screenshot(shot);
        var (w, h, px) = PngReader.Read(shot);
        var i = (h / 2 * w + w / 2) * 4;
        return (px[i], px[i + 1], px[i + 2]);
    }

    private static Texture2D Solid(ColorF c)
    {
        var t = new Texture2D(4, 4);
        t.Fill(c);
        // Setting pixels is followed by Apply here and wherever these tests change a texture.
        t.Apply();
        return t;
    }

    /// <summary>Opens a window on a scene with a camera at -3 z, draws a frame and returns the centre pixel.</summary>
    private static (int, int, int) Shoot(string dir, string name, Action<Scene> build)
    {
        // The name separates the data folders and screenshots of several calls sharing one folder,
        // so it must differ from call to call.
        var services = new Services(new DataFolder(Path.Combine(dir, name)), new FixedClock(DateTime.UnixEpoch), new SeededRandom(1), new FolderContentStore(dir));
        var runtime = new GameRuntime(services);
        runtime.RegisterScene(0, name, s =>
        {
            var c = s.Create("Camera");
            c.Transform.Position = new Vector3(0, 0, -3);
            c.AddComponent(new Camera { IsMain = true });
            build(s);
        });
        runtime.LoadScene(0);
        var shot = Path.Combine(dir, name + ".png");
        // The window closes before the method returns, so two calls give two windows one after the
        // other, as the reopening test needs.
        using (var host = new RaylibHost(runtime))
        {
            host.Open(new HostOptions { Width = 320, Height = 180, Msaa = false, TargetFps = 0, FixedFrameTime = 1f / 60f });
            host.Frame();
            host.Screenshot(shot);
        }
        var (w, h, px) = PngReader.Read(shot);
        var i = (h / 2 * w + w / 2) * 4;
        return (px[i], px[i + 1], px[i + 2]);
    }

    // A unit plane stood up to face the camera at -z.
    private static void Quad(Scene s, Vector3 at, Material m, Mesh? mesh = null)
    {
        var q = s.Create(m.Name);
        q.Transform.Position = at;
        q.Transform.Rotation = MathUtil.Euler(-90, 0, 0);
        // Without a mesh argument each quad gets a new one; pass a mesh to share it between quads
        // or windows.
        q.AddComponent(new MeshRenderer { Mesh = mesh ?? MeshBuilder.PlaneMesh(new Vector2(1, 1)), Material = m });
    }

    /// <summary>
    /// Paints the render target with the picture the texture holds: red in the upper 32 of 64 rows
    /// and blue below, in UI coordinates with y pointing down.
    /// </summary>
    private sealed class TargetFiller(RenderTexture target) : IOverlayDrawer
    {
        private readonly UiDrawList _list = new();

        public void DrawTargets(Scene scene, UiRenderer ui)
        {
            // The list is kept between frames, so without clearing, the commands would pile up.
            _list.Clear();
            _list.Add(new UiDrawCommand { Kind = UiDrawKind.Rect, Rect = new RectF(0, 0, 64, 32), Color = Red });
            _list.Add(new UiDrawCommand { Kind = UiDrawKind.Rect, Rect = new RectF(0, 32, 64, 32), Color = Blue });
            CanvasDrawing.DrawToTarget(_list, target, ui);
        }

        /// <summary>
        /// Nothing is drawn over the window, so the screenshot shows the two quads alone.
        /// </summary>
        public void DrawOverlay(Scene scene, UiRenderer ui, int width, int height) { }
    }
}
