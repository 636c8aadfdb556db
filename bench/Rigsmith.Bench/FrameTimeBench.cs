using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Rigsmith.Engine;
using Rigsmith.Engine.Raylib;
using Rigsmith.Game;
using Rl = Raylib_cs.Raylib;

namespace Rigsmith.Bench;

/// <summary>
/// Frame time of the game's workshop scene against a bare raylib loop drawing the same number of boxes with the
/// same lighting shader, in one window with vsync and the frame cap off; then the headless update cost.
/// </summary>
public static class FrameTimeBench
{
    private const int WarmUpFrames = 60;

    public static void Run(int frames, int width, int height, bool msaa = true)
    {
        var dataDir = Directory.CreateTempSubdirectory("rigsmith-bench-");
        try
        {
            var runtime = NewRuntime(dataDir.FullName);
            var sceneRenderers = runtime.Scene!.FindObjectsOfType<MeshRenderer>();
            var renderers = sceneRenderers.Count;
            var boxes = BoxesLike(sceneRenderers);
            var host = new RaylibHost(runtime);
            host.Open(new HostOptions { Width = width, Height = height, TargetFps = 0, VSync = false, Msaa = msaa, FixedFrameTime = 1f / 60f, Title = "Rigsmith bench" });
            var bare = BareLoop(frames, boxes, runtime.Scene.FindObjectOfType<Camera>()!, dataDir.FullName);
            var game = GameLoop(host, frames);
            host.Close();
            var update = HeadlessUpdate(dataDir.FullName);

            var inv = CultureInfo.InvariantCulture;
            Console.WriteLine(string.Format(inv, "frames {0} at {1}x{2}, {3} renderers, vsync off, no frame cap, MSAA {4}", frames, width, height, renderers, msaa ? "4x" : "off"));
            Console.WriteLine(string.Format(inv, "bare raylib loop (same lit shader, {0} boxes over the renderers' bounds, 3 text lines): median {1:F3} ms, p99 {2:F3} ms", renderers, Percentile(bare, 0.5), Percentile(bare, 0.99)));
            Console.WriteLine(string.Format(inv, "workshop scene through RaylibHost: median {0:F3} ms, p99 {1:F3} ms", Percentile(game, 0.5), Percentile(game, 0.99)));
            Console.WriteLine(string.Format(inv, "headless workshop update (runtime.Step only, mean of 600 frames): {0:F4} ms", update));
            Console.WriteLine(string.Format(inv, "median ratio game/bare: {0:F2}", Percentile(game, 0.5) / Percentile(bare, 0.5)));
        }
        finally
        {
            dataDir.Delete(recursive: true);
        }
    }

    private static GameRuntime NewRuntime(string dataDir)
    {
        var data = new DataFolder(dataDir);
        var services = new Services(data, new FixedClock(new DateTime(2026, 1, 1, 12, 0, 0)), new SeededRandom(7),
            new FolderContentStore(AppContext.BaseDirectory), log: new MemoryLog(), textMeasurer: new RaylibTextMeasurer());
        var runtime = new GameRuntime(services);
        GameSetup.RegisterScenes(runtime);
        runtime.LoadScene(GameSetup.WorkshopScene);
        return runtime;
    }

