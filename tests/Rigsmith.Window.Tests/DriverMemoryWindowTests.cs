using System.Numerics;
using Rigsmith.Engine;
using Rigsmith.Engine.Raylib;

namespace Rigsmith.Window.Tests;

/// <summary>What the graphics driver holds for the game, and who frees it: a left scene's copies go, shared art stays, idle large pictures go and come back.</summary>
[Collection(WindowCollection.Name)]
public class DriverMemoryWindowTests
{
    /// <summary>
    /// Sums the counts of the entries with this name, so a second copy would give 2 and a released
    /// one gives 0.
    /// </summary>
    private static long Held(string name) => RenderStats.LiveResources().Where(r => r.Name == name).Sum(r => (long)r.Count);

    private static GameRuntime NewRuntime(DirectoryInfo dir) =>
        new(new Services(new DataFolder(Path.Combine(dir.FullName, "d")), new FixedClock(DateTime.UnixEpoch), new SeededRandom(1), new FolderContentStore(dir.FullName)));

    private static HostOptions SmallWindow => new() { Width = 320, Height = 180, Msaa = false, TargetFps = 0, FixedFrameTime = 1f / 60f };

    [DisplayFact]
    public void A_left_scene_gives_back_its_pictures_and_an_idle_large_picture_comes_back_when_drawn_again()
    {
        var dir = Directory.CreateTempSubdirectory("rigsmith-driver-memory-");
        try
        {
            // Kept across scenes, as shared art is: large enough to be let go while nothing draws it.
            var shared = ResourceOwner.Shared.Keep(new Texture2D(512, 512, "Shared Poster"));
            shared.Apply();
            var showShared = true;
            var runtime = NewRuntime(dir);
            runtime.RegisterScene(0, "Own", s => Build(s, new Texture2D(64, 64, "Own Picture"), shared, showShared));
            runtime.RegisterScene(1, "Other", s => Build(s, null, shared, showShared));
            runtime.LoadScene(0);
            using var host = new RaylibHost(runtime);
            host.Open(SmallWindow);
            host.Frame();
            Assert.Equal(1, Held("Own Picture"));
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
    /// The copies have owners: the left scene's are gone by the time the next scene is built (so the two never add
    /// up), the shared store's art is not sent again, and closing the window frees what is left of both.
    /// </summary>
    [DisplayFact]
    public void A_left_scenes_copies_are_gone_before_the_next_is_built_shared_art_stays_and_closing_frees_the_rest()
    {
        var dir = Directory.CreateTempSubdirectory("rigsmith-driver-owners-");
        try
        {
            var shared = ResourceOwner.Shared.Keep(new Texture2D(64, 64, "Shared Icon"));
            shared.Apply();
            var runtime = NewRuntime(dir);
            (long Own, long View, long Shared) atNextBuild = (-1, -1, -1);
            runtime.RegisterScene(0, "Own", s => Build(s, new Texture2D(64, 64, "Own Icon"), shared, showShared: true));
            runtime.RegisterScene(1, "Other", s =>
            {
                atNextBuild = (Held("Own Icon"), Held("target Own View"), Held("Shared Icon"));
                Build(s, null, shared, showShared: true);
            });
            runtime.LoadScene(0);
            var host = new RaylibHost(runtime);
            try
            {
                host.Open(SmallWindow);
                host.Frame();
                host.Frame();
                Assert.Equal((1, 1, 1), (Held("Own Icon"), Held("target Own View"), Held("Shared Icon")));

                runtime.LoadScene(1);
                var uploads = RenderStats.TextureUploads;
                host.Frame();
                Assert.Equal((0, 0, 1), atNextBuild);
                Assert.Equal(0, RenderStats.TextureUploads - uploads);
                Assert.Equal(1, Held("Shared Icon"));
            }
            finally
            {
                host.Dispose();
            }
            Assert.Equal((0, 0), (Held("Shared Icon"), Held("mesh Shared Quad")));
        }
        finally
        {
            dir.Delete(true);
        }
    }

    /// <summary>
    /// A hidden object's picture is sent ahead so it is ready when shown; sending ahead is not drawing, so while
    /// it stays hidden it is let go like any idle picture, however often the scene's objects change.
    /// </summary>
    [DisplayFact]
    public void A_hidden_picture_sent_ahead_is_let_go_while_idle_as_the_scene_changes()
    {
        var dir = Directory.CreateTempSubdirectory("rigsmith-driver-ahead-");
        try
        {
            var runtime = NewRuntime(dir);
            runtime.RegisterScene(0, "Hidden", s =>
            {
                Build(s, null, new Texture2D(16, 16, "Unused"), showShared: false);
                var backdrop = new Texture2D(512, 512, "Hidden Backdrop");
                backdrop.Apply();
                Quad(s, "Hidden Quad", Vector3.Zero, backdrop);
                s.Find("Hidden Quad")!.SetActive(false);
            });
            runtime.LoadScene(0);
            using var host = new RaylibHost(runtime);
            host.Open(SmallWindow);
            host.Frame();
            Assert.Equal(1, Held("Hidden Backdrop"));

            for (var i = 0; i < GpuResources.IdleFrames + 40; i++)
            {
                // Something appears now and then, so the renderer looks for meshes and pictures to send ahead again.
                if (i % 100 == 0) runtime.Scene!.Create("Arrival " + i);
                host.Frame();
            }
            Assert.Equal(0, Held("Hidden Backdrop"));
        }
        finally
        {
            dir.Delete(true);
        }
    }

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
