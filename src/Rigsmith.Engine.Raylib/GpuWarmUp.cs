using System.Numerics;
using Rigsmith.Engine.UI;
using Rl = Raylib_cs.Raylib;

namespace Rigsmith.Engine.Raylib;

/// <summary>
/// A tiny scene drawn once as soon as the window opens, while the game's own scene is still being built on a
/// worker thread. It goes through the same drawing paths a real frame does (lit and unlit meshes, emission,
/// a transparent surface, mipmapped and point-sampled textures, a camera into a render target, a canvas into a
/// render target and one over the window, text), so the graphics driver compiles its shader variants and the
/// renderer's code is ready before the first real frame; that frame then only uploads the scene's own data.
/// What it drew is covered by the loading picture before the buffers swap.
/// </summary>
internal static class GpuWarmUp
{
    public static void Draw(SceneRenderer renderer, UiRenderer ui, Services services, int width, int height)
    {
        var runtime = new GameRuntime(services);
        runtime.Screen.Width = width;
        runtime.Screen.Height = height;
        runtime.RegisterScene(0, "Warm-up", Build);
        runtime.LoadScene(0);
        var scene = runtime.Scene!;
        var canvases = new CanvasOverlay();
        GpuResources.DrawFor(scene.Resources);
        Rl.BeginDrawing();
        canvases.DrawTargets(scene, ui);
        renderer.DrawTargets(scene);
        renderer.DrawWindow(scene, width, height);
        canvases.DrawOverlay(scene, ui, width, height);
        LoadingPicture(width, height);
        Rl.EndDrawing();
        renderer.Invalidate();
        // Drawn once for the driver's sake: its copies are of no use to the game.
        scene.Resources.ReleaseAll();
        GpuResources.DrawFor(null);
    }

    /// <summary>The window's first picture: the game's dark background while the workshop is made.</summary>
    private static void LoadingPicture(int width, int height)
    {
        Rl.DrawRectangle(0, 0, width, height, new Raylib_cs.Color(30, 36, 48, 255));
    }

    private static void Build(Scene scene)
    {
        var camera = scene.Create("Camera").AddComponent(new Camera { IsMain = true });
        camera.Transform.Position = new Vector3(0, 0, -3);
        scene.Create("Sun").AddComponent(new Light { Kind = LightKind.Directional, Intensity = 0.8f });
        scene.Create("Ambient").AddComponent(new Light { Kind = LightKind.Ambient, Intensity = 0.3f });
        scene.Create("Lamp").AddComponent(new Light { Kind = LightKind.Point, Range = 4f });

        var smooth = Checker("Warm-up smooth", smooth: true);
        var sharp = Checker("Warm-up sharp", smooth: false);
        Box(scene, "Textured", new Material("Warm-up textured", ColorF.White) { MainTexture = smooth }, -0.6f);
        var glowing = new Material("Warm-up glowing", ColorF.White);
        glowing.SetColor("_EmissionColor", ColorF.White);
        glowing.SetFloat("_EmissionLerp", 1f);
        Box(scene, "Glowing", glowing, 0f);
        Box(scene, "Glass", new Material("Warm-up glass", new ColorF(1, 1, 1, 0.3f)) { Transparent = true }, 0.6f);

        var screen = new RenderTexture(64, 64, "Warm-up screen");
        Box(scene, "Screen", new Material("Warm-up screen", ColorF.White) { MainRenderTexture = screen, Unlit = true }, 1.2f);
        var view = new RenderTexture(64, 64, "Warm-up view");
        var side = scene.Create("Target camera").AddComponent(new Camera { Target = view, Depth = -1 });
        side.Transform.Position = new Vector3(0, 0, -3);
        Box(scene, "View", new Material("Warm-up view", ColorF.White) { MainRenderTexture = view }, -1.2f);

        var world = scene.Create("World canvas").AddComponent(new Canvas { ReferenceResolution = new Vector2(64, 64), Target = screen });
        Widgets(world.Root, smooth, sharp);
        var overlay = scene.Create("Window canvas").AddComponent(new Canvas { ReferenceResolution = new Vector2(1920, 1080) });
        Widgets(overlay.Root, smooth, sharp);
    }

    private static void Box(Scene scene, string name, Material material, float x)
    {
        var obj = scene.Create(name);
        obj.Transform.Position = new Vector3(x, 0, 0);
        obj.AddComponent(new MeshRenderer { Mesh = MeshBuilder.BoxMesh(new Vector3(0.4f, 0.4f, 0.4f), 1f), Material = material });
    }

    private static void Widgets(Widget root, Texture2D smooth, Texture2D sharp)
    {
        root.Add(new Image("Panel") { Color = new ColorF(0.2f, 0.3f, 0.4f, 0.9f), CornerRadius = 8, BorderWidth = 2, BorderColor = ColorF.White });
        root.Add(new Image("Picture") { Sprite = new Sprite(smooth), Position = new Vector2(10, 10) });
        root.Add(new Image("Pixel art") { Texture = sharp, Position = new Vector2(-10, -10) });
        root.Add(new Image("Ring") { Sprite = new Sprite(smooth), FillMethod = FillMethod.Radial360, FillAmount = 0.6f });
        root.Add(new Label("Text", "Rigsmith 0123") { FontSize = 24 });
        root.Add(new Label("Bold text", "Rigsmith") { FontSize = 32, Bold = true });
    }

    private static Texture2D Checker(string name, bool smooth)
    {
        var tex = new Texture2D(16, 16, name) { Smooth = smooth, Repeat = smooth };
        for (var y = 0; y < 16; y++)
            for (var x = 0; x < 16; x++)
                tex.SetPixel(x, y, ((x ^ y) & 4) == 0 ? ColorF.White : new ColorF(0.5f, 0.5f, 0.5f, 1f));
        tex.Apply();
        return tex;
    }
}
