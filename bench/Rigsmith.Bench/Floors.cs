using System.Numerics;
using Raylib_cs;
using Rigsmith.Engine;
using Rigsmith.Engine.Raylib;
using Rl = Raylib_cs.Raylib;

namespace Rigsmith.Bench;

/// <summary>
/// The two floors of a frame on this driver, drawn with plain raylib calls in the game's window: the empty frame
/// (clear, three lines of HUD-sized text, present) is the least any view can cost; the surface floor (one quad
/// filling the view, drawn with the room's surface shader and the room's lights, then present) is the least any
/// 3D view that fills the screen can cost. A view's median over them says how far it is from the floor.
/// </summary>
internal sealed class Floors : IDisposable
{
    private readonly LitShader _shader = new();
    private readonly LightSet _lights = new();
    private readonly Raylib_cs.Mesh _quad;
    private readonly Font _font;
    private Raylib_cs.Material _material;
    private bool _disposed;

    /// <summary>Keeps the lights' values, not the lights (a bench that outlives the scene must not hold it).</summary>
    public Floors(List<Light> lights)
    {
        _lights.Gather(lights);
        _material = Rl.LoadMaterialDefault();
        _material.Shader = _shader.Shader;
        _quad = Rl.GenMeshPlane(1f, 1f, 1, 1);
        _font = FontCache.Shared.Get(22, false);
    }

    /// <summary>Clear, the HUD's text, present.</summary>
    public void EmptyFrame(Camera camera)
    {
        Rl.BeginDrawing();
        Rl.ClearBackground(RaylibMath.ToColor(camera.ClearColor));
        Text();
        Rl.EndDrawing();
    }

    /// <summary>One quad over the whole view, lit like the room's surfaces, then present.</summary>
    public void SurfaceFloor(Camera camera)
    {
        Rl.BeginDrawing();
        Rl.ClearBackground(RaylibMath.ToColor(camera.ClearColor));
        var aspect = Rl.GetRenderWidth() / (float)Math.Max(1, Rl.GetRenderHeight());
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.SetMatrixProjection(SceneRenderer.ProjectionMatrix(camera, aspect));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.SetMatrixModelView(SceneRenderer.ViewMatrix(camera));
        Rlgl.EnableDepthTest();
        Rlgl.DisableBackfaceCulling();
        _shader.SetLights(_lights, camera.Transform.Position, Vector3.Zero, 0f);
        _shader.SetSurface(Vector3.Zero, false, Vector2.One, false);
        Rl.DrawMesh(_quad, _material, RaylibMath.ToRaylib(QuadFilling(camera, aspect)));
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rl.EndMode3D();
        Rl.EndDrawing();
    }

    /// <summary>The unit plane (facing +y) turned to face the camera one metre ahead, a little larger than the view.</summary>
    private static Matrix4x4 QuadFilling(Camera camera, float aspect)
    {
        const float distance = 1f;
        var t = camera.Transform;
        var halfH = MathF.Tan(camera.FieldOfView * MathUtil.Deg2Rad / 2f) * distance * 1.1f;
        var halfW = halfH * aspect;
        var right = t.Right * (2f * halfW);
        var normal = -t.Forward;
        var up = t.Up * (2f * halfH);
        var at = t.Position + t.Forward * distance;
        return new Matrix4x4(
            right.X, right.Y, right.Z, 0f,
            normal.X, normal.Y, normal.Z, 0f,
            up.X, up.Y, up.Z, 0f,
            at.X, at.Y, at.Z, 1f);
    }

    private void Text()
    {
        FontCache.DrawLine(_font, "$ 1,740", new Vector2(1100, 20), 22, Color.RayWhite);
        FontCache.DrawLine(_font, "Pick up the computer at the delivery point", new Vector2(420, 60), 22, Color.RayWhite);
        FontCache.DrawLine(_font, "Press E to interact", new Vector2(540, 600), 22, Color.RayWhite);
    }

    // Safe to call twice, like the bare loop.
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        Rl.UnloadMesh(_quad);
        Rl.UnloadShader(_shader.Shader);
    }
}
