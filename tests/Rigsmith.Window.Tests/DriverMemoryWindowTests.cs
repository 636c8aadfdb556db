/*
 * Counts, by name, the resources the renderer holds while a real window draws two small scenes.
 * Build fills a scene when it is loaded, with a picture and a view of its own or without them, and
 * Quad puts a picture on screen. The shared texture is held by the test through all the loads, so
 * its release depends on being drawn and not on the scene change. A frame has to run after each
 * load before Held is read.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Rigsmith.Engine;
using Rigsmith.Engine.Raylib;

namespace Rigsmith.Window.Tests;

/// <summary>What the graphics driver holds for the game: a left scene's copies go, idle large pictures go and come back.</summary>
[Collection(WindowCollection.Name)]
public class DriverMemoryWindowTests
{
    /// <summary>
    /// Sums the counts of the entries with this name, so a second copy would give 2 and a released
    /// one gives 0.
    /// </summary>
    private static long Held(string name) => RenderStats.LiveResources().Where(r => r.Name == name).Sum(r => (long)r.Count);

    [DisplayFact]
    public void A_left_scene_gives_back_its_pictures_and_an_idle_large_picture_comes_back_when_drawn_again()
    {
        var dir = Directory.CreateTempSubdirectory("rigsmith-driver-memory-");
        try
        {
            // Kept across scenes, as shared art is: large enough to be let go while nothing draws it.
            var shared = new Texture2D(512, 512, "Shared Poster");
            shared.Apply();
            // The scene builders capture the variable, not its value, and read it during
            // LoadScene. A change therefore takes effect at the next load, which is why each one
            // below is followed by LoadScene.
            var showShared = true;
            var services = new Services(new DataFolder(Path.Combine(dir.FullName, "d")), new FixedClock(DateTime.UnixEpoch), new SeededRandom(1), new FolderContentStore(dir.FullName));
            var runtime = new GameRuntime(services);
            runtime.RegisterScene(0, "Own", s => Build(s, new Texture2D(64, 64, "Own Picture"), shared, showShared));
            runtime.RegisterScene(1, "Other", s => Build(s, null, shared, showShared));
            runtime.LoadScene(0);
            using var host = new RaylibHost(runtime);
            // No frame limit and a fixed frame time, so that the long idle run below goes quickly
            // and does not depend on the machine's speed.
            host.Open(new HostOptions { Width = 320, Height = 180, Msaa = false, TargetFps = 0, FixedFrameTime = 1f / 60f });
            host.Frame();
            Assert.Equal(1, Held("Own Picture"));
            // The view's target is listed under its texture's name with "target " in front.
            Assert.Equal(1, Held("target Own View"));
            Assert.Equal(1, Held("Shared Poster"));

            runtime.LoadScene(1);
            host.Frame();
            Assert.Equal(0, Held("Own Picture"));
            Assert.Equal(0, Held("target Own View"));
            Assert.Equal(1, Held("Shared Poster"));

            // Not drawn for longer than the idle span: let go; drawn again: sent again.
            showShared = false;
            runtime.LoadScene(1);
            // Forty frames beyond the idle span leave room for a release that does not come on the
            // very first frame it is due.
            for (var i = 0; i < GpuResources.IdleFrames + 40; i++) host.Frame();
            Assert.Equal(0, Held("Shared Poster"));
            showShared = true;
            runtime.LoadScene(1);
            host.Frame();
            Assert.Equal(1, Held("Shared Poster"));
        }
        finally
        {
            dir.Delete(true);
        }
    }

    /// <summary>
    /// Not inlined, so its locals live in a stack frame of their own and do not linger in the
    /// test's.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void Build(Scene s, Texture2D? own, Texture2D shared, bool showShared)
    {
        var c = s.Create("Camera");
        c.Transform.Position = new Vector3(0, 0, -3);
        c.AddComponent(new Camera { IsMain = true });
        // The picture and the extra view come together: scene 0 has both, scene 1 passes null and
        // has neither.
        if (own is not null)
        {
            Quad(s, "Own Quad", new Vector3(-0.7f, 0, 0), own);
            s.Create("View Camera").AddComponent(new Camera { Target = new RenderTexture(64, 64, "Own View") });
        }
        if (showShared) Quad(s, "Shared Quad", new Vector3(0.7f, 0, 0), shared);
    }

    /// <summary>
    /// A thin unlit box showing the picture. It has to be in the camera's view, since a texture
    /// counts as used by being drawn.
    /// </summary>
    private static void Quad(Scene s, string name, Vector3 at, Texture2D picture)
    {
        var o = s.Create(name);
        o.Transform.Position = at;
        o.AddComponent(new MeshRenderer { Mesh = new MeshBuilder().Box(Vector3.Zero, new Vector3(1, 1, 0.01f)).Build(name), Material = new Material(name, ColorF.White) { MainTexture = picture, Unlit = true } });
    }
}
