/*
 * Builds the GPU benchmark in two halves that meet in one render texture: a small 3D scene whose
 * camera draws into it, and a window whose raw image shows it. Build creates the GPUBenchmark
 * component, has BuildTestScene hand it the scene root and the two transforms it turns, then gives
 * it the window's widgets. The component is attached last, on an object outside the window. Window
 * and test scene both start inactive, and the component's OpenBenchmark switches them together.
 */
using System.Numerics;
using Rigsmith.Engine;
using Rigsmith.Engine.UI;

namespace Rigsmith.Game.Benchmarks;

/// <summary>The GPU benchmark's window, its 3D test scene far below the room, and its component.</summary>
public static class GpuBenchmarkBuilder
{
    /// <summary>The layer only the benchmark's own camera draws.</summary>
    public const int Layer = 12;
    /// <summary>Far enough below the room that its cameras and lights never meet the test scene.</summary>
    public static readonly Vector3 ScenePosition = new(0, -500, 0);
    /// <summary>
    /// The view's frame is sized from these two plus 28, and the image is inset by 14 on each side,
    /// so the texture is shown at 960 by 540 without scaling in layout units. A wider view also
    /// needs a wider left column (988 now) and a later start for the result column (1012).
    /// </summary>
    public const int RenderWidth = 960;
    public const int RenderHeight = 540;

    public static GPUBenchmark Build(Scene scene, SceneObject parent, Widget appLayer, UIManager manager)
    {
        // Both speeds are in degrees per second, as Update multiplies them by the frame time. At
        // 10 the background turns 200 degrees in a run of 20 seconds.
        var bench = new GPUBenchmark
        {
            uIManager = manager,
            gpuList = manager.gpuList,
            ratingCardTemplate = RatingCard.Create,
            ratingOthersColor = BenchmarkWidgets.OtherPart,
            ratingMyColor = Theme.Accent,
            donetRotSpeed = new Vector3(35, 55, 20),
            bgRotSpeed = 10,
        };
        var target = new RenderTexture(RenderWidth, RenderHeight, "GPU Benchmark View");
        BuildTestScene(scene, bench, target);

        var win = BenchmarkWidgets.Window(appLayer, "GPU Benchmark App", "gpubench.window.title", new Vector2(1640, 860), () => bench.OpenBenchmark(false), out var body);
        bench.gpuBenchPanel = win;
        var left = body.Add(UiKit.Group("GPU Render Column"));
        left.AnchorMin = Vector2.Zero;
        left.AnchorMax = new Vector2(0, 1);
        left.Pivot = Vector2.Zero;
        left.Size = new Vector2(988, 0);
        bench.gpuModelText = left.Add(UiKit.Text("GPU Name Text", "", Theme.Heading, Theme.Text, TextAlign.Left, bold: true)).StretchTop(40);
        bench.gpuCoreText = left.Add(UiKit.Text("GPU Core Text", "", Theme.Body, Theme.TextSecondary)).StretchTop(36, 0, 0, 44);
        var frame = left.Add(UiKit.Panel("GPU Render View", BenchmarkWidgets.Well, 12)).AnchorAt(0, 0, new Vector2(RenderWidth + 28, RenderHeight + 28), new Vector2(0, 92));
        frame.RaycastTarget = false;
        var idle = frame.Add(UiKit.Text("GPU Idle Text", "", Theme.Heading, Theme.TextSecondary, TextAlign.Center)).Stretch(14, 14, 14, 14);
        idle.SetKey(GPUBenchmark.IdleKey);
        idle.RaycastTarget = false;
        bench.idleText = idle;
        bench.renderTexImg = frame.Add(new RawImage("renderTexImg") { RenderTexture = target }).Stretch(14, 14, 14, 14);
        bench.progressBar = left.Add(BenchmarkWidgets.Bar("GPU Progress Bar", Theme.Accent)).StretchTop(14, 0, 0, 686);
        bench.statusText = left.Add(UiKit.Text("GPU Status Text", "", Theme.Caption, Theme.TextSecondary)).StretchTop(36, 0, 0, 710);
        bench.statusText.SetKey(GPUBenchmark.ReadyKey);

        var right = body.Add(UiKit.Group("GPU Result Column")).Stretch(1012, 0, 0, 0);
        // Must be set before the component's OnCreate runs, which looks up the button's "Text"
        // label once and keeps it for the running and start captions.
        bench.startButton = BenchmarkWidgets.StartButton(right, "GPU Start Button", bench.StartBenchmark).StretchTop(64);
        RatingCard.List(right, "GPU Ranking", "gpubench.ranking.heading", out var list, out var emptyHint).Stretch(0, 88, 0, 0);
        // FillRatings adds its cards to this content widget and does nothing while it is null. The
        // hint beside it is shown again whenever the ranking is cleared.
        bench.ratingsRoot = list.Content;
        bench.rankingEmptyText = emptyHint;

        var obj = scene.Create("GPU Benchmark", parent);
        obj.AddComponent(bench);
        win.SetActive(false);
        // The test scene and its camera show only while the window is open: until then the camera drew the
        // test into its view in every frame of the workshop.
        bench.gpuBench3D_Go?.SetActive(false);
        return bench;
    }

