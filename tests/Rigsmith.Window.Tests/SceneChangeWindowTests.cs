/*
 * Loads a small start scene in a real window, then changes to a second scene whose builder sleeps,
 * so that the loading screen has time to show. The test thread keeps calling the host's Frame
 * until Loading clears, while the builder records the thread it ran on. The checks then cover that
 * thread, the game's step count, the resources held and the uploads of one further frame.
 */
using System.Numerics;
using Rigsmith.Engine;
using Rigsmith.Engine.Raylib;
using Rigsmith.Engine.UI;

namespace Rigsmith.Window.Tests;

/// <summary>A scene change in the game's window: built on a worker behind the loading screen, handed over with its data in the driver.</summary>
[Collection(WindowCollection.Name)]
public class SceneChangeWindowTests
{
    /// <summary>
    /// Sums the live entries with exactly this name, so a resource that is not held gives 0.
    /// </summary>
    private static long Held(string name) => RenderStats.LiveResources().Where(r => r.Name == name).Sum(r => (long)r.Count);

    [DisplayFact]
    public void A_scene_is_built_off_the_window_thread_behind_the_loading_screen_and_its_first_frame_uploads_nothing()
    {
        var dir = Directory.CreateTempSubdirectory("rigsmith-scene-change-");
        try
        {
            var runtime = new GameRuntime(new Services(new DataFolder(Path.Combine(dir.FullName, "d")), new FixedClock(DateTime.UnixEpoch),
                new SeededRandom(1), new FolderContentStore(dir.FullName)));
            var builtOn = -1;
            // Made before the change starts, so the loading screen has its picture while the
            // builder is still busy.
            var wallpaper = Picture("Loading Wallpaper", 96, 54);
            runtime.RegisterScene(0, "Start", s => Camera(s));
            runtime.RegisterScene(1, "Next", s =>
            {
                builtOn = Environment.CurrentManagedThreadId;
                // Long enough for the loading screen to be seen for several frames.
                Thread.Sleep(150);
                Camera(s);
                var quad = s.Create("Quad");
                quad.AddComponent(new MeshRenderer { Mesh = new MeshBuilder().Box(Vector3.Zero, Vector3.One).Build("Next Box"), Material = new Material("Next", ColorF.White) { MainTexture = Picture("Next Picture", 64, 64) } });
                var canvas = s.Create("Canvas").AddComponent(new Canvas { ReferenceResolution = new Vector2(1920, 1080) });
                // Inactive, so drawing the scene would not bring its texture in; the count of 1
                // expected below shows that hidden content is uploaded too.
                canvas.Root.Add(new Image("Hidden Icon") { Sprite = new Sprite(Picture("Hidden Icon", 32, 32)) }).SetActive(false);
            }, () => new LoadingLook(wallpaper, "loading.workshop"));
            runtime.LoadScene(0);
            // Disposed on leaving the try block, before the finally block deletes the folder.
            using var host = new RaylibHost(runtime);
            host.Open(new HostOptions { Width = 640, Height = 360, Msaa = false, TargetFps = 0, FixedFrameTime = 1f / 60f, LoadingScreen = true });
            host.Overlays.Add(new CanvasOverlay());
            host.Frame();
            var steps = runtime.Time.FrameCount;

            runtime.LoadScene(1);
            host.Frame();
            var loadingFrames = 0;
            // The cap turns a build that never ends into a failed assertion instead of a hang.
            while (host.Loading && loadingFrames < 600)
            {
                host.Frame();
                loadingFrames++;
            }
            Assert.False(host.Loading);
            Assert.NotEqual(Environment.CurrentManagedThreadId, builtOn);
            Assert.True(loadingFrames >= 3, $"the loading screen was drawn {loadingFrames} frames");
            // Loading frames must not step the game: however many were drawn, the whole change
            // adds one step.
            Assert.Equal(steps + 1, runtime.Time.FrameCount);
            Assert.Equal("Next", runtime.Scene!.Name);
            Assert.Equal((1, 1, 1), (Held("mesh Next Box"), Held("Next Picture"), Held("Hidden Icon")));

            // The counters are running totals, so only the difference across the next frame
            // counts.
            var uploads = RenderStats.MeshUploads + RenderStats.TextureUploads;
            host.Frame();
            Assert.Equal(0, RenderStats.MeshUploads + RenderStats.TextureUploads - uploads);
        }
        finally
        {
            dir.Delete(true);
        }
    }

    private static void Camera(Scene s)
    {
        var c = s.Create("Camera");
        c.Transform.Position = new Vector3(0, 0, -3);
        c.AddComponent(new Camera { IsMain = true });
    }

    private static Texture2D Picture(string name, int w, int h)
    {
        var t = new Texture2D(w, h, name);
        // Multiplying by 0.6f first keeps the division in floats: x = 32 of 64 gives red 0.5.
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++) t.SetPixel(x, y, new ColorF(0.2f + 0.6f * x / w, 0.4f, 0.3f + 0.5f * y / h, 1));
        t.Apply();
        return t;
    }
}