    private static double[] BareLoop(int frames, Matrix4x4[] boxes, Camera camera, string dataDir)
    {
        var shader = new LitShader();
        var material = Rl.LoadMaterialDefault();
        material.Shader = shader.Shader;
        var mesh = Rl.GenMeshCube(1f, 1f, 1f);
        var lights = new LightSet();
        lights.Gather(BenchLights(dataDir));
        var view = SceneRenderer.ViewMatrix(camera);
        var eye = camera.Transform.Position;
        var font = FontCache.Shared.Get(22, false);
        var times = new double[frames];
        var sw = new Stopwatch();
        for (var f = -WarmUpFrames; f < frames; f++)
        {
            sw.Restart();
            Rl.BeginDrawing();
            Rl.ClearBackground(new Color(31, 36, 46, 255));
            var proj = SceneRenderer.ProjectionMatrix(camera, Rl.GetRenderWidth() / (float)Rl.GetRenderHeight());
            Rlgl.DrawRenderBatchActive();
            Rlgl.MatrixMode(MatrixMode.Projection);
            Rlgl.PushMatrix();
            Rlgl.SetMatrixProjection(proj);
            Rlgl.MatrixMode(MatrixMode.ModelView);
            Rlgl.LoadIdentity();
            Rlgl.SetMatrixModelView(view);
            Rlgl.EnableDepthTest();
            shader.SetLights(lights, eye, Vector3.Zero, 0f);
            foreach (var box in boxes)
            {
                shader.SetSurface(Vector3.Zero, false, Vector2.One, false);
                Rl.DrawMesh(mesh, material, box);
            }
            Rl.EndMode3D();
            FontCache.DrawLine(font, "Rigsmith frame-time check", new Vector2(20, 20), 22, Color.RayWhite);
            FontCache.DrawLine(font, "A bare loop: no scene graph, no runtime", new Vector2(20, 50), 22, Color.RayWhite);
            FontCache.DrawLine(font, "Boxes lit like the workshop", new Vector2(20, 80), 22, Color.RayWhite);
            Rl.EndDrawing();
            if (f >= 0) times[f] = sw.Elapsed.TotalMilliseconds;
        }
        Rl.UnloadMesh(mesh);
        return times;
    }

    /// <summary>One unit box per renderer, stretched over its mesh bounds at its pose, so both loops fill alike.</summary>
    private static Matrix4x4[] BoxesLike(List<MeshRenderer> renderers)
    {
        var boxes = new Matrix4x4[renderers.Count];
        for (var i = 0; i < boxes.Length; i++)
        {
            var r = renderers[i];
            var size = Vector3.Max(r.Mesh!.BoundsMax - r.Mesh.BoundsMin, new Vector3(0.01f));
            var center = (r.Mesh.BoundsMax + r.Mesh.BoundsMin) / 2;
            boxes[i] = RaylibMath.ToRaylib(Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(center) * r.Transform.WorldMatrix);
        }
        return boxes;
    }

    // The placeholder workshop's lights: a sun, ambient and a warm lamp.
    private static List<Light> BenchLights(string dataDir)
    {
        var runtime = new GameRuntime(new Services(new DataFolder(Path.Combine(dataDir, "lights")), new SystemClock(), new SeededRandom(1), new FolderContentStore(".")));
        runtime.RegisterScene(0, "Lights", _ => { });
        runtime.LoadScene(0);
        var scene = runtime.Scene!;
        var sun = scene.Create("Sun");
        sun.Transform.Rotation = MathUtil.Euler(50, 30, 0);
        var list = new List<Light>
        {
            sun.AddComponent(new Light { Kind = LightKind.Directional, Intensity = 0.8f }),
            scene.Create("Ambient").AddComponent(new Light { Kind = LightKind.Ambient, Intensity = 0.3f }),
        };
        var lamp = scene.Create("Lamp");
        lamp.Transform.Position = new Vector3(0, 2.8f, 0);
        list.Add(lamp.AddComponent(new Light { Kind = LightKind.Point, Color = new ColorF(1f, 0.8f, 0.6f), Intensity = 1.2f }));
        return list;
    }

    private static double[] GameLoop(RaylibHost host, int frames)
    {
        var times = new double[frames];
        var sw = new Stopwatch();
        for (var f = -WarmUpFrames; f < frames; f++)
        {
            sw.Restart();
            host.Frame();
            if (f >= 0) times[f] = sw.Elapsed.TotalMilliseconds;
        }
        return times;
    }

    private static double HeadlessUpdate(string dataDir)
    {
        var runtime = NewRuntime(Path.Combine(dataDir, "headless"));
        for (var i = 0; i < 120; i++) runtime.Step(1f / 60f);
        const int n = 600;
        var sw = Stopwatch.StartNew();
        for (var i = 0; i < n; i++) runtime.Step(1f / 60f);
        return sw.Elapsed.TotalMilliseconds / n;
    }

    private static double Percentile(double[] values, double p)
    {
        var sorted = (double[])values.Clone();
        Array.Sort(sorted);
        var rank = p * (sorted.Length - 1);
        var lo = (int)Math.Floor(rank);
        var hi = Math.Min(sorted.Length - 1, lo + 1);
        return sorted[lo] + (sorted[hi] - sorted[lo]) * (rank - lo);
    }
}