    // A gold ring with a glowing inner ring, before a turning sunburst, seen by a camera that draws only them.
    private static void BuildTestScene(Scene scene, GPUBenchmark bench, RenderTexture target)
    {
        // The root carries no mesh, so it needs no layer. Its active state governs the camera,
        // light and meshes below it, which is why one switch is enough.
        var root = scene.Create("GPU Bench 3D");
        root.Transform.Position = ScenePosition;
        bench.gpuBench3D_Go = root;

        var cam = OnLayer(scene.Create("GPU Bench Camera", root));
        cam.Transform.LocalPosition = new Vector3(0, 0, -4.4f);
        // The mask is a bit field: 1 << 12 selects layer 12 alone. The backdrop lies 7 + 4.4 =
        // 11.4 away, well inside the far plane of 30.
        cam.AddComponent(new Camera
        {
            FieldOfView = 48,
            Near = 0.1f,
            Far = 30,
            Target = target,
            CullingMask = 1 << Layer,
            Depth = -10,
            ClearColor = ColorF.FromHex("#0C0A1C"),
        });

        var ring = OnLayer(scene.Create("Ring", root));
        ring.AddComponent(new MeshRenderer { Mesh = new MeshBuilder().Torus(Vector3.Zero, 1.15f, 0.4f, 56, 24).Build("Bench Ring"), Material = Glowing("Ring Gold", ColorF.FromHex("#F0A040"), 0.18f) });
        bench.donatTrans = ring.Transform;
        // A child of the ring, so it takes part in the ring's spin without being turned itself.
        // Its outer reach of 0.62 + 0.11 = 0.73 just fits the ring's opening of 1.15 - 0.4 = 0.75.
        var inner = OnLayer(scene.Create("Inner Ring", ring));
        inner.Transform.LocalRotation = MathUtil.Euler(0, 90, 0);
        inner.AddComponent(new MeshRenderer { Mesh = new MeshBuilder().Torus(Vector3.Zero, 0.62f, 0.11f, 40, 12).Build("Bench Inner Ring"), Material = Glowing("Ring Glow", Theme.Accent, 0.7f) });

        var backdrop = OnLayer(scene.Create("Backdrop", root));
        backdrop.Transform.LocalPosition = new Vector3(0, 0, 7);
        // The tilt is baked into the mesh, so the transform keeps its Z axis square to the picture
        // and Update can spin the backdrop in its own plane. The size must cover the view at any
        // angle: with 48 as the vertical field of view, the picture at 11.4 is about 18 by 10, a
        // diagonal near 21, under the 26 of a side.
        var quad = new MeshBuilder { Transform = Matrix4x4.CreateRotationX(-MathF.PI / 2) }.Plane(Vector3.Zero, new Vector2(26, 26)).Build("Bench Backdrop");
        backdrop.AddComponent(new MeshRenderer { Mesh = quad, Material = new Material("Bench Backdrop", ColorF.White) { MainTexture = BenchmarkArt.GpuBackdrop, Unlit = true } });
        bench.bgTrans = backdrop.Transform;

        var light = OnLayer(scene.Create("GPU Bench Light", root));
        light.Transform.LocalPosition = new Vector3(2.2f, 2.4f, -3.2f);
        // Placed under the root rather than the ring, so highlights move across the ring as it
        // spins. The backdrop is unlit and keeps its texture's own brightness.
        light.AddComponent(new Light { Kind = LightKind.Point, Color = ColorF.FromHex("#FFF1DC"), Intensity = 1.6f, Range = 14 });
        root.SetActive(false);
    }

    /// <summary>
    /// Emission uses the base colour, and glow sets its strength: 0.18 for the gold ring, 0.7 for
    /// the inner one.
    /// </summary>
    private static Material Glowing(string name, ColorF color, float glow)
    {
        var m = new Material(name, color);
        m.SetColor("_EmissionColor", color);
        m.SetFloat("_EmissionLerp", glow);
        return m;
    }

    /// <summary>
    /// Sets the layer on this object alone, so each child that should be drawn is passed through
    /// here; one left out would be missed by the benchmark camera's mask.
    /// </summary>
    private static SceneObject OnLayer(SceneObject o)
    {
        o.Layer = Layer;
        return o;
    }
}
