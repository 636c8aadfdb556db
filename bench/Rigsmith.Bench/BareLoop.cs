using System.Numerics;
using Raylib_cs;
using Rigsmith.Engine;
using Rigsmith.Engine.Raylib;
using Rl = Raylib_cs.Raylib;

namespace Rigsmith.Bench;

/// <summary>
/// The reference frame: plain raylib calls, no scene graph or runtime. One unit box per workshop renderer,
/// stretched over its bounds at its pose and drawn with the host's lighting shader and lights, plus three text lines.
/// </summary>
internal sealed class BareLoop : IDisposable
{
    private readonly LitShader _shader = new();
    private readonly LightSet _lights = new();
    private readonly Matrix4x4[] _boxes;
    private readonly Camera? _camera;
    private readonly Raylib_cs.Mesh _mesh;
    private readonly Font _font;
    private Raylib_cs.Material _material;

    /// <summary>
    /// Keeps the boxes' poses and the lights' values, not the renderers; the camera only when given, since it
    /// holds its whole scene (a bench that outlives the scene passes the camera to each frame instead).
    /// </summary>
    public BareLoop(List<MeshRenderer> renderers, List<Light> lights, Camera? camera)
    {
        // The room's own pieces, as they were before their light was baked into merged meshes.
        _boxes = BoxesLike(renderers.Where(r => !r.LightBaked).ToList());
        _lights.Gather(lights);
        _camera = camera;
        _material = Rl.LoadMaterialDefault();
        _material.Shader = _shader.Shader;
        _mesh = Rl.GenMeshCube(1f, 1f, 1f);
        _font = FontCache.Shared.Get(22, false);
    }

    public int BoxCount => _boxes.Length;

    public void Frame() => Frame(_camera ?? throw new InvalidOperationException("No camera was given."));

    public void Frame(Camera camera)
    {
        Rl.BeginDrawing();
        Rl.ClearBackground(RaylibMath.ToColor(camera.ClearColor));
        var proj = SceneRenderer.ProjectionMatrix(camera, Rl.GetRenderWidth() / (float)Rl.GetRenderHeight());
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.SetMatrixProjection(proj);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.SetMatrixModelView(SceneRenderer.ViewMatrix(camera));
        Rlgl.EnableDepthTest();
        _shader.SetLights(_lights, camera.Transform.Position, Vector3.Zero, 0f);
        foreach (var box in _boxes)
        {
            _shader.SetSurface(Vector3.Zero, false, Vector2.One, false);
            Rl.DrawMesh(_mesh, _material, box);
        }
        Rl.EndMode3D();
        FontCache.DrawLine(_font, "Rigsmith frame-time check", new Vector2(20, 20), 22, Color.RayWhite);
        FontCache.DrawLine(_font, "A bare loop: no scene graph, no runtime", new Vector2(20, 50), 22, Color.RayWhite);
        FontCache.DrawLine(_font, "Boxes lit like the workshop", new Vector2(20, 80), 22, Color.RayWhite);
        Rl.EndDrawing();
    }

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

    private bool _disposed;

    // Safe to call twice (the bench frees it before closing the window, and its using block ends later).
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        Rl.UnloadMesh(_mesh);
        Rl.UnloadShader(_shader.Shader);
    }
}
